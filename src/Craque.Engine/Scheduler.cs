using System.Collections;

namespace Craque.Engine;

/// <summary>Scaled time, the frame counter and the timed routines of a scene.</summary>
public sealed class Scheduler
{
    /// <summary>Longest real frame time taken into account, so a stall does not tunnel the ball.</summary>
    public const float MaxFrameTime = 0.1f;

    private readonly List<TimedRoutine> routines = new();

    /// <summary>Global speed of scaled time; 0 freezes every wait and the physics.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled duration of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real (unscaled, capped) duration of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the scene started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the scene started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames stepped so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Routines still running (for tests and the developer screen).</summary>
    public IReadOnlyList<TimedRoutine> Routines => routines;

    internal void BeginFrame(float realDeltaTime)
    {
        UnscaledDeltaTime = Math.Clamp(realDeltaTime, 0f, MaxFrameTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        Time += DeltaTime;
        RealTime += UnscaledDeltaTime;
        FrameCount++;
    }

    internal TimedRoutine Start(Component owner, string? name, IEnumerator body)
    {
        var routine = new TimedRoutine(owner, name, body) { LastStepFrame = FrameCount };
        if (!owner.IsLive) { routine.Stop(); return routine; }
        routines.Add(routine);
        if (!routine.Advance()) routines.Remove(routine);
        return routine;
    }

    internal void Stop(Component owner, string name)
    {
        foreach (var r in routines)
            if (r.Owner == owner && r.Name == name) r.Stop();
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.Stop();
    }

    /// <summary>Counts the live routines of a component under a name.</summary>
    public int CountRunning(Component owner, string? name = null) =>
        routines.Count(r => r.IsRunning && r.Owner == owner && (name == null || r.Name == name));

    /// <summary>Resumes every routine whose wait has elapsed; routines started during this pass wait for the next frame.</summary>
    internal void ResumeRoutines()
    {
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning || r.LastStepFrame == FrameCount) continue;
            r.Remaining -= DeltaTime;
            if (r.Remaining > 0f) continue;
            r.LastStepFrame = FrameCount;
            r.Advance();
        }
        routines.RemoveAll(r => !r.IsRunning);
    }
}
