using System.Numerics;
using Craque.Engine;
using static Craque.Game.Scenes.Characters.Poses;
using Craque.Game.Scenes.Characters;
using J = Craque.Engine.AnimationJoints;

namespace Craque.Game;

/// <summary>Goal celebrations, the conceding side's despair, the line-up and team-photo poses and the trophy lift.</summary>
public static partial class Clips
{
    // --- celebrations ----------------------------------------------------------------------

    /// <summary>celebrate-2: jumping with both fists punching the air.</summary>
    public static readonly AnimationClip CelebrateJump = Keyed("celebrate-2", 0.9f, true,
    [
        (0f, Stance.Rest.Crouch(34f, 50f).Spine(16f).Arms(150f, 20f, 72f)),
        (0.35f, Stand.Lifted(0f, 0.45f).Spine(-6f).Neck(-16f).Arms(176f, 14f, 8f).LegR(10f, 30f, 30f, 3f).LegL(4f, 36f, 30f, 3f)),
        (0.7f, Stance.Rest.Crouch(26f, 40f).Spine(12f).Arms(160f, 18f, 40f)),
    ]);

    /// <summary>celebrate-3: the aeroplane, arms out, banking from side to side, stepping.</summary>
    public static readonly AnimationClip CelebratePlane = Cycle("celebrate-3", 1.2f,
    [
        (0f, Stand.Arms(4f, 86f, 6f).Spine(8f, 0f, 16f).Neck(-8f, 0f, -8f).LegR(28f, 48f, 10f, 3f).LegL(0f, 6f, 0f, 3f)
            .Lifted(0f, -0.03f)),
        (0.25f, Stand.Arms(2f, 88f, 6f).Spine(8f).Neck(-8f).Lifted(0f, 0.04f)),
    ]);

    /// <summary>celebrate-4: the knee slide, arms spread, ending kneeling.</summary>
    public static readonly AnimationClip CelebrateSlide = Keyed("celebrate-4", 1f, false,
    [
        (0f, Stand.Spine(12f).Arms(20f, 20f, 60f)),
        (0.3f, Kneel.Spine(-28f).Arms(120f, 60f, 10f)),
        (0.65f, Kneel.Spine(-32f).Arms(140f, 50f, 10f)),
        (1f, Kneel),
    ]);

    /// <summary>After the slide: on the knees, pumping the fists.</summary>
    public static readonly AnimationClip CelebrateKneel = Keyed("celebrate-4-kneel", 0.8f, true,
    [
        (0f, Kneel.Arms(148f, 34f, 72f)),
        (0.5f, Kneel.Arms(170f, 26f, 18f).Spine(-26f)),
    ]);

    /// <summary>celebrate-5: a samba, hips rolling, arms swinging.</summary>
    public static readonly AnimationClip CelebrateSamba = Cycle("celebrate-5", 1f,
    [
        (0f, Stand.Lifted(0.07f, -0.05f).Pelvis(0f, 8f, -8f).Spine(4f, -10f, 8f).LegR(0f, 4f, 0f, 4f).LegL(16f, 30f, 10f, 4f)
            .ArmR(58f, 30f, 96f).ArmL(24f, 36f, 84f)),
        (0.25f, Stand.Lifted(0f, -0.01f).Spine(4f).LegR(6f, 14f, 0f, 4f).LegL(6f, 14f, 0f, 4f).ArmR(40f, 32f, 90f).ArmL(40f, 32f, 90f)),
    ]);

    /// <summary>Conceding: bent over with the hands on the knees, head down, breathing hard.</summary>
    public static readonly AnimationClip Suffering = Held("suffering", 2.6f,
        Stance.Rest.Crouch(42f, 36f, 6f).Spine(40f).Neck(26f).Head(12f).Arms(52f, 8f, 10f), b =>
        {
            Breathe(b, 2.5f, cycles: 2);
            b.Swing(CharacterSkeleton.Head, new Vector3(0f, 10f, 0f));
        });

    // --- poses -----------------------------------------------------------------------------

    /// <summary>perfilado: standing for the anthem with the hands behind the back.</summary>
    public static readonly AnimationClip LineUp = Held("perfilado", 4f, HandsBehind);

    /// <summary>perfilado2: standing with the right hand on the heart.</summary>
    public static readonly AnimationClip LineUpHeart = Held("perfilado2", 4.4f,
        Stand.ArmR(40f, 4f, 134f, 100f).Spine(-2f).Neck(-4f));

    /// <summary>perfilado3: standing with the hands clasped in front.</summary>
    public static readonly AnimationClip LineUpClasped = Held("perfilado3", 4.2f,
        Stand.Arms(16f, 4f, 54f, 80f).Neck(-2f));

    public static readonly AnimationClip PhotoCentre = Held("abaixado-centro", 4f, Crouched);

    /// <summary>Right end of the front row: turned a little towards the middle.</summary>
    public static readonly AnimationClip PhotoRight = Held("abaixado-direita", 4f,
        Crouched.Pelvis(0f, 14f).Neck(-14f, -12f));

    /// <summary>Left end of the front row: the mirror image, turned the other way.</summary>
    public static readonly AnimationClip PhotoLeft = Held("abaixado-esquerda", 4f,
        Crouched.Mirror().Pelvis(0f, -14f).Neck(-14f, 12f));

    // --- trophy ----------------------------------------------------------------------------

    /// <summary>levantar-taca: the trophy held high in both hands, looking up at it.</summary>
    public static readonly AnimationClip TrophyLift = Keyed("levantar-taca", 1.6f, true,
        [(0f, Stand.Arms(168f, 16f, 28f).Spine(-8f).Neck(-18f).Head(-8f))], b =>
        {
            b.Bob(J.Pelvis, new Vector3(0f, 0.04f, 0f), cycles: 2);
            b.Swing(J.ShoulderR, new Vector3(-5f, 0f, 0f), cycles: 2);
            b.Swing(J.ShoulderL, new Vector3(-5f, 0f, 0f), cycles: 2);
        });

    /// <summary>levantar-taca-1: jumping and pumping the trophy up and down.</summary>
    public static readonly AnimationClip TrophyPump = Keyed("levantar-taca-1", 0.9f, true,
    [
        (0f, Stance.Rest.Crouch(22f, 32f).Spine(6f).Arms(128f, 22f, 82f)),
        (0.45f, Stand.Lifted(0f, 0.3f).Spine(-10f).Neck(-20f).Arms(176f, 14f, 10f).LegR(4f, 20f, 30f, 3f).LegL(4f, 20f, 30f, 3f)),
    ]);

    /// <summary>levantar-taca-2: the trophy high, swaying from side to side.</summary>
    public static readonly AnimationClip TrophySway = Cycle("levantar-taca-2", 2f,
    [
        (0f, Stand.Arms(170f, 16f, 24f).Spine(-6f, 0f, 10f).Neck(-16f, 0f, -4f)),
        (0.25f, Stand.Arms(166f, 16f, 30f).Spine(-8f).Neck(-18f)),
    ]);
}
