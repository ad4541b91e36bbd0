namespace Craque.Game;

public sealed partial class Tournament
{
    /// <summary>One standings row: points, wins, losses, draws and (cup only) goal balance.</summary>
    public sealed record TeamRanked(int TeamID, int TeamPts, int TeamW, int TeamL, int TeamD, int TeamGb)
    {
        /// <summary>Matches counted in the row.</summary>
        public int TeamP => TeamW + TeamD + TeamL;
        /// <summary>Goals scored (cup only, as the balance).</summary>
        public int TeamGF { get; init; }
        /// <summary>Goals conceded (cup only, as the balance).</summary>
        public int TeamGA { get; init; }
    }

    private const int WinPoints = 3, DrawPoints = 1;

    /// <summary>
    /// The table in rank order: cup group <paramref name="groupID"/> (4 teams), or the league (20 teams,
    /// <paramref name="groupID"/> ignored). Only rounds the current round index has moved past count.
    /// </summary>
    public List<TeamRanked> TeamsRanked(int groupID)
    {
        var matches = Matches();
        int round = GetCurrentRound();
        if (IsCup)
        {
            int g = groupID;
            var first = matches[2 * g];
            var second = matches[2 * g + 1];
            // Row order: the teams of the group's first two fixtures, home before away.
            var rows = new[] { new Tally(first.HomeTeamID), new Tally(first.AwayTeamID), new Tally(second.HomeTeamID), new Tally(second.AwayTeamID) };
            for (int r = 0; r < Math.Min(round, 3); r++)
                for (int k = 0; k < 2; k++)
                {
                    var m = matches[2 * g + GroupRoundFixtures * r + k];
                    Tally.Count(Array.Find(rows, t => t.TeamID == m.HomeTeamID)!, Array.Find(rows, t => t.TeamID == m.AwayTeamID)!, m, true);
                }
            // OrderBy is stable: teams level on both keep the row order.
            return rows.OrderByDescending(t => t.Pts).ThenByDescending(t => t.Gb).Select(t => t.ToRow()).ToList();
        }

        var table = new Tally[LeagueTeamCount];
        for (int t = 0; t < LeagueTeamCount; t++) table[t] = new Tally(t);
        for (int r = 0; r < Math.Min(round, LeagueRoundCount); r++)
            for (int j = 0; j < LeagueRoundFixtures; j++)
            {
                var m = matches[LeagueRoundFixtures * r + j];
                Tally.Count(table[m.HomeTeamID], table[m.AwayTeamID], m, false);
            }
        // Level on points, fewer wins (more draws) ranks higher.
        return table.OrderByDescending(t => t.Pts).ThenBy(t => t.W).Select(t => t.ToRow()).ToList();
    }

    /// <summary>The champion once the tournament is over: the cup final's winner, or the top of the league.</summary>
    public int TournamentChampionID() => IsCup ? GetWinnerTeamID(FinalFixture) : TeamsRanked(0)[0].TeamID;

    private sealed class Tally(int teamID)
    {
        public readonly int TeamID = teamID;
        public int Pts, W, L, D, Gb, GF, GA;

        public static void Count(Tally home, Tally away, Match m, bool withBalance)
        {
            int h = m.ScoreHome, a = m.ScoreAway;
            if (h > a) { home.W++; home.Pts += WinPoints; away.L++; }
            else if (h == a) { home.D++; home.Pts += DrawPoints; away.D++; away.Pts += DrawPoints; }
            else { away.W++; away.Pts += WinPoints; home.L++; }
            if (!withBalance) return;
            home.Gb += h - a;
            away.Gb += a - h;
            home.GF += h;
            home.GA += a;
            away.GF += a;
            away.GA += h;
        }

        public TeamRanked ToRow() => new(TeamID, Pts, W, L, D, Gb) { TeamGF = GF, TeamGA = GA };
    }
}
