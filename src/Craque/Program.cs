using System.Runtime.InteropServices;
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

        try
        {
            return Play(cl);
        }
        catch (Exception e)
        {
            string? log = WriteCrashLog(cl, e);
            Console.Error.WriteLine($"craque: stopped by an internal error: {OneLine(e.Message)}" + (log != null ? $" (details in {log})" : ""));
            return 1;
        }
    }

    static int Play(CommandLine cl)
    {
        // Check the team file before anything is written, so a typo in --teams leaves no settings file behind.
        try
        {
            TeamDatabase.Load(TeamDatabase.ResolvePath(cl.Teams, HeadlessGame.DefaultContentRoot));
        }
        catch (TeamDatabaseException e)
        {
            Console.Error.WriteLine($"craque: {OneLine(e.Message)}");
            return 2;
        }

        using var settings = OpenSettings(cl);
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
        catch (TeamDatabaseException e)
        {
            Console.Error.WriteLine($"craque: {OneLine(e.Message)}");
            return 2;
        }

        if (!HasDisplay())
        {
            Console.Error.WriteLine(NoDisplay);
            return 1;
        }
        using var window = GameWindow.Open(game, smokeTest: cl.SmokeTestDir != null, fullscreen: cl.Fullscreen, msaa: cl.Msaa);
        if (window == null)
        {
            Console.Error.WriteLine(NoDisplay);
            return 1;
        }
        if (cl.SmokeTestDir != null) return SmokeTour.Run(window, game, cl.SmokeTestDir);
        if (cl.BenchSeconds is float benchSeconds && cl.BenchScreen is string screen)
            return WindowBench.Run(window, game, screen, benchSeconds);
        if (cl.BenchSeconds is float seconds)
        {
            var (frames, elapsed) = window.Run(seconds);
            Console.WriteLine($"bench: {frames} frames in {elapsed:0.00} s, {frames / Math.Max(elapsed, 1e-6):0.0} fps");
            Console.WriteLine($"bench: first frame drawn {GameWindow.FirstFrameAfterStart?.TotalMilliseconds ?? 0:0} ms after start, " +
                $"peak memory {System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB");
            return 0;
        }
        window.Run(null);
        return 0;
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
