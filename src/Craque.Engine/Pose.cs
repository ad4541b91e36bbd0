using System.Numerics;

namespace Craque.Engine;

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
    // The joints this pose moves, in the order they were first set, so walking a pose goes in that order as a
    // dictionary of names would. A pose moves a dozen joints or so: a short list searched by name is as quick as
    // numbering joints, and needs no numbering shared by every pose in the process.
    private string[] names = new string[16];
    private JointPose[] values = new JointPose[16];
    private int count;

    /// <summary>Panel opacity in [0, 1]; 1 unless a clip says otherwise.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Panel slide in reference pixels (y down); zero unless a clip says otherwise.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The joints this pose moves, by name (a copy).</summary>
    public IReadOnlyDictionary<string, JointPose> Joints
    {
        get
        {
            var joints = new Dictionary<string, JointPose>(count);
            for (int i = 0; i < count; i++) joints.Add(names[i], values[i]);
            return joints;
        }
    }

    /// <summary>The names of the joints this pose moves, in the order they were first set.</summary>
    internal ReadOnlySpan<string> JointNamesInOrder => names.AsSpan(0, count);

    /// <summary>The pose of a joint; the rest pose when the joint is not listed.</summary>
    public JointPose this[string joint]
    {
        get
        {
            ArgumentNullException.ThrowIfNull(joint);
            int slot = Slot(joint);
            return slot < 0 ? JointPose.Identity : values[slot];
        }
        set
        {
            ArgumentNullException.ThrowIfNull(joint);
            values[SlotFor(joint)] = value;
        }
    }

    /// <summary>Adds a rotation to a joint, applied after the rotation it already has (in the joint's own axes).</summary>
    public void Rotate(string joint, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(joint);
        int slot = SlotFor(joint);
        var p = values[slot];
        values[slot] = p with { Rotation = Quaternion.Normalize(p.Rotation * rotation) };
    }

    /// <summary>Adds an offset to a joint's position (in its parent's axes).</summary>
    public void Move(string joint, Vector3 offset)
    {
        ArgumentNullException.ThrowIfNull(joint);
        int slot = SlotFor(joint);
        var p = values[slot];
        values[slot] = p with { Offset = p.Offset + offset };
    }

    /// <summary>Back to the rest pose with alpha 1 and no slide.</summary>
    public void Clear()
    {
        Array.Clear(names, 0, count);
        count = 0;
        Alpha = 1f;
        Offset = Vector2.Zero;
    }

    /// <summary>Makes this pose a copy of another.</summary>
    public void CopyFrom(Pose other)
    {
        if (ReferenceEquals(other, this)) return;
        Clear();
        for (int i = 0; i < other.count; i++) Append(other.names[i], other.values[i]);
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
        result.Clear();
        for (int i = 0; i < from.count; i++)
        {
            int other = to.Slot(from.names[i]);
            result.Append(from.names[i], Mix(from.values[i], other < 0 ? JointPose.Identity : to.values[other], t));
        }
        for (int i = 0; i < to.count; i++)
            if (from.Slot(to.names[i]) < 0) result.Append(to.names[i], Mix(JointPose.Identity, to.values[i], t));
        result.Alpha = from.Alpha + (to.Alpha - from.Alpha) * t;
        result.Offset = Vector2.Lerp(from.Offset, to.Offset, t);
    }

    /// <summary>Where the joint sits in this pose, or -1.</summary>
    private int Slot(string joint)
    {
        for (int i = 0; i < count; i++)
            if (string.Equals(names[i], joint, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Where the joint sits, listing it at rest first when it is new.</summary>
    private int SlotFor(string joint)
    {
        int slot = Slot(joint);
        return slot >= 0 ? slot : Append(joint, JointPose.Identity);
    }

    // Only for joints not listed yet: the callers have looked.
    private int Append(string joint, JointPose value)
    {
        if (count == names.Length)
        {
            Array.Resize(ref names, count * 2);
            Array.Resize(ref values, count * 2);
        }
        names[count] = joint;
        values[count] = value;
        return count++;
    }

    private static JointPose Mix(JointPose a, JointPose b, float t) =>
        new(Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, t)), Vector3.Lerp(a.Offset, b.Offset, t));
}
