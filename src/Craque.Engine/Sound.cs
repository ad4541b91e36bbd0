namespace Craque.Engine;

/// <summary>One sound channel: a named clip the host synthesises, with play, stop, pause and volume.</summary>
public sealed class SoundChannel : Component
{
    /// <summary>Name of the clip the host plays on this channel ("whistle-short", "kick", ...).</summary>
    public string Clip { get; set; } = "";

    /// <summary>True repeats the clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Volume in [0, 1].</summary>
    public float Volume { get => volume; set => volume = Math.Clamp(value, 0f, 1f); }
    private float volume = 1f;

    /// <summary>True from Play until Stop (or the end of a one-shot).</summary>
    public bool IsPlaying { get; private set; }
    /// <summary>True while paused.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Grows on every Play, so the host can tell a restart from a channel still playing.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Length of the clip in seconds, set by the host when it knows it; one-shots end by themselves.</summary>
    public float ClipLength { get; set; }

    private double startedAt;

    /// <inheritdoc/>
    protected override void Awake() => Scene.Sounds.Register(this);

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        IsPlaying = true;
        IsPaused = false;
        PlayCount++;
        startedAt = Scene.Scheduler.RealTime;
    }

    /// <summary>Stops the clip.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
    }

    /// <summary>Pauses a playing clip.</summary>
    public void Pause()
    {
        if (IsPlaying) IsPaused = true;
    }

    /// <summary>Resumes a paused clip.</summary>
    public void UnPause() => IsPaused = false;

    /// <inheritdoc/>
    protected override void Update()
    {
        // A one-shot of known length stops on its own, so IsPlaying means the same headless.
        if (IsPlaying && !Loop && !IsPaused && ClipLength > 0f && Scene.Scheduler.RealTime - startedAt > ClipLength)
            IsPlaying = false;
    }
}

/// <summary>Every sound channel of the scene, for the host's mixer.</summary>
public sealed class SoundBoard
{
    private readonly List<SoundChannel> channels = new();
    /// <summary>Every channel in creation order.</summary>
    public IReadOnlyList<SoundChannel> Channels => channels;
    internal void Register(SoundChannel channel) => channels.Add(channel);
}
