using Craque.Engine;
using Craque.Game.Matches;
using Craque.Game.Data;
using Craque.Game.Drivers;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Shell;

/// <summary>EASY · NORMAL · HARD on the quick-match screen and the team choice, kept in the player's settings.</summary>
public class DifficultyChoiceTests
{
    private const string QuickMatch = "quick match", TeamChoice = "team choice";

    private static HeadlessGame Boot(SettingsStore? player, SettingsStore? save = null)
    {
        var g = HeadlessGame.Create(new HeadlessOptions { Settings = save, PlayerSettings = player });
        g.Step();
        return g;
    }

    private static void Click(HeadlessGame g, PushButton button)
    {
        Assert.True(g.RunUntil(() => button.AcceptsInput && button.Interactable, 10f), $"{button.SceneObject.Name} never became usable");
        g.Scene.Input.QueueClick(button);
        g.Step();
    }

    /// <summary>Opens the screen from the title and returns its level buttons, once they can be used.</summary>
    private static List<PushButton> OpenPicker(HeadlessGame g, string screen)
    {
        var s = g.Objects.Screens;
        if (screen == QuickMatch) Click(g, s.QuickMatchButton);
        else
        {
            Click(g, s.TournamentButton);
            Click(g, s.NewTournamentButton);
        }
        var buttons = screen == QuickMatch ? s.QuickMatchDifficultyButtons : s.TeamChoiceDifficultyButtons;
        Assert.True(g.RunUntil(() => buttons.All(b => b.AcceptsInput), 10f));
        return buttons;
    }

    /// <summary>The lit segment, as the picker paints it; -1 when none or several are lit.</summary>
    private static int Lit(List<PushButton> buttons)
    {
        var lit = Enumerable.Range(0, buttons.Count).Where(i => buttons[i].Normal == Style.Lime).ToList();
        return lit.Count == 1 ? lit[0] : -1;
    }

