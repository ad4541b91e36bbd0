using System.Collections;
using Craque.Engine;

namespace Craque.Game;

public sealed partial class PlayerController
{
    /// <summary>Seconds between two refreshes of the reference players.</summary>
    private const float ReferencePlayersInterval = 1f;

    // The team-wide queries are too dear for every frame: once a second is enough for the decision.
    private IEnumerator VarTimerUpdate10()
    {
        if (matchController.PlayingMatch || matchController.IsPenaltyShooting)
        {
            closestPlayerFromBallTeam = matchController.ClosestPlayerFromBall(HomePlayer, true);
            closestPlayerFromBallOpponent = matchController.ClosestPlayerFromBall(!HomePlayer, true);
            secondClosestPlayerFromBall = matchController.SecondClosestPlayerFromBall(HomePlayer);
        }
        yield return Wait.Seconds(ReferencePlayersInterval);
        StartRoutine("VarTimerUpdate10", VarTimerUpdate10);
    }
}
