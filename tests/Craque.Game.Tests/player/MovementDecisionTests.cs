using System.Globalization;
using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Tests.Player;

/// <summary>
/// The movement decision on its own: the situation is staged on a home (user side) or away footballer and the
/// decision is called directly, as the frame step would after tracking the ball the frame before.
/// </summary>
public class MovementDecisionTests(PitchFixture fixture) : IClassFixture<PitchFixture>
{
    private static readonly Vector3 Root = new(-20f, 1f, 5f);
    private static readonly Vector3 BallVelocity = new(3f, 0f, 0f);
    private static readonly Vector3 Lead = new(0f, 0f, 2f);

    private HeadlessGame G => fixture.Game;

    /// <summary>Open play, nobody special, the footballer's own side on the ball, stick centred.</summary>
    private PlayerController Stage(bool home = true, int index = 6, float distance = 20f, float stickX = 0f, float stickY = 0f)
    {
        G.Joystick.Enable();
        G.Joystick.Feed(stickX, stickY);
        G.Step();

        var m = G.Match;
        m.IsPlayerHome = true;
        m.IsHomeBall = home;
        m.IsBallExit = m.IsCorner = m.IsGoalkeeperBall = m.IsDribbling = false;
        m.PressureLevel = 0;
        m.LastPlayerTouch = G.Player(!home, 9);

        var p = G.Player(home, index);
        p.Put(Root.X, Root.Z);
        p.SelectedPlayer = false;
        p.closestPlayerFromBallTeam = G.Player(home, 9);
        p.secondClosestPlayerFromBall = G.Player(home, 8);
        // 3-4-5 keeps the distance exact for the thresholds.
        p.ballDistance = distance == 5f ? new Vector3(3f, 0f, 4f) : new Vector3(distance, 0f, 0f);
        p.ballDistanceLag = p.ballDistance + Lead;
        m.BallTransform.Position = Root + p.ballDistance;
        G.Ball().Velocity = BallVelocity;
        p.speedModifier = 1f;
        p.moveDirection = new Vector3(float.NaN);
        return p;
    }

    [Theory]
    [InlineData("carrier d=2", "ball")]
    [InlineData("carrier d=3", "attack")]                 // the carrier rule needs less than 3
    [InlineData("carrier closest d=3", "lag")]
    [InlineData("carrier exit d=2", "defence")]   // own throw-in in own half
    [InlineData("carrier keeperball d=2", "defence")]
    [InlineData("closest", "lag")]
    [InlineData("closest selected stick", "lag")]        // the team's nearest runs at the ball, not where the stick says
    [InlineData("closest exit", "attack")]        // the ball on halfway
    [InlineData("selected stick", "stick")]
    [InlineData("selected", "none")]                     // centred stick, no pressing: he stands
    [InlineData("selected stick press d=5", "ball")]     // pressing ignores the stick
    [InlineData("selected press d=6", "predicted")]
    [InlineData("selected stick exit", "attack")]
    [InlineData("selected stick keeperball", "defence")]
    [InlineData("second theirball d=5", "lag")]
    [InlineData("second theirball d=6", "predicted")]
    [InlineData("second theirball d=40", "defence")]
    [InlineData("second d=6", "attack")]                  // the attacking side's second man keeps his place
    [InlineData("second theirball exit d=6", "defence")]
    [InlineData("keeper theirball d=7", "ball")]
    [InlineData("keeper theirball d=8", "defence")]
    [InlineData("keeper d=7", "attack")]
    [InlineData("keeper theirball keeperball d=7", "defence")]
    public void The_first_rule_that_applies_sets_the_direction(string situation, string expected)
    {
        var p = Arrange(situation);

        p.MovementDecision();

        Vector3 want = expected switch
        {
            "ball" => p.ballDistance,
            "lag" => p.ballDistanceLag,
            "stick" => Vector3.Normalize(new Vector3(0.3f, 0f, 0.4f)) * p.PlayerSpeed,
            "predicted" => G.Match.BallTransform.Position + BallVelocity * (0.1f * BallVelocity.Length()) - p.Position,
            "none" => Vector3.Zero,
            "attack" => p.AttackPosition.Position - p.Position + p.ballDistance * 0.2f,
            _ => p.DefensePosition.Position - p.Position + p.ballDistance * 0.2f,
        };
        AssertClose(want, p.moveDirection);
    }

