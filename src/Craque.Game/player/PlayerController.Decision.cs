using System.Numerics;
using Craque.Engine;

namespace Craque.Game;

public sealed partial class PlayerController
{
    /// <summary>The carrier keeps running onto a ball closer than this.</summary>
    private const float CarrierReach = 3f;

    /// <summary>The second defender closes down a ball closer than this.</summary>
    private const float CloseDownReach = 40f;

    /// <summary>Within this distance pressing goes straight at the ball instead of where it is going.</summary>
    private const float PressStraightReach = 5f;

    /// <summary>A goalkeeper rushes a ball of the other side closer than this.</summary>
    private const float GoalkeeperRushReach = 8f;

    // This frame's decision sends him at the ball (carrier, nearest or second footballer): his turn slows him.
    private bool chasingBall;

    /// <summary>Extra speed factor for running with the ball or pressing.</summary>
    private const float SprintBonus = 0.3f;

    /// <summary>Share of the way to the ball by which a footballer's place is pulled towards it.</summary>
    private const float BallPull = 0.2f;

    /// <summary>Seconds of ball travel per unit of ball speed in the predicted ball point.</summary>
    private const float PressLeadPerSpeed = 0.1f;

    /// <summary>Where to go this frame: sets <see cref="moveDirection"/> and may change <see cref="speedModifier"/>.</summary>
    internal void MovementDecision()
    {
        var match = matchController;
        float distance = ballDistance.Length();
        bool live = !match.IsBallExit && !match.IsGoalkeeperBall;
        bool userSide = IsUserSide;
        bool otherSideHasBall = match.IsHomeBall != HomePlayer;
        chasingBall = false;

        if (match.LastPlayerTouch == this && distance < CarrierReach && live)
        {
            // The user's carrier runs on his ball along the ground: its height under his root must not slow him
            // when it is at his feet.
            moveDirection = userSide ? VectorMath.Flat(ballDistance) : ballDistance;
            chasingBall = true;
            if (Steerer.IsDribbling && userSide) speedModifier += SprintBonus;
        }
        else if (closestPlayerFromBallTeam == this && live)
        {
            moveDirection = ballDistanceLag;
            chasingBall = true;
            if (SelectedPlayer) AddSprintBonus(userSide);
        }
        else if (SelectedPlayer && live)
        {
            var user = Steerer;
            var stick = user.Stick;
            moveDirection = VectorMath.Unit(new Vector3(stick.Horizontal, 0f, stick.Vertical)) * PlayerSpeed;
            if (user.PressureLevel > 0)
                moveDirection = distance <= PressStraightReach ? ballDistance : PredictedBallPoint() - SceneObject.Position;
            AddSprintBonus(userSide);
        }
        else if (secondClosestPlayerFromBall == this && live && distance < CloseDownReach && otherSideHasBall)
        {
            moveDirection = distance <= PressStraightReach ? ballDistanceLag : PredictedBallPoint() - SceneObject.Position;
            chasingBall = true;
        }
        else
        {
            TakePlace();
        }

        if (IsGoalkeeper && distance < GoalkeeperRushReach && live && otherSideHasBall)
            moveDirection = ballDistance;
    }

    private void AddSprintBonus(bool userSide)
    {
        var user = Steerer;
        if (user.IsDribbling && userSide) speedModifier += SprintBonus;
        else if (user.PressureLevel > 0) speedModifier += SprintBonus;
    }

    /// <summary>Rule of places: attack or defence place by the situation, pulled a little towards the ball.</summary>
    private void TakePlace()
    {
        var (place, factor) = ChoosePlace();
        moveDirection = place.Position - SceneObject.Position + ballDistance * BallPull;
        if (factor is { } f) speedModifier = f;
    }

    /// <summary>The place to take and its speed factor (null: the factor stays as it is).</summary>
    internal (Marker Place, float? Factor) ChoosePlace()
    {
        var match = matchController;
        bool ownBall = match.IsHomeBall == HomePlayer;
        (Marker, float?) Attack = (AttackPosition, GoToAttackSpeed);
        (Marker, float?) Defence = (DefensePosition, GoToDefenseSpeed);

        if (match.IsBallExit && !match.IsCorner)
        {
            if (!ownBall) return Defence;
            // A throw-in or goal kick in one's own half is taken from the defence places.
            float x = BallPosition.X;
            bool ownHalf = HomePlayer ? x < 0f : x > 0f;
            return ownHalf ? Defence : Attack;
        }
        if (match.IsGoalkeeperBall) return ownBall ? (DefensePosition, null) : Defence;
        return ownBall ? Attack : Defence;
    }

    /// <summary>The ball a moment ahead, further the faster it goes.</summary>
    private Vector3 PredictedBallPoint()
    {
        Vector3 v = BallVelocity;
        return BallPosition + v * (PressLeadPerSpeed * v.Length());
    }
}
