using System.Numerics;
using Craque.Engine;
using Xunit.Abstractions;
using Craque.Game.Scenes.Arena;

namespace Craque.Game.Tests.Player;

/// <summary>The kick speeds on the real pitch: how far the ball rolls, and whether a carrier keeps up with his touch.</summary>
public class KickFiguresTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("dribble touch", 2f, 4f)]       // close enough for a carrier at full pace to play it again
    [InlineData("the user's close touch with RUN", 1f, 3f)]
    [InlineData("pass along a unit vector", 30f, 50f)]
    public void A_kick_rolls_to_a_footballing_distance(string kick, float least, float most)
    {
        var g = Pitch.KickOff();
        var ball = g.Match.BallTransform;
        var body = g.Ball();
        ball.Position = new Vector3(-20f, Stadium.BallRadius, 35f);
        var v = new Vector3(1f, 0.2f, 0f);
        body.Velocity = kick switch
        {
            "dribble touch" => new Vector3(PlayerController.DribbleTouchSpeed, 0f, 0f),
            "the user's close touch with RUN" => new Vector3(Formation.PlayerSpeed * 1.3f + PlayerController.CloseTouchLead, 0f, 0f),
            _ => Vector3.Normalize(v) * (v.Length() + (v.Length() * -15f / 30f + 30f)),
        };

        Assert.True(g.RunUntil(() => body.Velocity.Length() < 0.05f, 10f), "the ball kept rolling");

        float rolled = ball.Position.X + 20f;
        output.WriteLine($"{kick} rolled {rolled:0.0} units");
        Assert.InRange(rolled, least, most);
    }

    [Fact]
    public void A_carrier_catches_up_with_his_own_dribble_touch()
    {
        var g = Pitch.KickOff(run: true);
        var m = g.Match;
        var p = g.Player(true, 6);
        p.Put(-30f, 30f);
        p.Face(Vector3.UnitX);
        m.IsHomeBall = true;
        m.LastPlayerTouch = p;
        m.BallTransform.Position = new Vector3(-29f, Stadium.BallRadius, 30f);
        g.Ball().Velocity = new Vector3(PlayerController.DribbleTouchSpeed, 0f, 0f);

        // With the stick centred his next touch stops the ball at his feet.
        bool caught = g.RunUntil(() => m.LastPlayerTouch == p && g.Ball().Velocity == Vector3.Zero, 3f);

        Assert.True(caught, $"he lost it: ball at {m.BallTransform.Position}, he at {p.Position}");
        Assert.True(VectorMath.Flat(m.BallTransform.Position - p.Position).Length() < 2f);
    }
}
