using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Tests.Player;

/// <summary>The user's own carrier turning with the ball through the stick, on real frames.</summary>
public class CloseControlTests
{
    /// <summary>Real seconds within which the ball must be going the new way.</summary>
    private const float Answer = 0.2f;

    /// <summary>The selected home number 6 with the ball at his feet, standing or dribbling along +x for a while.</summary>
    private static (HeadlessGame g, PlayerController p) Carrier(bool running, bool run, int extraFrames)
    {
        var g = Pitch.KickOff(run: true);
        var m = g.Match;
        m.HomeTeamPlayers[^1].PassOnFirstTouch = false;
        var p = g.Player(true, 6);
        p.Put(-20f, -25f);
        p.Face(Vector3.UnitX);
        m.BallTransform.Position = new Vector3(-19.2f, Stadium.BallRadius, -25f);
        g.Ball().Velocity = Vector3.Zero;
        m.IsHomeBall = true;
        m.LastPlayerTouch = p;
        m.SelectPlayer(p);
        m.IsDribbling = run;
        g.Joystick.Enable();
        g.Joystick.Feed(running ? 1f : 0f, 0f);
        g.RunFrames((running ? 120 : 90) + extraFrames);
        return (g, p);
    }

    public static TheoryData<bool, bool, float> Turns => new()
    {
        { false, false, 90f }, { false, false, 180f },
        { true, false, 90f }, { true, false, 180f },
        { true, true, 90f }, { true, true, 180f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void The_ball_goes_the_new_way_within_a_fifth_of_a_second_of_the_stick_turning(bool running, bool run, float turn)
    {
        // Several moments of the dribble: just after a touch, between touches, just before one.
        foreach (int moment in new[] { 0, 7, 16, 29 })
        {
            var (g, p) = Carrier(running, run, moment);
            Vector3 to = VectorMath.Rotate(VectorMath.Euler(0f, -turn, 0f), Vector3.UnitX);
            g.Joystick.Feed(to.X, to.Z);

            bool answered = g.RunUntil(() =>
            {
                Vector3 v = VectorMath.Flat(g.Ball().Velocity);
                return v.Length() > 1f && VectorMath.Angle(v, to) < 30f;
            }, Answer);

            Assert.True(answered, $"{moment} frames in: ball still along {g.Ball().Velocity} after {Answer} s");
            Assert.Same(p, g.Match.LastPlayerTouch);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dribbling_carrier_keeps_the_ball_at_his_feet_and_his_full_pace(bool run)
    {
        var (g, p) = Carrier(running: true, run, 0);
        float start = p.Position.X, furthest = 0f;
        int frames = 180;
        for (int i = 0; i < frames; i++)
        {
            g.Step();
            furthest = MathF.Max(furthest, VectorMath.Flat(g.Match.BallTransform.Position - p.Position).Length());
        }

        float pace = (p.Position.X - start) / (frames * g.FrameTime());
        float full = p.PlayerSpeed * (run ? 1.3f : 1f);
        Assert.InRange(pace, 0.97f * full, 1.03f * full);
        Assert.True(furthest < 1.5f, $"the ball got {furthest:0.00} away from him");
    }

    [Fact]
    public void A_centred_stick_still_stops_the_ball_and_a_team_mates_touch_is_not_hurried()
    {
        var (g, p) = Carrier(running: false, run: false, 0);
        var mate = g.Player(true, 7);

        Assert.False(p.WantsCloseTouch());   // stick centred: nothing to answer
        g.Joystick.Feed(1f, 0f);
        g.Step();
        Assert.False(mate.WantsCloseTouch());  // only the carrier plays it again at once
        g.Match.IsPassPending = true;
        Assert.False(p.WantsCloseTouch());   // a pending pass waits for its own touch
    }
}
