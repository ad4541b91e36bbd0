/*
 * Tests the screen widgets through a real scene: placement by anchor and mirrored parent, click
 * delivery, focus movement, text entry and the filter on opened links. Nearly every test calls
 * Layer for a fresh scene with one layer, then Add to hang widgets under it, and reads the results
 * directly off the widgets. Focus and queued clicks are reached through the scene, so a test's own
 * calls build on each other in order, while separate tests share nothing.
 */
using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Tests.Platform;

public class UiModelTests
{
    private static (Scene, ScreenLayer) Layer()
    {
        var scene = new Scene();
        var layer = new SceneObject(scene, "canvas").AddComponent<ScreenLayer>();
        return (scene, layer);
    }

    /// <summary>
    /// Creates the widget on a new scene object below the parent. With the default anchor, pos is
    /// measured from the parent's top-left corner.
    /// </summary>
    private static T Add<T>(Scene scene, SceneObject parent, string name, Vector2 pos, Vector2 size, Anchor anchor = Anchor.TopLeft)
        where T : Widget, new()
    {
        var w = new SceneObject(scene, name, parent).AddComponent<T>();
        w.Position = pos;
        w.Size = size;
        w.Anchor = anchor;
        return w;
    }

    /// <summary>
    /// The expected corners imply a reference screen of 1280 by 720. Centred: 640 - 50 = 590 and
    /// 360 - 20 = 340. Bottom right: 1280 - 10 - 100 = 1170 and 720 - 20 - 40 = 660, so negative
    /// offsets move inwards there.
    /// </summary>
    [Theory]
    [InlineData(Anchor.TopLeft, 10, 20)]
    [InlineData(Anchor.Center, 590, 340)]
    [InlineData(Anchor.BottomRight, 1170, 660)]
    public void Anchors_place_rectangles_in_the_reference_screen(Anchor anchor, float x, float y)
    {
        var (scene, layer) = Layer();
        var w = Add<UiGroup>(scene, layer.SceneObject, "w", anchor == Anchor.BottomRight ? new Vector2(-10, -20) : anchor == Anchor.Center ? Vector2.Zero : new Vector2(10, 20), new Vector2(100, 40), anchor);
        Assert.Equal(new UiRect(x, y, 100, 40), w.ScreenRect);
    }

    [Fact]
    public void A_mirrored_parent_reflects_its_children()
    {
        var (scene, layer) = Layer();
        var bar = Add<UiGroup>(scene, layer.SceneObject, "bar", new Vector2(100, 0), new Vector2(400, 50));
        var left = Add<Picture>(scene, bar.SceneObject, "left", new Vector2(0, 0), new Vector2(50, 50));
        Assert.Equal(100, left.ScreenRect.X);
        bar.SceneObject.LocalScale = new Vector3(-1, 1, 1);
        // The bar spans 100 to 500, so its centre is 300. Reflected about it, the child's 100 to
        // 150 becomes 450 to 500, and X is still the left edge.
        Assert.Equal(450, left.ScreenRect.X);
        Assert.True(left.IsMirrored);
    }

    [Fact]
    public void Clicks_run_handlers_only_when_interactable_and_live()
    {
        var (scene, layer) = Layer();
        var button = Add<PushButton>(scene, layer.SceneObject, "b", Vector2.Zero, new Vector2(100, 40));
        int clicks = 0;
        button.OnClick(() => clicks++);
        scene.Input.QueueClick(button);
        Assert.Equal(0, clicks); // queued clicks wait for the input stage
        scene.Step(1 / 60f);
        Assert.Equal(1, clicks);
        button.Interactable = false;
        Assert.False(button.Click());
        // Enabled again first, so that the next refusal can only come from the inactive object.
        button.Interactable = true;
        button.SceneObject.SetActive(false);
        Assert.False(button.Click());
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Focus_moves_to_the_neighbour_in_the_direction_and_skips_disabled_buttons()
    {
        var (scene, layer) = Layer();
        // a grid:  b00 b10 b20
        //          b01 b11 b21
        var grid = new PushButton[3, 2];
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 2; y++)
                grid[x, y] = Add<PushButton>(scene, layer.SceneObject, $"b{x}{y}", new Vector2(100 + x * 150, 100 + y * 80), new Vector2(120, 60));
        grid[1, 0].Interactable = false;

        // Each move starts from the focus the previous one left, so the order of these calls
        // matters. A zero direction with no focus yet picks the top-left button.
        Assert.Same(grid[0, 0], UiNavigation.Move(scene, Vector2.Zero));
        Assert.Same(grid[2, 0], UiNavigation.Move(scene, new Vector2(1, 0)));
        Assert.Same(grid[2, 1], UiNavigation.Move(scene, new Vector2(0, 1)));
        Assert.Same(grid[1, 1], UiNavigation.Move(scene, new Vector2(-1, 0)));
        // nothing further down: the focus stays
        Assert.Same(grid[1, 1], UiNavigation.Move(scene, new Vector2(0, 1)));

        grid[1, 1].SceneObject.SetActive(false);
        Assert.Null(UiNavigation.Validate(scene));

        // Without a focus (after the mouse, or on a new screen) the first press already moves: from the
        // button under the mouse, else from the top-left one.
        Assert.Same(grid[2, 1], UiNavigation.Move(scene, new Vector2(0, 1), origin: grid[2, 0]));
        // The move above left the focus on b21. Cleared, and with no origin given, the search
        // starts at b00 and one press down lands on b01.
        scene.Input.FocusedButton = null;
        Assert.Same(grid[0, 1], UiNavigation.Move(scene, new Vector2(0, 1)));
    }

    [Fact]
    public void Text_input_drops_control_characters_and_stops_at_its_limit()
    {
        var (scene, layer) = Layer();
        var field = Add<TextInputField>(scene, layer.SceneObject, "f", Vector2.Zero, new Vector2(200, 40));
        field.MaxLength = 5;
        // Newline and tab are dropped before they count towards the limit: abcdefg remains, of
        // which the first five characters fit.
        field.Type("ab\n\tcdefg");
        Assert.Equal("abcde", field.Text);
        field.Backspace();
        Assert.Equal("abcd", field.Text);
    }

    [Theory]
    [InlineData("https://example.org/craque", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened(string address, bool opened)
    {
        var links = new RecordingLinkOpener();
        Assert.Equal(opened, links.Open(address));
        Assert.Equal(opened ? 1 : 0, links.Opened.Count);
    }
}
