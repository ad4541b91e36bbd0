namespace Craque.Engine;

/// <summary>A round badge with an arrow on its rim, turned to point somewhere off the screen.</summary>
public sealed class PointerArrow : Widget
{
    /// <summary>Direction of the arrow in degrees on screen: 0 to the right, 90 down.</summary>
    public float Angle { get; set; }
    /// <summary>Colour of the badge and the arrow.</summary>
    public Color Fill { get; set; } = Color.White;
    /// <summary>Colour of the dot in the middle of the badge.</summary>
    public Color Core { get; set; } = Color.White;
}
