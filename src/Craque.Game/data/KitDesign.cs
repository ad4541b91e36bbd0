using Craque.Engine;

namespace Craque.Game.Data;

/// <summary>How the second colour sits on a shirt.</summary>
public enum KitPattern { Plain, Stripes, Hoops, Sash, Halves, Sleeves }

/// <summary>One kit of a team as authored: shirt, its second colour and pattern, shorts and socks.</summary>
public sealed record KitDesign(Color Shirt, Color Second, Color Shorts, Color Socks, KitPattern Pattern)
{
    /// <summary>Colour of the sleeves and of the shirt's side panels.</summary>
    public Color SleeveColor => Pattern == KitPattern.Sleeves ? Second : Shirt;
}

/// <summary>Outline of a team crest.</summary>
public enum LogoShape { Round, Shield }

/// <summary>A team crest as authored: shape, two or three colours (field, ring, trim) and 1-3 initials.</summary>
public sealed record LogoDesign(LogoShape Shape, IReadOnlyList<Color> Colors, string Initials);
