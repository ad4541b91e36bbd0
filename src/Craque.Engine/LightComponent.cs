using System.Numerics;

namespace Craque.Engine;

/// <summary>The scene's directional light (floodlights or sun) and the ambient fill.</summary>
public sealed class LightComponent : Component
{
    /// <summary>Direction the light travels, in world space.</summary>
    public Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
    /// <summary>Colour of the direct light.</summary>
    public Color Color { get; set; } = new(255, 250, 240);
    /// <summary>Colour of the ambient fill.</summary>
    public Color Ambient { get; set; } = new(95, 105, 130);
    /// <summary>Strength of the direct light.</summary>
    public float Intensity { get; set; } = 1f;
}
