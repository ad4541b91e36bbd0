/*
 * Moves a ball into either goal, plays the stadium's fireworks and checks that the particles
 * appear around that goal's crossbar. The scene is stepped after the build, after the move and
 * after Play, so each change has a frame to take effect.
 */
using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Tests.Scenes;

public class GoalFireworksTests
{
    [Theory]
    // Ball in the away goal: sparks from the away crossbar.
    [InlineData(58f, 56f)]
    // Ball in the home goal.
    [InlineData(-58f, -56f)]
    public void Played_after_a_goal_the_fireworks_go_off_from_the_crossbar_of_that_goal(float ballX, float goalX)
    {
        var scene = new Scene();
        var stadium = Stadium.Build(scene);
        var ball = new SceneObject(scene, "Ball") { Position = Vector3.Zero };
        stadium.BuildGoalFireworks(ball);
        scene.Step(0.02f);

        // Set before Play, because the ball's side decides which goal the sparks belong to.
        ball.Position = new Vector3(ballX, 0.5f, 2f);
        scene.Step(0.02f);
        stadium.GoalFireworks.Play();
        scene.Step(0.02f);

        Assert.True(stadium.GoalFireworks.IsPlaying);
        Assert.NotEmpty(stadium.GoalFireworks.Particles);
        Assert.All(stadium.GoalFireworks.Particles, p =>
        {
            Assert.InRange(p.Position.X, goalX - 2f, goalX + 2f);
            Assert.InRange(p.Position.Y, Stadium.GoalHeight - 1f, Stadium.GoalHeight + 2f);
        });
    }
}
