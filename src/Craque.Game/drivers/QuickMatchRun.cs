using System.Globalization;
using System.Diagnostics;
using System.Numerics;
using Craque.Engine;
using Craque.Game.Matches;
using Craque.Game.Scenes;

namespace Craque.Game.Drivers;

/// <summary>
/// Whole quick matches without a window, through the real flow: the quick-match screen's PLAY, the intro, both
/// halves with the half-time button pressed as a person would, the shoot-out when level, full time and the way back
/// to the quick-match screen. The autopilot plays the user's side, shoot-out corners included.
/// </summary>
public sealed class QuickMatchRun
{
    /// <summary>A match still running after this many real seconds of game time has hung.</summary>
    public const float DefaultMaxSeconds = 1800f;

    private const int PressFrames = 30;

    private readonly HeadlessGame game;

    /// <summary>Plays on an already booted game, which the autopilot must be playing.</summary>
    public QuickMatchRun(HeadlessGame game) => this.game = game;

    /// <summary>Boots a game for whole matches: the autopilot on, the first frame run.</summary>
    public static QuickMatchRun Boot(int seed, string teams = "cup", float frameTime = 1f / 60f, bool twoPlayers = false)
    {
        var game = HeadlessGame.Create(new HeadlessOptions
        {
            Teams = teams, Seed = seed, Autopilot = true, SecondAutopilot = twoPlayers, FrameTime = frameTime,
        });
        game.Step();
        return new QuickMatchRun(game) { TwoPlayers = twoPlayers };
    }

    /// <summary>Every match is for two: 2 PLAYERS is picked on the quick-match screen and two autopilots play.</summary>
    public bool TwoPlayers { get; init; }

    public HeadlessGame Game => game;

    /// <summary>Plays <paramref name="matches"/> matches in a row on one game, between teams drawn from the seed.</summary>
    public static IEnumerable<QuickMatchResult> Run(int matches, int seed, string teams = "cup", bool twoPlayers = false)
    {
        var run = Boot(seed, teams, twoPlayers: twoPlayers);
        for (int i = 0; i < matches; i++) yield return run.PlayOne();
    }

    /// <summary>
    /// One whole match from the quick-match screen, between the given teams or two different teams drawn at random.
    /// Throws when a position turns non-finite or the match does not get back to the menu in time.
    /// </summary>
    public QuickMatchResult PlayOne(int? homeTeam = null, int? awayTeam = null, float maxSeconds = DefaultMaxSeconds)
    {
        var wall = Stopwatch.StartNew();
        var g = game.Game;
        var match = game.Match;
        var screens = game.Objects.Screens;
        long startFrame = game.Scene.Scheduler.FrameCount;

        // From the title the first time; later matches end on the quick-match screen.
        if (!game.Gui.activePanels.Contains(Panels.QuickMatch)) Press(screens.QuickMatchButton, "QUICK MATCH");
        int teams = g.TeamDataObjects.Count;
        int home = homeTeam ?? game.Scene.Random.Range(0, teams);
        int away = awayTeam ?? (home + 1 + game.Scene.Random.Range(0, teams - 1)) % teams;
        Press(screens.TeamGrids[0][home], "home team " + home);
        Press(screens.TeamGrids[1][away], "away team " + away);
        game.Step();
        if (TwoPlayers != g.TwoPlayers) Press(screens.QuickMatchPlayersButtons[TwoPlayers ? 1 : 0], TwoPlayers ? "2 PLAYERS" : "1 PLAYER");
        Press(screens.PlayButton, "PLAY");

        var result = new QuickMatchResult { HomeTeamID = home, AwayTeamID = away };
        float frameTime = game.Options.FrameTime;
        int maxFrames = (int)MathF.Ceiling(maxSeconds / frameTime);
        bool started = false, wasPlaying = false;
        long timeUpFrame = -1;
        var player = new MatchButtonsPlayer(game, Press);
        for (int frame = 0; ; frame++)
        {
            if (frame > maxFrames)
                throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture,
                    $"Quick match {home} v {away} still running after {maxSeconds} s: half {g.MatchHalf}, clock {g.MatchTimer}, " +
                    $"playing {match.PlayingMatch}, shoot-out {match.IsPenaltyShooting}, ball at {match.BallTransform.Position}."));
            game.Step();
            CheckFinite(frame);

