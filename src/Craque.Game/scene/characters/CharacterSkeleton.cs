using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Scenes.Characters;

/// <summary>
/// The humanoid skeleton every character model shares: joint names (as the clips address them), parents and
/// rest positions. The model's origin is between the feet on the ground; it faces +z with its right side on +x,
/// and stands about <see cref="Height"/> tall. Joints rest unrotated, so a clip's Euler angles read in model axes.
/// </summary>
public static class CharacterSkeleton
{
    /// <summary>Height of the top of the head above the soles.</summary>
    public const float Height = 3f;

    public const string Head = "head";
    public const string HandL = "hand.L";
    public const string HandR = "hand.R";

    /// <summary>Name of the object under the right hand where a held ball sits (layer 24).</summary>
    public const string HandPoint = "handpoint";

    /// <summary>Joints in building order (parents first): name, parent (null for the model root), rest position in the parent.</summary>
    public static readonly IReadOnlyList<(string Name, string? Parent, Vector3 Position)> Joints =
    [
        (AnimationJoints.Pelvis, null, new Vector3(0f, 1.50f, 0f)),
        (AnimationJoints.Spine, AnimationJoints.Pelvis, new Vector3(0f, 0.10f, 0f)),
        (AnimationJoints.Neck, AnimationJoints.Spine, new Vector3(0f, 0.80f, 0f)),
        (Head, AnimationJoints.Neck, new Vector3(0f, 0.13f, 0.02f)),
        (AnimationJoints.ShoulderL, AnimationJoints.Spine, new Vector3(-0.34f, 0.70f, -0.01f)),
        (AnimationJoints.ElbowL, AnimationJoints.ShoulderL, new Vector3(0f, -UpperArm, 0f)),
        (HandL, AnimationJoints.ElbowL, new Vector3(0f, -Forearm, 0f)),
        (AnimationJoints.ShoulderR, AnimationJoints.Spine, new Vector3(0.34f, 0.70f, -0.01f)),
        (AnimationJoints.ElbowR, AnimationJoints.ShoulderR, new Vector3(0f, -UpperArm, 0f)),
        (HandR, AnimationJoints.ElbowR, new Vector3(0f, -Forearm, 0f)),
        (AnimationJoints.HipL, AnimationJoints.Pelvis, new Vector3(-0.145f, -0.06f, 0f)),
        (AnimationJoints.KneeL, AnimationJoints.HipL, new Vector3(0f, -Thigh, 0f)),
        (AnimationJoints.AnkleL, AnimationJoints.KneeL, new Vector3(0f, -Shin, -0.02f)),
        (AnimationJoints.HipR, AnimationJoints.Pelvis, new Vector3(0.145f, -0.06f, 0f)),
        (AnimationJoints.KneeR, AnimationJoints.HipR, new Vector3(0f, -Thigh, 0f)),
        (AnimationJoints.AnkleR, AnimationJoints.KneeR, new Vector3(0f, -Shin, -0.02f)),
    ];

    public const float UpperArm = 0.50f;
    public const float Forearm = 0.44f;
    public const float Thigh = 0.66f;
    public const float Shin = 0.64f;

    /// <summary>Height of the hip joints above the ground at rest.</summary>
    public const float HipHeight = 1.44f;

    /// <summary>Height of the ankle joints above the ground at rest (the soles are at 0).</summary>
    public const float AnkleHeight = 0.14f;

    /// <summary>Where a held ball's centre sits in the right hand's axes: a ball radius in from the palm, at the fingers.</summary>
    public static readonly Vector3 HandPointOffset = new(-0.52f, -0.15f, 0.02f);
}
