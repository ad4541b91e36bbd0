using System.Numerics;
using Craque.Engine;
using static Craque.Engine.ImagePainter;

namespace Craque.Game;

/// <summary>How a button looks: the lime default action, the navy everyday button, or a team tile.</summary>
public enum ButtonKind { Primary, Secondary, Tile }

/// <summary>
/// The one look of every screen: palette, sizes and the factories that build panels, cards, labels,
/// buttons and pictures in the 1280×720 reference space.
/// </summary>
public static class Style
{
    /// <summary>The display font's regular face, under the content folder; the host draws every normal label with it.</summary>
    public const string RegularFontFile = "fonts/RobotoCondensed-Regular.ttf";

    public static readonly Color Navy = Color.Hex("#0C1630");
    /// <summary>Card fill: the navy at about 88 % opacity.</summary>
    public static readonly Color CardFill = Navy.WithAlpha(0.88f);
    /// <summary>Match display fill: a little denser so pitch lines do not show through.</summary>
    public static readonly Color HudFill = Navy.WithAlpha(0.96f);
    public static readonly Color Deep = Color.Hex("#050B1C");
    public static readonly Color Lime = Color.Hex("#C8F028");
    public static readonly Color LimeBright = Color.Hex("#DCFF5A");
    public static readonly Color LimeDark = Color.Hex("#A4C814");
    public static readonly Color Text = Color.White;
    /// <summary>Secondary text: captions, hints, column headers.</summary>
    public static readonly Color Muted = Color.Hex("#93A3C6");
    /// <summary>Hairlines, separators and bracket connectors.</summary>
    public static readonly Color Line = Color.Hex("#2B3E6B");
    public static readonly Color CardBorder = Color.Hex("#24365F");
    public static readonly Color ButtonFill = Color.Hex("#1B2C57");
    public static readonly Color ButtonHover = Color.Hex("#2A4682");
    public static readonly Color TileFill = Color.Hex("#15244A");
    /// <summary>Text on lime.</summary>
    public static readonly Color Ink = Color.Hex("#0A1226");
    /// <summary>Full-screen dim behind dialogs.</summary>
    public static readonly Color Dim = new(2, 6, 16, 165);

    public const float Margin = 24f;
    public const float CardRadius = 16f;
    public const float ButtonRadius = 12f;
    public const float TileRadius = 10f;

    // --- factories --------------------------------------------------------------------------

    /// <summary>Adds a widget on a new child object, placed from its parent's top-left corner.</summary>
    public static T Add<T>(SceneObject parent, string name, float x, float y, float w, float h) where T : Widget, new()
    {
        var widget = new SceneObject(parent.Scene, name, parent).AddComponent<T>();
        widget.Anchor = Anchor.TopLeft;
        widget.Position = new Vector2(x, y);
        widget.Size = new Vector2(w, h);
        return widget;
    }

    /// <summary>A full-screen layer of widgets drawn in the given order.</summary>
    public static ScreenLayer Layer(Scene scene, string name, int sortOrder)
    {
        var layer = new SceneObject(scene, name).AddComponent<ScreenLayer>();
        layer.SortOrder = sortOrder;
        return layer;
    }

    /// <summary>
    /// A screen: a full-screen panel without a fill (its cards carry the look), switched off until shown,
    /// with a "show"/"hide" rig unless <paramref name="rig"/> is false.
    /// </summary>
    public static Panel Screen(SceneObject parent, string name, bool rig = true, Color? background = null)
    {
        var o = new SceneObject(parent.Scene, name, parent);
        var panel = o.AddComponent<Panel>();
        panel.Anchor = Anchor.Stretch;
        panel.Position = Vector2.Zero;
        panel.Size = Vector2.Zero;
        panel.Background = background ?? Color.Clear;
        panel.CornerRadius = 0;
        if (rig) o.AddComponent<PanelRig>();
        o.SetActive(false);
        return panel;
    }

