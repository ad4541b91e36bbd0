/*
 * Checks the authored user interface of a headless game: that the IDs used by the logic lead to
 * real widgets, that layers, grids and tables have the expected structure, and that widgets stay
 * on screen and clear of each other. Tests that only read share one booted game through the class
 * fixture. Tests that click buttons or need another database boot their own, so their changes
 * cannot leak into the shared one. The layout tests work with resting positions computed by
 * Layout, which leaves out the panels' slides.
 */
using Craque.Engine;
using Craque.Game.Presentation;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Scenes;

/// <summary>One booted game shared by the tests that only read the screens.</summary>
public class ScreensTests : IClassFixture<BootedOnce>
{
    private readonly HeadlessGame booted;
    private GUIManager gui => booted.Gui;
    private GameController game => booted.Game;
    private Screens screens => booted.Objects.Screens;

    /// <summary>
    /// xUnit builds a new ScreensTests for each test but passes the same fixture, so a test using
    /// these members must leave the game as it found it.
    /// </summary>
    public ScreensTests(BootedOnce shared) => booted = shared.Game;

    /// <summary>The named IDs of one list (the counts are sizes, not IDs).</summary>
    private static IEnumerable<int> Named(Type ids) =>
        ids.GetFields().Where(f => f.IsLiteral && !f.Name.EndsWith("Count", StringComparison.Ordinal)).Select(f => (int)f.GetRawConstantValue()!).Distinct();

    /// <summary>Every ID the game logic addresses, per list.</summary>
    public static TheoryData<string, int> AddressedIds()
    {
        var data = new TheoryData<string, int>();
        foreach (int id in Named(typeof(Panels))) data.Add("panel", id);
        foreach (int id in Named(typeof(Labels))) data.Add("label", id);
        foreach (int id in Named(typeof(Pictures))) data.Add("picture", id);
        // Starts at 1 because FirstKickMarker is a named ID itself and was added by the loop
        // above; the rest of the run has no names of its own.
        for (int kick = 1; kick < Pictures.KickMarkerCount; kick++) data.Add("picture", Pictures.FirstKickMarker + kick);
        foreach (int id in Named(typeof(Buttons))) data.Add("button", id);
        foreach (int id in Named(typeof(Sliders))) data.Add("slider", id);
        foreach (int id in Named(typeof(DisplayObjects))) data.Add("object", id);
        foreach (int id in Named(typeof(Canvases))) data.Add("canvas", id);
        return data;
    }

    [Theory]
    [MemberData(nameof(AddressedIds))]
    public void Every_addressed_id_is_authored(string list, int id)
    {
        // ElementAtOrDefault yields null for an ID past the end of its list, so a missing entry
        // fails the assertion below instead of throwing. A canvas must also carry a ScreenLayer to
        // count.
        object? item = list switch
        {
            "panel" => gui.panelObjects.ElementAtOrDefault(id),
            "label" => gui.labelTexts.ElementAtOrDefault(id),
            "picture" => gui.images.ElementAtOrDefault(id),
            "button" => gui.buttons.ElementAtOrDefault(id),
            "slider" => gui.sliders.ElementAtOrDefault(id),
            "object" => gui.objects.ElementAtOrDefault(id),
            "canvas" => gui.canvas.ElementAtOrDefault(id)?.GetComponent<ScreenLayer>(),
            _ => throw new ArgumentException(list),
        };
        Assert.NotNull(item);
        // The remaining checks concern panels alone.
        if (list != "panel") return;

        // A panel is a Panel under a screen layer, off until shown (start-up shows the cover and the title),
        // with its rig on the panel object itself.
        var panel = gui.panelObjects[id]!;
        Assert.NotNull(panel.GetComponent<Panel>());
        Assert.NotNull(panel.GetComponent<Panel>()!.Layer);
        // Works both ways: the three start-up panels must be on, and the others must be off.
        Assert.Equal(id is Panels.Transition or Panels.TitleBackdrop or Panels.MainMenu, panel.ActiveSelf);
        // Animators are looked up with the panel's ID, so both lists must keep the same order.
        Assert.Same(panel, gui.panelAnimators[id]?.SceneObject);
    }

