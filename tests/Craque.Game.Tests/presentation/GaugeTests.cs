using System.Numerics;
using Craque.Engine;
using Craque.Game.Presentation;

namespace Craque.Game.Tests.Presentation;

/// <summary>The attack gauge's arrow and marker on a bare scene, with three sliders of their own.</summary>
public class GaugeTests
{
    private readonly Scene scene = new();
    private readonly SceneObject gauge;
    private readonly UiGroup arrow;
    private readonly UiGroup marker;
    private readonly SliderWidget sizeSlider;
    private readonly SliderWidget slider;
    private readonly SliderWidget forward;

    public GaugeTests()
    {
        gauge = new SceneObject(scene, "Gauge");
        gauge.AddComponent<UiGroup>().Size = new Vector2(180, 112);
        sizeSlider = new SceneObject(scene, "Slider 0", gauge).AddComponent<SliderWidget>();
        slider = new SceneObject(scene, "Slider 1", gauge).AddComponent<SliderWidget>();
        forward = new SceneObject(scene, "Slider 2", gauge).AddComponent<SliderWidget>();
        // As the match intro leaves them.
        sizeSlider.Value = slider.Value = forward.Value = 0.5f;

        var a = new SceneObject(scene, "Arrow", gauge);
        arrow = a.AddComponent<UiGroup>();
        arrow.Size = new Vector2(95, 24);
        a.AddComponent<ArrowSizeController>().slider = sizeSlider;

        var m = new SceneObject(scene, "Marker", gauge);
        marker = m.AddComponent<UiGroup>();
        marker.Position = new Vector2(40, 20);
        var point = m.AddComponent<FieldPointController>();
        point.slider = slider;
        point.sliderForward = forward;
    }

    private void Run(float scaledSeconds)
    {
        // Frames of 0.02 scaled seconds at the game's speed.
        scene.TimeScale = GameController.NormalTimeScale;
        int frames = (int)MathF.Ceiling(scaledSeconds / 0.02f);
        for (int i = 0; i < frames; i++) scene.Step(0.02f / GameController.NormalTimeScale);
    }

    [Theory]
    // The middle of the slider: 95 wide.
    [InlineData(0.5f, 95f)]
    [InlineData(0f, 50f)]
    [InlineData(1f, 140f)]
    public void The_arrow_is_fifty_plus_ninety_times_its_slider_wide_and_keeps_its_height(float value, float width)
    {
        sizeSlider.Value = value;

        Run(0.25f);

        Assert.Equal(width, arrow.Size.X, 3);
        Assert.Equal(24f, arrow.Size.Y);
    }

    [Theory]
    // Both in the middle: three quarters of the authored x, nine tenths of the authored y.
    [InlineData(0.5f, 0.5f, 30f, 18f)]
    // Both full: the authored place moved 25 forward.
    [InlineData(1f, 1f, 65f, 20f)]
    // Both empty: half the authored x less 25, four fifths of the authored y.
    [InlineData(0f, 0f, -5f, 16f)]
    // Forward alone moves only x.
    [InlineData(0f, 1f, 45f, 16f)]
    public void The_marker_moves_with_both_sliders_and_along_the_pitch_with_the_forward_one(float s, float f, float x, float y)
    {
        slider.Value = s;
        forward.Value = f;

        Run(0.25f);

        Assert.Equal(new Vector2(x, y), marker.Position);
    }

    [Fact]
    public void Paused_neither_gauge_updates_and_both_pick_up_again_after()
    {
        Run(0.25f);
        scene.TimeScale = 0f;
        sizeSlider.Value = 1f;
        slider.Value = forward.Value = 1f;
        var place = marker.Position;

        for (int i = 0; i < 200; i++) scene.Step(0.05f);

        Assert.Equal(95f, arrow.Size.X, 3);
        Assert.Equal(place, marker.Position);
        Run(0.25f);
        Assert.Equal(140f, arrow.Size.X, 3);
        Assert.Equal(new Vector2(65f, 20f), marker.Position);
    }

    [Fact]
    public void Hiding_and_showing_the_gauge_keeps_it_polling_once()
    {
        Run(0.25f);
        gauge.SetActive(false);
        Run(0.25f);
        gauge.SetActive(true);
        sizeSlider.Value = 0f;
        slider.Value = forward.Value = 0f;

        Run(0.25f);

        Assert.Equal(50f, arrow.Size.X, 3);
        Assert.Equal(new Vector2(-5f, 16f), marker.Position);
        Assert.Equal(1, scene.Scheduler.CountRunning(arrow.GetComponent<ArrowSizeController>()!, "UpdateSize"));
        Assert.Equal(1, scene.Scheduler.CountRunning(marker.GetComponent<FieldPointController>()!, "UpdatePosition"));
    }
}
