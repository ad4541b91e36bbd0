using System.Collections;
using System.Numerics;
using Craque.Engine;
using Craque.Game.Matches;
using Craque.Game.Scenes;
using Craque.Game.Scenes.Characters;

namespace Craque.Game;

public sealed partial class MatchController
{
    /// <summary>The touchlines lie at z = ±TouchlineZ.</summary>
    private const float TouchlineZ = 41f;
    /// <summary>The thrower stands this far beyond the touchline.</summary>
    private const float ThrowerBeyondLine = 0.7f;
    /// <summary>The receiver stands this far inside the pitch, square with the thrower.</summary>
    private const float ReceiverInsideLine = 8f;
    private const float ThrowInBallHeight = 0.5f;
    private const float ThrowInSpeed = 30f;
    // Roster roles of the restarts.
    private const int CornerTakerIndex = 1;
    private const int ThrowInReceiverIndex = 1;
    private const int ThrowInTakerIndex = 4;
    private const int GoalkeeperIndex = 0;

    /// <summary>The restart waiting for its taker, if any (see <see cref="WaitingRestart"/>).</summary>
    private RestartKind pendingRestart;
    private bool pendingRestartIsUser;
    private bool restartKeyPressed;

    /// <summary>The restart that waits for its taker now: a throw-in, corner or goal kick, or a goalkeeper's hold.</summary>
    public RestartKind WaitingRestart =>
        PlayingMatch && (IsBallExit || IsGoalkeeperBall) ? pendingRestart : RestartKind.None;

    /// <summary>The waiting restart is the user side's, so the pass key plays it.</summary>
    public bool WaitingRestartIsUser => WaitingRestart != RestartKind.None && pendingRestartIsUser;

    /// <summary>The pass key: plays the user side's waiting restart at once; otherwise passes or changes player.</summary>
    public void ButtonPassOrRestartClick()
    {
        if (WaitingRestartIsUser)
        {
            restartKeyPressed = true;
            return;
        }
        ButtonPassClick();
    }

    /// <summary>
    /// A restart's wait of <paramref name="seconds"/>: it ends as a plain wait would, step for step, but the user
    /// side's pass key ends it early. Either side's restart is named meanwhile, for the prompt.
    /// </summary>
    internal IEnumerator RestartWait(RestartKind kind, bool userSide, float seconds)
    {
        pendingRestart = kind;
        pendingRestartIsUser = userSide;
        restartKeyPressed = false;
        if (!userSide)
        {
            yield return Wait.Seconds(seconds);
        }
        else
        {
            // The same subtraction the scheduler makes for a plain wait, so an untouched restart keeps its timing.
            float remaining = seconds;
            do
            {
                yield return Wait.NextFrame;
                remaining -= Time.DeltaTime;
            } while (remaining > 0f && !restartKeyPressed);
        }
        restartKeyPressed = false;
        if (pendingRestart == kind) pendingRestart = RestartKind.None;
    }

    private BallObject BallObject => BallTransform.GetComponent<BallObject>()!;
    private BallBody BallBody => BallTransform.GetComponent<BallBody>()!;

    /// <summary>The ball went over a touchline: a throw-in for the side that did not touch it last.</summary>
    public void BallSideExit(Vector3 exitPosition)
    {
        IsBallExit = true;
        Stats.ThrowIns++;
        StartRoutine(BallSideExitCoroutine(exitPosition));
    }

    /// <summary>The ball went over a goal line beside the goal (<paramref name="isHomeSide"/>: the home side's line).</summary>
    public void BallBottomExit(bool isHomeSide, Vector3 exitPosition)
    {
        IsBallExit = true;
        StartRoutine(BallBottomExitCoroutine(isHomeSide, exitPosition));
    }

    /// <summary>The line crossed: z = −41 also for a degenerate exit at exactly z = 0.</summary>
    public static float ThrowInLineZ(Vector3 exitPosition) => exitPosition.Z > 0f ? TouchlineZ : -TouchlineZ;

    /// <summary>
    /// The restart for a ball over a goal line: a corner when the defending side touched it last, else a goal kick.
    /// The half of the line is chosen by z, z = 0 counting as the +z half.
    /// </summary>
    public BottomExitRestart BottomExitLayout(bool isHomeSide, bool lastTouchHome, Vector3 exitPosition)
    {
        bool plus = exitPosition.Z >= 0f;
        float s = plus ? 1f : -1f;
        return (isHomeSide, lastTouchHome) switch
        {
            // Home line, home touch: corner for the away side from the home end.
            (true, true) => new(true, false, CornerTakerIndex, CornerTransform[plus ? 0 : 1], new Vector3(0f, 1f, s)),
            // Away line, away touch: corner for the home side from the away end.
            (false, false) => new(true, true, CornerTakerIndex, CornerTransform[plus ? 3 : 2], new Vector3(0f, 1f, s)),
            // Home line, away touch: the home goalkeeper kicks, two units behind the ball.
            (true, false) => new(false, true, GoalkeeperIndex, GoalkickTransform[plus ? 0 : 1], new Vector3(-2f, 0.61f, 0f)),
            // Away line, home touch: the away goalkeeper kicks.
            (false, true) => new(false, false, GoalkeeperIndex, GoalkickTransform[plus ? 3 : 2], new Vector3(2f, 0.61f, 0f)),
        };
    }