    [Fact]
    public void Layers_draw_backdrop_then_menus_then_match_display()
    {
        // Reads the drawing order of a canvas; a higher number is drawn later, on top.
        int Order(int canvas) => gui.canvas[canvas]!.GetComponent<ScreenLayer>()!.SortOrder;
        var cover = gui.panelObjects[Panels.Transition]!.GetComponent<Panel>()!;
        Assert.Same(screens.BackdropLayer, cover.Layer);
        Assert.True(Order(Canvases.Backdrop) < Order(Canvases.Menu));
        Assert.True(Order(Canvases.Menu) < Order(Canvases.Hud));
        // The match display must survive the menus' layer being switched off during play.
        foreach (int id in new[] { Panels.Scoreboard, Panels.HalfTimeBoard, Panels.Controls, Panels.PenaltyAim, Panels.PenaltyKicks, Panels.Pause })
            Assert.Same(screens.HudLayer, gui.panelObjects[id]!.GetComponent<Panel>()!.Layer);
    }

    [Fact]
    public void Three_grids_of_32_buttons_each_hold_their_logo_picture()
    {
        Assert.Equal(96, game.ButtonLogoTeams.Count);
        for (int grid = 0; grid < 3; grid++)
        {
            Assert.Equal(32, screens.TeamGrids[grid].Count);
            for (int k = 0; k < 32; k++)
            {
                // Logos lie in one flat list, grid after grid: button 31 of grid 2 has the logo at
                // 2 * 32 + 31 = 95, the last of the 96.
                var logo = game.ButtonLogoTeams[grid * 32 + k];
                // The logo must be a direct child of its button, which catches a list filled in a
                // different order from the grids.
                Assert.Same(screens.TeamGrids[grid][k].SceneObject, logo.SceneObject.Parent);
            }
        }
        // Samples one button from each grid: the first two grids belong to the quick match panel,
        // the third to the team choice.
        Assert.Same(gui.panelObjects[Panels.QuickMatch], Ancestor(screens.TeamGrids[0][0], Panels.QuickMatch));
        Assert.Same(gui.panelObjects[Panels.QuickMatch], Ancestor(screens.TeamGrids[1][31], Panels.QuickMatch));
        Assert.Same(gui.panelObjects[Panels.TeamChoice], Ancestor(screens.TeamGrids[2][31], Panels.TeamChoice));
    }

    /// <summary>
    /// Climbs from the widget's own object to the root and returns the panel object if it meets it.
    /// Otherwise it returns null, which makes the Same assertion fail.
    /// </summary>
    private SceneObject? Ancestor(Widget w, int panel)
    {
        for (var o = w.SceneObject; o != null; o = o.Parent)
            if (o == gui.panelObjects[panel]) return o;
        return null;
    }

    [Fact]
    public void Tournament_tables_have_a_row_or_slot_for_every_entry()
    {
        // The columns of a table are separate lists filled by row number, so they must agree in
        // length.
        Assert.All(new[] { game.LeaderboardTeamNames.Count, game.LeaderboardTeamPts.Count, game.LeaderboardTeamGb.Count,
            game.LeaderboardTeamLogo.Count }, n => Assert.Equal(32, n));
        Assert.All(new[] { game.RRLeaderboardTeamNames.Count, game.RRLeaderboardTeamPts.Count, game.RRLeaderboardTeamGb.Count,
            game.RRLeaderboardTeamLogo.Count }, n => Assert.Equal(20, n));
        Assert.All(new[] { game.TournamentHomeTeams.Count, game.TournamentAwayTeams.Count, game.TournamentScores.Count },
            n => Assert.Equal(16, n));
        Assert.NotNull(game.knobSprite);
    }

