namespace Craque.Game.Platform;

/// <summary>Names of the joint objects of a character model, as clips address them.</summary>
public static class AnimationJoints
{
    public const string Pelvis = "pelvis";
    public const string Spine = "spine";
    public const string Neck = "neck";
    public const string ShoulderL = "shoulder.L";
    public const string ShoulderR = "shoulder.R";
    public const string ElbowL = "elbow.L";
    public const string ElbowR = "elbow.R";
    public const string HipL = "hip.L";
    public const string HipR = "hip.R";
    public const string KneeL = "knee.L";
    public const string KneeR = "knee.R";
    public const string AnkleL = "ankle.L";
    public const string AnkleR = "ankle.R";

    /// <summary>Every joint of the humanoid skeleton, trunk first.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        Pelvis, Spine, Neck, ShoulderL, ShoulderR, ElbowL, ElbowR, HipL, HipR, KneeL, KneeR, AnkleL, AnkleR,
    ];
}
