using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Tests.Player;

/// <summary>A footballer's ball contact, called by hand on a stopped bare match.</summary>
public class BallContactTests
{
    [Theory]
    [InlineData(29.9f, false, "", true)]        // anyone stops a ball under 30
    [InlineData(30f, false, "", false)]         // the other side's ball at 30 runs on
    [InlineData(49.9f, true, "", true)]         // his own side's ball up to 50
    [InlineData(50f, true, "", false)]          // ... but not at 50
    [InlineData(5f, true, "shoot", false)]      // still in his kick clip ("Chute")
    [InlineData(5f, true, "pass", false)]       // still in his pass clip ("Passe")
    public void The_ball_is_controlled_below_30_or_below_50_from_his_own_side_and_never_during_a_kick(
        float speed, bool ownSideTouchedLast, string playing, bool controls)
    {
        var s = new ContactStage();
        var p = s.Put(true, 6, 0f, 0f);
        var rig = ContactStage.RealRig(p);
        if (playing != "") rig.Play(playing);
        var last = s.Put(ownSideTouchedLast, 3, -30f, 0f);
        s.Match.LastPlayerTouch = last;
        s.Ball.Velocity = new Vector3(speed, 0f, 0f);
        p.Tackling = true;

        s.Touch(p);

        // The centred stick's dribble touch stops a controlled ball dead.
        Assert.Equal(controls ? Vector3.Zero : new Vector3(speed, 0f, 0f), s.Ball.Velocity);
        Assert.Same(controls ? p : last, s.Match.LastPlayerTouch);
        Assert.False(p.Tackling);
    }

    [Theory]
    [InlineData(false, 4.9f, true)]    // the opponent who had it, close by: down
    [InlineData(false, 5f, false)]     // 5 units away is out of reach
    [InlineData(true, 1f, false)]      // a team-mate is never knocked down
    public void Winning_the_ball_within_5_units_of_the_opponent_who_had_it_knocks_him_down(bool teamMate, float distance, bool knocked)
    {
        var s = new ContactStage();
        var p = s.Put(true, 6, 0f, 0f);
        var loser = s.Put(teamMate, 4, distance, 0f);
        s.Match.LastPlayerTouch = loser;

        s.Touch(p);

        Assert.Equal(knocked, loser.Tackled);
        if (!knocked) return;
        s.Run(1.05f);
        Assert.False(loser.Tackled);
    }

    public static TheoryData<string> UserCases =>
    [
        "restart pass", "corner taker's restart pass", "shot", "pass to the mate the stick points at",
        "pass along the stick", "pass to the freest", "pass to the second freest", "pass straight ahead",
        "dribble touch", "speed dribble touch", "centred-stick dribble touch",
    ];

