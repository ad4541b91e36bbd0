using System.Numerics;
using Craque.Engine;
using Craque.Game.Tests.Match;
using Craque.Game.Players;
using Craque.Game.Matches;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Player;

/// <summary>The goalkeeper's watch, contact, hold and throw, goal kick and corner volumes.</summary>
public class GoalkeeperTests
{
    // The home goalkeeper in his goal, the shot struck from 20 units out in front of it.
    private static readonly Vector3 Keeper = new(-53f, 1f, 0f);
    private static readonly Vector3 Shooter = new(-33f, 1f, 0f);

    public static TheoryData<string, bool, Vector3, Vector3, Vector3, GoalkeeperReaction> Watches => new()
    {
        // A shot 6 units out that crosses his line 2 units to −z: his right hand for the home goalkeeper.
        { "shot to his right", true, Keeper, new(-47f, 0.5f, 0f), new(-30f, 0f, -10f), GoalkeeperReaction.DiveRight },
        // The same seen by the away goalkeeper at the other end: −z is his left.
        { "away keeper, shot to -z", false, -Keeper with { Y = 1f }, new(47f, 0.5f, 0f), new(30f, 0f, -10f), GoalkeeperReaction.DiveLeft },
        // At his body, crossing 0.4 across: he jumps straight up.
        { "at his body", true, Keeper, new(-47f, 0.5f, 0f), new(-30f, 0f, -2f), GoalkeeperReaction.JumpUp },
        // Just under 10 units per second is no shot, however close.
        { "too slow", true, Keeper, new(-49f, 0.5f, 0f), new(-9.9f, 0f, 0f), GoalkeeperReaction.None },
        // Already past his line and moving away from the crossing.
        { "already past him", true, Keeper, new(-54f, 0.5f, 0f), new(-30f, 0f, -10f), GoalkeeperReaction.None },
        // More than 8 units from the crossing: too early.
        { "still far off", true, Keeper, new(-44.5f, 0.5f, 0f), new(-30f, 0f, 0f), GoalkeeperReaction.None },
        // Crossing 9.6 units from him: the corner volumes see to those.
        { "crossing beyond 9", true, Keeper, new(-50f, 0.5f, -5f), new(-30f, 0f, -46f), GoalkeeperReaction.None },
        // Crossing 8.7 units from him: he dives.
        { "crossing within 9", true, Keeper, new(-50f, 0.5f, -5f), new(-30f, 0f, -37f), GoalkeeperReaction.DiveRight },
        // At his feet, 2.5 units flat and 0.5 below: smothered.
        { "at his feet", true, Keeper, new(-50.5f, 0.5f, 0f), new(-20f, 0f, 0f), GoalkeeperReaction.Smother },
        // 2.9 units flat but a unit below his root: 3.06 away, no smother, a jump at his body.
        { "height counts for the smother", true, Keeper, new(-50.1f, 0f, 0f), new(-20f, 0f, 0f), GoalkeeperReaction.JumpUp },
        // Along his lateral line: no crossing.
        { "along his line", true, Keeper, new(-53f, 0.5f, 6f), new(0f, 0f, -30f), GoalkeeperReaction.None },
    };

    [Theory]
    [MemberData(nameof(Watches))]
    public void The_watch_reacts_to_real_shots_near_him_and_ahead_of_the_ball(string shot, bool home, Vector3 keeper,
        Vector3 ball, Vector3 velocity, GoalkeeperReaction expected)
    {
        var toucher = home ? Shooter : -Shooter with { Y = 1f };
        var reaction = PlayerController.GoalkeeperWatch(home, keeper, toucher, ball, velocity, out var hit);

        Assert.True(expected == reaction, $"{shot}: {reaction}");
        if (expected == GoalkeeperReaction.Smother)
            Assert.Equal(VectorMath.Flat(ball), hit);
        else if (expected != GoalkeeperReaction.None)
            // The dive point is on his lateral line, on the grass.
            Assert.True(MathF.Abs(hit.X - keeper.X) < 1e-3f && hit.Y == 0f, $"{shot}: hit point {hit}");
    }

