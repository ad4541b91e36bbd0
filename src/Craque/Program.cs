using Craque.Game;
using Craque.Game.Platform;

namespace Craque;

static class Program
{
    const string NoDisplay = "craque: no display found; run it on a desktop or under xvfb-run -a";

    static int Main(string[] args)
    {
        var cl = CommandLine.Parse(args, out string? error);
        if (cl == null)
        {
            Console.Error.WriteLine($"craque: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (cl.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        var settings = OpenSettings(cl);
        if (settings == null) return 2;

        HeadlessGame game;
        try
        {
            game = HeadlessGame.Create(new HeadlessOptions
            {
                Teams = cl.Teams,
                Settings = settings,
                Seed = cl.Seed ?? Environment.TickCount & 0x7fffffff,
                LogEcho = Console.Out,
            });
        }
        catch (Exception e) when (IsTeamDatabaseError(e))
        {
            Console.Error.WriteLine($"craque: {OneLine(e.Message)}");
            settings.Dispose();
            return 2;
        }

        if (!HasDisplay())
        {
            Console.Error.WriteLine(NoDisplay);
            settings.Dispose();
            return 1;
        }

        try
        {
            using var window = GameWindow.Open(game, smokeTest: cl.SmokeTestDir != null, fullscreen: cl.Fullscreen);
            if (window == null)
            {
                Console.Error.WriteLine(NoDisplay);
                return 1;
            }
            if (cl.SmokeTestDir != null) return SmokeTour.Run(window, game, cl.SmokeTestDir);
            if (cl.BenchSeconds is float seconds)
            {
                var (frames, elapsed) = window.Run(seconds);
                Console.WriteLine($"bench: {frames} frames in {elapsed:0.00} s, {frames / Math.Max(elapsed, 1e-6):0.0} fps");
                return 0;
            }
            window.Run(null);
            return 0;
        }
        catch (Exception e)
        {
            string? log = WriteCrashLog(cl, e);
            Console.Error.WriteLine($"craque: stopped by an internal error: {OneLine(e.Message)}" + (log != null ? $" (details in {log})" : ""));
            return 1;
        }
        finally
        {
            settings.Dispose();
        }
    }

    static SettingsStore? OpenSettings(CommandLine cl)
    {
        // A smoke run leaves the player's own settings alone unless a folder was given.
        if (cl.SmokeTestDir != null && cl.DataDir == null) return new MemorySettingsStore();
        string dir = cl.ResolveDataDir();
        string path = Path.Combine(dir, cl.SettingsFileName());
        try
        {
            Directory.CreateDirectory(dir);
            return SqliteSettingsStore.Open(path, new DebugLog { Echo = Console.Error });
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"craque: cannot use the settings file {path}: {OneLine(e.Message)}");
            return null;
        }
    }

    // The loader reports a broken team file with its own exception; these are its stand-ins until it lands.
    static bool IsTeamDatabaseError(Exception e) =>
        e is InvalidDataException or FormatException or FileNotFoundException or DirectoryNotFoundException
            or System.Text.Json.JsonException;

    static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
               !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    static string OneLine(string text) => string.Join(' ', text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

    static string? WriteCrashLog(CommandLine cl, Exception e)
    {
        try
        {
            string dir = cl.ResolveDataDir();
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