    [Fact]
    public void Every_widget_fits_the_screen_and_its_card()
    {
        var cover = gui.panelObjects[Panels.Transition]!;
        var ours = new[] { screens.BackdropLayer, screens.MenuLayer, screens.HudLayer };
        foreach (var w in booted.Scene.FindComponents<Widget>())
        {
            // Leaves out the layers themselves, the transition cover and widgets belonging to a
            // layer other than the three game screens.
            if (w is ScreenLayer || w.SceneObject == cover || !ours.Contains(w.Layer)) continue;
            var r = Layout(w);
            // Right and bottom edges get half a unit of slack for rounding against the 1280 by 720
            // reference; left and top must not go below zero.
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= 1280.5f && r.Y + r.Height <= 720.5f,
                $"{Path(w)} at {r} leaves the screen");
            // Compares with the immediate parent only, and only when that is a panel that does not
            // stretch; a widget nested deeper is measured against the screen alone.
            if (w.ParentWidget is Panel card && card.Anchor != Anchor.Stretch)
            {
                var c = Layout(card);
                Assert.True(r.X >= c.X - 0.5f && r.Y >= c.Y - 0.5f && r.X + r.Width <= c.X + c.Width + 0.5f &&
                            r.Y + r.Height <= c.Y + c.Height + 0.5f, $"{Path(w)} at {r} sticks out of its card at {c}");
            }
        }
    }

    [Fact]
    public void The_difficulty_pickers_and_tag_keep_clear_of_every_other_widget_on_their_screen()
    {
        // The buttons of a picker sit on a common track, so the parent of the first one stands for
        // the whole control.
        Widget Track(List<PushButton> buttons) => buttons[0].ParentWidget!;
        // Single throws when the panel has no widget of that name or more than one, so renaming a
        // heading breaks this test visibly.
        Widget Named(int panel, string name) => gui.panelObjects[panel]!.SelfAndDescendants()
            .Select(o => o.GetComponent<Widget>()).Single(w => w != null && w.SceneObject.Name == name)!;
        var tag = gui.labelTexts[Labels.SheetDifficulty]!.ParentWidget!;
        // Each piece, its screen, and how far around it must stay free (a focused segment's ring reaches past the track).
        var pieces = new (Widget Piece, int Panel, float Margin)[]
        {
            (Track(screens.QuickMatchDifficultyButtons), Panels.QuickMatch, 8),
            (Named(Panels.QuickMatch, "Heading DIFFICULTY"), Panels.QuickMatch, 0),
            (Track(screens.TeamChoiceDifficultyButtons), Panels.TeamChoice, 8),
            (Named(Panels.TeamChoice, "Heading DIFFICULTY"), Panels.TeamChoice, 0),
            (tag, Panels.TeamSheet, 0),
            (Named(Panels.TeamSheet, "Difficulty Caption"), Panels.TeamSheet, 0),
        };
        // Pieces and everything inside them are exempt, since the buttons of a track necessarily
        // overlap it. This also means the pieces are not compared with one another.
        var ofPieces = pieces.SelectMany(p => p.Piece.SceneObject.SelfAndDescendants()).ToHashSet();
        foreach (var (piece, panel, margin) in pieces)
        {
            var r = Layout(piece);
            // Grows the rectangle on each side: X 100 and width 200 with a margin of 8 become X 92
            // and width 216, covering 92 to 308.
            var around = new UiRect(r.X - margin, r.Y - margin, r.Width + 2 * margin, r.Height + 2 * margin);
            // Skips the panel itself, which encloses the pieces. Another widget wrapped around a
            // piece would be reported as an overlap.
            foreach (var o in gui.panelObjects[panel]!.SelfAndDescendants().Skip(1))
            {
                if (ofPieces.Contains(o) || o.GetComponent<Widget>() is not { } other) continue;
                var q = Layout(other);
                // Strict comparisons let edges touch: a neighbour starting at exactly 308 does not
                // overlap an area ending there.
                bool overlaps = around.X < q.X + q.Width && q.X < around.X + around.Width &&
                                around.Y < q.Y + q.Height && q.Y < around.Y + around.Height;
                Assert.False(overlaps, $"{Path(piece)} at {r} runs into {Path(other)} at {q}");
            }
        }
    }

    // Where a widget sits at rest: its parents' show/hide slides left out.
    private static UiRect Layout(Widget w)
    {
        var screen = new UiRect(0, 0, Widget.ReferenceWidth, Widget.ReferenceHeight);
        // Recurses up to the topmost widget, whose resting place is measured from the full
        // reference screen.
        var p = w.ParentWidget is { } parent ? Layout(parent) : screen;
        // The widget's own layout measured from its parent's drawn corner: the anchor's placement without the slides.
        var from = w.ParentWidget?.ScreenRect ?? screen;
        var own = w.LayoutRect;
        // If the parent rests at X 100 but is drawn at 400 during a slide, and this widget's
        // layout says 430, the result is 100 + 430 - 400 = 130.
        return new UiRect(p.X + own.X - from.X, p.Y + own.Y - from.Y, own.Width, own.Height);
    }

    private static string Path(Widget w)
    {
        var names = new List<string>();
        // Inserting at the front puts the root first, so failure messages read from the scene's
        // top down to the widget.
        for (var o = w.SceneObject; o != null; o = o.Parent) names.Insert(0, o.Name);
        return string.Join("/", names);
    }

    [Fact]
    public void Back_buttons_and_default_actions_have_their_hotkeys()
    {
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(screens.BackButtons);
        Assert.All(screens.BackButtons, b => Assert.Equal("back", b.Hotkey));
        foreach (var b in new[] { screens.QuickMatchButton, screens.PlayButton, screens.NewTournamentButton, screens.ConfirmTeamButton })
            Assert.Equal("confirm", b.Hotkey);
        // Compared as a sequence, so each hotkey is tied to its button by position.
        Assert.Equal(["shoot", "pass", "run", "pause"],
            new[] { screens.ShootButton, screens.PassButton, screens.RunButton, screens.PauseButton }.Select(b => b.Hotkey));
    }

    [Theory]
    [InlineData("main menu quick match", new[] { 2 }, new[] { 6 })]
    [InlineData("main menu tournament", new[] { 2 }, new[] { 9 })]
    public void Menu_buttons_switch_panels(string which, int[] hides, int[] shows)
    {
        // The last arm takes any other text, so a new case needs its own arm or it will test the
        // tournament button.
        var button = which switch
        {
            "main menu quick match" => screens.QuickMatchButton,
            _ => screens.TournamentButton,
        };
        var c = button.GetComponent<ButtonPanelController>()!;
        // The numbers are panel IDs, and both arrays are compared in order.
        Assert.Equal(hides, c.DisablePanels);
        Assert.Equal(shows, c.EnablePanels);
    }

    /// <summary>
    /// The click is only queued at first; the step that follows lets the game handle it, so results
    /// can be read on return.
    /// </summary>
    private static void Click(HeadlessGame g, PushButton b)
    {
        g.Scene.Input.QueueClick(b);
        g.Step();
    }

    [Fact]
    public void Quick_match_opens_from_the_main_menu_and_its_grids_pick_the_teams()
    {
        // Boots a game of its own because the clicks change panels, teams and kits. The locals
        // below deliberately carry the names of the shared members and hide them.
        var g = BootedGame.Boot();
        var (gui, game, screens) = (g.Gui, g.Game, g.Objects.Screens);
        void Click(PushButton b) => ScreensTests.Click(g, b);
        Click(screens.QuickMatchButton);
        Assert.Contains(Panels.QuickMatch, gui.activePanels);
        Assert.DoesNotContain(Panels.MainMenu, gui.activePanels);
        // Before any pick, the home side shows the first team of the database.
        Assert.Equal(game.TeamDataObjects[0].TeamName, gui.labelTexts[Labels.QuickHomeName]!.Text);

        // Grid 0 picks the home team and grid 1 the away team. The different indices, 5 and 7,
        // would reveal a mix-up between the sides.
        Click(screens.TeamGrids[0][5]);
        Click(screens.TeamGrids[1][7]);
        Assert.Equal((5, 7), (game.QuickMatchHomeTeamID, game.QuickMatchAwayTeamID));
        Assert.Equal(game.TeamDataObjects[5].TeamName, gui.labelTexts[Labels.QuickHomeName]!.Text);
        Assert.Same(game.TeamDataObjects[7].TeamLogo, gui.images[Pictures.QuickAwayLogo]!.Image);

        Click(screens.AwayKitButton);
        // One click moves the away kit from 0 to 1 and must leave the home kit alone.
        Assert.Equal((0, 1), (game.KitHomeTeamID, game.KitAwayTeamID));
    }

    [Fact]
    public void A_league_database_hides_the_last_twelve_buttons_of_every_grid()
    {
        var league = BootedGame.Boot("league");
        var grids = league.Objects.Screens.TeamGrids;
        // The grids keep their 32 buttons: the first 20 stay active and the remaining 32 - 20 = 12
        // are switched off, not removed.
        Assert.All(grids, grid =>
        {
            Assert.All(grid.Take(20), b => Assert.True(b.SceneObject.ActiveSelf));
            Assert.All(grid.Skip(20), b => Assert.False(b.SceneObject.ActiveSelf));
        });
    }
}