    [Theory]
    [InlineData("carrier dribbling d=2", 1.3f)]
    [InlineData("carrier dribbling computer d=2", 1f)]   // the computer side does not sprint with the ball
    [InlineData("carrier press d=2", 1f)]
    [InlineData("closest selected dribbling", 1.3f)]
    [InlineData("closest selected press", 1.3f)]
    [InlineData("closest press", 1f)]                    // only the selected chaser presses harder
    [InlineData("selected stick dribbling", 1.3f)]
    [InlineData("selected press d=6", 1.3f)]
    [InlineData("second theirball press d=6", 1f)]
    public void Running_with_the_ball_or_pressing_adds_speed(string situation, float factor)
    {
        var p = Arrange(situation);

        p.MovementDecision();

        Assert.Equal(factor, p.speedModifier, 4);
    }

    [Theory]
    //          home   own    exit   corner keeper ballX  attack changes
    [InlineData(true,  true,  false, false, false, 10f,   true,  true)]
    [InlineData(true,  false, false, false, false, 10f,   false, true)]
    [InlineData(false, true,  false, false, false, 10f,   true,  true)]
    [InlineData(true,  true,  false, false, true,  10f,   false, false)] // own keeper holds it: back, at the pace he had
    [InlineData(true,  false, false, false, true,  10f,   false, true)]
    [InlineData(true,  true,  true,  false, false, -10f,  false, true)]  // own throw-in in own half
    [InlineData(true,  true,  true,  false, false, 10f,   true,  true)]
    [InlineData(false, true,  true,  false, false, 10f,   false, true)]  // the away side's own half is +x
    [InlineData(false, true,  true,  false, false, -10f,  true,  true)]
    [InlineData(true,  true,  true,  false, false, 0f,    true,  true)]  // on halfway both sides go up
    [InlineData(false, true,  true,  false, false, 0f,    true,  true)]
    [InlineData(true,  false, true,  false, false, 30f,   false, true)]
    [InlineData(true,  true,  true,  true,  false, -10f,  true,  true)]  // a corner is played from the open-play places
    [InlineData(true,  false, true,  true,  false, -10f,  false, true)]
    public void Everyone_else_takes_the_place_the_situation_calls_for(
        bool home, bool ownBall, bool exit, bool corner, bool keeperBall, float ballX, bool attack, bool factorChanges)
    {
        var p = Stage(home);
        var m = G.Match;
        m.IsHomeBall = ownBall == home;
        m.IsBallExit = exit;
        m.IsCorner = corner;
        m.IsGoalkeeperBall = keeperBall;
        m.BallTransform.Position = new Vector3(ballX, 0.5f, 0f);
        // What the facing step left after a turn: the place's factor replaces it.
        p.speedModifier = 0.4f;

        p.MovementDecision();

        var place = attack ? p.AttackPosition : p.DefensePosition;
        AssertClose(place.Position - p.Position + p.ballDistance * 0.2f, p.moveDirection);
        float factor = factorChanges ? (attack ? p.GoToAttackSpeed : p.GoToDefenseSpeed) : 0.4f;
        Assert.Equal(factor, p.speedModifier, 4);
    }

    private PlayerController Arrange(string situation)
    {
        var words = situation.Split(' ');
        bool Has(string w) => words.Contains(w);
        float distance = words.FirstOrDefault(w => w.StartsWith("d=", StringComparison.Ordinal)) is { } d ? float.Parse(d[2..], CultureInfo.InvariantCulture) : 20f;
        bool home = !Has("computer");
        var p = Stage(home, Has("keeper") ? 0 : 6, distance, Has("stick") ? 0.3f : 0f, Has("stick") ? 0.4f : 0f);
        var m = G.Match;
        if (Has("carrier")) m.LastPlayerTouch = p;
        if (Has("closest")) p.closestPlayerFromBallTeam = p;
        if (Has("second")) p.secondClosestPlayerFromBall = p;
        if (Has("selected")) p.SelectedPlayer = true;
        if (Has("theirball")) m.IsHomeBall = !home;
        if (Has("exit")) m.IsBallExit = true;
        if (Has("keeperball")) m.IsGoalkeeperBall = true;
        if (Has("press")) m.PressureLevel = 1;
        if (Has("dribbling")) m.IsDribbling = true;
        return p;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
