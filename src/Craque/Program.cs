using System.Globalization;
using System.Runtime.InteropServices;
using Craque.Game;
using Craque.Engine;
using Craque.Diagnostics;
using Craque.Verbs;
using Craque.Game.Data;

namespace Craque;

static class Program
{
    const string NoDisplay = "craque: no display found; run it on a desktop or under xvfb-run -a";

    static int Main(string[] args)
    {
        // Numbers on screen, on the console and in files read the same whatever the desktop's language.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        return new CommandLine(Guarded(Play), Verbs).Run(args, Console.Error);
    }

    /// <summary>Every verb of the command line, in the order --help lists them.</summary>
    internal static readonly Func<CommandLine, System.CommandLine.Command>[] Verbs =
        [SimulateVerb.Build, SimulateTournamentVerb.Build, CheckDatabaseVerb.Create, SettingsVerb.Create];

    // An internal error stops the program with one line and the details in a crash log, never a stack trace.
    static Func<PlayOptions, int> Guarded(Func<PlayOptions, int> run) => options =>
    {
        try
        {
            return run(options);
        }
        catch (Exception e)
        {
            string? log = WriteCrashLog(options, e);
            Console.Error.WriteLine($"craque: stopped by an internal error: {OneLine(e.Message)}" + (log != null ? $" (details in {log})" : ""));
            return 1;
        }
    };

    static int Play(PlayOptions options)
    {
        SettingsStore? preferences = null;
        try
        {
            // The database chosen in the game last time, unless the command line names one.
            if (!options.TeamsGiven && options.SmokeTestDir == null)
            {
                preferences = OpenPreferences(options);
                if (Preferences.LastTeams(preferences) is { } last) options = options with { Teams = last };
            }

            // Check the team file before anything is written, so a typo in --teams leaves no settings file behind.
            try
            {
                TeamDatabase.Load(TeamDatabase.ResolvePath(options.Teams, HeadlessGame.DefaultContentRoot));
            }
            catch (TeamDatabaseException e)
            {
                Console.Error.WriteLine($"craque: {OneLine(e.Message)}");
                return 2;
            }
            // The smoke tour leaves the player's preferences alone.
            preferences ??= options.SmokeTestDir != null ? new MemorySettingsStore() : OpenPreferences(options);
            return RunWindow(options, preferences);
        }
        finally
        {
            preferences?.Dispose();
        }
    }

    static int RunWindow(PlayOptions options, SettingsStore player)
    {
        // The scene is built on another thread while this one opens the window: the first frame comes sooner.
        var starting = Task.Run(() => Session.Start(options, player));
        Session? session = null;
        try
        {
            if (!HasDisplay())
            {
                Console.Error.WriteLine(NoDisplay);
                return 1;
            }
            using var window = GameWindow.Open(smokeTest: options.SmokeTestDir != null, fullscreen: options.Fullscreen, msaa: options.Msaa);
            if (window == null)
            {
                Console.Error.WriteLine(NoDisplay);
                return 1;
            }
            session = starting.Result;
            if (session == null) return 2;
            window.SwitchTo(session.Game);

            // The game asks for the other team database; it starts afresh on it, with that database's own save.
            HeadlessGame? SwitchTeams(string teams)
            {
                var next = Session.Start(options with { Teams = teams }, player);
                if (next == null) return null;
                session!.Dispose();
                session = next;
                window.SwitchTo(next.Game);
                if (options.SmokeTestDir == null) Preferences.SaveTeams(player, teams);
                return next.Game;
            }

            if (options.SmokeTestDir != null) return SmokeTour.Run(window, session.Game, options.SmokeTestDir, SwitchTeams);
            if (options.BenchSeconds is float benchSeconds && options.BenchScreen is string screen)
                return WindowBench.Run(window, session.Game, screen, benchSeconds);
            if (options.BenchSeconds is float seconds)
            {
                var (frames, elapsed) = window.Run(seconds);
                Console.WriteLine($"bench: {frames} frames in {elapsed:0.00} s, {frames / Math.Max(elapsed, 1e-6):0.0} fps");
                Console.WriteLine($"bench: first frame drawn {GameWindow.FirstFrameAfterStart?.TotalMilliseconds ?? 0:0} ms after start, " +
                    $"peak memory {System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB");
                return 0;
            }
            while (true)
            {
                window.Run(null);
                if (session.Game.Scene.RequestedTeams is not { } teams || SwitchTeams(teams) == null) return 0;
            }
        }
        finally
        {
            // However it ended, the save is closed with its last frame committed.
            (session ?? starting.Result)?.Dispose();
        }
    }

