using System.Diagnostics;
using Craque.Game;

namespace Craque;

/// <summary>A scripted walk through the game's screens, one picture per stop, for the window smoke test.</summary>
static class SmokeTour
{
    const float FrameTime = 1f / 60f;

    /// <summary>One stop: the picture to write, how to get there, and how long to let the scene run first.</summary>
    public sealed record Step(string File, Action<HeadlessGame> Reach, float Seconds);

    public static readonly Step[] Steps =
    {
        // The title as a player first sees it: backdrop, title and main menu.
        new("title.png", _ => { }, 2.5f),
        // Through the main menu's button into the quick-match screen, then an away team from its grid.
        new("quick-match.png", g =>
        {
            g.Scene.Input.QueueClick(g.Objects.Screens.QuickMatchButton);
            g.RunFrames(2);
            g.Scene.Input.QueueClick(g.Objects.Screens.TeamGrids[1][5]);
        }, 2f),
        // The stadium under its lights with a menu panel over it.
        new("smoke.png", g =>
        {
            g.Gui.DisableActivePanels();
            g.Gui.EnablePanel(Panels.HowToPlay);
        }, 2.5f),
        // Kick-off: both sides in place in their first kits, the user's selected striker ringed and named. The game is
        // paused (as the pause button leaves it) so the shape holds, and a high, wide view takes in all 22.
        new("pitch.png", g =>
        {
            g.Gui.DisableActivePanels();
            g.Game.QuickMatchOpen();
            Footballers.CreateModels(g.Game, g.Match);
            Footballers.SetShown(g.Match, true);
            // The names the dressing of the teams will write.
            for (int i = 0; i < 11; i++)
            {
                g.Match.HomeTeamPlayers[i].PlayerName!.Text = g.Game.TeamDataObjects[g.Game.QuickMatchHomeTeamID].TeamPlayers[i].PlayerName;
                g.Match.AwayTeamPlayers[i].PlayerName!.Text = g.Game.TeamDataObjects[g.Game.QuickMatchAwayTeamID].TeamPlayers[i].PlayerName;
            }
            g.Match.IsPlayerHome = true;
            g.Match.ResetPlayers(true);
            g.Match.RunMatch();
            g.Scene.TimeScale = 0f;
            var camera = g.Objects.Stadium.MainCamera;
            camera.Position = new System.Numerics.Vector3(0f, 62f, -65f);
            camera.Rotation = Craque.Game.Platform.VectorMath.LookRotation(new System.Numerics.Vector3(0f, 0f, 9f) - camera.Position);
        }, 2f),
        // Open play from that kick-off, the autopilot on the home side, seen from the same high view.
        new("open-play.png", g =>
        {
            g.Scene.TimeScale = GameController.NormalTimeScale;
            g.Joystick.Enable();
            g.Autopilot.Enabled = true;
        }, 8f),
    };

    /// <summary>Runs every step; 0 when every picture was written, 1 otherwise.</summary>
    public static int Run(GameWindow window, HeadlessGame game, string dir)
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
        foreach (var step in Steps)
        {
            string path = Path.Combine(dir, step.File);
            try
            {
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
