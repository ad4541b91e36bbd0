using System.Collections;
using System.Numerics;
using Craque.Engine;

namespace Craque.Game;

public sealed partial class MatchController
{
    private const float ClosestOpponentInterval = 0.1f;

    // Runs for the whole life of the controller, in and out of matches.
    private IEnumerator UpdateClosestOpponent()
    {
        yield return Wait.Seconds(ClosestOpponentInterval);
        MarkClosestOpponents(HomeTeamPlayers, AwayTeamPlayers, AwayGoalTransform[0], HomeGoalTransform[0]);
        MarkClosestOpponents(AwayTeamPlayers, HomeTeamPlayers, HomeGoalTransform[0], AwayGoalTransform[0]);
        StartRoutine(UpdateClosestOpponent());
    }

    /// <summary>
    /// The marking as the pass every 0.1 s leaves it once everybody has stood a moment where they are: for a
    /// kick-off reached without the wait before it (a skipped intro).
    /// </summary>
    internal void SettleMarking()
    {
        // Twice: each pass compares against the places the pass before it saw.
        for (int i = 0; i < 2; i++)
        {
            MarkClosestOpponents(HomeTeamPlayers, AwayTeamPlayers, AwayGoalTransform[0], HomeGoalTransform[0]);
            MarkClosestOpponents(AwayTeamPlayers, HomeTeamPlayers, HomeGoalTransform[0], AwayGoalTransform[0]);
        }
    }

    private static void MarkClosestOpponents(List<PlayerController> side, List<PlayerController> opponents,
        Marker attackedGoal, Marker defendedGoal)
    {
        // Nothing moves during the pass, so the goals' and each footballer's places are read once.
        Vector3 attacked = attackedGoal.Position, defended = defendedGoal.Position;
        foreach (var p in side)
        {
            float best = 100f;
            Vector3 at = p.Position;
            float fromGoal = Vector3.Distance(attacked, at), fromDefenseGoal = Vector3.Distance(defended, at);
            foreach (var o in opponents)
            {
                float d = Vector3.Distance(o.Position, at);
                // Only opponents nearer the goal p attacks, or about level with him, mark him.
                if (d < best && p.DistanceFromGoal > o.DistanceFromDefenseGoal - (p.DistanceFromGoal * 4f / 100f + 4f))
                {
                    p.ClosestOpponent = d;
                    best = d;
                }
                // Refreshed inside the loop, so the first comparison of a pass sees the last pass's values.
                p.DistanceFromGoal = fromGoal;
                p.DistanceFromDefenseGoal = fromDefenseGoal;
            }
        }
    }
}
