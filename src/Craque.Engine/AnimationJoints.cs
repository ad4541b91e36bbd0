namespace Craque.Engine;

/// <summary>Names of the joint objects of a character model, as clips address them.</summary>
public static class AnimationJoints
{
    /// <summary>The hips, root of the skeleton.</summary>
    public const string Pelvis = "pelvis";
    /// <summary>The chest above the pelvis.</summary>
    public const string Spine = "spine";
    /// <summary>The head's joint.</summary>
    public const string Neck = "neck";
    /// <summary>Left shoulder.</summary>
    public const string ShoulderL = "shoulder.L";
    /// <summary>Right shoulder.</summary>
    public const string ShoulderR = "shoulder.R";
    /// <summary>Left elbow.</summary>
    public const string ElbowL = "elbow.L";
    /// <summary>Right elbow.</summary>
    public const string ElbowR = "elbow.R";
    /// <summary>Left hip.</summary>
    public const string HipL = "hip.L";
    /// <summary>Right hip.</summary>
    public const string HipR = "hip.R";
    /// <summary>Left knee.</summary>
    public const string KneeL = "knee.L";
    /// <summary>Right knee.</summary>
    public const string KneeR = "knee.R";
    /// <summary>Left ankle.</summary>
    public const string AnkleL = "ankle.L";
    /// <summary>Right ankle.</summary>
    public const string AnkleR = "ankle.R";

    /// <summary>Every joint of the humanoid skeleton, trunk first.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        Pelvis, Spine, Neck, ShoulderL, ShoulderR, ElbowL, ElbowR, HipL, HipR, KneeL, KneeR, AnkleL, AnkleR,
    ];
}
