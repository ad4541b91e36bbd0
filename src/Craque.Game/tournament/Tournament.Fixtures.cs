using Craque.Game.Data;
namespace Craque.Game;

public sealed partial class Tournament
{
    /// <summary>Team ID of an undecided knock-out place, or of a user's team without a fixture in the round.</summary>
    public const int NoTeam = 99;

    /// <summary>Cup: fixtures 0–47 are the group stage, 48–55 the round of 16.</summary>
    public const int GroupFixtureCount = 48, FirstRoundOf16Fixture = 48;
    /// <summary>Cup: fixtures 56–63 take their teams from the knock-out pairing table.</summary>
    public const int FirstQuarterFinalFixture = 56, FirstSemiFinalFixture = 60, ThirdPlaceFixture = 62, FinalFixture = 63;
    /// <summary>Cup: group fixtures per round, groups of four.</summary>
    public const int GroupRoundFixtures = 16, GroupCount = 8, GroupSize = 4;
    /// <summary>League: 20 teams in 19 rounds of 10 fixtures.</summary>
    public const int LeagueTeamCount = 20, LeagueRoundCount = 19, LeagueRoundFixtures = 10;
    /// <summary>Round index once the cup, or the league, is over.</summary>
    public const int CupOverRound = 7, LeagueOverRound = LeagueRoundCount;

    /// <summary>One fixture as stored: teams, goals and the played flag (1 once it has a result).</summary>
    public sealed record Match(int HomeTeamID, int AwayTeamID, int ScoreHome, int ScoreAway, int Played);

    /// <summary>Group members (0–3) meeting in group round r, fixture k of the group.</summary>
    private static (int Home, int Away) GroupPairing(int round, int k) => (round, k) switch
    {
        (0, 0) => (0, 3),
        (0, 1) => (1, 2),
        (1, 0) => (2, 0),
        (1, 1) => (1, 3),
        (2, 0) => (0, 1),
        (2, 1) => (2, 3),
        _ => throw new ArgumentOutOfRangeException(nameof(round)),
    };

    /// <summary>Round of 16 fixture 48 + i: (group of the home winner, group of the away runner-up).</summary>
    private static (int WinnerOf, int RunnerUpOf) RoundOf16Pairing(int i) => i switch
    {
        0 => (0, 1),
        1 => (2, 3),
        2 => (1, 0),
        3 => (3, 2),
        4 => (4, 5),
        5 => (6, 7),
        6 => (5, 4),
        7 => (7, 6),
        _ => throw new ArgumentOutOfRangeException(nameof(i)),
    };

    /// <summary>
    /// League round R, position J as (home, away): a circle schedule with team 0 fixed; the first-named
    /// team plays at home in even rounds, the second-named in odd rounds.
    /// </summary>
    public static (int Home, int Away) LeaguePairing(int round, int position)
    {
        int first, second;
        if (position == 0)
        {
            first = 0;
            second = LeagueRoundCount - round;
        }
        else
        {
            first = 1 + Mod(position - round - 1, LeagueRoundCount);
            second = 1 + Mod(-position - round - 1, LeagueRoundCount);
        }
        return round % 2 == 0 ? (first, second) : (second, first);
    }

    private static int Mod(int value, int n) => ((value % n) + n) % n;

    /// <summary>Cup: the 48 group fixtures in fixture order; league: all 190 fixtures, entry 10R + J.</summary>
    public List<Match> Matches()
    {
        if (IsCup)
        {
            var groups = new List<Match>(GroupFixtureCount);
            for (int r = 0; r < 3; r++)
                for (int g = 0; g < GroupCount; g++)
                    for (int k = 0; k < 2; k++)
                    {
                        var (home, away) = GroupPairing(r, k);
                        groups.Add(CupFixture(GroupRoundFixtures * r + 2 * g + k, GroupSize * g + home, GroupSize * g + away));
                    }
            return groups;
        }
        var league = new List<Match>(LeagueRoundCount * LeagueRoundFixtures);
        for (int r = 0; r < LeagueRoundCount; r++)
            for (int j = 0; j < LeagueRoundFixtures; j++)
            {
                var (home, away) = LeaguePairing(r, j);
                league.Add(LeagueFixture(r, j, home, away));
            }
        return league;
    }

