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
        if (screen == "replay") return RunReplay(window, game, seconds);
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

    /// <summary>Frame times of one kind of frame, gathered over several spells.</summary>
    sealed class Spell(string name)
    {
        readonly List<double> times = new();
        long draws, vertices;

        public void Add(double ms)
        {
            times.Add(ms);
            draws += FrameStats.Draws;
            vertices += FrameStats.Vertices;
        }

        public void Print()
        {
            int n = times.Count;
            if (n == 0) { Console.WriteLine($"bench: {name}, no frames"); return; }
            var sorted = times.Order().ToList();
            double P(double q) => sorted[Math.Min(n - 1, (int)Math.Floor(q * n))];
            Console.WriteLine(FormattableString.Invariant(
                $"bench: {name}, {n} frames, mean {times.Average():0.00} ms, p50 {P(0.5):0.00} ms, p99 {P(0.99):0.00} ms, {draws / n} draws/frame, {vertices / n} vertices/frame"));
        }
    }

    /// <summary>
    /// Goal replays beside open play in one run: open play with replays off first (the peak memory without them),
    /// then in turn a staged goal's replay and open play again, each frame counted with its kind, until the time is up.
    /// </summary>
    static int RunReplay(GameWindow window, HeadlessGame game, float seconds)
    {
        int lastStep = LastStep("play");
        for (int s = 0; s <= lastStep; s++)
        {
            var step = SmokeTourSteps.All[s];
            game.Replay.Enabled = false;
            step.Reach(game);
            int count = Math.Max(1, (int)MathF.Ceiling(step.Seconds / ReachStep));
            for (int i = 0; i < count; i++)
                if (!window.StepFixed(ReachStep)) return 1;
        }
        game.Autopilot.Enabled = true;
        var play = new Spell("screen replay: open play");
        var replay = new Spell("screen replay: replay");
        var clock = Stopwatch.StartNew();
        bool Frame(Spell? into)
        {
            FrameStats.Reset();
            double before = clock.Elapsed.TotalMilliseconds;
            if (!window.StepFixed(Math.Clamp(GetFrameTime(), 0f, 0.1f))) return false;
            into?.Add(clock.Elapsed.TotalMilliseconds - before);
            return true;
        }
        bool OpenPlay(double spell)
        {
            double until = clock.Elapsed.TotalSeconds + spell;
            while (clock.Elapsed.TotalSeconds < until)
                if (!Frame(clock.Elapsed.TotalSeconds > WarmUpSeconds ? play : null)) return false;
            return true;
        }

        if (!OpenPlay(Math.Max(3.0, seconds / 4))) return 1;
        long withoutMb = Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024);
        int replays = 0;
        while (clock.Elapsed.TotalSeconds < seconds + WarmUpSeconds)
        {
            // Some play recorded before the goal, so the replay has its whole length to show.
            game.Replay.Enabled = true;
            if (!OpenPlay(5.0)) return 1;
            // Play at real frame times differs from run to run: a shot that meets a restart is staged again.
            bool scored = false;
            for (int tries = 0; tries < 3 && !scored; tries++) scored = SmokeTourSteps.TryStageGoal(game);
            if (!scored) { Console.Error.WriteLine("bench: the staged shots did not go in"); return 1; }
            if (!game.RunUntil(() => game.Replay.IsPlaying, 30f)) { Console.Error.WriteLine("bench: the goal was not replayed"); return 1; }
            replays++;
            while (game.Replay.IsPlaying)
                if (!Frame(replay)) return 1;
            if (!game.RunUntil(() => !game.Match.IsGoalScored, 30f)) return 1;
            game.Replay.Enabled = false;
            if (!OpenPlay(3.0)) return 1;
        }
        long withMb = Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024);
        play.Print();
        replay.Print();
        Console.WriteLine(FormattableString.Invariant(
            $"bench: screen replay, {replays} replays, recording {game.Replay.Recorder.BufferBytes / 1024} KB, peak RSS {withoutMb} MB before replays, {withMb} MB after (+{withMb - withoutMb} MB)"));
        return 0;
    }
}
