namespace Craque.Game.Matches;

/// <summary>
/// Running figures of the match's restarts and goalkeeping, counted where each event happens; read by
/// whoever reports on a match. <see cref="Reset"/> starts a fresh count.
/// </summary>
public sealed class MatchStats
{
    /// <summary>Balls over a touchline.</summary>
    public int ThrowIns;
    /// <summary>Throw-ins thrown to the receiver.</summary>
    public int ThrowInsTaken;
    /// <summary>Balls over a goal line that became corners.</summary>
    public int Corners;
    /// <summary>Corners kicked by their taker.</summary>
    public int CornersTaken;
    /// <summary>Balls over a goal line that became goal kicks.</summary>
    public int GoalKicks;
    /// <summary>Goal kicks kicked by the goalkeeper.</summary>
    public int GoalKicksTaken;
    /// <summary>Balls caught by a goalkeeper.</summary>
    public int KeeperCatches;
    /// <summary>Balls parried by a goalkeeper.</summary>
    public int KeeperParries;
    /// <summary>Goals of the home side in open play.</summary>
    public int HomeGoals;
    /// <summary>Goals of the away side in open play.</summary>
    public int AwayGoals;

    public void Reset()
    {
        ThrowIns = ThrowInsTaken = Corners = CornersTaken = GoalKicks = GoalKicksTaken = 0;
        KeeperCatches = KeeperParries = HomeGoals = AwayGoals = 0;
    }
}
