using System.Numerics;
using Craque.Engine;
using Craque.Game.Matches;
using Craque.Game.Players;
using Craque.Game.Scenes.Arena;

namespace Craque.Game.Scenes.Characters;

/// <summary>
/// The 22 footballer objects and the match's formation, bench and exit markers. A footballer is a root one unit
/// above the grass carrying its <see cref="PlayerController"/>, a kinematic body, its trigger volume on the body
/// layer (8 home, 9 away), a pass-lane capsule on the lane layer (15, 16) and its markers. The footballers start
/// switched off: their models are created at the first match intro (<see cref="CreateModels"/>), and showing
/// them afterwards lets each one find its model's parts.
/// </summary>
public static class Footballers
{
    // Trigger volumes. Goalkeepers reach wider and higher than the outfield: wide enough that a dive to his
    // hit point gets to a shot at a low corner from 30 units.
    // Outfield reach: wide enough that a pass or a throw struck at a team-mate is taken rather than run past.
    // Wider than half the volume's height, the capsule is a ball round the waist, from the grass to the chest.
    public const float OutfieldRadius = 1.2f;
    public const float OutfieldBottom = 0.14f;
    public const float OutfieldTop = 2.3f;
    public const float KeeperRadius = 1.5f;
    public const float KeeperBottom = 0.14f;
    public const float KeeperTop = 3.4f;

    /// <summary>The pass-lane capsule: the whole figure, a little wider than the body.</summary>
    public const float LaneRadius = 1f;
    public const float LaneBottom = 0f;
    public const float LaneTop = 3f;

    // Character template slots within a style.
    public const int HomePlayerSlot = 2;
    public const int AwayPlayerSlot = 3;
    public const int HomeKeeperSlot = 4;
    public const int AwayKeeperSlot = 5;

    /// <summary>A model stands on the grass, one unit below its footballer's root.</summary>
    public static readonly Vector3 ModelOffset = new(0f, -Formation.RootHeight, 0f);

    public static void Build(Scene scene, MatchController match, Stadium stadium, SceneObject ball)
    {
        match.BallTransform = ball;
        match.HomeGoalTransform = stadium.HomeGoalPoints.ToList();
        match.AwayGoalTransform = stadium.AwayGoalPoints.ToList();
        match.CornerTransform = stadium.CornerSpots.ToList();
        match.GoalkickTransform = stadium.GoalKickSpots.ToList();

        var places = new SceneObject(scene, "Formation");
        match.HomeBanchTransform = Place(places, "Home bench", Formation.HomeBench);
        match.AwayBanchTransform = Place(places, "Away bench", Formation.AwayBench);
        match.ExitTransform = Place(places, "Exit", Formation.Exit);

        var root = new SceneObject(scene, "Players");
        match.HomeTeamPlayers = Side(scene, root, places, home: true);
        match.AwayTeamPlayers = Side(scene, root, places, home: false);
        SideJumps(stadium.HomeSideJumpVolumes, match.HomeTeamPlayers[0]);
        SideJumps(stadium.AwaySideJumpVolumes, match.AwayTeamPlayers[0]);

        // Lanes exist for the pass-lane ray only: no contacts, so the ball meets a footballer once.
        for (int layer = 0; layer < 32; layer++)
        {
            scene.Physics.IgnoreLayerPair(Layers.HomeLane, layer);
            scene.Physics.IgnoreLayerPair(Layers.AwayLane, layer);
        }
    }

    /// <summary>
    /// Hands a goal's side-jump volumes to its goalkeeper. A goalkeeper faces up the pitch, so the home one's right
    /// hand is towards −z and the away one's towards +z.
    /// </summary>
    private static void SideJumps(IReadOnlyList<BoxCollider> volumes, PlayerController keeper)
    {
        foreach (var volume in volumes)
        {
            var jump = volume.SceneObject.AddComponent<GoalkeeperSideJump>();
            jump.GoalkeeperController = keeper;
            jump.isAddForce = volume.SceneObject.Name.StartsWith("Deflect", StringComparison.Ordinal);
            bool minusZ = volume.SceneObject.Position.Z < 0f;
            jump.isRightJump = keeper.HomePlayer ? minusZ : !minusZ;
        }
    }

    /// <summary>
    /// Creates the 22 models, each under its footballer with the character scale: home and away outfield
    /// templates for indices 1 to 10, the goalkeeper templates for index 0. Footballers that already have a
    /// model are skipped, so a second call changes nothing. Show the footballers afterwards.
    /// </summary>
    public static void CreateModels(GameController game, MatchController match)
    {
        for (int i = 0; i < match.HomeTeamPlayers.Count; i++)
            CreateModel(game, match.HomeTeamPlayers[i], i == 0 ? HomeKeeperSlot : HomePlayerSlot);
        for (int i = 0; i < match.AwayTeamPlayers.Count; i++)
            CreateModel(game, match.AwayTeamPlayers[i], i == 0 ? AwayKeeperSlot : AwayPlayerSlot);
    }

