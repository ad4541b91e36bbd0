using System.Collections;

namespace Craque.Engine;

/// <summary>What a routine yields: a wait in scaled seconds, or null for the next frame.</summary>
public sealed class Wait
{
    private Wait(float seconds) => SecondsToWait = seconds;

    /// <summary>Scaled seconds to wait; 0 waits for the next frame.</summary>
    public float SecondsToWait { get; }

    /// <summary>Waits the given seconds of scaled time.</summary>
    public static Wait Seconds(float seconds) => new(seconds);

    /// <summary>Waits until the next frame.</summary>
    public static readonly Wait NextFrame = new(0f);
}

/// <summary>A running iterator of a component, resumed by the scheduler when its wait has elapsed.</summary>
public sealed class TimedRoutine
{
    private readonly IEnumerator body;
    private readonly Stack<IEnumerator> nested = new();

    internal TimedRoutine(Component owner, string? name, IEnumerator body)
    {
        Owner = owner;
        Name = name;
        this.body = body;
    }

    /// <summary>The component the routine belongs to.</summary>
    public Component Owner { get; }
    /// <summary>Name it was started under, or null.</summary>
    public string? Name { get; }
    /// <summary>False once it has ended or been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Scaled seconds still to wait before the next step.</summary>
    internal float Remaining { get; set; }

    /// <summary>Frame on which the routine last stepped, so a fresh start does not step twice in one frame.</summary>
    internal long LastStepFrame { get; set; } = -1;

    /// <summary>Ends the routine; it never steps again.</summary>
    public void Stop() => IsRunning = false;

    /// <summary>Runs the routine up to its next wait; false once it has finished.</summary>
    internal bool Advance()
    {
        while (IsRunning)
        {
            var current = nested.Count > 0 ? nested.Peek() : body;
            if (!current.MoveNext())
            {
                if (nested.Count > 0) { nested.Pop(); continue; }
                IsRunning = false;
                return false;
            }
            switch (current.Current)
            {
                case Wait wait:
                    Remaining = wait.SecondsToWait;
                    return true;
                case IEnumerator inner:
                    nested.Push(inner);
                    continue;
                default:
                    Remaining = 0f;
                    return true;
            }
        }
        return false;
    }
}
