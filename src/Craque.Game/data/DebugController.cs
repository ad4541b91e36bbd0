using System.Collections;
using System.Globalization;
using Craque.Engine;
using Craque.Game.Presentation;
using Craque.Game.Scenes;
using Craque.Game.Scenes.Characters;

namespace Craque.Game.Data;

/// <summary>
/// The developer's tool: checks the team database's appearance codes and plays the title celebration
/// for any team. Both write to the debug log and neither touches saved progress.
/// </summary>
public sealed class DebugController : Component
{
    private const int HairTypeMax = 8, EyesColorMax = 5, HairColorMax = 4, SkinColorMax = 7;

    private GameController gameController = null!;
    private MatchController matchController = null!;
    private GUIManager guiManager = null!;
    /// <summary>The team ID the title test shows.</summary>
    public TextInputField homeTeamIDField = null!;
    /// <summary>A second team ID; nothing reads it.</summary>
    public TextInputField awayTeamIDField = null!;

    protected override void Start()
    {
        gameController = Scene.Services.Get<GameController>();
        matchController = Scene.Services.Get<MatchController>();
        guiManager = Scene.Services.Get<GUIManager>();
    }

    /// <summary>Logs the database's mode and team count, every appearance code above its range, and a closing line.</summary>
    public void CheckDataBase()
    {
        var teams = gameController.TeamDataObjects;
        int n = teams.Count;
        Log((n > 20 ? "Modo de Jogo: Copa. Número de Times: " : "Modo de Jogo: Pontos Corridos. Número de Times: ") + Number(n));
        for (int i = 0; i < n; i++)
            for (int j = 0; j <= 10; j++)
            {
                var player = teams[i].TeamPlayers[j];
                if (player.PlayerHairType > HairTypeMax) Invalid("Cabelo com código (", player.PlayerHairType, j, i);
                if (player.PlayerEyesColor > EyesColorMax) Invalid("Olho com código (", player.PlayerEyesColor, j, i);
                if (player.PlayerHairColor > HairColorMax) Invalid("Cor do Cabelo com código (", player.PlayerHairColor, j, i);
                if (player.PlayerSkinColor > SkinColorMax) Invalid("Cor do Pele com código (", player.PlayerSkinColor, j, i);
            }
        Log("Fim da checagem do Banco de Dados.");
    }

    /// <summary>Plays the title celebration for the team in the home field; a field that is not a team ID does nothing.</summary>
    public void TestTitleScene()
    {
        if (!ReadHomeTeamID(out int teamID)) return;
        Log("Testando Cena do Título com o Time: " + Number(teamID));
        StartRoutine(TestTitleSceneCoroutine());
    }

    /// <summary>The title test: the celebration behind the cover, revealed for six seconds, then the title again.</summary>
    public IEnumerator TestTitleSceneCoroutine()
    {
        if (!ReadHomeTeamID(out int teamID)) yield break;
        gameController.CurrentHomeTeamID = teamID;
        guiManager.DisableActivePanels();
        CelebrationInit(true);
        yield return Wait.Seconds(1f);
        guiManager.DisablePanel(Panels.Transition);
        yield return Wait.Seconds(6f);
        guiManager.EnablePanel(Panels.Transition);
        yield return Wait.Seconds(1f);
        guiManager.EnablePanel(Panels.TitleBackdrop);
        guiManager.EnablePanel(Panels.MainMenu);
        Footballers.SetShown(matchController, false);
    }

    // An ID outside the database would send the celebration after a team that does not exist, so it is
    // refused here with a line of its own.
    private bool ReadHomeTeamID(out int teamID)
    {
        if (!int.TryParse(homeTeamIDField.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out teamID)) return false;
        int n = gameController.TeamDataObjects.Count;
        if (teamID >= 0 && teamID < n) return true;
        Log($"Time {Number(teamID)} não existe no Banco de Dados (0 a {Number(n - 1)}).");
        return false;
    }

    // The trophy celebration is the match controller's.
    private void CelebrationInit(bool isTesting) => matchController.StartRoutine(matchController.CelebrationInit(isTesting));

    private void Invalid(string prefix, int value, int player, int team) =>
        Log(prefix + Number(value) + ") inválido no Jogador " + Number(player) + " do time " + Number(team) + ".");

    private void Log(string line) => Scene.Log.Write(line);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
