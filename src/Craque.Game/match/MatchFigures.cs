using System.Numerics;
using Craque.Engine;
using Craque.Game.Drivers;

namespace Craque.Game.Matches;

/// <summary>A goal as the full-time board lists it.</summary>
public readonly record struct GoalRecord(bool Home, string Scorer, int Minute);

/// <summary>
/// The match's figures as a viewer sees them, counted every frame while a match is played: shots and shots
/// on target, passes and completed passes, tackles won, possession, corners per side, the longest spell with
/// the ball still and nobody near it, and who scored when. Goals, restarts and goalkeeping come from the
/// match's own <see cref="MatchStats"/>. The full-time board and the command line's figures read the same.
/// </summary>
public sealed class MatchFigures : Component
{
    /// <summary>Slower than this the ball counts as still.</summary>
    public const float StillSpeed = 0.5f;
    /// <summary>Nobody within this of a still ball makes it a stuck one.</summary>
    public const float StillReach = 3f;
    /// <summary>Seconds a shot is followed to the goal line.</summary>
    private const float ShotFollowSeconds = 4f;
    private const float GoalLineX = 56f, GoalHalfWidth = 6f, GoalHeight = 4.5f;
    /// <summary>A shot from this far from the goal it aims at or further is a long one.</summary>
    public const float LongShotDistance = 30f;
    /// <summary>Two run/stand switches closer together than this, in real seconds, read as a flicker.</summary>
    public const float QuickSwitchSeconds = 0.3f;

    private MatchController match = null!;
    private GameController game = null!;
    private BallBody? ball;
    private readonly Dictionary<PlayerController, string?> states = new();
    private readonly Dictionary<PlayerController, (string? Shown, double Since)> shown = new();
    private double clock;
    private long homeFrames, awayFrames;
    private double still;
    private PlayerController? lastTouch, passer, shooter;
    private double shotAge;
    private bool shotOnTarget;
    private bool cornerSeen;

    /// <summary>The figures so far.</summary>
    public OpenPlayFigures Figures { get; private set; } = null!;

    /// <summary>The goals so far, in order.</summary>
    public List<GoalRecord> Goals { get; } = new();

    /// <summary>Corners won by each side.</summary>
    public int HomeCorners { get; private set; }
    public int AwayCorners { get; private set; }

    protected override void Awake()
    {
        match = SceneObject.GetComponent<MatchController>()!;
        Figures = new OpenPlayFigures(match.Stats);
    }

    protected override void Start() => game = Scene.FindComponents<GameController>()[0];

    /// <summary>A fresh count, for a new match or stretch of play (the match's own counters too).</summary>
    public void Reset()
    {
        match.Stats.Reset();
        Figures = new OpenPlayFigures(match.Stats);
        Goals.Clear();
        HomeCorners = AwayCorners = 0;
        states.Clear();
        shown.Clear();
        clock = 0;
        homeFrames = awayFrames = 0;
        still = shotAge = 0;
        shotOnTarget = false;
        lastTouch = passer = shooter = null;
        cornerSeen = false;
    }

    // After the frame's behaviour and routines: the figures see where everything ended up.
    protected override void LateUpdate()
    {
        // Open play only: the shoot-out's kicks are not the match's shots.
        if ((!match.PlayingMatch && !match.IsGoalScored) || match.IsPenaltyShooting) return;
        ball ??= match.BallTransform.GetComponent<BallBody>();
        var f = Figures;
        float dt = Time.UnscaledDeltaTime;
        Vector3 position = match.BallTransform.Position;

        bool inPlay = match.PlayingMatch && !match.IsGoalScored && !match.IsBallExit;
        if (inPlay)
        {
            if (match.IsHomeBall) homeFrames++;
            else awayFrames++;
        }
        long total = homeFrames + awayFrames;
        f.HomePossession = total == 0 ? 0.5 : (double)homeFrames / total;
        clock += dt;
        if (inPlay) CountRunIdleSwitches(f);

        // Touches first: a receiver who plays the ball first time completes the pass before his own kick counts.
        CountTouches(f);
        CountActions(f);
        FollowShot(f, position, dt);
        CountGoalsAndCorners();
        if (match.IsGoalScored || match.IsBallExit) passer = shooter = null;
        MeasureStill(f, position, inPlay, dt);
    }

    /// <summary>Shots, passes and knock-downs, from the state each footballer's rig enters.</summary>
    private void CountActions(OpenPlayFigures f)
    {
        foreach (var p in match.HomeTeamPlayers) CountAction(f, p);
        foreach (var p in match.AwayTeamPlayers) CountAction(f, p);
    }

