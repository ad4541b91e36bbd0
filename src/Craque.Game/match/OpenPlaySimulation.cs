using System.Diagnostics;
using System.Numerics;
using Craque.Game.Platform;

namespace Craque.Game;

/// <summary>
/// Open play without a window: boots a game, places a home kick-off between two teams, lets the
/// autopilot play the user's (home) side and counts what happens, frame by frame, from what the scene
/// shows — the footballers' animation states, the match flags, the ball and the score.
/// </summary>
public sealed class OpenPlaySimulation
{
    /// <summary>Slower than this the ball counts as still.</summary>
    public const float StillSpeed = 0.5f;

    /// <summary>A footballer this close to a still ball is on it.</summary>
    public const float StillReach = 3f;

    /// <summary>Beyond these the ball is wholly off the pitch.</summary>
    private const float OutX = 57f, OutZ = 42f;

    /// <summary>Seconds a ball may lie off the pitch before play is set again from the centre.</summary>
    private const float UnhandledExitSeconds = 1.5f;

    /// <summary>Seconds a shot is followed to the goal line.</summary>
    private const float ShotFollowSeconds = 4f;

    private const float GoalLineX = 56f, GoalHalfWidth = 6f, GoalHeight = 4.5f;

    private readonly HeadlessGame game;
    private readonly MatchController match;
    private readonly BallBody ball;
    private readonly Dictionary<PlayerController, string?> states = new();
    private readonly Stopwatch wall = new();
    private long homeFrames, awayFrames;
    private double still, outside;
    private PlayerController? lastTouch;
    private PlayerController? passer;
    private PlayerController? shooter;
    private double shotAge;

    /// <summary>Boots a game with the autopilot on and places the kick-off; nothing has been played yet.</summary>
    public OpenPlaySimulation(int seed, string teams = "cup", int? homeTeam = null, int? awayTeam = null)
    {
        game = HeadlessGame.Create(new HeadlessOptions { Teams = teams, Seed = seed, Autopilot = true });
        game.Step();
        match = game.Match;
        ball = match.BallTransform.GetComponent<BallBody>()!;

        var g = game.Game;
        if (homeTeam is { } h) g.QuickMatchHomeTeamID = CheckTeam(h, "home");
        if (awayTeam is { } a) g.QuickMatchAwayTeamID = CheckTeam(a, "away");
        g.QuickMatchOpen();
        Footballers.CreateModels(g, match);
        Footballers.SetShown(match, true);
        game.Gui.DisableActivePanels();
        game.Gui.EnablePanel(Panels.Controls);
        game.Joystick.Enable();
        match.IsPlayerHome = true;
        KickOff(true);
        match.RunMatch();
        match.Stats.Reset();
        Figures = new OpenPlayFigures(match.Stats);
    }

    /// <summary>Plays the given real seconds of open play and returns the figures.</summary>
    public static OpenPlayFigures Run(float seconds, int seed, string teams = "cup", int? homeTeam = null, int? awayTeam = null)
    {
        var simulation = new OpenPlaySimulation(seed, teams, homeTeam, awayTeam);
        simulation.Play(seconds);
        return simulation.Figures;
    }

    public HeadlessGame Game => game;

