using System.Numerics;
using Craque.Engine;

namespace Craque.Game;

public sealed partial class PlayerController
{
    /// <summary>The user side's restart pass goes to this team-mate.</summary>
    private const int RestartReceiverIndex = 1;
    // When the taker is that team-mate himself (a corner), the pass goes to a midfielder, as the computer's does.
    private const int RestartMidfieldFirst = 5;
    private const int RestartMidfieldEnd = 8;

    /// <summary>
    /// The team-mate a user-side restart pass goes to: index 1, or for the corner taker, who is index 1 himself,
    /// one of indices 5 to 7 (a pass to himself would kick the ball straight up).
    /// </summary>
    public PlayerController RestartPassTarget()
    {
        var team = HomePlayer ? matchController.HomeTeamPlayers : matchController.AwayTeamPlayers;
        var target = team[RestartReceiverIndex];
        if (target == this) target = team[Scene.Random.Range(RestartMidfieldFirst, RestartMidfieldEnd)];
        return target;
    }

    /// <summary>Puts the footballer where a restart wants him; the jump there is not a run.</summary>
    public void PlaceForRestart(Vector3 position)
    {
        SceneObject.Position = position;
        PlayerLastPosition = position;
    }

    /// <summary>Turns the model to face along a direction (a look rotation; the root never turns).</summary>
    public void LookModelAlong(Vector3 direction)
    {
        if (playerAnimator != null) playerAnimator.SceneObject.Rotation = VectorMath.LookRotation(direction);
    }
}
