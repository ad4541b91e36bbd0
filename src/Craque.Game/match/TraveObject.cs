using Craque.Game.Platform;

namespace Craque.Game;

/// <summary>On a goal frame: the ball striking a post or the crossbar rings out.</summary>
public sealed class TraveObject : Component
{
    protected override void OnCollisionEnter(ContactEvent contact)
    {
        if (contact.Other != MatchController.instance.BallTransform) return;
        GameController.instance.AudioSources[SoundChannels.GoalFrame].Play();
    }
}