    /// <summary>A rounded navy card.</summary>
    public static Panel Card(SceneObject parent, string name, float x, float y, float w, float h,
        float radius = CardRadius, Color? fill = null, bool border = true)
    {
        var card = Add<Panel>(parent, name, x, y, w, h);
        card.Background = fill ?? CardFill;
        card.CornerRadius = radius;
        if (border)
        {
            card.Border = CardBorder;
            card.BorderWidth = 1.5f;
        }
        return card;
    }

    /// <summary>A line of text; <paramref name="bold"/> picks the bold face.</summary>
    public static Label Label(SceneObject parent, string name, string text, float x, float y, float w, float h,
        float size = 20, bool bold = false, TextAlign align = TextAlign.Left, Color? color = null)
    {
        var l = Add<Label>(parent, name, x, y, w, h);
        l.Text = text;
        l.FontSize = size;
        l.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        l.Alignment = align;
        l.Color = color ?? Text;
        return l;
    }

    /// <summary>A lime section title in capitals.</summary>
    public static Label Heading(SceneObject parent, string text, float x, float y, float w, float size = 18) =>
        Label(parent, "Heading " + text, text, x, y, w, size * 1.3f, size, bold: true, color: Lime);

    /// <summary>A button with a centred caption label as its child.</summary>
    public static PushButton Button(SceneObject parent, string name, string caption, float x, float y, float w, float h,
        ButtonKind kind = ButtonKind.Secondary, string? hotkey = null, float captionSize = 0)
    {
        var b = Add<PushButton>(parent, name, x, y, w, h);
        b.Hotkey = hotkey;
        Paint(b, kind);
        if (caption.Length > 0)
        {
            float size = captionSize > 0 ? captionSize : MathF.Min(h * 0.44f, 30f);
            var label = Label(b.SceneObject, "Caption", caption, 8, 0, w - 16, h, size, bold: true, TextAlign.Center,
                CaptionColor(kind));
            b.SceneObject.AddComponent<CaptionDimmer>().Caption = label;
        }
        return b;
    }

    /// <summary>The caption colour on a button of that kind.</summary>
    public static Color CaptionColor(ButtonKind kind) => kind == ButtonKind.Primary ? Ink : Text;

    /// <summary>Gives a button the fills, focus outline and corners of its kind.</summary>
    public static void Paint(PushButton b, ButtonKind kind)
    {
        switch (kind)
        {
            case ButtonKind.Primary:
                b.Normal = Lime;
                b.Highlighted = LimeBright;
                b.Pressed = LimeDark;
                b.Disabled = new Color(110, 128, 60, 150);
                b.FocusOutline = Color.White;
                b.CornerRadius = ButtonRadius;
                break;
            case ButtonKind.Tile:
                b.Normal = TileFill;
                b.Highlighted = ButtonHover;
                b.Pressed = Lime;
                b.Disabled = new Color(30, 36, 52, 120);
                b.FocusOutline = Lime;
                b.CornerRadius = TileRadius;
                break;
            default:
                b.Normal = ButtonFill.WithAlpha(0.95f);
                b.Highlighted = ButtonHover;
                b.Pressed = LimeDark;
                b.Disabled = new Color(34, 42, 64, 170);
                b.FocusOutline = Lime;
                b.CornerRadius = ButtonRadius;
                break;
        }
    }

    /// <summary>A picture; without an image it is a filled shape of the tint.</summary>
    public static Picture Picture(SceneObject parent, string name, float x, float y, float w, float h,
        Image? image = null, Color? tint = null, float radius = 0)
    {
        var p = Add<Picture>(parent, name, x, y, w, h);
        p.Image = image;
        p.Tint = tint ?? Color.White;
        p.CornerRadius = radius;
        return p;
    }

    /// <summary>A flat bar or hairline.</summary>
    public static Picture Bar(SceneObject parent, float x, float y, float w, float h, Color color, float radius = 0) =>
        Picture(parent, "Bar", x, y, w, h, null, color, radius);

    /// <summary>The lime accent along the top edge of a card, kept clear of its rounded corners.</summary>
    public static Picture AccentTop(SceneObject card, float cardWidth, float radius = CardRadius) =>
        Bar(card, radius, 0, cardWidth - 2 * radius, 4, Lime, 2);

