using System.Collections.Concurrent;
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
    // Joints by number (see JointNumbers), with the numbers listed in the order they were first set, so walking
    // a pose goes in that order as a dictionary of names would.
    private JointPose[] values = new JointPose[JointNumbers.Count + 8];
    private bool[] listed = new bool[JointNumbers.Count + 8];
    private readonly List<int> order = new();

    /// <summary>Panel opacity in [0, 1]; 1 unless a clip says otherwise.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Panel slide in reference pixels (y down); zero unless a clip says otherwise.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The joints this pose moves, by name (a copy).</summary>
    public IReadOnlyDictionary<string, JointPose> Joints =>
        order.ToDictionary(JointNumbers.Name, n => values[n]);

    /// <summary>The numbers of the joints this pose moves, in the order they were first set.</summary>
    internal List<int> JointNumbersInOrder => order;

    /// <summary>The pose of a joint; the rest pose when the joint is not listed.</summary>
    public JointPose this[string joint]
    {
        get => this[JointNumbers.Of(joint)];
        set => this[JointNumbers.Of(joint)] = value;
    }

    /// <summary>The pose of a joint by number; the rest pose when it is not listed.</summary>
    internal JointPose this[int joint]
    {
        get => joint < listed.Length && listed[joint] ? values[joint] : JointPose.Identity;
        set
        {
            if (joint >= listed.Length) Grow(joint);
            if (!listed[joint])
            {
                listed[joint] = true;
                order.Add(joint);
            }
            values[joint] = value;
        }
    }

    /// <summary>Adds a rotation to a joint, applied after the rotation it already has (in the joint's own axes).</summary>
    public void Rotate(string joint, Quaternion rotation) => Rotate(JointNumbers.Of(joint), rotation);

    internal void Rotate(int joint, Quaternion rotation)
    {
        var p = this[joint];
        this[joint] = p with { Rotation = Quaternion.Normalize(p.Rotation * rotation) };
    }

    /// <summary>Adds an offset to a joint's position (in its parent's axes).</summary>
    public void Move(string joint, Vector3 offset) => Move(JointNumbers.Of(joint), offset);

    internal void Move(int joint, Vector3 offset)
    {
        var p = this[joint];
        this[joint] = p with { Offset = p.Offset + offset };
    }

    /// <summary>Back to the rest pose with alpha 1 and no slide.</summary>
    public void Clear()
    {
        foreach (int n in order) listed[n] = false;
        order.Clear();
        Alpha = 1f;
        Offset = Vector2.Zero;
    }

    /// <summary>Makes this pose a copy of another.</summary>
    public void CopyFrom(Pose other)
    {
        if (ReferenceEquals(other, this)) return;
        Clear();
        foreach (int n in other.order) this[n] = other.values[n];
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
        foreach (int n in from.order)
            result[n] = Mix(from.values[n], to[n], t);
        foreach (int n in to.order)
            if (!from.Lists(n)) result[n] = Mix(JointPose.Identity, to.values[n], t);
        result.Alpha = from.Alpha + (to.Alpha - from.Alpha) * t;
        result.Offset = Vector2.Lerp(from.Offset, to.Offset, t);
    }

    private bool Lists(int joint) => joint < listed.Length && listed[joint];

    private void Grow(int joint)
    {
        int size = Math.Max(joint + 1, listed.Length * 2);
        Array.Resize(ref values, size);
        Array.Resize(ref listed, size);
    }

    private static JointPose Mix(JointPose a, JointPose b, float t) =>
        new(Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, t)), Vector3.Lerp(a.Offset, b.Offset, t));
}

/// <summary>Every joint name any pose has used gets a small number, the same for the whole run.</summary>
internal static class JointNumbers
{
    private static readonly ConcurrentDictionary<string, int> numbers = new();
    private static readonly List<string> names = new();

    /// <summary>How many joint names have a number.</summary>
    public static int Count
    {
        get { lock (names) return names.Count; }
    }

    /// <summary>The number of a joint name, given on first use.</summary>
    public static int Of(string joint)
    {
        ArgumentNullException.ThrowIfNull(joint);
        if (numbers.TryGetValue(joint, out int n)) return n;
        lock (names)
        {
            if (numbers.TryGetValue(joint, out n)) return n;
            n = names.Count;
            names.Add(joint);
            numbers[joint] = n;
            return n;
        }
    }

    /// <summary>The name with a number.</summary>
    public static string Name(int joint)
    {
        lock (names) return names[joint];
    }
}