    /// <summary>Cup: the round of 16, entry i = fixture 48 + i, paired from the group standings as they stand.</summary>
    public List<Match> MatchesFinals()
    {
        var standings = new List<List<TeamRanked>>(GroupCount);
        for (int g = 0; g < GroupCount; g++) standings.Add(TeamsRanked(g));
        var list = new List<Match>(8);
        for (int i = 0; i < 8; i++)
        {
            var (winnerOf, runnerUpOf) = RoundOf16Pairing(i);
            list.Add(CupFixture(FirstRoundOf16Fixture + i, standings[winnerOf][0].TeamID, standings[runnerUpOf][1].TeamID));
        }
        return list;
    }

    /// <summary>Cup: fixtures 56 to 63, entry i = fixture 56 + i, teams from the knock-out pairing table.</summary>
    public List<Match> MatchesFinals2()
    {
        var list = new List<Match>(8);
        for (int k = 0; k < 8; k++)
            list.Add(CupFixture(FirstQuarterFinalFixture + k, FinalsMatchesHomeTeam[k], FinalsMatchesAwayTeam[k]));
        return list;
    }

    /// <summary>
    /// Brings the knock-out pairing table up to the current round. Each round's entries are written
    /// before its winners are asked for, so one refresh is consistent in itself.
    /// </summary>
    public void UpdateFinals2()
    {
        if (!IsCup) return;
        int r = GetCurrentRound();
        if (r < 3) return;
        for (int k = 0; k < 4; k++)
        {
            FinalsMatchesHomeTeam[k] = GetWinnerTeamID(FirstRoundOf16Fixture + 2 * k);
            FinalsMatchesAwayTeam[k] = GetWinnerTeamID(FirstRoundOf16Fixture + 2 * k + 1);
        }
        if (r < 4) return;
        for (int k = 0; k < 2; k++)
        {
            FinalsMatchesHomeTeam[4 + k] = GetWinnerTeamID(FirstQuarterFinalFixture + 2 * k);
            FinalsMatchesAwayTeam[4 + k] = GetWinnerTeamID(FirstQuarterFinalFixture + 2 * k + 1);
        }
        if (r < 5) return;
        FinalsMatchesHomeTeam[6] = GetLoserTeamID(FirstSemiFinalFixture);
        FinalsMatchesAwayTeam[6] = GetLoserTeamID(FirstSemiFinalFixture + 1);
        FinalsMatchesHomeTeam[7] = GetWinnerTeamID(FirstSemiFinalFixture);
        FinalsMatchesAwayTeam[7] = GetWinnerTeamID(FirstSemiFinalFixture + 1);
    }

    /// <summary>
    /// The fixtures of round index <paramref name="round"/> in fixture order, each with its ID: the cup
    /// fixture number, or the league position J. Empty for a round the format does not have.
    /// </summary>
    public List<(int ID, Match Fixture)> RoundFixtures(int round)
    {
        var list = new List<(int, Match)>();
        if (IsCup)
        {
            var (first, count) = CupRoundFixtures(round);
            if (count == 0) return list;
            var source = round < 3 ? Matches() : round == 3 ? MatchesFinals() : MatchesFinals2();
            int offset = round < 3 ? 0 : round == 3 ? FirstRoundOf16Fixture : FirstQuarterFinalFixture;
            for (int n = first; n < first + count; n++) list.Add((n, source[n - offset]));
            return list;
        }
        if (round < 0 || round >= LeagueRoundCount) return list;
        for (int j = 0; j < LeagueRoundFixtures; j++)
        {
            var (home, away) = LeaguePairing(round, j);
            list.Add((j, LeagueFixture(round, j, home, away)));
        }
        return list;
    }

    /// <summary>Cup round index → its first fixture and how many it has (none outside 0–6).</summary>
    public static (int First, int Count) CupRoundFixtures(int round) => round switch
    {
        0 or 1 or 2 => (GroupRoundFixtures * round, GroupRoundFixtures),
        3 => (FirstRoundOf16Fixture, 8),
        4 => (FirstQuarterFinalFixture, 4),
        5 => (FirstSemiFinalFixture, 2),
        6 => (ThirdPlaceFixture, 2),
        _ => (0, 0),
    };

    private Match CupFixture(int n, int home, int away)
    {
        var s = settings;
        return new Match(home, away, s.GetInt(SettingsKeys.Home(n)), s.GetInt(SettingsKeys.Away(n)), s.GetInt(SettingsKeys.Played(n)));
    }

    private Match LeagueFixture(int round, int position, int home, int away)
    {
        var s = settings;
        return new Match(home, away, s.GetInt(SettingsKeys.Home(round, position)), s.GetInt(SettingsKeys.Away(round, position)),
            s.GetInt(SettingsKeys.Played(round, position)));
    }
}