    public OpenPlayFigures Figures { get; }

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
        long total = homeFrames + awayFrames;
        f.HomePossession = total == 0 ? 0.5 : (double)homeFrames / total;
    }

    private void Observe()
    {
        var f = Figures;
        float dt = game.Options.FrameTime;
        Vector3 position = match.BallTransform.Position;
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z) || !float.IsFinite(ball.Velocity.X))
            throw new InvalidOperationException($"The ball left the world at frame {f.Frames}: {position}, velocity {ball.Velocity}.");

        bool inPlay = match.PlayingMatch && !match.IsGoalScored && !match.IsBallExit;
        if (inPlay)
        {
            if (match.IsHomeBall) homeFrames++;
            else awayFrames++;
        }

        CountActions(f);
        CountTouches(f);
        FollowShot(f, position, dt);
        ForgetKicksAtStoppages();
        MeasureStill(f, position, inPlay, dt);
        SetAgainWhenLeftOut(f, position, dt);
    }

    // A goal or a ball out of play ends whatever pass or shot was on its way.
    private void ForgetKicksAtStoppages()
    {
        if (!match.IsGoalScored && !match.IsBallExit) return;
        passer = null;
        shooter = null;
    }

    /// <summary>Shots, passes and knock-downs, from the state each footballer's rig enters.</summary>
    private void CountActions(OpenPlayFigures f)
    {
        foreach (var p in Everyone)
        {
            var rig = Footballers.Model(p)?.GetComponent<AnimationRig>();
            string? state = rig?.CurrentStateName;
            states.TryGetValue(p, out var before);
            states[p] = state;
            if (state == before) continue;
            switch (state)
            {
                case "shoot":
                    if (p.HomePlayer) f.HomeShots++; else f.AwayShots++;
                    shooter = p;
                    shotAge = 0;
                    passer = null;
                    break;
                case "pass":
                    if (p.HomePlayer) f.HomePasses++; else f.AwayPasses++;
                    passer = p;
                    break;
                case "tackled":
                    if (p.HomePlayer) f.AwayTacklesWon++; else f.HomeTacklesWon++;
                    break;
            }
        }
    }

    /// <summary>A pass is completed when a team-mate of the passer is the next to control the ball.</summary>
    private void CountTouches(OpenPlayFigures f)
    {
        var touch = match.LastPlayerTouch;
        if (touch == lastTouch) return;
        lastTouch = touch;
        if (passer == null || touch == null || touch == passer) return;
        if (touch.HomePlayer == passer.HomePlayer)
        {
            if (passer.HomePlayer) f.HomeCompletedPasses++; else f.AwayCompletedPasses++;
        }
        passer = null;
    }

    /// <summary>A shot is on target when it reaches the goal mouth or the goalkeeper has to deal with it.</summary>
    private void FollowShot(OpenPlayFigures f, Vector3 position, float dt)
    {
        if (shooter == null) return;
        shotAge += dt;
        bool home = shooter.HomePlayer;
        var keeper = (home ? match.AwayTeamPlayers : match.HomeTeamPlayers)[0];
        bool saved = match.IsGoalkeeperBall || keeper.IsGoalkeeperJumping;
        bool crossed = home ? position.X >= GoalLineX : position.X <= -GoalLineX;
        bool onTarget = saved || (crossed && MathF.Abs(position.Z) <= GoalHalfWidth && position.Y <= GoalHeight);
        var touch = match.LastPlayerTouch;
        bool over = onTarget || crossed || shotAge > ShotFollowSeconds || (touch != null && touch != shooter);
        if (onTarget)
        {
            if (home) f.HomeShotsOnTarget++; else f.AwayShotsOnTarget++;
        }
        if (over) shooter = null;
    }

    private void MeasureStill(OpenPlayFigures f, Vector3 position, bool inPlay, float dt)
    {
        bool alone = inPlay && !match.IsGoalkeeperBall && ball.Velocity.Length() < StillSpeed;
        if (alone)
            foreach (var p in Everyone)
                if (VectorMath.Flat(p.Position - position).Length() < StillReach)
                {
                    alone = false;
                    break;
                }
        still = alone ? still + dt : 0;
        if (still > f.LongestStillSpell) f.LongestStillSpell = still;
    }

    // Where nothing takes the ball back into play, the side that did not touch it last kicks off again.
    private void SetAgainWhenLeftOut(OpenPlayFigures f, Vector3 position, float dt)
    {
        bool off = MathF.Abs(position.X) > OutX || MathF.Abs(position.Z) > OutZ;
        outside = off && !match.IsBallExit && !match.IsGoalScored ? outside + dt : 0;
        if (outside < UnhandledExitSeconds) return;
        f.UnhandledExits++;
        outside = 0;
        passer = null;
        shooter = null;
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
