using System.Numerics;

namespace Craque.Engine;

/// <summary>How a widget sits in its parent's rectangle.</summary>
public enum Anchor
{
    /// <summary>The parent's top-left corner.</summary>
    TopLeft,
    /// <summary>The middle of the parent's top edge.</summary>
    Top,
    /// <summary>The parent's top-right corner.</summary>
    TopRight,
    /// <summary>The middle of the parent's left edge.</summary>
    Left,
    /// <summary>The parent's centre.</summary>
    Center,
    /// <summary>The middle of the parent's right edge.</summary>
    Right,
    /// <summary>The parent's bottom-left corner.</summary>
    BottomLeft,
    /// <summary>The middle of the parent's bottom edge.</summary>
    Bottom,
    /// <summary>The parent's bottom-right corner.</summary>
    BottomRight,
    /// <summary>Fills the parent; Position and Size then act as insets.</summary>
    Stretch,
}

/// <summary>A rectangle on screen in the 1280×720 reference space, top-left origin.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    /// <summary>Centre point.</summary>
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
    /// <summary>The same rectangle moved by an offset.</summary>
    public UiRect Offset(Vector2 d) => new(X + d.X, Y + d.Y, Width, Height);
}

/// <summary>
/// Base of every UI element. The element's rectangle lives in the 1280×720 reference space,
/// placed relative to the nearest ancestor widget; the host scales the whole space to the window.
/// </summary>
public abstract class Widget : Component
{
    /// <summary>Reference-space width of the screen.</summary>
    public const float ReferenceWidth = 1280f;
    /// <summary>Reference-space height of the screen.</summary>
    public const float ReferenceHeight = 720f;

    /// <summary>Offset from the anchor point of the parent (for Stretch: left/top insets).</summary>
    /// <remarks>A widget is placed in screen space, so this takes the place of the object's world position.</remarks>
    public new Vector2 Position { get; set; }

    /// <summary>Size in reference pixels (for Stretch: right/bottom insets).</summary>
    public Vector2 Size { get; set; } = new(100, 40);

    /// <summary>Which point of the parent the position is measured from.</summary>
    public Anchor Anchor { get; set; } = Anchor.TopLeft;

    /// <summary>Multiplies into the alpha of the element and its children.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Elements that ignore the pointer let clicks through to what lies beneath.</summary>
    public virtual bool BlocksPointer => false;

    /// <summary>The nearest widget above this one, if any.</summary>
    public Widget? ParentWidget
    {
        get
        {
            for (var p = SceneObject.Parent; p != null; p = p.Parent)
            {
                var w = p.GetComponent<Widget>();
                if (w != null) return w;
            }
            return null;
        }
    }

    /// <summary>The element's rectangle before animation offsets and mirroring.</summary>
    public UiRect LayoutRect => Layout(ParentWidget?.ScreenRect ?? RootRect);

    /// <summary>
    /// Where the element is drawn: its layout rectangle moved by the slide of every animated ancestor
    /// and flipped across any ancestor whose local x scale is negative.
    /// </summary>
    public UiRect ScreenRect
    {
        get
        {
            // The parent's rectangle is worked out once: it serves both the layout and the mirroring.
            var parent = ParentWidget;
            var parentRect = parent?.ScreenRect ?? RootRect;
            var rect = Layout(parentRect);
            var rig = GetComponent<AnimationRig>();
            if (rig != null) rect = rect.Offset(rig.Offset);
            // A parent mirrored left to right reflects its children about its centre.
            if (parent != null && parent.SceneObject.LocalScale.X < 0)
            {
                float cx = parentRect.X + parentRect.Width / 2;
                rect = rect with { X = 2 * cx - rect.X - rect.Width };
            }
            return rect;
        }
    }

    private static readonly UiRect FullScreen = new(0, 0, ReferenceWidth, ReferenceHeight);

    // What a widget without a parent widget is laid out in: the band, or the whole window for a layer that fills it.
    private UiRect RootRect => this is ScreenLayer { FillsWindow: true } ? Scene.WindowRect : FullScreen;

    private UiRect Layout(UiRect parent)
    {
        if (Anchor == Anchor.Stretch)
            return new UiRect(parent.X + Position.X, parent.Y + Position.Y,
                parent.Width - Position.X - Size.X, parent.Height - Position.Y - Size.Y);
        var (ax, ay) = AnchorFactors(Anchor);
        float x = parent.X + parent.Width * ax + Position.X - Size.X * ax;
        float y = parent.Y + parent.Height * ay + Position.Y - Size.Y * ay;
        return new UiRect(x, y, Size.X, Size.Y);
    }

    /// <summary>True when an ancestor (or the element) is mirrored left to right.</summary>
    public bool IsMirrored
    {
        get
        {
            bool m = false;
            for (var o = SceneObject; o != null; o = o.Parent)
                if (o.LocalScale.X < 0) m = !m;
            return m;
        }
    }

    /// <summary>The alpha the element is drawn with: its own opacity times every ancestor's and their rigs' fades.</summary>
    public float EffectiveAlpha
    {
        get
        {
            float a = 1f;
            for (var o = SceneObject; o != null; o = o.Parent)
            {
                var w = o.GetComponent<Widget>();
                if (w != null) a *= w.Opacity;
                var rig = o.GetComponent<AnimationRig>();
                if (rig != null) a *= rig.Alpha;
            }
            return Math.Clamp(a, 0f, 1f);
        }
    }

    /// <summary>
    /// True when a person can use the element now: it is live, its layer is live and no panel above it is
    /// hiding. A panel keeps drawing through its hide animation, but its buttons are already gone.
    /// </summary>
    public bool AcceptsInput
    {
        get
        {
            if (!IsLive) return false;
            for (var o = SceneObject; o != null; o = o.Parent)
            {
                if (o.GetComponent<PanelRig>() is { IsLeaving: true }) return false;
                if (o.GetComponent<ScreenLayer>() is { IsLive: false }) return false;
            }
            foreach (var modal in Scene.ModalPanels)
                if (modal.IsBlocking && !IsUnder(modal.SceneObject)) return false;
            return true;
        }
    }

    private bool IsUnder(SceneObject ancestor)
    {
        for (var o = SceneObject; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    /// <summary>The screen layer the element belongs to, if any.</summary>
    public ScreenLayer? Layer => SceneObject.GetComponentInParent<ScreenLayer>();

    /// <summary>Where an anchor sits in its parent, as shares of the parent's width and height (Stretch: the top-left).</summary>
    public static (float X, float Y) AnchorFactors(Anchor a) => a switch
    {
        Anchor.TopLeft => (0f, 0f),
        Anchor.Top => (0.5f, 0f),
        Anchor.TopRight => (1f, 0f),
        Anchor.Left => (0f, 0.5f),
        Anchor.Center => (0.5f, 0.5f),
        Anchor.Right => (1f, 0.5f),
        Anchor.BottomLeft => (0f, 1f),
        Anchor.Bottom => (0.5f, 1f),
        Anchor.BottomRight => (1f, 1f),
        _ => (0f, 0f),
    };
}

/// <summary>A plain container that only positions its children.</summary>
public sealed class UiGroup : Widget { }
