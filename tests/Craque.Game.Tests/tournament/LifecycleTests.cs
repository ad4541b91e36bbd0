/*
 * Drives the booted game through whole tournaments by clicking its buttons, and checks the pages,
 * captions and saved keys that follow. BootedGame.Boot gives a headless game, optionally on a
 * settings store filled beforehand, which stands for a tournament saved earlier. TournamentRun
 * starts or continues a tournament and plays the user's matches, taking each result from the
 * callback it was given; the tests click by hand where the page in between matters. Click and
 * Shown advance the game until the interface is ready, because pages are animated and buttons do
 * not take input at once.
 */
using Craque.Engine;
using Craque.Game.Data;
using Craque.Game.Drivers;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Tournament;

using Tournament = Craque.Game.Tournament;

public class LifecycleTests
{
    /// <summary>
    /// Waits until the button takes input, then steps once after queueing the click so that it is
    /// handled before the caller's next assertion. A button that stays unusable fails the test by
    /// name instead of losing the click.
    /// </summary>
    private static void Click(HeadlessGame g, PushButton button)
    {
        Assert.True(g.RunUntil(() => button.AcceptsInput && button.Interactable, 20), $"{button.SceneObject.Name} never became usable");
        g.Scene.Input.QueueClick(button);
        g.Step();
    }

    /// <summary>True once the page has played its show animation and is drawn.</summary>
    private static bool Shown(HeadlessGame g, int page)
    {
        var rig = (PanelRig)g.Gui.panelAnimators[page]!;
        // Only the rig's state is waited for; membership of activePanels is checked once,
        // afterwards. The tests that look at activePanels alone do not prove that the page has
        // finished its animation.
        return g.RunUntil(() => rig.IsShown && rig.SceneObject.ActiveInHierarchy, 5) && g.Gui.activePanels.Contains(page);
    }

    [Fact]
    public void The_league_table_is_shown_again_after_every_match()
    {
        var g = BootedGame.Boot("league");
        var run = new TournamentRun(g, m => UserResults.Decided(g, m, win: true));
        run.StartNew(3);
        Assert.True(Shown(g, Panels.LeagueTable));
        run.PlayNext();
        run.PlayNext();
        Assert.True(Shown(g, Panels.LeagueTable));
        // Two wins at 3 points each. The user's team need not be in the top row for this to hold:
        // after two rounds no team can have more than 6.
        Assert.Equal("6", g.Game.RRLeaderboardTeamPts[0].Text);
    }

    [Fact]
    public void First_run_new_tournament_goes_straight_to_the_team_choice_on_team_0()
    {
        var store = new MemorySettingsStore();
        var g = BootedGame.Boot(settings: store);
        var screens = g.Objects.Screens;
        // With an empty store there is nothing to continue. The same button is checked again at
        // the end, once a tournament has been saved.
        Assert.False(screens.ContinueTournamentButton.Interactable);

        Click(g, screens.TournamentButton);
        Click(g, screens.NewTournamentButton);
        Assert.DoesNotContain(Panels.NewTournamentConfirm, g.Gui.activePanels);
        Assert.Contains(Panels.TeamChoice, g.Gui.activePanels);
        Assert.Equal(g.Game.TeamDataObjects[0].TeamName, g.Gui.labelTexts[Labels.ChosenTeamName]!.Text);
        // The key is already written while the team choice is still open, before a team has been
        // confirmed.
        Assert.Equal(1, store.GetInt(SettingsKeys.Tournament));
        Assert.True(screens.ContinueTournamentButton.Interactable);
    }

