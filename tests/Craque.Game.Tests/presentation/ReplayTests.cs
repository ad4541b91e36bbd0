using System.Numerics;
using Craque.Engine;
using Craque.Game.Data;
using Craque.Game.Drivers;
using Craque.Game.Presentation;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Presentation;

/// <summary>
/// Goal replays: recorded while play runs, shown after a goal with the game held, so a match plays out frame for
/// frame as it does without them.
/// </summary>
public class ReplayTests
{
    /// <summary>Writes down, every stepped frame, the frame number and every footballer's and the ball's exact position.</summary>
    private sealed class PositionProbe : Component
    {
        public MatchController Match = null!;
        public MatchReplay Replay = null!;
        public readonly List<(long Frame, ulong Hash)> Frames = new();

        protected override void LateUpdate()
        {
            ulong h = 1469598103934665603UL;
            void Add(Vector3 v)
            {
                foreach (float f in new[] { v.X, v.Y, v.Z })
                    h = (h ^ (uint)BitConverter.SingleToInt32Bits(f)) * 1099511628211UL;
            }
            foreach (var p in Match.HomeTeamPlayers) Add(p.SceneObject.Position);
            foreach (var p in Match.AwayTeamPlayers) Add(p.SceneObject.Position);
            Add(Match.BallTransform.Position);
            Frames.Add((Scene.FrameCount, h));
        }
    }

    private static PositionProbe Probe(HeadlessGame game)
    {
        var probe = new SceneObject(game.Scene, "Position Probe").AddComponent<PositionProbe>();
        probe.Match = game.Match;
        probe.Replay = game.Replay;
        return probe;
    }

    // Seed 2's first three quick matches: goals in open play in each, and the third ends level and has a shoot-out.
    private const int MatchSeed = 2, Matches = 3;

    [Fact]
    public void Whole_matches_play_out_frame_for_frame_the_same_with_replays_on_or_off()
    {
        (List<(long, ulong)> Frames, List<QuickMatchResult> Results, int Shown) Play(bool replays)
        {
            var run = QuickMatchRun.Boot(MatchSeed);
            run.Game.Replay.Enabled = replays;
            var probe = Probe(run.Game);
            var results = Enumerable.Range(0, Matches).Select(_ => run.PlayOne()).ToList();
            return (probe.Frames, results, run.Game.Replay.Shown);
        }

        var off = Play(false);
        var on = Play(true);
        Assert.Contains(off.Results, r => r.Penalties);
        Assert.Equal(0, off.Shown);
        // One replay per goal of open play, none for the shoot-out's.
        Assert.Equal(on.Results.Sum(r => r.HomeScore + r.AwayScore), on.Shown);
        for (int m = 0; m < Matches; m++)
        {
            var (a, b) = (off.Results[m], on.Results[m]);
            Assert.Equal((a.HomeTeamID, a.AwayTeamID, a.HomeScore, a.AwayScore, a.HomePenaltyScore, a.AwayPenaltyScore),
                (b.HomeTeamID, b.AwayTeamID, b.HomeScore, b.AwayScore, b.HomePenaltyScore, b.AwayPenaltyScore));
            // The replays held the game, frame count included, and the time after the clock's end is play's alone.
            Assert.Equal(a.Frames, b.Frames);
            Assert.Equal((a.FirstHalfStoppage, a.FirstHalfStoppageSeconds, a.SecondHalfStoppage, a.SecondHalfStoppageSeconds),
                (b.FirstHalfStoppage, b.FirstHalfStoppageSeconds, b.SecondHalfStoppage, b.SecondHalfStoppageSeconds));
        }
        Assert.Equal(off.Frames.Count, on.Frames.Count);
        for (int i = 0; i < off.Frames.Count; i++)
            if (off.Frames[i] != on.Frames[i]) Assert.Fail($"stepped frame {i} differs: {off.Frames[i]} without replays, {on.Frames[i]} with");
    }

    /// <summary>Open play from a kick-off with a home shot staged into the away goal, its keeper out of the way.</summary>
    private static OpenPlaySimulation PlayToGoal(bool replays, float playFirst = 6f)
    {
        var simulation = new OpenPlaySimulation(3);
        simulation.Game.Replay.Enabled = replays;
        simulation.Play(playFirst);
        StageGoal(simulation.Game);
        return simulation;
    }

    private static void StageGoal(HeadlessGame game)
    {
        var m = game.Match;
        m.AwayTeamPlayers[0].Position = new Vector3(50f, 1f, 20f);
        var shooter = m.HomeTeamPlayers[10];
        shooter.Position = new Vector3(39f, 1f, -4f);
        m.LastPlayerTouch = shooter;
        m.IsHomeBall = true;
        m.BallTransform.Position = new Vector3(40f, 0.5f, -4f);
        var aim = m.AwayGoalTransform[0].Position - m.BallTransform.Position;
        m.BallTransform.GetComponent<BallBody>()!.Velocity = (VectorMath.Unit(aim) with { Y = 0.08f }) * 45f;
        Assert.True(game.RunUntil(() => m.IsGoalScored, 5f), "the staged shot went in");
    }

