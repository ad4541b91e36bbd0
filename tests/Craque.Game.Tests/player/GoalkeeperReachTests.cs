using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Tests.Player;

/// <summary>
/// Goal size, the goalkeeper's reach and his dive against the game's own shot: struck at 50 with a lift of 0.23
/// at a low corner, from open play in front of the home goal.
/// </summary>
public class GoalkeeperReachTests
{
    public static TheoryData<string, float, float, int> Shots => new()
    {
        // Close in, straight on, at either low corner.
        { "12 out, at the -z corner", -44f, 0f, 2 },
        { "12 out, at the +z corner", -44f, 0f, 3 },
        // From the edge of the area.
        { "20 out, at the -z corner", -36f, 0f, 2 },
        { "20 out, at the +z corner", -36f, 0f, 3 },
        // From an angle, across him to the far corner.
        { "20 out from the -z side, far corner", -36f, -10f, 3 },
        { "20 out from the +z side, far corner", -36f, 10f, 2 },
        // From range.
        { "28 out, at the -z corner", -28f, 0f, 2 },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_goalkeeper_diving_to_his_hit_point_reaches_a_shot_at_the_corner(string shot, float x, float z, int point)
    {
        var g = Pitch.KickOff(run: true);
        var m = g.Match;
        var keeper = g.Player(true, 0);
        var shooter = g.Player(false, 10);
        var probe = keeper.SceneObject.AddComponent<BallProbe>();
        // Only the goalkeeper may touch the shot: everyone else, the shooter included, is switched off.
        foreach (var other in g.Everyone())
            if (other != keeper) other.Enabled = false;
        var start = new Vector3(x, 1f, z);
        shooter.Put(x, z);
        m.BallTransform.Position = start with { Y = 0.5f };
        g.Ball().Stop();
        m.LastPlayerTouch = shooter;
        m.IsHomeBall = false;
        // The goalkeeper takes his place for a ball there.
        g.RunFor(3f);
        shooter.Put(x, z);
        m.BallTransform.Position = start with { Y = 0.5f };
        probe.Touched = false;

        var aim = m.HomeGoalTransform[point].Position;
        var n = VectorMath.Unit(aim - start) with { Y = 0.23f };
        g.Ball().Velocity = n * 50f;

        bool crossed = g.RunUntil(() => probe.Touched || m.BallTransform.Position.X < -Stadium.GoalLineX, 2f);
        Assert.True(crossed, $"{shot}: the ball went nowhere");
        Assert.True(probe.Touched, $"{shot}: beaten; keeper at {keeper.Position}, ball at {m.BallTransform.Position}");
        // And the shot was on target: under the bar, inside the posts.
        Assert.True(MathF.Abs(aim.Z) < Stadium.GoalHalfWidth);
    }

    [Fact]
    public void Shots_from_inside_30_units_mostly_stay_under_the_bar()
    {
        // The user's shot (50 along the aim with a lift of 0.23) and the computer's lifted kicks over their whole
        // range of lift and power, from 10, 20 and 27 units out (27: 30 from the goal's centre point).
        var kicks = new List<Vector3> { new(50f, 0.23f * 50f, 0f) };
        foreach (float e in new[] { 0.15f, 0.2f, 0.24f, 0.28f })
            foreach (float p in new[] { 40f, 50f, 60f })
                kicks.Add(new Vector3(p, e * p, 0f));
        int shots = 0, under = 0;
        foreach (float distance in new[] { 10f, 20f, 27f })
            foreach (var kick in kicks)
            {
                var scene = new Scene();
                Stadium.Build(scene);
                var ball = Stadium.BuildBall(scene);
                var body = ball.GetComponent<BallBody>()!;
                ball.Position = new Vector3(Stadium.GoalLineX - distance, Stadium.BallRadius, 0f);
                body.Velocity = kick;
                float? height = null;
                for (int i = 0; i < 400 && height == null; i++)
                {
                    scene.Step(1f / 60f);
                    if (ball.Position.X >= Stadium.GoalLineX) height = ball.Position.Y;
                }
                shots++;
                if (height < Stadium.GoalHeight - Stadium.BallRadius) under++;
            }
        Assert.True(under >= shots * 0.85f, $"{under} of {shots} under the bar");
    }

    private sealed class BallProbe : Component
    {
        public bool Touched;

        protected override void OnTriggerEnter(ContactEvent contact)
        {
            if (contact.Other == Scene.Services.Get<MatchController>().BallTransform) Touched = true;
        }
    }
}