    [Fact]
    public void A_saved_tournament_is_replaced_only_after_confirmation_and_only_in_its_own_format()
    {
        var store = new MemorySettingsStore();
        // This key marks a saved tournament, and it is what makes the new-tournament button ask
        // for confirmation here, unlike in the first-run test.
        store.SetInt(SettingsKeys.Tournament, 1);
        store.SetInt(SettingsKeys.TournamentTeamID, 9);
        store.SetInt(SettingsKeys.Home(0), 2);
        store.SetInt(SettingsKeys.Played(0), 1);
        store.SetInt(SettingsKeys.PenaltyHome(50), 4);
        // Cup keys take one index (fixture) and league keys two (round, slot). This one becomes
        // "home-3-7" and must survive a new cup.
        store.SetInt(SettingsKeys.Home(3, 7), 5);
        var g = BootedGame.Boot(settings: store);
        var screens = g.Objects.Screens;

        Click(g, screens.TournamentButton);
        Click(g, screens.NewTournamentButton);
        Assert.Contains(Panels.NewTournamentConfirm, g.Gui.activePanels);
        Click(g, screens.CancelNewTournamentButton);
        Assert.Contains(Panels.TournamentMenu, g.Gui.activePanels);
        // The literal key names also pin the stored format, which a change in SettingsKeys would
        // otherwise alter unnoticed.
        Assert.Equal((2, 1), (store.GetInt("home-0"), store.GetInt("played-0")));

        Click(g, screens.NewTournamentButton);
        Click(g, screens.ConfirmNewTournamentButton);
        Assert.Contains(Panels.TeamChoice, g.Gui.activePanels);
        Assert.Equal((0, 0, 0), (store.GetInt("home-0"), store.GetInt("played-0"), store.GetInt("penalty-home-50")));
        Assert.Equal(0, g.Game.GetCurrentRound());
        // The league's keys are not the cup's: untouched.
        Assert.Equal(5, store.GetInt("home-3-7"));
        // The team chosen last time is preselected.
        Assert.Equal(g.Game.TeamDataObjects[9].TeamName, g.Gui.labelTexts[Labels.ChosenTeamName]!.Text);
    }

    [Fact]
    public void Out_after_the_group_stage_play_finishes_the_cup_shows_panel_25_then_the_champion()
    {
        var g = BootedGame.Boot();
        var run = new TournamentRun(g, m => UserResults.Decided(g, m, win: false));
        run.StartNew(5);
        // Three defeats leave team 5 without a point, so it cannot be among the two teams that go
        // through.
        for (int i = 0; i < 3; i++) run.PlayNext();
        Assert.Equal(3, g.Game.GetCurrentRound());
        Assert.Contains(Panels.Bracket, g.Gui.activePanels);
        Assert.Equal("Your team is out  ·  play to see the cup to its end", g.Gui.labelTexts[Labels.CupNextMatch]!.Text);

        Click(g, g.Objects.Screens.CupPlayButton);
        Assert.Contains(Panels.KnockedOut, g.Gui.activePanels);
        // A single click has simulated the four remaining rounds, from the round of 16 to the
        // final.
        Assert.True(g.Game.Tournament.IsTournamentOver);
        Assert.Equal("The cup is over  ·  play to see the champion", g.Gui.labelTexts[Labels.CupNextMatch]!.Text);
        // The bracket has 16 ties, fixtures 48 to 63. Each must show a team picture in place of
        // the knob sprite and a score in place of the blank ". - .".
        for (int k = 0; k < 16; k++)
        {
            Assert.NotSame(g.Game.knobSprite, g.Game.TournamentHomeTeams[k].Image);
            Assert.NotEqual(". - .", g.Game.TournamentScores[k].Text);
        }
        Assert.Empty(TournamentRun.Problems(g.Game.Tournament));

        Click(g, g.Objects.Screens.KnockedOutButton);
        Assert.True(Shown(g, Panels.Bracket));
        Click(g, g.Objects.Screens.CupPlayButton);
        Assert.Contains(Panels.Champion, g.Gui.activePanels);
        // Fixture 63 is the final, so its winner is the champion.
        int champion = g.Game.GetWinnerTeamID(63);
        Assert.Same(g.Game.TeamDataObjects[champion].TeamLogo, g.Gui.images[Pictures.ChampionLogo]!.Image);
    }

    [Fact]
    public void Knocked_out_the_play_button_reads_simulate_rest_and_the_champion_screen_names_the_winner()
    {
        var g = BootedGame.Boot();
        var screens = g.Objects.Screens;
        // A local function, so the caption is read afresh at each check; inactive children are
        // included because the button's page may be hidden at that moment.
        string Caption() => screens.CupPlayButton.SceneObject.GetComponentsInChildren<Label>(includeInactive: true)[0].Text;
        var run = new TournamentRun(g, m => UserResults.Decided(g, m, win: false));
        run.StartNew(5);
        Assert.Equal("PLAY MATCH", Caption());
        for (int i = 0; i < 3; i++) run.PlayNext();
        Assert.Equal("SIMULATE REST", Caption());

        Click(g, screens.CupPlayButton);
        Click(g, screens.KnockedOutButton);
        Assert.Equal("SEE CHAMPION", Caption());
        Click(g, screens.CupPlayButton);
        Assert.Contains(Panels.Champion, g.Gui.activePanels);
        int champion = g.Game.GetWinnerTeamID(63);
        Assert.Equal(g.Game.TeamDataObjects[champion].TeamName, g.Gui.labelTexts[Labels.ChampionName]!.Text);
    }

