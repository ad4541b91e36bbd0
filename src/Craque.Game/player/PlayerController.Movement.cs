using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes.Characters;

namespace Craque.Game;

public sealed partial class PlayerController
{
    /// <summary>Height of every footballer's root while play runs.</summary>
    private const float RootHeight = 1f;

    /// <summary>The shoot-out taker walks up at this fraction of his speed.</summary>
    private const float PenaltyRunUpDivisor = 1.5f;

    /// <summary>A dive covers ground this many times faster than a run.</summary>
    private const float DiveSpeedFactor = 3.5f;

    /// <summary>A tackle lunges this many times faster than a run.</summary>
    private const float LungeSpeedFactor = 2.5f;

    /// <summary>A walk off ends this close to its marker.</summary>
    internal const float ArrivalRadius = 1.5f;

    /// <summary>Within this of the marker, bumping into someone also ends the walk: the others stand there already.</summary>
    internal const float ArrivalCrowdRadius = 8f;

    /// <summary>Ball extrapolation for <see cref="BallFuturePosition"/>: seconds per unit of distance.</summary>
    private const float BallLeadPerUnit = 1f / 25f;

    /// <summary>Computer footballers tackle by themselves; the tackling code supplies the check.</summary>
    partial void AutomaticTackleCheck();

    /// <summary>Back to the kick-off place, standing, facing the centre spot.</summary>
    public void ResetPlayer()
    {
        var root = SceneObject;
        if (InitialPosition != null) root.Position = InitialPosition.Position;
        IsCelebrating = false;
        Tackled = false;
        IsShootingPenalty = false;
        playerAnimator?.SetTrigger(Triggers.Idle);

        Vector3 p = root.Position;
        if (playerAnimator != null)
            playerAnimator.SceneObject.Rotation = VectorMath.LookRotation(new Vector3(0f, p.Y, 0f) - p);
        // The jump to the kick-off place is not a run.
        PlayerLastPosition = p;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var root = SceneObject;

        moveDirection = Vector3.Zero;

        Vector3 position = root.Position;
        PlayerMovedDirection = VectorMath.Flat(position - PlayerLastPosition);
        PlayerLastPosition = position;
        PlayerVelocity = dt > 0f ? PlayerMovedDirection / dt : Vector3.Zero;

        animatorClipName = playerAnimator?.CurrentClipName ?? "";
        speedModifier = 1f;

        PlayerRotate();

        long frame = Time.FrameCount;
        if (frame % 5 == 0) PlayerHighlight();
        if (frame % 6 == 0) PlayerNameLabel();

        if (frame % 10 == 0 && matchController.PlayingMatch && SelectedPlayer && closestPlayerFromBallTeam != this)
            matchController.HandOverSelection();

        if (SpecialMode(dt)) return;
        NormalPlay(dt);
    }

    /// <summary>The modes that take the frame from normal play, first match wins; true when one did.</summary>
    private bool SpecialMode(float dt)
    {
        var match = matchController;
        Vector3 position = SceneObject.Position;

        // Shoot-out run-up: straight at the ball until the contact takes the kick.
        if (IsShootingPenalty)
        {
            Run(VectorMath.Unit(BallPosition - position) * (PlayerSpeed / PenaltyRunUpDivisor), dt);
            return true;
        }

        // Standing through a pose or a kick.
        if (IsCelebrating || animatorClipName == Clips.ShotName || animatorClipName == Clips.PassName)
            return true;

        if (match.GoToBanch)
        {
            WalkTo(HomePlayer ? match.HomeBanchTransform : match.AwayBanchTransform, dt);
            return true;
        }

        if (match.GoToExit)
        {
            WalkTo(match.ExitTransform, dt);
            return true;
        }
        arrivedAt = null;

        // The dive: fast, and never past the point. The point lies on the grass and the root a unit above it,
        // so the distance is measured flat; otherwise it never falls under one step and the dive creeps.
        if (IsGoalkeeperSideJumping)
        {
            Vector3 d = VectorMath.Flat(DefenseHitPoint - position);
            moveDirection = VectorMath.Unit(d) * (PlayerSpeed * DiveSpeedFactor * dt);
            if (d.Length() < moveDirection.Length()) moveDirection = d;
            Translate(moveDirection);
            return true;
        }

        // Out of play or knocked down: only the push-apart moves him.
        if (!match.PlayingMatch || Tackled)
        {
            Run(CollidingDirection * PlayerSpeed, dt);
            return true;
        }

        // In play but held still by a goal, a throw-in, a corner dive or a restart waiting to be taken.
        if (match.IsGoalScored || IsSideExitPlayer || IsGoalkeeperJumping || (PassOnFirstTouch && match.IsBallExit))
            return true;

        return false;
    }

