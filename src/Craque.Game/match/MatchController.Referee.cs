using Craque.Game.Presentation;
namespace Craque.Game;

public sealed partial class MatchController
{
    // After a goal the referee walks back to his kick-off place with everyone else; before his first match
    // he is not on the pitch and there is nothing to reset.
    partial void ResetRefereePosition()
    {
        if (gameController.RefereeParent?.GetComponent<RefereeController>() is { IsLive: true } referee) referee.ResetPosition();
    }
}
