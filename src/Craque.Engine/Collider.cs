using System.Numerics;

namespace Craque.Engine;

/// <summary>A collision shape on a scene object; its layer is the object's layer.</summary>
public abstract class Collider : Component
{
    private Vector3 center;

    private protected Collider() { }

    /// <summary>A trigger reports contacts and lets everything pass through it.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Only raycastable colliders are seen by ray casts.</summary>
    public bool Raycastable { get; set; }

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = PhysicsGeometry.RequireFinite(value, nameof(Center));
            ShapeChanged();
        }
    }

    /// <summary>The layer of the collider's object.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The body on this object or its nearest ancestor that has one, or null.</summary>
    public PhysicsBody? AttachedBody
    {
        get
        {
            // Bodies come and go with components and with moves in the tree; between those the answer stands.
            long components = Scene.ComponentsVersion, tree = Scene.HierarchyVersion;
            if (bodyFoundAt != (components, tree))
            {
                attachedBody = SceneObject.GetComponentInParent<PhysicsBody>();
                bodyFoundAt = (components, tree);
            }
            return attachedBody;
        }
    }

    private PhysicsBody? attachedBody;
    private (long, long) bodyFoundAt = (-1, -1);

    /// <summary>World-space box around the shape, as the object stands now.</summary>
    public ColliderBounds Bounds
    {
        get
        {
            Refresh();
            return WorldBounds;
        }
    }

    /// <summary>The point of the shape nearest to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        Refresh();
        float distance = SignedDistance(point, out var normal);
        return distance <= 0f ? point : point - normal * distance;
    }

    /// <summary>True when a world point lies inside or on the shape.</summary>
    public bool Contains(Vector3 point)
    {
        Refresh();
        return SignedDistance(point, out _) <= 0f;
    }

    /// <summary>Registration number in the physics world; orders pairs.</summary>
    internal int Id { get; set; }

    /// <summary>The live body this collider moves with during the current physics step.</summary>
    internal PhysicsBody? StepBody { get; set; }

    internal ColliderBounds WorldBounds { get; private protected set; }

    /// <summary>Brings the world shape up to date; a collider that has not moved and kept its shape keeps it.</summary>
    internal void Refresh()
    {
        long stamp = SceneObject.TransformStamp;
        if (stamp == refreshedStamp && shapeVersion == refreshedShape) return;
        refreshedStamp = stamp;
        refreshedShape = shapeVersion;
        RefreshShape();
    }

    private long refreshedStamp = -1;
    private int shapeVersion, refreshedShape = -1;

    /// <summary>A shape setting changed: the world shape is worked out again at the next refresh.</summary>
    private protected void ShapeChanged() => shapeVersion++;

    /// <summary>Works out the world shape from the object's transform and the shape settings.</summary>
    private protected abstract void RefreshShape();

    /// <summary>
    /// Distance from a point to the shape's surface (negative inside) on the last refreshed shape;
    /// the normal is the direction that leads out of the shape through the nearest surface point.
    /// </summary>
    internal abstract float SignedDistance(Vector3 point, out Vector3 normal);

    /// <summary>Where a ray from outside first enters the shape, within a distance.</summary>
    internal abstract bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal);

    /// <summary>Spheres and capsules are a segment with a radius; boxes are not.</summary>
    internal virtual bool TryGetSegment(out Vector3 a, out Vector3 b, out float radius)
    {
        a = b = default;
        radius = 0f;
        return false;
    }
}