    /// <summary>One game and the save it plays on.</summary>
    sealed class Session(HeadlessGame game, SettingsStore settings) : IDisposable
    {
        public HeadlessGame Game { get; } = game;

        public static Session? Start(PlayOptions options, SettingsStore preferences)
        {
            var settings = OpenSettings(options);
            if (settings == null) return null;
            try
            {
                if (options.SmokeTestDir == null) Preferences.AdoptRemoveAds(preferences, settings);
                var game = HeadlessGame.Create(new HeadlessOptions
                {
                    Teams = options.Teams,
                    Settings = settings,
                    PlayerSettings = preferences,
                    Replays = options.Replays,
                    // The smoke tour plays the same game every time; a player's games differ.
                    Seed = options.Seed ?? (options.SmokeTestDir != null ? 1 : Environment.TickCount & 0x7fffffff),
                    LogEcho = Console.Out,
                    // The smoke tour and the benchmarks hold their screens; a player's idle title plays a demo.
                    TitleDemo = options.SmokeTestDir == null && options.BenchSeconds == null,
                    // One game at a time in the window: its pictures are drawn for it and not kept for later games.
                    KeepDrawnImages = false,
                });
                // Only a real session may start the browser; the smoke tour keeps the recording opener.
                if (options.SmokeTestDir == null) game.Scene.Links = new DesktopLinkOpener();
                // Every component's Start runs here, still off the window's thread, in a frame that takes no time.
                game.Step(0f);
                return new Session(game, settings);
            }
            catch (TeamDatabaseException e)
            {
                settings.Dispose();
                Console.Error.WriteLine($"craque: {OneLine(e.Message)}");
                return null;
            }
        }

        public void Dispose() => settings.Dispose();
    }

    /// <summary>The data folder's preferences; they say once, like a save, when they cannot be kept.</summary>
    static SqliteSettingsStore OpenPreferences(PlayOptions options) => Preferences.Open(options, new DebugLog { Echo = StoreMessages });

    // One process may open several saves (the cup's, then the league's in the same read-only folder);
    // the player hears each thing once.
    static readonly TextWriter StoreMessages = new OnceWriter(Console.Error);

    sealed class OnceWriter(TextWriter inner) : TextWriter
    {
        readonly HashSet<string> said = new();
        public override System.Text.Encoding Encoding => inner.Encoding;
        public override void WriteLine(string? value)
        {
            if (value != null && said.Add(value)) inner.WriteLine(value);
        }
    }

    static SettingsStore? OpenSettings(PlayOptions options)
    {
        // A smoke run leaves the player's own settings alone unless a folder was given.
        if (options.SmokeTestDir != null && options.DataDir == null) return new MemorySettingsStore();
        string dir = options.ResolveDataDir();
        string path = Path.Combine(dir, options.SettingsFileName());
        try
        {
            // A folder that cannot be written is not an error: the store says so once and the game plays on.
            return SqliteSettingsStore.Open(path, new DebugLog { Echo = StoreMessages });
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"craque: cannot use the settings file {path}: {OneLine(e.Message)}");
            return null;
        }
    }

    // Raylib cannot recover from a window that fails to open, so the display is tried here first.
    static unsafe bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        // The window goes through X11 (XWayland on a Wayland desktop).
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return false;
            nint display = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (display == 0) return false;
            ((delegate* unmanaged<nint, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    static string OneLine(string text) => VerbArguments.OneLine(text);

    static string? WriteCrashLog(PlayOptions options, Exception e)
    {
        try
        {
            string dir = options.ResolveDataDir();
            Directory.CreateDirectory(dir);
            string path = Path.Combine(dir, "crash.log");
            File.WriteAllText(path, $"{DateTime.Now:u}\n{e}\n");
            return path;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
