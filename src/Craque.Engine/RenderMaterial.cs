namespace Craque.Engine;

/// <summary>A surface: colour, optional main texture, lighting mode.</summary>
public sealed class RenderMaterial
{
    /// <summary>A material of a colour and an optional texture.</summary>
    public RenderMaterial(string name, Color color, Image? mainTexture = null)
    {
        Name = name;
        Color = color;
        MainTexture = mainTexture;
    }

    /// <summary>Name, for logs and the host's cache.</summary>
    public string Name { get; set; }
    /// <summary>Colour multiplied into the texture.</summary>
    public Color Color { get; set; }
    /// <summary>Texture, if any.</summary>
    public Image? MainTexture { get; set; }
    /// <summary>Unlit surfaces ignore the light (sky, markers, the crowd's far rows).</summary>
    public bool Unlit { get; set; }
    /// <summary>Drawn after opaque geometry with alpha blending.</summary>
    public bool Transparent { get; set; }
    /// <summary>Drawn from both sides (nets, flags).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>A copy that can be recoloured without touching the original.</summary>
    public RenderMaterial Clone(string? name = null) =>
        new(name ?? Name, Color, MainTexture) { Unlit = Unlit, Transparent = Transparent, DoubleSided = DoubleSided };

    /// <inheritdoc/>
    public override string ToString() => Name;
}