    public static TheoryData<string, Difficulty, int?> Picks => new()
    {
        // screen, level picked, what the player's settings hold after (null: the game has no player settings)
        { QuickMatch, Difficulty.Easy, 0 },
        { QuickMatch, Difficulty.Hard, 2 },
        { QuickMatch, Difficulty.Normal, 1 },
        { TeamChoice, Difficulty.Easy, 0 },
        { TeamChoice, Difficulty.Hard, 2 },
        { TeamChoice, Difficulty.Normal, 1 },
        { QuickMatch, Difficulty.Hard, null },
        { TeamChoice, Difficulty.Easy, null },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void Picking_a_level_sets_the_computer_side_and_the_players_settings(string screen, Difficulty level, int? stored)
    {
        var player = stored == null ? null : new MemorySettingsStore();
        // Normal is picked away from another level, so the pick is a change.
        player?.SetInt(SettingsKeys.Difficulty, level == Difficulty.Normal ? 2 : 1);
        var save = new MemorySettingsStore();
        var g = Boot(player, save);
        var buttons = OpenPicker(g, screen);
        if (player == null) g.Game.Difficulty = level == Difficulty.Normal ? Difficulty.Hard : Difficulty.Normal;

        Click(g, buttons[(int)level]);

        Assert.Equal(level, g.Game.Difficulty);
        if (player != null) Assert.Equal(stored, player.GetInt(SettingsKeys.Difficulty));
        // The level is the player's, not the team database's: the save holds nothing of it.
        Assert.False(save.HasKey(SettingsKeys.Difficulty));
        Assert.Equal((int)level, Lit(buttons));
    }

    public static TheoryData<int?, Difficulty, bool> StoredLevels => new()
    {
        // what the player's settings hold, the level the game starts on, whether the log says the value is no level
        { 0, Difficulty.Easy, false },
        { 1, Difficulty.Normal, false },
        { 2, Difficulty.Hard, false },
        { null, Difficulty.Normal, false },
        { 3, Difficulty.Normal, true },
        { -1, Difficulty.Normal, true },
        { int.MaxValue, Difficulty.Normal, true },
    };

    [Theory]
    [MemberData(nameof(StoredLevels))]
    public void A_start_plays_on_the_stored_level_and_both_pickers_show_it(int? stored, Difficulty level, bool reported)
    {
        var player = new MemorySettingsStore();
        if (stored is int value) player.SetInt(SettingsKeys.Difficulty, value);
        var g = Boot(player);

        Assert.Equal(level, g.Game.Difficulty);
        Assert.Equal(reported, g.Scene.Log.Lines.Any(l => l.Contains("difficulty", StringComparison.Ordinal)));
        // Reading leaves the stored value as it was, until the player picks a level.
        Assert.Equal(stored, player.HasKey(SettingsKeys.Difficulty) ? player.GetInt(SettingsKeys.Difficulty) : null);
        Assert.Equal((int)level, Lit(OpenPicker(g, QuickMatch)));
        Assert.True(Keys.Escape(g));
        Assert.Equal((int)level, Lit(OpenPicker(g, TeamChoice)));
    }

    [Fact]
    public void The_level_picked_in_one_game_is_the_next_games_on_the_same_player_settings()
    {
        var player = new MemorySettingsStore();
        var first = Boot(player);
        Click(first, OpenPicker(first, QuickMatch)[(int)Difficulty.Easy]);

        // The other team database, as the title's LEAGUE button starts it, on the same player settings.
        var next = HeadlessGame.Create(new HeadlessOptions { Teams = "league", PlayerSettings = player });
        next.Step();
        Assert.Equal(Difficulty.Easy, next.Game.Difficulty);
    }

    public static TheoryData<string> PickerScreens => new() { QuickMatch, TeamChoice };

    [Theory]
    [MemberData(nameof(PickerScreens))]
    public void The_arrows_reach_the_picker_from_the_first_focus_and_enter_picks_a_level(string screen)
    {
        var player = new MemorySettingsStore();
        var g = Boot(player);
        var s = g.Objects.Screens;
        var buttons = OpenPicker(g, screen);
        g.RunFor(0.5f);
        Assert.Same(screen == QuickMatch ? s.PlayButton : s.ConfirmTeamButton, Keys.Focus(g));

        // PLAY sits under NORMAL; CONFIRM, at the right, under HARD.
        Keys.Arrow(g, Keys.Up);
        var start = screen == QuickMatch ? Difficulty.Normal : Difficulty.Hard;
        Assert.Same(buttons[(int)start], Keys.Focus(g));
        while (Keys.Focus(g) != buttons[0]) Keys.Arrow(g, Keys.Left);
        Keys.Enter(g);
        Assert.Equal(Difficulty.Easy, g.Game.Difficulty);
        Assert.Equal(0, player.GetInt(SettingsKeys.Difficulty));
        // The focus stays on the picked segment, and the screen stays open.
        Assert.Same(buttons[0], Keys.Focus(g));
        Assert.Contains(screen == QuickMatch ? Panels.QuickMatch : Panels.TeamChoice, g.Gui.activePanels);

        Keys.Arrow(g, Keys.Right);
        Keys.Arrow(g, Keys.Right);
        Assert.Same(buttons[(int)Difficulty.Hard], Keys.Focus(g));
        Keys.Enter(g);
        Assert.Equal(Difficulty.Hard, g.Game.Difficulty);
        Assert.Equal(2, player.GetInt(SettingsKeys.Difficulty));
        Assert.Equal((int)Difficulty.Hard, Lit(buttons));
    }

    [Theory]
    [InlineData(Difficulty.Easy)]
    [InlineData(Difficulty.Normal)]
    [InlineData(Difficulty.Hard)]
    public void On_the_quick_match_down_from_any_level_goes_to_play(Difficulty level)
    {
        var g = Boot(new MemorySettingsStore());
        var buttons = OpenPicker(g, QuickMatch);
        g.RunFor(0.5f);
        Keys.Arrow(g, Keys.Up);
        while (Keys.Focus(g) != buttons[(int)level]) Keys.Arrow(g, level == Difficulty.Easy ? Keys.Left : Keys.Right);
        Keys.Arrow(g, Keys.Down);
        // Not into the team grid beside the picker's ends: Enter then plays the match.
        Assert.Same(g.Objects.Screens.PlayButton, Keys.Focus(g));
    }

    [Theory]
    [InlineData(Difficulty.Easy, "EASY")]
    [InlineData(Difficulty.Normal, "NORMAL")]
    [InlineData(Difficulty.Hard, "HARD")]
    public void The_team_sheet_names_the_level(Difficulty level, string caption)
    {
        var g = Boot(null);
        g.Game.SelectDifficulty(level);
        g.Game.CurrentHomeTeamID = 2;
        g.Game.CurrentAwayTeamID = 3;
        g.Game.PreMatch();
        g.Step();
        Assert.Equal(caption, g.Gui.labelTexts[Labels.SheetDifficulty]!.Text);
    }

    [Fact]
    public void The_level_picked_on_the_team_choice_plays_the_tournaments_matches_and_holds_after_a_restart()
    {
        var player = new MemorySettingsStore();
        var save = new MemorySettingsStore();
        var g = Boot(player, save);
        var s = g.Objects.Screens;
        var buttons = OpenPicker(g, TeamChoice);
        Click(g, buttons[(int)Difficulty.Hard]);
        Click(g, s.TeamGrids[2][0]);
        Click(g, s.ConfirmTeamButton);
        // The first round is decided without a match; the second is played.
        var run = new TournamentRun(g, m => Tournament.UserResults.Decided(g, m, win: true));
        run.PlayNext();
        g.Options.TournamentMatchResults = null;

        Click(g, s.CupPlayButton);
        Assert.Contains(Panels.TeamSheet, g.Gui.activePanels);
        Assert.Equal("HARD", g.Gui.labelTexts[Labels.SheetDifficulty]!.Text);
        Click(g, s.TeamSheetPlayButton);
        Assert.True(g.RunUntil(() => g.Match.PlayingMatch, Flow.FlowGame.IntroRealSeconds));
        var computer = g.Match.IsPlayerHome ? g.Match.AwayTeamPlayers : g.Match.HomeTeamPlayers;
        var hard = SideValues.For(Difficulty.Hard);
        Assert.All(computer, p => Assert.Equal(p.IsGoalkeeper ? hard.KeeperSpeed : hard.OutfieldSpeed, p.PlayerSpeed));

        // The window closes mid-match; the next start carries the tournament on at the same level.
        var again = Boot(player, save);
        new TournamentRun(again, m => Tournament.UserResults.Decided(again, m, win: true)).ContinueSaved();
        again.Options.TournamentMatchResults = null;
        Click(again, again.Objects.Screens.CupPlayButton);
        Assert.Equal(Difficulty.Hard, again.Game.Difficulty);
        Assert.Equal("HARD", again.Gui.labelTexts[Labels.SheetDifficulty]!.Text);
    }
}