    [Fact]
    public void A_shot_sends_him_diving_to_the_hit_point_for_0_6_seconds()
    {
        var g = Pitch.KickOff(run: true);
        var (m, keeper) = Shot(g);
        g.Ball().Velocity = new Vector3(-30f, 0f, -10f);
        m.BallTransform.Position = new Vector3(-47f, 0.5f, 0f);

        Assert.True(g.RunUntil(() => keeper.playerAnimator!.CurrentStateName == "goalkeeper-jump-right", 0.3f));
        Assert.True(g.RunUntil(() => keeper.IsGoalkeeperSideJumping, 0.2f));
        var hit = keeper.DefenseHitPoint;
        Assert.Equal(0f, hit.Y);
        Assert.True(hit.Z < -0.5f, $"dive point {hit}");
        // A dive carries him onto the point and holds him there until it ends.
        g.RunScaled(0.5f);
        Assert.True(keeper.IsGoalkeeperSideJumping);
        RestartTests.AssertNear(hit with { Y = 1f }, keeper.Position, "diving keeper");
        g.RunScaled(0.15f);
        Assert.False(keeper.IsGoalkeeperSideJumping);
    }

    [Fact]
    public void While_his_own_side_has_the_ball_he_watches_nothing()
    {
        var g = Pitch.KickOff(run: true);
        var (m, keeper) = Shot(g);
        m.IsHomeBall = true;
        m.BallTransform.Position = new Vector3(-47f, 0.5f, 0f);
        g.Ball().Velocity = new Vector3(-30f, 0f, -10f);

        g.RunScaled(0.3f);

        Assert.False(keeper.IsGoalkeeperSideJumping || keeper.IsGoalkeeperUpJumping);
    }

