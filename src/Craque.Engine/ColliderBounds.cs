using System.Globalization;
using System.Numerics;

namespace Craque.Engine;

/// <summary>An axis-aligned box in world space, used to skip pairs that cannot touch.</summary>
public readonly struct ColliderBounds
{
    /// <summary>Bounds between two corners (min must not exceed max on any axis).</summary>
    public ColliderBounds(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>Smallest corner.</summary>
    public Vector3 Min { get; }

    /// <summary>Largest corner.</summary>
    public Vector3 Max { get; }

    /// <summary>Middle of the box.</summary>
    public Vector3 Center => (Min + Max) * 0.5f;

    /// <summary>Full extent along each axis.</summary>
    public Vector3 Size => Max - Min;

    /// <summary>Bounds around two points.</summary>
    public static ColliderBounds Around(Vector3 a, Vector3 b) => new(Vector3.Min(a, b), Vector3.Max(a, b));

    /// <summary>True when the two boxes overlap or touch.</summary>
    public bool Intersects(ColliderBounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>True when the point lies inside or on the box.</summary>
    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>The box grown by an amount on every side.</summary>
    public ColliderBounds Expanded(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount));

    /// <inheritdoc/>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"[{Min} .. {Max}]");
}
