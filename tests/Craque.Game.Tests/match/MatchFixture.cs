using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes;
using Craque.Game.Scenes.Arena;

namespace Craque.Game.Tests.Match;

/// <summary>
/// A bare match: a ball, a MatchController with both goals' aim points and 22 footballers, each with a
/// raycastable lane capsule on its side's lane layer and a kick-off marker where it starts. Footballers
/// are switched off unless asked for (then with a bare rig and a switched-off game controller holding the
/// score), so only the controller's own logic runs; place them by hand.
/// </summary>
internal sealed class MatchFixture
{
    public const float GoalX = 59f;

    public readonly Scene Scene = new();
    public readonly MatchController Match;
    public readonly BallBody Ball;
    public readonly List<PlayerController> Home;
    public readonly List<PlayerController> Away;
    /// <summary>The score and sound channels live footballers read; switched off, so it never starts.</summary>
    public readonly GameController? Game;
    private bool started;

    public MatchFixture(bool livePlayers = false)
    {
        var ball = new SceneObject(Scene, "Ball") { Layer = Layers.Ball, Position = new Vector3(0, 0.5f, 0) };
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        Ball = ball.AddComponent<BallBody>();

        Match = new SceneObject(Scene, "MatchController").AddComponent<MatchController>();
        Match.BallTransform = ball;
        Match.HomeGoalTransform = GoalPoints(-1);
        Match.AwayGoalTransform = GoalPoints(1);
        Match.IsPlayerHome = true;

        if (livePlayers) Game = new SceneObject(Scene, "GameController").AddComponent(new GameController { Enabled = false });
        Home = Side(true, livePlayers);
        Away = Side(false, livePlayers);
        Match.HomeTeamPlayers = Home;
        Match.AwayTeamPlayers = Away;
    }

    public List<PlayerController> Team(bool home) => home ? Home : Away;

    /// <summary>Puts every footballer high above the centre spot, apart and out of every query's reach.</summary>
    public MatchFixture ParkEveryone()
    {
        for (int i = 0; i < 11; i++)
        {
            Home[i].Position = new Vector3(0, 500, 3 * i);
            Away[i].Position = new Vector3(0, 500, 40 + 3 * i);
        }
        return this;
    }

    public static void Place(PlayerController p, float x, float z) => p.Position = new Vector3(x, 1, z);

    /// <summary>Starts the controller (its Start runs on the first frame) and runs the given closest-opponent passes.</summary>
    public void RunClosestOpponentPasses(int passes)
    {
        if (!started)
        {
            Scene.Step(0.01f);
            started = true;
        }
        // Each pass waits 0.1 s of scaled time, so a 0.1 s frame runs exactly one.
        for (int i = 0; i < passes; i++) Scene.Step(0.1f);
    }

    private List<Marker> GoalPoints(int side)
    {
        var points = new List<Marker>();
        for (int i = 0; i < Stadium.GoalPointLayout.Length; i++)
        {
            var (y, z) = Stadium.GoalPointLayout[i];
            points.Add(new Marker(Scene, $"{(side < 0 ? "Home" : "Away")} goal point {i}")
            {
                Position = new Vector3(side * GoalX, y, side < 0 ? z : -z),
            });
        }
        return points;
    }

    private List<PlayerController> Side(bool home, bool live)
    {
        var players = new List<PlayerController>();
        for (int i = 0; i < 11; i++)
        {
            var place = Formation.Home[i];
            var obj = new SceneObject(Scene, $"{(home ? "Home" : "Away")} {i}")
            {
                Layer = home ? Layers.HomeBody : Layers.AwayBody,
                Position = Formation.World(place.KickOff, home),
            };
            var lane = new SceneObject(Scene, "Lane", obj) { Layer = home ? Layers.HomeLane : Layers.AwayLane };
            var capsule = lane.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.9f;
            capsule.Height = 2.4f;
            capsule.IsTrigger = true;
            capsule.Raycastable = true;
            if (live) new SceneObject(Scene, "Model", obj).AddComponent<AnimationRig>();

            var player = new PlayerController { Enabled = live };
            obj.AddComponent(player);
            player.HomePlayer = home;
            player.PlayerID = i;
            player.InitialPosition = new Marker(Scene, $"{obj.Name} kick-off") { Position = obj.Position };
            players.Add(player);
        }
        return players;
    }
}
