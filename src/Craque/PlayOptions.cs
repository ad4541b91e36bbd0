namespace Craque;

/// <summary>What the command line asked of the window: the game's choices and how to run it.</summary>
sealed record PlayOptions
{
    /// <summary>"cup", "league" or a path to a team file.</summary>
    public string Teams { get; init; } = "cup";
    /// <summary>True when --teams was given; otherwise the database last chosen in the game is used.</summary>
    public bool TeamsGiven { get; init; }
    public string? DataDir { get; init; }
    public bool Fullscreen { get; init; }
    public int? Seed { get; init; }
    public string? SmokeTestDir { get; init; }
    public float? BenchSeconds { get; init; }
    /// <summary>With <see cref="BenchSeconds"/>: the screen to reach and measure.</summary>
    public string? BenchScreen { get; init; }
    /// <summary>4x anti-aliasing forced on or off; null lets the renderer decide.</summary>
    public bool? Msaa { get; init; }

    /// <summary>The settings file for the chosen team database: one per database.</summary>
    public string SettingsFileName()
    {
        if (Teams is "cup" or "league") return Teams + ".db";
        string name = Path.GetFileNameWithoutExtension(Teams.TrimEnd('/', '\\'));
        var clean = new string(name.Select(ch => char.IsAsciiLetterOrDigit(ch) || ch is '-' or '_' ? char.ToLowerInvariant(ch) : '_').ToArray());
        if (clean.Trim('_').Length == 0) clean = "custom";
        return $"teams-{clean}.db";
    }

    /// <summary>The data folder asked for, or the user's local application data.</summary>
    public string ResolveDataDir()
    {
        if (DataDir != null) return Path.GetFullPath(DataDir);
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Craque");
    }
}
