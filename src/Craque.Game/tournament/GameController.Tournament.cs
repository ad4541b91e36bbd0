namespace Craque.Game;

public sealed partial class GameController
{
    private Tournament? tournament;

    /// <summary>
    /// The tournament over this scene's store and team database; built afresh when the database list is
    /// replaced (start-up collects it), which loses nothing, the store holding every result.
    /// </summary>
    public Tournament Tournament =>
        tournament is { } t && ReferenceEquals(t.Teams, TeamDataObjects)
            ? t
            : tournament = new Tournament(Scene.Settings, TeamDataObjects, Scene.Random, Scene.Log);

    public List<int> FinalsMatchesHomeTeam => Tournament.FinalsMatchesHomeTeam;
    public List<int> FinalsMatchesAwayTeam => Tournament.FinalsMatchesAwayTeam;

    public List<Tournament.Match> Matches() => Tournament.Matches();
    public List<Tournament.Match> MatchesFinals() => Tournament.MatchesFinals();
    public List<Tournament.Match> MatchesFinals2() => Tournament.MatchesFinals2();
    public void UpdateFinals2() => Tournament.UpdateFinals2();
    public int GetCurrentRound() => Tournament.GetCurrentRound();
    public int GetWinnerTeamID(int matchID) => Tournament.GetWinnerTeamID(matchID);
    public int GetLoserTeamID(int matchID) => Tournament.GetLoserTeamID(matchID);
    public List<Tournament.TeamRanked> TeamsRanked(int groupID) => Tournament.TeamsRanked(groupID);
    public void SimulateMatches(int round) => Tournament.SimulateMatches(round);
    public float GetTeamForce(int TeamID) => Tournament.GetTeamForce(TeamID);
    public float GetPlayerForce(int TeamID, int PlayerID) => Tournament.GetPlayerForce(TeamID, PlayerID);
    public int GetHomeScore(float forceDiference) => Tournament.GetHomeScore(forceDiference);
    public int GetAwayScore(float forceDiference) => Tournament.GetAwayScore(forceDiference);
    private void ResetTournament() => Tournament.Reset();

    /// <summary>
    /// Full time of a tournament match: stores the user's result (<see cref="HomeScore"/>,
    /// <see cref="AwayScore"/>, and in the cup the shoot-out when there was one), simulates the rest of
    /// the round and refreshes the tournament screens. It all happens in the caller's frame, so the store
    /// commits the round whole. True when the user's team has just won the cup final.
    /// </summary>
    public bool RecordTournamentResult(bool shootOut)
    {
        if (!Tournament.RecordResult(TournamentMatchID, CurrentHomeTeamID, CurrentAwayTeamID, Tally, shootOut)) return false;
        UpdateLeaderboardMatches();
        return GetWinnerTeamID(Tournament.FinalFixture) == TournamentTeamID;
    }
}
