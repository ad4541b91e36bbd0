using System.Numerics;

namespace Craque.Game.Tests.Player;

/// <summary>The computer's automatic tackle and the knock-down, on a stopped bare match with play running.</summary>
[Collection(BootedGame.Name)]
public class TackleTests
{
    [Theory]
    [InlineData("at his feet", true)]
    [InlineData("a unit away", false)]             // the ball must be under a unit from him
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
        p.ballDistance = new Vector3(0.5f, -0.5f, situation == "a unit away" ? 0.87f : 0f);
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
