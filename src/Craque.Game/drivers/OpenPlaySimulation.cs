using System.Globalization;
using System.Diagnostics;
using System.Numerics;
using Craque.Engine;
using Craque.Game.Matches;
using Craque.Game.Scenes;
using Craque.Game.Scenes.Characters;

namespace Craque.Game.Drivers;

/// <summary>
/// Open play without a window: boots a game, places a home kick-off between two teams, lets the
/// autopilot play the user's (home) side and counts what happens, frame by frame, from what the scene
/// shows — the footballers' animation states, the match flags, the ball and the score.
/// </summary>
public sealed class OpenPlaySimulation
{
    /// <summary>Beyond these the ball is wholly off the pitch.</summary>
    private const float OutX = 57f, OutZ = 42f;

    /// <summary>Seconds a ball may lie off the pitch before play is set again from the centre.</summary>
    private const float UnhandledExitSeconds = 1.5f;

    private readonly HeadlessGame game;
    private readonly MatchController match;
    private readonly BallBody ball;
    private readonly Stopwatch wall = new();
    private readonly MatchFigures figures;
    private double outside;

    /// <summary>Boots a game with the autopilot on and places the kick-off; nothing has been played yet.</summary>
    public OpenPlaySimulation(int seed, string teams = "cup", int? homeTeam = null, int? awayTeam = null,
        Difficulty difficulty = Difficulty.Normal)
    {
        game = HeadlessGame.Create(new HeadlessOptions { Teams = teams, Seed = seed, Autopilot = true });
        game.Step();
        match = game.Match;
        ball = match.BallTransform.GetComponent<BallBody>()!;

        var g = game.Game;
        g.Difficulty = difficulty;
        if (homeTeam is { } h) g.QuickMatchHomeTeamID = CheckTeam(h, "home");
        if (awayTeam is { } a) g.QuickMatchAwayTeamID = CheckTeam(a, "away");
        g.QuickMatchOpen();
        Footballers.CreateModels(g, match);
        Footballers.SetShown(match, true);
        game.Gui.DisableActivePanels();
        game.Gui.EnablePanel(Panels.Controls);
        game.Joystick.Enable();
        match.IsPlayerHome = true;
        Footballers.ApplySideValues(match, g.Difficulty);
        KickOff(true);
        match.RunMatch();
        figures = match.Figures!;
        figures.Reset();
    }

    /// <summary>Plays the given real seconds of open play and returns the figures.</summary>
    public static OpenPlayFigures Run(float seconds, int seed, string teams = "cup", int? homeTeam = null, int? awayTeam = null,
        Difficulty difficulty = Difficulty.Normal)
    {
        var simulation = new OpenPlaySimulation(seed, teams, homeTeam, awayTeam, difficulty);
        simulation.Play(seconds);
        return simulation.Figures;
    }

    public HeadlessGame Game => game;

    /// <summary>The figures so far, as the game counts them.</summary>
    public OpenPlayFigures Figures => figures.Figures;

    /// <summary>Steps frames for the given real seconds, counting as it goes.</summary>
    public void Play(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / game.Options.FrameTime);
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>One frame of play and its counting.</summary>
    public void Step()
    {
        wall.Start();
        game.Step();
        Observe();
        wall.Stop();
        var f = Figures;
        f.Frames++;
        f.Seconds = f.Frames * game.Options.FrameTime;
        f.WallSeconds = wall.Elapsed.TotalSeconds;
    }

    private void Observe()
    {
        var f = Figures;
        float dt = game.Options.FrameTime;
        Vector3 position = match.BallTransform.Position;
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z) || !float.IsFinite(ball.Velocity.X))
            throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture, $"The ball left the world at frame {f.Frames}: {position}, velocity {ball.Velocity}."));
        SetAgainWhenLeftOut(f, position, dt);
    }

    // Where nothing takes the ball back into play, the side that did not touch it last kicks off again.
    private void SetAgainWhenLeftOut(OpenPlayFigures f, Vector3 position, float dt)
    {
        bool off = MathF.Abs(position.X) > OutX || MathF.Abs(position.Z) > OutZ;
        outside = off && !match.IsBallExit && !match.IsGoalScored ? outside + dt : 0;
        if (outside < UnhandledExitSeconds) return;
        f.UnhandledExits++;
        outside = 0;
        bool homeTouchedLast = match.LastPlayerTouch?.HomePlayer ?? true;
        KickOff(!homeTouchedLast);
    }

    private void KickOff(bool homeKicks)
    {
        match.ResetPlayers(homeKicks);
        match.IsHomeBall = homeKicks;
        match.UpdateSelectedPlayer(false);
        match.UpdateTextCommandButtons();
    }

    private int CheckTeam(int id, string side)
    {
        int count = game.Game.TeamDataObjects.Count;
        if (id < 0 || id >= count)
            throw new ArgumentOutOfRangeException(side + "Team", id, $"The {side} team must be a team ID from 0 to {count - 1}.");
        return id;
    }

    private IEnumerable<PlayerController> Everyone => match.HomeTeamPlayers.Concat(match.AwayTeamPlayers);
}
