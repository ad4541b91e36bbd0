using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes.Characters;

namespace Craque.Game;

public sealed partial class PlayerController
{
    /// <summary>Turning rates in degrees per second.</summary>
    private const float SelectedTurnRate = 720f;
    private const float TurnRate = 180f;
    private const float GoalkeeperBallTurnRate = 360f;
    private const float GoalkeeperTurnRate = 90f;

    /// <summary>A footballer still this many degrees off his running direction has lost all his speed.</summary>
    private const float TurnPenaltyDegrees = 90f;

    /// <summary>Slower than this (units per second) a footballer counts as standing.</summary>
    private const float RunningSpeed = 1f;

    // Set by this frame's facing step when it slowed a runner for his turn.
    private bool turnPenaltyApplied;

    /// <summary>The facing step: the model turns, the run and idle triggers follow the motion.</summary>
    internal void PlayerRotate()
    {
        if (playerAnimator == null) return;
        if (IsGoalkeeper) GoalkeeperRotate(playerAnimator);
        else OutfieldRotate(playerAnimator);
    }

    private void OutfieldRotate(AnimationRig rig)
    {
        turnPenaltyApplied = false;
        if (Tackled || matchController.IsGoalScored || IsSideExitPlayer || IsCelebrating) return;

        if (PlayerVelocity.Length() > RunningSpeed)
        {
            if (animatorClipName != Clips.RunName)
            {
                rig.ResetTrigger(Triggers.Idle);
                rig.SetTrigger(Triggers.Run);
            }
            newRotation = VectorMath.LookRotation(PlayerMovedDirection);
            if (SelectedPlayer)
            {
                TurnModel(rig, SelectedTurnRate);
                return;
            }
            // A footballer who still has to turn round cannot run on yet.
            TurnModel(rig, TurnRate);
            speedModifier -= VectorMath.Angle(rig.SceneObject.Rotation, newRotation) / TurnPenaltyDegrees;
            if (speedModifier < 0f) speedModifier = 0f;
            turnPenaltyApplied = true;
            return;
        }

        if (animatorClipName != Clips.ShotName && animatorClipName != Clips.PassName) rig.SetTrigger(Triggers.Idle);
        newRotation = VectorMath.LookRotation(StandingFacing());
        TurnModel(rig, TurnRate);
    }

    private void GoalkeeperRotate(AnimationRig rig)
    {
        var match = matchController;
        if (IsGoalkeeperJumping || IsGoalkeeperSideJumping || IsGoalkeeperUpJumping || IsCelebrating || match.IsGoalScored)
            return;

        bool walkingOff = match.GoToExit || match.GoToBanch;
        Vector3 position = SceneObject.Position;

        if ((match.IsGoalkeeperBall || match.IsBallExit) && !walkingOff)
        {
            newRotation = VectorMath.LookRotation(Vector3.Zero - position);
            TurnModel(rig, GoalkeeperBallTurnRate);
            return;
        }

        bool diving = animatorClipName == Clips.DiveRightName || animatorClipName == Clips.DiveLeftName;
        bool standing = PlayerVelocity.Length() < RunningSpeed;

        if (standing && !walkingOff)
        {
            if (!diving) rig.SetTrigger(Triggers.GoalkeeperIdle);
            newRotation = VectorMath.LookRotation(StandingFacing());
            TurnModel(rig, GoalkeeperTurnRate);
            return;
        }

        if (standing) return;

        if (!diving && animatorClipName != Clips.RunName)
        {
            rig.ResetTrigger(Triggers.Idle);
            rig.SetTrigger(Triggers.Run);
        }
        Vector3 target;
        if (match.GoToBanch) target = (HomePlayer ? match.HomeBanchTransform : match.AwayBanchTransform).Position - position;
        else if (match.GoToExit) target = match.ExitTransform.Position - position;
        else target = StandingFacing();
        newRotation = VectorMath.LookRotation(target);
        TurnModel(rig, GoalkeeperTurnRate);
    }

    /// <summary>
    /// A chaser held by his turn stands, so the facing step saw no run and left his speed alone; the same
    /// penalty against the way he wants to go keeps him at 0 until he faces within 90° of it, instead of
    /// stepping off at full speed every other frame.
    /// </summary>
    private void HoldWhileTurningRound()
    {
        if (!chasingBall || turnPenaltyApplied || SelectedPlayer || IsGoalkeeper || playerAnimator == null) return;
        Vector3 run = VectorMath.Flat(moveDirection);
        if (run.LengthSquared() < 1e-6f) return;
        float off = VectorMath.Angle(VectorMath.Flat(VectorMath.Forward(playerAnimator.SceneObject.Rotation)), run);
        speedModifier = MathF.Max(0f, speedModifier - off / TurnPenaltyDegrees);
    }

    /// <summary>A standing footballer watches the ball, or the point above the centre spot when he stands on it.</summary>
    private Vector3 StandingFacing() =>
        BallDirection != Vector3.Zero ? BallDirection : vector010 - SceneObject.Position;

    private void TurnModel(AnimationRig rig, float degreesPerSecond)
    {
        var model = rig.SceneObject;
        model.Rotation = VectorMath.RotateTowards(model.Rotation, newRotation, degreesPerSecond * Time.DeltaTime);
    }
}
