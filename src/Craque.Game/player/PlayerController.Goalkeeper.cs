using System.Collections;
using System.Numerics;
using Craque.Engine;
using Craque.Game.Players;
using Craque.Game.Matches;
using Craque.Game.Scenes;
using Craque.Game.Scenes.Characters;

namespace Craque.Game;

public sealed partial class PlayerController
{
    /// <summary>Seconds between two passes of the goalkeeper's watch.</summary>
    private const float WatchInterval = 0.03f;
    /// <summary>Slower balls are no shot.</summary>
    private const float ShotSpeed = 10f;
    /// <summary>The watch reacts only to a ball this close to the crossing.</summary>
    private const float CrossingReach = 8f;
    /// <summary>Crossings farther from the goalkeeper are for the corner volumes.</summary>
    private const float KeeperReach = 9f;
    /// <summary>A ball this close to the root (height included) is smothered.</summary>
    private const float SmotherReach = 3f;
    /// <summary>A crossing within this much across the goalkeeper is at his body: he jumps up.</summary>
    private const float BodyWidth = 0.5f;
    private const float DiveDelay = 0.05f;
    private const float DiveSeconds = 0.6f;
    private const float JumpUpSeconds = 0.5f;
    /// <summary>Slower balls are caught, faster ones parried.</summary>
    private const float CatchSpeed = 30f;
    private const float HoldSeconds = 2f;
    private const float ThrowSpeed = 40f;
    private const float AfterThrowSeconds = 1f;
    private const float FlattenSeconds = 0.7f;
    // Roster roles of the goalkeeper's kicks and throws.
    private const int GoalKickTargetIndex = 5;
    private const int ThrowTargetFirst = 1;
    private const int ThrowTargetEnd = 5;
    private const int KeeperContactIndex = 2;

    partial void StartGoalkeeperBallAttention() => StartRoutine("GoalkeeperBallAttention", GoalkeeperBallAttention);

    /// <summary>
    /// Where the ball's flat path P + s·V crosses the goalkeeper's lateral line K + t·W, when it does:
    /// false for parallel lines or lines that do not meet.
    /// </summary>
    public static bool GoalkeeperCrossing(Vector3 p, Vector3 v, Vector3 k, Vector3 w, out Vector3 crossing)
    {
        crossing = Vector3.Zero;
        Vector3 l = k - p;
        Vector3 c = Vector3.Cross(v, w);
        Vector3 c2 = Vector3.Cross(l, w);
        float cc = c.LengthSquared();
        if (MathF.Abs(Vector3.Dot(l, c)) >= 0.0001f || cc <= 0.0001f) return false;
        float s = Vector3.Dot(c2, c) / cc;
        crossing = p + v * s;
        return true;
    }

    /// <summary>
    /// One pass of the watch, without its waits: the reaction to a ball at <paramref name="ball"/> moving at
    /// <paramref name="ballVelocity"/>, seen by a goalkeeper at <paramref name="root"/> whose lateral line is square
    /// to the line from the last toucher; <paramref name="hitPoint"/> is where the dive goes.
    /// </summary>
    public static GoalkeeperReaction GoalkeeperWatch(bool homeKeeper, Vector3 root, Vector3 lastToucherRoot,
        Vector3 ball, Vector3 ballVelocity, out Vector3 hitPoint)
    {
        hitPoint = Vector3.Zero;
        Vector3 p = VectorMath.Flat(ball);
        Vector3 v = VectorMath.Flat(ballVelocity);
        Vector3 k = VectorMath.Flat(root);
        Vector3 w = VectorMath.Rotate(VectorMath.Euler(0f, -90f, 0f), root - lastToucherRoot);
        if (!GoalkeeperCrossing(p, v, k, w, out Vector3 x)) return GoalkeeperReaction.None;
        if (v.Length() <= ShotSpeed) return GoalkeeperReaction.None;
        if ((x - p).Length() > CrossingReach) return GoalkeeperReaction.None;
        // Ahead of the ball only: a shot already past the line is left alone.
        if (!VectorMath.Approximately(VectorMath.Unit(v), VectorMath.Unit(x - p))) return GoalkeeperReaction.None;
        if ((x - k).Length() > KeeperReach) return GoalkeeperReaction.None;

        hitPoint = x;
        if ((p - root).Length() < SmotherReach)
        {
            hitPoint = p;
            return GoalkeeperReaction.Smother;
        }
        float dz = x.Z - root.Z;
        if (dz >= -BodyWidth && dz <= BodyWidth) return GoalkeeperReaction.JumpUp;
        // The home goalkeeper faces +x, so his right hand is towards −z; the away one's towards +z.
        bool right = homeKeeper ? dz < -BodyWidth : dz > BodyWidth;
        return right ? GoalkeeperReaction.DiveRight : GoalkeeperReaction.DiveLeft;
    }

