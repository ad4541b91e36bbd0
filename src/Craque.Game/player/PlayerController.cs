using System.Numerics;
using Craque.Engine;

namespace Craque.Game;

/// <summary>One footballer on the pitch. Split by concern over the player folder.</summary>
public sealed partial class PlayerController : Component
{
    private MatchController matchController = null!;
    private GameController gameController = null!;
    private Collider? ballCollider;
    internal AnimationRig? playerAnimator;

    /// <summary>The user controls this footballer.</summary>
    public bool SelectedPlayer;

    /// <summary>True for a footballer of the home side.</summary>
    public bool HomePlayer;

    /// <summary>Index in its roster: 0 the goalkeeper, 10 the kick-off taker.</summary>
    public int PlayerID;

    /// <summary>Knocked down; only the collision push moves him.</summary>
    public bool Tackled;

    /// <summary>Lunging for the ball, or receiving it under pressure.</summary>
    public bool Tackling;

    public bool IsPassPending;
    public bool IsShootPending;

    /// <summary>The next ball contact is a restart pass (the kick-off taker, corner and goal-kick takers).</summary>
    public bool PassOnFirstTouch;

    public bool IsGoalkeeper;

    /// <summary>Thrower or receiver of a throw-in being set up.</summary>
    public bool IsSideExitPlayer;

    /// <summary>Goalkeeper in a parry or a corner dive.</summary>
    public bool IsGoalkeeperJumping;

    /// <summary>Goalkeeper diving towards <see cref="DefenseHitPoint"/>.</summary>
    public bool IsGoalkeeperSideJumping;

    /// <summary>Goalkeeper jumping straight up.</summary>
    public bool IsGoalkeeperUpJumping;

    /// <summary>Celebrating or posing; movement and turning leave him alone.</summary>
    public bool IsCelebrating;

    /// <summary>Takes the current shoot-out kick.</summary>
    public bool IsShootingPenalty;

    public Marker InitialPosition = null!;
    public Marker AttackPosition = null!;
    public Marker DefensePosition = null!;

    /// <summary>Where a held ball sits (the model's hand point).</summary>
    public SceneObject? GoalkeeperBallParent;

    /// <summary>Running speed in units per second.</summary>
    public float PlayerSpeed = 4f;

    /// <summary>Distance to the nearest goal-side opponent, from the closest-opponent pass.</summary>
    public float ClosestOpponent;

    /// <summary>Distance to the centre of the goal this footballer attacks.</summary>
    public float DistanceFromGoal;

    /// <summary>Distance to the centre of the goal this footballer defends.</summary>
    public float DistanceFromDefenseGoal;

    /// <summary>Speed factor on the way to <see cref="AttackPosition"/>.</summary>
    public float GoToAttackSpeed;

    /// <summary>Speed factor on the way to <see cref="DefensePosition"/>.</summary>
    public float GoToDefenseSpeed;

    /// <summary>Push-apart direction after touching another footballer; zero otherwise.</summary>
    public Vector3 CollidingDirection;

    /// <summary>Measured flat velocity of the root this frame.</summary>
    public Vector3 PlayerVelocity;

    public Vector3 PlayerLastPosition;

    /// <summary>The goalkeeper's dive target.</summary>
    public Vector3 DefenseHitPoint;

    /// <summary>Where the ball will be when this footballer could get there.</summary>
    public Vector3 BallFuturePosition;

    /// <summary>Dribble touches in the current spell on the ball.</summary>
    public int BallTouches;

    /// <summary>Markers under the footballer: 0 the side marker, 2 the selection marker.</summary>
    public List<SceneObject> ParticleHighlightObjects = new();

    public SceneObject? BodyShapeObject;
    public SceneObject? HairShapeObjectsParent;

    /// <summary>The hair parent itself, then its nine hairstyles.</summary>
    public List<SceneObject> HairShapeObjects = new();

    public SceneObject? BootsShapeObject;

    // State of the ball-contact and ball-carrier steps: the continued-contact count and the last dribble direction.
    private int BallInPlayerCount;
    private int LastDribbleIndex;

    // Measured at the end of the last normal-play frame; internal so tests can stage a situation.
    internal Vector3 ballDistance;
    internal Vector3 BallDirection;
    internal Vector3 ballDistanceLag;
    internal PlayerController? closestPlayerFromBallTeam;
    internal PlayerController? closestPlayerFromBallOpponent;
    internal PlayerController? secondClosestPlayerFromBall;

    private BallBody? ballRigidBody;

    /// <summary>The floating name above the footballer.</summary>
    public NameTag? PlayerName;

    internal Vector3 moveDirection;
    internal Quaternion newRotation = Quaternion.Identity;
    internal Vector3 PlayerMovedDirection;
    internal float speedModifier;
    internal string animatorClipName = "";
    private Vector3 vector010;
}
