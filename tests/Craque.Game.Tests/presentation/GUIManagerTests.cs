using Craque.Game.Platform;

namespace Craque.Game.Tests.Presentation;

[Collection(BootedGame.Name)]
public class GUIManagerTests
{
    private const float Frame = 1 / 60f;
    /// <summary>Panel 7 of the fixture has no rig and is switched directly.</summary>
    private const int Plain = 7;

    private readonly Scene scene = new();
    private readonly GUIManager gui;

    public GUIManagerTests()
    {
        gui = new SceneObject(scene, "GUIManager").AddComponent<GUIManager>();
        for (int i = 0; i < 8; i++)
        {
            var o = new SceneObject(scene, $"Panel {i}");
            o.AddComponent<Panel>();
            AnimationRig? rig = i == Plain ? null : o.AddComponent<PanelRig>();
            o.SetActive(false);
            gui.panelObjects.Add(o);
            gui.panelAnimators.Add(rig);
        }
    }

    private void Run(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += Frame) scene.Step(Frame);
    }

    private PanelRig Rig(int id) => (PanelRig)gui.panelAnimators[id]!;
    private bool On(int id) => gui.panelObjects[id]!.ActiveSelf;

    [Fact]
    public void Hiding_then_showing_within_the_grace_keeps_the_panel_on()
    {
        gui.EnablePanel(3);
        Run(0.5f);
        gui.DisablePanel(3);
        Assert.Equal(new[] { "hide" }, Rig(3).LatchedTriggers);
        Run(1f);
        Assert.True(Rig(3).IsHidden);

        gui.EnablePanel(3);
        Assert.Equal(new[] { "show" }, Rig(3).LatchedTriggers);
        // The pending switch-off resumes meanwhile and finds the panel listed again.
        Run(2f);
        Assert.True(On(3));
        Assert.True(Rig(3).IsShown);
        Assert.Equal(new[] { 3 }, gui.activePanels);
    }

    [Fact]
    public void Showing_a_shown_panel_changes_nothing()
    {
        gui.EnablePanel(4);
        Run(0.5f);
        gui.EnablePanel(4);
        Assert.Empty(Rig(4).LatchedTriggers);
        Assert.Equal(new[] { 4 }, gui.activePanels);
    }

    [Fact]
    public void A_hidden_panel_is_switched_off_after_its_grace()
    {
        gui.EnablePanel(2);
        Run(0.5f);
        gui.DisablePanel(2);
        Run(1.9f);
        Assert.True(On(2));
        Run(0.2f);
        Assert.False(On(2));
    }

    public static TheoryData<int[], int, int[]> KeepCases => new()
    {
        // shown, panel to keep, listed afterwards
        { new[] { 0, 1, 2 }, 0, new[] { 0 } },
        { new[] { 0, 1, 2 }, 2, new[] { 2 } },
        { new[] { 0, 1, 2 }, 5, Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(KeepCases))]
    public void Hiding_all_but_one_keeps_only_that_one_listed_and_on(int[] shown, int keep, int[] listed)
    {
        foreach (int id in shown) gui.EnablePanel(id);
        Run(0.5f);
        gui.DisableActivePanels(keep);
        Assert.Equal(listed, gui.activePanels);
        foreach (int id in shown)
            Assert.Equal(id == keep ? Array.Empty<string>() : new[] { "hide" }, Rig(id).LatchedTriggers);
        Run(2.1f);
        foreach (int id in shown) Assert.Equal(id == keep, On(id));
    }

    [Fact]
    public void Hiding_every_panel_leaves_one_without_rig_visible_but_unlisted()
    {
        gui.EnablePanel(1);
        gui.EnablePanel(Plain);
        Run(0.5f);
        gui.DisableActivePanels();
        Assert.Empty(gui.activePanels);
        Run(2.1f);
        Assert.False(On(1));
        Assert.True(On(Plain));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_conditional_hide_works_only_while_its_condition_panel_is_shown(bool conditionShown, bool staysListed)
    {
        gui.EnablePanel(1);
        if (conditionShown) gui.EnablePanel(6);
        var condition = new SceneObject(scene, "Button").AddComponent<ButtonPanelDisableCondition>();
        condition.DisablePanels.Add(1);
        condition.ActivePanelCondition = 6;

        condition.ButtonClick();

        Assert.Equal(staysListed, gui.activePanels.Contains(1));
        Assert.Equal(staysListed ? Array.Empty<string>() : new[] { "hide" },
            Rig(1).LatchedTriggers.Where(t => t == "hide"));
    }

    [Fact]
    public void A_panel_button_hides_before_it_shows()
    {
        gui.EnablePanel(2);
        Run(0.5f);
        var button = new SceneObject(scene, "Button").AddComponent<ButtonPanelController>();
        button.DisablePanels.AddRange(new[] { 2, 3 });
        button.EnablePanels.AddRange(new[] { 3, 2 });

        button.ButtonClick();

        Assert.Equal(new[] { 3, 2 }, gui.activePanels);
        Run(2.5f);
        Assert.True(On(2));
        Assert.True(On(3));
    }
}
