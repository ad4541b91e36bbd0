using System.Numerics;

namespace Craque.Engine;

/// <summary>
/// A small animation state machine on a character or a panel. States play clips; triggers map to states.
/// <see cref="SetTrigger"/> latches, and the next Update switches (unless the rig is already in the state),
/// cross-fading from the old pose. The pose goes onto the joint objects found by name under the rig's object,
/// on top of their rest pose, and the panel channels land in <see cref="Alpha"/> and <see cref="Offset"/>.
/// This file: states, the clock and sampling; triggers, dwell, fades and joints have files of their own.
/// </summary>
public partial class AnimationRig : Component
{
    /// <summary>Transitions a single frame may chain through, so a loop of tiny one-shots cannot hang the frame.</summary>
    private const int MaxHopsPerFrame = 8;

    private readonly Dictionary<string, AnimationState> states = new();
    private readonly List<AnimationState> stateOrder = new();
    private readonly HashSet<string> warned = new();
    private readonly Pose samplePose = new();
    private readonly Pose outputPose = new();
    private AnimationState? current;
    private float stateTime;
    private bool poseStale;
    private float alpha = 1f;
    private Vector2 offset;
    // The output pose is the one the clip's present time and fade give: set by sampling, cleared when they move.
    private bool outputIsCurrent;

    /// <summary>The state the rig starts in (and returns to when re-enabled); the first state added when unset.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Advance with real time instead of scaled time, so the rig plays while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The state playing on layer 0, or null before the rig has any state.</summary>
    public AnimationState? CurrentState { get { EnsureState(); return held ?? current; } }

    /// <summary>Name of the current state, or null.</summary>
    public string? CurrentStateName => CurrentState?.Name;

    /// <summary>Name of the clip playing on layer 0 (the current state's), or null.</summary>
    public string? CurrentClipName => CurrentState?.Clip.Name;

    /// <summary>Progress through the current clip in [0, 1]; loops wrap, a finished one-shot holds 1.</summary>
    public float NormalizedTime => CurrentState == null ? 0f : Phase();

    /// <summary>Clip seconds played in the current state (within one cycle for loops).</summary>
    public float StateTime => stateTime;

    /// <summary>Every state, in the order added.</summary>
    public IReadOnlyList<AnimationState> States => stateOrder;

    /// <summary>Panel opacity after the last update, in [0, 1].</summary>
    public float Alpha { get { PoseNow(); return alpha; } }

    /// <summary>Panel slide in reference pixels (y down) after the last update.</summary>
    public Vector2 Offset { get { PoseNow(); return offset; } }

    /// <summary>The pose applied by the last update (read only; for tests and the developer screen).</summary>
    public Pose CurrentPose { get { PoseNow(); return outputPose; } }

    /// <summary>The update moved the clip on but the joints and panel channels do not show it yet.</summary>
    internal bool PoseStale => poseStale;

    /// <summary>
    /// Samples the clip where the last update left it and puts the pose on the joints. The update itself only
    /// moves the clip on: a rig nobody looks at (no window, a footballer off camera) costs no sampling, and the
    /// pose it shows when looked at is the one an eager rig would have shown.
    /// </summary>
    internal void PoseNow()
    {
        if (!poseStale) return;
        Evaluate();
        Apply();
    }

    // --- authoring -------------------------------------------------------------------------

    /// <summary>Adds a state playing a clip; <paramref name="next"/> is where a one-shot goes when it ends.</summary>
    public AnimationRig AddState(string name, AnimationClip clip, string? next = null, float speed = 1f) =>
        AddState(new AnimationState(name, clip, next, speed));

    /// <summary>Adds a state named after its clip.</summary>
    public AnimationRig AddState(AnimationClip clip, string? next = null, float speed = 1f) =>
        AddState(new AnimationState(clip.Name, clip, next, speed));

