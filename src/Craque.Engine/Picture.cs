namespace Craque.Engine;

/// <summary>An image on screen, tinted; without an image it is a filled rectangle of the tint.</summary>
public sealed class Picture : Widget
{
    /// <summary>The image shown; none draws a plain tinted rectangle.</summary>
    public Image? Image { get; set; }
    /// <summary>Colour multiplied into the image.</summary>
    public Color Tint { get; set; } = Color.White;
    /// <summary>Keeps the image's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; } = true;
    /// <summary>Rounds the corners of an image-less picture; half the size draws a disc.</summary>
    public float CornerRadius { get; set; }
}
