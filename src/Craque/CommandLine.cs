/*
 * Turns the program's arguments into a settings object and derives file locations from it. Parse
 * starts from the defaults, reads options left to right, then checks combinations; it returns
 * either a filled object with a null error, or null with a message. The setters are private, so
 * callers get a result they can only read. SettingsFileName and ResolveDataDir work from the
 * parsed values and create nothing on disk.
 */
using System.Globalization;

namespace Craque;

/// <summary>What the command line asked for.</summary>
sealed class CommandLine
{
    /// <summary>
    /// The option names and defaults here are plain text, so a change to the switch in Parse or to
    /// a default must be repeated here.
    /// </summary>
    public const string Usage =
        "usage: craque [--teams cup|league|PATH] [--data-dir DIR] [--fullscreen] [--seed N]\n" +
        "              [--smoke-test DIR] [--bench-fps SECONDS [--screen title|quick-match|pitch]] [--msaa on|off] [--help]\n" +
        "  --teams cup|league|PATH  team database to play with (default: cup)\n" +
        "  --data-dir DIR           where settings and results are kept\n" +
        "  --fullscreen             start in full screen (F11 toggles)\n" +
        "  --seed N                 seed the game's random numbers\n" +
        "  --smoke-test DIR         render a short tour of screens into DIR as PNG files, then exit\n" +
        "  --bench-fps SECONDS      run the current scene for SECONDS and print the average frame rate\n" +
        "  --screen S               with --bench-fps: reach title, quick-match or pitch first, then measure it\n" +
        "  --msaa on|off            force 4x anti-aliasing on or off (default: on unless OpenGL is a software renderer)";

    public string Teams { get; private set; } = "cup";
    public string? DataDir { get; private set; }
    public bool Fullscreen { get; private set; }
    public int? Seed { get; private set; }
    public string? SmokeTestDir { get; private set; }
    /// <summary>
    /// When set, it is finite and above zero; null means no benchmark was asked for.
    /// </summary>
    public float? BenchSeconds { get; private set; }
    public bool Help { get; private set; }
    public string? BenchScreen { get; private set; }
    /// <summary>
    /// Null means the option was absent, which is different from an explicit off.
    /// </summary>
    public bool? Msaa { get; private set; }

    /// <summary>Parses the arguments; on a mistake returns null and a one-line reason.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        var cl = new CommandLine();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            // Takes the next argument and advances i, so the loop does not read it again as an
            // option. Text starting with "--" is left in place and counts as a missing value, so
            // "--teams --fullscreen" is an error, while "--seed -5" works because of its single
            // dash.
            string? Value()
            {
                if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so a later bad option still makes Parse return
                    // null.
                    cl.Help = true;
                    break;
                case "--fullscreen":
                    cl.Fullscreen = true;
                    break;
                case "--teams":
                    var teams = Value();
                    if (string.IsNullOrWhiteSpace(teams)) { error = "--teams needs cup, league or a path to a team file"; return null; }
                    cl.Teams = teams;
                    break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) { error = "--data-dir needs a folder"; return null; }
                    cl.DataDir = dir;
                    break;
                case "--seed":
                    var seedText = Value();
                    // A missing value arrives as null and fails like bad text does, as does a
                    // number outside the int range, such as 3000000000.
                    if (!int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed needs a whole number, not '{seedText ?? ""}'";
                        return null;
                    }
                    cl.Seed = seed;
                    break;
                case "--smoke-test":
                    var smoke = Value();
                    if (string.IsNullOrWhiteSpace(smoke)) { error = "--smoke-test needs a folder for the pictures"; return null; }
                    cl.SmokeTestDir = smoke;
                    break;
                case "--bench-fps":
                    var secondsText = Value();
                    // The invariant culture makes "0.5" read the same on each system. Writing
                    // !(seconds > 0) also rejects NaN, which seconds <= 0 would let through.
                    if (!float.TryParse(secondsText, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) ||
                        !(seconds > 0) || float.IsInfinity(seconds))
                    {
                        error = $"--bench-fps needs a positive number of seconds, not '{secondsText ?? ""}'";
                        return null;
                    }
                    cl.BenchSeconds = seconds;
                    break;
                case "--screen":
                    var screen = Value();
                    // The match is exact and case-sensitive, and a null from Value fails it too.
                    if (screen is not ("title" or "quick-match" or "pitch")) { error = $"--screen needs title, quick-match or pitch, not '{screen ?? ""}'"; return null; }
                    cl.BenchScreen = screen;
                    break;
                case "--msaa":
                    var msaa = Value();
                    if (msaa is not ("on" or "off")) { error = $"--msaa needs on or off, not '{msaa ?? ""}'"; return null; }
                    cl.Msaa = msaa == "on";
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    return null;
            }
        }
        // Combinations are checked only after the loop, so the order of options does not matter:
        // "--screen title --bench-fps 5" is accepted.
        if (cl.SmokeTestDir != null && cl.BenchSeconds != null)
        {
            error = "--smoke-test and --bench-fps cannot be used together";
            return null;
        }
        if (cl.BenchScreen != null && cl.BenchSeconds == null)
        {
            error = "--screen only goes with --bench-fps";
            return null;
        }
        return cl;
    }

    /// <summary>The settings file for the chosen team database: one per database.</summary>
    public string SettingsFileName()
    {
        // The built-in names are matched exactly; "Cup" is treated as a path and gives
        // teams-cup.db, which the prefix keeps apart from cup.db.
        if (Teams is "cup" or "league") return Teams + ".db";
        // Trailing separators go first, because a path ending in one has an empty file name.
        // "data/My Club.json" becomes "My Club", then teams-my_club.db.
        string name = Path.GetFileNameWithoutExtension(Teams.TrimEnd('/', '\\'));
        var clean = new string(name.Select(ch => char.IsAsciiLetterOrDigit(ch) || ch is '-' or '_' ? char.ToLowerInvariant(ch) : '_').ToArray());
        // A name with nothing usable left, such as "???" turned into "___", falls back to a fixed
        // one.
        if (clean.Trim('_').Length == 0) clean = "custom";
        return $"teams-{clean}.db";
    }

    /// <summary>The data folder asked for, or the user's local application data.</summary>
    public string ResolveDataDir()
    {
        // A relative folder is resolved against the current directory at the time of the call.
        if (DataDir != null) return Path.GetFullPath(DataDir);
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        // GetFolderPath can return an empty string when the folder does not exist; without this
        // fallback the result would be a path relative to the current directory.
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Craque");
    }
}
