namespace Craque.Engine;

/// <summary>Developer log lines; kept in memory for tests and echoed to an optional writer.</summary>
public sealed class DebugLog
{
    private readonly List<string> lines = new();

    /// <summary>Where lines are echoed as they come (the host sets standard error).</summary>
    public TextWriter? Echo { get; set; }

    /// <summary>Every line written so far.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Writes a line (and echoes it).</summary>
    public void Write(string line)
    {
        lines.Add(line);
        Echo?.WriteLine(line);
    }

    /// <summary>Forgets the lines kept so far.</summary>
    public void Clear() => lines.Clear();
}
