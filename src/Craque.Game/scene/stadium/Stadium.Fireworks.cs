using Craque.Engine;
using Craque.Game.Presentation;

namespace Craque.Game;

public sealed partial class Stadium
{
    /// <summary>A burst of sparks from the crossbar of the goal nearer the ball, for the goal sequence to play.</summary>
    public ParticleEffect GoalFireworks { get; private set; } = null!;

    /// <summary>Builds the goal fireworks; they follow the ball from goal to goal until played.</summary>
    public void BuildGoalFireworks(SceneObject ball)
    {
        var o = Child(Root, "Goal Fireworks");
        // The anchor comes first, so it has moved the object before the effect's own step.
        o.AddComponent<CrossbarAnchor>().ball = ball;
        o.Position = CrossbarAnchor.CrossbarFor(ball.Position);
        GoalFireworks = o.AddComponent<ParticleEffect>();
        GoalFireworks.Kind = ParticleKind.Sparks;
        GoalFireworks.Colors.Clear();
        GoalFireworks.Colors.AddRange([Color.Hex("#FFD84A"), Color.White, Color.Hex("#B6F03C"), Color.Hex("#FF8A2A")]);
        GoalFireworks.Count = 90;
        GoalFireworks.Duration = 0.8f;
        GoalFireworks.Speed = 20f;
        GoalFireworks.Lifetime = 1.4f;
        GoalFireworks.Gravity = 14f;
        GoalFireworks.Size = 0.6f;
    }
}
