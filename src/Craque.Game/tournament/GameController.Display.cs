using System.Globalization;
using Craque.Engine;
using Craque.Game.Scenes;

namespace Craque.Game;

public sealed partial class GameController
{
    /// <summary>Score text of a bracket slot whose fixture is not due yet.</summary>
    public const string UnplayedScore = ". - .";

    /// <summary>Bracket slots: slot k shows fixture 48 + k.</summary>
    private const int BracketSlotCount = 16;

    /// <summary>The tournament screen's play caption while the user has a match to play.</summary>
    public const string PlayMatchCaption = "PLAY MATCH";
    /// <summary>The play caption once the user's team is out of the cup: play simulates every remaining round.</summary>
    public const string SimulateRestCaption = "SIMULATE REST";
    /// <summary>The play caption once the tournament is over: play shows the champion.</summary>
    public const string SeeChampionCaption = "SEE CHAMPION";

    /// <summary>Cup tables, one label per row (32): matches played, goals for, goals against.</summary>
    public List<Label> LeaderboardTeamPlayed = new();
    public List<Label> LeaderboardTeamGf = new();
    public List<Label> LeaderboardTeamGa = new();

    /// <summary>
    /// Redraws the tournament screens from the store: the user's team, then the group tables and the
    /// bracket (cup, after refreshing the pairing table) or the league table. Every widget it owns is
    /// overwritten, so nothing of an earlier tournament survives.
    /// </summary>
    public void UpdateLeaderboardMatches()
    {
        if (IsCup) Tournament.UpdateFinals2();
        TournamentTeamID = ReadTournamentTeamID();
        var team = TeamDataObjects[TournamentTeamID];
        if (IsCup)
        {
            guiManager.UpdateLabelText(Labels.CupTeamName, team.TeamName);
            guiManager.images[Pictures.CupTeamLogo]!.Image = team.TeamLogo;
            UpdateGroupTables();
            UpdateBracket();
            guiManager.UpdateLabelText(Labels.CupNextMatch, NextMatchText());
            guiManager.UpdateLabelText(Labels.CupPlayCaption, PlayCaption());
            return;
        }
        guiManager.UpdateLabelText(Labels.LeagueTeamName, team.TeamName);
        guiManager.images[Pictures.LeagueTeamLogo]!.Image = team.TeamLogo;
        UpdateLeagueTable();
        guiManager.UpdateLabelText(Labels.LeagueNextMatch, NextMatchText());
        guiManager.UpdateLabelText(Labels.LeaguePlayCaption, PlayCaption());
    }

    /// <summary>What the play button says: the user's match, the rest of the cup without the user, or the champion.</summary>
    public string PlayCaption()
    {
        int r = Tournament.GetCurrentRound();
        if (r >= (IsCup ? Tournament.CupOverRound : Tournament.LeagueOverRound)) return SeeChampionCaption;
        return Tournament.RoundFixtures(r).Any(f => f.Fixture.HomeTeamID == TournamentTeamID || f.Fixture.AwayTeamID == TournamentTeamID)
            ? PlayMatchCaption
            : SimulateRestCaption;
    }

    /// <summary>What the next press of play leads to: the user's fixture, or the end of the tournament.</summary>
    public string NextMatchText()
    {
        int r = Tournament.GetCurrentRound();
        if (r >= (IsCup ? Tournament.CupOverRound : Tournament.LeagueOverRound))
            return IsCup ? "The cup is over  ·  play to see the champion" : "The league is over  ·  play to see the champion";
        foreach (var (id, m) in Tournament.RoundFixtures(r))
        {
            if (m.HomeTeamID != TournamentTeamID && m.AwayTeamID != TournamentTeamID) continue;
            string stage = IsCup ? CupStageName(id) : $"Round {NumberText(r + 1)} of {NumberText(Tournament.LeagueRoundCount)}";
            return $"{stage}  ·  {TeamDataObjects[m.HomeTeamID].TeamName} v {TeamDataObjects[m.AwayTeamID].TeamName}";
        }
        return "Your team is out  ·  play to see the cup to its end";
    }

    /// <summary>The stage a cup fixture belongs to, as the screens name it.</summary>
    private static string CupStageName(int fixture) => fixture switch
    {
        < Tournament.GroupRoundFixtures => "Group round 1",
        < 2 * Tournament.GroupRoundFixtures => "Group round 2",
        < Tournament.GroupFixtureCount => "Group round 3",
        < Tournament.FirstQuarterFinalFixture => "Round of 16",
        < Tournament.FirstSemiFinalFixture => "Quarter-final",
        < Tournament.ThirdPlaceFixture => "Semi-final",
        Tournament.ThirdPlaceFixture => "Third-place match",
        _ => "Final",
    };

