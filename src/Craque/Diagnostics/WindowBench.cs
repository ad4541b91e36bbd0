using System.Diagnostics;
using Craque.Game;
using static Raylib_cs.Raylib;

namespace Craque.Diagnostics;

/// <summary>Reaches one screen the way the smoke tour does, holds it for a while and prints its frame times.</summary>
static class WindowBench
{
    // The tour stop that ends on the screen, found by its picture's name.
    static int LastStep(string screen) => Array.FindIndex(SmokeTourSteps.All, s => s.File == screen + ".png");

    const float ReachStep = 1f / 30f;
    const double WarmUpSeconds = 0.5;

    public static int Run(GameWindow window, HeadlessGame game, string screen, float seconds)
    {
        int lastStep = LastStep(screen);
        if (lastStep < 0)
        {
            Console.Error.WriteLine($"bench: the tour has no stop for '{screen}'");
            return 2;
        }
        for (int s = 0; s <= lastStep; s++)
        {
            var step = SmokeTourSteps.All[s];
            step.Reach(game);
            int count = Math.Max(1, (int)MathF.Ceiling(step.Seconds / ReachStep));
            for (int i = 0; i < count; i++)
                if (!window.StepFixed(ReachStep)) return 1;
        }

        var times = new List<double>();
        long draws = 0, vertices = 0;
        var clock = Stopwatch.StartNew();
        double last = 0, measuredFrom = -1;
        while (clock.Elapsed.TotalSeconds < seconds + WarmUpSeconds)
        {
            FrameStats.Reset();
            if (!window.StepFixed(Math.Clamp(GetFrameTime(), 0f, 0.1f))) return 1;
            double now = clock.Elapsed.TotalSeconds;
            if (last >= WarmUpSeconds)
            {
                if (measuredFrom < 0) measuredFrom = last;
                times.Add((now - last) * 1000);
                draws += FrameStats.Draws;
                vertices += FrameStats.Vertices;
            }
            last = now;
        }
        int n = times.Count;
        if (n == 0) return 1;
        double fps = n / (last - measuredFrom);
        times.Sort();
        double P(double q) => times[Math.Min(n - 1, (int)Math.Floor(q * n))];
        long peakMb = Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024);
        Console.WriteLine(FormattableString.Invariant(
            $"bench: screen {screen}, {n} frames, {fps:0.0} fps, p50 {P(0.5):0.00} ms, p99 {P(0.99):0.00} ms, {draws / n} draws/frame, {vertices / n} vertices/frame, peak RSS {peakMb} MB"));
        return 0;
    }
}
