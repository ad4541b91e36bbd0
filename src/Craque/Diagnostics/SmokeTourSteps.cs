using Craque.Game;
using Craque.Game.Drivers;
using Craque.Game.Scenes;
using Craque.Game.Scenes.Characters;

namespace Craque.Diagnostics;

/// <summary>
/// One stop of the smoke tour: the picture to write, how to get there, how long to let the scene run first, and the
/// team database to switch to before it (as the title's CUP and LEAGUE buttons do).
/// </summary>
sealed record TourStep(string File, Action<HeadlessGame> Reach, float Seconds, string? Teams = null);

/// <summary>The smoke tour's stops in order, each reached from where the one before left the game.</summary>
static class SmokeTourSteps
{
    public static readonly TourStep[] All =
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
            // The intro's wide kick-off shot.
            g.Game.cameraSmoothFollow!.positionID = 6;
        }, 2f),
        // A throw-in being taken: the ball rolls over the near touchline, the other side's thrower stands beyond the
        // line and throws to the receiver square with him.
        new("throw-in.png", g =>
        {
            g.Scene.TimeScale = GameController.NormalTimeScale;
            g.Match.LastPlayerTouch = g.Match.HomeTeamPlayers[9];
            g.Match.BallTransform.Position = new System.Numerics.Vector3(-12f, 0.5f, -39f);
            g.Match.BallTransform.GetComponent<Craque.Engine.BallBody>()!.Velocity = new System.Numerics.Vector3(0f, 0f, -12f);
            Look(g, new System.Numerics.Vector3(-27f, 8f, -55f), new System.Numerics.Vector3(-12f, 1.5f, -37f));
        }, 5.25f),
        // A corner: over the away goal line off an away player, the home side's taker waits by the flag, the match
        // display with its mini-map on.
        new("corner.png", g =>
        {
            g.Match.LastPlayerTouch = g.Match.AwayTeamPlayers[2];
            g.Match.BallTransform.Position = new System.Numerics.Vector3(53f, 0.5f, -15f);
            g.Match.BallTransform.GetComponent<Craque.Engine.BallBody>()!.Velocity = new System.Numerics.Vector3(14f, 0f, 0f);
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
            var n = Craque.Engine.VectorMath.Unit(aim) with { Y = 0.23f };
            m.BallTransform.GetComponent<Craque.Engine.BallBody>()!.Velocity = n * 50f;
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
        // A goal kick of the user's side in open play: the keeper waits by the ball, the prompt at the top names the
        // key that plays it, the mini-map sits at the top left under the scoreboard.
        new("restart-prompt.png", g =>
        {
            Reach(g, () => !g.Match.IsBallExit && !g.Match.IsGoalkeeperBall && !g.Match.IsGoalScored, 30f);
            g.Match.LastPlayerTouch = g.Match.AwayTeamPlayers[9];
            g.Match.BallTransform.Position = new System.Numerics.Vector3(-54f, 0.5f, -16f);
            g.Match.BallTransform.GetComponent<Craque.Engine.BallBody>()!.Velocity = new System.Numerics.Vector3(-14f, 0f, 0f);
            g.Gui.EnablePanel(Panels.Scoreboard);
            g.Gui.EnablePanel(Panels.Controls);
            Look(g, new System.Numerics.Vector3(-28f, 18f, -64f), new System.Numerics.Vector3(-46f, 0f, -28f));
        }, 2.5f),
        // The pause panel over open play: the controls, RESUME and LEAVE MATCH.
        new("pause.png", g =>
        {
            g.Gui.EnablePanel(Panels.Controls);
            g.RunFrames(2);
            g.Scene.Input.QueueClick(g.Objects.Screens.PauseButton);
        }, 1f),
        // Half time with the scoreboard and the board up, and a house advert over them once the networks have loaded.
        new("advert.png", g =>
        {
            g.Scene.Input.QueueClick(g.Objects.Screens.ResumeButton);
            g.RunFrames(2);
            g.Gui.EnablePanel(Panels.Scoreboard);
            g.Gui.EnablePanel(Panels.HalfTimeBoard);
            var ads = g.Objects.Ads;
            if (!g.RunUntil(() => ads.IsReady(AdManager.AdMobTag), 15f)) throw new InvalidOperationException("no advert loaded");
            ads.ShowAds(false);
        }, 1.5f),
        // F12 on the title: the developer screen after a database check, under a long line (a damaged save moved
        // aside) that wraps inside the log box.
        new("developer.png", g =>
        {
            g.Scene.Log.Write("Settings file /home/player/.local/share/Craque/cup.db could not be read (26: file is not a database); "
                + "moved it to /home/player/.local/share/Craque/cup.db.damaged-20250101-120000 and started a fresh one.");
            var networks = g.Objects.Ads.networks;
            g.RunUntil(() => networks.Current is not { CanClose: false }, 10f);
            networks.Close();
            g.Scene.TimeScale = GameController.NormalTimeScale;
            ToTitle(g);
            g.Scene.Input.QueueClick(g.Objects.Screens.DeveloperButton);
            g.RunFrames(2);
            g.Objects.Screens.HomeTeamIDField.Text = "5";
            g.Scene.Input.QueueClick(g.Objects.Screens.CheckDatabaseButton);
        }, 1.5f),
        // The developer screen's title test: team 5's trophy celebration, the captain lifting the trophy in front.
        new("celebration.png", g =>
        {
            // From the title no match is being played.
            g.Autopilot.Enabled = false;
            g.Match.StopMatch();
            g.Scene.Input.QueueClick(g.Objects.Screens.TestTitleButton);
            g.RunFor(2.5f);
        }, 0.5f),
        // The pre-match line-up: both teams either side of the referees, the banner under them (camera point 8).
        new("lineup.png", g =>
        {
            // The title test ends on the title with the footballers put away.
            Reach(g, () => g.Gui.activePanels.Contains(Panels.MainMenu), 20f);
            Footballers.SetShown(g.Match, true);
            g.Gui.DisableActivePanels();
            g.Autopilot.Enabled = false;
            g.Scene.TimeScale = GameController.NormalTimeScale;
            g.Match.StopMatch();
            g.Game.CurrentHomeTeamID = g.Game.QuickMatchHomeTeamID;
            g.Game.CurrentAwayTeamID = g.Game.QuickMatchAwayTeamID;
            g.Game.RefereePerfilados[0].Parent!.SetActive(true);
            g.Game.PoseInit(GameController.LineUpPose);
            g.Game.cameraSmoothFollow!.positionID = 9;
            g.Gui.EnablePanel(Panels.IntroBanner);
            g.RunFrames(30);
        }, 0.5f),
        // The intro's pan along the home line-up, a second into it from camera point 3.
        new("lineup-pan.png", g =>
        {
            g.Gui.DisablePanel(Panels.IntroBanner);
            g.Game.cameraSmoothFollow!.SetInitialPositionByID(3);
            g.Game.cameraSmoothFollow.positionID = 4;
            g.RunFrames(60);
        }, 0.5f),
        // The home team's photo (camera point 4) and the trophy lift (camera point 2).
        new("photo.png", g =>
        {
            g.Game.PoseInit(GameController.TeamPhotoPose);
            g.RunFrames(20);
        }, 0.4f),
        new("trophy.png", g =>
        {
            g.Game.PoseInit(GameController.TrophyLiftPose);
            g.RunFrames(20);
        }, 0.4f),
        // The follow camera from its start pose at kick-off, with the match display over it.
        new("follow.png", g =>
        {
            g.Game.RefereePerfilados[0].Parent!.SetActive(false);
            g.Game.RefereeParent!.SetActive(true);
            g.Match.ResetPlayers(true);
            var follow = g.Game.cameraSmoothFollow!;
            follow.positionID = 0;
            follow.SceneObject.Position = follow.initialPosition;
            g.Gui.EnablePanel(Panels.Scoreboard);
            g.Gui.EnablePanel(Panels.Controls);
            g.RunFrames(90);
        }, 0.5f),
        // The ball on the near touchline, the follow settled: held at its z floor, the line still shows.
        new("touchline.png", g =>
        {
            g.Match.BallTransform.Position = new System.Numerics.Vector3(24f, 0.5f, -41f);
            g.Match.IsHomeBall = true;
            g.RunFrames(150);
        }, 0.4f),
        // A goal at the away end: the fireworks go off from its crossbar, in the follow camera's view.
        new("fireworks.png", g =>
        {
            g.Match.BallTransform.Position = new System.Numerics.Vector3(58f, 0.5f, 1f);
            g.RunFrames(90);
            g.Objects.Stadium.GoalFireworks.Play();
        }, 0.5f),
        // A whole friendly through its own buttons, fast-forwarded between the pictures: the intro's line-up,
        // kick-off, open play with the match display, half time, a shoot-out kick and the statistics board.
        new("intro.png", g =>
        {
            ToTitle(g);
            g.Scene.TimeScale = GameController.NormalTimeScale;
            g.Autopilot.Enabled = false;
            g.Scene.Input.QueueClick(g.Objects.Screens.QuickMatchButton);
            g.RunFrames(3);
            g.Scene.Input.QueueClick(g.Objects.Screens.PlayButton);
            g.RunFor(7f);
        }, 0.5f),
        new("kickoff.png", g => Reach(g, () => g.Match.PlayingMatch, 30f), 0.5f),
        new("play.png", g =>
        {
            g.Autopilot.Enabled = true;
            g.RunFor(15f);
        }, 1f),
        new("half-time.png", g =>
        {
            Reach(g, () => g.Gui.activePanels.Contains(Panels.HalfTimeBoard), 300f);
            g.RunFor(1.5f);
            CloseAdvert(g);
        }, 1f),
        new("penalties.png", g =>
        {
            Reach(g, () => g.Objects.Screens.SecondHalfButton.AcceptsInput, 30f);
            g.Scene.Input.QueueClick(g.Objects.Screens.SecondHalfButton);
            Reach(g, () => g.Match.PlayingMatch && g.Game.MatchHalf == 2, 30f);
            // Staged: the score kept level near the end, so the friendly goes to penalties.
            Reach(g, () => g.Game.MatchTimer < 300, 300f);
            Reach(g, () =>
            {
                if (!g.Match.IsPenaltyShooting) KeepLevel(g);
                return g.Match.IsPenaltyShooting;
            }, 300f);
            g.RunFor(5f);
        }, 1f),
        new("stats.png", g =>
        {
            Reach(g, () => g.Gui.activePanels.Contains(Panels.MatchStats), 600f);
            CloseAdvert(g);
        }, 1.5f),
        // A cup: the group tables after two rounds, the bracket after the quarter-finals, the next match's team sheet.
        new("groups.png", g =>
        {
            if (g.Gui.activePanels.Contains(Panels.MatchStats))
            {
                g.Scene.Input.QueueClick(g.Objects.Screens.StatsContinueButton);
                Reach(g, () => !g.Match.PlayingMatch && g.Gui.activePanels.Contains(Panels.QuickMatch), 30f);
                // The full-time advert follows the board.
                CloseAdvert(g);
            }
            g.Autopilot.Enabled = false;
            ToTitle(g);
            g.Scene.TimeScale = GameController.NormalTimeScale;
            // Off the pitch now: the match display goes, as at full time.
            g.Gui.DisableCanvas(Canvases.Hud);
            var run = new TournamentRun(g, m => m.HomeTeamID == g.Game.TournamentTeamID ? new(3, 1) : new(1, 3));
            run.StartNew(9);
            run.PlayNext();
            run.PlayNext();
        }, 1f),
        new("bracket.png", g =>
        {
            var run = new TournamentRun(g, m => m.HomeTeamID == g.Game.TournamentTeamID ? new(2, 2, true, 4, 3) : new(0, 1));
            run.PlayToEnd(3);
        }, 1f),
        new("team-sheet.png", g =>
        {
            g.Options.TournamentMatchResults = null;
            g.Scene.Input.QueueClick(g.Objects.Screens.CupPlayButton);
        }, 1.5f),
        // The title left alone until its demo match plays: two teams by themselves, DEMO on screen.
        new("demo.png", g =>
        {
            ToTitle(g);
            // The tour put the match display away at the cup's pictures; the game itself never does.
            g.Gui.EnableCanvas(Canvases.Hud);
            g.Demo.Enabled = true;
            Reach(g, () => g.Demo.IsRunning, TitleDemo.IdleSeconds + 5f);
            g.RunFor(12f);
            if (!g.Match.PlayingMatch) throw new InvalidOperationException("the demo match is not in play");
        }, 1f),
        // The league database, started afresh as the title's LEAGUE button does: its table after six rounds.
        new("league.png", g =>
        {
            ToTitle(g);
            var run = new TournamentRun(g, m => m.HomeTeamID == g.Game.TournamentTeamID ? new(1, 1) : new(0, 2));
            run.StartNew(4);
            run.PlayToEnd(6);
        }, 1f, Teams: "league"),
        // And its quick-match screen.
        new("quick-match-league.png", g =>
        {
            ToTitle(g);
            g.Scene.Input.QueueClick(g.Objects.Screens.QuickMatchButton);
            g.RunFrames(2);
            g.Scene.Input.QueueClick(g.Objects.Screens.TeamGrids[1][7]);
        }, 2.5f),
        // A key pressed two seconds into that friendly's intro: its kick-off at once, the match display coming in.
        new("intro-skip.png", g =>
        {
            g.Scene.Input.QueueClick(g.Objects.Screens.PlayButton);
            g.RunFor(2f);
            var skip = Craque.Engine.UiNavigation.HotkeyButton(g.Scene, Craque.Engine.UiNavigation.SkipHotkey)
                ?? throw new InvalidOperationException("no key skips the intro");
            g.Scene.Input.QueueClick(skip);
            g.Step();
            if (!g.Match.PlayingMatch) throw new InvalidOperationException("the skipped intro did not kick off");
        }, 0.75f),
        // A goal of open play replayed from beside the goal: the slow part just before the line, the REPLAY tag on.
        new("replay.png", g =>
        {
            g.Autopilot.Enabled = true;
            g.RunFor(3f);
            StageGoal(g);
            // The shot in the air, a moment before the line.
            Reach(g, () => g.Replay.IsPlaying && g.Replay.ShownClock >= g.Replay.LineClock - 0.3, 30f);
        }, 0.1f),
        // That friendly left, and one for two played from the same screen: both sides on their autopilots, each
        // selected footballer ringed in his player's colour with "P1" or "P2" on his name, a key card for each at the foot.
        new("two-players.png", g =>
        {
            // The replay of the stop before is skipped as a key would, and a match for two plays on without them.
            if (g.Replay.IsPlaying) g.Replay.Skip();
            g.Replay.Enabled = false;
            Reach(g, () => g.Objects.Screens.PauseButton.AcceptsInput && g.Match.PlayingMatch, 20f);
            g.Scene.Input.QueueClick(g.Objects.Screens.PauseButton);
            g.RunFrames(3);
            g.Scene.Input.QueueClick(g.Objects.Screens.LeaveMatchButton);
            g.RunFrames(3);
            g.Scene.Input.QueueClick(g.Objects.Screens.ConfirmLeaveButton);
            Reach(g, () => g.Objects.Screens.QuickMatchPlayersButtons[1].AcceptsInput && !g.Match.HomeTeamPlayers[0].SceneObject.ActiveSelf, 30f);
            // Chosen as on the screen, but not kept in the player's settings.
            g.Game.TwoPlayers = true;
            g.RunFrames(2);
            g.Scene.Input.QueueClick(g.Objects.Screens.PlayButton);
            g.RunFor(1f);
            var skip = Craque.Engine.UiNavigation.HotkeyButton(g.Scene, Craque.Engine.UiNavigation.SkipHotkey)
                ?? throw new InvalidOperationException("no key skips the intro");
            g.Scene.Input.QueueClick(skip);
            Reach(g, () => g.Match.PlayingMatch, 10f);
            if (!g.Match.TwoPlayers) throw new InvalidOperationException("the friendly is not for two");
            g.Autopilot.Enabled = true;
            g.SecondAutopilot.Enabled = true;
            g.RunFor(6f);
            // Both rings in the picture: the follow camera looks at the ball, where both are.
            Reach(g, () => BothSelectedNearBall(g), 30f);
        }, 0.2f),
        // Its pause panel: the two players' keys side by side and the keys they share.
        new("two-players-pause.png", g => g.Scene.Input.QueueClick(g.Objects.Screens.PauseButton), 1f),
        // Staged: that match straight into its shoot-out, player 1 has picked his corner and player 2 is still to.
        new("two-players-shoot-out.png", g =>
        {
            g.Scene.Input.QueueClick(g.Objects.Screens.ResumeButton);
            g.RunFrames(2);
            g.Autopilot.Enabled = false;
            g.SecondAutopilot.Enabled = false;
            g.Game.MatchHalf = 2;
            g.Match.StartRoutine(g.Match.PenaltyInit());
            Reach(g, () => g.Match.IsAwaitingPenaltyChoice, 15f);
            g.Scene.Input.QueueAction(MatchController.UserAction(1, "aim-0"), true);
        }, 1f),
    };

    static bool BothSelectedNearBall(HeadlessGame g)
    {
        var ball = g.Match.BallTransform.Position;
        var one = g.Match.PlayerOne.SelectedPlayer;
        var two = g.Match.PlayerTwo.SelectedPlayer;
        return one != null && two != null && g.Match.PlayingMatch && !g.Match.IsBallExit && !g.Match.IsGoalScored &&
               System.Numerics.Vector3.Distance(one.Position, ball) < 9f && System.Numerics.Vector3.Distance(two.Position, ball) < 9f;
    }

    /// <summary>
    /// A home shot from the edge of the area into the away goal, its keeper out of the way, with replays on; the goal
    /// sequence then plays the replay.
    /// </summary>
    public static void StageGoal(HeadlessGame g)
    {
        if (!TryStageGoal(g)) throw new InvalidOperationException("the staged shot did not go in");
    }

    /// <summary>The staged goal once the ball is in open play; false when it did not go in.</summary>
    public static bool TryStageGoal(HeadlessGame g)
    {
        g.Replay.Enabled = true;
        var m = g.Match;
        if (!g.RunUntil(() => m.PlayingMatch && !m.IsPenaltyShooting && !m.IsGoalScored && !m.IsBallExit && !m.IsGoalkeeperBall, 30f))
            return false;
        // Whichever end the away goal is at this half.
        var goal = m.AwayGoalTransform[0].Position;
        float side = goal.X < 0f ? -1f : 1f;
        var shooter = m.HomeTeamPlayers[10];
        m.AwayTeamPlayers[0].Position = new System.Numerics.Vector3(side * 50f, 1f, 20f);
        shooter.Position = new System.Numerics.Vector3(side * 39f, 1f, -4f);
        m.LastPlayerTouch = shooter;
        m.IsHomeBall = true;
        m.BallTransform.Position = new System.Numerics.Vector3(side * 40f, 0.5f, -4f);
        var aim = goal - m.BallTransform.Position;
        m.BallTransform.GetComponent<Craque.Engine.BallBody>()!.Velocity = (Craque.Engine.VectorMath.Unit(aim) with { Y = 0.08f }) * 45f;
        return g.RunUntil(() => m.IsGoalScored, 5f);
    }

    // The side ahead loses its latest goals, from the score and from the scorers the statistics board lists.
    static void KeepLevel(HeadlessGame g)
    {
        if (g.Game.HomeScore == g.Game.AwayScore) return;
        var goals = g.Match.Figures?.Goals;
        while (g.Game.HomeScore != g.Game.AwayScore)
        {
            bool homeAhead = g.Game.HomeScore > g.Game.AwayScore;
            if (homeAhead) g.Game.HomeScore--;
            else g.Game.AwayScore--;
            int last = goals?.FindLastIndex(r => r.Home == homeAhead) ?? -1;
            if (last >= 0) goals!.RemoveAt(last);
        }
        g.Game.UpdateScoreBoard();
    }

    // The advert offered at half time and full time, closed as soon as its button allows, as a player would.
    static void CloseAdvert(HeadlessGame g)
    {
        var networks = g.Objects.Ads.networks;
        g.RunFor(0.5f);
        if (networks.Current == null) return;
        Reach(g, () => networks.Current is not { CanClose: false }, 15f);
        networks.Close();
        g.RunFor(0.5f);
    }

    // Steps the game without drawing until the condition holds; the tour stops if it never does.
    static void Reach(HeadlessGame g, Func<bool> condition, float maxSeconds)
    {
        if (!g.RunUntil(condition, maxSeconds)) throw new InvalidOperationException("the game never got there");
    }

    // Every panel down and the title up, as after a match; the tour holds its screens, so no demo plays on it.
    public static void ToTitle(HeadlessGame g)
    {
        g.Demo.Stop();
        g.Demo.Enabled = false;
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
        camera.Rotation = Craque.Engine.VectorMath.LookRotation(at - from);
    }
}
