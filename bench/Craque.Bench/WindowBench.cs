/*
 * Measures frame rates by starting each scene as a separate dotnet process and reading the one
 * "bench:" line it prints. Compare parses the options, then in each round runs the reference scene
 * first and every game and screen after it, so each ratio is taken against the reference of its
 * own round. Measure turns a child's output into a Sample, and the medians go into a Markdown
 * table. RunTrivial is the child side of the reference: this same assembly started with the
 * TrivialScene argument, printing the line format that BenchLine expects.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Raylib_cs;
using static Raylib_cs.Raylib;

/// <summary>
/// The window benchmark: a trivial reference scene and the game's screens, each in its own process, in alternating
/// rounds, so that a noisy machine slows all of them alike; the medians and the ratios to the reference are printed.
/// </summary>
static partial class WindowBench
{
    public const string TrivialScene = "window-trivial";
    const string Usage = "usage: Craque.Bench window [--rounds N] [--seconds S] [--screens title,pitch] [--craque PATH/Craque.dll]...";

    /// <summary>
    /// One child's figures as read from its bench line; P50 and P99 are frame times in
    /// milliseconds.
    /// </summary>
    sealed record Sample(double Fps, double P50, double P99, long Draws, long Vertices, long PeakMb);

    /// <summary>
    /// The groups are read by number in Measure, so their order is fixed: 1 screen, 2 frames, 3
    /// fps, 4 p50, 5 p99, 6 draws, 7 vertices, 8 peak memory. A change here must be matched by the
    /// line RunTrivial prints, or the reference yields no sample.
    /// </summary>
    [GeneratedRegex(@"^bench: screen (\S+), (\d+) frames, ([\d.]+) fps, p50 ([\d.]+) ms, p99 ([\d.]+) ms, (\d+) draws/frame, (\d+) vertices/frame, peak RSS (\d+) MB")]
    private static partial Regex BenchLine();

    public static int Compare(string[] args)
    {
        int rounds = 5;
        // Kept as text because it is handed on unchanged as an argument to the child processes.
        string seconds = "6";
        var screens = new List<string> { "title", "pitch" };
        var games = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // Each case checks the option's value in its guard and then skips it with i++. A
                // missing or bad value fails the guard and falls to the default, which ends the
                // run, so the 0 that a failed TryParse leaves in rounds is never used.
                case "--rounds" when int.TryParse(next, out rounds) && rounds > 0: i++; break;
                case "--seconds" when double.TryParse(next, CultureInfo.InvariantCulture, out double s) && s > 0: seconds = next!; i++; break;
                case "--screens" when next != null: screens = next.Split(',', StringSplitOptions.RemoveEmptyEntries).ToList(); i++; break;
                // May be given several times to compare builds; the full path keeps the printed
                // list unambiguous.
                case "--craque" when next != null && File.Exists(next): games.Add(Path.GetFullPath(next)); i++; break;
                default:
                    Console.Error.WriteLine($"window: cannot use '{args[i]}' {(next != null ? $"'{next}'" : "")}");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        if (games.Count == 0)
        {
            string? built = FindBuiltGame();
            if (built == null)
            {
                Console.Error.WriteLine("window: no built Craque.dll found; build src/Craque -c Release or pass --craque");
                return 2;
            }
            games.Add(built);
        }

        // The process id in the name keeps benchmarks running at the same time apart. All game
        // runs of this benchmark share the folder.
        string dataDir = Path.Combine(Path.GetTempPath(), $"craque-bench-{Environment.ProcessId}");
        var results = new Dictionary<string, List<Sample>>();
        var ratios = new Dictionary<string, List<double>>();
        // The reference runs from this very assembly, started again through dotnet.
        string self = typeof(WindowBench).Assembly.Location;
        for (int r = 0; r < rounds; r++)
        {
            // The reference has no retry: without its frame rate the round has nothing to divide
            // by, so the run ends with status 1.
            var trivial = Measure("trivial", self, [TrivialScene, seconds]);
            if (trivial == null) return 1;
            Add(results, "trivial", trivial);
            foreach (var (game, g) in games.Select((game, g) => (game, g)))
                foreach (var screen in screens)
                {
                    // With several games the label carries the game's number, as in "title [2]",
                    // so their samples stay in separate rows.
                    string label = games.Count > 1 ? $"{screen} [{g + 1}]" : screen;
                    string[] run = ["--bench-fps", seconds, "--screen", screen, "--seed", "1", "--data-dir", dataDir];
                    // One retry: a process that dies (a driver crash on a busy machine) should not void the whole run.
                    var s = Measure(label, game, run) ?? Measure(label, game, run);
                    if (s == null) return 1;
                    Add(results, label, s);
                    if (!ratios.TryGetValue(label, out var list)) ratios[label] = list = new List<double>();
                    // Divided by this round's reference, so a slowdown that hits the whole round
                    // largely cancels out: 120 fps against 240 gives 0.5, and so does 60 against
                    // 120.
                    list.Add(s.Fps / trivial.Fps);
                }
        }
        // A folder that is missing or still in use must not cost the results, so these failures
        // are ignored.
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }

        Console.WriteLine();
        for (int g = 0; g < games.Count && games.Count > 1; g++) Console.WriteLine($"[{g + 1}] {games[g]}");
        Console.WriteLine($"medians of {rounds} rounds");
        Console.WriteLine("| Scene | fps | p50 | p99 | × trivial | draws/frame | vertices/frame | peak RSS |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (var (label, samples) in results)
        {
            // The reference has no ratios of its own and shows 1.0. Draws and vertices come from
            // the first sample, while the other figures are medians over the rounds.
            double ratio = ratios.TryGetValue(label, out var rs) ? Median(rs) : 1.0;
            Console.WriteLine(FormattableString.Invariant(
                $"| {label} | {Median(samples.Select(s => s.Fps)):0.0} | {Median(samples.Select(s => s.P50)):0.00} ms | {Median(samples.Select(s => s.P99)):0.00} ms | {ratio:0.00} | {samples[0].Draws} | {samples[0].Vertices} | {Median(samples.Select(s => (double)s.PeakMb)):0} MB |"));
        }
        return 0;
    }

    static void Add(Dictionary<string, List<Sample>> results, string label, Sample s)
    {
        if (!results.TryGetValue(label, out var list)) results[label] = list = new List<Sample>();
        list.Add(s);
    }

    /// <summary>
    /// Averages the two middle values of an even count: 1, 2, 4, 9 gives 3. An empty sequence gives
    /// 0.
    /// </summary>
    static double Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToList();
        return v.Count == 0 ? 0 : v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
    }

    /// <summary>
    /// Runs the dll under dotnet, waits for it to end and parses the first matching line; null when
    /// there is none, whatever the exit code.
    /// </summary>
    static Sample? Measure(string label, string dll, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read to its end.
        // Reading them one after the other could deadlock once the child filled the pipe nobody
        // was reading.
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        foreach (var line in output.Split('\n'))
        {
            // Trimming also removes the carriage return that a Windows line ending leaves after
            // the split.
            var m = BenchLine().Match(line.Trim());
            if (!m.Success) continue;
            Console.WriteLine($"{label}: {line.Trim()}");
            double D(int i) => double.Parse(m.Groups[i].Value, CultureInfo.InvariantCulture);
            return new Sample(D(3), D(4), D(5), (long)D(6), (long)D(7), (long)D(8));
        }
        Console.Error.WriteLine($"window: {label} printed no bench line (exit {process.ExitCode})\n{output}{errors.Result}");
        return null;
    }

    // The Release build of the game next to this benchmark, found from the solution folder.
    static string? FindBuiltGame()
    {
        // Climbs from the benchmark's own output folder to the first folder holding Craque.slnx.
        // The search stops there even if the game has not been built, and then gives null.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Craque.slnx"))) continue;
            string path = Path.Combine(dir.FullName, "src", "Craque", "bin", "Release", "net10.0", "Craque.dll");
            return File.Exists(path) ? path : null;
        }
        return null;
    }

    /// <summary>The reference: a plane, five cubes and two lines of text at the game's window size, with 4x MSAA.</summary>
    public static int RunTrivial(string[] args)
    {
        if (args.Length < 1 || !double.TryParse(args[0], CultureInfo.InvariantCulture, out double seconds) || seconds <= 0)
        {
            Console.Error.WriteLine($"usage: Craque.Bench {TrivialScene} SECONDS");
            return 2;
        }
        SetTraceLogLevel(TraceLogLevel.Error);
        SetConfigFlags(ConfigFlags.Msaa4xHint);
        InitWindow(1280, 720, "reference");
        // Without a window there is nothing to time; status 1 and no bench line make Measure
        // return null.
        if (!IsWindowReady()) return 1;
        var camera = new Camera3D(new Vector3(0, 10, -16), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
        var times = new List<double>();
        var clock = Stopwatch.StartNew();
        // Both are seconds on the clock: last is the end of the previous frame, from the start of
        // the first counted frame, with -1 meaning none yet.
        double last = 0, from = -1;
        // The extra half second makes up for the warm-up frames that are left out below.
        while (clock.Elapsed.TotalSeconds < seconds + 0.5 && !WindowShouldClose())
        {
            float t = (float)clock.Elapsed.TotalSeconds;
            BeginDrawing();
            ClearBackground(new Color(30, 40, 60, 255));
            BeginMode3D(camera);
            DrawPlane(Vector3.Zero, new Vector2(30, 30), new Color(60, 140, 70, 255));
            for (int i = 0; i < 5; i++)
            {
                var at = new Vector3(-8 + 4 * i, 1 + 0.5f * MathF.Sin(t + i), 0);
                DrawCube(at, 2, 2, 2, new Color(60 + 40 * i, 90, 200, 255));
                DrawCubeWires(at, 2, 2, 2, Color.Black);
            }
            EndMode3D();
            DrawText("Reference scene", 20, 20, 30, Color.White);
            DrawText($"{t:0.0} s", 20, 60, 20, Color.LightGray);
            EndDrawing();
            double now = clock.Elapsed.TotalSeconds;
            // Only frames that begin at 0.5 s or later count, which keeps window start-up out of
            // the figures. A frame from 0.49 to 0.51 is dropped, and the next one sets from to
            // 0.51.
            if (last >= 0.5)
            {
                if (from < 0) from = last;
                times.Add((now - last) * 1000);
            }
            last = now;
        }
        CloseWindow();
        int n = times.Count;
        // Closing the window during the warm-up leaves no frames, and the percentiles and the rate
        // below need at least one.
        if (n == 0) return 1;
        times.Sort();
        // Takes the sorted time at index floor(q·n): with 300 frames P(0.99) is times[297]. The
        // Min keeps q = 1 inside the list.
        double P(double q) => times[Math.Min(n - 1, (int)Math.Floor(q * n))];
        long peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024);
        // The rate is the counted frames over the span they cover, from the start of the first to
        // the end of the last. The draw and vertex figures are fixed text, not measured.
        Console.WriteLine(FormattableString.Invariant(
            $"bench: screen trivial, {n} frames, {n / (last - from):0.0} fps, p50 {P(0.5):0.00} ms, p99 {P(0.99):0.00} ms, 7 draws/frame, 0 vertices/frame, peak RSS {peak} MB"));
        return 0;
    }
}
