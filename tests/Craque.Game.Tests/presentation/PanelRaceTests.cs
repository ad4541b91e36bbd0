/*
 * Clicks through the menus, often faster than their fades, and checks which panels are left. Two
 * views are compared: activePanels, which follows the clicks at once, and Drawn, which reads the
 * panel objects with their fading and catches up later. Clicks are queued and take effect when a
 * frame runs, so each one is followed by a step or a run.
 */
using Craque.Engine;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Presentation;

/// <summary>Quick back-and-forth through the menus ends with exactly the panels the last step asked for.</summary>
public class PanelRaceTests
{
    /// <summary>The one button Escape would work now, as the window finds it: live, not on a hiding panel.</summary>
    private static PushButton Back(HeadlessGame g)
    {
        // A screen that is fading out can still have its back button in the scene, so the input
        // checks filter it out. The test fails if no button is left, or more than one.
        var live = g.Scene.FindComponents<PushButton>().Where(b => b.Hotkey == "back" && b.AcceptsInput && b.Interactable).ToList();
        return Assert.Single(live);
    }

    /// <summary>Panels drawn now: switched on and not faded out.</summary>
    internal static List<int> Drawn(HeadlessGame g)
    {
        var drawn = new List<int>();
        for (int id = 0; id < g.Gui.panelObjects.Count; id++)
        {
            var o = g.Gui.panelObjects[id];
            if (o == null || !o.ActiveInHierarchy) continue;
            // The two lists share their ids. A panel without an animator has no fade to read and
            // counts as drawn.
            if (g.Gui.panelAnimators[id] is { } rig && rig.Alpha <= 0.01f) continue;
            drawn.Add(id);
        }
        return drawn;
    }

    [Theory]
    // frames between the steps: title → tournament → team choice → back → back → tournament
    [InlineData(new[] { 3, 3, 3, 3, 3 })]
    [InlineData(new[] { 10, 5, 8, 4, 6 })]
    [InlineData(new[] { 30, 20, 15, 10, 5 })]
    [InlineData(new[] { 1, 1, 1, 1, 1 })]
    public void Title_tournament_team_choice_back_back_forward(int[] gaps)
    {
        var g = BootedGame.Boot();
        var s = g.Objects.Screens;
        g.RunFor(0.5f);
        // The steps are functions because Back has to look at the panels on show when its turn
        // comes, not when the array is built.
        var steps = new Func<PushButton>[]
        {
            () => s.TournamentButton, () => s.NewTournamentButton, () => Back(g), () => Back(g), () => s.TournamentButton,
        };
        for (int i = 0; i < steps.Length; i++)
        {
            g.RunFrames(gaps[i]);
            g.Scene.Input.QueueClick(steps[i]());
            g.Step();
        }

        // The requested set must be right straight after the last click. The 4 s that follow let
        // the fades finish before the drawn panels are compared, and the sorting matches the
        // rising ids that Drawn returns.
        Assert.Equal(new[] { Panels.Transition, Panels.TitleBackdrop, Panels.TournamentMenu }, g.Gui.activePanels.Order());
        g.RunFor(4f);
        Assert.Equal(g.Gui.activePanels.Order(), Drawn(g));
    }

    [Fact]
    public void One_escape_goes_back_exactly_one_screen_even_while_the_last_screen_fades()
    {
        var g = BootedGame.Boot();
        var s = g.Objects.Screens;
        g.Scene.Input.QueueClick(s.TournamentButton);
        g.RunFrames(3);
        g.Scene.Input.QueueClick(s.NewTournamentButton);
        g.RunFrames(3);

        g.Scene.Input.QueueClick(Back(g));
        g.RunFrames(2);
        // One press may go back only as far as the tournament menu; skipping on to the main menu
        // would fail here.
        Assert.Contains(Panels.TournamentMenu, g.Gui.activePanels);
        Assert.DoesNotContain(Panels.TeamChoice, g.Gui.activePanels);

        g.Scene.Input.QueueClick(Back(g));
        g.RunFrames(2);
        Assert.Contains(Panels.MainMenu, g.Gui.activePanels);
        Assert.DoesNotContain(Panels.TournamentMenu, g.Gui.activePanels);
    }

    [Fact]
    public void Escape_on_the_title_asks_to_quit_and_only_quit_ends_the_game()
    {
        var g = BootedGame.Boot();
        var s = g.Objects.Screens;
        g.RunFor(0.5f);
        Assert.Same(s.QuitButton, Back(g));

        g.Scene.Input.QueueClick(Back(g));
        g.RunFor(0.5f);
        Assert.Contains(Panels.QuitConfirm, g.Gui.activePanels);
        // On the question the back key cancels, so pressing Escape repeatedly goes between the
        // title and the question without quitting.
        Assert.Same(s.CancelQuitButton, Back(g));

        g.Scene.Input.QueueClick(Back(g));
        g.RunFor(0.5f);
        Assert.Contains(Panels.MainMenu, g.Gui.activePanels);
        Assert.False(g.Scene.QuitRequested);

        g.Scene.Input.QueueClick(s.QuitButton);
        g.RunFor(0.5f);
        g.Scene.Input.QueueClick(s.ConfirmQuitButton);
        g.Step();
        Assert.True(g.Scene.QuitRequested);
    }
}
