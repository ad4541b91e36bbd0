namespace Craque.Game;

public sealed partial class GameController
{
    /// <summary>
    /// Full time of a tournament match: stores the user's result (<see cref="HomeScore"/>,
    /// <see cref="AwayScore"/>, and in the cup the shoot-out when there was one), simulates the rest of
    /// the round and refreshes the tournament screens. It all happens in the caller's frame, so the store
    /// commits the round whole. True when the user's team has just won the cup final.
    /// </summary>
    public bool RecordTournamentResult(bool shootOut)
    {
        int round = GetCurrentRound();
        if (!IsUserFixtureDue(round))
        {
            // Recording twice would write the user's result into the next round's keys.
            Scene.Log.Write($"tournament result {HomeScore}-{AwayScore} not recorded: fixture {TournamentMatchID} is not the user's fixture of round {round}");
            return false;
        }
        var s = Scene.Settings;
        if (IsCup)
        {
            s.SetInt(SettingsKeys.Home(TournamentMatchID), HomeScore);
            s.SetInt(SettingsKeys.Away(TournamentMatchID), AwayScore);
            s.SetInt(SettingsKeys.Played(TournamentMatchID), 1);
            if (shootOut)
            {
                s.SetInt(SettingsKeys.PenaltyHome(TournamentMatchID), HomePenaltyScore);
                s.SetInt(SettingsKeys.PenaltyAway(TournamentMatchID), AwayPenaltyScore);
            }
        }
        else
        {
            s.SetInt(SettingsKeys.Home(round, TournamentMatchID), HomeScore);
            s.SetInt(SettingsKeys.Away(round, TournamentMatchID), AwayScore);
            s.SetInt(SettingsKeys.Played(round, TournamentMatchID), 1);
        }
        SimulateMatches(round);
        UpdateLeaderboardMatches();
        return GetWinnerTeamID(FinalFixture) == TournamentTeamID;
    }

    /// <summary>True when <see cref="TournamentMatchID"/> is an unplayed fixture of the round between the current teams.</summary>
    private bool IsUserFixtureDue(int round)
    {
        foreach (var (id, m) in RoundFixtures(round))
            if (id == TournamentMatchID)
                return m.Played != 1 && m.HomeTeamID == CurrentHomeTeamID && m.AwayTeamID == CurrentAwayTeamID;
        return false;
    }
}
