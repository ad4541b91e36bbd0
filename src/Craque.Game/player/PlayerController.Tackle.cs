using System.Collections;
using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes.Characters;

namespace Craque.Game;

public sealed partial class PlayerController
{
    /// <summary>Seconds a tackle lunges.</summary>
    public const float LungeSeconds = 0.06f;

    /// <summary>Seconds a knocked-down footballer stays down.</summary>
    public const float KnockDownSeconds = 1f;

    /// <summary>Seconds of a footballer's own pass and shot windows.</summary>
    private const float OwnRequestSeconds = 3f;

    /// <summary>
    /// A computer footballer tackles a ball closer than this to him along the ground: his reach plus a lunge.
    /// The ball lies under a carrier who stands on it, and two footballers who touch drift apart, so a ball
    /// that had to be within a unit of the challenger's root could never be reached from beside the carrier.
    /// </summary>
    internal const float AutoTackleBallReach = 2f;

    /// <summary>... when the user side's nearest footballer is this close to the ball too.</summary>
    private const float AutoTackleOpponentReach = 5f;

    /// <summary>Starts a lunge at the ball, unless the ball is out of play or in a goalkeeper's hands.</summary>
    public void PerformTackle()
    {
        if (matchController.IsBallExit || matchController.IsGoalkeeperBall) return;
        StartRoutine("TackleCoroutine", TackleCoroutine);
    }

    /// <summary>The lunge: the frame step drives him at the ball while it lasts.</summary>
    public IEnumerator TackleCoroutine()
    {
        Tackling = true;
        playerAnimator?.SetTrigger(Triggers.Tackle);
        yield return Wait.Seconds(LungeSeconds);
        Tackling = false;
    }

    /// <summary>Knocked down for a second; run by the footballer who took the ball.</summary>
    public IEnumerator TackledCoroutine()
    {
        Tackled = true;
        playerAnimator?.SetTrigger(Triggers.Tackled);
        yield return Wait.Seconds(KnockDownSeconds);
        Tackled = false;
    }

    /// <summary>This footballer's own pass window.</summary>
    public IEnumerator PassPending()
    {
        if (IsPassPending) yield break;
        IsPassPending = true;
        yield return Wait.Seconds(OwnRequestSeconds);
        IsPassPending = false;
    }

    /// <summary>This footballer's own shot window.</summary>
    public IEnumerator ShootPending()
    {
        if (IsShootPending) yield break;
        IsShootPending = true;
        yield return Wait.Seconds(OwnRequestSeconds);
        IsShootPending = false;
    }

    // A computer footballer goes in when the ball is at his feet, someone else had it last and the
    // user's nearest footballer is on it too.
    partial void AutomaticTackleCheck()
    {
        var opponent = closestPlayerFromBallOpponent;
        var last = matchController.LastPlayerTouch;
        if (opponent == null || VectorMath.Flat(ballDistance).Length() >= AutoTackleBallReach) return;
        if (IsGoalkeeper || Tackling || last == null || last == this || IsUserSide) return;
        if (Vector3.Distance(BallPosition, opponent.Position) > AutoTackleOpponentReach) return;
        PerformTackle();
    }
}
