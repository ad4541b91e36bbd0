using System.Numerics;
using Craque.Engine;
using static Craque.Game.Scenes.Characters.Poses;
using Craque.Game.Scenes.Characters;
using J = Craque.Engine.AnimationJoints;

namespace Craque.Game;

/// <summary>
/// The characters' animation clips, authored as key poses (<see cref="Stance"/>) over normalised time.
/// Clip names are what the game reads back: "Corrida" (run), "Chute" (shot), "Passe" (pass), "Pulo Direita" and
/// "Pulo Esquerda" (goalkeeper dives); the others carry the name of the state that plays them.
/// This file: the helpers, standing idles and locomotion.
/// </summary>
public static partial class Clips
{
    public const string RunName = "Corrida";
    public const string ShotName = "Chute";
    public const string PassName = "Passe";
    public const string DiveRightName = "Pulo Direita";
    public const string DiveLeftName = "Pulo Esquerda";

    /// <summary>Name of the ball a menu character juggles (only on the models that play keepy-uppy).</summary>
    public const string PropBall = "prop.ball";

    // --- authoring helpers -----------------------------------------------------------------

    /// <summary>A clip through key poses; joints a key leaves out are at rest in it.</summary>
    internal static AnimationClip Keyed(string name, float length, bool loop, (float T, Stance S)[] keys,
        Action<AnimationClipBuilder>? extra = null)
    {
        var b = AnimationClip.Create(name, length, loop);
        foreach (var joint in keys.SelectMany(k => k.S.Joints).Distinct())
            b.Rotate(joint, keys.Select(k => (k.T, k.S[joint].X, k.S[joint].Y, k.S[joint].Z)).ToArray());
        // Added after the joint's own rotation, so it turns the limb about its own axis.
        foreach (var joint in keys.SelectMany(k => k.S.TwistedJoints).Distinct())
            b.Rotate(joint, keys.Select(k => (k.T, 0f, k.S.TwistOf(joint), 0f)).ToArray());
        if (keys.Any(k => k.S.Lift != Vector3.Zero))
            b.Move(J.Pelvis, keys.Select(k => (k.T, k.S.Lift.X, k.S.Lift.Y, k.S.Lift.Z)).ToArray());
        extra?.Invoke(b);
        return b.Build();
    }

    /// <summary>A symmetric loop: keys for the first half-cycle, the second half is their mirror image.</summary>
    internal static AnimationClip Cycle(string name, float length, (float T, Stance S)[] firstHalf,
        Action<AnimationClipBuilder>? extra = null) =>
        Keyed(name, length, true, firstHalf.Concat(firstHalf.Select(k => (k.T + 0.5f, k.S.Mirror()))).ToArray(), extra);

    /// <summary>A held pose that breathes.</summary>
    internal static AnimationClip Held(string name, float length, Stance pose, Action<AnimationClipBuilder>? extra = null) =>
        Keyed(name, length, true, [(0f, pose)], b =>
        {
            Breathe(b);
            extra?.Invoke(b);
        });

    /// <summary>Breathing: the chest rises and the shoulders lift a little, once per clip.</summary>
    internal static void Breathe(AnimationClipBuilder b, float amount = 1f, int cycles = 1)
    {
        b.Swing(J.Spine, new Vector3(-1.2f * amount, 0f, 0f), cycles: cycles);
        b.Swing(J.ShoulderR, new Vector3(0f, 0f, 1.2f * amount), cycles: cycles);
        b.Swing(J.ShoulderL, new Vector3(0f, 0f, -1.2f * amount), cycles: cycles);
        b.Swing(J.Neck, new Vector3(0.8f * amount, 0f, 0f), phase: 0.1f, cycles: cycles);
    }

    // --- base stances ----------------------------------------------------------------------

    // --- idles -----------------------------------------------------------------------------

