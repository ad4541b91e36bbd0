/*
 * Checks that queued clicks, drags and typing wait in the scene's input queue until Scene.Step
 * delivers them in arrival order. Each test builds its own fixture, queues input, steps one or two
 * frames and then reads the widgets or the shared Seen log. Whether a widget can take its input is
 * decided at delivery, not when the input is queued.
 */
using Craque.Engine;

namespace Craque.Game.Tests.Platform;

public class InputQueueTests
{
    private sealed class Fixture
    {
        public readonly Scene Scene = new();
        public readonly SliderWidget Slider;
        public readonly TextInputField Field;
        public readonly PushButton Button;
        public readonly List<string> Seen = new();

        public Fixture()
        {
            var root = new SceneObject(Scene, "canvas");
            Slider = new SceneObject(Scene, "slider", root).AddComponent<SliderWidget>();
            // With a range of 10 to 20, a drag fraction differs from the value it produces: 0.25
            // gives 10 + 0.25 × 10 = 12.5.
            Slider.MinValue = 10f;
            Slider.MaxValue = 20f;
            Slider.Value = 10f;
            Slider.Interactable = true;
            Field = new SceneObject(Scene, "field", root).AddComponent<TextInputField>();
            Field.Submitted += text => Seen.Add($"submit {text}");
            Button = new SceneObject(Scene, "button", root).AddComponent<PushButton>();
            // The handler reads the field and slider when the click is delivered, so each entry
            // shows which earlier input had already arrived.
            Button.OnClick(() => Seen.Add($"click {Field.Text} {Slider.Value}"));
        }
    }

    [Fact]
    public void Drags_and_typing_reach_their_widgets_only_when_the_frame_steps()
    {
        var f = new Fixture();
        f.Scene.Input.QueueDrag(f.Slider, 0.25f);
        f.Scene.Input.QueueText(f.Field, "abx");
        // The backspace must land between the two texts: "abx" becomes "ab", then "abc".
        f.Scene.Input.QueueBackspace(f.Field);
        f.Scene.Input.QueueText(f.Field, "c");
        f.Scene.Input.QueueSubmit(f.Field);

        Assert.Equal(10f, f.Slider.Value);
        Assert.Equal("", f.Field.Text);
        Assert.Empty(f.Seen);

        f.Scene.Step(1f / 60f);

        Assert.Equal(12.5f, f.Slider.Value);
        Assert.Equal("abc", f.Field.Text);
        Assert.Equal(["submit abc"], f.Seen);
        Assert.Equal(0, f.Scene.Input.PendingCount);
    }

    [Fact]
    public void Clicks_drags_and_typing_arrive_in_the_order_they_came()
    {
        var f = new Fixture();
        f.Scene.Input.QueueClick(f.Button);
        f.Scene.Input.QueueText(f.Field, "a");
        f.Scene.Input.QueueDrag(f.Slider, 1f);
        f.Scene.Input.QueueClick(f.Button);

        f.Scene.Step(1f / 60f);

        // The first entry has two spaces because the field is still empty at that click.
        Assert.Equal(["click  10", "click a 20"], f.Seen);
    }

    [Fact]
    public void Input_queued_by_a_handler_waits_for_the_next_frame()
    {
        var f = new Fixture();
        f.Button.OnClick(() => f.Scene.Input.QueueText(f.Field, "late"));
        f.Scene.Input.QueueClick(f.Button);

        f.Scene.Step(1f / 60f);
        // The step delivers the click but not the text its handler queued, so a handler that
        // queues more input cannot prolong the current frame.
        Assert.Equal("", f.Field.Text);

        f.Scene.Step(1f / 60f);
        Assert.Equal("late", f.Field.Text);
    }

    [Theory]
    // A slider locked between the drag and the frame keeps its value.
    [InlineData(false, true)]
    // A slider switched off with its screen keeps its value, and so does a field.
    [InlineData(true, false)]
    public void Input_for_a_widget_that_cannot_take_it_is_dropped(bool interactable, bool active)
    {
        var f = new Fixture();
        f.Scene.Input.QueueDrag(f.Slider, 1f);
        f.Scene.Input.QueueText(f.Field, "x");
        // State changes after queueing and before the step, which is the gap these cases are
        // about.
        f.Slider.Interactable = interactable;
        f.Slider.SceneObject.SetActive(active);
        f.Field.SceneObject.SetActive(active);

        f.Scene.Step(1f / 60f);

        Assert.Equal(10f, f.Slider.Value);
        // Interactable is changed on the slider alone, so the field still receives its text while
        // its object is active.
        Assert.Equal(active ? "x" : "", f.Field.Text);
    }
}
