namespace Craque.Game.Scenes.Characters;

/// <summary>
/// Key poses several clips start from or return to. They live apart from the clips so that they exist before any
/// clip is built, whichever file's clips are built first.
/// </summary>
internal static class Poses
{
    /// <summary>Relaxed standing: arms a little out, elbows soft, feet slightly apart.</summary>
    internal static readonly Stance Stand = Stance.Rest
        .Arms(3f, 8f, 14f).LegR(0f, 3f, 0f, 3f).LegL(0f, 3f, 0f, 3f);

    /// <summary>Hands clasped behind the back, chest out.</summary>
    internal static readonly Stance HandsBehind = Stand
        .Arms(-22f, 6f, 40f, 85f).Spine(-3f).Neck(-2f);

    /// <summary>Throw-in stance: the ball held over the head in both hands, body arched.</summary>
    internal static readonly Stance ThrowInHold = Stand
        .Arms(175f, 11f, 10f).Spine(-8f).Neck(-4f).LegL(14f, 10f, -4f, 3f).LegR(-6f, 6f, 6f, 3f);

    /// <summary>Ready stance: knees bent, weight forward, gloves open in front.</summary>
    internal static readonly Stance KeeperReady = Stance.Rest.Crouch(38f, 50f, 7f)
        .Spine(26f).Neck(-20f).Arms(34f, 34f, 55f);

    /// <summary>Holding the ball against the chest with both hands (the ball sits at the hand point).</summary>
    internal static readonly Stance KeeperHolding = Stand.Crouch(6f, 10f)
        .Spine(6f).Neck(4f).Arms(68f, 12f, 22f);

    /// <summary>Kneeling upright, fists up.</summary>
    internal static readonly Stance Kneel = Stance.Rest.Lifted(0f, -0.69f)
        .LegR(0f, 90f, 45f, 6f).LegL(0f, 90f, 45f, 6f).Spine(-22f).Neck(-18f).Arms(150f, 34f, 30f);

    /// <summary>Team photo front row: down on the left knee, right foot planted, hands on the right knee.</summary>
    internal static readonly Stance Crouched = Stance.Rest.Lifted(0f, -0.64f, -0.05f)
        .LegR(86f, 90f, 0f, 6f).LegL(-2f, 90f, 50f, 4f).Spine(22f).Neck(-14f)
        .ArmR(50f, 6f, 50f).ArmL(58f, 2f, 40f, 24f);
}
