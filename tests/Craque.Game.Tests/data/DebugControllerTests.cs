using System.Text.Json.Nodes;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Data;

public sealed class DebugControllerTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "craque-check-" + Guid.NewGuid().ToString("N"));

    public DebugControllerTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>The lines the database check writes, and nothing else.</summary>
    private static List<string> Check(HeadlessGame game)
    {
        int from = game.Scene.Log.Lines.Count;
        game.Objects.Debug.CheckDataBase();
        return game.Scene.Log.Lines.Skip(from).ToList();
    }

    /// <summary>The shipped cup database with one player's four appearance codes replaced.</summary>
    private string CupWith(int team, int player, int hairType, int eyes, int hairColor, int skin)
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(HeadlessGame.DefaultContentRoot, "teams", "cup.json")))!;
        var p = root["Teams"]![team]!["Players"]![player]!;
        p["PlayerHairType"] = hairType;
        p["PlayerEyesColor"] = eyes;
        p["PlayerHairColor"] = hairColor;
        p["PlayerSkinColor"] = skin;
        string path = Path.Combine(folder, "cup-edited.json");
        File.WriteAllText(path, root.ToJsonString());
        return path;
    }

    [Theory]
    [InlineData("cup", "Modo de Jogo: Copa. Número de Times: 32")]
    [InlineData("league", "Modo de Jogo: Pontos Corridos. Número de Times: 20")]
    public void A_valid_database_logs_the_mode_and_the_closing_line(string teams, string mode)
    {
        var game = BootedGame.Boot(teams);
        Assert.Equal([mode, "Fim da checagem do Banco de Dados."], Check(game));
    }

    public static TheoryData<int, int, int, int, int, int, string[]> Codes => new()
    {
        // Every code one above its range: four lines, hair type, eyes, hair colour, skin.
        { 12, 3, 9, 6, 5, 8, [
            "Cabelo com código (9) inválido no Jogador 3 do time 12.",
            "Olho com código (6) inválido no Jogador 3 do time 12.",
            "Cor do Cabelo com código (5) inválido no Jogador 3 do time 12.",
            "Cor do Pele com código (8) inválido no Jogador 3 do time 12."] },
        // Only the skin is out of range, on the last player of the last team.
        { 31, 10, 8, 5, 4, 70, ["Cor do Pele com código (70) inválido no Jogador 10 do time 31."] },
        // Every code at the top of its range: nothing to report.
        { 0, 0, 8, 5, 4, 7, [] },
        // Negative codes are not reported: only upper bounds are checked.
        { 5, 2, -1, -6, -100, -8, [] },
        // Player 11 is not one of the eleven the check reads.
        { 7, 11, 9, 6, 5, 8, [] },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void Codes_above_their_ranges_are_reported_in_order(int team, int player, int hairType, int eyes, int hairColor, int skin, string[] expected)
    {
        var game = BootedGame.Boot(CupWith(team, player, hairType, eyes, hairColor, skin));
        var lines = Check(game);
        Assert.Equal("Modo de Jogo: Copa. Número de Times: 32", lines[0]);
        Assert.Equal(expected, lines[1..^1]);
        Assert.Equal("Fim da checagem do Banco de Dados.", lines[^1]);
    }

    [Theory]
    // Not integers: the test does nothing at all.
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("1.5")]
    [InlineData("5x")]
    [InlineData("99999999999")]
    public void ATeamFieldThatIsNotAnIntegerDoesNothing(string text)
    {
        var game = BootedGame.Boot();
        var debug = game.Objects.Debug;
        var panelsBefore = game.Gui.activePanels.ToList();
        int lines = game.Scene.Log.Lines.Count;
        debug.homeTeamIDField.Text = text;
        debug.TestTitleScene();
        Assert.Equal(lines, game.Scene.Log.Lines.Count);
        Assert.Equal(0, game.Scene.Scheduler.CountRunning(debug));
        Assert.Equal(panelsBefore, game.Gui.activePanels);
    }

    [Theory]
    // Beyond the database, and negative: a line saying so instead of a celebration of nobody.
    [InlineData("32", "Time 32 não existe no Banco de Dados (0 a 31).")]
    [InlineData("-1", "Time -1 não existe no Banco de Dados (0 a 31).")]
    public void A_team_outside_the_database_is_refused(string text, string line)
    {
        var game = BootedGame.Boot();
        var debug = game.Objects.Debug;
        int home = game.Game.CurrentHomeTeamID;
        debug.homeTeamIDField.Text = text;
        debug.TestTitleScene();
        Assert.Equal(line, game.Scene.Log.Lines[^1]);
        Assert.Equal(0, game.Scene.Scheduler.CountRunning(debug));
        Assert.Equal(home, game.Game.CurrentHomeTeamID);
    }

    [Fact]
    public void The_title_test_hides_the_menus_reveals_the_scene_and_brings_the_title_back()
    {
        var game = BootedGame.Boot();
        var debug = game.Objects.Debug;
        debug.homeTeamIDField.Text = " 7 ";
        debug.TestTitleScene();
        Assert.Equal("Testando Cena do Título com o Time: 7", game.Scene.Log.Lines[^1]);
        Assert.Equal(7, game.Game.CurrentHomeTeamID);
        Assert.Empty(game.Gui.activePanels);

        // The scaled waits: 1 s behind the cover, 6 s revealed, 1 s covered again.
        float scale = game.Scene.TimeScale;
        game.RunFor(1.1f / scale);
        Assert.Empty(game.Gui.activePanels);
        Assert.False(game.Gui.panelObjects[Panels.Transition]!.ActiveSelf && game.Gui.activePanels.Contains(Panels.Transition));
        game.RunFor(6f / scale);
        Assert.Equal([Panels.Transition], game.Gui.activePanels);
        game.RunFor(1f / scale);
        Assert.Equal([Panels.Transition, Panels.TitleBackdrop, Panels.MainMenu], game.Gui.activePanels);
        Assert.All(game.Match.HomeTeamPlayers.Concat(game.Match.AwayTeamPlayers), p => Assert.False(p.SceneObject.ActiveSelf));
        Assert.Equal(0, game.Scene.Scheduler.CountRunning(debug));
    }
}
