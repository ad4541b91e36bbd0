/*
 * Brings the title up once the scene starts. Start fills the team list and fetches the GUI and
 * match services first, because the later steps read them, then opens the title's panels, restores
 * stored choices and hangs character models on their anchors. Cup or league follows from the
 * number of teams loaded, and that decides how many team buttons stay visible.
 */
using System.Numerics;
using Craque.Engine;
using Craque.Game.Data;
using Craque.Game.Presentation;
using Craque.Game.Scenes;
using Craque.Game.Scenes.Characters;

namespace Craque.Game;

public sealed partial class GameController
{
    /// <summary>Local scale of the menu characters on their anchors.</summary>
    private static readonly Vector3 MenuCharacterScale = new(1.25f, 1.25f, 1.25f);

    private static readonly Vector3 ModelOffset = new(0, -1, 0);

    /// <summary>The referee's template within a character style.</summary>
    private const int RefereeSlot = 6;

    protected override void Start()
    {
        // IsCup counts this list and UpdateButtonLogos indexes it, so it is filled before either
        // is used.
        TeamDataObjects = TeamDataParent.GetComponentsInChildren<TeamDataObject>();

        Scene.TimeScale = NormalTimeScale;
        guiManager = Scene.Services.Get<GUIManager>();
        matchController = Scene.Services.Get<MatchController>();

        guiManager.EnablePanel(Panels.Transition);
        guiManager.EnablePanel(Panels.TitleBackdrop);
        guiManager.EnablePanel(Panels.MainMenu);

        TournamentTeamID = ReadTournamentTeamID();
        // Also looks up the AdManager behind PlayerSettings; until this has run, SelectDifficulty
        // and SelectPlayers change the choice without storing it.
        ReadDifficulty();
        CheckContinueTournamentButton();
        AudioSources[0].Play();
        UpdateButtonLogos();

        for (int i = Labels.FirstTitleCopy; i <= Labels.LastTitleCopy; i++) guiManager.UpdateLabelText(i, GameTitle);

        foreach (var anchor in CharactersUIHomeParent) CreateMenuCharacter(anchor, 0);
        foreach (var anchor in CharactersUIAwayParent) CreateMenuCharacter(anchor, 1);

        foreach (var anchor in RefereePerfilados)
        {
            // Templates lie style after style, so the style number times the style's size, plus
            // the slot, finds the referee.
            var model = SceneObject.Instantiate(CharactersPrefabs[CharactersType * CharacterModels.TemplatesPerStyle + RefereeSlot], anchor);
            model.LocalPosition = ModelOffset;
            model.LocalScale = CharactersScale;
            foreach (var part in model.SelfAndDescendants())
            {
                // Parts on other layers keep the template's own materials.
                if (part.Layer != Layers.BodyMesh) continue;
                var renderer = part.GetComponent<Renderer>();
                if (renderer == null) continue;
                renderer.Materials[0] = PlayerBodyType0Materials[CharactersType * 8 + Scene.Random.Range(0, 7)];
                renderer.Materials[1] = PlayerEyesMaterials[Scene.Random.Range(0, 4)];
            }
        }
        // Hidden only after the models are built; the count check covers a scene without referee
        // anchors.
        if (RefereePerfilados.Count > 0) RefereePerfilados[0].Parent?.SetActive(false);
    }

    private void CreateMenuCharacter(SceneObject anchor, int slot)
    {
        var model = SceneObject.Instantiate(CharactersPrefabs[CharactersType * CharacterModels.TemplatesPerStyle + slot], anchor);
        model.LocalPosition = ModelOffset;
        model.LocalScale = MenuCharacterScale;
    }

    private void UpdateButtonLogos()
    {
        if (IsCup)
        {
            // Three grids of 32 buttons lie end to end: team 5 in grid 2 is button 5 + 2 * 32 =
            // 69. A cup database must therefore hold at least 32 teams.
            for (int k = 0; k < 32; k++)
                for (int grid = 0; grid < 3; grid++)
                    ButtonLogoTeams[k + grid * 32].Image = TeamDataObjects[k].TeamLogo;
            return;
        }
        for (int k = 0; k < 20; k++)
            for (int grid = 0; grid < 3; grid++)
                ButtonLogoTeams[k + grid * 32].Image = TeamDataObjects[k].TeamLogo;
        // The grids keep their stride of 32 in a league, so the 12 spare buttons of each are
        // hidden through their parents.
        for (int k = 20; k < 32; k++)
            for (int grid = 0; grid < 3; grid++)
                ButtonLogoTeams[k + grid * 32].SceneObject.Parent?.SetActive(false);
    }
}