            bool playing = match.PlayingMatch;
            if (playing) started = true;
            // Counted in the scene's frames: a goal replay holds the game, and its frames are no play.
            long sceneFrame = game.Scene.Scheduler.FrameCount;
            if (playing && g.MatchTimer < GameController.TimeUpClock && timeUpFrame < 0) timeUpFrame = sceneFrame;
            if (wasPlaying && !playing)
            {
                int stoppage = -g.MatchTimer;
                double seconds = timeUpFrame < 0 ? 0 : (sceneFrame - timeUpFrame) * frameTime;
                if (g.MatchHalf == 1)
                {
                    result.FirstHalfStoppage = stoppage;
                    result.FirstHalfStoppageSeconds = seconds;
                }
                else
                {
                    result.SecondHalfStoppage = stoppage;
                    result.SecondHalfStoppageSeconds = seconds;
                }
                timeUpFrame = -1;
            }
            wasPlaying = playing;

            player.AfterFrame();
            if (match.IsPenaltyShooting) result.Penalties = true;
            if (started && !g.IsMatchStarting && BackOnQuickMatchScreen()) break;
        }

        result.HomeScore = g.HomeScore;
        result.AwayScore = g.AwayScore;
        if (result.Penalties)
        {
            result.HomePenaltyScore = g.HomePenaltyScore;
            result.AwayPenaltyScore = g.AwayPenaltyScore;
        }
        var stats = new MatchStats();
        CopyStats(match.Stats, stats);
        result.Stats = stats;
        result.Frames = game.Scene.Scheduler.FrameCount - startFrame;
        result.Seconds = result.Frames * frameTime;
        result.WallSeconds = wall.Elapsed.TotalSeconds;
        return result;
    }

    /// <summary>The quick-match screen shows again, over the menus, with nobody left on the pitch.</summary>
    private bool BackOnQuickMatchScreen()
    {
        var gui = game.Gui;
        return gui.activePanels.Contains(Panels.QuickMatch)
            && gui.canvas[Canvases.Menu]!.ActiveSelf
            && !game.Match.HomeTeamPlayers[0].SceneObject.ActiveSelf
            && !game.Match.IsPenaltyShooting;
    }

    private void Press(PushButton button, string caption)
    {
        // A screen that is still sliding in takes a few frames to accept the press.
        for (int i = 0; i < PressFrames; i++)
        {
            if (button.Click()) return;
            game.Step();
        }
        throw new InvalidOperationException($"The {caption} button could not be pressed.");
    }

    private void CheckFinite(int frame)
    {
        var match = game.Match;
        Check(match.BallTransform.Position, "the ball", frame);
        foreach (var p in match.HomeTeamPlayers.Concat(match.AwayTeamPlayers))
            if (p.SceneObject.ActiveSelf) Check(p.Position, p.SceneObject.Name, frame);
    }

    private static void Check(Vector3 v, string what, int frame)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture, $"Frame {frame} of the match: {what} is at {v}."));
    }

    private static void CopyStats(MatchStats from, MatchStats to)
    {
        to.ThrowIns = from.ThrowIns;
        to.ThrowInsTaken = from.ThrowInsTaken;
        to.Corners = from.Corners;
        to.CornersTaken = from.CornersTaken;
        to.GoalKicks = from.GoalKicks;
        to.GoalKicksTaken = from.GoalKicksTaken;
        to.KeeperCatches = from.KeeperCatches;
        to.KeeperParries = from.KeeperParries;
        to.HomeGoals = from.HomeGoals;
        to.AwayGoals = from.AwayGoals;
    }
}
