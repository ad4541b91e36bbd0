/*
 * Checks that appearance codes without an authored material fall back to code 0 and are reported
 * in the log. One test goes the whole way: it writes a team file, boots the game from it and reads
 * the menu characters' materials. The other calls PlayerAppearance.Of on a hand-built scene and
 * covers the limits of each code.
 */
using Craque.Engine;
using Craque.Game.Tests.Data;
using Craque.Game.Data;
using Craque.Game.Scenes.Characters;

namespace Craque.Game.Tests.Shell;

/// <summary>A team file of the user's own whose appearance codes lie outside the authored materials.</summary>
public sealed class UserTeamFileTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps test instances from sharing a folder, which Dispose
    /// deletes with all it holds.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "craque-user-teams-" + Guid.NewGuid().ToString("N"));

    public UserTeamFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void A_captain_with_skin_8_and_hair_minus_1_dresses_the_menu_characters_in_code_0()
    {
        var db = TeamFileTemplate.Database(32);
        var team = TeamFileTemplate.TeamAt(db, 0);
        team["TeamName"] = "Norland";
        team["PlayerCaptainID"] = 3;
        var captain = TeamFileTemplate.PlayerAt(db, 0, 3);
        captain["PlayerName"] = "Radek Dvořák";
        captain["PlayerSkinColor"] = 8;
        captain["PlayerHairColor"] = -1;
        string path = Path.Combine(folder, "teams.json");
        File.WriteAllText(path, TeamFileTemplate.Text(db));

        var g = BootedGame.Boot(path);
        var loaded = g.Game.TeamDataObjects[0].TeamPlayers[3];
        // Loading keeps the codes as written in the file. The fallback belongs to the moment a
        // look is worked out, so the log can still name the original values.
        Assert.Equal((8, -1), (loaded.PlayerSkinColor, loaded.PlayerHairColor));

        // Team 0 on both sides, so both menu characters wear its captain.
        g.Scene.Input.QueueClick(g.Objects.Screens.QuickMatchButton);
        g.RunFrames(3);
        // Only the away side needs a click, because the home side already stands on team 0.
        g.Scene.Input.QueueClick(g.Objects.Screens.TeamGrids[1][0]);
        g.RunFrames(3);

        var game = g.Game;
        Assert.Equal((0, 0), (game.QuickMatchHomeTeamID, game.QuickMatchAwayTeamID));
        foreach (var (body, hair) in new[] { (game.HomeBodyMaterial, game.HomeHairMaterial), (game.AwayBodyMaterial, game.AwayHairMaterial) })
        {
            Assert.Same(game.PlayerBodyType0Materials[0].MainTexture, body.MainTexture);
            Assert.Equal(game.PlayerHairMaterials[0].Color, hair.Color);
        }
        // Two characters wear this captain, yet the log may hold just one line about him.
        var line = Assert.Single(g.Scene.Log.Lines, l => l.StartsWith("Appearance:", StringComparison.Ordinal));
        Assert.Equal("Appearance: team \"Norland\", player \"Radek Dvořák\": skin code 8, hair colour code -1 not authored, shown as code 0", line);
    }

    /// <summary>
    /// Each code falls back on its own: in the last row skin 2 and eyes 1 stay while both hair
    /// codes become 0. The message lists only the replaced codes, in the order skin, eyes, hair
    /// type, hair colour.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 8, 4, 7, 5, 8, 4, null)] // the last authored code of each
    [InlineData(8, 0, 0, 0, 0, 0, 0, 0, "skin code 8")]
    [InlineData(-3, 6, 9, 5, 0, 0, 0, 0, "skin code -3, eye colour code 6, hair type code 9, hair colour code 5")]
    [InlineData(2, 1, -1, -1, 2, 1, 0, 0, "hair type code -1, hair colour code -1")]
    public void Codes_without_an_authored_look_show_as_code_0(int skin, int eyes, int hairType, int hairColor,
        int shownSkin, int shownEyes, int shownHairType, int shownHairColor, string? logged)
    {
        var scene = new Scene();
        var game = new SceneObject(scene, "GameController").AddComponent<GameController>();
        // The controller gets its materials by hand here, as no game is booted to do it.
        new CharacterMaterials().AssignTo(game);
        var team = new SceneObject(scene, "Norland").AddComponent<TeamDataObject>();
        team.TeamName = "Norland";
        var player = new SceneObject(scene, "P", team.SceneObject).AddComponent<PlayerDataObject>();
        player.PlayerName = "P";
        (player.PlayerSkinColor, player.PlayerEyesColor, player.PlayerHairType, player.PlayerHairColor) = (skin, eyes, hairType, hairColor);

        var look = PlayerAppearance.Of(game, team, player);
        // The second call's result is dropped on purpose: it is there to show that asking again
        // for the same player adds no second log line.
        PlayerAppearance.Of(game, team, player);

        Assert.Equal(new PlayerAppearance(shownSkin, shownEyes, shownHairType, shownHairColor), look);
        // A null expectation stands for codes that are all authored, where nothing may be logged.
        if (logged == null) Assert.Empty(scene.Log.Lines);
        else Assert.Equal($"Appearance: team \"Norland\", player \"P\": {logged} not authored, shown as code 0", Assert.Single(scene.Log.Lines));
    }
}
