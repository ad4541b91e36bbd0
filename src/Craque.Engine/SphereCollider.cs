/*
 * Caches the sphere's world centre and radius in RefreshShape and answers distance, ray and
 * segment queries from that cache alone, so their answers are only as current as the last refresh.
 */
using System.Numerics;

namespace Craque.Engine;

/// <summary>A sphere, scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;
    private Vector3 worldCenter;
    private float worldRadius;

    /// <summary>Radius in the object's local units.</summary>
    public float Radius
    {
        get => radius;
        set { radius = PhysicsGeometry.RequireNonNegative(value, nameof(Radius)); ShapeChanged(); }
    }

    private protected override void RefreshShape()
    {
        var o = SceneObject;
        worldCenter = o.TransformPoint(Center);
        // Scale (1, 2, 3) turns radius 0.5 into 1.5, so the shape stays round under uneven scale.
        worldRadius = radius * PhysicsGeometry.MaxAbs(o.LossyScale);
        WorldBounds = new ColliderBounds(worldCenter, worldCenter).Expanded(worldRadius);
    }

    internal override float SignedDistance(Vector3 point, out Vector3 normal)
    {
        Vector3 d = point - worldCenter;
        float length = d.Length();
        // At the centre no direction exists and dividing by zero length would give NaN, so up
        // stands in.
        normal = length > 1e-6f ? d / length : Vector3.UnitY;
        // Negative inside: radius 1.5 and a point 1 from the centre give -0.5.
        return length - worldRadius;
    }

    /// <summary>
    /// Passing the centre as both ends makes the capsule a sphere.
    /// </summary>
    internal override bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal) =>
        PhysicsGeometry.RayCapsule(origin, direction, maxDistance, worldCenter, worldCenter, worldRadius,
            out distance, out normal);

    internal override bool TryGetSegment(out Vector3 a, out Vector3 b, out float r)
    {
        a = b = worldCenter;
        r = worldRadius;
        return true;
    }
}
