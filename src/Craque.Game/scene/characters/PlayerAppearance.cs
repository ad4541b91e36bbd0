using Craque.Engine;
using Craque.Game.Data;

namespace Craque.Game.Scenes.Characters;

/// <summary>
/// A player record's appearance codes as the authored materials and hair shapes can show them. A team file
/// may hold any number there (the loader keeps them, the database check reports them), so a code with
/// nothing authored for it shows as code 0 and the log says so once per player.
/// </summary>
public readonly record struct PlayerAppearance(int Skin, int Eyes, int HairType, int HairColor)
{
    /// <summary>The codes of a player of a team, each within what the game has authored.</summary>
    public static PlayerAppearance Of(GameController game, TeamDataObject team, PlayerDataObject player)
    {
        List<string>? unknown = null;
        int Known(int code, int count, string what)
        {
            if (code >= 0 && code < count) return code;
            (unknown ??= new()).Add($"{what} code {code}");
            return 0;
        }

        var look = new PlayerAppearance(
            Known(player.PlayerSkinColor, CharacterMaterials.SkinsPerStyle, "skin"),
            Known(player.PlayerEyesColor, game.PlayerEyesMaterials.Count, "eye colour"),
            Known(player.PlayerHairType, CharacterMeshes.HairStyles, "hair type"),
            Known(player.PlayerHairColor, game.PlayerHairMaterials.Count, "hair colour"));
        if (unknown != null) Report(game.Scene.Log, $"Appearance: team \"{team.TeamName}\", player \"{player.PlayerName}\": " +
            $"{string.Join(", ", unknown)} not authored, shown as code 0");
        return look;
    }

    // The same player is dressed again on every team choice and match; one line says it.
    private static void Report(DebugLog log, string line)
    {
        if (!log.Lines.Contains(line)) log.Write(line);
    }
}
