/*
 * Checks that ResetPlayers restores a disturbed pitch for a kick-off by either side: ball,
 * footballers, kicker and last toucher.
 */
using System.Numerics;

namespace Craque.Game.Tests.Match;

public class KickOffTests
{
    [Theory]
    [InlineData(true, 1.7f)]
    [InlineData(false, -1.7f)]
    public void The_kicking_sides_number_10_waits_beside_the_ball(bool isHomeBall, float kickerZ)
    {
        var fx = new MatchFixture(livePlayers: true);
        foreach (var p in fx.Home.Concat(fx.Away))
        {
            // Moves everyone off his marker and sets the flag, so the checks below cannot pass on
            // untouched starting values.
            MatchFixture.Place(p, 7, 20);
            p.IsCelebrating = true;
        }
        fx.Ball.Position = new Vector3(30, 2, -5);
        fx.Ball.Velocity = new Vector3(12, 3, 0);
        fx.Ball.AngularVelocity = new Vector3(0, 0, 4);
        // Possession is preset to the side not kicking off, and the later check expects that same
        // value after the reset.
        fx.Match.IsHomeBall = !isHomeBall;
        fx.Match.LastPlayerTouch = fx.Away[3];

        fx.Match.ResetPlayers(isHomeBall);

        var kicker = fx.Team(isHomeBall)[10];
        Assert.Equal(new Vector3(0, 1, kickerZ), kicker.Position);
        Assert.True(kicker.PassOnFirstTouch);
        Assert.False(fx.Team(!isHomeBall)[10].PassOnFirstTouch);
        // The home number 10 is the last toucher whichever side kicks off.
        Assert.Same(fx.Home[10], fx.Match.LastPlayerTouch);
        Assert.Equal(!isHomeBall, fx.Match.IsHomeBall);

        Assert.Equal(new Vector3(0, 0.5f, 0), fx.Ball.Position);
        Assert.Equal(Vector3.Zero, fx.Ball.Velocity);
        Assert.Equal(Vector3.Zero, fx.Ball.AngularVelocity);
        // The kicker is left out because he stands 1.7 from the ball along z, not on his own
        // marker.
        foreach (var p in fx.Home.Concat(fx.Away).Where(p => p != kicker))
        {
            Assert.Equal(p.InitialPosition.Position, p.Position);
            Assert.False(p.IsCelebrating);
        }
    }
}