    private void UpdateGroupTables()
    {
        for (int g = 0; g < Tournament.GroupCount; g++)
        {
            var standings = Tournament.TeamsRanked(g);
            for (int i = 0; i < Tournament.GroupSize; i++)
            {
                int slot = Tournament.GroupSize * g + i;
                var row = standings[i];
                FillRow(LeaderboardTeamNames[slot], LeaderboardTeamPts[slot], LeaderboardTeamGb[slot], LeaderboardTeamLogo[slot],
                    row.TeamID, row.TeamPts, row.TeamGb);
                // Screens built without the extra columns leave them out.
                if (slot >= LeaderboardTeamPlayed.Count || slot >= LeaderboardTeamGf.Count || slot >= LeaderboardTeamGa.Count) continue;
                var style = LeaderboardTeamNames[slot].FontStyle;
                FillFigure(LeaderboardTeamPlayed[slot], row.TeamP, style);
                FillFigure(LeaderboardTeamGf[slot], row.TeamGF, style);
                FillFigure(LeaderboardTeamGa[slot], row.TeamGA, style);
            }
        }
    }

    private void UpdateLeagueTable()
    {
        var standings = Tournament.TeamsRanked(0);
        for (int i = 0; i < standings.Count && i < RRLeaderboardTeamNames.Count; i++)
        {
            var row = standings[i];
            // The league keeps no goal balance: its third column counts wins.
            FillRow(RRLeaderboardTeamNames[i], RRLeaderboardTeamPts[i], RRLeaderboardTeamGb[i], RRLeaderboardTeamLogo[i],
                row.TeamID, row.TeamPts, row.TeamW);
        }
    }

    /// <summary>One table row; the user's team is the bold one.</summary>
    private void FillRow(Label name, Label points, Label third, Picture logo, int teamID, int pts, int thirdValue)
    {
        var team = TeamDataObjects[teamID];
        name.Text = team.TeamName;
        points.Text = NumberText(pts);
        third.Text = NumberText(thirdValue);
        logo.Image = team.TeamLogo;
        var style = teamID == TournamentTeamID ? FontStyle.Bold : FontStyle.Normal;
        name.FontStyle = points.FontStyle = third.FontStyle = style;
    }

    private static void FillFigure(Label label, int value, FontStyle style)
    {
        label.Text = NumberText(value);
        label.FontStyle = style;
    }

    private void UpdateBracket()
    {
        for (int k = 0; k < BracketSlotCount; k++)
        {
            TournamentHomeTeams[k].Image = knobSprite;
            TournamentAwayTeams[k].Image = knobSprite;
            TournamentScores[k].Text = UnplayedScore;
        }
        int r = Tournament.GetCurrentRound();
        if (r < 3) return;
        var roundOf16 = Tournament.MatchesFinals();
        var later = Tournament.MatchesFinals2();
        Tournament.Match Fixture(int slot) => slot < 8 ? roundOf16[slot] : later[slot - 8];

        // A round's teams show once it is due; its scores once the round after it is.
        (int Round, int First, int Last)[] stages = { (3, 0, 7), (4, 8, 11), (5, 12, 13), (6, 14, 15) };
        foreach (var (round, first, last) in stages)
            for (int k = first; k <= last; k++)
            {
                if (r < round) continue;
                var m = Fixture(k);
                TournamentHomeTeams[k].Image = TeamLogo(m.HomeTeamID);
                TournamentAwayTeams[k].Image = TeamLogo(m.AwayTeamID);
                if (r > round) TournamentScores[k].Text = KnockOutScoreText(Tournament.FirstRoundOf16Fixture + k, m);
            }
    }

    /// <summary>A team's name, or blank for an undecided place.</summary>
    private string TeamName(int teamID) => teamID >= 0 && teamID < TeamDataObjects.Count ? TeamDataObjects[teamID].TeamName : "";

    /// <summary>A team's logo, or the placeholder for an undecided place.</summary>
    private Image? TeamLogo(int teamID) => teamID >= 0 && teamID < TeamDataObjects.Count ? TeamDataObjects[teamID].TeamLogo : knobSprite;

    /// <summary>
    /// A played knock-out fixture's score; a draw settled by a shoot-out shows the shoot-out beside it,
    /// "2 - 2 · 4 - 2 p". A draw with no shoot-out stored shows the drawn score alone.
    /// </summary>
    private string KnockOutScoreText(int fixture, Tournament.Match m)
    {
        string score = ScoreText(m.ScoreHome, m.ScoreAway);
        if (m.ScoreHome != m.ScoreAway) return score;
        var (home, away) = Tournament.ShootOutScore(fixture);
        return home == 0 && away == 0 ? score : ShootOutScoreText(score, home, away);
    }

    /// <summary>A drawn score with its shoot-out: "2 - 2 · 4 - 2 p".</summary>
    public static string ShootOutScoreText(string drawnScore, int homePenalties, int awayPenalties) =>
        drawnScore + " · " + ScoreText(homePenalties, awayPenalties) + " p";

    /// <summary>Home goals, " - ", away goals: "2 - 1".</summary>
    public static string ScoreText(int home, int away) => NumberText(home) + " - " + NumberText(away);

    /// <summary>A plain decimal integer, with a leading minus sign when negative ("-3").</summary>
    public static string NumberText(int n) => n.ToString(CultureInfo.InvariantCulture);
}
