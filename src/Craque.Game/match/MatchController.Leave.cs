using Craque.Game.Matches;
namespace Craque.Game;

public sealed partial class MatchController
{
    /// <summary>
    /// Play stops where it stands, for a match the player leaves: every sequence under way (a goal, a
    /// restart, a catch, a dive, a shoot-out kick) ends without its kick-off. The closest-opponent pass
    /// keeps running, as it does between matches.
    /// </summary>
    public void AbandonMatch()
    {
        Scene.Scheduler.StopAll(this);
        StartRoutine(UpdateClosestOpponent());
        StopMatch();
        foreach (var p in HomeTeamPlayers.Concat(AwayTeamPlayers)) p.StopAllRoutines();
    }

    /// <summary>
    /// Once the left match's footballers are off the pitch: the board, the ball and the footballers go back
    /// to how a match that never started leaves them. The sequences that would have cleared their flags
    /// (the throw, the goal kick, the keeper's throw, the kick-off after a goal) were cut short, so nothing
    /// else will.
    /// </summary>
    public void ForgetMatch()
    {
        IsHomeBall = false;
        IsGoalScored = IsBallExit = IsCorner = IsGoalkeeperBall = false;
        IsPenaltyShooting = PenaltyAuthorization = false;
        GoToBanch = GoToExit = false;
        JustTackle = IsDribbling = false;
        IsPassPending = IsShootPending = false;
        PressureLevel = 0;
        PenaltyPlayerTargetID = PenaltyCPUTargetID = 0;
        PenaltyRound = 0;
        pendingRestart = RestartKind.None;
        pendingRestartIsUser = restartKeyPressed = false;
        passReceiver = null;
        passReceiverUntil = 0;
        LastPlayerTouch = LastPlayerPosse = SelectedPlayer = null;
        foreach (var p in HomeTeamPlayers.Concat(AwayTeamPlayers)) p.ForgetMatch();

        // Out of the thrower's or the keeper's hand, triggers on, still on the centre spot.
        var ball = BallObject;
        ball.FollowParent = false;
        ball.ParentTransform = null;
        ball.JustCollide = false;
        BallBody.Stop();
        BallTransform.Position = BallOnCentreSpot;
    }
}
