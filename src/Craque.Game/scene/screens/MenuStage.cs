using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Scenes.Ui;

/// <summary>
/// The menu characters' stage, far off the pitch: anchors for the home and away characters and the
/// cameras that draw them into the team-choice screens.
/// </summary>
public static class MenuStage
{
    /// <summary>Where the stage stands, well outside the stadium so its cameras see only the characters.</summary>
    public static readonly Vector3 Origin = new(0, 0, 900);

    public static void Build(Scene scene, GameController game, Screens screens)
    {
        var root = new SceneObject(scene, "MenuStage") { LocalPosition = Origin };
        game.CharactersUIHomeParent = Side(scene, root, "Home", -30f, screens.HomeStageView);
        game.CharactersUIAwayParent = Side(scene, root, "Away", 30f, screens.AwayStageView);
        if (screens.TournamentStageView != null)
            StageCamera(scene, root, "TournamentStageCamera", -30f, screens.TournamentStageView);
    }

    private static List<SceneObject> Side(Scene scene, SceneObject root, string side, float x, Widget? view)
    {
        var anchors = new List<SceneObject>();
        // Two characters: the nearer one turned slightly towards the other.
        var places = new[] { (new Vector3(x - 1.05f, 1, 0), 195f), (new Vector3(x + 1.05f, 1, 1.4f), 165f) };
        for (int i = 0; i < places.Length; i++)
        {
            var anchor = new SceneObject(scene, $"CharactersUI{side}Parent {i}", root)
            {
                LocalPosition = places[i].Item1,
                LocalRotation = VectorMath.Euler(0, places[i].Item2, 0),
            };
            anchors.Add(anchor);
        }
        if (view != null) StageCamera(scene, root, $"{side}StageCamera", x, view);
        return anchors;
    }

    private static void StageCamera(Scene scene, SceneObject root, string name, float x, Widget view)
    {
        var camObj = new SceneObject(scene, name, root);
        // Far enough back that two characters 1.25 times life size fit a portrait view.
        var eye = new Vector3(0, 2.9f, -15.5f);
        camObj.LocalPosition = new Vector3(x, eye.Y, eye.Z);
        camObj.LocalRotation = VectorMath.LookRotation(new Vector3(0, 1.9f, 0.7f) - eye);
        var cam = new CameraComponent
        {
            IsMain = false,
            Target = view,
            FieldOfView = 26f,
            NearPlane = 1f,
            FarPlane = 40f,
            ClearColor = Color.Clear,
        };
        camObj.AddComponent(cam);
    }
}
