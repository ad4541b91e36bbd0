using System.Numerics;

namespace Craque.Engine;

/// <summary>
/// A small animation state machine on a character or a panel. States play clips; triggers map to states.
/// <see cref="SetTrigger"/> latches, and the next Update switches (unless the rig is already in the state),
/// cross-fading from the old pose. The pose goes onto the joint objects found by name under the rig's object,
/// on top of their rest pose, and the panel channels land in <see cref="Alpha"/> and <see cref="Offset"/>.
/// </summary>
public class AnimationRig : Component
{
    /// <summary>Frames between two searches for a joint that is not (or no longer) under the model.</summary>
    private const int RebindInterval = 30;

    /// <summary>Transitions a single frame may chain through, so a loop of tiny one-shots cannot hang the frame.</summary>
    private const int MaxHopsPerFrame = 8;

    private readonly Dictionary<string, AnimationState> states = new();
    private readonly List<AnimationState> stateOrder = new();
    private readonly Dictionary<string, List<TriggerRoute>> routes = new();
    private readonly List<string> latched = new();
    // The joint objects the poses go onto, in the order their joints first came up, and which joint numbers have one.
    private readonly List<JointBinding> bindings = new();
    private bool[] hasBinding = [];
    private readonly HashSet<string> warned = new();
    // Where the running fade starts from; null when no fade runs.
    private FadeSource? fadeFrom;
    private readonly Stack<FadeSource> spareSources = new();
    private readonly Pose samplePose = new();
    private readonly Pose outputPose = new();
    private AnimationState? current;
    // While the shown state dwells, the state the triggers asked for; null when it is the one shown.
    private AnimationState? held;
    private readonly HashSet<string> dwellStates = new();
    private float shownTime;
    private float stateTime;
    private bool fading;
    private float fadeTime;
    private float fadeDuration;
    private float crossFadeDuration = 0.1f;
    private bool poseStale;
    private float alpha = 1f;
    private Vector2 offset;

