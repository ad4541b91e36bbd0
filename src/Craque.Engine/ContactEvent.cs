using System.Numerics;

namespace Craque.Engine;

/// <summary>One side's view of a trigger contact or a solid collision.</summary>
public sealed class ContactEvent
{
    internal ContactEvent(Collider collider, Collider otherCollider, PhysicsBody? attachedBody,
        Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Other = otherCollider.SceneObject;
        Layer = Other.Layer;
        AttachedBody = attachedBody;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The receiving side's own collider (tells apart several colliders under one body).</summary>
    public Collider Collider { get; }

    /// <summary>The collider on the other side of the contact.</summary>
    public Collider OtherCollider { get; }

    /// <summary>The scene object of the other collider.</summary>
    public SceneObject Other { get; }

    /// <summary>The other object's layer when the contact was found.</summary>
    public int Layer { get; }

    /// <summary>The body attached to the other collider, or null for a static collider.</summary>
    public PhysicsBody? AttachedBody { get; }

    /// <summary>Contact point on the other collider's surface.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit normal pointing from the other collider towards the receiver.</summary>
    public Vector3 Normal { get; }

    /// <summary>The other side's velocity relative to the receiver (other minus own), before any bounce.</summary>
    public Vector3 RelativeVelocity { get; }
}
