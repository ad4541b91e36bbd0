using Craque.Engine;
using Craque.Game.Scenes;

namespace Craque.Game.Matches;

/// <summary>On a goal frame: the ball striking a post or the crossbar rings out.</summary>
public sealed class TraveObject : Component
{
    protected override void OnCollisionEnter(ContactEvent contact)
    {
        var match = Scene.Services.Find<MatchController>();
        var game = Scene.Services.Find<GameController>();
        // A bare stadium without a match has no ball of its own and no sound.
        if (match == null || game == null || contact.Other != match.BallTransform) return;
        game.AudioSources[SoundChannels.GoalFrame].Play();
    }
}
