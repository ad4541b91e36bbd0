using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes.Ui;

namespace Craque.Game;

/// <summary>The factories that build panels, cards, labels, buttons and pictures in the look of every screen.</summary>
public static partial class Style
{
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
}
