using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Craque.Verbs;

/// <summary>
/// The program's command line. The root command opens the window; a verb is a subcommand built in a
/// file of its own by a <c>Func&lt;CommandLine, Command&gt;</c> handed to the constructor, and reads the
/// shared options below from its parse result.
/// </summary>
sealed class CommandLine
{
    // Shared by the window and every verb; recursive, so they may stand before or after a verb's name.
    public Option<string> Teams { get; } = new("--teams")
    {
        Description = "Team database: cup, league, or a path to a team file",
        HelpName = "cup|league|PATH",
        DefaultValueFactory = _ => "cup",
        CustomParser = r => Text(r, "--teams needs cup, league or a path to a team file") ?? "cup",
        Recursive = true,
    };

    public Option<DirectoryInfo?> DataDir { get; } = new("--data-dir")
    {
        Description = "Where saved progress lives (default: the local application data folder, Craque/)",
        HelpName = "DIR",
        CustomParser = r => Folder(r, "--data-dir needs a folder"),
        Recursive = true,
    };

    public Option<int?> Seed { get; } = VerbArguments.WholeNumberOption("--seed",
        "Seed of the game's random numbers (repeatable matches)", "N", recursive: true);

    // The window's own.
    public Option<bool> Fullscreen { get; } = new("--fullscreen") { Description = "Start in full screen (F11 toggles)" };

    public Option<DirectoryInfo?> SmokeTest { get; } = new("--smoke-test")
    {
        Description = "Open the window, visit the game's screens, save one PNG per screen in DIR, exit",
        HelpName = "DIR",
        CustomParser = r => Folder(r, "--smoke-test needs a folder for the pictures"),
    };

    public Option<float?> BenchFps { get; } = new("--bench-fps")
    {
        Description = "Run the first screen for that long and print the frame rate",
        HelpName = "SECONDS",
        CustomParser = r => VerbArguments.Seconds(r, "--bench-fps"),
    };

    public Option<string?> Screen { get; } = new("--screen")
    {
        Description = "With --bench-fps: reach title, quick-match, pitch, intro, play (open play) or replay (goal replays beside open play) first, then measure it",
        HelpName = "title|quick-match|pitch|intro|play|replay",
        CustomParser = r =>
        {
            string text = Token(r);
            if (text is "title" or "quick-match" or "pitch" or "intro" or "play" or "replay") return text;
            r.AddError($"--screen needs title, quick-match, pitch, intro, play or replay, not '{text}'");
            return null;
        },
    };

    // A word, not a yes-or-no option: those take only "true" or "false" after them and leave "on" unread.
    public Option<string?> Msaa { get; } = new("--msaa")
    {
        Description = "Force 4x anti-aliasing on or off (default: on unless OpenGL is a software renderer)",
        HelpName = "on|off",
        CustomParser = r =>
        {
            string text = Token(r);
            if (text is "on" or "off") return text;
            r.AddError($"--msaa needs on or off, not '{text}'");
            return null;
        },
    };

    public Option<string?> Replays { get; } = new("--replays")
    {
        Description = "Goal replays on or off for this run (default: as last set on the pause panel, on at first)",
        HelpName = "on|off",
        CustomParser = r =>
        {
            string text = Token(r);
            if (text is "on" or "off") return text;
            r.AddError($"--replays needs on or off, not '{text}'");
            return null;
        },
    };

    public RootCommand Root { get; }

    public CommandLine(Func<PlayOptions, int> play, params Func<CommandLine, Command>[] verbs)
    {
        Root = new RootCommand("Craque, an arcade football game. Without a verb it opens the window.")
        {
            Teams, DataDir, Fullscreen, Seed, SmokeTest, BenchFps, Screen, Msaa, Replays,
        };
        Root.Validators.Add(r =>
        {
            if (r.GetResult(SmokeTest) != null && r.GetResult(BenchFps) != null)
                r.AddError("--smoke-test and --bench-fps cannot be used together");
            if (r.GetResult(Screen) != null && r.GetResult(BenchFps) == null)
                r.AddError("--screen is only used with --bench-fps");
        });
        Root.SetAction(result => play(Read(result)));
        foreach (var verb in verbs) Root.Subcommands.Add(verb(this));
    }

    /// <summary>The window's options from a parse without errors.</summary>
    public PlayOptions Read(ParseResult result) => new()
    {
        Teams = result.GetValue(Teams) ?? "cup",
        TeamsGiven = result.GetResult(Teams) is { Implicit: false },
        DataDir = result.GetValue(DataDir)?.FullName,
        Fullscreen = result.GetValue(Fullscreen),
        Seed = result.GetValue(Seed),
        SmokeTestDir = result.GetValue(SmokeTest)?.FullName,
        BenchSeconds = result.GetValue(BenchFps),
        BenchScreen = result.GetValue(Screen),
        Msaa = result.GetValue(Msaa) switch { "on" => true, "off" => false, _ => null },
        Replays = result.GetValue(Replays) switch { "on" => true, "off" => false, _ => null },
    };

    /// <summary>
    /// Parses and runs the command. A mistake prints one line naming it and returns 2; --help and
    /// --version print and return 0; otherwise the chosen command's action gives the exit status.
    /// The verbs write to <paramref name="output"/> (the console unless given) and <paramref name="error"/>.
    /// </summary>
    public int Run(string[] args, TextWriter error, TextWriter? output = null)
    {
        var result = Parse(args);
        if (result.Errors.Count > 0)
        {
            // An option's own complaint first: a value left out ("--data-dir --seed 1") leaves the next value
            // unmatched, and "unrecognized '1'" would hide which option is missing what.
            var first = result.Errors.FirstOrDefault(e => e.SymbolResult is ArgumentResult or OptionResult) ?? result.Errors[0];
            error.WriteLine($"craque: {first.Message.TrimEnd('.')} (see --help)");
            return 2;
        }
        // The program reports its own failures; the library's handler would print a stack trace.
        return result.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false, Output = output ?? Console.Out, Error = error });
    }

    /// <summary>The command line read, nothing run.</summary>
    public ParseResult Parse(string[] args) =>
        // An argument starting with '@' is a value like any other, never a file of further arguments.
        Root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });

    static string Token(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[0].Value : "";

    // A value that looks like the next option means the value was left out.
    static string? Text(ArgumentResult r, string missing)
    {
        string text = Token(r);
        if (!string.IsNullOrWhiteSpace(text) && !text.StartsWith("--", StringComparison.Ordinal)) return text;
        r.AddError(missing);
        return null;
    }

    static DirectoryInfo? Folder(ArgumentResult r, string missing)
    {
        string? text = Text(r, missing);
        if (text == null) return null;
        try
        {
            return new DirectoryInfo(text);
        }
        catch (Exception e) when (e is ArgumentException or PathTooLongException or NotSupportedException)
        {
            r.AddError($"{missing}; '{text}' is not a usable path");
            return null;
        }
    }
}
