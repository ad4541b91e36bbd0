namespace Craque.Engine;

/// <summary>A state of a rig: the clip it plays, its speed and where a one-shot goes when it ends.</summary>
public sealed class AnimationState
{
    private float speed = 1f;

    /// <summary>A state; <paramref name="next"/> null makes a one-shot hold its last frame.</summary>
    public AnimationState(string name, AnimationClip clip, string? next = null, float speed = 1f)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("an animation state needs a name", nameof(name));
        Name = name;
        Clip = clip ?? throw new ArgumentNullException(nameof(clip), $"state '{name}' needs a clip");
        Next = next;
        Speed = speed;
    }

    /// <summary>The state's name, which triggers map to.</summary>
    public string Name { get; }

    /// <summary>The clip played in this state.</summary>
    public AnimationClip Clip { get; }

    /// <summary>State entered when a one-shot clip ends; null holds the last frame.</summary>
    public string? Next { get; set; }

    /// <summary>Playback speed factor (0 or more).</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"state '{Name}' needs a speed of 0 or more");
            speed = value;
        }
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
