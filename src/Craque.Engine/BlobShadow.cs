namespace Craque.Engine;

/// <summary>A soft dark disc on the ground under an object; it shrinks and fades as the object rises.</summary>
public sealed class BlobShadow : Component
{
    /// <summary>Radius of the shadow on the ground.</summary>
    public float Radius { get; set; } = 0.9f;
    /// <summary>Opacity at ground level.</summary>
    public float Strength { get; set; } = 0.45f;
    /// <summary>Height of the ground under the object.</summary>
    public float GroundHeight { get; set; }
}