    /// <summary>A small rounded tag with a caption, lime by default.</summary>
    public static Picture Tag(SceneObject parent, string text, float x, float y, float w, float h = 22, Color? fill = null)
    {
        var tag = Picture(parent, "Tag " + text, x, y, w, h, null, fill ?? Lime, h / 2);
        Label(tag.SceneObject, "Caption", text, 4, 0, w - 8, h, h * 0.62f, bold: true, TextAlign.Center,
            fill == null ? Ink : Text);
        return tag;
    }

    /// <summary>A frame drawn only as an outline (no fill, lets clicks through).</summary>
    public static Panel Outline(SceneObject parent, string name, float x, float y, float w, float h, Color color,
        float width = 2f, float radius = CardRadius)
    {
        var p = Add<Panel>(parent, name, x, y, w, h);
        p.Background = Color.Clear;
        p.Border = color;
        p.BorderWidth = width;
        p.CornerRadius = radius;
        return p;
    }

    /// <summary>An invisible container that only places its children.</summary>
    public static UiGroup Group(SceneObject parent, string name, float x, float y, float w, float h) =>
        Add<UiGroup>(parent, name, x, y, w, h);

    // --- generated art ----------------------------------------------------------------------

    // Every game booted in the process shows the same art; it is drawn once.
    private static readonly DrawnImages<string> Art = new();

    /// <summary>The transition cover: a deep-navy diagonal gradient with faint mowing stripes and pitch lines.</summary>
    public static Image BackdropImage(Scene? scene = null) => Art.Get("backdrop", "backdrop", DrawBackdropImage, scene);