    [Fact]
    public void The_title_s_demo_match_shows_its_goals_replayed_and_a_press_skips_the_replay_and_ends_the_demo()
    {
        var game = HeadlessGame.Create(new HeadlessOptions { TitleDemo = true, Replays = true });
        game.Step();
        game.Demo.Start();
        Assert.True(game.Demo.IsRunning);
        Assert.True(game.RunUntil(() => game.Match.PlayingMatch, 30f));
        game.RunFor(6f);
        StageGoal(game);
        Assert.True(game.RunUntil(() => game.Replay.IsPlaying, 10f));
        Assert.True(game.Demo.IsRunning);
        // The demo's time on screen runs on through the replay, so it still ends within its longest.
        float played = game.Demo.PlayedTime;
        game.RunFor(1f);
        Assert.InRange(game.Demo.PlayedTime - played, 0.95f, 1.05f);
        Assert.True(game.Replay.IsPlaying);
        // What the window does with a press during the replay.
        game.Replay.Skip();
        game.Scene.Input.NoteActivity();
        game.Step();
        Assert.False(game.Demo.IsRunning);
        Assert.Equal(1, game.Replay.Shown);
    }

    [Fact]
    public void A_goal_is_replayed_after_the_celebration_whistle_from_beside_the_goal_with_the_game_held()
    {
        var game = PlayToGoal(true).Game;
        double goalTime = game.Scene.Scheduler.Time;
        Assert.True(game.RunUntil(() => game.Replay.IsPlaying, 10f));
        // After the celebration and the reset: the overlay gone, the controls not back yet.
        Assert.InRange(game.Scene.Scheduler.Time - goalTime, MatchController.GoalCelebrationSeconds - 0.05, MatchController.GoalCelebrationSeconds + 0.05);
        Assert.DoesNotContain(Panels.GoalOverlay, game.Gui.activePanels);
        Assert.DoesNotContain(Panels.Controls, game.Gui.activePanels);

        var replay = game.Replay;
        // 4.5 s at speed, 1.5 s at half speed, 1.5 s after the line.
        Assert.InRange(replay.Duration, 7.4f, 7.6f);
        Assert.True(replay.CameraPosition.X > 56f, "the camera stands behind the goal line that was crossed");
        Assert.True(MathF.Abs(replay.CameraPosition.Z) > 6f, "beside the goal, not in it");
        long frame = game.Scene.FrameCount;
        double time = game.Scene.Scheduler.Time;
        bool sawSlow = false;
        int steps = 0;
        while (replay.IsPlaying && steps++ < 1000)
        {
            game.Step();
            sawSlow |= replay.IsSlowMotion;
            Assert.Equal(frame, game.Scene.FrameCount);
            Assert.Equal(time, game.Scene.Scheduler.Time);
        }
        Assert.True(sawSlow);
        Assert.InRange(steps, 440, 460);
        // The overlay's fade-out does not come back once the replay is over.
        game.Step();
        Assert.False(game.Gui.panelAnimators[Panels.GoalOverlay]!.SceneObject.ActiveInHierarchy);
        // And the goal sequence goes on as written.
        Assert.True(game.RunUntil(() => game.Gui.activePanels.Contains(Panels.Controls), 5f));
        Assert.Equal(1, replay.Shown);
    }

    [Fact]
    public void A_skipped_replay_resumes_at_the_frame_it_held()
    {
        var without = PlayToGoal(false).Game;
        var with = PlayToGoal(true).Game;
        var probeWithout = Probe(without);
        var probeWith = Probe(with);
        Assert.True(with.RunUntil(() => with.Replay.IsPlaying, 10f));
        long held = with.Scene.FrameCount;
        with.RunFrames(45);
        with.Replay.Skip();
        Assert.False(with.Replay.IsPlaying);
        with.Step();
        Assert.Equal(held + 1, with.Scene.FrameCount);

        // Frame for frame what the game without replays plays.
        while (without.Scene.FrameCount < with.Scene.FrameCount + 300) without.Step();
        with.RunFrames(300);
        var a = probeWithout.Frames.ToDictionary(f => f.Frame, f => f.Hash);
        Assert.NotEmpty(probeWith.Frames);
        foreach (var (frame, hash) in probeWith.Frames) Assert.Equal(a[frame], hash);
    }

