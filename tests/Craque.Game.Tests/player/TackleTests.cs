using Craque.Engine;
using System.Numerics;

namespace Craque.Game.Tests.Player;

/// <summary>The computer's automatic tackle and the knock-down, on a stopped bare match with play running.</summary>
public class TackleTests
{
    [Theory]
    [InlineData("at his feet", true)]
    [InlineData("a lunge away", true)]             // beside a carrier who stands on it: within his reach and a lunge
    [InlineData("beyond a lunge", false)]          // the ball must be under 2 units from him along the ground
    [InlineData("his own ball", false)]            // he touched it last himself
    [InlineData("goalkeeper", false)]              // a goalkeeper never tackles by himself
    [InlineData("user side", false)]               // only the computer side tackles by itself
    [InlineData("opponent off the ball", false)]   // the user's nearest is more than 5 from the ball
    [InlineData("nobody known", false)]
    public void A_computer_footballer_tackles_a_ball_at_his_feet_when_the_users_nearest_is_on_it(string situation, bool tackles)
    {
        var s = new ContactStage();
        bool home = situation == "user side";
        var p = s.Put(home, situation == "goalkeeper" ? 0 : 6, 0f, 0f);
        p.IsGoalkeeper = situation == "goalkeeper";
        var opponent = s.Put(!home, 6, situation == "opponent off the ball" ? 5.5f : 2f, 0f);
        s.Match.LastPlayerTouch = situation == "his own ball" ? p : opponent;
        p.closestPlayerFromBallOpponent = situation == "nobody known" ? null : opponent;
        p.ballDistance = new Vector3(0.5f, -0.5f, situation switch { "a lunge away" => 1.4f, "beyond a lunge" => 1.95f, _ => 0f });
        s.Match.PlayingMatch = true;

        s.Stick(0f, 0f);   // one frame without time: the frame step runs its checks

        Assert.Equal(tackles, p.Tackling);
        Assert.Equal(tackles, p.playerAnimator!.LatchedTriggers.Contains("tackle"));
    }

    [Fact]
    public void A_knock_down_lasts_one_second()
    {
        var s = new ContactStage();
        var p = s.Put(true, 6, 0f, 0f);
        var winner = s.Put(false, 4, 3f, 0f);
        s.Match.LastPlayerTouch = p;

        s.Touch(winner);
        Assert.True(p.Tackled);
        Assert.Contains("tackled", p.playerAnimator!.LatchedTriggers);
        Assert.Same(winner, s.Match.LastPlayerTouch);

        s.Run(0.95f);
        Assert.True(p.Tackled);
        s.Run(0.1f);
        Assert.False(p.Tackled);
    }
}

/// <summary>The user's carrier standing on the ball with an opponent beside him, on real frames.</summary>
public class StandingCarrierTests
{
    [Theory]
    [InlineData(1.6f, 0f)]      // level with him
    [InlineData(1.3f, 1.0f)]    // beside him, a little goal-side
    [InlineData(-1.2f, 1.1f)]   // beside him, a little behind
    public void An_opponent_beside_a_standing_carrier_challenges_him_within_a_few_seconds(float across, float along)
    {
        var g = Pitch.KickOff(run: true);
        var m = g.Match;
        m.HomeTeamPlayers[^1].PassOnFirstTouch = false;
        var carrier = g.Player(true, 6);
        carrier.Put(-10f, -25f);
        m.BallTransform.Position = new Vector3(-10f, Stadium.BallRadius, -25f);
        g.Ball().Velocity = Vector3.Zero;
        m.IsHomeBall = true;
        m.LastPlayerTouch = carrier;
        m.SelectPlayer(carrier);
        g.Joystick.Enable();
        g.Joystick.Feed(0f, 0f);

        // His places are where he stands, and a team-mate far off is the one sent for the ball, so only his
        // own challenge can take it.
        var beside = g.Player(false, 7);
        beside.Put(-10f + along, -25f + across);
        beside.AttackPosition = beside.DefensePosition = new Marker(g.Scene, "beside") { Position = beside.Position };
        var sent = g.Player(false, 3);
        sent.Put(40f, 30f);
        foreach (var p in g.Everyone())
        {
            p.closestPlayerFromBallTeam = p.HomePlayer ? carrier : sent;
            p.closestPlayerFromBallOpponent = p.HomePlayer ? sent : carrier;
            p.secondClosestPlayerFromBall = p.HomePlayer ? g.Player(true, 3) : g.Player(false, 2);
        }
        // The refresh of the reference players would send him once a second; keep the situation as staged.
        foreach (var p in g.Everyone()) p.StopRoutine("VarTimerUpdate10");

        bool challenged = g.RunUntil(() => m.LastPlayerTouch != carrier, 3f);

        Assert.True(challenged, $"he kept the ball; the opponent beside him is at {beside.Position}, the ball at {m.BallTransform.Position}");
        Assert.Same(beside, m.LastPlayerTouch);
    }
}