    private IEnumerator BallSideExitCoroutine(Vector3 exitPosition)
    {
        PlayChannel(SoundChannels.ShortWhistle);
        IsHomeBall = !LastPlayerTouch!.HomePlayer;
        yield return Wait.Seconds(1f);

        BallBody.Stop();
        float zl = ThrowInLineZ(exitPosition);
        float inward = zl > 0f ? -1f : 1f;
        BallTransform.Position = new Vector3(exitPosition.X, ThrowInBallHeight, zl);

        var side = LastPlayerTouch!.HomePlayer ? AwayTeamPlayers : HomeTeamPlayers;
        var thrower = side[ThrowInTakerIndex];
        var receiver = side[ThrowInReceiverIndex];
        thrower.PlaceForRestart(new Vector3(exitPosition.X, 1f, zl - inward * ThrowerBeyondLine));
        receiver.PlaceForRestart(new Vector3(exitPosition.X, 1f, zl + inward * ReceiverInsideLine));
        thrower.IsSideExitPlayer = true;
        receiver.IsSideExitPlayer = true;

        receiver.playerAnimator?.ResetTrigger(Triggers.Run);
        receiver.playerAnimator?.SetTrigger(Triggers.Idle);
        thrower.playerAnimator?.ResetTrigger(Triggers.Idle);
        thrower.playerAnimator?.SetTrigger(Triggers.ThrowInIdle);
        thrower.LookModelAlong(receiver.Position - thrower.Position);

        var ball = BallObject;
        ball.ParentTransform = thrower.GoalkeeperBallParent;
        ball.FollowParent = true;
        yield return RestartWait(RestartKind.ThrowIn, side == UserTeam, 2f);

        thrower.LookModelAlong(receiver.Position - thrower.Position);
        thrower.playerAnimator?.SetTrigger(Triggers.ThrowIn);
        yield return Wait.Seconds(0.2f);

        ball.FollowParent = false;
        BallBody.Velocity = VectorMath.Unit(receiver.Position - thrower.Position) * ThrowInSpeed;
        ball.JustCollide = false;
        receiver.IsSideExitPlayer = false;
        IsBallExit = false;
        Stats.ThrowInsTaken++;
        yield return Wait.Seconds(1f);

        thrower.IsSideExitPlayer = false;
    }

    private IEnumerator BallBottomExitCoroutine(bool isHomeSide, Vector3 exitPosition)
    {
        PlayChannel(SoundChannels.ShortWhistle);
        bool lastHome = LastPlayerTouch!.HomePlayer;
        var restart = BottomExitLayout(isHomeSide, lastHome, exitPosition);
        if (restart.IsCorner)
        {
            IsCorner = true;
            IsHomeBall = !lastHome;
            Stats.Corners++;
        }
        else
        {
            // Still the side that put it out: the goalkeeper's first touch hands possession over.
            IsHomeBall = lastHome;
            Stats.GoalKicks++;
        }
        yield return Wait.Seconds(1f);

        BallBody.Stop();
        BallTransform.Position = restart.Spot.Position;
        var taker = (restart.TakerIsHome ? HomeTeamPlayers : AwayTeamPlayers)[restart.TakerIndex];
        taker.PlaceForRestart(restart.Spot.Position + restart.TakerOffset);
        if (!restart.IsCorner)
        {
            taker.playerAnimator?.ResetTrigger(Triggers.Run);
            taker.playerAnimator?.SetTrigger(Triggers.Idle);
        }
        taker.PassOnFirstTouch = true;
        yield return RestartWait(restart.IsCorner ? RestartKind.Corner : RestartKind.GoalKick, restart.TakerIsHome == IsPlayerHome, 3.5f);

        IsBallExit = false;
        IsCorner = false;
        BallObject.JustCollide = false;
        if (restart.IsCorner) StartRoutine(CountCornerTaken(taker));
    }

    /// <summary>Seconds a corner taker has to reach the ball before the corner counts as not taken.</summary>
    private const float CornerTakenWindow = 10f;

    // The taker's first touch is the corner kick; whoever kicks it, it is counted here, where the corner began.
    private IEnumerator CountCornerTaken(PlayerController taker)
    {
        for (float waited = 0f; waited < CornerTakenWindow; waited += Time.DeltaTime)
        {
            if (!taker.PassOnFirstTouch)
            {
                Stats.CornersTaken++;
                yield break;
            }
            if (IsBallExit || IsGoalScored) yield break;
            yield return Wait.NextFrame;
        }
    }

    private void PlayChannel(int channel) => gameController.AudioSources[channel].Play();
}
