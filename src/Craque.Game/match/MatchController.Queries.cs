using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes;

namespace Craque.Game;

public sealed partial class MatchController
{
    private const float ClosestTolerance = 5f;
    private const float PassMaxDistance = 50f;
    private const float PassMinDistance = 5f;
    private const float LaneBlockDistance = 50f;

    private static readonly int LaneLayers = PhysicsWorld.LayerMask(Layers.HomeLane, Layers.AwayLane);

    /// <summary>
    /// The outfield player of a side who should go for the ball. A defending side prefers players
    /// goal-side of the ball carrier (with 5 units of slack when <paramref name="tolerance"/> is set).
    /// </summary>
    public PlayerController ClosestPlayerFromBall(bool homeTeam, bool tolerance)
    {
        var team = homeTeam ? HomeTeamPlayers : AwayTeamPlayers;
        Vector3 target = PredictedBall(0.01f);
        float margin = tolerance ? ClosestTolerance : 0f;
        bool inPossession = homeTeam == IsHomeBall;

        var goalSide = Candidates(candidateBuffer);
        var passed = Candidates(fallbackBuffer);
        for (int i = 1; i < team.Count; i++)
        {
            var p = team[i];
            var record = new playerDistance(i, Vector3.Distance(target, p.Position));
            if (inPossession || p.DistanceFromDefenseGoal < margin + BallCarrier.DistanceFromGoal) goalSide.Add(record);
            else passed.Add(record);
        }
        var chosen = goalSide.Count > 0 ? SortAscending(goalSide) : SortAscending(passed);
        return team[chosen[0].playerID];
    }

    /// <summary>
    /// The outfield player who should support: the second nearest to where the ball is going, counting
    /// only players between the carrier and their own goal while defending; index 3 when too few count.
    /// </summary>
    public PlayerController SecondClosestPlayerFromBall(bool homeTeam)
    {
        var team = homeTeam ? HomeTeamPlayers : AwayTeamPlayers;
        Vector3 target = PredictedBall(0.1f);
        bool inPossession = homeTeam == IsHomeBall;

        var candidates = Candidates(candidateBuffer);
        for (int i = 1; i < team.Count; i++)
        {
            var p = team[i];
            bool counts = inPossession
                || (homeTeam ? p.Position.X < BallCarrier.Position.X : p.Position.X > BallCarrier.Position.X);
            if (counts) candidates.Add(new playerDistance(i, Vector3.Distance(target, p.Position)));
        }
        var sorted = SortAscending(candidates);
        return sorted.Count >= 2 ? team[sorted[1].playerID] : team[3];
    }

    /// <summary>
    /// The midfielder or striker with the most room from opponents whom <paramref name="thisPlayer"/>
    /// can reach with a pass (5 to 50 units away, not much further from goal, lane not blocked), or the
    /// second best; <paramref name="thisPlayer"/> himself when there is none.
    /// </summary>
    public PlayerController FreestPlayerFromOpponents(bool homeTeam, PlayerController thisPlayer, bool returnSecond)
    {
        var team = homeTeam ? HomeTeamPlayers : AwayTeamPlayers;
        int opponentLane = homeTeam ? Layers.AwayLane : Layers.HomeLane;

        var candidates = Candidates(candidateBuffer);
        for (int i = 5; i <= 10 && i < team.Count; i++)
        {
            var c = team[i];
            if (c == thisPlayer || IsPassReceiver(c, thisPlayer, opponentLane))
                candidates.Add(new playerDistance(i, c.ClosestOpponent));
        }
        var sorted = SortDescending(candidates);
        if (!returnSecond && sorted.Count >= 1) return team[sorted[0].playerID];
        if (returnSecond && sorted.Count >= 2) return team[sorted[1].playerID];
        return thisPlayer;
    }

    private bool IsPassReceiver(PlayerController c, PlayerController passer, int opponentLane)
    {
        float d = Vector3.Distance(c.Position, passer.Position);
        if (d > PassMaxDistance) return false;
        // A receiver may stand up to about 43 % further from the attacked goal than the passer.
        if (c.DistanceFromGoal - c.DistanceFromGoal * 30f / 100f > passer.DistanceFromGoal) return false;
        if (d < PassMinDistance) return false;
        return !IsLaneBlocked(passer.Position, c.Position - passer.Position, opponentLane);
    }

    // The first footballer the ray meets decides: a team-mate in front (the receiver included) shields
    // any opponent behind him.
    private bool IsLaneBlocked(Vector3 from, Vector3 direction, int opponentLane)
    {
        var hit = Scene.Physics.Raycast(from, direction, float.PositiveInfinity, LaneLayers);
        return hit is { } h && h.Layer == opponentLane && h.Distance < LaneBlockDistance;
    }

    /// <summary>
    /// The footballer of a side (goalkeeper included) best lying in <paramref name="initialDirection"/>
    /// seen from <paramref name="currentPosition"/>: first within 45° and 80 units, then each later one
    /// within 15° of the best angle so far and closer. The selected player when nobody qualifies.
    /// </summary>
    public PlayerController? MinorAnglePlayer(bool homeTeam, Vector3 initialDirection, Vector3 currentPosition)
    {
        var team = homeTeam ? HomeTeamPlayers : AwayTeamPlayers;
        var result = SelectedPlayer;
        float bestAngle = 30f;
        float bestDistance = 80f;
        foreach (var p in team)
        {
            float a = VectorMath.Angle(initialDirection, p.Position - currentPosition);
            float d = Vector3.Distance(currentPosition, p.Position);
            if (a < bestAngle + 15f && p != SelectedPlayer && d < bestDistance)
            {
                result = p;
                bestAngle = a;
                bestDistance = d;
            }
        }
        return result;
    }

    /// <summary>
    /// The aim point of the goal a side attacks that lies nearest to <paramref name="initialDirection"/>
    /// seen from <paramref name="currentPosition"/>; ties keep the earlier point.
    /// </summary>
    public Vector3 MinorAngleGoalTarget(bool homeTeam, Vector3 initialDirection, Vector3 currentPosition)
    {
        var aimPoints = homeTeam ? AwayGoalTransform : HomeGoalTransform;
        Vector3 result = Vector3.Zero;
        float best = 180f;
        foreach (var m in aimPoints)
        {
            float a = VectorMath.Angle(initialDirection, m.Position - currentPosition);
            if (a < best)
            {
                best = a;
                result = m.Position;
            }
        }
        return result;
    }

    // The ball's lead grows with the square of its speed.
    private Vector3 PredictedBall(float lead)
    {
        Vector3 v = BallTransform.GetComponent<BallBody>()?.Velocity ?? Vector3.Zero;
        return BallTransform.Position + v * (v.Length() * lead);
    }
}
