using System.Diagnostics;
using Craque.Game;

namespace Craque.Diagnostics;

/// <summary>
/// The window smoke test: walks the tour's stops (<see cref="SmokeTourSteps"/>), lets each one run on fixed frames,
/// writes its picture and times the frames.
/// </summary>
static class SmokeTour
{
    const float FrameTime = 1f / 60f;

    /// <summary>Runs every step; 0 when every picture was written, 1 otherwise.</summary>
    public static int Run(GameWindow window, HeadlessGame game, string dir, Func<string, HeadlessGame?> switchTeams)
    {
        try
        {
            dir = Path.GetFullPath(dir);
            Directory.CreateDirectory(dir);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"smoke: cannot use {dir}: {e.Message}");
            return 1;
        }

        var total = Stopwatch.StartNew();
        var clock = new Stopwatch();
        int frames = 0;
        foreach (var step in SmokeTourSteps.All)
        {
            string path = Path.Combine(dir, step.File);
            try
            {
                if (step.Teams != null)
                {
                    // Through the title's button: the game asks, the window starts the other database.
                    SmokeTourSteps.ToTitle(game);
                    game.Scene.Input.QueueClick(step.Teams == "league" ? game.Objects.Screens.LeagueButton : game.Objects.Screens.CupButton);
                    game.Step();
                    if (game.Scene.RequestedTeams != step.Teams) throw new InvalidOperationException($"the title did not ask for the {step.Teams} database");
                    game = switchTeams(step.Teams) ?? throw new InvalidOperationException($"the {step.Teams} database did not start");
                    game.Step();
                }
                // Replays only where the tour shows one: the other stops play as they always did.
                game.Replay.Enabled = step.File == "replay.png";
                step.Reach(game);
                var stepClock = Stopwatch.StartNew();
                int count = Math.Max(1, (int)MathF.Ceiling(step.Seconds / FrameTime));
                for (int i = 0; i < count; i++)
                {
                    if (!window.StepFixed(FrameTime, i == count - 1 ? path : null))
                    {
                        Console.Error.WriteLine("smoke: the window closed early");
                        return 1;
                    }
                    frames++;
                    // The first frames upload meshes, fonts and textures; they are not what the rate is about.
                    if (frames == 10) clock.Start();
                }
                if (!File.Exists(path) || new FileInfo(path).Length == 0)
                {
                    Console.Error.WriteLine($"smoke: {step.File} was not written");
                    return 1;
                }
                Console.WriteLine($"smoke: {step.File} written ({count / stepClock.Elapsed.TotalSeconds:0.0} fps on this screen)");
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"smoke: {step.File} failed: {e.GetType().Name}: {e.Message}");
                return 1;
            }
        }
        clock.Stop();
        double timedSeconds = clock.Elapsed.TotalSeconds;
        double fps = timedSeconds > 0 ? Math.Max(0, frames - 10) / timedSeconds : 0;
        Console.WriteLine($"smoke: {frames} frames in {total.Elapsed.TotalSeconds:0.00} s, {fps:0.0} fps");
        return 0;
    }
}