    private void CountAction(OpenPlayFigures f, PlayerController p)
    {
        string? state = p.playerAnimator?.CurrentStateName;
        states.TryGetValue(p, out var before);
        states[p] = state;
        if (state == before) return;
        switch (state)
        {
            case "shoot":
                if (p.HomePlayer) f.HomeShots++; else f.AwayShots++;
                var aimedAt = (p.HomePlayer ? match.AwayGoalTransform : match.HomeGoalTransform)[0].Position;
                if (VectorMath.Flat(aimedAt - p.Position).Length() >= LongShotDistance)
                {
                    if (p.HomePlayer) f.HomeLongShots++; else f.AwayLongShots++;
                }
                shooter = p;
                shotAge = 0;
                shotOnTarget = false;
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

    /// <summary>The pose on screen switching between running and standing, per footballer, in open play.</summary>
    private void CountRunIdleSwitches(OpenPlayFigures f)
    {
        foreach (var p in match.HomeTeamPlayers) CountRunIdleSwitch(f, p);
        foreach (var p in match.AwayTeamPlayers) CountRunIdleSwitch(f, p);
    }

    private void CountRunIdleSwitch(OpenPlayFigures f, PlayerController p)
    {
        string? now = p.playerAnimator?.ShownStateName;
        if (now is not ("run" or "idle" or "goalkeeper-idle")) return;
        if (!shown.TryGetValue(p, out var before))
        {
            shown[p] = (now, double.NegativeInfinity);
            return;
        }
        if (now == before.Shown) return;
        shown[p] = (now, clock);
        bool quick = clock - before.Since < QuickSwitchSeconds;
        if (p.HomePlayer)
        {
            f.HomeRunIdleSwitches++;
            if (quick) f.HomeQuickRunIdleSwitches++;
        }
        else
        {
            f.AwayRunIdleSwitches++;
            if (quick) f.AwayQuickRunIdleSwitches++;
        }
    }

    /// <summary>A shot is on target when it reaches the goal mouth or the goalkeeper has to deal with it.</summary>
    private void FollowShot(OpenPlayFigures f, Vector3 position, float dt)
    {
        if (shooter == null) return;
        shotAge += dt;
        bool home = shooter.HomePlayer;
        if (shotOnTarget)
        {
            // On target: followed on until it is a goal, or anything else happens to it.
            if (match.IsGoalScored && IsShooterSideGoal(home))
            {
                if (home) f.HomeShotGoals++; else f.AwayShotGoals++;
            }
            if (match.IsGoalScored || match.IsBallExit || shotAge > ShotFollowSeconds || match.IsGoalkeeperBall ||
                (match.LastPlayerTouch is { } toucher && toucher != shooter))
                shooter = null;
            return;
        }
        var keeper = (home ? match.AwayTeamPlayers : match.HomeTeamPlayers)[0];
        bool saved = match.IsGoalkeeperBall || keeper.IsGoalkeeperJumping;
        bool crossed = home ? position.X >= GoalLineX : position.X <= -GoalLineX;
        bool onTarget = saved || (crossed && MathF.Abs(position.Z) <= GoalHalfWidth && position.Y <= GoalHeight);
        var touch = match.LastPlayerTouch;
        bool over = crossed || shotAge > ShotFollowSeconds || (touch != null && touch != shooter);
        if (onTarget)
        {
            if (home) f.HomeShotsOnTarget++; else f.AwayShotsOnTarget++;
            shotOnTarget = true;
            // A shot on target that is already in: count its goal now, the frame the goal is given.
            if (match.IsGoalScored && IsShooterSideGoal(home))
            {
                if (home) f.HomeShotGoals++; else f.AwayShotGoals++;
                shooter = null;
            }
            else if (!crossed && match.IsGoalkeeperBall) shooter = null;
            return;
        }
        if (over) shooter = null;
    }

    // The goal just given is the shooting side's: its score has gone past the goals already listed for it.
    private bool IsShooterSideGoal(bool home) => Score(home) > Goals.Count(g => g.Home == home);

    // A side's goals so far: the game's score, or the match's own count in open play without one.
    private int Score(bool home) =>
        game != null ? (home ? game.HomeScore : game.AwayScore) : (home ? match.Stats.HomeGoals : match.Stats.AwayGoals);

    /// <summary>Who scored and in which minute of the match; which side won each corner.</summary>
    private void CountGoalsAndCorners()
    {
        // A goal is listed once the score has risen for it; its scorer is the last toucher when he is one of
        // the side that scored.
        if (match.IsGoalScored && !match.IsPenaltyShooting && Score(true) + Score(false) > Goals.Count)
        {
            bool home = IsShooterSideGoal(true);
            var touch = match.LastPlayerTouch;
            string scorer = touch != null && touch.HomePlayer == home ? ScorerName(touch) : "own goal";
            Goals.Add(new GoalRecord(home, scorer, Minute()));
        }
        if (match.IsCorner && !cornerSeen)
        {
            // The side that did not touch the ball last takes the corner.
            if (match.LastPlayerTouch?.HomePlayer == false) HomeCorners++; else AwayCorners++;
        }
        cornerSeen = match.IsCorner;
    }

    private int Minute()
    {
        if (game == null) return 0;
        int elapsed = Math.Max(0, GameController.HalfClockSeconds - game.MatchTimer);
        return (game.MatchHalf - 1) * (GameController.HalfClockSeconds / 60) + Math.Min(elapsed / 60 + 1, GameController.HalfClockSeconds / 60);
    }

    private string ScorerName(PlayerController p)
    {
        var teamID = p.HomePlayer ? game?.CurrentHomeTeamID : game?.CurrentAwayTeamID;
        if (game == null || teamID is not int t || t < 0 || t >= game.TeamDataObjects.Count) return p.SceneObject.Name;
        var players = game.TeamDataObjects[t].TeamPlayers;
        return p.PlayerID >= 0 && p.PlayerID < players.Count ? players[p.PlayerID].PlayerName : p.SceneObject.Name;
    }

    private void MeasureStill(OpenPlayFigures f, Vector3 position, bool inPlay, float dt)
    {
        bool alone = inPlay && !match.IsGoalkeeperBall && ball != null && ball.Velocity.Length() < StillSpeed;
        if (alone) alone = !AnyoneNear(match.HomeTeamPlayers, position) && !AnyoneNear(match.AwayTeamPlayers, position);
        still = alone ? still + dt : 0;
        if (still > f.LongestStillSpell) f.LongestStillSpell = still;
    }

    private static bool AnyoneNear(List<PlayerController> side, Vector3 position)
    {
        foreach (var p in side)
            if (VectorMath.Flat(p.Position - position).Length() < StillReach) return true;
        return false;
    }
}
