using System.Numerics;
using Craque.Engine;
using Craque.Game.Data;

namespace Craque.Game.Presentation;

/// <summary>
/// Goal replays: the recorder keeps the last seconds of open play; after a goal the goal sequence asks for the replay
/// at one moment of its own, and while it plays the game is not stepped at all, so every game timing and every frame
/// of the match stays as it is without replays. The replay draws the recorded frames from a camera beside the goal,
/// the last seconds before the ball crossed the line at half speed. It does not care who plays the side (the user,
/// the autopilot or a demo).
/// </summary>
public sealed class MatchReplay
{
    /// <summary>The tag shown over a replay.</summary>
    public const string Tag = "REPLAY";

    /// <summary>Seconds of play shown before the ball crossed the line, and after.</summary>
    public const float BeforeGoalSeconds = 4.5f, AfterGoalSeconds = 1.5f;

    /// <summary>The last seconds before the line, shown at <see cref="SlowSpeed"/>.</summary>
    public const float SlowSeconds = 1.5f, SlowSpeed = 0.5f;

    /// <summary>The broadcast camera: behind the goal line, out beside the post, raised.</summary>
    public const float CameraBehindLine = 6f, CameraSide = -22f, CameraHeight = 9f;

    /// <summary>Half the width of play the camera keeps in view at the ball.</summary>
    public const float ViewHalfWidth = 16f;

    private const float GoalLineX = 56f;
    private const float SampleInterval = 1f / ReplayRecorder.SampleRate;

    private readonly Scene scene;
    private readonly MatchController match;
    private readonly SettingsStore? preferences;
    private bool enabled;

    // The clock of play: real seconds of frames in which the game's time ran.
    private double playClock, lastSample = double.NegativeInfinity;
    private bool goalPending;
    private double goalClock = double.NaN;

    // The replay being shown.
    private double startClock, slowClock, lineClock, endClock;
    // Real seconds of its part at speed before the slow one, and of the slow one.
    private double normalSeconds, slowSeconds;
    private float side = 1f;

    public MatchReplay(Scene scene, MatchController match, SettingsStore? preferences, bool? enabled)
    {
        this.scene = scene;
        this.match = match;
        this.preferences = preferences;
        Recorder = new ReplayRecorder(scene, match.BallTransform);
        // Asked for, or else as the player left it (on at first); without the player's settings, off.
        this.enabled = enabled ?? (preferences != null && (!preferences.HasKey(SettingsKeys.Replays) || preferences.GetInt(SettingsKeys.Replays) == 1));
    }

    /// <summary>The last seconds of play.</summary>
    public ReplayRecorder Recorder { get; }

