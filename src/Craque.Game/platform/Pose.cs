using System.Numerics;

namespace Craque.Game.Platform;

/// <summary>One joint of a pose: a rotation on top of the rest rotation and an offset from the rest position.</summary>
public readonly record struct JointPose(Quaternion Rotation, Vector3 Offset)
{
    /// <summary>The rest pose: no rotation, no offset.</summary>
    public static readonly JointPose Identity = new(Quaternion.Identity, Vector3.Zero);
}

/// <summary>
/// What a clip yields at one instant: joint name → rotation and offset, plus the panel channels
/// <see cref="Alpha"/> and <see cref="Offset"/>. A joint that is not listed stays at rest.
/// </summary>
public sealed class Pose
{
    private readonly Dictionary<string, JointPose> joints = new();

    /// <summary>Panel opacity in [0, 1]; 1 unless a clip says otherwise.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Panel slide in reference pixels (y down); zero unless a clip says otherwise.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The joints this pose moves.</summary>
    public IReadOnlyDictionary<string, JointPose> Joints => joints;

    // The rig walks this every frame; the concrete type keeps that free of allocations.
    internal Dictionary<string, JointPose>.KeyCollection JointNames => joints.Keys;

    /// <summary>The pose of a joint; the rest pose when the joint is not listed.</summary>
    public JointPose this[string joint]
    {
        get => joints.TryGetValue(joint, out var p) ? p : JointPose.Identity;
        set => joints[joint] = value;
    }

    /// <summary>Adds a rotation to a joint, applied after the rotation it already has (in the joint's own axes).</summary>
    public void Rotate(string joint, Quaternion rotation)
    {
        var p = this[joint];
        joints[joint] = p with { Rotation = Quaternion.Normalize(p.Rotation * rotation) };
    }

    /// <summary>Adds an offset to a joint's position (in its parent's axes).</summary>
    public void Move(string joint, Vector3 offset)
    {
        var p = this[joint];
        joints[joint] = p with { Offset = p.Offset + offset };
    }

    /// <summary>Back to the rest pose with alpha 1 and no slide.</summary>
    public void Clear()
    {
        joints.Clear();
        Alpha = 1f;
        Offset = Vector2.Zero;
    }

    /// <summary>Makes this pose a copy of another.</summary>
    public void CopyFrom(Pose other)
    {
        if (ReferenceEquals(other, this)) return;
        joints.Clear();
        foreach (var (name, p) in other.joints) joints[name] = p;
        Alpha = other.Alpha;
        Offset = other.Offset;
    }

    /// <summary>
    /// Writes the blend of two poses into <paramref name="result"/> (slerp for rotations, lerp for the rest);
    /// t = 0 gives <paramref name="from"/>, 1 gives <paramref name="to"/>. A joint missing on one side blends with rest.
    /// </summary>
    public static void Blend(Pose from, Pose to, float t, Pose result)
    {
        if (ReferenceEquals(result, from) || ReferenceEquals(result, to))
            throw new ArgumentException("the blend result must be a third pose", nameof(result));
        t = Math.Clamp(t, 0f, 1f);
        result.joints.Clear();
        foreach (var (name, a) in from.joints)
            result.joints[name] = Mix(a, to[name], t);
        foreach (var (name, b) in to.joints)
            if (!from.joints.ContainsKey(name)) result.joints[name] = Mix(JointPose.Identity, b, t);
        result.Alpha = from.Alpha + (to.Alpha - from.Alpha) * t;
        result.Offset = Vector2.Lerp(from.Offset, to.Offset, t);
    }

    private static JointPose Mix(JointPose a, JointPose b, float t) =>
        new(Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, t)), Vector3.Lerp(a.Offset, b.Offset, t));
}
