using Craque.Game.Flow;
using Craque.Game.Data;
namespace Craque.Game;

public sealed partial class Tournament
{
    /// <summary>
    /// Full time of the user's fixture <paramref name="fixture"/> (the cup fixture number, or the league
    /// position in the current round) between <paramref name="homeTeamID"/> and <paramref name="awayTeamID"/>:
    /// stores the score of <paramref name="result"/>, and in the cup its shoot-out when there was one, then
    /// simulates the rest of the round, all at once so the store commits the round whole. False, and nothing
    /// stored, when that is not an unplayed fixture of the current round between those teams.
    /// </summary>
    public bool RecordResult(int fixture, int homeTeamID, int awayTeamID, MatchTally result, bool shootOut)
    {
        int round = GetCurrentRound();
        if (!IsFixtureDue(round, fixture, homeTeamID, awayTeamID))
        {
            // Recording twice would write the user's result into the next round's keys.
            log?.Write($"tournament result {result.HomeGoals}-{result.AwayGoals} not recorded: fixture {fixture} is not the user's fixture of round {round}");
            return false;
        }
        var s = settings;
        if (IsCup)
        {
            s.SetInt(SettingsKeys.Home(fixture), result.HomeGoals);
            s.SetInt(SettingsKeys.Away(fixture), result.AwayGoals);
            s.SetInt(SettingsKeys.Played(fixture), 1);
            if (shootOut)
            {
                s.SetInt(SettingsKeys.PenaltyHome(fixture), result.HomePenalties);
                s.SetInt(SettingsKeys.PenaltyAway(fixture), result.AwayPenalties);
            }
        }
        else
        {
            s.SetInt(SettingsKeys.Home(round, fixture), result.HomeGoals);
            s.SetInt(SettingsKeys.Away(round, fixture), result.AwayGoals);
            s.SetInt(SettingsKeys.Played(round, fixture), 1);
        }
        SimulateMatches(round);
        return true;
    }

    /// <summary>True when <paramref name="fixture"/> is an unplayed fixture of the round between those teams.</summary>
    private bool IsFixtureDue(int round, int fixture, int homeTeamID, int awayTeamID)
    {
        foreach (var (id, m) in RoundFixtures(round))
            if (id == fixture)
                return m.Played != 1 && m.HomeTeamID == homeTeamID && m.AwayTeamID == awayTeamID;
        return false;
    }

    /// <summary>
    /// The user's fixture of round <paramref name="round"/> for <paramref name="teamID"/>, or null when the
    /// team has none (out of the cup). A round is never partly played, so played flags are not consulted.
    /// </summary>
    public (int ID, Match Fixture)? UserFixture(int round, int teamID)
    {
        (int, Match)? found = null;
        foreach (var (id, m) in RoundFixtures(round))
            if (m.HomeTeamID == teamID || m.AwayTeamID == teamID) found = (id, m);
        return found;
    }
}
