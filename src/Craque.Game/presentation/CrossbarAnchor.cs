using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Presentation;

/// <summary>
/// Keeps its object on the crossbar of the goal nearer the ball, so an effect played there (the goal
/// fireworks) goes off over the goal just scored, where the follow camera is looking.
/// </summary>
public sealed class CrossbarAnchor : Component
{
    /// <summary>The ball.</summary>
    public SceneObject? ball;

    /// <summary>The middle of the crossbar of the goal nearer <paramref name="ballPosition"/> (the home goal at x = 0).</summary>
    public static Vector3 CrossbarFor(Vector3 ballPosition) =>
        new(ballPosition.X > 0f ? Stadium.GoalLineX : -Stadium.GoalLineX, Stadium.GoalHeight, 0f);

    protected override void Update()
    {
        if (ball != null) Position = CrossbarFor(ball.Position);
    }
}