    /// <summary>The goalkeeper's watch on the ball: one pass, then a fresh instance 0.03 s later.</summary>
    public IEnumerator GoalkeeperBallAttention()
    {
        var match = matchController;
        var last = match.LastPlayerTouch;
        if (match.PlayingMatch && !IsGoalkeeperSideJumping && !IsGoalkeeperUpJumping && !match.IsGoalkeeperBall
            && match.IsHomeBall != HomePlayer && last != null)
        {
            var reaction = GoalkeeperWatch(HomePlayer, SceneObject.Position, last.Position, BallPosition, BallVelocity,
                out Vector3 hitPoint);
            if (reaction != GoalkeeperReaction.None)
            {
                DefenseHitPoint = hitPoint;
                playerAnimator?.SetTrigger(reaction switch
                {
                    GoalkeeperReaction.DiveLeft => Triggers.DiveLeft,
                    GoalkeeperReaction.JumpUp => Triggers.KeeperJumpUp,
                    _ => Triggers.DiveRight,
                });
                if (reaction == GoalkeeperReaction.Smother) Scene.Log.Write("Foi pro abafa o goleiro!");
                yield return Wait.Seconds(DiveDelay);
                if (reaction == GoalkeeperReaction.JumpUp)
                {
                    IsGoalkeeperUpJumping = true;
                    yield return Wait.Seconds(JumpUpSeconds);
                    IsGoalkeeperUpJumping = false;
                }
                else
                {
                    IsGoalkeeperSideJumping = true;
                    yield return Wait.Seconds(DiveSeconds);
                    IsGoalkeeperSideJumping = false;
                }
            }
        }
        yield return Wait.Seconds(WatchInterval);
        StartRoutine("GoalkeeperBallAttention", GoalkeeperBallAttention);
    }

    /// <summary>
    /// The goalkeeper's ball contact, called from the contact handling with the ball's speed: the goal kick,
    /// else a catch of a slow ball or a parry of a fast one; the goalkeeper's side then has the ball's say.
    /// </summary>
    public void GoalkeeperBallCollide(float ballSpeed)
    {
        var match = matchController;
        var team = HomePlayer ? match.HomeTeamPlayers : match.AwayTeamPlayers;
        var body = ballRigidBody!;
        if (PassOnFirstTouch)
        {
            Vector3 d = team[GoalKickTargetIndex].Position - SceneObject.Position;
            Vector3 n = VectorMath.Unit(d);
            var k = new Vector3(n.X, 0.3f, n.Z);
            body.Velocity = k * GoalKickSpeed(d.Length());
            LookModelAlong(k);
            playerAnimator?.SetTrigger(Triggers.Pass);
            gameController.AudioSources[SoundChannels.Kick].Play();
            BallTouches = 0;
            PassOnFirstTouch = false;
            match.Stats.GoalKicksTaken++;
        }
        else if (!match.IsGoalkeeperBall && !IsGoalkeeperJumping)
        {
            if (ballSpeed < CatchSpeed)
            {
                match.IsGoalkeeperBall = true;
                match.Stats.KeeperCatches++;
                StopRoutine("GoalkeeperDefendCoroutine");
                StartRoutine("GoalkeeperDefendCoroutine", GoalkeeperDefendCoroutine);
            }
            else
            {
                IsGoalkeeperJumping = true;
                match.Stats.KeeperParries++;
                StartRoutine("GoalkeeperFlattenCoroutine", GoalkeeperFlattenCoroutine);
                if (!IsGoalkeeperSideJumping && !IsGoalkeeperUpJumping)
                {
                    playerAnimator?.SetTrigger(Triggers.KeeperFlatten);
                    playerAnimator?.ResetTrigger(Triggers.Run);
                }
                body.Velocity = ParryVelocity(body.Velocity);
            }
        }
        match.IsHomeBall = !HomePlayer;
        match.LastPlayerTouch = team[KeeperContactIndex];
        match.UpdateTextCommandButtons();
    }

    /// <summary>Speed of a goal kick to a team-mate <paramref name="distance"/> away: 30 plus a third of the distance.</summary>
    public static float GoalKickSpeed(float distance) => distance / 60f * 20f + 30f;

    /// <summary>A parried ball comes back along the pitch at a quarter of its pace, across at a quarter, and rises.</summary>
    public static Vector3 ParryVelocity(Vector3 v) => new Vector3(-v.X / 3f, v.Y * 2f, v.Z / 3f) * 0.75f;

    /// <summary>Holds a caught ball for two seconds, then throws it to a back at 40.</summary>
    public IEnumerator GoalkeeperDefendCoroutine()
    {
        var match = matchController;
        playerAnimator?.SetTrigger(Triggers.KeeperCatch);
        playerAnimator?.ResetTrigger(Triggers.Run);
        var ball = match.BallTransform.GetComponent<BallObject>()!;
        ball.ParentTransform = GoalkeeperBallParent;
        ball.FollowParent = true;
        match.IsHomeBall = HomePlayer;
        match.UpdateTextCommandButtons();
        yield return match.RestartWait(RestartKind.KeeperHold, HomePlayer == match.IsPlayerHome, HoldSeconds);

        ball.FollowParent = false;
        var team = HomePlayer ? match.HomeTeamPlayers : match.AwayTeamPlayers;
        var target = team[Scene.Random.Range(ThrowTargetFirst, ThrowTargetEnd)];
        ballRigidBody!.Velocity = VectorMath.Unit(target.Position - SceneObject.Position) * ThrowSpeed;
        playerAnimator?.SetTrigger(Triggers.KeeperThrow);
        yield return Wait.Seconds(AfterThrowSeconds);

        match.IsGoalkeeperBall = false;
        match.IsBallExit = false;
    }

    /// <summary>Up again after a parry.</summary>
    public IEnumerator GoalkeeperFlattenCoroutine()
    {
        yield return Wait.Seconds(FlattenSeconds);
        IsGoalkeeperJumping = false;
    }
}
