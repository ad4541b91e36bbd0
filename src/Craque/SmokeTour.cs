using System.Diagnostics;
using Craque.Game;

namespace Craque;

/// <summary>A scripted walk through the game's screens, one picture per stop, for the window smoke test.</summary>
static class SmokeTour
{
    const float FrameTime = 1f / 60f;

    /// <summary>
    /// One stop: the picture to write, how to get there, how long to let the scene run first, and the team
    /// database to switch to before it (as the title's CUP and LEAGUE buttons do).
    /// </summary>
    public sealed record Step(string File, Action<HeadlessGame> Reach, float Seconds, string? Teams = null);

    public static readonly Step[] Steps =
    {
        // The title as a player first sees it: backdrop, title and main menu.
        new("title.png", _ => { }, 2.5f),
        // Escape on the title: "Quit Craque?".
        new("quit.png", g => g.Scene.Input.QueueClick(g.Objects.Screens.QuitButton), 1.5f),
        // Back, and through the main menu's button into the quick-match screen, then an away team from its grid.
        new("quick-match.png", g =>
        {
            g.Scene.Input.QueueClick(g.Objects.Screens.CancelQuitButton);
            g.RunFrames(2);
            g.Scene.Input.QueueClick(g.Objects.Screens.QuickMatchButton);
            g.RunFrames(2);
            g.Scene.Input.QueueClick(g.Objects.Screens.TeamGrids[1][5]);
        }, 2f),
        // A new tournament: the tournament menu, NEW TOURNAMENT, the team choice (it saves the chosen team).
        new("team-choice.png", g =>
        {
            ToTitle(g);
            g.Scene.Input.QueueClick(g.Objects.Screens.TournamentButton);
            g.RunFrames(2);
            g.Scene.Input.QueueClick(g.Objects.Screens.NewTournamentButton);
            g.RunFrames(2);
            g.Scene.Input.QueueClick(g.Objects.Screens.TeamGrids[2][9]);
        }, 2f),
        // The warning before a new tournament replaces a saved one.
        new("new-tournament.png", g =>
        {
            ToTitle(g);
            g.Gui.DisablePanel(Panels.MainMenu);
            g.Gui.EnablePanel(Panels.NewTournamentConfirm);
        }, 1.5f),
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
        // A throw-in being taken: the ball rolls over the near touchline, the other side's thrower stands beyond the
        // line and throws to the receiver square with him.
        new("throw-in.png", g =>
        {
            g.Scene.TimeScale = GameController.NormalTimeScale;
            g.Match.LastPlayerTouch = g.Match.HomeTeamPlayers[9];
            g.Match.BallTransform.Position = new System.Numerics.Vector3(-12f, 0.5f, -39f);
            g.Match.BallTransform.GetComponent<Craque.Game.Platform.BallBody>()!.Velocity = new System.Numerics.Vector3(0f, 0f, -12f);
            Look(g, new System.Numerics.Vector3(-27f, 8f, -55f), new System.Numerics.Vector3(-12f, 1.5f, -37f));
        }, 5.25f),
        // A corner: over the away goal line off an away player, the home side's taker waits by the flag, the match
        // display with its mini-map on.
        new("corner.png", g =>
        {
            g.Match.LastPlayerTouch = g.Match.AwayTeamPlayers[2];
            g.Match.BallTransform.Position = new System.Numerics.Vector3(53f, 0.5f, -15f);
            g.Match.BallTransform.GetComponent<Craque.Game.Platform.BallBody>()!.Velocity = new System.Numerics.Vector3(14f, 0f, 0f);
            g.Gui.EnableCanvas(Canvases.Hud);
            g.Gui.EnablePanel(Panels.Scoreboard);
            g.Gui.EnablePanel(Panels.Controls);
            Look(g, new System.Numerics.Vector3(34f, 15f, -62f), new System.Numerics.Vector3(48f, 0f, -34f));
        }, 3f),
        // A goalkeeper's dive: a shot at the low corner from the edge of the area.
        new("keeper-dive.png", g =>
        {
            var m = g.Match;
            var keeper = m.AwayTeamPlayers[0];
            var shooter = m.HomeTeamPlayers[10];
            keeper.Position = new System.Numerics.Vector3(53f, 1f, 0f);
            shooter.Position = new System.Numerics.Vector3(37f, 1f, 3f);
            m.LastPlayerTouch = shooter;
            m.IsHomeBall = true;
            m.BallTransform.Position = new System.Numerics.Vector3(38f, 0.5f, 3f);
            var aim = m.AwayGoalTransform[3].Position - m.BallTransform.Position;
            var n = Craque.Game.Platform.VectorMath.Unit(aim) with { Y = 0.23f };
            m.BallTransform.GetComponent<Craque.Game.Platform.BallBody>()!.Velocity = n * 50f;
            g.Gui.DisableActivePanels();
            Look(g, new System.Numerics.Vector3(38f, 8f, -16f), new System.Numerics.Vector3(53f, 1.5f, 0f));
        }, 0.55f),
        // Open play, the autopilot on the home side, seen from the pitch's high view.
        new("open-play.png", g =>
        {
            g.Scene.TimeScale = GameController.NormalTimeScale;
            g.Gui.DisableActivePanels();
            g.Match.ResetPlayers(true);
            g.Match.RunMatch();
            Look(g, new System.Numerics.Vector3(0f, 62f, -65f), new System.Numerics.Vector3(0f, 0f, 9f));
            g.Joystick.Enable();
            g.Autopilot.Enabled = true;
        }, 8f),
        // The league database, started afresh as the title's LEAGUE button does, and its quick-match screen.
        new("quick-match-league.png", g =>
        {
            g.Scene.Input.QueueClick(g.Objects.Screens.QuickMatchButton);
            g.RunFrames(2);
            g.Scene.Input.QueueClick(g.Objects.Screens.TeamGrids[1][7]);
        }, 2.5f, Teams: "league"),
    };

    // Every panel down and the title up, as after a match.
    static void ToTitle(HeadlessGame g)
    {
        g.Gui.DisableActivePanels();
        g.Gui.EnablePanel(Panels.Transition);
        g.Gui.EnablePanel(Panels.TitleBackdrop);
        g.Gui.EnablePanel(Panels.MainMenu);
        g.RunFrames(2);
    }

    static void Look(HeadlessGame g, System.Numerics.Vector3 from, System.Numerics.Vector3 at)
    {
        var camera = g.Objects.Stadium.MainCamera;
        camera.Position = from;
        camera.Rotation = Craque.Game.Platform.VectorMath.LookRotation(at - from);
    }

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
        foreach (var step in Steps)
        {
            string path = Path.Combine(dir, step.File);
            try
            {
                if (step.Teams != null)
                {
                    // Through the title's button: the game asks, the window starts the other database.
                    ToTitle(game);
                    game.Scene.Input.QueueClick(step.Teams == "league" ? game.Objects.Screens.LeagueButton : game.Objects.Screens.CupButton);
                    game.Step();
                    if (game.Scene.RequestedTeams != step.Teams) throw new InvalidOperationException($"the title did not ask for the {step.Teams} database");
                    game = switchTeams(step.Teams) ?? throw new InvalidOperationException($"the {step.Teams} database did not start");
                    game.Step();
                }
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
