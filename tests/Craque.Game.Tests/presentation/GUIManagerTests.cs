/*
 * Drives GUIManager on a bare scene to check how panels are shown, hidden and switched off. Three
 * things are compared: the list of active panels, which changes at once with a call; the triggers
 * latched on a panel's rig; and whether the panel's object is on, which after a hide changes only
 * when a grace of about two seconds has passed. Cases therefore make their calls, read the list
 * and triggers, then run frames and look at the objects.
 */
using Craque.Engine;
using Craque.Game.Presentation;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Presentation;

public class GUIManagerTests
{
    private const float Frame = 1 / 60f;
    /// <summary>The fixture's first eight panels stand in for the game's; this one has no rig and is switched directly.</summary>
    private const int Plain = Panels.TeamChoice;
    /// <summary>A slot no case shows.</summary>
    private const int NeverShown = 5;

    /// <summary>
    /// xUnit creates a new instance for each case, so no panel state carries over.
    /// </summary>
    private readonly Scene scene = new();
    private readonly GUIManager gui;

    public GUIManagerTests()
    {
        gui = new SceneObject(scene, "GUIManager").AddComponent<GUIManager>();
        // The loop index is the panel id, so both lists must be filled in step; the panel without
        // a rig gets a null entry to keep the positions equal.
        for (int i = 0; i <= Plain; i++)
        {
            var o = new SceneObject(scene, $"Panel {i}");
            o.AddComponent<Panel>();
            AnimationRig? rig = i == Plain ? null : o.AddComponent<PanelRig>();
            // Panels start switched off, so one found on later was turned on by the manager.
            o.SetActive(false);
            gui.panelObjects.Add(o);
            gui.panelAnimators.Add(rig);
        }
    }

    private void Run(float seconds)
    {
        // The small tolerance keeps rounding in the summed frame times from adding a frame: 0.5
        // seconds is 30 steps.
        for (float t = 0; t < seconds - 1e-4f; t += Frame) scene.Step(Frame);
    }

    /// <summary>
    /// Not for Plain, whose entry is null.
    /// </summary>
    private PanelRig Rig(int id) => (PanelRig)gui.panelAnimators[id]!;
    private bool On(int id) => gui.panelObjects[id]!.ActiveSelf;

    [Fact]
    public void Hiding_then_showing_within_the_grace_keeps_the_panel_on()
    {
        gui.EnablePanel(Panels.HowToPlay);
        // Gives the rig time to use up its show trigger, so that hide is the one left latched
        // below.
        Run(0.5f);
        gui.DisablePanel(Panels.HowToPlay);
        Assert.Equal(["hide"], Rig(Panels.HowToPlay).LatchedTriggers);
        // One second is inside the grace: the rig has finished hiding but the object is still on.
        Run(1f);
        Assert.True(Rig(Panels.HowToPlay).IsHidden);

        gui.EnablePanel(Panels.HowToPlay);
        Assert.Equal(["show"], Rig(Panels.HowToPlay).LatchedTriggers);
        // The pending switch-off resumes meanwhile and finds the panel listed again.
        Run(2f);
        Assert.True(On(Panels.HowToPlay));
        Assert.True(Rig(Panels.HowToPlay).IsShown);
        // Comparing the whole list also proves that the panel is not listed twice.
        Assert.Equal(new[] { Panels.HowToPlay }, gui.activePanels);
    }

    [Fact]
    public void Showing_a_shown_panel_changes_nothing()
    {
        gui.EnablePanel(Panels.TournamentFormat);
        Run(0.5f);
        gui.EnablePanel(Panels.TournamentFormat);
        Assert.Empty(Rig(Panels.TournamentFormat).LatchedTriggers);
        Assert.Equal(new[] { Panels.TournamentFormat }, gui.activePanels);
    }

    [Fact]
    public void A_hidden_panel_is_switched_off_after_its_grace()
    {
        gui.EnablePanel(Panels.MainMenu);
        Run(0.5f);
        gui.DisablePanel(Panels.MainMenu);
        // Still on after 1.9 seconds and off after 2.1, which brackets the grace from both sides.
        Run(1.9f);
        Assert.True(On(Panels.MainMenu));
        Run(0.2f);
        Assert.False(On(Panels.MainMenu));
    }

