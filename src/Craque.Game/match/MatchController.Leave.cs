namespace Craque.Game;

public sealed partial class MatchController
{
    /// <summary>
    /// Play stops where it stands, for a match the player leaves: every sequence under way (a goal, a
    /// restart, a shoot-out kick) ends without its kick-off, and the flags go back to rest. The
    /// closest-opponent pass keeps running, as it does between matches.
    /// </summary>
    public void AbandonMatch()
    {
        Scene.Scheduler.StopAll(this);
        StartRoutine(UpdateClosestOpponent());
        StopMatch();
        IsGoalScored = IsBallExit = IsCorner = IsPenaltyShooting = false;
        GoToBanch = GoToExit = false;
        IsPassPending = IsShootPending = false;
    }
}