    /// <summary>Replays on or off; off forgets what was recorded.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (!value) Finish();
        }
    }

    /// <summary>The pause panel's switch: flips replays and remembers the choice in the player's settings.</summary>
    public void Toggle()
    {
        Enabled = !Enabled;
        CaptionChanged?.Invoke();
        if (preferences == null) return;
        preferences.SetInt(SettingsKeys.Replays, Enabled ? 1 : 0);
        // The player's settings are not the save the scene commits every frame.
        preferences.Commit();
    }

    /// <summary>The switch's caption.</summary>
    public string Caption => Enabled ? "REPLAYS ON" : "REPLAYS OFF";

    /// <summary>Raised when <see cref="Caption"/> changes.</summary>
    public event Action? CaptionChanged;

    /// <summary>True while a replay is shown; the game is held.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Replays shown so far (skipped ones included).</summary>
    public int Shown { get; private set; }

    /// <summary>Real seconds into the replay, and its whole length.</summary>
    public float Elapsed { get; private set; }
    public float Duration { get; private set; }

    /// <summary>The replay is in its slow part.</summary>
    public bool IsSlowMotion => IsPlaying && ShownClock >= slowClock && ShownClock < lineClock;

    /// <summary>The clock of play when the ball crossed the line, in the replay shown.</summary>
    public double LineClock => lineClock;

    /// <summary>The clock of play of the moment shown.</summary>
    public double ShownClock { get; private set; }

    /// <summary>The recorded frames the moment shown lies between (oldest 0), and how far from the first.</summary>
    public int FrameA { get; private set; }
    public int FrameB { get; private set; }
    public float Blend { get; private set; }

    /// <summary>The replay camera.</summary>
    public Vector3 CameraPosition { get; private set; }
    public Quaternion CameraRotation { get; private set; } = Quaternion.Identity;
    public float CameraFieldOfView { get; private set; } = 40f;

    /// <summary>The world matrix of a recorded part at the moment shown; false when it was not drawn then.</summary>
    public bool TryPart(Renderer part, out Matrix4x4 world) => Recorder.TryPart(part, FrameA, FrameB, Blend, out world);

    /// <summary>A recorded shadow's place at the moment shown.</summary>
    public bool TryShadow(BlobShadow shadow, out Vector3 position) => Recorder.TryShadow(shadow, FrameA, FrameB, Blend, out position);

    // --- recording --------------------------------------------------------------------------

    /// <summary>The ball has crossed the line in open play (the goal sequence says so as the goal counts).</summary>
    public void NoteGoal()
    {
        if (enabled && !IsPlaying) goalPending = true;
    }

    /// <summary>After each stepped frame: takes a frame of play while a match is played.</summary>
    public void AfterStep()
    {
        if (!enabled || IsPlaying) return;
        if (!match.PlayingMatch || match.IsPenaltyShooting)
        {
            Forget();
            return;
        }
        // Paused: nothing moved.
        if (scene.DeltaTime <= 0f) return;
        playClock += scene.Scheduler.UnscaledDeltaTime;
        if (goalPending)
        {
            goalPending = false;
            goalClock = playClock;
        }
        else
        {
            // After the goal only the frames the replay shows are kept, so the celebration does not push them out.
            if (!double.IsNaN(goalClock) && playClock > goalClock + AfterGoalSeconds + SampleInterval) return;
            if (playClock - lastSample < SampleInterval - 1e-4) return;
        }
        Recorder.Record(playClock);
        lastSample = playClock;
    }

    // --- playing ----------------------------------------------------------------------------

    /// <summary>
    /// The goal sequence's moment for the replay: starts it when replays are on and a goal was recorded; true when it
    /// started. From now until it ends the game is not stepped.
    /// </summary>
    public bool Begin()
    {
        if (!enabled || IsPlaying || double.IsNaN(goalClock) || Recorder.Count < 2)
        {
            Forget();
            return false;
        }
        double first = Recorder.ClockAt(0), last = Recorder.ClockAt(Recorder.Count - 1);
        lineClock = Math.Clamp(goalClock, first, last);
        startClock = Math.Max(first, lineClock - BeforeGoalSeconds);
        endClock = Math.Min(last, lineClock + AfterGoalSeconds);
        slowClock = Math.Max(startClock, lineClock - SlowSeconds);
        normalSeconds = slowClock - startClock;
        slowSeconds = (lineClock - slowClock) / SlowSpeed;
        Duration = (float)(normalSeconds + slowSeconds + (endClock - lineClock));
        if (Duration <= 0f)
        {
            Forget();
            return false;
        }
        // The goal the ball went into: the camera stands beside it.
        side = Recorder.BallAt(FrameNear(lineClock)).X < 0f ? -1f : 1f;
        IsPlaying = true;
        Elapsed = 0f;
        Shown++;
        Seek();
        return true;
    }

    /// <summary>Moves the replay on by real time; it ends by itself after its length.</summary>
    public void Advance(float realDeltaTime)
    {
        if (!IsPlaying) return;
        Elapsed += Math.Clamp(realDeltaTime, 0f, Scheduler.MaxFrameTime);
        if (Elapsed >= Duration)
        {
            Finish();
            return;
        }
        Seek();
    }

    /// <summary>Any button, key, click or pad button: the game goes on from the frame it was held at.</summary>
    public void Skip()
    {
        if (IsPlaying) Finish();
    }

    private void Finish()
    {
        IsPlaying = false;
        Forget();
    }

    // The frames start again after a replay, a stop in play or a shoot-out: a later replay never reaches across one.
    private void Forget()
    {
        Recorder.Clear();
        goalPending = false;
        goalClock = double.NaN;
        lastSample = double.NegativeInfinity;
    }

    // The replay's real time onto the clock of play: at speed, then slow to the line, then at speed again.
    private double ClockFor(float elapsed)
    {
        if (elapsed < normalSeconds) return startClock + elapsed;
        if (elapsed < normalSeconds + slowSeconds) return slowClock + (elapsed - normalSeconds) * SlowSpeed;
        return Math.Min(endClock, lineClock + (elapsed - normalSeconds - slowSeconds));
    }

    private void Seek()
    {
        double clock = ClockFor(Elapsed);
        ShownClock = clock;
        int n = Recorder.Count;
        int a = 0;
        while (a + 2 < n && Recorder.ClockAt(a + 1) <= clock) a++;
        int b = Math.Min(a + 1, n - 1);
        double ca = Recorder.ClockAt(a), cb = Recorder.ClockAt(b);
        FrameA = a;
        FrameB = b;
        Blend = cb > ca ? (float)Math.Clamp((clock - ca) / (cb - ca), 0.0, 1.0) : 0f;
        AimCamera(clock);
    }

    private int FrameNear(double clock)
    {
        int best = 0;
        for (int i = 1; i < Recorder.Count; i++)
            if (Math.Abs(Recorder.ClockAt(i) - clock) < Math.Abs(Recorder.ClockAt(best) - clock)) best = i;
        return best;
    }

    // Beside the goal that was scored in, looking at where the ball is on average over a second, drawn a little
    // towards the goal mouth so the finish stays in the picture; the view narrows as the ball comes closer.
    private void AimCamera(double clock)
    {
        Vector3 sum = Vector3.Zero;
        float weight = 0f;
        for (int i = 0; i < Recorder.Count; i++)
        {
            double d = Math.Abs(Recorder.ClockAt(i) - clock);
            if (d > 0.5) continue;
            float w = 1f - (float)d * 1.6f;
            sum += Recorder.BallAt(i) * w;
            weight += w;
        }
        var ballAt = weight > 0f ? sum / weight : Recorder.BallAt(FrameA);
        var goal = new Vector3(side * GoalLineX, 1.5f, 0f);
        var target = Vector3.Lerp(ballAt with { Y = MathF.Min(ballAt.Y, 4f) }, goal, 0.25f);
        var eye = new Vector3(side * (GoalLineX + CameraBehindLine), CameraHeight, CameraSide);
        float distance = Vector3.Distance(eye, target);
        CameraPosition = eye;
        CameraRotation = VectorMath.LookRotation(target - eye);
        CameraFieldOfView = Math.Clamp(2f * MathF.Atan(ViewHalfWidth / MathF.Max(distance, 1f)) * 180f / MathF.PI, 24f, 55f);
    }
}