    [Theory]
    [MemberData(nameof(UserCases))]
    public void The_user_sides_contact_takes_the_first_case_that_applies(string situation)
    {
        var s = new ContactStage();
        var m = s.Match;
        int index = situation == "corner taker's restart pass" ? 1 : situation == "pass straight ahead" ? 2 : 6;
        var p = s.Put(true, index, 0f, 0f, fromGoal: 59f, room: 1f);
        m.SelectPlayer(p);
        p.Face(Vector3.UnitZ);
        s.Ball.Velocity = new Vector3(3f, 0f, 0f);
        Vector3 root = p.Position;

        Vector3 expectedDirection = Vector3.Zero;
        float expectedSpeed = 0f;
        string? trigger = null;
        var pass = (Vector3 d) =>
        {
            var v = new Vector3(d.X, 0.2f, d.Z);
            expectedDirection = Vector3.Normalize(v);
            expectedSpeed = 30f + v.Length() / 2f;
            trigger = "pass";
        };

        switch (situation)
        {
            case "corner taker's restart pass":
                p.PassOnFirstTouch = true;
                s.Put(true, 5, 10f, 10f);
                s.Put(true, 6, 20f, -10f);
                s.Put(true, 7, -5f, 20f);
                trigger = "pass";
                break;
            case "restart pass":
                p.PassOnFirstTouch = true;
                var receiver = s.Put(true, 1, -40f, -30f);
                // Along the unit vector: about 30.51 however far away he is.
                pass(Vector3.Normalize(receiver.Position - root));
                break;
            case "shot":
                m.IsShootPending = true;
                s.Stick(1f, 0f);
                trigger = "shoot";
                break;
            case "pass to the mate the stick points at":
                m.IsPassPending = true;
                var mate = s.Put(true, 9, 20f, 5f);
                s.Stick(1f, 0f);
                pass(mate.Position - root);
                break;
            case "pass along the stick":
                // Nobody within 80 units: the stick's own direction.
                m.IsPassPending = true;
                s.Stick(0f, 1f);
                pass(Vector3.UnitZ);
                break;
            case "pass to the freest":
                m.IsPassPending = true;
                var freest = s.Put(true, 9, 20f, 5f, fromGoal: 40f, room: 10f);
                s.Put(true, 8, 15f, -10f, fromGoal: 45f, room: 6f);
                pass(freest.Position - root);
                break;
            case "pass to the second freest":
                // The passer himself has the most room, so the second freest is the only other choice.
                m.IsPassPending = true;
                p.ClosestOpponent = 30f;
                var second = s.Put(true, 9, 20f, 5f, fromGoal: 40f, room: 10f);
                pass(second.Position - root);
                break;
            case "pass straight ahead":
                m.IsPassPending = true;
                pass(Vector3.UnitZ);
                break;
            case "dribble touch":
                // Close control: half a unit a second faster than he runs.
                s.Stick(0f, -1f);
                expectedDirection = -Vector3.UnitZ;
                expectedSpeed = p.PlayerSpeed + 0.5f;
                break;
            case "speed dribble touch":
                // ... and than he runs with RUN held.
                m.IsDribbling = true;
                s.Stick(-1f, 0f);
                expectedDirection = -Vector3.UnitX;
                expectedSpeed = p.PlayerSpeed * 1.3f + 0.5f;
                break;
        }

        s.Touch(p);

        Vector3 v = s.Ball.Velocity;
        if (situation == "shot")
        {
            // 50 along the ground towards an aim point, spread by at most 8 degrees, rising at 0.23 × 50.
            Assert.Equal(50f, VectorMath.Flat(v).Length(), 3);
            Assert.Equal(0.23f * 50f, v.Y, 3);
            Vector3 aim = m.MinorAngleGoalTarget(true, Vector3.UnitX, root);
            Assert.InRange(VectorMath.Angle(VectorMath.Flat(aim - root), VectorMath.Flat(v)), 0f, 8.01f);
            Assert.False(m.IsShootPending);
        }
        else if (situation == "corner taker's restart pass")
        {
            // He cannot pass to himself: the ball goes to a midfielder at a unit pass's speed.
            Assert.Equal(30.51f, v.Length(), 2);
            Assert.Contains([5, 6, 7], i =>
                VectorMath.Angle(VectorMath.Flat(s.Player(true, i).Position - root), VectorMath.Flat(v)) < 0.1f);
            Assert.False(p.PassOnFirstTouch);
        }
        else
        {
            Assert.Equal(expectedSpeed, v.Length(), 3);
            if (expectedSpeed > 0f) Assert.True(VectorMath.Angle(expectedDirection, v) < 0.05f, $"ball went along {v}");
        }

        // A kick turns him to face its own vector, its lift included, as the ball leaves along it.
        if (trigger != null)
        {
            Vector3 facing = VectorMath.Forward(p.playerAnimator!.SceneObject.Rotation);
            Assert.True(VectorMath.Angle(facing, v) < 0.05f, $"faces {facing}, the ball went along {v}");
        }

        var latched = p.playerAnimator!.LatchedTriggers;
        Assert.Equal(trigger == "shoot", latched.Contains("shoot"));
        Assert.Equal(trigger == "pass", latched.Contains("pass"));
        Assert.False(m.IsPassPending);
        Assert.True(m.IsHomeBall);
        Assert.Same(p, m.LastPlayerTouch);
        if (situation.StartsWith("pass ", StringComparison.Ordinal)) Assert.Same(p, m.LastPlayerPosse);
    }

    [Fact]
    public void A_shoot_out_kick_leaves_possession_as_it_was()
    {
        var s = new ContactStage();
        var p = s.Put(true, 6, -47f, 0f);
        p.IsShootingPenalty = true;
        s.Match.PenaltyPlayerTargetID = 2;
        s.Match.IsHomeBall = false;
        var last = s.Match.LastPlayerTouch;

        s.Touch(p);

        Vector3 n = VectorMath.Unit(s.Match.HomeGoalTransform[2].Position - p.Position);
        Assert.True(VectorMath.Approximately(new Vector3(n.X, 0.1f, n.Z) * 40f, s.Ball.Velocity));
        Assert.True(VectorMath.Angle(VectorMath.Forward(p.playerAnimator!.SceneObject.Rotation), s.Ball.Velocity) < 0.05f);
        Assert.False(p.IsShootingPenalty);
        Assert.False(s.Match.IsHomeBall);
        Assert.Same(last, s.Match.LastPlayerTouch);
    }
}
