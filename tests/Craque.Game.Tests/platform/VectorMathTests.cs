/*
 * Pins down the conventions of the vector helpers that other code relies on: which way right lies,
 * when a short vector counts as zero, and how turns, blends and angles are limited. Each test
 * calls the static functions directly and shares no state.
 */
using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Tests.Platform;

public class VectorMathTests
{
    /// <summary>
    /// At yaw zero forward is +Z and right is +X; the quarter turn that brings forward to +X
    /// carries right to -Z.
    /// </summary>
    [Fact]
    public void A_model_facing_plus_x_has_its_right_hand_towards_minus_z()
    {
        var q = VectorMath.LookRotation(Vector3.UnitX);
        Assert.True(VectorMath.Approximately(VectorMath.Forward(q), Vector3.UnitX));
        Assert.True(VectorMath.Approximately(VectorMath.Right(q), -Vector3.UnitZ));
    }

    /// <summary>
    /// The cut-off lies somewhere between 0.000001 and 0.00002; anything longer comes back with
    /// length 1.
    /// </summary>
    [Theory]
    [InlineData(0.000001f, 0f)]
    [InlineData(0.00002f, 1f)]
    [InlineData(3f, 1f)]
    public void Unit_is_zero_below_its_threshold(float length, float expectedLength) =>
        Assert.Equal(expectedLength, VectorMath.Unit(new Vector3(length, 0, 0)).Length(), 4);

    /// <summary>
    /// The expected turn is the smaller of the angle to the target and the allowed step, so 720
    /// allowed degrees still stop at 180.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 30f)]
    [InlineData(20f, 30f, 20f)]
    [InlineData(180f, 720f, 180f)]
    public void RotateTowards_never_overshoots(float targetYaw, float maxDegrees, float expectedTurn)
    {
        var from = Quaternion.Identity;
        var to = VectorMath.Euler(0, targetYaw, 0);
        var r = VectorMath.RotateTowards(from, to, maxDegrees);
        Assert.Equal(expectedTurn, VectorMath.Angle(from, r), 2);
    }

    [Fact]
    public void Lerp_clamps_its_factor_and_angles_are_unsigned_degrees()
    {
        Assert.Equal(new Vector3(10, 0, 0), VectorMath.Lerp(Vector3.Zero, new Vector3(10, 0, 0), 1.5f));
        Assert.Equal(Vector3.Zero, VectorMath.Lerp(Vector3.Zero, new Vector3(10, 0, 0), -1f));
        Assert.Equal(90f, VectorMath.Angle(Vector3.UnitX, -Vector3.UnitZ), 3);
        Assert.Equal(135f, VectorMath.Angle(Vector3.UnitX, new Vector3(-1, 0, 1)), 3);
        Assert.True(VectorMath.Approximately(new Vector3(1, 0, 0), new Vector3(1 + 1e-6f, 0, 0)));
    }
}
