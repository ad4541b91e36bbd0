using Craque.Engine;
using Craque.Game.Data;

namespace Craque.Game;

/// <summary>How a button looks: the lime default action, the navy everyday button, or a team tile.</summary>
public enum ButtonKind { Primary, Secondary, Tile }

/// <summary>
/// The one look of every screen, in the 1280×720 reference space: the font, palette and sizes here; the widget
/// factories and each family of generated art in files of their own.
/// </summary>
public static partial class Style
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

    // Every game booted in the process shows the same art; it is drawn once.
    private static readonly DrawnImages<string> Art = new();
}
