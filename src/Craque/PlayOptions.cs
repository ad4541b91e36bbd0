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
    /// <summary>Goal replays on or off for this run; null keeps the player's choice.</summary>
    public bool? Replays { get; init; }

    /// <summary>
    /// The settings file for the chosen team database: one per database. A team file of one's own is told
    /// apart by its full path as well as its name, so two files called alike in two folders keep two saves.
    /// </summary>
    public string SettingsFileName()
    {
        if (Teams is "cup" or "league") return Teams + ".db";
        string full = Path.GetFullPath(Teams.TrimEnd('/', '\\'));
        string name = Path.GetFileNameWithoutExtension(full);
        var clean = new string(name.Select(ch => char.IsAsciiLetterOrDigit(ch) || ch is '-' or '_' ? char.ToLowerInvariant(ch) : '_').ToArray());
        if (clean.Trim('_').Length == 0) clean = "custom";
        // A short digest of the path: the same on every run, different for another folder.
        var digest = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(full));
        return $"teams-{clean}-{Convert.ToHexStringLower(digest, 0, 4)}.db";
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
