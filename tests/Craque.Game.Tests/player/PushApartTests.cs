using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Tests.Player;

/// <summary>Two footballers running into each other, driven by real frames.</summary>
public class PushApartTests
{
    [Fact]
    public void Footballers_who_touch_drift_apart_for_half_a_second()
    {
        var g = Pitch.KickOff(run: true);
        var a = g.Player(true, 6);
        var b = g.Player(false, 6);
        a.Put(-20f, 30f);
        b.Put(-19.5f, 30f);

        // The first physics step of the frames finds the contact.
        Assert.True(g.RunUntil(() => a.CollidingDirection != Vector3.Zero, 0.2f), "no contact");

        // Each straight away from the other, as they stood when they met.
        Assert.Equal(1f, a.CollidingDirection.Length(), 3);
        Assert.True(Vector3.Dot(a.CollidingDirection, -Vector3.UnitX) > 0.99f, $"{a.CollidingDirection}");
        Assert.True(VectorMath.Approximately(a.CollidingDirection, -b.CollidingDirection), $"{b.CollidingDirection}");
        Assert.True(g.RunUntil(() => a.CollidingDirection == Vector3.Zero && b.CollidingDirection == Vector3.Zero, 2f));
        // Met half a unit apart; half a second of drifting parts them by more than a unit.
        Assert.True(Vector3.Distance(a.Position, b.Position) > 1.5f, $"still in each other's way at {Vector3.Distance(a.Position, b.Position)}");
    }
}
