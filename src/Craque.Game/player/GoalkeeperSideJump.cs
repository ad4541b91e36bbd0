using System.Collections;
using Craque.Engine;
using Craque.Game.Scenes.Characters;

namespace Craque.Game.Players;

/// <summary>
/// A trigger volume beside a goal: a ball entering it sends the goalkeeper diving into that corner, or,
/// for a deflecting volume, is knocked on away from him.
/// </summary>
public sealed class GoalkeeperSideJump : Component
{
    /// <summary>Speed a deflecting volume gives the ball.</summary>
    public const float DeflectSpeed = 10f;
    private const float CornerDiveSeconds = 0.8f;

    /// <summary>The dive goes to the goalkeeper's right (else his left).</summary>
    public bool isRightJump;
    /// <summary>The volume deflects the ball instead of triggering a dive.</summary>
    public bool isAddForce;
    public AnimationRig? GoalkeeperAnimator;
    public PlayerController GoalkeeperController = null!;

    protected override void OnTriggerEnter(ContactEvent contact)
    {
        var match = Scene.Services.Get<MatchController>();
        if (contact.Other != match.BallTransform || match.IsGoalkeeperBall) return;
        if (isAddForce)
        {
            if (contact.AttachedBody is BallBody ball)
                ball.Velocity = VectorMath.Unit(SceneObject.Position - GoalkeeperController.Position) * DeflectSpeed;
        }
        else if (!GoalkeeperController.IsGoalkeeperJumping)
        {
            StartRoutine("SideJumpCoroutine", SideJumpCoroutine);
        }
    }

    private IEnumerator SideJumpCoroutine()
    {
        GoalkeeperController.IsGoalkeeperJumping = true;
        Scene.Log.Write("Foi buscar no canto!");
        var rig = GoalkeeperAnimator ?? GoalkeeperController.playerAnimator;
        rig?.SetTrigger(isRightJump ? Triggers.DiveRight : Triggers.DiveLeft);
        rig?.ResetTrigger(Triggers.Run);
        yield return Wait.Seconds(CornerDiveSeconds);
        GoalkeeperController.IsGoalkeeperJumping = false;
    }
}
