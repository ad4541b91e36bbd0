/*
 * Checks how animation clips and curves turn a time from 0 to 1 into joint rotations and offsets:
 * keys are hit, values ease between them, one-shots hold their ends and loops wrap. Clips are
 * built through the fluent calls and read with `Sample`, curves with `Evaluate`. The last test
 * covers authoring mistakes, which must throw.
 */
using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Tests.Platform;

public class AnimationClipTests
{
    /// <summary>
    /// The angle from no rotation has no sign, so this suits bends in one direction; the swing test
    /// compares whole rotations instead.
    /// </summary>
    private static float KneeX(AnimationClip clip, float t) =>
        VectorMath.Angle(Quaternion.Identity, clip.Sample(t)["knee.L"].Rotation);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 70f)]
    [InlineData(1f, 20f)]
    [InlineData(-1f, 0f)] // clamped
    [InlineData(2f, 20f)]
    public void Keyframes_are_hit_exactly_and_held_past_the_ends(float t, float degrees)
    {
        AnimationClip clip = AnimationClip.Create("Chute", 0.5f).RotateX("knee.L", (0f, 0f), (0.5f, 70f), (1f, 20f));
        Assert.Equal(degrees, KneeX(clip, t), 2);
    }

    [Fact]
    public void Between_keys_the_motion_is_smooth_and_a_loop_closes_on_itself()
    {
        var curve = new AnimationCurve([(0f, Vector3.Zero), (0.5f, new Vector3(10f, 0, 0)), (1f, Vector3.Zero)], loop: true);
        // Eased: a quarter of the way in time is past a quarter of the way in value, never beyond the key.
        Assert.InRange(curve.Evaluate(0.25f).X, 5f, 10f);
        // The two times lie just either side of the seam, where a loop must not jump. The next
        // line checks that 1.2 wraps round to 0.2.
        Assert.Equal(curve.Evaluate(0.001f).X, curve.Evaluate(0.999f).X, 1);
        Assert.Equal(curve.Evaluate(0.2f).X, curve.Evaluate(1.2f).X, 4);

        var one = new AnimationCurve([(0f, Vector3.Zero), (1f, Vector3.One)], loop: false);
        Assert.Equal(0.5f, one.Evaluate(0.5f).X, 4);
        Assert.True(one.Evaluate(0.1f).X < 0.1f, "a one-shot eases out of its first key");
    }

    [Fact]
    public void A_swing_cycle_is_symmetric_and_bobs_add_to_the_joint_offset()
    {
        AnimationClip run = AnimationClip.Create("Corrida", 0.6f, loop: true)
            .SwingX("hip.L", 30f)
            .SwingX("hip.R", 30f, phase: 0.5f)
            .Bob("pelvis", new Vector3(0f, 0.1f, 0f), cycles: 2);

        // A quarter of the way in, one hip is at its +30 peak and the other, half a cycle on, at
        // -30. Two bobs per cycle bring the pelvis back to 0 at 0.25 and to its top, 0.1, at
        // 0.125.
        var quarter = run.Sample(0.25f);
        Assert.True(VectorMath.Angle(VectorMath.Euler(30f, 0, 0), quarter["hip.L"].Rotation) < 0.01f);
        Assert.True(VectorMath.Angle(VectorMath.Euler(-30f, 0, 0), quarter["hip.R"].Rotation) < 0.01f);
        Assert.Equal(0f, quarter["pelvis"].Offset.Y, 4);
        Assert.Equal(0.1f, run.Sample(0.125f)["pelvis"].Offset.Y, 4);
    }

    /// <summary>
    /// Each entry pairs a piece of the expected message with the mistake, wrapped in an action so
    /// that it throws inside the assertion and not while the data is built.
    /// </summary>
    public static TheoryData<string, Action> BadAuthoring => new()
    {
        { "outside [0, 1]", () => AnimationClip.Create("Chute", 0.5f).RotateX("knee.L", (1.5f, 10f)) },
        { "two keys at time 0.5", () => AnimationClip.Create("Chute", 0.5f).RotateX("knee.L", (0.5f, 10f), (0.5f, 20f)) },
        { "at least one key", () => AnimationClip.Create("Chute", 0.5f).Alpha() },
        { "positive length", () => AnimationClip.Create("Chute", 0f).Build() },
        { "speed of 0 or more", () => _ = new AnimationState("kick", UiClips.Show, speed: -1f) },
    };

    [Theory]
    [MemberData(nameof(BadAuthoring))]
    public void Bad_authoring_fails_with_a_message_naming_the_problem(string message, Action author)
    {
        var e = Assert.ThrowsAny<ArgumentException>(author);
        Assert.Contains(message, e.Message);
    }
}