    /// <summary>Seconds over which a state change blends the old pose into the new one.</summary>
    public float CrossFadeDuration
    {
        get => crossFadeDuration;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "the cross-fade needs 0 seconds or more");
            crossFadeDuration = value;
        }
    }

    /// <summary>
    /// Seconds a dwelling state stays on screen before the rig shows a switch between two of them. The state the
    /// game reads changes at once; only the pose waits, so a figure that flickers between run and idle does not
    /// restart its fade every frame.
    /// </summary>
    public float Dwell { get; set; }

    /// <summary>Makes switches between the named states wait for <see cref="Dwell"/> on screen.</summary>
    public void DwellBetween(params string[] stateNames)
    {
        foreach (var name in stateNames) dwellStates.Add(name);
    }

    /// <summary>The state on screen: the current one, unless a switch between dwelling states still waits.</summary>
    public string? ShownStateName { get { EnsureState(); return current?.Name; } }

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

    /// <summary>True while the old pose is still being blended into the current state's.</summary>
    public bool IsInTransition => fading;

    /// <summary>How far the running cross-fade has come in [0, 1]; 1 when none runs.</summary>
    public float FadeWeight => fading && fadeDuration > 0f ? Math.Clamp(fadeTime / fadeDuration, 0f, 1f) : 1f;

    /// <summary>Triggers set and not yet consumed, in the order they were set.</summary>
    public IReadOnlyList<string> LatchedTriggers => latched;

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

    /// <summary>
    /// Makes a trigger lead to a state; with <paramref name="fromStates"/> only while the rig is in one of them.
    /// A trigger may be mapped several times; the first mapping that applies wins.
    /// </summary>
    public AnimationRig MapTrigger(string trigger, string stateName, params string[] fromStates)
    {
        if (string.IsNullOrEmpty(trigger)) throw new ArgumentException("a trigger needs a name", nameof(trigger));
        if (string.IsNullOrEmpty(stateName)) throw new ArgumentException($"trigger '{trigger}' needs a state", nameof(stateName));
        if (!routes.TryGetValue(trigger, out var list)) routes[trigger] = list = new List<TriggerRoute>();
        list.Add(new TriggerRoute(stateName, fromStates));
        return this;
    }

    // --- control ---------------------------------------------------------------------------

    /// <summary>
    /// Latches a trigger for the next update; unknown triggers are consumed there and change nothing, but the
    /// first one of each name goes into the log, as a misspelt name would otherwise leave a figure standing still.
    /// </summary>
    public void SetTrigger(string name)
    {
        if (string.IsNullOrEmpty(name) || latched.Contains(name)) return;
        if (!routes.ContainsKey(name)) Warn($"trigger '{name}' has no route");
        latched.Add(name);
    }

    /// <summary>Clears a latched trigger before the rig consumes it.</summary>
    public void ResetTrigger(string name)
    {
        if (name != null) latched.Remove(name);
    }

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

    /// <summary>Puts the driven joints back at rest and finds the joint objects again on the next update.</summary>
    public void Rebind()
    {
        // The rest pose replaces whatever the last update would have shown.
        poseStale = false;
        foreach (var b in bindings)
            if (b.Object != null)
            {
                b.Object.LocalRotation = b.RestRotation;
                b.Object.LocalPosition = b.RestPosition;
            }
        bindings.Clear();
        Array.Clear(hasBinding);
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
        // How long the state has been on screen before this frame: a dwell counts frames already shown.
        shownTime += dt;
        if (held != null && shownTime >= Dwell)
        {
            var next = held;
            held = null;
            Enter(next, crossFadeDuration);
        }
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

    private void ConsumeTriggers()
    {
        if (latched.Count == 0) return;
        var asked = held ?? current!;
        var target = asked;
        foreach (var trigger in latched)
        {
            if (!routes.TryGetValue(trigger, out var list)) continue;
            foreach (var route in list)
            {
                if (route.From.Length > 0 && Array.IndexOf(route.From, target.Name) < 0) continue;
                var state = GetState(route.State);
                if (state == null)
                {
                    Warn($"trigger '{trigger}' leads to unknown state '{route.State}'");
                    continue;
                }
                target = state;
                break;
            }
        }
        latched.Clear();
        if (target == asked) return;
        // Back to the state on screen before the dwell ran out: nothing to show.
        if (target == current)
        {
            held = null;
            return;
        }
        if (dwellStates.Contains(current!.Name) && dwellStates.Contains(target.Name) && shownTime < Dwell)
        {
            held = target;
            return;
        }
        held = null;
        Enter(target, crossFadeDuration);
    }

    private void Advance(float dt)
    {
        outputIsCurrent = false;
        var state = current!;
        if (fading)
        {
            fadeTime += dt;
            if (fadeTime >= fadeDuration) fading = false;
        }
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
            if (fading)
            {
                fadeTime = leftover;
                if (fadeTime >= fadeDuration) fading = false;
            }
        }
    }

    private void Enter(AnimationState state, float fade)
    {
        if (fade > 0f && current != null)
        {
            // The fade starts from the pose the joints show now; it is written down as how to work it out,
            // and worked out only when a pose during the fade is looked at.
            var source = spareSources.Count > 0 ? spareSources.Pop() : new FadeSource();
            source.Clip = current.Clip;
            source.Phase = Phase();
            source.Ready = false;
            // Already worked out (the joints were looked at since the clip last moved): keep the pose itself.
            if (outputIsCurrent) source.Take(outputPose);
            if (!source.Ready && fading && fadeDuration > 0f && fadeFrom != null)
            {
                source.From = fadeFrom;
                source.Weight = fadeTime / fadeDuration;
                source.Depth = fadeFrom.Depth + 1;
            }
            else
            {
                Release(fadeFrom);
                source.From = null;
                source.Depth = 0;
            }
            // Fades that keep interrupting each other are worked out at once rather than chained on.
            if (source.Depth >= MaxFadeChain)
            {
                source.Resolve();
                Release(source.From);
                source.From = null;
                source.Depth = 0;
            }
            fadeFrom = source;
            fading = true;
            fadeTime = 0f;
            fadeDuration = fade;
        }
        else
        {
            fading = false;
            Release(fadeFrom);
            fadeFrom = null;
        }
        current = state;
        stateTime = 0f;
        shownTime = 0f;
        outputIsCurrent = false;
        foreach (var b in bindings) b.RetryFrame = 0; // a new state is a good moment to look for missing joints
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

    // The output pose is the one the clip's present time and fade give: set by sampling, cleared when they move.
    private bool outputIsCurrent;

    /// <summary>Fades started inside a running fade chain on each other up to this many.</summary>
    private const int MaxFadeChain = 3;

    private void Release(FadeSource? source)
    {
        for (var s = source; s != null; )
        {
            var from = s.From;
            s.From = null;
            spareSources.Push(s);
            s = from;
        }
    }

    /// <summary>
    /// A pose as it stood when a fade began: the clip at its phase, itself blended over an older fade's start
    /// when that fade was still running.
    /// </summary>
    private sealed class FadeSource
    {
        public AnimationClip Clip = null!;
        public float Phase;
        public FadeSource? From;
        public float Weight;
        public int Depth;
        public bool Ready;
        private readonly Pose pose = new();
        private readonly Pose sample = new();

        public void Take(Pose worked)
        {
            pose.CopyFrom(worked);
            Ready = true;
        }

        public Pose Resolve()
        {
            if (Ready) return pose;
            Clip.Sample(Phase, sample);
            if (From != null) Pose.Blend(From.Resolve(), sample, Weight, pose);
            else pose.CopyFrom(sample);
            Ready = true;
            return pose;
        }
    }

    private void Apply()
    {
        // What is applied now is the newest pose; reading a joint below must not pose it again.
        poseStale = false;
        foreach (int joint in outputPose.JointNumbersInOrder)
        {
            if (joint >= hasBinding.Length) Array.Resize(ref hasBinding, Math.Max(joint + 1, hasBinding.Length * 2));
            if (hasBinding[joint]) continue;
            hasBinding[joint] = true;
            bindings.Add(new JointBinding { Joint = joint, Name = JointNumbers.Name(joint) });
        }

        long frame = Time.FrameCount;
        // A joint leaves the model only when the tree changes; until then the bindings stand.
        bool treeChanged = boundAtVersion != Scene.HierarchyVersion;
        boundAtVersion = Scene.HierarchyVersion;
        foreach (var b in bindings)
        {
            if (treeChanged && b.Object != null && !IsUnderModel(b.Object)) b.Object = null;
            if (b.Object == null)
            {
                if (frame < b.RetryFrame) continue;
                b.RetryFrame = frame + RebindInterval;
                var found = SceneObject.FindDescendant(b.Name);
                if (found == null) continue;
                b.Object = found;
                b.RestRotation = found.LocalRotation;
                b.RestPosition = found.LocalPosition;
            }
            var p = outputPose[b.Joint];
            b.Object.LocalRotation = b.RestRotation * p.Rotation;
            b.Object.LocalPosition = b.RestPosition + p.Offset;
        }
        alpha = Math.Clamp(outputPose.Alpha, 0f, 1f);
        offset = outputPose.Offset;
    }

    private bool IsUnderModel(SceneObject joint)
    {
        for (var o = joint.Parent; o != null; o = o.Parent)
            if (o == SceneObject) return true;
        return false;
    }

    private void Warn(string message)
    {
        if (warned.Add(message)) Scene.Log.Write($"AnimationRig on '{SceneObject.Name}': {message}");
    }

    private long boundAtVersion = -1;

    private sealed record TriggerRoute(string State, string[] From);

    private sealed class JointBinding
    {
        public int Joint;
        public string Name = "";
        public SceneObject? Object;
        public Quaternion RestRotation = Quaternion.Identity;
        public Vector3 RestPosition;
        public long RetryFrame;
    }
}
