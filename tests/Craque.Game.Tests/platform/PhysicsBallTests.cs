/*
 * Runs the ball body through bouncing, rolling, being carried and hitting a thin net, using the
 * scene builders in PhysicsTestScene. Most of the motion is driven by calling Physics.Simulate
 * with one fixed step at a time, so results do not depend on frame timing. A step is 1/50 s, which
 * turns the loop counts into seconds.
 */
using System.Globalization;
using System.Numerics;
using Craque.Engine;
using Xunit.Abstractions;

namespace Craque.Game.Tests.Platform;

public class PhysicsBallTests
{
    private readonly ITestOutputHelper output;

    public PhysicsBallTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_dropped_ball_bounces_lower_each_time_and_comes_to_rest_on_the_ground()
    {
        var scene = new Scene();
        PhysicsTestScene.Ground(scene);
        var ball = PhysicsTestScene.Ball(scene, new Vector3(0, 6, 0));
        var body = ball.GetComponent<BallBody>()!;
        var heights = new List<float>();

        // 200 steps are 4 s; skipping the first 150 below leaves the last second.
        for (int i = 0; i < 200; i++)
        {
            scene.Physics.Simulate(PhysicsWorld.FixedStep);
            heights.Add(ball.Position.Y);
        }

        var peaks = new List<float>();
        // A peak is higher than the sample before and no lower than the one after, so a flat top
        // counts once. The 0.52 floor leaves out tiny movements around the resting height of 0.5.
        for (int i = 1; i < heights.Count - 1; i++)
            if (heights[i] > heights[i - 1] && heights[i] >= heights[i + 1] && heights[i] > 0.52f) peaks.Add(heights[i]);
        output.WriteLine($"bounce peaks: {string.Join(", ", peaks.Select(p => p.ToString("0.00", CultureInfo.InvariantCulture)))}");
        Assert.True(peaks.Count >= 2, $"only {peaks.Count} bounces");
        for (int i = 1; i < peaks.Count; i++) Assert.True(peaks[i] < peaks[i - 1]);

        // The last second is still: no jitter, resting at its radius.
        Assert.All(heights.Skip(150), y => Assert.InRange(y, 0.499f, 0.501f));
        Assert.True(body.IsGrounded);
        Assert.True(body.Velocity.Length() < 1e-3f, $"velocity {body.Velocity}");
    }

    // A dribble touch is flat; a pass leaves along unit(d.x, 0.2, d.z) and skips once or twice before it rolls.
    [Theory]
    [InlineData("dribble touch", 9f, 0f, 3f, 6f)]
    [InlineData("pass", 30.51f, 0.2f, 35f, 48f)]
    public void A_ball_played_along_the_ground_runs_out_as_the_game_expects(string kick, float speed, float lift, float minDistance, float maxDistance)
    {
        var scene = new Scene();
        PhysicsTestScene.Ground(scene);
        var ball = PhysicsTestScene.Ball(scene, new Vector3(0, 0.5f, 0));
        var body = ball.GetComponent<BallBody>()!;
        // A few steps let the ball settle into ground contact before it is kicked.
        for (int i = 0; i < 5; i++) scene.Physics.Simulate(PhysicsWorld.FixedStep);

        // Normalizing keeps the total speed at the given value whatever the lift: the pass starts
        // with about 29.9 forward and 6.0 up.
        body.Velocity = Vector3.Normalize(new Vector3(1, lift, 0)) * speed;
        int steps = 0;
        // The loop waits for a velocity of exactly zero, so the body has to stop outright and not
        // just fade; the cap of 1000 steps ends it after 20 s.
        while (body.Velocity.Length() > 0f && steps < 1000)
        {
            scene.Physics.Simulate(PhysicsWorld.FixedStep);
            steps++;
        }

        float distance = ball.Position.X;
        output.WriteLine($"{kick} at {speed} u/s: {distance:0.00} units, stops after {steps * PhysicsWorld.FixedStep:0.00} s");
        Assert.InRange(distance, minDistance, maxDistance);
        Assert.InRange(ball.Position.Y, 0.499f, 0.501f);
    }

    [Fact]
    public void A_rolling_ball_spins_with_its_rolling_and_a_held_ball_moves_with_its_holder()
    {
        var scene = new Scene();
        PhysicsTestScene.Ground(scene);
        var ball = PhysicsTestScene.Ball(scene, new Vector3(0, 0.5f, 0));
        var body = ball.GetComponent<BallBody>()!;
        body.Velocity = new Vector3(8, 0, 0);
        for (int i = 0; i < 10; i++) scene.Physics.Simulate(PhysicsWorld.FixedStep);

        // Rolling without slipping: spin × radius matches the speed, about the axis across the motion.
        Assert.True(body.AngularVelocity.Z < 0f);
        // Motion along +X spins the ball about -Z, hence the minus sign: at radius 0.5, a speed of
        // 8 goes with a spin of -16.
        Assert.Equal(body.Velocity.X, -body.AngularVelocity.Z * body.Radius, 3);

        body.IsKinematic = true;
        Vector3 held = ball.Position;
        for (int i = 0; i < 10; i++)
        {
            ball.Position += new Vector3(0, 0, 0.1f);
            scene.Physics.Simulate(PhysicsWorld.FixedStep);
        }
        Assert.True(Vector3.Distance(held + new Vector3(0, 0, 1f), ball.Position) < 1e-5f, $"ball at {ball.Position}");
        // The kinematic velocity follows from the moved position: 0.1 units in a 0.02 s step is 5
        // units a second.
        Assert.Equal(5f, body.Velocity.Z, 3);
    }

    [Fact]
    public void A_fast_shot_does_not_pass_through_a_thin_net()
    {
        var scene = new Scene();
        var ball = PhysicsTestScene.FloatingBall(scene, new Vector3(0, 1.5f, 0));
        var body = ball.GetComponent<BallBody>()!;
        // At 60 units a second the ball covers 1.2 units a step, more than its diameter plus the
        // net's thickness (1.05), so testing overlap only at step ends could miss the net.
        body.Velocity = new Vector3(60, 0, 0);
        var net = new SceneObject(scene, "Net") { Position = new Vector3(10, 2, 0) };
        net.AddComponent<BoxCollider>().Size = new Vector3(0.05f, 5, 12);

        for (int i = 0; i < 25; i++) scene.Physics.Simulate(PhysicsWorld.FixedStep);

        // The net's near face is at 9.975, so a ball of radius 0.5 touches it with its centre at
        // 9.475.
        Assert.True(ball.Position.X < 9.5f, $"ball at {ball.Position}");
        Assert.True(body.Velocity.X < 0f);
    }
}