    private void NormalPlay(float dt)
    {
        PinHeight();

        if (Tackling)
        {
            Run((VectorMath.Unit(ballDistance) + CollidingDirection) * (PlayerSpeed * LungeSpeedFactor), dt);
            return;
        }

        AutomaticTackleCheck();

        MovementDecision();
        HoldWhileTurningRound();

        // Within a unit of its target a footballer slows down in proportion.
        if (moveDirection.Length() > 1f)
            moveDirection = VectorMath.Unit(moveDirection) * (PlayerSpeed * speedModifier);
        moveDirection = VectorMath.Flat(moveDirection) + CollidingDirection;
        Translate(moveDirection * dt);

        TrackBall();
    }

    /// <summary>Remembers where the ball is from here, for the next frame's decision and facing.</summary>
    private void TrackBall()
    {
        PinHeight();
        Vector3 position = SceneObject.Position;
        Vector3 ball = BallPosition;
        ballDistance = ball - position;
        BallDirection = VectorMath.Flat(ball - position);
        BallFuturePosition = ball + BallVelocity * (ballDistance.Length() * BallLeadPerUnit);
        ballDistanceLag = BallFuturePosition - position;
    }

    /// <summary>
    /// A walk to a bench or the exit ends within a small radius of the marker, or on bumping into the team-mates
    /// already standing near it; he then stands, only the push-apart moves him, and he turns to watch the pitch.
    /// </summary>
    private Marker? arrivedAt;

    private void WalkTo(Marker target, float dt)
    {
        Vector3 toTarget = VectorMath.Flat(target.Position - SceneObject.Position);
        float distance = toTarget.Length();
        // Once there he stays: the push-apart of a bump ends after a moment, and must not send him walking again.
        if (arrivedAt != target && (distance < ArrivalRadius || (distance < ArrivalCrowdRadius && CollidingDirection != Vector3.Zero)))
            arrivedAt = target;
        if (arrivedAt != target)
        {
            Run((VectorMath.Unit(toTarget) + CollidingDirection) * (PlayerSpeed * speedModifier), dt);
            return;
        }
        // Arrived: he stands, and the push-apart no longer shuffles the group on the marker.
        Run(Vector3.Zero, dt);
        // The facing step turns a standing outfielder along BallDirection; a goalkeeper walking off is stood and turned here.
        BallDirection = VectorMath.Flat(-SceneObject.Position);
        if (playerAnimator == null) return;
        if (IsGoalkeeper) playerAnimator.SetTrigger(Triggers.GoalkeeperIdle);
        if (BallDirection == Vector3.Zero) return;
        var model = playerAnimator.SceneObject;
        model.Rotation = VectorMath.RotateTowards(model.Rotation, VectorMath.LookRotation(BallDirection), TurnRate * dt);
    }

    /// <summary>Moves along the ground at a velocity, which stays the frame's <see cref="moveDirection"/>.</summary>
    private void Run(Vector3 velocity, float dt)
    {
        moveDirection = VectorMath.Flat(velocity);
        Translate(moveDirection * dt);
    }

    private void PinHeight()
    {
        Vector3 p = SceneObject.Position;
        SceneObject.Position = new Vector3(p.X, RootHeight, p.Z);
    }

    private void Translate(Vector3 offset) => SceneObject.Position += offset;

    private Vector3 BallPosition => matchController.BallTransform.Position;

    private Vector3 BallVelocity => ballRigidBody?.Velocity ?? Vector3.Zero;
}
