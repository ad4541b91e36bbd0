namespace Craque.Engine;

/// <summary>Normal or bold face of the display font.</summary>
public enum FontStyle
{
    /// <summary>The regular face.</summary>
    Normal,
    /// <summary>The bold face.</summary>
    Bold,
}

/// <summary>Horizontal placement of text in its rectangle.</summary>
public enum TextAlign
{
    /// <summary>Against the left edge.</summary>
    Left,
    /// <summary>Centred.</summary>
    Center,
    /// <summary>Against the right edge.</summary>
    Right,
}

/// <summary>Vertical placement of text in its rectangle.</summary>
public enum TextVerticalAlign
{
    /// <summary>Against the top edge.</summary>
    Top,
    /// <summary>Centred.</summary>
    Middle,
    /// <summary>Against the bottom edge.</summary>
    Bottom,
}

/// <summary>Text on screen; '\n' starts a new line.</summary>
public sealed class Label : Widget
{
    /// <summary>The text shown.</summary>
    public string Text { get; set; } = "";
    /// <summary>Normal or bold.</summary>
    public FontStyle FontStyle { get; set; } = FontStyle.Normal;
    /// <summary>Glyph height in reference pixels.</summary>
    public float FontSize { get; set; } = 24f;
    /// <summary>Colour of the glyphs.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Horizontal placement in the rectangle.</summary>
    public TextAlign Alignment { get; set; } = TextAlign.Left;
    /// <summary>Vertical placement in the rectangle.</summary>
    public TextVerticalAlign VerticalAlignment { get; set; } = TextVerticalAlign.Middle;
    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;
    /// <summary>Shrinks the text to fit the rectangle's width when it would overflow.</summary>
    public bool ShrinkToFit { get; set; } = true;
    /// <summary>A soft drop shadow under the glyphs, for text over pictures.</summary>
    public bool Shadow { get; set; }

    /// <inheritdoc/>
    public override string ToString() => $"Label '{Text}'";
}
