using System.Numerics;

namespace Craque.Game;

public sealed partial class PlayerController
{
    /// <summary>
    /// Forgets the match being left: a restart role, a catch, a dive, a pending pass, what he saw of the ball.
    /// The routines that would have cleared them stopped with the match, so the next one would inherit them.
    /// </summary>
    public void ForgetMatch()
    {
        SelectedPlayer = false;
        Tackled = Tackling = false;
        IsPassPending = IsShootPending = false;
        PassOnFirstTouch = false;
        IsSideExitPlayer = false;
        IsGoalkeeperJumping = IsGoalkeeperSideJumping = IsGoalkeeperUpJumping = false;
        IsCelebrating = IsShootingPenalty = false;
        CollidingDirection = PlayerVelocity = PlayerMovedDirection = moveDirection = Vector3.Zero;
        DefenseHitPoint = BallFuturePosition = Vector3.Zero;
        BallTouches = 0;
        BallInPlayerCount = 0;
        LastDribbleIndex = 0;
        ballDistance = BallDirection = ballDistanceLag = Vector3.Zero;
        closestPlayerFromBallTeam = closestPlayerFromBallOpponent = secondClosestPlayerFromBall = null;
        newRotation = Quaternion.Identity;
        chasingBall = turnPenaltyApplied = false;
        arrivedAt = null;
    }
}
