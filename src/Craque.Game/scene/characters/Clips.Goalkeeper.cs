using System.Numerics;
using Craque.Engine;
using static Craque.Game.Scenes.Characters.Poses;
using Craque.Game.Scenes.Characters;
using J = Craque.Engine.AnimationJoints;

namespace Craque.Game;

/// <summary>The goalkeeper's stance, dives, jumps, catch and throw.</summary>
public static partial class Clips
{
    public static readonly AnimationClip KeeperIdle = Keyed("goalkeeper-idle", 0.9f, true, [(0f, KeeperReady)], b =>
    {
        // Small springy bounce on the toes.
        b.Bob(J.Pelvis, new Vector3(0f, 0.025f, 0f), cycles: 2);
        b.Swing(J.ElbowR, new Vector3(-6f, 0f, 0f), phase: 0.1f);
        b.Swing(J.ElbowL, new Vector3(-6f, 0f, 0f), phase: 0.6f);
    });

    /// <summary>Dive to the keeper's right (+x): load, fly stretched out, land on the side, roll up to a crouch.</summary>
    public static readonly AnimationClip DiveRight = Keyed(DiveRightName, 0.8f, false, DiveKeys());

    /// <summary>The mirror image of the right dive.</summary>
    public static readonly AnimationClip DiveLeft = Keyed(DiveLeftName, 0.8f, false,
        DiveKeys().Select(k => (k.T, k.S.Mirror())).ToArray());

    private static (float T, Stance S)[] DiveKeys() =>
    [
        (0f, KeeperReady),
        (0.12f, Stance.Rest.Crouch(55f, 78f, 8f).Lifted(0.06f, -0.32f, -0.2f).Spine(24f, 0f, 12f).Neck(-16f)
            .Arms(40f, 40f, 40f)),
        (0.34f, Stance.Rest.Pelvis(0f, 0f, 74f).Spine(6f, 0f, 8f).Lifted(0.4f, 0.06f)
            .ArmR(12f, 166f, 8f).ArmL(18f, 160f, 10f).LegR(4f, 10f, 20f, 8f).LegL(-4f, 16f, 20f, 16f)),
        (0.55f, Stance.Rest.Pelvis(0f, 0f, 86f).Spine(4f, 0f, 4f).Lifted(0.5f, -1.02f)
            .ArmR(16f, 168f, 14f).ArmL(22f, 162f, 14f).LegR(8f, 14f, 20f, 6f).LegL(0f, 22f, 20f, 12f)),
        (0.68f, Stance.Rest.Pelvis(0f, 0f, 84f).Spine(10f).Lifted(0.5f, -1.04f)
            .ArmR(36f, 140f, 30f).ArmL(40f, 130f, 30f).LegR(16f, 30f, 20f, 4f).LegL(10f, 40f, 20f, 8f)),
        (0.86f, Stance.Rest.Pelvis(0f, 0f, 32f).Spine(30f).Lifted(0.22f, -0.64f)
            .LegR(70f, 100f, -20f, 6f).LegL(-6f, 92f, 40f).Arms(30f, 30f, 40f)),
        (1f, KeeperReady.Lifted(0f, KeeperReady.Lift.Y - 0.08f, KeeperReady.Lift.Z)),
    ];

    /// <summary>Jump straight up with both arms reaching.</summary>
    public static readonly AnimationClip KeeperJumpUp = Keyed("goalkeeper-jump-up", 0.7f, false,
    [
        (0f, KeeperReady),
        (0.18f, Stance.Rest.Crouch(58f, 84f, 6f).Spine(22f).Neck(-22f).Arms(30f, 30f, 40f)),
        (0.42f, Stand.Lifted(0f, 0.7f).Spine(-4f).Neck(-14f).Arms(174f, 12f, 8f).LegR(6f, 24f, 30f, 3f).LegL(-2f, 30f, 30f, 3f)),
        (0.72f, Stance.Rest.Crouch(40f, 60f, 6f).Spine(20f).Arms(120f, 20f, 30f)),
        (1f, KeeperReady),
    ]);

    /// <summary>Block: a low lunge forward with both arms pushed out, then back to the stance.</summary>
    public static readonly AnimationClip KeeperFlatten = Keyed("goalkeeper-flatten", 0.7f, false,
    [
        (0f, KeeperReady),
        (0.25f, Stance.Rest.Crouch(70f, 96f, 12f).Lifted(0f, -0.5f, 0.15f).Spine(38f).Neck(-28f).Arms(84f, 26f, 10f)),
        (0.6f, Stance.Rest.Crouch(66f, 92f, 12f).Lifted(0f, -0.46f, 0.1f).Spine(36f).Neck(-26f).Arms(78f, 28f, 14f)),
        (1f, KeeperReady),
    ]);

    /// <summary>Catch: the gloves come together and pull the ball into the chest.</summary>
    public static readonly AnimationClip KeeperCatch = Keyed("goalkeeper-defends", 0.35f, false,
    [
        (0f, KeeperReady),
        (0.5f, KeeperHolding.Arms(80f, 14f, 12f).Spine(14f)),
        (1f, KeeperHolding),
    ]);

    public static readonly AnimationClip KeeperHold = Held("goalkeeper-hold", 2f, KeeperHolding);

    /// <summary>Overarm throw with the right arm, the left pointing at the target.</summary>
    public static readonly AnimationClip KeeperThrow = Keyed("goalkeeper-launch-ball", 0.7f, false,
    [
        (0f, KeeperHolding),
        (0.2f, Stand.Spine(-12f, -26f).ArmR(214f, 24f, 84f).ArmL(92f, 10f, 8f).LegL(24f, 14f, -6f).LegR(-16f, 20f, 10f)),
        (0.45f, Stand.Spine(10f, 8f).ArmR(150f, 14f, 10f).ArmL(50f, 20f, 20f).LegL(20f, 20f, -4f).LegR(-10f, 16f, 10f)),
        (0.7f, Stand.Spine(24f, 18f).ArmR(68f, 10f, 12f).ArmL(10f, 24f, 30f).LegL(14f, 22f, 0f).LegR(-4f, 18f, 8f)),
        (1f, KeeperReady),
    ]);
}
