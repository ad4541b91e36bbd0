using System.Numerics;

namespace Craque.Engine;

/// <summary>Text floating above an object (a footballer's name), drawn facing the camera.</summary>
public sealed class NameTag : Component
{
    /// <summary>The text shown above the object.</summary>
    public string Text { get; set; } = "";
    /// <summary>Glyph height in world units.</summary>
    public float CharacterSize { get; set; } = 0.5f;
    /// <summary>Colour of the text.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Offset from the object's position in world space.</summary>
    public Vector3 Offset { get; set; } = new(0, 2.4f, 0);
    /// <summary>Optional backing plate colour; clear for none.</summary>
    public Color Plate { get; set; } = new(8, 16, 40, 160);
}