    /// <summary>Shows or hides all 22 footballers; showing runs each one's enable step.</summary>
    public static void SetShown(MatchController match, bool shown)
    {
        foreach (var p in match.HomeTeamPlayers) p.SceneObject.SetActive(shown);
        foreach (var p in match.AwayTeamPlayers) p.SceneObject.SetActive(shown);
    }

    /// <summary>The footballer's model: the object carrying its animation rig, or null before the models exist.</summary>
    public static SceneObject? Model(PlayerController player) =>
        player.SceneObject.GetComponentInChildren<AnimationRig>(includeInactive: true)?.SceneObject;

    private static void CreateModel(GameController game, PlayerController player, int slot)
    {
        if (Model(player) != null) return;
        var template = game.CharactersPrefabs[game.CharactersType * CharacterModels.TemplatesPerStyle + slot];
        var model = SceneObject.Instantiate(template, player.SceneObject);
        model.LocalPosition = ModelOffset;
        model.LocalScale = game.CharactersScale;
        model.LocalRotation = VectorMath.LookRotation(player.HomePlayer ? Vector3.UnitX : -Vector3.UnitX);
    }

    private static List<PlayerController> Side(Scene scene, SceneObject root, SceneObject places, bool home)
    {
        string sideName = home ? "Home" : "Away";
        var side = new SceneObject(scene, sideName + "Team", root);
        var players = new List<PlayerController>();
        for (int i = 0; i < Formation.Home.Length; i++)
        {
            var place = Formation.Home[i];
            bool keeper = i == 0;
            var obj = new SceneObject(scene, $"{sideName} {i} {place.Role}", side)
            {
                Layer = home ? Layers.HomeBody : Layers.AwayBody,
                LocalPosition = Formation.World(place.KickOff, home),
            };
            // Off before any component arrives: the enable step must wait for the model.
            obj.SetActive(false);

            var player = obj.AddComponent<PlayerController>();
            player.HomePlayer = home;
            player.PlayerID = i;
            player.IsGoalkeeper = keeper;
            player.PlayerSpeed = keeper ? Formation.KeeperSpeed : Formation.PlayerSpeed;
            player.GoToAttackSpeed = Formation.GoToAttackSpeed;
            player.GoToDefenseSpeed = Formation.GoToDefenseSpeed;
            player.InitialPosition = Place(places, $"{sideName} {i} kick-off", Formation.World(place.KickOff, home));
            player.AttackPosition = Place(places, $"{sideName} {i} attack", Formation.World(place.Attack, home));
            player.DefensePosition = Place(places, $"{sideName} {i} defence", Formation.World(place.Defence, home));

            obj.AddComponent<KinematicBody>();
            Capsule(obj, keeper ? KeeperRadius : OutfieldRadius, keeper ? KeeperBottom : OutfieldBottom,
                keeper ? KeeperTop : OutfieldTop);

            var lane = new SceneObject(scene, "lane", obj) { Layer = home ? Layers.HomeLane : Layers.AwayLane };
            Capsule(lane, LaneRadius, LaneBottom, LaneTop).Raycastable = true;

            player.ParticleHighlightObjects = FootballerMarkers.Build(obj, home);
            players.Add(player);
        }
        return players;
    }

    /// <summary>An upright trigger capsule between two heights above the grass, on an object standing at the root.</summary>
    /// <summary>
    /// Sets a side's speeds and trigger reach: the user's side plays on the tuned values, the computer side on
    /// its difficulty's.
    /// </summary>
    public static void ApplySideValues(MatchController match, Difficulty computerLevel)
    {
        Apply(match.HomeTeamPlayers, match.IsPlayerHome ? SideValues.Normal : SideValues.For(computerLevel));
        Apply(match.AwayTeamPlayers, match.IsPlayerHome ? SideValues.For(computerLevel) : SideValues.Normal);
    }

    private static void Apply(List<PlayerController> side, SideValues values)
    {
        foreach (var p in side)
        {
            p.PlayerSpeed = p.IsGoalkeeper ? values.KeeperSpeed : values.OutfieldSpeed;
            // The body's trigger is the footballer's own capsule; the lane capsule hangs on a child.
            if (p.SceneObject.GetComponent<CapsuleCollider>() is { } body)
                body.Radius = p.IsGoalkeeper ? values.KeeperReach : values.OutfieldReach;
        }
    }

    private static CapsuleCollider Capsule(SceneObject o, float radius, float bottom, float top)
    {
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Axis = 1;
        capsule.Radius = radius;
        capsule.Height = top - bottom;
        capsule.Center = new Vector3(0f, (top + bottom) / 2f - Formation.RootHeight, 0f);
        return capsule;
    }

    private static Marker Place(SceneObject parent, string name, Vector3 position) =>
        new(parent.Scene, name, parent) { Position = position };
}