    /// <summary>Standing idle: breathing, a slow weight shift and a look around.</summary>
    public static readonly AnimationClip Idle = Keyed("idle", 3.2f, true, [(0f, Stand)], b =>
    {
        Breathe(b);
        b.Bob(J.Pelvis, new Vector3(0.018f, 0f, 0f));
        b.Swing(J.Pelvis, new Vector3(0f, 0f, 1.2f));
        b.Swing(J.Spine, new Vector3(0f, 0f, -1.6f));
        b.Swing(J.Neck, new Vector3(0f, 7f, 0f), phase: 0.3f);
        b.Swing(J.ElbowR, new Vector3(-4f, 0f, 0f), phase: 0.2f);
        b.Swing(J.ElbowL, new Vector3(-4f, 0f, 0f), phase: 0.7f);
    });

    /// <summary>The referee waits with his hands behind his back, following play with his head.</summary>
    public static readonly AnimationClip RefereeIdle = Held("referee-idle", 4f, HandsBehind, b =>
    {
        b.Swing(CharacterSkeleton.Head, new Vector3(0f, 14f, 0f), phase: 0.25f);
        b.Bob(J.Pelvis, new Vector3(0.012f, 0f, 0f));
    });

    /// <summary>Menu character: hands on hips, weight shifting.</summary>
    public static readonly AnimationClip MenuHandsOnHips = Held("menu-hands-on-hips", 3.4f,
        Stand.Arms(-6f, 46f, 100f, 90f).LegR(0f, 2f, 0f, 6f).LegL(0f, 2f, 0f, 6f).Spine(-2f), b =>
        {
            b.Bob(J.Pelvis, new Vector3(0.02f, 0f, 0f));
            b.Swing(J.Pelvis, new Vector3(0f, 0f, 1.5f));
            b.Swing(J.Neck, new Vector3(0f, 8f, 0f), phase: 0.3f);
        });

    /// <summary>Menu character: arms folded, looking the camera over.</summary>
    public static readonly AnimationClip MenuArmsCrossed = Held("menu-arms-crossed", 3.8f,
        Stand.ArmR(40f, 14f, 110f, 92f).ArmL(33f, 14f, 102f, 92f).LegR(0f, 2f, 0f, 5f).LegL(0f, 2f, 0f, 5f).Neck(-3f), b =>
        {
            b.Bob(J.Pelvis, new Vector3(0.015f, 0f, 0f));
            b.Swing(CharacterSkeleton.Head, new Vector3(0f, 6f, 3f), phase: 0.2f);
        });

    /// <summary>The height of the juggled ball's centre above the ground at the top of its flight.</summary>
    private const float JuggleTop = 2.25f;

    /// <summary>Menu character: keepy-uppy with the right foot, eyes on the ball.</summary>
    public static readonly AnimationClip MenuKeepyUppy = Keyed("menu-keepy-uppy", 1.1f, true,
    [
        (0f, Stand.LegR(55f, 65f, 10f).Arms(8f, 24f, 25f).Head(24f).Spine(4f)),
        (0.18f, Stand.LegR(8f, 20f, 5f).Arms(5f, 18f, 22f).Head(8f)),
        (0.5f, Stand.Arms(4f, 14f, 20f).Head(-6f)),
        (0.8f, Stand.LegR(16f, 32f, 5f).Arms(5f, 18f, 22f).Head(8f)),
    ], b => b.Custom((t, pose) =>
    {
        // A parabola from the foot up and back: the kick is at the loop's seam.
        float h = 4f * t * (1f - t);
        pose.Move(PropBall, new Vector3(0f, (JuggleTop - CharacterModels.PropBallRest.Y) * h, 0f));
        pose.Rotate(PropBall, VectorMath.Euler(-360f * t, 0f, 0f));
    }));

    // --- locomotion ------------------------------------------------------------------------