    [Fact]
    public void After_a_lost_semi_final_the_next_play_prepares_the_third_place_match()
    {
        var g = BootedGame.Boot();
        var fixtures = new List<int>();
        var captions = new List<string>();
        // Called for each match the user plays. Both lists are filled before the result is
        // decided, so they hold the fixture and caption as they stood then. The user wins every
        // fixture below 60, which takes in the groups, the round of 16 and the quarter-finals, and
        // loses from the semi-final on.
        var run = new TournamentRun(g, m =>
        {
            fixtures.Add(g.Game.TournamentMatchID);
            captions.Add(g.Gui.labelTexts[Labels.CupNextMatch]!.Text);
            return UserResults.Decided(g, m, win: g.Game.TournamentMatchID < 60);
        });
        run.StartNew(12);
        int? champion = run.PlayToEnd();

        // Three group matches, then the round of 16, quarter-final, semi-final and third-place
        // match. Index 5 is therefore the semi-final and index 6 the match for third place.
        Assert.Equal(7, fixtures.Count);
        Assert.InRange(fixtures[5], 60, 61);
        Assert.Equal(62, fixtures[6]);
        // The screen named each of them before play was pressed.
        Assert.StartsWith("Group round 1  ·  ", captions[0]);
        Assert.StartsWith("Round of 16  ·  ", captions[3]);
        Assert.StartsWith("Semi-final  ·  ", captions[5]);
        var third = g.Game.MatchesFinals2()[6];
        Assert.Equal($"Third-place match  ·  {g.Game.TeamDataObjects[third.HomeTeamID].TeamName} v {g.Game.TeamDataObjects[third.AwayTeamID].TeamName}", captions[6]);
        Assert.NotEqual(12, champion);
        Assert.Equal(12, g.Game.GetLoserTeamID(fixtures[5]));
        Assert.Contains(12, new[] { g.Game.FinalsMatchesHomeTeam[6], g.Game.FinalsMatchesAwayTeam[6] });
        Assert.Empty(TournamentRun.Problems(g.Game.Tournament));
    }

