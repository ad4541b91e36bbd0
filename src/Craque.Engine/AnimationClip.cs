namespace Craque.Engine;

/// <summary>
/// A procedural clip: a name, a length in seconds, a loop flag and a sampler that writes the pose
/// at a normalised time t in [0, 1]. Author one with <see cref="Create"/>.
/// </summary>
public sealed class AnimationClip
{
    private readonly Action<float, Pose> sampler;

    /// <summary>Wraps a sampler; the pose it receives has been cleared to rest.</summary>
    public AnimationClip(string name, float length, bool loop, Action<float, Pose> sampler)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("an animation clip needs a name", nameof(name));
        if (!float.IsFinite(length) || length <= 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"clip '{name}' needs a positive length in seconds");
        Name = name;
        Length = length;
        Loop = loop;
        this.sampler = sampler ?? throw new ArgumentNullException(nameof(sampler));
    }

    /// <summary>The clip's name, as the game reports it (e.g. "Corrida").</summary>
    public string Name { get; }

    /// <summary>Duration of one play in seconds at speed 1.</summary>
    public float Length { get; }

    /// <summary>True when the clip repeats; a one-shot ends after one play.</summary>
    public bool Loop { get; }

    /// <summary>Writes the pose at normalised time t (clamped to [0, 1]) into <paramref name="pose"/>.</summary>
    public void Sample(float normalizedTime, Pose pose)
    {
        pose.Clear();
        sampler(float.IsFinite(normalizedTime) ? Math.Clamp(normalizedTime, 0f, 1f) : 0f, pose);
    }

    /// <summary>The pose at normalised time t, in a new object.</summary>
    public Pose Sample(float normalizedTime)
    {
        var pose = new Pose();
        Sample(normalizedTime, pose);
        return pose;
    }

    /// <summary>Starts authoring a clip from keyframes, swings and holds.</summary>
    public static AnimationClipBuilder Create(string name, float length, bool loop = false) => new(name, length, loop);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