    /// <summary>Adds a ready-made state.</summary>
    public AnimationRig AddState(AnimationState state)
    {
        if (!states.TryAdd(state.Name, state))
            throw new ArgumentException($"the rig on '{SceneObject.Name}' already has a state '{state.Name}'", nameof(state));
        stateOrder.Add(state);
        return this;
    }

    /// <summary>The state with the name, or null.</summary>
    public AnimationState? GetState(string name) => states.GetValueOrDefault(name);

    // --- control ---------------------------------------------------------------------------

    /// <summary>Switches to a state at once, restarting it, and applies its first pose; false when there is no such state.</summary>
    public bool Play(string stateName, float fade = 0f)
    {
        var state = stateName == null ? null : GetState(stateName);
        if (state == null)
        {
            Warn($"no state '{stateName}' to play");
            return false;
        }
        held = null;
        Enter(state, current == null ? 0f : fade);
        Evaluate();
        Apply();
        return true;
    }

    // --- frame -----------------------------------------------------------------------------

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        // Like a character that walks back on: start again from the default state.
        current = null;
        held = null;
        fading = false;
        outputIsCurrent = false;
        EnsureState();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        // Switched off, the joints keep the pose of the last update.
        PoseNow();
        latched.Clear();
    }

    /// <inheritdoc/>
    protected override void Start() => EnsureState();

    /// <inheritdoc/>
    protected override void Update()
    {
        EnsureState();
        if (current == null)
        {
            latched.Clear();
            return;
        }
        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        ShowHeldStateOnceDwelt(dt);
        ConsumeTriggers();
        Advance(dt);
        poseStale = true;
        SceneObject.PoseDriver = this;
    }

    private void EnsureState()
    {
        if (current != null || stateOrder.Count == 0) return;
        AnimationState? start = null;
        if (DefaultState != null)
        {
            start = GetState(DefaultState);
            if (start == null) Warn($"default state '{DefaultState}' does not exist; starting in '{stateOrder[0].Name}'");
        }
        Enter(start ?? stateOrder[0], 0f);
        Evaluate();
        Apply();
    }

    private void Advance(float dt)
    {
        outputIsCurrent = false;
        var state = current!;
        AdvanceFade(dt);
        stateTime += dt * state.Speed;
        for (int hop = 0; hop < MaxHopsPerFrame; hop++)
        {
            float length = state.Clip.Length;
            if (stateTime < length) return;
            if (state.Clip.Loop)
            {
                stateTime %= length;
                return;
            }
            var next = state.Next == null ? null : GetState(state.Next);
            if (next == null)
            {
                if (state.Next != null) Warn($"state '{state.Name}' goes on to unknown state '{state.Next}'");
                stateTime = length;
                return;
            }
            // Real seconds left over after the one-shot ended carry into the next state.
            float leftover = (stateTime - length) / state.Speed;
            stateTime = length;
            Enter(next, crossFadeDuration);
            state = next;
            stateTime = leftover * state.Speed;
            CarryFade(leftover);
        }
    }

    private void Enter(AnimationState state, float fade)
    {
        if (fade > 0f && current != null) StartFade(fade);
        else StopFade();
        current = state;
        stateTime = 0f;
        shownTime = 0f;
        outputIsCurrent = false;
        RetryMissingJoints();
    }

    private float Phase()
    {
        float length = current!.Clip.Length;
        float t = stateTime / length;
        return current.Clip.Loop ? t - MathF.Floor(t) : Math.Min(t, 1f);
    }

    private void Evaluate()
    {
        current!.Clip.Sample(Phase(), samplePose);
        if (fading && fadeDuration > 0f) Pose.Blend(fadeFrom!.Resolve(), samplePose, fadeTime / fadeDuration, outputPose);
        else outputPose.CopyFrom(samplePose);
        outputIsCurrent = true;
    }

    private void Warn(string message)
    {
        if (warned.Add(message)) Scene.Log.Write($"AnimationRig on '{SceneObject.Name}': {message}");
    }
}
