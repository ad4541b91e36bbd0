using Craque.Game.Data;
namespace Craque.Game;

public sealed partial class Tournament
{
    /// <summary>The first fixture of every cup round; the round index counts how many of them are played.</summary>
    private static readonly int[] CupRoundFirstFixtures = { 0, 16, 32, 48, 56, 60, 62 };

    /// <summary>
    /// The round index that is due: cup 0–7, league 0–19 (the last value meaning it is over). Rounds are
    /// counted, not sequenced: a round is always recorded whole, so its first fixture stands for it.
    /// </summary>
    public int GetCurrentRound()
    {
        var s = settings;
        int played = 0;
        if (IsCup)
        {
            foreach (int n in CupRoundFirstFixtures)
                if (s.GetInt(SettingsKeys.Played(n)) == 1) played++;
            return played;
        }
        for (int r = 0; r < LeagueRoundCount; r++)
            if (s.GetInt(SettingsKeys.Played(r, 0)) == 1) played++;
        return played;
    }

    /// <summary>True once the last round of the format has been played.</summary>
    public bool IsTournamentOver => GetCurrentRound() >= (IsCup ? CupOverRound : LeagueOverRound);

    /// <summary>The winner of cup knock-out fixture 48–63, or 99 while it has no result.</summary>
    public int GetWinnerTeamID(int matchID) => KnockOutSides(matchID).Winner;

    /// <summary>The loser of cup knock-out fixture 48–63, or 99 while it has no result.</summary>
    public int GetLoserTeamID(int matchID) => KnockOutSides(matchID).Loser;

    /// <summary>The stored shoot-out of cup fixture <paramref name="fixture"/>: 0 − 0 when it had none.</summary>
    public (int Home, int Away) ShootOutScore(int fixture) =>
        (settings.GetInt(SettingsKeys.PenaltyHome(fixture)), settings.GetInt(SettingsKeys.PenaltyAway(fixture)));

    /// <summary>
    /// Goals decide, then the shoot-out; a level shoot-out (a simulated draw has none) goes to the away team.
    /// </summary>
    private (int Winner, int Loser) KnockOutSides(int n)
    {
        var s = settings;
        // The league never writes cup keys, so its question about the final ends here.
        if (s.GetInt(SettingsKeys.Played(n)) != 1) return (NoTeam, NoTeam);
        if (n < FirstRoundOf16Fixture || n > FinalFixture) return (NoTeam, NoTeam);
        int h = s.GetInt(SettingsKeys.Home(n)), a = s.GetInt(SettingsKeys.Away(n));
        bool homeWins = h > a || (h == a && s.GetInt(SettingsKeys.PenaltyHome(n)) > s.GetInt(SettingsKeys.PenaltyAway(n)));
        var fixture = n < FirstQuarterFinalFixture ? MatchesFinals()[n - FirstRoundOf16Fixture] : MatchesFinals2()[n - FirstQuarterFinalFixture];
        return homeWins ? (fixture.HomeTeamID, fixture.AwayTeamID) : (fixture.AwayTeamID, fixture.HomeTeamID);
    }
}