    [Fact]
    public void Recording_a_frame_allocates_nothing_after_the_first_and_the_ring_stays_small()
    {
        var simulation = new OpenPlaySimulation(1);
        simulation.Game.Replay.Enabled = true;
        simulation.Play(1f);
        var recorder = simulation.Game.Replay.Recorder;
        Assert.True(recorder.Count > 0);
        Assert.InRange(recorder.PartCount, 300, ReplayRecorder.MaxParts - 1);
        // 22 footballers, the referees and the ball.
        Assert.True(recorder.FigureCount >= 23);
        double clock = recorder.ClockAt(recorder.Count - 1);
        recorder.Record(clock += 1.0 / 30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 2 * ReplayRecorder.Capacity; i++) recorder.Record(clock += 1.0 / 30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(ReplayRecorder.Capacity, recorder.Count);
        Assert.InRange(recorder.BufferBytes, 1L, 4L * 1024 * 1024);
    }

    [Fact]
    public void A_frame_holds_the_drawn_transforms_and_each_rig_s_clip_phase_and_fade()
    {
        var simulation = new OpenPlaySimulation(1);
        simulation.Game.Replay.Enabled = true;
        simulation.Play(2f);
        var replay = simulation.Game.Replay;
        var recorder = replay.Recorder;
        var scene = simulation.Game.Scene;
        // A frame taken now: each part exactly where the scene draws it, to the halves' few millimetres.
        recorder.Record(recorder.ClockAt(recorder.Count - 1) + 1.0 / 30);
        int last = recorder.Count - 1, checkedParts = 0;
        foreach (var r in scene.FindComponents<Renderer>())
        {
            if (!recorder.Holds(r) || !r.IsLive || !r.Visible) continue;
            Assert.True(recorder.TryPart(r, last, last, 0f, out var world));
            var live = r.SceneObject.WorldMatrix;
            Assert.True(Vector3.Distance(live.Translation, world.Translation) < 0.01f, r.SceneObject.Name);
            Assert.True(MathF.Abs(live.M11 - world.M11) + MathF.Abs(live.M22 - world.M22) + MathF.Abs(live.M33 - world.M33) < 0.01f);
            checkedParts++;
        }
        Assert.True(checkedParts > 300);
        Assert.True(recorder.Holds(simulation.Game.Match.BallTransform.GetComponentInChildren<Renderer>() ?? simulation.Game.Match.BallTransform.GetComponent<Renderer>()!));
        for (int f = 0; f < recorder.FigureCount; f++)
        {
            if (recorder.Figure(f).GetComponent<AnimationRig>() is not { } rig) continue;
            var (clip, phase, fade) = recorder.FigureState(last, f);
            Assert.Equal(rig.CurrentClipName, clip);
            Assert.Equal(rig.NormalizedTime, phase);
            Assert.Equal(rig.TransitionProgress, fade);
        }
    }

    [Fact]
    public void Shoot_out_goals_are_not_replayed()
    {
        var simulation = new OpenPlaySimulation(1);
        var game = simulation.Game;
        game.Replay.Enabled = true;
        simulation.Play(2f);
        // A shoot-out kick that goes in: the shoot-out counts it, and the recording starts over.
        game.Match.IsPenaltyShooting = true;
        game.Match.GoalScored(true);
        game.RunFrames(3);
        Assert.Equal(0, game.Replay.Recorder.Count);
        Assert.False(game.Replay.Begin());
        Assert.False(game.Replay.IsPlaying);
        Assert.Equal(0, game.Replay.Shown);
    }

    public static TheoryData<int?, bool?, bool, bool> StartStates => new()
    {
        // stored, asked for, player settings, on
        { null, null, true, true },    // on at first
        { 0, null, true, false },      // as the player left it
        { 1, null, true, true },
        { 0, true, true, true },       // the window's --replays on, for this run
        { 1, false, true, false },     // --replays off
        { null, null, false, false },  // headless tools: off
        { null, true, false, true },   // unless asked for
    };

    [Theory]
    [MemberData(nameof(StartStates))]
    public void Replays_start_as_asked_or_as_the_player_left_them(int? stored, bool? asked, bool havePreferences, bool on)
    {
        var preferences = havePreferences ? new MemorySettingsStore() : null;
        if (stored is int s) preferences!.SetInt(SettingsKeys.Replays, s);
        var game = HeadlessGame.Create(new HeadlessOptions { PlayerSettings = preferences, Replays = asked });
        Assert.Equal(on, game.Replay.Enabled);
    }

    [Fact]
    public void The_pause_panel_switch_is_remembered_in_the_player_s_settings()
    {
        var preferences = new MemorySettingsStore();
        var game = HeadlessGame.Create(new HeadlessOptions { PlayerSettings = preferences });
        game.Step();
        var screens = game.Objects.Screens;
        Assert.True(game.Replay.Enabled);
        Assert.Equal("REPLAYS ON", screens.ReplaysCaption.Text);

        game.Gui.DisableActivePanels();
        game.Gui.EnablePanel(Panels.Pause);
        Assert.True(game.RunUntil(() => screens.ReplaysButton.Click(), 2f));
        Assert.False(game.Replay.Enabled);
        Assert.Equal("REPLAYS OFF", screens.ReplaysCaption.Text);
        Assert.Equal(0, preferences.GetInt(SettingsKeys.Replays));

        var next = HeadlessGame.Create(new HeadlessOptions { PlayerSettings = preferences });
        Assert.False(next.Replay.Enabled);
        Assert.Equal("REPLAYS OFF", next.Objects.Screens.ReplaysCaption.Text);
    }
}
