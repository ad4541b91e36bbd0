/*
 * Drives one computer footballer through real match frames to check how he sets off after a ball
 * behind him. The test places him 6 units from a stopped ball, turned away by the given angle, and
 * runs one frame with time stopped before the measured ones. The loop then sees two phases,
 * turning on the spot and running, and checks each frame by how far he moved and how far he faces
 * off the ball.
 */
using System.Numerics;
using Craque.Engine;
using Xunit.Abstractions;

namespace Craque.Game.Tests.Player;

/// <summary>A computer chaser standing with his back to the ball, driven by real frames.</summary>
public class ChaserTurnTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(180f)]   // straight behind him
    [InlineData(120f)]
    public void A_chaser_who_must_turn_round_stands_until_he_faces_within_90_degrees_then_runs_without_a_stutter(float behind)
    {
        var g = Pitch.KickOff(run: true);
        var m = g.Match;
        m.IsHomeBall = false;
        var p = g.Player(false, 6);
        p.Put(30f, -30f);
        Vector3 ball = new(24f, 0.5f, -30f);
        m.BallTransform.Position = ball;
        g.Ball().Velocity = Vector3.Zero;
        // The ball lies along -x from him; rotating that direction about the vertical axis by the
        // given angle sets how far he must turn.
        p.Face(VectorMath.Rotate(VectorMath.Euler(0f, behind, 0f), VectorMath.Flat(ball - p.Position)));
        p.closestPlayerFromBallTeam = p;
        // A frame without time, so the footballer's view of the ball is this one.
        g.Scene.TimeScale = 0f;
        g.Step();
        g.Scene.TimeScale = GameController.NormalTimeScale;

        float fullStep = p.PlayerSpeed * g.FrameTime();
        bool started = false;
        float turning = 0f, previous = 0f, fastest = 0f;
        // Ends once he is within 2 units of the ball, or after 200 frames if he never gets there.
        for (int frame = 0; frame < 200 && VectorMath.Flat(ball - p.Position).Length() > 2f; frame++)
        {
            Vector3 before = p.Position;
            g.Step();
            float step = VectorMath.Flat(p.Position - before).Length();
            float off = VectorMath.Angle(p.Facing(), VectorMath.Flat(ball - p.Position));
            // Standing still is accepted only before the first step. A later halt falls through to
            // the stutter check below and fails it.
            if (!started && step < 1e-4f)
            {
                Assert.True(off >= 89f, $"frame {frame}: stood still {off:0.0}° off his run");
                turning += g.FrameTime();
                continue;
            }
            if (!started) output.WriteLine($"set off after {turning:0.00} s of turning, {off:0.0}° off his run");
            started = true;
            Assert.True(off < 90f, $"frame {frame}: moved {step:0.000} while {off:0.0}° off his run");
            // Once going he only gathers speed as he comes round: no frame falls back.
            Assert.True(step >= previous * 0.95f, $"frame {frame}: slowed from {previous:0.0000} to {step:0.0000} at {off:0.0}° off");
            previous = step;
            fastest = MathF.Max(fastest, step);
        }
        Assert.True(started, "he never set off");
        Assert.True(fastest > 0.9f * fullStep, $"he never got going: {fastest:0.0000} of {fullStep:0.0000} a frame");
        // Turning at 180 degrees a second down to 90 off takes (180 - 90) / 180 = 0.5 s from
        // straight behind and about 0.17 s from 120 degrees, with a little slack either way.
        Assert.InRange(turning, (behind - 90f) / 180f - 0.05f, (behind - 90f) / 180f + 0.1f);
    }
}
