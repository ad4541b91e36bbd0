using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Tests.Flow;

/// <summary>While play is stopped the ball on the centre spot is nobody's: the footballers walking off leave it be.</summary>
public class StoppedBallTests
{
    private static readonly Vector3 CentreSpot = new(0f, 0.5f, 0f);

    [Theory]
    [InlineData(1, false, 6)]   // half time: a computer midfielder walks over the ball
    [InlineData(1, false, 0)]   // ... or the computer's goalkeeper
    [InlineData(2, true, 9)]    // full time: one of the user's strikers
    [InlineData(2, false, 0)]   // ... and the computer's goalkeeper
    public void A_footballer_walking_onto_the_ball_at_the_break_leaves_it_on_the_centre_spot(int half, bool home, int index)
    {
        var g = FlowGame.AtKickOff();
        var m = g.Match;
        g.Game.MatchHalf = half;
        g.Game.HomeScore = 1;
        g.Game.MatchTimer = GameController.TimeUpClock - 3;
        var ball = m.BallTransform;
        var body = ball.GetComponent<BallBody>()!;
        for (int i = 0; i < 60 && m.PlayingMatch; i++)
        {
            ball.Position = CentreSpot;
            body.Stop();
            g.Step();
        }
        Assert.False(m.PlayingMatch);
        Assert.True(half == 1 ? m.GoToBanch : m.GoToExit);
        var lastTouch = m.LastPlayerTouch;

        var walker = (home ? m.HomeTeamPlayers : m.AwayTeamPlayers)[index];
        walker.Position = new Vector3(0.6f, 1f, 0f);
        walker.PlayerLastPosition = walker.Position;
        g.RunFor(1.5f);

        Assert.True(Vector3.Distance(CentreSpot, ball.Position) < 0.01f, $"the ball went to {ball.Position}");
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.False(m.IsGoalkeeperBall);
        Assert.Same(lastTouch, m.LastPlayerTouch);
    }
}