    public static TheoryData<string, float, bool, string> Contacts => new()
    {
        // Just under 30: caught.
        { "29.9 is caught", 29.9f, true, "catch" },
        // 30 and over: parried.
        { "30 is parried", 30f, true, "parry" },
        // A slow back-pass from a team-mate is caught as well.
        { "a team-mate's slow ball", 12f, false, "catch" },
        // A fast one from a team-mate is parried all the same.
        { "a team-mate's hard ball", 45f, false, "parry" },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void A_slow_ball_is_caught_and_a_fast_one_parried(string ball, float speed, bool fromOpponent, string expected)
    {
        var g = Pitch.KickOff(run: true);
        var (m, keeper) = Shot(g);
        if (!fromOpponent)
        {
            m.LastPlayerTouch = g.Player(true, 3);
            m.IsHomeBall = true;
        }
        var v = new Vector3(-speed * 0.8f, speed * 0.36f, speed * 0.48f);
        g.Ball().Velocity = v;

        keeper.GoalkeeperBallCollide(v.Length());

        // Either way the other side is named as in possession and the keeper's index-2 team-mate touched last.
        Assert.False(m.IsHomeBall, ball);
        Assert.Same(g.Player(true, 2), m.LastPlayerTouch);
        if (expected == "catch")
        {
            Assert.True(m.IsGoalkeeperBall, ball);
            Assert.True(m.BallTransform.GetComponent<BallObject>()!.FollowParent, ball);
            Assert.Equal(1, m.Stats.KeeperCatches);
        }
        else
        {
            Assert.False(m.IsGoalkeeperBall, ball);
            Assert.True(keeper.IsGoalkeeperJumping, ball);
            var parried = new Vector3(-v.X / 3f, v.Y * 2f, v.Z / 3f) * 0.75f;
            RestartTests.AssertNear(parried, g.Ball().Velocity, ball);
            Assert.Contains("goalkeeper-flatten", keeper.playerAnimator!.LatchedTriggers);
            Assert.Equal(1, m.Stats.KeeperParries);
            g.RunScaled(0.72f);
            Assert.False(keeper.IsGoalkeeperJumping, ball);
        }
    }

    [Fact]
    public void A_parry_in_a_dive_keeps_the_dive_and_a_second_contact_changes_nothing()
    {
        var g = Pitch.KickOff(run: true);
        var (m, keeper) = Shot(g);
        keeper.IsGoalkeeperSideJumping = true;
        g.Ball().Velocity = new Vector3(-45f, 3f, 6f);

        keeper.GoalkeeperBallCollide(45.5f);
        Assert.DoesNotContain("goalkeeper-flatten", keeper.playerAnimator!.LatchedTriggers);
        var after = g.Ball().Velocity;

        // Still in the parry: no new catch or parry.
        keeper.GoalkeeperBallCollide(10f);
        Assert.Equal(after, g.Ball().Velocity);
        Assert.False(m.IsGoalkeeperBall);
        Assert.Equal(1, m.Stats.KeeperParries);
    }

    [Fact]
    public void A_catch_is_held_two_seconds_then_thrown_at_40_to_a_back()
    {
        var g = Pitch.KickOff(run: true);
        var (m, keeper) = Shot(g);
        var ball = m.BallTransform.GetComponent<BallObject>()!;
        g.Ball().Velocity = new Vector3(-20f, 0f, 0f);

        keeper.GoalkeeperBallCollide(20f);
        Assert.Contains("goalkeeper-defends", keeper.playerAnimator!.LatchedTriggers);
        g.Step();
        RestartTests.AssertNear(keeper.GoalkeeperBallParent!.Position, m.BallTransform.Position, "in his hands");
        // Possession named for the other side until a team-mate takes the throw.
        Assert.False(m.IsHomeBall);

        Assert.True(g.RunUntil(() => !ball.FollowParent, 2.1f / g.Scene.TimeScale));
        var v = g.Ball().Velocity;
        Assert.Equal(40f, v.Length(), 3);
        var target = Enumerable.Range(1, 4).Select(i => g.Player(true, i))
            .OrderBy(p => VectorMath.Angle(v, p.Position - keeper.Position)).First();
        Assert.True(VectorMath.Angle(v, target.Position - keeper.Position) < 0.5f, $"thrown along {v}");
        Assert.True(m.IsGoalkeeperBall);

        g.RunScaled(1.05f);
        Assert.False(m.IsGoalkeeperBall);
        Assert.False(m.IsBallExit);
    }

    [Fact]
    public void A_goal_kick_goes_to_index_5_at_30_plus_a_third_of_the_distance()
    {
        var g = Pitch.KickOff(run: true);
        var m = g.Match;
        var keeper = g.Player(true, 0);
        keeper.Put(-52.5f, 9.15f);
        var target = g.Player(true, 5);
        target.Put(-25f, -18f);
        keeper.PassOnFirstTouch = true;
        int kicks = g.Game.AudioSources[SoundChannels.Kick].PlayCount;

        keeper.GoalkeeperBallCollide(0f);

        Vector3 d = target.Position - keeper.Position;
        Vector3 n = VectorMath.Unit(d);
        var expected = new Vector3(n.X, 0.3f, n.Z) * (30f + d.Length() / 3f);
        RestartTests.AssertNear(expected, g.Ball().Velocity, "goal kick");
        Assert.False(keeper.PassOnFirstTouch);
        Assert.Contains("pass", keeper.playerAnimator!.LatchedTriggers);
        Assert.Equal(kicks + 1, g.Game.AudioSources[SoundChannels.Kick].PlayCount);
        Assert.Equal(1, m.Stats.GoalKicksTaken);
        Assert.False(m.IsHomeBall);
    }

    public static TheoryData<string, bool, bool, bool> SideJumps => new()
    {
        // The home goal's −z corner: the home goalkeeper's right.
        { "home goal, -z corner", true, false, true },
        // The away goal's −z corner: the away goalkeeper's left.
        { "away goal, -z corner", false, false, false },
        // The +z corner of the home goal: his left.
        { "home goal, +z corner", true, true, false },
    };

    [Theory]
    [MemberData(nameof(SideJumps))]
    public void A_ball_into_a_corner_volume_sends_the_keeper_after_it(string corner, bool homeGoal, bool plusZ, bool right)
    {
        var g = Pitch.KickOff(run: true);
        var volumes = homeGoal ? g.Objects.Stadium.HomeSideJumpVolumes : g.Objects.Stadium.AwaySideJumpVolumes;
        var dive = volumes.Select(v => v.SceneObject.GetComponent<GoalkeeperSideJump>()!)
            .Single(j => !j.isAddForce && (j.SceneObject.Position.Z > 0) == plusZ);
        var keeper = g.Player(homeGoal, 0);
        Assert.Same(keeper, dive.GoalkeeperController);
        Assert.Equal(right, dive.isRightJump);
        g.Ball().Gravity = 0f;
        g.Match.BallTransform.Position = dive.SceneObject.Position;
        g.Ball().Velocity = Vector3.Zero;

        // Long enough for a physics step.
        g.RunFrames(3);

        Assert.True(keeper.IsGoalkeeperJumping, corner);
        Assert.Contains("Foi buscar no canto!", g.Scene.Log.Lines);
        Assert.Equal(right ? "goalkeeper-jump-right" : "goalkeeper-jump-left", keeper.playerAnimator!.CurrentStateName);
        g.RunScaled(0.82f);
        Assert.False(keeper.IsGoalkeeperJumping, corner);
    }

    [Fact]
    public void A_deflecting_volume_knocks_the_ball_on_away_from_the_keeper_unless_he_holds_it()
    {
        var g = Pitch.KickOff(run: true);
        var deflect = g.Objects.Stadium.AwaySideJumpVolumes.Select(v => v.SceneObject.GetComponent<GoalkeeperSideJump>()!)
            .First(j => j.isAddForce);
        var keeper = g.Player(false, 0);
        g.Ball().Gravity = 0f;
        g.Match.BallTransform.Position = deflect.SceneObject.Position;
        g.Ball().Velocity = Vector3.Zero;

        g.RunFrames(3);

        var away = VectorMath.Unit(deflect.SceneObject.Position - keeper.Position) * GoalkeeperSideJump.DeflectSpeed;
        Assert.True(Vector3.Distance(away, g.Ball().Velocity) < 0.3f, $"knocked along {g.Ball().Velocity}");

        // Held by a goalkeeper, the ball goes through untouched.
        g.Match.IsGoalkeeperBall = true;
        g.Match.BallTransform.Position = new Vector3(0f, 0.5f, 0f);
        g.Ball().Velocity = Vector3.Zero;
        g.RunFrames(3);
        g.Match.BallTransform.Position = deflect.SceneObject.Position;
        g.RunFrames(3);
        Assert.True(g.Ball().Velocity.Length() < 0.5f, $"moved at {g.Ball().Velocity}");
        g.Match.IsGoalkeeperBall = false;
    }

    /// <summary>A booted game with the away side on the ball 20 units in front of the home goal.</summary>
    private static (MatchController, PlayerController) Shot(HeadlessGame g)
    {
        var m = g.Match;
        var keeper = g.Player(true, 0);
        keeper.Put(Keeper.X, Keeper.Z);
        var shooter = g.Player(false, 10);
        shooter.Put(Shooter.X, Shooter.Z);
        m.LastPlayerTouch = shooter;
        m.IsHomeBall = false;
        // Everyone else well away from the ball's path.
        foreach (var p in g.Everyone().Where(p => p != keeper && p != shooter)) p.Put(p.Position.X * 0.2f, p.Position.Z);
        return (m, keeper);
    }
}
