using System.Numerics;

namespace Craque.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Casts a ray and reports the nearest raycastable live collider it enters within the distance,
    /// on the layers of the mask; colliders that contain the origin are ignored.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = AllLayers)
    {
        hit = default;
        Vector3 unit = VectorMath.Unit(direction);
        if (unit == Vector3.Zero || !(maxDistance >= 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;

        Collider? best = null;
        float bestDistance = maxDistance;
        Vector3 bestNormal = default;
        foreach (var c in colliders)
        {
            if (!c.Raycastable || !c.IsLive || !InMask(c.SceneObject.Layer, layerMask)) continue;
            c.Refresh();
            if (c.SignedDistance(origin, out _) <= 0f) continue;
            if (c.IntersectRay(origin, unit, bestDistance, out float distance, out Vector3 normal) && distance <= bestDistance)
            {
                best = c;
                bestDistance = distance;
                bestNormal = normal;
            }
        }
        if (best == null) return false;
        hit = new RaycastHit(best, bestDistance, origin + unit * bestDistance, bestNormal);
        return true;
    }

    /// <summary>The nearest raycastable hit along a ray, or null (see the other overload).</summary>
    public RaycastHit? Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask = AllLayers) =>
        Raycast(origin, direction, maxDistance, out RaycastHit hit, layerMask) ? hit : null;

    /// <summary>Every live collider on the mask's layers that overlaps a sphere, triggers included, in creation order.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers)
    {
        PhysicsGeometry.RequireNonNegative(radius, nameof(radius));
        PhysicsGeometry.RequireFinite(center, nameof(center));
        var found = new List<Collider>();
        foreach (var c in colliders)
        {
            if (!c.IsLive || !InMask(c.SceneObject.Layer, layerMask)) continue;
            c.Refresh();
            if (c.SignedDistance(center, out _) <= radius) found.Add(c);
        }
        return found;
    }
}