    /// <summary>
    /// The last row keeps a panel that was not shown: it must not be added to the list, and the
    /// three shown ones all go.
    /// </summary>
    public static TheoryData<int[], int, int[]> KeepCases => new()
    {
        // shown, panel to keep, listed afterwards
        { new[] { Panels.Transition, Panels.TitleBackdrop, Panels.MainMenu }, Panels.Transition, new[] { Panels.Transition } },
        { new[] { Panels.Transition, Panels.TitleBackdrop, Panels.MainMenu }, Panels.MainMenu, new[] { Panels.MainMenu } },
        { new[] { Panels.Transition, Panels.TitleBackdrop, Panels.MainMenu }, NeverShown, Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(KeepCases))]
    public void Hiding_all_but_one_keeps_only_that_one_listed_and_on(int[] shown, int keep, int[] listed)
    {
        foreach (int id in shown) gui.EnablePanel(id);
        Run(0.5f);
        gui.DisableActivePanels(keep);
        Assert.Equal(listed, gui.activePanels);
        // The kept panel must not even receive a hide trigger, which would make it flicker.
        foreach (int id in shown)
            Assert.Equal(id == keep ? Array.Empty<string>() : ["hide"], Rig(id).LatchedTriggers);
        Run(2.1f);
        foreach (int id in shown) Assert.Equal(id == keep, On(id));
    }

    [Fact]
    public void Hiding_every_panel_leaves_one_without_rig_visible_but_unlisted()
    {
        gui.EnablePanel(Panels.TitleBackdrop);
        gui.EnablePanel(Plain);
        Run(0.5f);
        gui.DisableActivePanels();
        Assert.Empty(gui.activePanels);
        Run(2.1f);
        Assert.False(On(Panels.TitleBackdrop));
        // With no rig to play a hide, the panel leaves the list but its object stays on.
        Assert.True(On(Plain));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_conditional_hide_works_only_while_its_condition_panel_is_shown(bool conditionShown, bool staysListed)
    {
        gui.EnablePanel(Panels.TitleBackdrop);
        if (conditionShown) gui.EnablePanel(Panels.QuickMatch);
        var condition = new SceneObject(scene, "Button").AddComponent<ButtonPanelDisableCondition>();
        condition.DisablePanels.Add(Panels.TitleBackdrop);
        condition.ActivePanelCondition = Panels.QuickMatch;

        condition.ButtonClick();

        Assert.Equal(staysListed, gui.activePanels.Contains(Panels.TitleBackdrop));
        // No frame has run since the panel was shown, so a show trigger may still be latched; the
        // filter leaves it out.
        Assert.Equal(staysListed ? Array.Empty<string>() : ["hide"],
            Rig(Panels.TitleBackdrop).LatchedTriggers.Where(t => t == "hide"));
    }

    [Fact]
    public void A_panel_button_hides_before_it_shows()
    {
        gui.EnablePanel(Panels.MainMenu);
        Run(0.5f);
        var button = new SceneObject(scene, "Button").AddComponent<ButtonPanelController>();
        // Both lists name the same two panels, so the order matters: hiding first leaves both
        // shown, while showing first would leave neither.
        button.DisablePanels.AddRange(new[] { Panels.MainMenu, Panels.HowToPlay });
        button.EnablePanels.AddRange(new[] { Panels.HowToPlay, Panels.MainMenu });

        button.ButtonClick();

        Assert.Equal(new[] { Panels.HowToPlay, Panels.MainMenu }, gui.activePanels);
        // Outlasts the grace begun by hiding the main menu, whose pending switch-off must find it
        // listed again and leave it on.
        Run(2.5f);
        Assert.True(On(Panels.MainMenu));
        Assert.True(On(Panels.HowToPlay));
    }

    [Theory]
    // calls in one frame, and whether the panel must end shown
    [InlineData(new[] { "hide", "show" }, true)]
    [InlineData(new[] { "show", "hide" }, false)]   // starting hidden
    [InlineData(new[] { "hide", "show", "hide" }, false)]
    [InlineData(new[] { "show", "hide", "show" }, true)]
    public void The_last_call_of_a_frame_decides_what_is_drawn(string[] calls, bool shown)
    {
        const int id = Panels.MainMenu;
        // A sequence that begins with a hide needs a shown panel to start from; the others start
        // hidden.
        if (calls[0] == "hide") gui.EnablePanel(id);
        Run(1f);
        foreach (var call in calls)
            if (call == "show") gui.EnablePanel(id); else gui.DisablePanel(id);
        // Read before any frame runs, so it shows that the last call has already replaced the
        // earlier ones.
        Assert.Equal(!shown, Rig(id).IsLeaving);

        // Long enough for the switch-offs started by the hides to come due, including those a
        // later show has overtaken.
        Run(3f);
        Assert.Equal(shown, gui.activePanels.Contains(id));
        Assert.Equal(shown, On(id) && Rig(id).IsShown);
    }
}
