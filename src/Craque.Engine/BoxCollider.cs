/*
 * Holds a box in world space as a centre, unit axes and half sizes, and answers point and ray
 * queries against it. A new Size only marks the shape stale; the base class's Refresh then calls
 * RefreshShape. SignedDistance and IntersectRay read the cached fields as they stand, so Refresh
 * must run first. Both work along the box's own axes, where faces lie at plus or minus the half
 * sizes, and return world-space normals.
 */
using System.Numerics;

namespace Craque.Engine;

/// <summary>A box turned with the object's world rotation and sized by its scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full size along the local axes.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            PhysicsGeometry.RequireFinite(value, nameof(Size));
            // NaN compares false with zero and would pass this test, so finiteness is checked
            // first.
            if (value.X < 0f || value.Y < 0f || value.Z < 0f)
                throw new ArgumentOutOfRangeException(nameof(Size), value, "A box's size cannot be negative.");
            size = value;
            ShapeChanged();
        }
    }

    // World shape as last refreshed: centre, unit axes and half sizes along them.
    internal Vector3 WorldCenter;
    internal Vector3 AxisX, AxisY, AxisZ;
    internal Vector3 HalfSize;

    internal Vector3 GetAxis(int i) => i switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };

    private protected override void RefreshShape()
    {
        var o = SceneObject;
        WorldCenter = o.TransformPoint(Center);
        Quaternion rotation = o.Rotation;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        // The absolute scale keeps half sizes non-negative on a mirrored object: size 2 at scale
        // -3 gives 3.
        HalfSize = size * 0.5f * Vector3.Abs(o.LossyScale);
        Vector3 extent = Vector3.Abs(AxisX) * HalfSize.X + Vector3.Abs(AxisY) * HalfSize.Y + Vector3.Abs(AxisZ) * HalfSize.Z;
        WorldBounds = new ColliderBounds(WorldCenter - extent, WorldCenter + extent);
    }

    /// <summary>
    /// Undoes position and rotation but not scale, so lengths stay in world units.
    /// </summary>
    private Vector3 ToLocal(Vector3 point)
    {
        Vector3 d = point - WorldCenter;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    private Vector3 ToWorldDirection(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    internal override float SignedDistance(Vector3 point, out Vector3 normal)
    {
        Vector3 local = ToLocal(point);
        Vector3 outside = Vector3.Abs(local) - HalfSize;
        if (outside.X > 0f || outside.Y > 0f || outside.Z > 0f)
        {
            Vector3 offset = local - Vector3.Clamp(local, -HalfSize, HalfSize);
            float length = offset.Length();
            normal = ToWorldDirection(offset / length);
            return length;
        }
        // Inside: leave through the nearest face.
        int face = outside.X >= outside.Y && outside.X >= outside.Z ? 0 : outside.Y >= outside.Z ? 1 : 2;
        // With half sizes of 1, local (0.2, -0.9, 0) gives outside (-0.8, -0.1, -1): face 1,
        // normal -AxisY, distance -0.1.
        float coordinate = face switch { 0 => local.X, 1 => local.Y, _ => local.Z };
        normal = GetAxis(face) * (coordinate < 0f ? -1f : 1f);
        return face switch { 0 => outside.X, 1 => outside.Y, _ => outside.Z };
    }

    internal override bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal)
    {
        Vector3 o = ToLocal(origin);
        Vector3 d = new(Vector3.Dot(direction, AxisX), Vector3.Dot(direction, AxisY), Vector3.Dot(direction, AxisZ));
        float enter = 0f, exit = maxDistance;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i switch { 0 => o.X, 1 => o.Y, _ => o.Z };
            float di = i switch { 0 => d.X, 1 => d.Y, _ => d.Z };
            float hi = i switch { 0 => HalfSize.X, 1 => HalfSize.Y, _ => HalfSize.Z };
            // A ray parallel to this pair of faces never crosses them, so it misses unless it
            // starts between them; dividing by di would be meaningless.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) { distance = 0f; normal = default; return false; }
                continue;
            }
            // From oi = 5 with di = -1 and hi = 1, t1 = 6 and t2 = 4; the swap makes 4 the entry,
            // through the positive face.
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float sign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > enter) { enter = t1; enterAxis = i; enterSign = sign; }
            if (t2 < exit) exit = t2;
            if (enter > exit) { distance = 0f; normal = default; return false; }
        }
        distance = enter;
        // No axis raised enter above 0 when the ray starts inside, so the hit is at distance 0,
        // facing back along the ray.
        normal = enterAxis < 0 ? -direction : GetAxis(enterAxis) * enterSign;
        return true;
    }
}
