namespace Craque.Game.Platform;

/// <summary>Normal or bold face of the display font.</summary>
public enum FontStyle { Normal, Bold }

/// <summary>Horizontal placement of text in its rectangle.</summary>
public enum TextAlign { Left, Center, Right }

/// <summary>Vertical placement of text in its rectangle.</summary>
public enum TextVerticalAlign { Top, Middle, Bottom }

/// <summary>Text on screen; '\n' starts a new line.</summary>
public sealed class Label : Widget
{
    public string Text { get; set; } = "";
    public FontStyle FontStyle { get; set; } = FontStyle.Normal;
    /// <summary>Glyph height in reference pixels.</summary>
    public float FontSize { get; set; } = 24f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Alignment { get; set; } = TextAlign.Left;
    public TextVerticalAlign VerticalAlignment { get; set; } = TextVerticalAlign.Middle;
    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;
    /// <summary>Shrinks the text to fit the rectangle's width when it would overflow.</summary>
    public bool ShrinkToFit { get; set; } = true;
    /// <summary>A soft drop shadow under the glyphs, for text over pictures.</summary>
    public bool Shadow { get; set; }

    public override string ToString() => $"Label '{Text}'";
}
