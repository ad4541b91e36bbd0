using System.Numerics;
using Craque.Engine;
using Craque.Game.Data;
using Craque.Game.Presentation;
using Craque.Game.Ads;
using Craque.Game.Flow;
using Craque.Game.Matches;
using Craque.Game.Scenes.Arena;
using Craque.Game.Scenes.Characters;
using Craque.Game.Scenes.Ui;

namespace Craque.Game.Scenes;

/// <summary>What the authored scene hands back to whoever booted it.</summary>
public sealed class GameSceneObjects
{
    public required GameController Game { get; init; }
    public required GUIManager Gui { get; init; }
    public required MatchController Match { get; init; }
    public required AdManager Ads { get; init; }
    public required DebugController Debug { get; init; }
    public required Stadium Stadium { get; init; }
    public required Screens Screens { get; init; }
}

/// <summary>
/// Builds the whole scene: team records first (so they collect their players before anything reads a
/// roster), then the stadium, the controllers, character content, screens and the footballers.
/// Every object exists before the first frame runs any Start.
/// </summary>
public static class GameScene
{
    public const string Title = "CRAQUE";

    public static GameSceneObjects Build(Scene scene, TeamDatabaseFile database)
    {
        var teamDataParent = new SceneObject(scene, "TeamDataParent");
        TeamDatabase.Build(scene, teamDataParent, database);

        var stadium = Stadium.Build(scene);
        var ball = Stadium.BuildBall(scene);

        var game = new SceneObject(scene, "GameController").AddComponent<GameController>();
        var gui = new SceneObject(scene, "GUIManager").AddComponent<GUIManager>();
        var match = new SceneObject(scene, "MatchController").AddComponent<MatchController>();
        match.SceneObject.AddComponent<MatchFigures>();
        var ads = new SceneObject(scene, "AdManager").AddComponent<AdManager>();
        ads.networks = new SceneObject(scene, "Interstitial Provider").AddComponent<InterstitialProvider>();
        AdvertSettings.HouseAdverts.ApplyTo(ads);

        game.GameTitle = Title;
        game.CharactersType = 0;
        game.TrophyID = 0;
        game.CharactersScale = Vector3.One;
        game.TeamDataParent = teamDataParent;
        game.AudioSources = SoundChannels.Build(scene);

        var materials = new CharacterMaterials(scene);
        materials.AssignTo(game);
        game.CharactersPrefabs = CharacterModels.BuildTemplates(materials);

        var screens = Screens.Build(scene, gui, game);
        screens.BindMatchControls(match);
        screens.BuildAdverts(ads.networks);
        var debug = new SceneObject(scene, "DebugController").AddComponent<DebugController>();
        screens.BuildDeveloper(debug, ads);
        MenuStage.Build(scene, game, screens);

        Footballers.Build(scene, match, stadium, ball);
        CeremonyPlaces.Build(scene, match);
        MatchFlowButtons.Bind(screens, game, match);
        screens.FollowOnMiniMap(match);
        RefereeLineup.Build(scene, game);

        // The goal's fireworks go off from the crossbar of the goal scored in, where the camera looks.
        stadium.BuildGoalFireworks(ball);
        game.GoalParticles = stadium.GoalFireworks;
        game.cameraSmoothFollow = stadium.Follow;
        stadium.Follow.objectToFollow = ball;
        match.PerfiladosTransform = stadium.LineUpPlaces.ToList();
        match.FotoTransform = stadium.PhotoPlaces.ToList();
        match.CelebrationTransform = stadium.CelebrationPlaces.ToList();

        return new GameSceneObjects { Game = game, Gui = gui, Match = match, Ads = ads, Debug = debug, Stadium = stadium, Screens = screens };
    }
}
