using System.Numerics;

namespace Craque.Engine;

/// <summary>A body the physics world moves or measures; colliders on its object and below move with it.</summary>
public abstract class PhysicsBody : Component
{
    private Vector3 lastPosition;
    private bool hasSample;

    private protected PhysicsBody() { }

    /// <summary>Velocity in units per second; on a kinematic body it is measured and a set value is overwritten.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>True when the body follows its object and its velocity is the object's measured motion.</summary>
    internal abstract bool IsMeasured { get; }

    /// <summary>Forgets the last measured position, so that a teleport is not read as motion.</summary>
    public void ResetMotion() => hasSample = false;

    /// <summary>Registers the body with the scene's physics.</summary>
    protected sealed override void Awake() => Scene.Physics.AddBody(this);

    /// <summary>Takes a position sample; the motion since the last one over the time between them is the velocity.</summary>
    internal void MeasureMotion(float elapsed)
    {
        Vector3 position = SceneObject.Position;
        if (IsMeasured)
            Velocity = hasSample && elapsed > 0f ? (position - lastPosition) / elapsed : Vector3.Zero;
        lastPosition = position;
        hasSample = true;
    }
}
