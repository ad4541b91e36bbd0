/*
 * Walks the scene's layer trees on each Draw call and paints their widgets with raylib, inside one
 * 2D camera, so positions and sizes stay in reference units. Draw first stores the scene, map and
 * camera views in fields, which the private helpers read, and empties the two public lists.
 * DrawTree then recurses through the objects, and DrawWidget records buttons and pointer blockers
 * before it picks a drawing method by widget type. Those methods share a few shape, image and text
 * helpers. The map's scale is still needed where real pixels matter: font choice, text snapping
 * and corner smoothness.
 */
using System.Numerics;
using Craque.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Craque.Engine.Color;
using Image = Craque.Engine.Image;
using RlColor = Raylib_cs.Color;

namespace Craque.Rendering;

/// <summary>
/// Draws the screen layers over the world in the reference space: layers by sort order, then each
/// layer's widgets depth first, parent before children. Remembers what it drew for the pointer.
/// </summary>
sealed class UiRenderer
{
    readonly Fonts fonts;
    readonly GpuCache cache;
    ScreenMap map;
    Scene? scene;
    /// <summary>
    /// Pictures rendered elsewhere, keyed by the widget that shows them; DrawWidget looks up each
    /// visible widget here.
    /// </summary>
    Dictionary<Widget, RenderTexture2D>? views;
    readonly List<ScreenLayer> layers = new();
    /// <summary>
    /// Scratch lists that DrawText refills on each call, kept to avoid new ones per label. Entry i
    /// of lineWidths belongs to entry i of lines.
    /// </summary>
    readonly List<string> lines = new();
    readonly List<float> lineWidths = new();

    public UiRenderer(Fonts fonts, GpuCache cache)
    {
        this.fonts = fonts;
        this.cache = cache;
    }

    /// <summary>Widgets that may catch the pointer, in draw order (last is topmost), with the rectangle and alpha they were drawn at.</summary>
    public List<PointerTarget> PointerTargets { get; } = new();

    /// <summary>Every live button met while drawing, in draw order.</summary>
    public List<PushButton> Buttons { get; } = new();

    /// <summary>Widgets this faint are not drawn at all.</summary>
    public const float InvisibleAlpha = 0.004f;

    public void Draw(Scene scene, ScreenMap map, Dictionary<Widget, RenderTexture2D> views)
    {
        this.scene = scene;
        this.map = map;
        this.views = views;
        PointerTargets.Clear();
        Buttons.Clear();
        BeginMode2D(map.Camera);
        ScreenLayer.InDrawOrder(scene, layers);
        foreach (var layer in layers) DrawTree(layer.SceneObject, isLayerRoot: true);
        EndMode2D();
    }

