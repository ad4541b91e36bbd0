using Craque.Engine;

namespace Craque.Game.Scenes.Arena;

/// <summary>Goal netting: it takes most of the pace off a ball that hits it, so a shot drops in the goal instead of bouncing out.</summary>
public sealed class StadiumGoalNet : Component
{
    /// <summary>Share of the ball's velocity and spin left after it meets the net.</summary>
    public float Keep { get; set; } = 0.15f;

    protected override void OnCollisionEnter(ContactEvent contact)
    {
        if (contact.AttachedBody is not BallBody ball || ball.IsKinematic) return;
        ball.Velocity *= Keep;
        ball.AngularVelocity *= Keep;
    }
}
