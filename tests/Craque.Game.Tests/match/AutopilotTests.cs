using System.Numerics;
using Craque.Engine;
using Craque.Game.Tests.Player;
using Craque.Game.Drivers;

namespace Craque.Game.Tests.Match;

/// <summary>The autopilot looking at a staged moment of play: what it asks for and where it steers.</summary>
public class AutopilotTests
{
    [Theory]
    [InlineData("defending")]            // steers at the ball the opponent has
    [InlineData("loose ball away")]      // steers at a ball nobody is near, running
    [InlineData("carrier in range")]     // asks for a shot, steering at a low corner
    [InlineData("carrier wide in range")] // holds the shot back and cuts in towards the middle
    [InlineData("carrier challenged")]   // asks for a pass, steering at the free team-mate
    [InlineData("carrier in space")]     // dribbles on towards goal, running
    public void It_plays_the_moment_as_a_person_would(string situation)
    {
        var (g, me) = WithStrikerSelected();
        var m = g.Match;
        Vector3 ball;
        Vector3? expected = null;
        bool defending = situation is "defending" or "loose ball away";
        switch (situation)
        {
            case "defending":
            case "loose ball away":
                me.Put(-10f, 10f);
                m.IsHomeBall = false;
                var opponent = g.Player(false, 9);
                m.LastPlayerTouch = opponent;
                ball = new Vector3(-20f, 0.5f, 0f);
                opponent.Put(situation == "defending" ? -21f : -20f, situation == "defending" ? 0f : -20f);
                expected = ball - me.Position;
                break;
            case "carrier in range":
                me.Put(36f, 4f);
                ball = new Vector3(37f, 0.5f, 4f);
                break;
            case "carrier wide in range":
                me.Put(40f, 18f);
                ball = new Vector3(41f, 0.5f, 18f);
                break;
            case "carrier challenged":
                me.Put(0f, -30f);
                ball = new Vector3(1f, 0.5f, -30f);
                g.Player(false, 5).Put(-1.5f, -32f);
                var mate = g.Player(true, 5);
                mate.Put(10f, -12f);
                expected = mate.Position - me.Position;
                break;
            default:
                me.Put(-5f, -30f);
                ball = new Vector3(-4f, 0.5f, -30f);
                break;
        }
        if (!defending)
        {
            m.IsHomeBall = true;
            m.LastPlayerTouch = me;
        }
        m.BallTransform.Position = ball;
        g.Ball().Velocity = Vector3.Zero;
        g.Autopilot.Enabled = true;

        g.Autopilot.Update(g.Options.FrameTime);
        g.Autopilot.Update(g.Options.FrameTime);
        // A frame without time applies the stick and moves nothing.
        g.Scene.TimeScale = 0f;
        g.Scene.Step(g.Options.FrameTime);
        var stick = new Vector3(g.Joystick.Horizontal, 0f, g.Joystick.Vertical);

        Assert.Equal(situation == "carrier in range", m.IsShootPending);
        Assert.Equal(situation == "carrier challenged", m.IsPassPending);
        Assert.Equal(situation is "carrier in space" or "loose ball away", m.IsDribbling);
        if (situation == "carrier in range")
        {
            var corners = new[] { m.AwayGoalTransform[2].Position, m.AwayGoalTransform[3].Position };
            Assert.Contains(corners, c => VectorMath.Angle(VectorMath.Flat(c - me.Position), stick) < 1f);
        }
        else if (situation == "carrier in space")
        {
            Assert.True(stick.X > 0.7f, $"stick {stick}: not towards the goal it attacks");
        }
        else if (situation == "carrier wide in range")
        {
            Assert.True(stick.X > 0f && stick.Z < 0f, $"stick {stick}: not in towards the goal");
        }
        else
        {
            Assert.True(VectorMath.Angle(VectorMath.Flat(expected!.Value), stick) < 1f, $"stick {stick}");
        }
    }

    // Kick-off places held still, the stick on, the home striker selected.
    private static (HeadlessGame Game, PlayerController Me) WithStrikerSelected()
    {
        var g = Pitch.KickOff(run: true);
        g.Joystick.Enable();
        foreach (var p in g.Everyone()) p.Put(p.Position.X, p.Position.Z);
        var me = g.Player(true, 9);
        g.Match.SelectPlayer(me);
        return (g, me);
    }

    // Moments when the last touch and the buttons disagree: the caption still names the last touch, the buttons
    // follow the side that has the ball. Each row: who has the ball for the buttons, who touched it last.
    [Theory]
    [InlineData(true, "away 9")]   // the user's side throws in after an opponent put the ball out
    [InlineData(true, "away 0")]   // the away keeper has parried; the ball is the user's side's
    [InlineData(false, "home 9")]  // the opponents throw in after the user's man put the ball out
    public void It_presses_by_what_the_buttons_will_do_not_by_the_last_touch(bool userBall, string lastTouch)
    {
        var (g, me) = WithStrikerSelected();
        var m = g.Match;
        me.Put(-10f, 10f);
        var toucher = g.Player(lastTouch.StartsWith("home", StringComparison.Ordinal), int.Parse(lastTouch[5..], System.Globalization.CultureInfo.InvariantCulture));
        m.IsHomeBall = userBall;
        m.LastPlayerTouch = toucher;
        // The ball lies at the feet of the selected man, in tackling reach.
        m.BallTransform.Position = new Vector3(-9f, 0.5f, 10f);
        g.Ball().Velocity = Vector3.Zero;
        g.Autopilot.Enabled = true;

        bool shot = false, pass = false;
        for (int f = 0; f < 600; f++)
        {
            g.Autopilot.Update(g.Options.FrameTime);
            shot |= m.IsShootPending;
            pass |= m.IsPassPending;
        }

        // A long shot or a pass asked for from a press meant as a tackle or a change of player.
        Assert.False(shot, "a tackle press became a shot");
        Assert.False(pass, "a change-player press became a pass");
    }

    [Fact]
    public void A_minute_of_open_play_runs_clean_and_both_sides_pass()
    {
        var simulation = new OpenPlaySimulation(seed: 1);

        simulation.Play(60f);

        var f = simulation.Figures;
        Assert.Equal(3600, f.Frames);
        Assert.True(f.HomePasses > 0 && f.AwayPasses > 0, $"passes {f.HomePasses} / {f.AwayPasses}");
        Assert.InRange(f.CompletedPasses, 1, f.Passes);
        Assert.InRange(f.HomePossession, 0.05, 0.95);
        // Every ball off the pitch came back through a restart or a goal, never through the runner's own kick-off.
        Assert.Equal(0, f.UnhandledExits);
        foreach (var p in simulation.Game.Everyone())
        {
            Assert.InRange(p.Position.X, -62f, 62f);
            Assert.InRange(p.Position.Z, -47f, 47f);
        }
    }
}
