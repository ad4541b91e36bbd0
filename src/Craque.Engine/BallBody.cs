using System.Numerics;

namespace Craque.Engine;

/// <summary>
/// The ball: the one dynamic body. Gravity and air drag act in flight; on the ground rolling
/// resistance slows it instead. Spin follows the rolling.
/// </summary>
public sealed class BallBody : PhysicsBody
{
    private bool isKinematic;
    private float radius = 0.5f;
    private float gravity = 30f;
    private float linearDrag = 0.3f;
    private float rollingDeceleration = 13f;
    private float bounce = 0.5f;
    private float friction = 0.2f;
    private float restingSpeed = 2f;

    /// <summary>Spin in radians per second about a world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Radius used against solid colliders (keep the ball's SphereCollider the same size).</summary>
    public float Radius { get => radius; set => radius = PhysicsGeometry.RequireNonNegative(value, nameof(Radius)); }

    /// <summary>Held: the ball follows its object and its velocity is the object's measured motion.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            ResetMotion();
            IsGrounded = false;
            Touching.Clear();
        }
    }

    internal override bool IsMeasured => isKinematic;

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get => gravity; set => gravity = PhysicsGeometry.RequireNonNegative(value, nameof(Gravity)); }

    /// <summary>Air drag: the fraction of the velocity lost per second in flight.</summary>
    public float LinearDrag { get => linearDrag; set => linearDrag = PhysicsGeometry.RequireNonNegative(value, nameof(LinearDrag)); }

    /// <summary>Speed lost per second while rolling on the ground, in units per second squared.</summary>
    public float RollingDeceleration
    {
        get => rollingDeceleration;
        set => rollingDeceleration = PhysicsGeometry.RequireNonNegative(value, nameof(RollingDeceleration));
    }

    /// <summary>Share of the normal speed kept by a bounce (0 dead, 1 perfectly elastic).</summary>
    public float Bounce { get => bounce; set => bounce = PhysicsGeometry.RequireNonNegative(value, nameof(Bounce)); }

    /// <summary>Friction of a bounce: the sliding speed lost is at most this times the normal impulse.</summary>
    public float Friction { get => friction; set => friction = PhysicsGeometry.RequireNonNegative(value, nameof(Friction)); }

    /// <summary>Impacts slower than this along the normal do not bounce; the ball settles and rolls.</summary>
    public float RestingSpeed { get => restingSpeed; set => restingSpeed = PhysicsGeometry.RequireNonNegative(value, nameof(RestingSpeed)); }

    /// <summary>True when the last physics step left the ball resting or rolling on a surface facing up.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>Normal of the surface the ball rolls on (up when it is not grounded).</summary>
    public Vector3 GroundNormal { get; internal set; } = Vector3.UnitY;

    /// <summary>Adds a velocity change at once (the ball has no mass of its own).</summary>
    public void AddImpulse(Vector3 velocityChange) => Velocity += velocityChange;

    /// <summary>Stops the ball dead: no velocity, no spin.</summary>
    public void Stop()
    {
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
    }

    /// <summary>Solid colliders the ball touched in the last step; a new one raises a collision.</summary>
    internal HashSet<Collider> Touching { get; } = new();
}
