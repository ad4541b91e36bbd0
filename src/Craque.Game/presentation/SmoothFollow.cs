using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Presentation;

/// <summary>
/// The match camera. <see cref="positionID"/> picks the mode: 0 follows the ball from the side, 4 pans slowly
/// along the line-up, 99 holds <see cref="tempPosition"/>, any other n pins the camera to camera point n − 1.
/// It moves in <see cref="Component.LateUpdate"/>, after everything it looks at has moved this frame.
/// </summary>
public sealed class SmoothFollow : Component
{
    /// <summary>Mode 0 follows the ball.</summary>
    public const int FollowMode = 0;
    /// <summary>Mode 4: the intro's slow pan along x.</summary>
    public const int PanMode = 4;
    /// <summary>Mode 99 holds the stored pose.</summary>
    public const int StoredPoseMode = 99;

    /// <summary>The follow keeps the camera's x within ±FollowLimitX before the lead is added.</summary>
    public const float FollowLimitX = 47f;
    /// <summary>The follow looks this far ahead of the ball towards the side in possession.</summary>
    public const float PossessionLead = 5f;
    /// <summary>The follow never backs the camera off beyond this z, into the main stand.</summary>
    public const float FloorZ = -50f;
    /// <summary>The pan stops this far short of camera point 3.</summary>
    public const float PanShortfall = 12f;
    /// <summary>The pan runs this many times slower than the follow.</summary>
    public const float PanSlowdown = 12f;
    /// <summary>The camera point the pan is measured from.</summary>
    public const int PanPoint = 3;

    /// <summary>What mode 0 follows (the ball).</summary>
    public SceneObject? objectToFollow;
    /// <summary>While false the camera does nothing.</summary>
    public bool isActive = true;
    /// <summary>The camera mode, written by the match flow.</summary>
    public int positionID;
    /// <summary>The authored camera points.</summary>
    public List<Marker> cameraTransforms = new();
    /// <summary>The camera's position before its first frame; the match flow puts it back there.</summary>
    public Vector3 initialPosition;
    private Quaternion initialRotation = Quaternion.Identity;
    /// <summary>The pose of mode 99.</summary>
    public Vector3 tempPosition;
    public Quaternion tempRotation = Quaternion.Identity;
    private float speed;
    private float initialZ;
    // Found once there is one: a bare stadium has none.
    private MatchController? matchController;

    public SmoothFollow() => speed = 2f;

    /// <summary>The offset from the ball's z the follow keeps, taken from the start pose.</summary>
    public float InitialZ => initialZ;

    /// <summary>The rotation the follow holds, taken from the start pose.</summary>
    public Quaternion InitialRotation => initialRotation;

    protected override void Start()
    {
        initialZ = Position.Z;
        initialPosition = Position;
        initialRotation = Rotation;
    }

    protected override void LateUpdate()
    {
        if (!isActive) return;
        float t = Time.DeltaTime;
        switch (positionID)
        {
            case FollowMode: Follow(t); break;
            case PanMode: Pan(t); break;
            case StoredPoseMode:
                Position = tempPosition;
                Rotation = tempRotation;
                break;
            default:
                Pin(positionID - 1);
                break;
        }
    }

    /// <summary>Puts the camera at camera point <paramref name="id"/> itself (not id − 1 as the pinned modes do).</summary>
    public void SetInitialPositionByID(int id) => Pin(id);

    /// <summary>Where the follow heads for with the ball at <paramref name="ball"/>; the height is the camera's own.</summary>
    public Vector3 FollowTarget(Vector3 ball, bool homeBall) => new(
        Math.Clamp(ball.X, -FollowLimitX, FollowLimitX) + (homeBall ? PossessionLead : -PossessionLead),
        Position.Y,
        MathF.Max(ball.Z + initialZ, FloorZ));

    private void Follow(float t)
    {
        if (objectToFollow == null) return;
        matchController ??= Scene.Services.Find<MatchController>();
        bool homeBall = matchController?.IsHomeBall ?? false;
        var target = FollowTarget(objectToFollow.Position, homeBall);
        var p = Position;
        float k = speed * t;
        Position = new Vector3(VectorMath.Lerp(p.X, target.X, k), p.Y, VectorMath.Lerp(p.Z, target.Z, k));
        Rotation = initialRotation;
    }

    private void Pan(float t)
    {
        if (PanPoint >= cameraTransforms.Count) return;
        float targetX = cameraTransforms[PanPoint].Position.X - PanShortfall;
        var p = Position;
        Position = p with { X = VectorMath.Lerp(p.X, targetX, speed * t / PanSlowdown) };
    }

    // A point that does not exist leaves the camera where it is.
    private void Pin(int index)
    {
        if (index < 0 || index >= cameraTransforms.Count) return;
        var point = cameraTransforms[index];
        Position = point.Position;
        Rotation = point.Rotation;
    }
}
