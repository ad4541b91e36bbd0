namespace Craque.Game.Flow;

/// <summary>The current match's score and clock: goals, shoot-out kicks scored, the half and the clock.</summary>
public sealed class MatchTally
{
    public int HomeGoals;
    public int AwayGoals;

    /// <summary>Shoot-out kicks scored; left from the last shoot-out until the next one starts.</summary>
    public int HomePenalties;
    public int AwayPenalties;

    /// <summary>1 or 2.</summary>
    public int Half;

    /// <summary>Clock seconds left in the half: it kicks off at 2700 and runs below 0 in the time added.</summary>
    public int Clock;

    /// <summary>Elapsed clock seconds of the half, as the clock shows them.</summary>
    public int Elapsed;

    /// <summary>A match kicks off: no goals, the first half, the clock at <paramref name="clock"/>.</summary>
    public void KickOff(int clock)
    {
        HomeGoals = 0;
        AwayGoals = 0;
        Clock = clock;
        Half = 1;
    }
}