    /// <summary>Run: 0.6 s a stride pair, right foot down at the start, arms against legs, leaning in.</summary>
    public static readonly AnimationClip Run = Cycle(RunName, 0.6f,
    [
        // Right heel strikes, left toe leaves the ground behind.
        (0f, Stance.Rest.Pelvis(6f, -6f).Spine(12f, 8f).Neck(-7f).Lifted(0f, -0.04f)
            .LegR(32f, 12f, -8f).LegL(-28f, 38f, 28f)
            .ArmR(-38f, 10f, 88f).ArmL(42f, 10f, 96f)),
        // Right leg takes the weight, the left swings through folded.
        (0.125f, Stance.Rest.Pelvis(6f, -3f).Spine(12f, 4f).Neck(-7f).Lifted(0f, -0.075f)
            .LegR(6f, 34f, 4f).LegL(8f, 104f, 12f)
            .ArmR(-12f, 10f, 90f).ArmL(16f, 10f, 92f)),
        // Push off the right toe, left thigh drives forward.
        (0.25f, Stance.Rest.Pelvis(6f, 2f).Spine(12f, -2f).Neck(-7f).Lifted(0f, 0.035f)
            .LegR(-24f, 16f, 30f).LegL(52f, 72f, 0f)
            .ArmR(14f, 10f, 94f).ArmL(-10f, 10f, 88f)),
        // In the air: the left leg reaches for the ground.
        (0.375f, Stance.Rest.Pelvis(6f, 5f).Spine(12f, -6f).Neck(-7f).Lifted(0f, 0.02f)
            .LegR(-30f, 62f, 20f).LegL(40f, 22f, -6f)
            .ArmR(32f, 10f, 96f).ArmL(-30f, 10f, 88f)),
    ]);

    /// <summary>The referee's run: a shorter, more upright stride than a footballer's, fists low, head up to watch play.</summary>
    public static readonly AnimationClip RefereeRun = Cycle("referee-run", 0.7f,
    [
        (0f, Stance.Rest.Pelvis(3f, -4f).Spine(6f, 6f).Neck(-6f).Lifted(0f, -0.03f)
            .LegR(26f, 14f, -6f).LegL(-22f, 34f, 24f)
            .ArmR(-26f, 8f, 80f).ArmL(30f, 8f, 86f)),
        (0.125f, Stance.Rest.Pelvis(3f, -2f).Spine(6f, 3f).Neck(-6f).Lifted(0f, -0.06f)
            .LegR(6f, 28f, 4f).LegL(6f, 86f, 10f)
            .ArmR(-8f, 8f, 82f).ArmL(12f, 8f, 84f)),
        (0.25f, Stance.Rest.Pelvis(3f, 1f).Spine(6f, -2f).Neck(-6f).Lifted(0f, 0.02f)
            .LegR(-20f, 14f, 24f).LegL(40f, 60f, 0f)
            .ArmR(10f, 8f, 86f).ArmL(-8f, 8f, 80f)),
        (0.375f, Stance.Rest.Pelvis(3f, 4f).Spine(6f, -5f).Neck(-6f).Lifted(0f, 0.01f)
            .LegR(-24f, 50f, 16f).LegL(30f, 18f, -4f)
            .ArmR(24f, 8f, 88f).ArmL(-22f, 8f, 80f)),
    ]);

    /// <summary>Walk: a relaxed second-long stride.</summary>
    public static readonly AnimationClip Walk = Cycle("walk", 1.0f,
    [
        (0f, Stand.Spine(3f, 4f).Lifted(0f, -0.02f).LegR(22f, 4f, -10f).LegL(-16f, 12f, 12f).ArmR(-16f, 7f, 18f).ArmL(18f, 7f, 24f)),
        (0.15f, Stand.Spine(3f, 1f).Lifted(0f, -0.035f).LegR(10f, 14f, 0f).LegL(-4f, 30f, 14f).ArmR(-8f, 7f, 16f).ArmL(8f, 7f, 20f)),
        (0.3f, Stand.Spine(3f, -2f).Lifted(0f, 0.005f).LegR(-6f, 6f, 4f).LegL(12f, 42f, 4f).ArmR(4f, 7f, 18f).ArmL(-4f, 7f, 18f)),
        (0.4f, Stand.Spine(3f, -3f).Lifted(0f, 0f).LegR(-14f, 10f, 14f).LegL(20f, 10f, -6f).ArmR(12f, 7f, 22f).ArmL(-12f, 7f, 16f)),
    ]);
}