    [Fact]
    public void League_champion_on_points_with_fewer_wins_is_the_user_and_the_celebration_runs()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.Tournament, 1);
        // Every fixture starts as a played 0-0, which gives each team 19 draws and 19 points.
        // Result then turns single draws into wins or defeats.
        for (int r = 0; r < 19; r++)
            for (int j = 0; j < 10; j++)
            {
                store.SetInt(SettingsKeys.Home(r, j), 0);
                store.SetInt(SettingsKeys.Away(r, j), 0);
                store.SetInt(SettingsKeys.Played(r, j), 1);
            }
        // Team 0: one win, 21 points. Team 1: two wins and two defeats, also 21 points.
        Result(store, 0, 5, 1);
        // Team 1 ends with 15 draws and two wins: 15 + 6 = 21, level with team 0's 18 + 3. Teams 8
        // and 9 also reach 21 with one win each, so team 0's first place rests on the order among
        // level teams too.
        Result(store, 1, 6, 1);
        Result(store, 1, 7, 1);
        Result(store, 1, 8, -1);
        Result(store, 1, 9, -1);
        var g = BootedGame.Boot("league", store);
        var table = g.Game.TeamsRanked(0);
        Assert.Equal((0, 21, 1), (table[0].TeamID, table[0].TeamPts, table[0].TeamW));
        Assert.Contains(table, t => t.TeamID == 1 && t.TeamPts == 21 && t.TeamW == 2);

        // All 190 fixtures are already played, so a request for a result means the game wrongly
        // prepared a match, and the exception fails the test.
        var run = new TournamentRun(g, _ => throw new InvalidOperationException("no match is due"));
        run.ContinueSaved();
        Click(g, g.Objects.Screens.LeaguePlayButton);
        // The screens make way for the celebration.
        g.RunFor(2.5f);
        Assert.DoesNotContain(Panels.Transition, g.Gui.activePanels);
        Assert.DoesNotContain(Panels.Champion, g.Gui.activePanels);
        // The celebration must end by itself and hand control back to the league page, with no
        // click to dismiss it.
        Assert.True(g.RunUntil(() => g.Objects.Screens.LeaguePlayButton.AcceptsInput, 30));
        Assert.Contains(Panels.TournamentBar, g.Gui.activePanels);
    }

    /// <summary>Team's result against the opponent: 1 a win, −1 a defeat, in the round they meet.</summary>
    private static void Result(SettingsStore store, int team, int opponent, int outcome)
    {
        for (int r = 0; r < 19; r++)
            for (int j = 0; j < 10; j++)
            {
                var (h, a) = Tournament.LeaguePairing(r, j);
                if (!(h == team && a == opponent || h == opponent && a == team)) continue;
                // True when the named team is at home and wins, or is away and loses. With team 1
                // away and outcome -1 both comparisons are false, so they are equal and the home
                // side gets the 1-0. Only the scores are written; the caller must have set the
                // played key. An outcome of 0 would count as a defeat.
                bool homeWins = (h == team) == (outcome > 0);
                store.SetInt(SettingsKeys.Home(r, j), homeWins ? 1 : 0);
                store.SetInt(SettingsKeys.Away(r, j), homeWins ? 0 : 1);
            }
    }

    [Fact]
    public void The_team_sheet_shows_both_sides_and_back_leaves_the_fixture_to_be_played_again()
    {
        var g = BootedGame.Boot();
        var run = new TournamentRun(g, m => UserResults.Decided(g, m, win: true));
        run.StartNew(0);
        run.PlayNext();
        // Without the callback the match is not decided on the spot, so pressing play stops at the
        // team sheet.
        g.Options.TournamentMatchResults = null;
        var screens = g.Objects.Screens;

        Click(g, screens.CupPlayButton);
        // Round 2: team 0 plays away at team 2 (fixture 16).
        Assert.Equal((16, 2, 0), (g.Game.TournamentMatchID, g.Game.CurrentHomeTeamID, g.Game.CurrentAwayTeamID));
        Assert.False(g.Match.IsPlayerHome);
        Assert.Contains(Panels.TeamSheet, g.Gui.activePanels);
        var home = g.Game.TeamDataObjects[2];
        Assert.Equal(home.TeamName, g.Gui.labelTexts[Labels.SheetHomeName]!.Text);
        Assert.Same(home.TeamLogo, g.Gui.images[Pictures.SheetHomeLogo]!.Image);
        string roster = g.Gui.labelTexts[Labels.SheetAwayRoster]!.Text;
        var first = g.Game.TeamDataObjects[0].TeamPlayers[0];
        Assert.StartsWith($"{first.PlayerNumber}. {first.PlayerName}\n", roster);
        // Eleven line breaks, the last at the very end of the text, mean eleven complete player
        // lines.
        Assert.Equal(11, roster.Count(c => c == '\n'));
        Assert.EndsWith("\n", roster);

        Click(g, screens.TeamSheetBackButton);
        Assert.Contains(Panels.CupScreen, g.Gui.activePanels);
        Assert.True(Shown(g, Panels.GroupTables));
        // Going back records nothing: the round count has not moved, so the next play prepares the
        // same fixture.
        Assert.Equal(1, g.Game.GetCurrentRound());
        g.Options.TournamentMatchResults = m => UserResults.Decided(g, m, win: true);
        run.PlayNext();
        Assert.Equal(2, g.Game.GetCurrentRound());
        Assert.Equal(0, g.Game.TeamsRanked(0)[0].TeamID);
    }

    [Fact]
    public void Exit_then_continue_loses_nothing()
    {
        var store = new MemorySettingsStore();
        var g = BootedGame.Boot(settings: store);
        var run = new TournamentRun(g, TournamentRun.RandomResults(g.Game, 3));
        run.StartNew(20);
        run.PlayNext();
        run.PlayNext();
        // A copy, because the store's own dictionary would change along with any later write and
        // the comparison below would prove nothing.
        var saved = new Dictionary<string, int>(store.Values);
        var names = g.Game.LeaderboardTeamNames.Select(l => l.Text).ToList();

        Click(g, g.Objects.Screens.CupExitButton);
        // Leaving is animated, so the continue step has to wait until the main menu takes input
        // again.
        Assert.True(g.RunUntil(() => g.Objects.Screens.TournamentButton.AcceptsInput, 10));
        Assert.DoesNotContain(Panels.CupScreen, g.Gui.activePanels);
        run.ContinueSaved();

        Assert.Equal(saved, store.Values);
        Assert.Equal(names, g.Game.LeaderboardTeamNames.Select(l => l.Text));
        Assert.Contains(Panels.GroupTables, g.Gui.activePanels);
        Assert.Equal(2, g.Game.GetCurrentRound());
    }
}
