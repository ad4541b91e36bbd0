/*
 * Checks the match display's rules as plain functions, with numbers in a reference space of 1280
 * by 720 and no booted game. The theories take their rows from inline data or from the static set
 * above them, and a row that starts with a name uses it as the failure message. The layout tests
 * go from a card's rectangle to an anchor and from a window's size to a rectangle in reference
 * units, then join the two on widgets in a bare scene. The pointer tests share one view and mostly
 * one inset rectangle. The rest cover the timing of the touch controls, the restart texts and the
 * mini-map colours.
 */
using System.Numerics;
using Craque.Engine;
using Craque.Game.Data;
using Craque.Game.Matches;
using Craque.Game.Presentation;

namespace Craque.Game.Tests.Presentation;

/// <summary>The match display's pure rules: anchoring to the window's edges, the edge pointer, who shows the touch controls.</summary>
public class HudLayoutTests
{
    /// <summary>
    /// Each row is a design rectangle as x, y, width and height, and the rows fit a rule on its
    /// middle. The scoreboard's middle is (24 + 207, 20 + 30) = (231, 50), so it goes top left. The
    /// restart prompt's is (640, 52), halfway across the band, so it is held to the top alone.
    /// </summary>
    public static TheoryData<string, float, float, float, float, Anchor> Cards => new()
    {
        { "scoreboard", 24, 20, 414, 60, Anchor.TopLeft },
        { "pause button", 1196, 20, 60, 60, Anchor.TopRight },
        { "stick", 60, 450, 220, 220, Anchor.BottomLeft },
        { "shoot button", 1104, 548, 144, 144, Anchor.BottomRight },
        // Its middle is just below the centre line, so it goes with the shoot button it sits over.
        { "run button", 1120, 414, 112, 112, Anchor.BottomRight },
        { "restart prompt", 470, 24, 340, 56, Anchor.Top },
        { "shoot-out aim", 360, 536, 560, 160, Anchor.Bottom },
        { "pause card", 290, 110, 700, 500, Anchor.Center },
        { "a full-band group", 0, 0, 1280, 720, Anchor.Center },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_card_keeps_to_the_edge_or_corner_it_was_drawn_nearest(string card, float x, float y, float w, float h, Anchor expected)
    {
        // The card's name is passed as the message, so a failing row says which card went to the
        // wrong place.
        Assert.True(expected == HudLayout.AnchorFor(new UiRect(x, y, w, h)), card);
    }

    /// <summary>
    /// Each row is the window's size, then the expected x, y, width and height in reference units.
    /// The smaller of the two ratios is the scale: 800 by 600 gives min(800 / 1280, 600 / 720) =
    /// 0.625, so the window measures 1280 by 960 units and its top lies at -(960 - 720) / 2 = -120.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Windows => new()
    {
        // 16:9: the band is the window.
        { 1280, 720, 0, 0, 1280, 720 },
        { 1920, 1080, 0, 0, 1280, 720 },
        // 4:3: the band fits the width, the window reaches 120 above and below it.
        { 800, 600, 0, -120, 1280, 960 },
        // Portrait: far above and below.
        { 500, 700, 0, -536, 1280, 1792 },
        // Very wide: beside it.
        { 2560, 720, -640, 0, 2560, 720 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_window_in_the_reference_space_holds_the_centred_band(float w, float h, float x, float y, float rw, float rh)
    {
        var r = HudLayout.WindowRect(w, h);
        Assert.Equal(x, r.X, 2);
        Assert.Equal(y, r.Y, 2);
        Assert.Equal(rw, r.Width, 2);
        Assert.Equal(rh, r.Height, 2);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(500, 700)]
    [InlineData(2560, 720)]
    public void Pinned_cards_keep_their_gaps_to_the_window_edges_on_any_shape(float w, float h)
    {
        var scene = new Scene();
        var layer = Style.Layer(scene, "Layer", 0);
        layer.FillsWindow = true;
        var screen = Style.Screen(layer.SceneObject, "Screen", rig: false);
        screen.SceneObject.SetActive(true);
        // NaN marks an edge the row does not check; each card names the two edges it is pinned to.
        // The gaps follow from the design: for the second card 1280 - (1104 + 144) = 32 on the
        // right and 720 - (548 + 144) = 28 at the bottom.
        var cards = new (UiRect Design, float Left, float Top, float Right, float Bottom)[]
        {
            (new UiRect(24, 20, 414, 60), 24, 20, float.NaN, float.NaN),
            (new UiRect(1104, 548, 144, 144), float.NaN, float.NaN, 32, 28),
            (new UiRect(60, 450, 220, 220), 60, float.NaN, float.NaN, 50),
            (new UiRect(1196, 20, 60, 60), float.NaN, 20, 24, float.NaN),
        };
        var widgets = cards.Select(c =>
        {
            var card = Style.Card(screen.SceneObject, "Card", c.Design.X, c.Design.Y, c.Design.Width, c.Design.Height);
            HudLayout.Pin(card);
            return card;
        }).ToList();

        // The window changes only after the cards are pinned, so this checks that a pin goes on
        // holding, not just that it is right when it is made.
        scene.WindowRect = HudLayout.WindowRect(w, h);
        var win = scene.WindowRect;
        for (int i = 0; i < cards.Length; i++)
        {
            var r = widgets[i].ScreenRect;
            var c = cards[i];
            Assert.Equal(c.Design.Width, r.Width, 2);
            // The window's own origin is taken off first, because it is not zero on odd shapes: at
            // 800 by 600 the top is at -120, so a card 20 below it has y = -100.
            if (!float.IsNaN(c.Left)) Assert.Equal(c.Left, r.X - win.X, 2);
            if (!float.IsNaN(c.Top)) Assert.Equal(c.Top, r.Y - win.Y, 2);
            if (!float.IsNaN(c.Right)) Assert.Equal(c.Right, win.X + win.Width - (r.X + r.Width), 2);
            if (!float.IsNaN(c.Bottom)) Assert.Equal(c.Bottom, win.Y + win.Height - (r.Y + r.Height), 2);
        }
        // On a 16:9 window every card is exactly where it was drawn.
        scene.WindowRect = HudLayout.WindowRect(1280, 720);
        // There is no tolerance here, so going back to 16:9 must undo the move completely, with no
        // drift left over from the earlier shape.
        for (int i = 0; i < cards.Length; i++) Assert.Equal(cards[i].Design, widgets[i].ScreenRect);
    }

    /// <summary>
    /// Half the view's height is 0.5 for each unit of depth and half its width 0.5 * 16 / 9, about
    /// 0.89. At a depth of 20 the view therefore reaches 10 up and down and about 17.8 to each
    /// side.
    /// </summary>
    private const float TanHalf = 0.5f, Aspect = 16f / 9f, Margin = 50f;
    private static readonly UiRect Band = new(0, 0, 1280, 720);
    /// <summary>
    /// With 50 kept free on each side, the pointer may run from 50 to 1230 across and from 50 to
    /// 670 down.
    /// </summary>
    private static readonly UiRect Inside = new(Margin, Margin, 1280 - 2 * Margin, 720 - 2 * Margin);

    [Fact]
    public void Something_in_view_needs_no_pointer()
    {
        // At depth 20 the point lies 3 out of 17.8 to the right and 2 out of 10 down, so it is in
        // view. Only the flag is read, since place and angle have no use without a pointer.
        var (off, _, _) = HudLayout.EdgePointer(new Vector3(3f, -2f, 20f), TanHalf, Aspect, Band, Inside);
        Assert.False(off);
    }

    /// <summary>
    /// Angles are in degrees with 0 to the right, and as screen y grows downwards, up is -90. The
    /// first point is 100 to the right, where the view ends at about 17.8. The last has a negative
    /// depth; dividing by that would swap left and right, and the row holds the pointer to the
    /// left.
    /// </summary>
    public static TheoryData<string, Vector3, float, float, float> OffView => new()
    {
        // Far to the right, level with the eye: the middle of the right edge, pointing right.
        { "right", new Vector3(100f, 0f, 20f), 1280 - Margin, 360, 0f },
        // Above: the middle of the top edge, pointing up the screen.
        { "above", new Vector3(0f, 40f, 20f), 640, Margin, -90f },
        // Behind and to the left: still the left edge.
        { "behind, left", new Vector3(-10f, 0f, -5f), Margin, 360, 180f },
    };

    [Theory]
    [MemberData(nameof(OffView))]
    public void Something_off_the_view_gets_a_pointer_on_the_edge_its_way(string where, Vector3 local, float x, float y, float angle)
    {
        var (off, at, a) = HudLayout.EdgePointer(local, TanHalf, Aspect, Band, Inside);
        Assert.True(off, where);
        Assert.Equal(x, at.X, 1);
        Assert.Equal(y, at.Y, 1);
        // Straight left can come out as 180 or -180, which are the same direction, so both are
        // folded into 180 before comparing.
        Assert.Equal(angle, MathF.Abs(a) == 180f ? 180f : a, 1);
    }

    [Fact]
    public void A_pointer_runs_round_a_rectangle_off_the_centre()
    {
        // Far to the right, with more room kept on the right than on the left: it stops at the right inset.
        var area = new UiRect(300, 150, 1280 - 300 - 240, 720 - 150 - 140);
        // The area runs from 300 to 1040 across and from 150 to 580 down, so its own middle is at
        // y = 365. The expected y is 360, the middle of the band: the pointer's line starts from
        // the centre of the view, not from the centre of the area that holds it.
        var (off, at, _) = HudLayout.EdgePointer(new Vector3(100f, 0f, 20f), TanHalf, Aspect, Band, area);
        Assert.True(off);
        Assert.Equal(1280 - 240, at.X, 1);
        Assert.Equal(360, at.Y, 1);
    }

    [Fact]
    public void A_pointer_off_a_corner_stays_inside_both_edges()
    {
        // The point is to the right and below, so the angle must lie between 0 and 90. The slack
        // of 0.01 allows for rounding when the pointer sits right on an edge.
        var (_, at, a) = HudLayout.EdgePointer(new Vector3(200f, -200f, 10f), TanHalf, Aspect, Band, Inside);
        Assert.InRange(at.X, Margin - 0.01f, 1280 - Margin + 0.01f);
        Assert.InRange(at.Y, Margin - 0.01f, 720 - Margin + 0.01f);
        Assert.InRange(a, 0f, 90f);
    }

    /// <summary>
    /// Each frame gives its length in seconds, then whether the pointer and the keys were used.
    /// Frames without input go on counting after a key: 0.5 + 0.5 + 0.6 = 1.6 s hides the controls
    /// though only the first frame had a key, while 1 s in all leaves them shown. Using the pointer
    /// cancels what was counted before it.
    /// </summary>
    public static TheoryData<string, (float Dt, bool Pointer, bool Keys)[], bool> Uses => new()
    {
        { "nothing touched yet", [(1f, false, false)], true },
        { "keys for a moment", [(0.5f, false, true), (0.5f, false, true)], true },
        { "keys alone long enough", [(0.5f, false, true), (0.5f, false, false), (0.6f, false, false)], false },
        { "the mouse meanwhile", [(0.5f, false, true), (0.5f, true, false), (1f, false, false)], true },
        { "the mouse brings them back", [(2f, false, true), (0.1f, false, false), (0.1f, true, false)], true },
        { "a pad after the mouse", [(0.1f, true, false), (0.1f, false, true), (1.5f, false, true)], false },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void The_touch_controls_show_for_the_pointer_and_go_for_keys_or_a_pad(string what, (float Dt, bool Pointer, bool Keys)[] frames, bool shown)
    {
        var tracker = new PointerUseTracker();
        // The tracker carries its state from one frame to the next, so the order of the frames
        // matters, and only the state after the last one is compared.
        foreach (var f in frames) tracker.Frame(f.Dt, f.Pointer, f.Keys);
        Assert.True(shown == tracker.InUse, what);
    }

    [Theory]
    [InlineData(RestartKind.ThrowIn, true, "X — throw")]
    [InlineData(RestartKind.Corner, true, "X — cross")]
    [InlineData(RestartKind.GoalKick, true, "X — goal kick")]
    [InlineData(RestartKind.KeeperHold, true, "X — throw out")]
    [InlineData(RestartKind.None, true, "")]
    // The other side's restarts are not the person's to take.
    [InlineData(RestartKind.ThrowIn, false, "")]
    [InlineData(RestartKind.Corner, false, "")]
    [InlineData(RestartKind.GoalKick, false, "")]
    [InlineData(RestartKind.KeeperHold, false, "")]
    public void A_restart_prompt_names_the_key_only_for_the_users_side(RestartKind kind, bool userSide, string text)
    {
        // An empty text means no prompt, which is also what the user's own side gets while no
        // restart is waiting.
        Assert.Equal(text, RestartPrompt.Text(kind, userSide));
    }

    /// <summary>
    /// Only the shirt and the second colour vary between kits, so a difference in the dots can come
    /// from nothing else.
    /// </summary>
    private static KitDesign Kit(string shirt, string second) =>
        new(Color.Hex(shirt), Color.Hex(second), Color.White, Color.White, KitPattern.Plain);

    /// <summary>
    /// The last two columns are the expected home and away dots. Home keeps its shirt colour, made
    /// opaque, and away gives way. In the third row both #F8F8F8 and #FAFAFA are too near white, so
    /// the away dot falls back to black mixed with white by 0.15.
    /// </summary>
    public static TheoryData<string, KitDesign, KitDesign, Color, Color> Kits => new()
    {
        { "distinct shirts", Kit("#F2D21B", "#1B8A3A"), Kit("#C8102E", "#FFFFFF"), Color.Hex("#F2D21B"), Color.Hex("#C8102E") },
        // Two reds: the away side shows its second colour.
        { "a clash", Kit("#C8102E", "#FFFFFF"), Kit("#D01830", "#1030A0"), Color.Hex("#C8102E"), Color.Hex("#1030A0") },
        // Two whites, the second colour white as well: black stands out from white.
        { "a clash twice", Kit("#FFFFFF", "#000080"), Kit("#F8F8F8", "#FAFAFA"), Color.White, Color.Black.Mix(Color.White, 0.15f) },
        // A translucent authored colour still makes an opaque dot.
        { "translucent", Kit("#1B8A3A80", "#FFFFFF"), Kit("#FFFFFF", "#000000"), Color.Hex("#1B8A3A"), Color.White },
    };

    [Theory]
    [MemberData(nameof(Kits))]
    public void Mini_map_dots_wear_the_sides_shirts_told_apart(string what, KitDesign home, KitDesign away, Color h, Color a)
    {
        var (dh, da) = MiniMapColours.SideColours(home, away);
        Assert.True(dh == h && da == a, $"{what}: {dh} and {da}");
    }
}
