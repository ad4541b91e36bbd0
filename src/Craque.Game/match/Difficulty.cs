using Craque.Game.Scenes.Arena;
using Craque.Game.Scenes.Characters;
namespace Craque.Game.Matches;

/// <summary>How hard the computer side plays.</summary>
public enum Difficulty { Easy, Normal, Hard }

/// <summary>
/// The scene values that set how a side plays: running speeds and the reach of the footballers' and the
/// keeper's trigger volumes. The user's side always plays on <see cref="SideValues.Normal"/>; the computer side on
/// its difficulty's values. The written rules of the computer side stay the same on every level.
/// </summary>
public readonly record struct SideValues(float OutfieldSpeed, float KeeperSpeed, float OutfieldReach, float KeeperReach)
{
    /// <summary>The tuned game.</summary>
    public static readonly SideValues Normal = new(Formation.PlayerSpeed, Formation.KeeperSpeed,
        Footballers.OutfieldRadius, Footballers.KeeperRadius);

    /// <summary>The computer side's values on a level.</summary>
    public static SideValues For(Difficulty level) => level switch
    {
        //                        outfield speed  keeper speed  outfield reach  keeper reach
        Difficulty.Easy => new(4.7f, 4.25f, 1f, 1.2f),
        Difficulty.Hard => new(6f, 5.5f, 1.35f, 1.7f),
        _ => Normal,
    };
}

/// <summary>Names of the levels, as the screens and the command line write them.</summary>
public static class DifficultyNames
{
    /// <summary>"EASY", "NORMAL" or "HARD".</summary>
    public static string Caption(Difficulty level) => level switch
    {
        Difficulty.Easy => "EASY",
        Difficulty.Hard => "HARD",
        _ => "NORMAL",
    };

    /// <summary>"easy", "normal" or "hard".</summary>
    public static string Word(Difficulty level) => Caption(level).ToLowerInvariant();

    /// <summary>The level a word names, ignoring case; false for any other word.</summary>
    public static bool TryParse(string? text, out Difficulty level)
    {
        foreach (var l in Enum.GetValues<Difficulty>())
            if (string.Equals(text, Word(l), StringComparison.OrdinalIgnoreCase))
            {
                level = l;
                return true;
            }
        level = Difficulty.Normal;
        return false;
    }
}
