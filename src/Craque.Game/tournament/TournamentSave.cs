using Craque.Engine;

namespace Craque.Game;

/// <summary>
/// Whether a stored tournament can be carried on. The game records every round whole and in order (the
/// user's fixture, then the rest simulated at once), and counts rounds from each round's first fixture;
/// a store that breaks that order, by hand or by a tool, would send a fixture without its teams to the
/// team sheet or replay one round for ever. Reads the result keys only, nothing else.
/// </summary>
public static class TournamentSave
{
    /// <summary>
    /// Why the tournament stored in <paramref name="settings"/> cannot be continued, in one line, or null
    /// when it can: the rounds with results must be the first ones, each with every fixture played.
    /// </summary>
    public static string? Problem(SettingsStore settings, bool isCup)
    {
        int rounds = isCup ? GameController.CupOverRound : GameController.LeagueRoundCount;
        int complete = 0;
        while (complete < rounds && PlayedCount(settings, isCup, complete) == RoundSize(isCup, complete)) complete++;
        if (complete == rounds) return null;
        int played = PlayedCount(settings, isCup, complete);
        if (played > 0)
            return $"{RoundName(isCup, complete)} is only partly played ({played} of {RoundSize(isCup, complete)} fixtures)";
        for (int r = complete + 1; r < rounds; r++)
            if (PlayedCount(settings, isCup, r) > 0)
                return $"{RoundName(isCup, r)} has results but {RoundName(isCup, complete)} has not been played";
        return null;
    }

    private static int RoundSize(bool isCup, int round) =>
        isCup ? GameController.CupRoundFixtures(round).Count : GameController.LeagueRoundFixtures;

    /// <summary>Fixtures of the round whose played flag is 1; any other value counts as not played.</summary>
    private static int PlayedCount(SettingsStore settings, bool isCup, int round)
    {
        int played = 0;
        if (isCup)
        {
            var (first, count) = GameController.CupRoundFixtures(round);
            for (int n = first; n < first + count; n++)
                if (settings.GetInt(SettingsKeys.Played(n)) == 1) played++;
            return played;
        }
        for (int j = 0; j < GameController.LeagueRoundFixtures; j++)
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