    /// <summary>
    /// An inactive object hides its whole subtree, because the walk stops there. A disabled widget
    /// hides only itself: its object's other widgets and its children are still visited.
    /// </summary>
    void DrawTree(SceneObject o, bool isLayerRoot)
    {
        if (!o.ActiveSelf) return;
        // A layer nested in another one is drawn in its own turn.
        if (!isLayerRoot && o.GetComponent<ScreenLayer>() != null) return;
        // Indexed, so that no enumerator is boxed for every object every frame.
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Widget { Enabled: true } w) DrawWidget(w);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i], isLayerRoot: false);
        // The focus ring goes over the button's logo and caption.
        if (scene?.Input.FocusedButton is { } focus && focus.SceneObject == o && focus.Interactable && focus.Enabled)
            DrawFocusRing(focus);
    }

    void DrawWidget(Widget w)
    {
        float alpha = w.EffectiveAlpha;
        var rect = w.ScreenRect;
        if (w is PushButton button) Buttons.Add(button);
        if (w.BlocksPointer) PointerTargets.Add(new PointerTarget(w, rect, alpha));
        // The lists are filled before this test, so a widget at alpha 0.002 draws nothing but is
        // still listed, its target carrying that alpha for the pointer code to judge.
        if (alpha <= InvisibleAlpha) return;
        switch (w)
        {
            case Panel p: DrawPanel(p, rect, alpha); break;
            case Label l: DrawLabel(l, rect, alpha); break;
            case Picture pic: DrawPicture(pic, rect, alpha); break;
            case PushButton b: DrawButton(b, rect, alpha); break;
            case SliderWidget s: DrawSlider(s, rect, alpha); break;
            case TextInputField t: DrawTextInput(t, rect, alpha); break;
            case StickWidget stick: DrawStick(stick, alpha); break;
            case PointerArrow arrow: DrawPointerArrow(arrow, rect, alpha); break;
        }
        // Comes after the switch, so the view covers the widget's own drawing, and a widget type
        // without a case can still show one.
        if (views != null && views.TryGetValue(w, out var view)) DrawCameraView(view, rect, alpha);
    }

    // --- widgets ----------------------------------------------------------------------------

    void DrawPanel(Panel p, UiRect rect, float alpha)
    {
        var r = ToRect(rect);
        if (p.Background.A > 0) DrawRounded(r, p.CornerRadius, Fade(p.Background, alpha));
        // The image goes between fill and border, so the border stays visible on top. It is drawn
        // as a plain rectangle; only the fill and border follow the corner radius.
        if (p.BackgroundImage != null)
            DrawImage(p.BackgroundImage, r, Color.White, alpha, p.IsMirrored);
        if (p.Border.A > 0 && p.BorderWidth > 0) DrawBorder(r, p.CornerRadius, p.BorderWidth, Fade(p.Border, alpha));
    }

    void DrawLabel(Label l, UiRect rect, float alpha)
    {
        if (string.IsNullOrEmpty(l.Text) || l.FontSize <= 0) return;
        var align = l.Alignment;
        // A mirrored group reads from the other side.
        if (l.IsMirrored) align = align switch { TextAlign.Left => TextAlign.Right, TextAlign.Right => TextAlign.Left, _ => align };
        DrawText(l.Text, l.FontStyle, l.FontSize, l.LineSpacing, align, l.VerticalAlignment, l.ShrinkToFit, l.Shadow, rect, Fade(l.Color, alpha));
    }

    void DrawPicture(Picture pic, UiRect rect, float alpha)
    {
        var r = ToRect(rect);
        // Without an image the picture serves as a plain block of its tint, with rounded corners.
        if (pic.Image == null)
        {
            DrawRounded(r, pic.CornerRadius, Fade(pic.Tint, alpha));
            return;
        }
        // An image with a zero side skips this step, which would divide by it, and takes the full
        // rectangle.
        if (pic.PreserveAspect && pic.Image.Width > 0 && pic.Image.Height > 0)
        {
            // The smaller ratio makes the whole image fit, and the rest is split evenly. A 200×100
            // image in a 100×100 box gets scale 0.5 and becomes 100×50, 25 units down.
            float scale = MathF.Min(r.Width / pic.Image.Width, r.Height / pic.Image.Height);
            float w = pic.Image.Width * scale, h = pic.Image.Height * scale;
            r = new Rectangle(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
        }
        DrawImage(pic.Image, r, pic.Tint, alpha, pic.IsMirrored);
    }

    void DrawButton(PushButton b, UiRect rect, float alpha)
    {
        var r = ToRect(rect);
        bool focused = scene?.Input.FocusedButton == b && b.Interactable;
        if (focused)
        {
            // The focused button stands out a little.
            float gx = r.Width * 0.03f, gy = r.Height * 0.03f;
            // Grows by 3% on each side, so a 200 unit wide button is drawn 212 wide. Only the
            // drawing grows: the pointer target was recorded with the original rectangle.
            r = new Rectangle(r.X - gx, r.Y - gy, r.Width + 2 * gx, r.Height + 2 * gy);
        }
        DrawRounded(r, b.CornerRadius, Fade(b.CurrentFill, alpha));
    }

    /// <summary>A thick pulsing outline just outside the focused button: the keyboard's cursor.</summary>
    void DrawFocusRing(PushButton b)
    {
        float alpha = b.EffectiveAlpha;
        if (alpha <= 0.004f) return;
        var r = ToRect(b.ScreenRect);
        // Swings between 0 and 1, so the gap below runs from 4 to 6 units. The scene can't be null
        // here, since DrawTree calls this only after finding its focused button.
        float pulse = 0.5f + 0.5f * MathF.Sin((float)scene!.Scheduler.RealTime * 6f);
        float gap = 4f + 2f * pulse;
        var outer = new Rectangle(r.X - gap, r.Y - gap, r.Width + 2 * gap, r.Height + 2 * gap);
        // The radius grows with the gap, which keeps the ring's corners concentric with the
        // button's.
        float radius = b.CornerRadius + gap;
        DrawRectangleRoundedLinesEx(outer, Roundness(radius, outer), Segments(radius), 4f, Fade(b.FocusOutline, alpha));
        var glow = new Rectangle(outer.X - 3, outer.Y - 3, outer.Width + 6, outer.Height + 6);
        DrawRectangleRoundedLinesEx(glow, Roundness(radius + 3, glow), Segments(radius + 3), 2f,
            Fade(b.FocusOutline, alpha * (0.25f + 0.35f * pulse)));
    }

    void DrawSlider(SliderWidget s, UiRect rect, float alpha)
    {
        var r = ToRect(rect);
        float radius = r.Height / 2;
        DrawRounded(r, radius, Fade(s.Track, alpha));
        float fill = r.Width * s.Normalized;
        if (fill > 0.5f)
        {
            // A mirrored slider fills from the right edge towards the left, and the handle below
            // follows the same moving end.
            var f = s.IsMirrored ? new Rectangle(r.X + r.Width - fill, r.Y, fill, r.Height) : new Rectangle(r.X, r.Y, fill, r.Height);
            DrawRounded(f, MathF.Min(radius, fill / 2), Fade(s.Fill, alpha));
        }
        if (s.ShowHandle)
        {
            float x = s.IsMirrored ? r.X + r.Width - fill : r.X + fill;
            var centre = new Vector2(x, r.Y + r.Height / 2);
            // The handle is wider than the track is high: a 20 unit track gets a radius of 17.
            // Thin tracks still get at least 8.
            float hr = MathF.Max(r.Height * 0.85f, 8f);
            DrawCircleV(centre, hr + 1.5f, Fade(new Color(0, 0, 0, 120), alpha));
            DrawCircleV(centre, hr, Fade(s.Handle, alpha));
        }
    }

    void DrawTextInput(TextInputField t, UiRect rect, float alpha)
    {
        var r = ToRect(rect);
        DrawRounded(r, 8, Fade(t.Background, alpha));
        var accent = new Color(200, 240, 40);
        DrawBorder(r, 8, t.IsFocused ? 2.5f : 1.5f, Fade(t.IsFocused ? accent : new Color(255, 255, 255, 70), alpha));
        float pad = MathF.Max(8, t.FontSize * 0.45f);
        // The text area keeps a width of at least 1, even when the padding on both sides uses up
        // the field.
        var inner = new UiRect(rect.X + pad, rect.Y, MathF.Max(1, rect.Width - 2 * pad), rect.Height);
        bool empty = t.Text.Length == 0;
        string shown = empty ? t.Placeholder : t.Text;
        // The same font and size measure the text here and draw it below with shrinking off, so
        // the caret lands at the end of what is shown.
        var font = fonts.Pick(FontStyle.Normal, t.FontSize * map.Scale);
        // Long entries scroll: keep the end (where the caret is) in view.
        while (!empty && shown.Length > 1 && MeasureTextEx(font, shown, t.FontSize, 0).X > inner.Width - 4)
            shown = shown[1..];
        var color = empty ? Fade(t.TextColor, alpha * 0.45f) : Fade(t.TextColor, alpha);
        if (shown.Length > 0)
            DrawText(shown, FontStyle.Normal, t.FontSize, 1.15f, TextAlign.Left, TextVerticalAlign.Middle, false, false, inner, color);
        // The caret shows for the first 0.55 of each unit of RealTime, which makes it blink.
        if (t.IsFocused && (scene!.Scheduler.RealTime % 1.0) < 0.55)
        {
            float x = inner.X + (empty ? 0 : MeasureTextEx(font, shown, t.FontSize, 0).X) + 2;
            float h = t.FontSize * 1.0f;
            DrawRectangleRec(new Rectangle(x, rect.Y + (rect.Height - h) / 2, 2, h), Fade(t.TextColor, alpha));
        }
    }

    static void DrawCameraView(RenderTexture2D view, UiRect rect, float alpha)
    {
        // Render textures are stored upside down.
        var source = new Rectangle(0, 0, view.Texture.Width, -view.Texture.Height);
        // Alpha is scaled without the clamp that Fade has, so it must lie between 0 and 1.
        DrawTexturePro(view.Texture, source, ToRect(rect), Vector2.Zero, 0, new RlColor((byte)255, (byte)255, (byte)255, (byte)(alpha * 255)));
    }

    // --- text -------------------------------------------------------------------------------

    void DrawText(string text, FontStyle style, float fontSize, float lineSpacing, TextAlign align, TextVerticalAlign valign,
        bool shrink, bool shadow, UiRect rect, RlColor color)
    {
        lines.Clear();
        // Most labels are one line; those need no splitting.
        if (text.AsSpan().IndexOfAny('\r', '\n') < 0) lines.Add(text);
        else lines.AddRange(text.Replace("\r", "", StringComparison.Ordinal).Split('\n'));
        float size = fontSize;
        // Picked by size in window pixels, while measuring and drawing use reference units; the
        // camera's zoom joins the two.
        var font = fonts.Pick(style, size * map.Scale);
        lineWidths.Clear();
        float widest = 0;
        foreach (var line in lines)
        {
            float w = MeasureTextEx(font, line, size, 0).X;
            lineWidths.Add(w);
            widest = MathF.Max(widest, w);
        }
        // Shrinks to fit the width only, never the height. At size 40, a widest line of 250 in a
        // 200 wide box gives 40 * 200 / 250 = 32. The widths are measured again because the font
        // picked for the new size may differ.
        if (shrink && widest > rect.Width && widest > 0 && rect.Width > 0)
        {
            size *= rect.Width / widest;
            font = fonts.Pick(style, size * map.Scale);
            for (int i = 0; i < lines.Count; i++) lineWidths[i] = MeasureTextEx(font, lines[i], size, 0).X;
        }
        float lineHeight = size * lineSpacing;
        // The first line counts its bare size and each further one the spaced height: three lines
        // of size 20 at spacing 1.2 take 20 + 2 * 24 = 68.
        float block = size + (lines.Count - 1) * lineHeight;
        float y = valign switch
        {
            TextVerticalAlign.Top => rect.Y,
            TextVerticalAlign.Bottom => rect.Y + rect.Height - block,
            _ => rect.Y + (rect.Height - block) / 2,
        };
        // Takes 60% of the text's own alpha, so the shadow fades along with the label.
        var shadowColor = new RlColor((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.6f));
        float shadowOffset = MathF.Max(1f, size * 0.06f);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Length > 0)
            {
                float w = lineWidths[i];
                float x = align switch
                {
                    TextAlign.Center => rect.X + (rect.Width - w) / 2,
                    TextAlign.Right => rect.X + rect.Width - w,
                    _ => rect.X,
                };
                var at = Snap(new Vector2(x, y));
                if (shadow) DrawTextEx(font, line, at + new Vector2(shadowOffset * 0.6f, shadowOffset), size, 0, shadowColor);
                DrawTextEx(font, line, at, size, 0, color);
            }
            // Stands outside the length test, so a blank line still takes up its height.
            y += lineHeight;
        }
    }

    // Glyphs land on whole window pixels, which keeps small text sharp.
    Vector2 Snap(Vector2 reference)
    {
        // Goes to window pixels, rounds, and converts back so that the camera lands on the pixel.
        // With scale 1.5 and no offset, 10.5 becomes 15.75, then 16, and returns as 10.667.
        float wx = MathF.Round(map.OffsetX + reference.X * map.Scale), wy = MathF.Round(map.OffsetY + reference.Y * map.Scale);
        return new Vector2((wx - map.OffsetX) / map.Scale, (wy - map.OffsetY) / map.Scale);
    }

    // --- shapes -----------------------------------------------------------------------------

    void DrawImage(Image image, Rectangle r, Color tint, float alpha, bool mirrored)
    {
        var texture = cache.GetTexture(image, clamp: true);
        // A negative source width makes raylib flip the picture left to right.
        var source = new Rectangle(0, 0, mirrored ? -texture.Width : texture.Width, texture.Height);
        DrawTexturePro(texture, source, r, Vector2.Zero, 0, Fade(tint, alpha));
    }

    void DrawRounded(Rectangle r, float radius, RlColor color)
    {
        if (r.Width <= 0 || r.Height <= 0 || color.A == 0) return;
        if (radius <= 0.5f) DrawRectangleRec(r, color);
        else DrawRectangleRounded(r, Roundness(radius, r), Segments(radius), color);
    }

    // Raylib draws outlines outside the rectangle; inset it so the border sits inside the widget.
    void DrawBorder(Rectangle r, float radius, float width, RlColor color)
    {
        var inner = new Rectangle(r.X + width, r.Y + width, r.Width - 2 * width, r.Height - 2 * width);
        // A widget no wider or higher than two borders has no room left inside and gets no
        // outline.
        if (inner.Width <= 0 || inner.Height <= 0) return;
        // The outline grows outwards from the inset rectangle, so the border width comes off the
        // radius to keep the outer corner at the widget's own: 8 with a 2.5 border gives 5.5.
        float innerRadius = MathF.Max(0, radius - width);
        DrawRectangleRoundedLinesEx(inner, Roundness(innerRadius, inner), Segments(radius), width, color);
    }

    /// <summary>
    /// Raylib takes corner rounding as a share of half the shorter side, not as a length. Radius 12
    /// on a 100×40 rectangle gives 24 / 40 = 0.6; larger radii stop at 1, a full half circle.
    /// </summary>
    static float Roundness(float radius, Rectangle r)
    {
        float m = MathF.Min(r.Width, r.Height);
        return m <= 0 ? 0 : Math.Clamp(2 * radius / m, 0f, 1f);
    }

    /// <summary>
    /// Follows the radius in window pixels, so corners stay smooth in large windows: radius 20 at
    /// scale 1.5 gives 30 / 2.5 = 12 segments.
    /// </summary>
    int Segments(float radius) => Math.Clamp((int)(radius * map.Scale / 2.5f), 4, 24);

    static Rectangle ToRect(UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// Multiplies the colour's own alpha and leaves its channels alone; the clamp keeps the cast to
    /// a byte in range.
    /// </summary>
    static RlColor Fade(Color c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0f, 255f));

    // --- the on-screen stick and the edge pointer ------------------------------------------

    /// <summary>The stick in its turn among the widgets, so what is drawn later (pause, questions, adverts) covers it.</summary>
    static void DrawStick(StickWidget stick, float alpha)
    {
        var centre = stick.Centre;
        float radius = stick.Radius;
        var axes = stick.Knob;
        // Lights up while dragged, and also when the knob is off centre without a drag.
        bool active = stick.DragCentre != null || axes != Vector2.Zero;
        // The stick's y points up the pitch, the screen's down.
        var knob = centre + new Vector2(axes.X, -axes.Y) * radius;
        DrawCircleV(centre, radius, Fade(new Color(10, 18, 40, (byte)(active ? 90 : 50)), alpha));
        DrawRing(centre, radius - 4, radius, 0, 360, 48, Fade(new Color(255, 255, 255, (byte)(active ? 150 : 80)), alpha));
        DrawCircleV(knob, 34, Fade(new Color(200, 240, 40, (byte)(active ? 200 : 110)), alpha));
    }

    static void DrawPointerArrow(PointerArrow arrow, UiRect rect, float alpha)
    {
        var c = rect.Center;
        float r = MathF.Min(rect.Width, rect.Height) / 2;
        float a = arrow.Angle * MathF.PI / 180f;
        // The screen's y points down, so angle 0 points right and 90 points down.
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var side = new Vector2(-dir.Y, dir.X);
        DrawCircleV(c, r * 0.74f, Fade(new Color(12, 22, 48, 215), alpha));
        DrawRing(c, r * 0.62f, r * 0.74f, 0, 360, 32, Fade(arrow.Fill, alpha));
        // The tip lies at 1.2 times the radius, so it reaches past the disc and can leave the
        // widget's rectangle. The base corners sit about 0.74 out, at the ring's outer edge.
        var tip = c + dir * (r * 1.2f);
        var b1 = c + dir * (r * 0.5f) + side * (r * 0.55f);
        var b2 = c + dir * (r * 0.5f) - side * (r * 0.55f);
        // Either winding, so the triangle shows whichever way it turns.
        DrawTriangle(tip, b1, b2, Fade(arrow.Fill, alpha));
        DrawTriangle(tip, b2, b1, Fade(arrow.Fill, alpha));
        DrawCircleV(c, r * 0.3f, Fade(arrow.Core, alpha));
    }
}
