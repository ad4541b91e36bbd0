using Craque.Game.Matches;
namespace Craque.Game.Drivers;

/// <summary>How one whole quick match went, from PLAY to the quick-match screen again.</summary>
public sealed class QuickMatchResult
{
    public int HomeTeamID { get; set; }
    public int AwayTeamID { get; set; }
    public int HomeScore { get; set; }
    public int AwayScore { get; set; }

    /// <summary>The match went to a shoot-out.</summary>
    public bool Penalties { get; set; }
    public int HomePenaltyScore { get; set; }
    public int AwayPenaltyScore { get; set; }

    /// <summary>Clock seconds played past 45:00 in each half before it could end.</summary>
    public int FirstHalfStoppage { get; set; }
    public int SecondHalfStoppage { get; set; }

    /// <summary>Real seconds from time up to the end of each half.</summary>
    public double FirstHalfStoppageSeconds { get; set; }
    public double SecondHalfStoppageSeconds { get; set; }

    /// <summary>Goals, restarts and goalkeeping of open play.</summary>
    public MatchStats Stats { get; set; } = new();

    public long Frames { get; set; }

    /// <summary>Real seconds of game time stepped.</summary>
    public double Seconds { get; set; }
    public double WallSeconds { get; set; }

    public int Goals => HomeScore + AwayScore;
}
