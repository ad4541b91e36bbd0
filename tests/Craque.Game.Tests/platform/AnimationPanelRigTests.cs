/*
 * Checks that a UI panel's rig fades and slides between hidden and shown, starts hidden and
 * ignores game time. Each test gets a fresh scene and rig, asks for a change, then steps the scene
 * and reads the opacity, offset and state.
 */
using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Tests.Platform;

public class AnimationPanelRigTests
{
    private const float Frame = 1 / 60f;

    private readonly Scene scene = new();
    private readonly PanelRig rig;

    public AnimationPanelRigTests()
    {
        rig = new SceneObject(scene, "panel").AddComponent<PanelRig>();
    }

    private void Run(float seconds)
    {
        // The small margin keeps rounding in the summed time from adding a frame: 0.15 s is 9
        // steps, not 10.
        for (float t = 0; t < seconds - 1e-4f; t += Frame) scene.Step(Frame);
    }

    [Fact]
    public void Starts_hidden()
    {
        Assert.Equal(0f, rig.Alpha);
        scene.Step(Frame);
        Assert.True(rig.IsHidden);
        Assert.Equal(0f, rig.Alpha);
        Assert.Equal(UiClips.SlideDistance, rig.Offset.Y);
    }

    [Theory]
    [InlineData("show", 0f, 1f, "shown")]
    [InlineData("hide", 1f, 0f, "hidden")]
    public void Show_and_hide_fade_and_slide_in_about_a_third_of_a_second(string trigger, float from, float to, string endState)
    {
        // Hiding has to begin from a shown panel, so that state is entered first, without its
        // animation.
        if (from == 1f) rig.Play("shown");
        scene.Step(Frame);
        Assert.Equal(from, rig.Alpha);

        rig.SetTrigger(trigger);
        Run(0.15f);
        Assert.InRange(rig.Alpha, 0.1f, 0.9f);
        Assert.InRange(rig.Offset.Y, 1f, UiClips.SlideDistance - 1f);

        Run(0.2f);
        Assert.Equal(to, rig.Alpha, 3);
        Assert.Equal(endState, rig.CurrentStateName);
    }

    [Fact]
    public void Showing_a_shown_panel_replays_nothing()
    {
        rig.Show();
        Run(0.5f);
        Assert.True(rig.IsShown);

        rig.Show();
        scene.Step(Frame);
        Assert.True(rig.IsShown);
        Assert.Equal(1f, rig.Alpha);
        Assert.Equal(Vector2.Zero, rig.Offset);
    }

    [Fact]
    public void Plays_while_the_game_is_paused()
    {
        // Scene time stands still, so the fade can finish only if the rig runs on unscaled time.
        scene.TimeScale = 0f;
        rig.Show();
        Run(0.5f);
        Assert.Equal(1f, rig.Alpha, 3);
    }
}
