namespace Craque.Game.Platform;

/// <summary>Developer log lines; kept in memory for tests and echoed to an optional writer.</summary>
public sealed class DebugLog
{
    private readonly List<string> lines = new();

    /// <summary>Where lines are echoed as they come (the host sets standard error).</summary>
    public TextWriter? Echo { get; set; }

    public IReadOnlyList<string> Lines => lines;

    public void Write(string line)
    {
        lines.Add(line);
        Echo?.WriteLine(line);
    }

    public void Clear() => lines.Clear();
}
