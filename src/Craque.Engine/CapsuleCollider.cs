/*
 * Models a capsule as a world-space segment, worldA to worldB, with a radius around it. The
 * setters validate a value, store it and mark the shape stale; RefreshShape later rebuilds the
 * segment, radius and bounds from the object's transform. The distance, ray and segment queries
 * read those cached values without refreshing them, so the base class's Refresh has to come first.
 */
using System.Numerics;

namespace Craque.Engine;

/// <summary>A capsule along one local axis; Height is the full length, end caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private int axis = 1;
    private Vector3 worldA, worldB;
    private float worldRadius;

    /// <summary>Radius in the object's local units.</summary>
    public float Radius
    {
        get => radius;
        set { radius = PhysicsGeometry.RequireNonNegative(value, nameof(Radius)); ShapeChanged(); }
    }

    /// <summary>Full length along the axis, caps included (a capsule no longer than its diameter is a sphere).</summary>
    public float Height
    {
        get => height;
        set { height = PhysicsGeometry.RequireNonNegative(value, nameof(Height)); ShapeChanged(); }
    }

    /// <summary>The local axis the capsule lies along: 0 for x, 1 for y, 2 for z.</summary>
    public int Axis
    {
        get => axis;
        set
        {
            if (value is < 0 or > 2)
                throw new ArgumentOutOfRangeException(nameof(Axis), value, "A capsule's axis is 0 (x), 1 (y) or 2 (z).");
            axis = value;
            ShapeChanged();
        }
    }

    private protected override void RefreshShape()
    {
        var o = SceneObject;
        Vector3 c = o.TransformPoint(Center);
        Vector3 scale = Vector3.Abs(o.LossyScale);
        (Vector3 localAxis, float along, float across) = axis switch
        {
            0 => (Vector3.UnitX, scale.X, MathF.Max(scale.Y, scale.Z)),
            1 => (Vector3.UnitY, scale.Y, MathF.Max(scale.X, scale.Z)),
            _ => (Vector3.UnitZ, scale.Z, MathF.Max(scale.X, scale.Y)),
        };
        Vector3 direction = Vector3.Transform(localAxis, o.Rotation);
        // The larger of the two cross-axis scales is used, so uneven scaling keeps the section
        // round.
        worldRadius = radius * across;
        // The caps take one radius off each end: height 2 and radius 0.5 at scale 1 leave 0.5.
        // Height 0.6 would give -0.2, and the clamp to 0 makes both ends meet in a sphere.
        float half = MathF.Max(0f, height * along * 0.5f - worldRadius);
        worldA = c - direction * half;
        worldB = c + direction * half;
        WorldBounds = ColliderBounds.Around(worldA, worldB).Expanded(worldRadius);
    }

    internal override float SignedDistance(Vector3 point, out Vector3 normal)
    {
        Vector3 q = PhysicsGeometry.ClosestOnSegment(point, worldA, worldB);
        Vector3 d = point - q;
        float length = d.Length();
        // A point on the segment itself has no outward direction to normalise, so a direction
        // perpendicular to the segment stands in and avoids dividing by zero.
        normal = length > 1e-6f ? d / length : PhysicsGeometry.AnyPerpendicular(worldB - worldA);
        return length - worldRadius;
    }

    internal override bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal) =>
        PhysicsGeometry.RayCapsule(origin, direction, maxDistance, worldA, worldB, worldRadius, out distance, out normal);

    /// <summary>
    /// Overrides the base answer of false, handing out the refreshed segment in world units.
    /// </summary>
    internal override bool TryGetSegment(out Vector3 a, out Vector3 b, out float r)
    {
        a = worldA;
        b = worldB;
        r = worldRadius;
        return true;
    }
}
