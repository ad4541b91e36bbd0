using Craque.Engine;
using static Craque.Game.Scenes.Characters.Poses;
using Craque.Game.Scenes.Characters;

namespace Craque.Game;

/// <summary>Kicks, tackles and the throw-in.</summary>
public static partial class Clips
{
    /// <summary>Shot with the right instep: a quick wind-up (the ball leaves as the clip starts), strike, follow through.</summary>
    public static readonly AnimationClip Shot = Keyed(ShotName, 0.5f, false,
    [
        (0f, Stand.Spine(6f)),
        (0.14f, Stance.Rest.Spine(10f, -14f).Lifted(0f, -0.07f)
            .LegR(-42f, 96f, 32f).LegL(22f, 28f, -6f, 4f)
            .ArmR(-28f, 28f, 30f).ArmL(28f, 62f, 20f)),
        (0.32f, Stance.Rest.Spine(2f, 10f).Lifted(0f, -0.05f)
            .LegR(38f, 26f, 38f).LegL(18f, 24f, -4f, 4f)
            .ArmR(18f, 40f, 26f).ArmL(18f, 70f, 18f)),
        (0.56f, Stance.Rest.Spine(-8f, 14f).Lifted(0f, -0.01f)
            .LegR(74f, 12f, 30f).LegL(4f, 16f, 14f, 4f)
            .ArmR(22f, 36f, 24f).ArmL(10f, 56f, 18f)),
        (1f, Stand.Spine(4f).LegR(18f, 30f, 4f).Lifted(0f, -0.03f)),
    ]);

    /// <summary>Pass with the inside of the right foot: a shorter swing with the toes turned out.</summary>
    public static readonly AnimationClip Pass = Keyed(PassName, 0.5f, false,
    [
        (0f, Stand.Spine(5f)),
        (0.15f, Stance.Rest.Spine(8f, -6f).Lifted(0f, -0.05f)
            .LegR(-24f, 58f, 10f, 6f, 30f).LegL(12f, 22f, -8f, 3f)
            .ArmR(-10f, 22f, 24f).ArmL(14f, 40f, 20f)),
        (0.35f, Stance.Rest.Spine(6f, 6f).Lifted(0f, -0.05f)
            .LegR(26f, 16f, 0f, 4f, 42f).LegL(10f, 20f, -6f, 3f)
            .ArmR(10f, 26f, 24f).ArmL(10f, 44f, 18f)),
        (0.6f, Stance.Rest.Spine(2f, 8f).Lifted(0f, -0.03f)
            .LegR(40f, 14f, 4f, 4f, 36f).LegL(6f, 14f, 0f, 3f)
            .ArmR(8f, 22f, 22f).ArmL(6f, 34f, 18f)),
        (1f, Stand.Spine(3f).LegR(12f, 18f, 0f, 3f, 10f)),
    ]);

    /// <summary>Sliding tackle: down on the left hip, right leg out in front, and back up to a crouch.</summary>
    public static readonly AnimationClip Tackle = Keyed("tackle", 0.6f, false,
    [
        (0f, Stance.Rest.Spine(10f).LegR(20f, 30f).LegL(-10f, 30f).Arms(10f, 12f, 60f)),
        (0.2f, Stance.Rest.Pelvis(-30f, 0f, -8f).Spine(14f).Lifted(0f, -0.72f)
            .LegR(40f, 10f, 10f).LegL(12f, 74f, 20f)
            .ArmR(40f, 62f, 20f).ArmL(-24f, 52f, 10f)),
        (0.45f, Stance.Rest.Pelvis(-60f, 0f, -20f).Spine(44f, 0f, 8f).Neck(10f).Lifted(0f, -1.2f)
            .LegR(30f, 2f, 20f).LegL(6f, 100f, 30f)
            .ArmR(46f, 52f, 16f).ArmL(-12f, 72f, 8f)),
        (0.7f, Stance.Rest.Pelvis(-56f, 0f, -18f).Spine(44f, 0f, 6f).Neck(8f).Lifted(0f, -1.16f)
            .LegR(32f, 8f, 20f).LegL(8f, 102f, 30f)
            .ArmR(40f, 46f, 20f).ArmL(-8f, 70f, 12f)),
        (1f, Stance.Rest.Spine(26f).Lifted(0f, -0.34f, -0.1f)
            .LegR(52f, 82f, -20f).LegL(12f, 62f, 30f)
            .Arms(12f, 20f, 50f)),
    ]);

    /// <summary>Knocked down: jolted back, falls on hands and knees, gets up again.</summary>
    public static readonly AnimationClip Tackled = Keyed("tackled", 1f, false,
    [
        (0f, Stand),
        (0.12f, Stand.Spine(-16f).Neck(-10f).Arms(30f, 40f, 30f).LegR(10f, 18f).LegL(-6f, 14f).Lifted(0f, -0.05f)),
        (0.32f, Stance.Rest.Spine(40f).Lifted(0f, -0.42f, 0.1f).LegR(46f, 72f, -10f).LegL(30f, 80f, 10f).Arms(70f, 18f, 20f)),
        (0.5f, Stance.Rest.Spine(74f).Neck(-30f).Lifted(0f, -0.7f).LegR(0f, 90f, 40f, 4f).LegL(0f, 90f, 40f, 4f).Arms(72f, 12f, 12f)),
        (0.7f, Stance.Rest.Spine(72f).Neck(-26f).Lifted(0f, -0.69f).LegR(2f, 90f, 40f, 4f).LegL(0f, 90f, 40f, 4f).Arms(70f, 12f, 16f)),
        (0.86f, Stance.Rest.Spine(36f).Lifted(0f, -0.4f, -0.05f).LegR(80f, 92f, -10f).LegL(-4f, 90f, 40f).Arms(30f, 16f, 40f)),
        (1f, Stand.Spine(6f)),
    ]);

    public static readonly AnimationClip ThrowInIdle = Held("lateral-idle", 2f, ThrowInHold);

    /// <summary>The throw: arms go back behind the head and whip over to the front, the body follows.</summary>
    public static readonly AnimationClip ThrowIn = Keyed("lateral-cobra", 0.6f, false,
    [
        (0f, ThrowInHold),
        (0.2f, ThrowInHold.Arms(172f, 11f, 70f).Spine(-18f).Neck(-8f)),
        (0.45f, ThrowInHold.Arms(118f, 12f, 12f).Spine(18f).Neck(2f)),
        (0.7f, ThrowInHold.Arms(66f, 12f, 12f).Spine(24f)),
        (1f, Stand.Spine(8f)),
    ]);
}
