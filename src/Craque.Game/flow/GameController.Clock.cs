using System.Collections;
using System.Globalization;
using Craque.Engine;
using Craque.Game.Flow;
using Craque.Game.Scenes;

namespace Craque.Game;

public sealed partial class GameController
{
    /// <summary>Scaled seconds per clock tick.</summary>
    public const float TickSeconds = 0.22f;

    /// <summary>Clock seconds each tick takes off.</summary>
    public const int TickClockSeconds = 10;

    /// <summary>The half's time is up once the clock is below this.</summary>
    public const int TimeUpClock = -7;

    /// <summary>A half ends only with the ball this close to the centre spot.</summary>
    public const float CalmDistance = 25f;

    /// <summary>Cup fixtures from this number on are knock-out ties.</summary>
    public const int FirstKnockOutMatchID = 48;

    /// <summary>Elapsed clock seconds of the half, as the clock shows them.</summary>
    private int MatchTimerCorrected { get => Tally.Elapsed; set => Tally.Elapsed = value; }

    /// <summary>One clock tick; each run starts the next, so exactly one chain runs.</summary>
    private IEnumerator TimerRun()
    {
        if (!matchController.IsBallExit && !matchController.IsGoalScored) MatchTimer -= TickClockSeconds;
        MatchTimerCorrected = HalfClockSeconds - MatchTimer;
        yield return Wait.Seconds(TickSeconds);

        if (MatchTimer >= TimeUpClock)
        {
            guiManager.UpdateLabelText(Labels.Clock, ClockText(MatchTimerCorrected));
            StartRoutine(nameof(TimerRun), TimerRun);
            yield break;
        }

        float ballFromCentre = matchController.BallTransform.Position.Length();
        switch (DecideTimeUp(ballFromCentre, matchController.IsGoalScored, HomeScore, AwayScore, CurrentMatchType, MatchHalf,
                    TournamentMatchID, IsCup))
        {
            case TimeUpAction.PlayOn:
                StartRoutine(nameof(TimerRun), TimerRun);
                break;
            case TimeUpAction.EndHalf:
                StartRoutine(nameof(EndHalf), EndHalf);
                break;
            case TimeUpAction.Penalties:
                matchController.StartRoutine(matchController.PenaltyInit());
                break;
        }
    }

    /// <summary>Minutes and seconds with two digits each: 00:10, 12:30, 45:00.</summary>
    public static string ClockText(int elapsedClockSeconds)
    {
        int minutes = (int)Math.Floor(elapsedClockSeconds / 60.0);
        int seconds = elapsedClockSeconds % 60;
        return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Time is up: the half ends at a calm moment, the ball near the centre and no goal pending. A level second half
    /// of a friendly or of a cup knock-out tie goes to penalties instead.
    /// </summary>
    public static TimeUpAction DecideTimeUp(float ballFromCentre, bool goalPending, int homeScore, int awayScore,
        int matchType, int half, int tournamentMatchID, bool isCup)
    {
        if (ballFromCentre >= CalmDistance || goalPending) return TimeUpAction.PlayOn;
        if (homeScore != awayScore) return TimeUpAction.EndHalf;
        bool friendlyDecider = matchType == 0 && half == 2;
        bool cupKnockOut = tournamentMatchID >= FirstKnockOutMatchID && half == 2 && isCup;
        return friendlyDecider || cupKnockOut ? TimeUpAction.Penalties : TimeUpAction.EndHalf;
    }
}
