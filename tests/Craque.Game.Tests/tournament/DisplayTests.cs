using Craque.Engine;
using Craque.Game.Data;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Tournament;

public class DisplayTests
{
    private static HeadlessGame Boot(string teams, int userTeam, Action<MemorySettingsStore>? fill = null)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.TournamentTeamID, userTeam);
        fill?.Invoke(store);
        return BootedGame.Boot(teams, store);
    }

    /// <summary>Plays rounds 0 to <paramref name="rounds"/> − 1 by simulation, as the out-of-the-cup path does.</summary>
    private static void Simulate(GameController game, int rounds)
    {
        for (int r = 0; r < rounds; r++)
        {
            game.UpdateFinals2();
            game.SimulateMatches(r);
        }
    }

    [Fact]
    public void A_fresh_cup_shows_empty_tables_in_row_order_the_user_bold_and_an_empty_bracket()
    {
        var g = Boot("cup", 6);
        var game = g.Game;
        game.UpdateLeaderboardMatches();
        for (int group = 0; group < 8; group++)
        {
            int[] order = { 4 * group, 4 * group + 3, 4 * group + 1, 4 * group + 2 };
            for (int i = 0; i < 4; i++)
            {
                int slot = 4 * group + i, team = order[i];
                Assert.Equal(game.TeamDataObjects[team].TeamName, game.LeaderboardTeamNames[slot].Text);
                Assert.Same(game.TeamDataObjects[team].TeamLogo, game.LeaderboardTeamLogo[slot].Image);
                Assert.Equal(("0", "0"), (game.LeaderboardTeamPts[slot].Text, game.LeaderboardTeamGb[slot].Text));
                var style = team == 6 ? FontStyle.Bold : FontStyle.Normal;
                Assert.All(new[] { game.LeaderboardTeamNames[slot], game.LeaderboardTeamPts[slot], game.LeaderboardTeamGb[slot] },
                    l => Assert.Equal(style, l.FontStyle));
            }
        }
        for (int k = 0; k < 16; k++)
        {
            Assert.Same(game.knobSprite, game.TournamentHomeTeams[k].Image);
            Assert.Same(game.knobSprite, game.TournamentAwayTeams[k].Image);
            Assert.Equal(". - .", game.TournamentScores[k].Text);
        }
        Assert.Equal(game.TeamDataObjects[6].TeamName, g.Gui.labelTexts[Labels.CupTeamName]!.Text);
        Assert.Same(game.TeamDataObjects[6].TeamLogo, g.Gui.images[Pictures.CupTeamLogo]!.Image);
    }

    [Theory]
    // the cup opens with team 0 at home to team 3
    [InlineData("cup", 0, 0, 3, "Group round 1")]
    // the league's first round: team 19 away at team 0
    [InlineData("league", 19, 0, 19, "Round 1 of 19")]
    public void The_next_match_is_named_on_the_tournament_screen(string teams, int user, int home, int away, string stage)
    {
        var g = Boot(teams, user);
        g.Game.UpdateLeaderboardMatches();
        var names = g.Game.TeamDataObjects;
        Assert.Equal($"{stage}  ·  {names[home].TeamName} v {names[away].TeamName}",
            g.Gui.labelTexts[teams == "cup" ? Labels.CupNextMatch : Labels.LeagueNextMatch]!.Text);
    }

    [Theory]
    // after the group stage: the round of 16 teams, no scores
    [InlineData(3, 8, 0)]
    // after the round of 16: its scores and the quarter-final teams
    [InlineData(4, 12, 8)]
    [InlineData(5, 14, 12)]
    // the last round due: third place and final teams, semi-final scores
    [InlineData(6, 16, 14)]
    // the cup is over: every slot has its teams and its score
    [InlineData(7, 16, 16)]
    public void The_bracket_fills_round_by_round(int round, int slotsWithTeams, int slotsWithScores)
    {
        var g = Boot("cup", 0);
        var game = g.Game;
        Simulate(game, round);
        game.UpdateLeaderboardMatches();
        Assert.Equal(round, game.GetCurrentRound());

        var fixtures = game.MatchesFinals().Concat(game.MatchesFinals2()).ToList();
        for (int k = 0; k < 16; k++)
        {
            bool teams = k < slotsWithTeams, score = k < slotsWithScores;
            var home = teams ? game.TeamDataObjects[fixtures[k].HomeTeamID].TeamLogo : game.knobSprite;
            var away = teams ? game.TeamDataObjects[fixtures[k].AwayTeamID].TeamLogo : game.knobSprite;
            Assert.Same(home, game.TournamentHomeTeams[k].Image);
            Assert.Same(away, game.TournamentAwayTeams[k].Image);
            Assert.Equal(score ? $"{fixtures[k].ScoreHome} - {fixtures[k].ScoreAway}" : ". - .", game.TournamentScores[k].Text);
        }
    }

    [Fact]
    public void A_recorded_score_reads_2_dash_1_and_a_negative_balance_keeps_its_minus_sign()
    {
        var g = Boot("cup", 0, s =>
        {
            // Group 0, round 1: team 0 loses 0 − 3 at home to team 3.
            s.SetInt(SettingsKeys.Home(0), 0);
            s.SetInt(SettingsKeys.Away(0), 3);
            s.SetInt(SettingsKeys.Played(0), 1);
        });
        var game = g.Game;
        game.UpdateLeaderboardMatches();
        int slot = game.LeaderboardTeamNames.FindIndex(l => l.Text == game.TeamDataObjects[0].TeamName);
        Assert.Equal("-3", game.LeaderboardTeamGb[slot].Text);

        Simulate(game, 3);
        game.UpdateFinals2();
        g.Scene.Settings.SetInt(SettingsKeys.Home(48), 2);
        g.Scene.Settings.SetInt(SettingsKeys.Away(48), 1);
        g.Scene.Settings.SetInt(SettingsKeys.Played(48), 1);
        game.SimulateMatches(3);
        game.UpdateLeaderboardMatches();
        Assert.Equal("2 - 1", game.TournamentScores[0].Text);
    }

    [Fact]
    public void The_league_table_counts_wins_in_its_third_column_and_the_user_is_bold()
    {
        var g = Boot("league", 4, s =>
        {
            for (int r = 0; r < 8; r++)
                for (int j = 0; j < 10; j++)
                {
                    s.SetInt(SettingsKeys.Home(r, j), 0);
                    s.SetInt(SettingsKeys.Away(r, j), 0);
                    s.SetInt(SettingsKeys.Played(r, j), 1);
                }
            // Team 4: five wins and three draws.
            for (int r = 0; r < 5; r++) TournamentFixture.LeagueOutcome(s, r, 4, 1);
        });
        var game = g.Game;
        game.UpdateLeaderboardMatches();
        Assert.Equal(game.TeamDataObjects[4].TeamName, game.RRLeaderboardTeamNames[0].Text);
        Assert.Equal(("18", "5"), (game.RRLeaderboardTeamPts[0].Text, game.RRLeaderboardTeamGb[0].Text));
        for (int i = 0; i < 20; i++)
            Assert.Equal(i == 0 ? FontStyle.Bold : FontStyle.Normal, game.RRLeaderboardTeamNames[i].FontStyle);
        Assert.Equal(game.TeamDataObjects[4].TeamName, g.Gui.labelTexts[Labels.LeagueTeamName]!.Text);
    }

    public static TheoryData<int, int, int, int, string> KnockOutScores => new()
    {
        // a draw settled on penalties shows the shoot-out beside the drawn score
        { 2, 2, 4, 2, "2 - 2 · 4 - 2 p" },
        { 0, 0, 3, 5, "0 - 0 · 3 - 5 p" },
        // a decided tie shows its score alone, whatever the penalty keys hold
        { 2, 1, 0, 0, "2 - 1" },
        { 3, 1, 4, 2, "3 - 1" },
        // a draw with no shoot-out stored shows the drawn score alone
        { 1, 1, 0, 0, "1 - 1" },
    };

    [Theory]
    [MemberData(nameof(KnockOutScores))]
    public void A_knock_out_tie_decided_on_penalties_shows_the_shoot_out_beside_the_drawn_score(
        int home, int away, int penaltyHome, int penaltyAway, string expected)
    {
        var g = Boot("cup", 0);
        var game = g.Game;
        Simulate(game, 3);
        game.UpdateFinals2();
        var s = g.Scene.Settings;
        s.SetInt(SettingsKeys.Home(48), home);
        s.SetInt(SettingsKeys.Away(48), away);
        s.SetInt(SettingsKeys.PenaltyHome(48), penaltyHome);
        s.SetInt(SettingsKeys.PenaltyAway(48), penaltyAway);
        s.SetInt(SettingsKeys.Played(48), 1);
        game.SimulateMatches(3);
        game.UpdateLeaderboardMatches();
        Assert.Equal(expected, game.TournamentScores[0].Text);
    }

    [Fact]
    public void Group_rows_show_played_goals_for_and_goals_against_beside_the_balance()
    {
        var g = Boot("cup", 3, s =>
        {
            // Group 0, round 1: team 0 loses 1 − 3 at home to team 3.
            s.SetInt(SettingsKeys.Home(0), 1);
            s.SetInt(SettingsKeys.Away(0), 3);
            s.SetInt(SettingsKeys.Played(0), 1);
        });
        var game = g.Game;
        Simulate(game, 1);
        game.UpdateLeaderboardMatches();
        (string P, string GF, string GA, string GD, string Pts) Row(int team)
        {
            int slot = game.LeaderboardTeamNames.FindIndex(l => l.Text == game.TeamDataObjects[team].TeamName);
            return (game.LeaderboardTeamPlayed[slot].Text, game.LeaderboardTeamGf[slot].Text, game.LeaderboardTeamGa[slot].Text,
                game.LeaderboardTeamGb[slot].Text, game.LeaderboardTeamPts[slot].Text);
        }
        Assert.Equal(("1", "1", "3", "-2", "0"), Row(0));
        Assert.Equal(("1", "3", "1", "2", "3"), Row(3));

        // After the whole group stage every row has three matches, a balance of its goals for less against, and the
        // goals of a group add up on both sides; the user's row is bold in every column.
        Simulate(game, 3);
        game.UpdateLeaderboardMatches();
        int Number(Label l) => int.Parse(l.Text, System.Globalization.CultureInfo.InvariantCulture);
        for (int group = 0; group < 8; group++)
        {
            var slots = Enumerable.Range(4 * group, 4).ToList();
            Assert.Equal(slots.Sum(k => Number(game.LeaderboardTeamGf[k])), slots.Sum(k => Number(game.LeaderboardTeamGa[k])));
            foreach (int k in slots)
            {
                Assert.Equal("3", game.LeaderboardTeamPlayed[k].Text);
                Assert.Equal(Number(game.LeaderboardTeamGf[k]) - Number(game.LeaderboardTeamGa[k]), Number(game.LeaderboardTeamGb[k]));
                bool user = game.LeaderboardTeamNames[k].Text == game.TeamDataObjects[3].TeamName;
                Assert.All(new[] { game.LeaderboardTeamPlayed[k], game.LeaderboardTeamGf[k], game.LeaderboardTeamGa[k] },
                    l => Assert.Equal(user ? FontStyle.Bold : FontStyle.Normal, l.FontStyle));
            }
        }
    }

    public static TheoryData<string, int, bool, string> PlayCaptions => new()
    {
        // the user's match is due
        { "cup", 0, true, "PLAY MATCH" },
        { "cup", 3, true, "PLAY MATCH" },
        // the user's team did not reach the round of 16 (or went out later): play simulates the rest
        { "cup", 3, false, "SIMULATE REST" },
        { "cup", 5, false, "SIMULATE REST" },
        // the tournament is over: play shows the champion
        { "cup", 7, false, "SEE CHAMPION" },
        { "league", 0, true, "PLAY MATCH" },
        { "league", 19, true, "SEE CHAMPION" },
    };

    [Theory]
    [MemberData(nameof(PlayCaptions))]
    public void The_play_button_says_what_play_will_do(string teams, int rounds, bool userPlays, string caption)
    {
        var g = Boot(teams, 0);
        var game = g.Game;
        for (int r = 0; r < rounds; r++)
        {
            if (game.IsCup) game.UpdateFinals2();
            game.SimulateMatches(r);
        }
        if (game.IsCup) game.UpdateFinals2();
        // A user's team that plays in the current round, or one that does not.
        int team = Enumerable.Range(0, game.TeamDataObjects.Count).First(t =>
            rounds >= (game.IsCup ? 7 : 19)
            || game.Tournament.RoundFixtures(rounds).Any(f => f.Fixture.HomeTeamID == t || f.Fixture.AwayTeamID == t) == userPlays);
        g.Scene.Settings.SetInt(SettingsKeys.TournamentTeamID, team);
        game.UpdateLeaderboardMatches();

        var play = game.IsCup ? g.Objects.Screens.CupPlayButton : g.Objects.Screens.LeaguePlayButton;
        // What the button shows is the caption label the screen registered.
        var shown = play.SceneObject.GetComponentsInChildren<Label>(includeInactive: true)[0];
        Assert.Same(g.Gui.labelTexts[game.IsCup ? Labels.CupPlayCaption : Labels.LeaguePlayCaption], shown);
        Assert.Equal(caption, shown.Text);
    }
}
