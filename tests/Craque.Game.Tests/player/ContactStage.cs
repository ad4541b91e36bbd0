using System.Numerics;
using Craque.Engine;
using Craque.Game.Tests.Match;
using Craque.Game.Scenes.Characters;

namespace Craque.Game.Tests.Player;

/// <summary>
/// A bare match with time stopped, for calling a footballer's ball contact by hand: everyone parked out of
/// reach, the ball still on the centre spot, the stick switched on, the user on the home side, the home
/// number 10 the last toucher. Steps run only the input stage (time scale 0), so nothing moves.
/// </summary>
internal sealed class ContactStage
{
    public readonly MatchFixture Fx = new MatchFixture(livePlayers: true).ParkEveryone();

    public ContactStage()
    {
        Fx.Scene.TimeScale = 0f;
        Fx.Scene.Step(0.01f);
        // The controller's Start switched it off; the match start would switch it on.
        Fx.Scene.Joysticks.General.Enable();
        Fx.Match.IsPlayerHome = true;
        Fx.Match.IsHomeBall = true;
        Fx.Match.LastPlayerTouch = Fx.Home[10];
        foreach (var p in Fx.Home.Concat(Fx.Away))
        {
            p.DistanceFromGoal = 100f;
            p.ClosestOpponent = 100f;
            // Places to go to, should a frame of play run.
            p.AttackPosition = p.DefensePosition = p.InitialPosition;
        }
    }

    public MatchController Match => Fx.Match;
    public BallBody Ball => Fx.Ball;

    public PlayerController Player(bool home, int index) => Fx.Team(home)[index];

    /// <summary>Puts a footballer on the ground at (x, z), with the distances the closest-opponent pass would keep.</summary>
    public PlayerController Put(bool home, int index, float x, float z, float fromGoal = 100f, float room = 100f)
    {
        var p = Player(home, index);
        p.Position = new Vector3(x, 1f, z);
        p.PlayerLastPosition = p.Position;
        p.DistanceFromGoal = fromGoal;
        p.ClosestOpponent = room;
        return p;
    }

    /// <summary>Sets the stick; it takes effect in the input stage of a frame in which no time passes.</summary>
    public void Stick(float horizontal, float vertical)
    {
        Fx.Scene.Joysticks.General.Feed(horizontal, vertical);
        Fx.Scene.Step(0.01f);
    }

    /// <summary>Gives a footballer the characters' real animation states, so kick clips can play.</summary>
    public static AnimationRig RealRig(PlayerController p)
    {
        var rig = p.playerAnimator!;
        CharacterRigs.Install(rig, CharacterKind.Outfield);
        return rig;
    }

    public void Touch(PlayerController p) => p.BallCollide(Fx.Ball.SceneObject.GetComponent<Collider>()!);

    /// <summary>Lets scaled time pass (physics and routines), with the given time scale.</summary>
    public void Run(float seconds, float frame = 0.05f)
    {
        Fx.Scene.TimeScale = 1f;
        for (float t = 0f; t < seconds - 1e-4f; t += frame) Fx.Scene.Step(frame);
        Fx.Scene.TimeScale = 0f;
    }
}
