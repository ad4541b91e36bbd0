using System.Numerics;

namespace Craque.Engine;

/// <summary>
/// Authors a clip as data: keyframed joint rotations (Euler degrees) and offsets, sine swings for cycles,
/// held poses, and the panel channels. Tracks on the same joint add up in the order given.
/// Times are normalised (0 = start, 1 = end); phases are in cycles (0.5 = half a cycle later).
/// </summary>
public sealed class AnimationClipBuilder
{
    private readonly string name;
    private readonly float length;
    private readonly bool loop;
    private readonly List<Action<float, Pose>> tracks = new();

    internal AnimationClipBuilder(string name, float length, bool loop)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    /// <summary>Keyframed rotation of a joint: (time, x, y, z) in degrees, applied as <see cref="VectorMath.Euler(float, float, float)"/>.</summary>
    public AnimationClipBuilder Rotate(string joint, params (float T, float X, float Y, float Z)[] keys)
    {
        var curve = Curve(joint, keys.Select(k => (k.T, new Vector3(k.X, k.Y, k.Z))));
        ArgumentNullException.ThrowIfNull(joint);
        tracks.Add((t, pose) => pose.Rotate(joint, VectorMath.Euler(curve.Evaluate(t))));
        return this;
    }

    /// <summary>Keyframed rotation about the joint's x axis (the usual bend of hips, knees, elbows): (time, degrees).</summary>
    public AnimationClipBuilder RotateX(string joint, params (float T, float Degrees)[] keys) =>
        Rotate(joint, keys.Select(k => (k.T, k.Degrees, 0f, 0f)).ToArray());

    /// <summary>Keyframed position offset of a joint (in its parent's axes): (time, x, y, z).</summary>
    public AnimationClipBuilder Move(string joint, params (float T, float X, float Y, float Z)[] keys)
    {
        var curve = Curve(joint, keys.Select(k => (k.T, new Vector3(k.X, k.Y, k.Z))));
        ArgumentNullException.ThrowIfNull(joint);
        tracks.Add((t, pose) => pose.Move(joint, curve.Evaluate(t)));
        return this;
    }

    /// <summary>A constant rotation in degrees for the whole clip (poses, idles).</summary>
    public AnimationClipBuilder Hold(string joint, float x, float y = 0f, float z = 0f)
    {
        var rotation = VectorMath.Euler(x, y, z);
        ArgumentNullException.ThrowIfNull(joint);
        tracks.Add((_, pose) => pose.Rotate(joint, rotation));
        return this;
    }

    /// <summary>A constant position offset for the whole clip.</summary>
    public AnimationClipBuilder HoldOffset(string joint, Vector3 offset)
    {
        ArgumentNullException.ThrowIfNull(joint);
        tracks.Add((_, pose) => pose.Move(joint, offset));
        return this;
    }

    /// <summary>Sine swing of a joint: degrees = centre + amplitude · sin(2π(cycles·t + phase)); whole cycles loop seamlessly.</summary>
    public AnimationClipBuilder Swing(string joint, Vector3 amplitude, float phase = 0f, Vector3 center = default, int cycles = 1)
    {
        ArgumentNullException.ThrowIfNull(joint);
        tracks.Add((t, pose) => pose.Rotate(joint, VectorMath.Euler(center + amplitude * Wave(t, phase, cycles))));
        return this;
    }

    /// <summary>Sine swing about the joint's x axis.</summary>
    public AnimationClipBuilder SwingX(string joint, float amplitude, float phase = 0f, float center = 0f, int cycles = 1) =>
        Swing(joint, new Vector3(amplitude, 0f, 0f), phase, new Vector3(center, 0f, 0f), cycles);

    /// <summary>Sine bob of a joint's position: offset = centre + amplitude · sin(2π(cycles·t + phase)).</summary>
    public AnimationClipBuilder Bob(string joint, Vector3 amplitude, float phase = 0f, Vector3 center = default, int cycles = 1)
    {
        ArgumentNullException.ThrowIfNull(joint);
        tracks.Add((t, pose) => pose.Move(joint, center + amplitude * Wave(t, phase, cycles)));
        return this;
    }

    /// <summary>Keyframed panel opacity: (time, alpha).</summary>
    public AnimationClipBuilder Alpha(params (float T, float Value)[] keys)
    {
        var curve = Curve("Alpha", keys.Select(k => (k.T, new Vector3(k.Value, 0f, 0f))));
        tracks.Add((t, pose) => pose.Alpha = curve.Evaluate(t).X);
        return this;
    }

    /// <summary>Keyframed panel slide in reference pixels (y down): (time, x, y).</summary>
    public AnimationClipBuilder Slide(params (float T, float X, float Y)[] keys)
    {
        var curve = Curve("Offset", keys.Select(k => (k.T, new Vector3(k.X, k.Y, 0f))));
        tracks.Add((t, pose) =>
        {
            var v = curve.Evaluate(t);
            pose.Offset = new Vector2(v.X, v.Y);
        });
        return this;
    }

    /// <summary>Any other motion, written by hand: receives t and the pose built so far.</summary>
    public AnimationClipBuilder Custom(Action<float, Pose> track)
    {
        tracks.Add(track ?? throw new ArgumentNullException(nameof(track)));
        return this;
    }

    /// <summary>The finished clip.</summary>
    public AnimationClip Build()
    {
        var list = tracks.ToArray();
        return new AnimationClip(name, length, loop, (t, pose) =>
        {
            foreach (var track in list) track(t, pose);
        });
    }

    /// <summary>Lets a builder stand wherever a clip is expected.</summary>
    public static implicit operator AnimationClip(AnimationClipBuilder builder) => builder.Build();

    private static float Wave(float t, float phase, int cycles) => MathF.Sin(2f * MathF.PI * (cycles * t + phase));

    private AnimationCurve Curve(string channel, IEnumerable<(float, Vector3)> keys) =>
        new(keys, loop, $"clip '{name}', {channel}");
}