    private static Image DrawBackdropImage()
    {
        const int W = 320, H = 180;
        var img = new Image("backdrop", W, H);
        var top = Color.Hex("#13224A");
        var bottom = Color.Hex("#040917");
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                float t = Math.Clamp(x / (float)W * 0.45f + y / (float)H * 0.75f, 0f, 1f);
                var c = top.Mix(bottom, t);
                // A soft floodlight glow above the centre.
                float dx = (x - W * 0.62f) / W, dy = (y + H * 0.15f) / H;
                float glow = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx * 2.2f + dy * dy * 1.6f));
                c = c.Mix(Color.Hex("#2A447E"), glow * glow * 0.45f);
                // Diagonal mowing stripes, barely there.
                if (((x + y * 2) / 22) % 2 == 0) c = c.Scale(1.045f);
                img[x, y] = c;
            }
        var line = new Color(255, 255, 255, 11);
        StrokeLine(img, new Vector2(W / 2f, -2), new Vector2(W / 2f, H + 2), 0.9f, line);
        StrokeCircle(img, new Vector2(W / 2f, H / 2f), 34f, 0.9f, line);
        FillCircle(img, new Vector2(W / 2f, H / 2f), 1.6f, line);
        // Penalty areas at both ends.
        StrokeRect(img, -2, H / 2f - 50, 44, 100, 0.9f, line);
        StrokeRect(img, W - 42, H / 2f - 50, 44, 100, 0.9f, line);
        StrokeRect(img, -2, H / 2f - 22, 16, 44, 0.9f, line);
        StrokeRect(img, W - 14, H / 2f - 22, 16, 44, 0.9f, line);
        img.Touch();
        return img;
    }

    /// <summary>Title art: light beams from the top right and a lime pitch in perspective, on transparency.</summary>
    public static Image TitleArtImage(Scene? scene = null) => Art.Get("title-art", "title-art", DrawTitleArtImage, scene);

    private static Image DrawTitleArtImage()
    {
        const int W = 640, H = 360;
        var img = new Image("title-art", W, H);
        float[] beamAngles = [-0.55f, -0.28f, -0.05f];
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                // Three soft beams fanning down from above the right edge.
                var d = new Vector2(x - W * 0.86f, y + 60f);
                float angle = MathF.Atan2(d.X, d.Y);
                float beams = 0f;
                foreach (float a in beamAngles)
                {
                    float k = 1f - MathF.Abs(angle - a) / 0.07f;
                    if (k > 0) beams += k * k;
                }
                float fade = Math.Clamp(1f - d.Length() / (H * 1.5f), 0f, 1f);
                img[x, y] = new Color(220, 235, 255, (byte)Math.Clamp(beams * fade * 22f, 0f, 255f));
            }
        // A pitch seen from a low camera: a trapezoid with its halfway line and centre circle.
        var lime = new Color(200, 240, 40, 46);
        Vector2 P(float u, float v)
        {
            // u across the pitch (0..1), v from the far touchline (0) to the near one (1).
            float yy = 222 + v * v * 130 + v * 16;
            float half = 150 + v * 300;
            return new Vector2(W * 0.66f + (u - 0.5f) * 2 * half, yy);
        }
        var corners = new[] { P(0, 0), P(1, 0), P(1, 1), P(0, 1) };
        for (int i = 0; i < 4; i++) StrokeLine(img, corners[i], corners[(i + 1) % 4], 1.6f, lime);
        StrokeLine(img, P(0.5f, 0), P(0.5f, 1), 1.6f, lime);
        Vector2 prev = default;
        for (int i = 0; i <= 48; i++)
        {
            float a = i / 48f * MathF.PI * 2;
            var p = P(0.5f + MathF.Cos(a) * 0.09f, 0.45f + MathF.Sin(a) * 0.22f);
            if (i > 0) StrokeLine(img, prev, p, 1.6f, lime);
            prev = p;
        }
        img.Touch();
        return img;
    }

    /// <summary>A small pitch for the match gauge: mown stripes and white lines.</summary>
    public static Image MiniPitchImage(Scene? scene = null) => Art.Get("mini-pitch", "mini-pitch", DrawMiniPitchImage, scene);

    private static Image DrawMiniPitchImage()
    {
        const int W = 160, H = 96;
        var img = new Image("mini-pitch", W, H);
        var dark = Color.Hex("#1D5B33");
        var light = Color.Hex("#246B3C");
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
                img[x, y] = (x / 16) % 2 == 0 ? dark : light;
        var line = new Color(255, 255, 255, 150);
        StrokeRect(img, 4, 4, W - 8, H - 8, 1f, line);
        StrokeLine(img, new Vector2(W / 2f, 4), new Vector2(W / 2f, H - 4), 1f, line);
        StrokeCircle(img, new Vector2(W / 2f, H / 2f), 12f, 1f, line);
        StrokeRect(img, 4, H / 2f - 20, 20, 40, 1f, line);
        StrokeRect(img, W - 24, H / 2f - 20, 20, 40, 1f, line);
        img.Touch();
        return img;
    }

    /// <summary>A lime arrow pointing right, stretched in width by the gauge.</summary>
    public static Image ArrowImage(Scene? scene = null) => Art.Get("arrow", "arrow", DrawArrowImage, scene);

    private static Image DrawArrowImage()
    {
        const int W = 96, H = 32;
        var img = new Image("arrow", W, H);
        FillShape(img, (x, y) =>
        {
            bool shaft = x >= 2 && x <= W - 26 && MathF.Abs(y - H / 2f) <= 5f;
            float hx = x - (W - 30);
            bool head = hx >= 0 && MathF.Abs(y - H / 2f) <= (H / 2f - 1) * (1 - hx / 28f);
            return shaft || head;
        }, Lime);
        img.Touch();
        return img;
    }

    /// <summary>A faint crest-shaped placeholder for knock-out slots whose team is not known yet.</summary>
    public static Image PlaceholderCrestImage(Scene? scene = null) => Art.Get("crest-placeholder", "crest-placeholder", DrawPlaceholderCrestImage, scene);

    private static Image DrawPlaceholderCrestImage()
    {
        const int S = 64;
        var img = new Image("crest-placeholder", S, S);
        FillCircle(img, new Vector2(S / 2f, S / 2f), S / 2f - 3, new Color(30, 46, 86, 255));
        StrokeCircle(img, new Vector2(S / 2f, S / 2f), S / 2f - 4, 2f, new Color(84, 104, 150, 255));
        StrokeLine(img, new Vector2(S / 2f - 9, S / 2f), new Vector2(S / 2f + 9, S / 2f), 2.2f, new Color(110, 130, 176, 255));
        img.Touch();
        return img;
    }
}
