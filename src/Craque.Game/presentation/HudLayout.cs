using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Presentation;

/// <summary>
/// How the match display keeps to the window's edges: every card authored for the 1280×720 band is anchored to the
/// edge or corner it is nearest, so it sits where it was drawn on a 16:9 window and stays at the window's own edges
/// on any other shape.
/// </summary>
public static class HudLayout
{
    private const float W = Widget.ReferenceWidth, H = Widget.ReferenceHeight;

    /// <summary>The window of <paramref name="width"/>×<paramref name="height"/> pixels in the reference space: the band scales uniformly to fit and is centred.</summary>
    public static UiRect WindowRect(float width, float height)
    {
        width = MathF.Max(1f, width);
        height = MathF.Max(1f, height);
        float s = MathF.Min(width / W, height / H);
        float ox = (width - W * s) / 2, oy = (height - H * s) / 2;
        return new UiRect(-ox / s, -oy / s, width / s, height / s);
    }

    /// <summary>
    /// The anchor of a card authored at <paramref name="design"/> in the band: on each axis the nearer edge, or the
    /// middle when the card spans the centre line.
    /// </summary>
    public static Anchor AnchorFor(UiRect design)
    {
        int x = Side(design.X, design.Width, W), y = Side(design.Y, design.Height, H);
        return (x, y) switch
        {
            (0, 0) => Anchor.TopLeft,
            (1, 0) => Anchor.Top,
            (2, 0) => Anchor.TopRight,
            (0, 1) => Anchor.Left,
            (1, 1) => Anchor.Center,
            (2, 1) => Anchor.Right,
            (0, 2) => Anchor.BottomLeft,
            (1, 2) => Anchor.Bottom,
            _ => Anchor.BottomRight,
        };
    }

    // 0 the near edge, 1 the middle, 2 the far edge.
    private static int Side(float start, float size, float extent)
    {
        float centre = extent / 2;
        if (start < centre && start + size > centre) return 1;
        return start + size / 2 < centre ? 0 : 2;
    }

    /// <summary>The offset from <paramref name="anchor"/> that puts a card at its authored place in the band.</summary>
    public static Vector2 PinnedPosition(UiRect design, Anchor anchor)
    {
        var (fx, fy) = Widget.AnchorFactors(anchor);
        return new Vector2(design.X - fx * (W - design.Width), design.Y - fy * (H - design.Height));
    }

    /// <summary>Anchors a card placed from its parent's top-left corner to its nearest edge; other anchors are left alone.</summary>
    public static void Pin(Widget card)
    {
        if (card.Anchor != Anchor.TopLeft) return;
        var design = new UiRect(card.Position.X, card.Position.Y, card.Size.X, card.Size.Y);
        card.Anchor = AnchorFor(design);
        card.Position = PinnedPosition(design, card.Anchor);
    }

    /// <summary>
    /// Where an edge badge points at something off the view: <paramref name="local"/> is its position in the camera's
    /// frame (x right, y up, z forward), <paramref name="tanHalfY"/> the tangent of half the vertical field of view.
    /// Off is false while it is in view; otherwise the badge sits on the rim of <paramref name="area"/> (the window
    /// less the display's corners; it holds the window's centre) on the line from the centre towards it, and points
    /// its way (degrees, 0 right, 90 down).
    /// </summary>
    public static (bool Off, Vector2 At, float Angle) EdgePointer(Vector3 local, float tanHalfY, float aspect, UiRect window, UiRect area)
    {
        float tanHalfX = tanHalfY * aspect;
        // In front: where it lands on the view plane. Behind: the way it lies, seen from the camera.
        float depth = local.Z > 0.05f ? local.Z : 1f;
        float nx = local.X / (depth * tanHalfX), ny = local.Y / (depth * tanHalfY);
        var c = window.Center;
        if (local.Z > 0.05f && MathF.Abs(nx) <= 1f && MathF.Abs(ny) <= 1f) return (false, c, 0f);
        // Screen y runs down; and the view's halves are in reference units.
        var v = new Vector2(nx * window.Width / 2, -ny * window.Height / 2);
        if (v.LengthSquared() < 1e-6f) v = new Vector2(0f, window.Height / 2);
        float reachX = v.X > 0 ? area.X + area.Width - c.X : c.X - area.X;
        float reachY = v.Y > 0 ? area.Y + area.Height - c.Y : c.Y - area.Y;
        float t = MathF.Min(MathF.Abs(v.X) > 1e-6f ? MathF.Max(0f, reachX) / MathF.Abs(v.X) : float.MaxValue,
            MathF.Abs(v.Y) > 1e-6f ? MathF.Max(0f, reachY) / MathF.Abs(v.Y) : float.MaxValue);
        float angle = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
        return (true, c + v * t, angle);
    }
}
