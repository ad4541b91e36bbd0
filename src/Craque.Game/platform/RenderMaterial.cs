namespace Craque.Game.Platform;

/// <summary>A surface: colour, optional main texture, lighting mode.</summary>
public sealed class RenderMaterial
{
    public RenderMaterial(string name, Color color, Image? mainTexture = null)
    {
        Name = name;
        Color = color;
        MainTexture = mainTexture;
    }

    public string Name { get; set; }
    public Color Color { get; set; }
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

    public override string ToString() => Name;
}
