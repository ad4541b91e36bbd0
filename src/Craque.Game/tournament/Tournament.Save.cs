using Craque.Game.Data;
namespace Craque.Game;

public sealed partial class Tournament
{
    /// <summary>True once a tournament has been started on this store (the continue button's test).</summary>
    public bool IsStarted => settings.GetInt(SettingsKeys.Tournament) == 1;

    /// <summary>Marks the store as holding a started tournament.</summary>
    public void MarkStarted() => settings.SetInt(SettingsKeys.Tournament, 1);

    /// <summary>Saves the user's tournament team.</summary>
    public void SaveTeamID(int teamID) => settings.SetInt(SettingsKeys.TournamentTeamID, teamID);

    /// <summary>
    /// The saved tournament team; a save made with a larger team file can name a team this one lacks, and
    /// is read as team 0 rather than break every screen that shows it.
    /// </summary>
    public int SavedTeamID()
    {
        int saved = settings.GetInt(SettingsKeys.TournamentTeamID);
        if (saved >= 0 && saved < teams.Count) return saved;
        if (saved != lastReportedBadTeamID)
            log?.Write($"saved tournament team {saved} is not in this team file ({teams.Count} teams); using team 0");
        lastReportedBadTeamID = saved;
        return 0;
    }

    // Every screen refresh reads the team again; a bad one is reported once.
    private int? lastReportedBadTeamID;

    /// <summary>Writes 0 to every result key of this database's format; the team and the started flag stay.</summary>
    public void Reset()
    {
        var s = settings;
        if (IsCup)
        {
            for (int n = 0; n <= FinalFixture; n++)
            {
                s.SetInt(SettingsKeys.Home(n), 0);
                s.SetInt(SettingsKeys.Away(n), 0);
                s.SetInt(SettingsKeys.Played(n), 0);
                if (n < FirstRoundOf16Fixture) continue;
                s.SetInt(SettingsKeys.PenaltyHome(n), 0);
                s.SetInt(SettingsKeys.PenaltyAway(n), 0);
            }
            return;
        }
        for (int r = 0; r < LeagueRoundCount; r++)
            for (int j = 0; j < LeagueRoundFixtures; j++)
            {
                s.SetInt(SettingsKeys.Home(r, j), 0);
                s.SetInt(SettingsKeys.Away(r, j), 0);
                s.SetInt(SettingsKeys.Played(r, j), 0);
            }
    }

    /// <summary>
    /// Why the stored tournament cannot be continued, in one line, or null when it can. The game records
    /// every round whole and in order (the user's fixture, then the rest simulated at once), and counts
    /// rounds from each round's first fixture; a store that breaks that order, by hand or by a tool, would
    /// send a fixture without its teams to the team sheet or replay one round for ever. The rounds with
    /// results must be the first ones, each with every fixture played; only the result keys are read.
    /// </summary>
    public string? SaveProblem()
    {
        bool isCup = IsCup;
        int rounds = isCup ? CupOverRound : LeagueRoundCount;
        int complete = 0;
        while (complete < rounds && PlayedCount(isCup, complete) == RoundSize(isCup, complete)) complete++;
        if (complete == rounds) return null;
        int played = PlayedCount(isCup, complete);
        if (played > 0)
            return $"{RoundName(isCup, complete)} is only partly played ({played} of {RoundSize(isCup, complete)} fixtures)";
        for (int r = complete + 1; r < rounds; r++)
            if (PlayedCount(isCup, r) > 0)
                return $"{RoundName(isCup, r)} has results but {RoundName(isCup, complete)} has not been played";
        return null;
    }

    private static int RoundSize(bool isCup, int round) =>
        isCup ? CupRoundFixtures(round).Count : LeagueRoundFixtures;

    /// <summary>Fixtures of the round whose played flag is 1; any other value counts as not played.</summary>
    private int PlayedCount(bool isCup, int round)
    {
        int played = 0;
        if (isCup)
        {
            var (first, count) = CupRoundFixtures(round);
            for (int n = first; n < first + count; n++)
                if (settings.GetInt(SettingsKeys.Played(n)) == 1) played++;
            return played;
        }
        for (int j = 0; j < LeagueRoundFixtures; j++)
            if (settings.GetInt(SettingsKeys.Played(round, j)) == 1) played++;
        return played;
    }

    private static string RoundName(bool isCup, int round) => !isCup ? $"round {round + 1}" : round switch
    {
        0 or 1 or 2 => $"group round {round + 1}",
        3 => "the round of 16",
        4 => "the quarter-finals",
        5 => "the semi-finals",
        _ => "the final",
    };
}
