using System.Collections;
using System.Numerics;

namespace Craque.Engine;

/// <summary>Behaviour attached to a scene object, with the platform's hooks.</summary>
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    /// <summary>The scene the component's object lives in.</summary>
    public Scene Scene => SceneObject.Scene;

    /// <summary>Scaled time, frame count and time scale of the scene.</summary>
    public Scheduler Time => Scene.Scheduler;

    internal bool Started { get; set; }
    internal bool Destroyed { get; set; }

    /// <summary>The component's own switch; a disabled component gets no frame steps.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            bool wasLive = IsLive;
            enabled = value;
            if (value && owner != null) owner.Scene.NoteActivation();
            if (owner == null || !owner.ActiveInHierarchy) return;
            if (!wasLive && IsLive) { OnEnable(); }
            else if (wasLive && !IsLive) { Scene.Scheduler.StopAll(this); OnDisable(); }
        }
    }

    /// <summary>True when the component is enabled and its object active in the hierarchy.</summary>
    public bool IsLive => enabled && owner != null && owner.ActiveInHierarchy && !Destroyed;

    internal void Attach(SceneObject o) => owner = o;
    internal void RaiseAwake() => Awake();
    internal void RaiseEnable() { if (enabled) OnEnable(); }
    internal void RaiseDisable()
    {
        if (!enabled) return;
        Scene.Scheduler.StopAll(this);
        OnDisable();
    }
    internal void RaiseStart() => Start();
    internal void RaiseUpdate() => Update();
    internal void RaiseLateUpdate() => LateUpdate();
    internal void RaiseTriggerEnter(ContactEvent e) => OnTriggerEnter(e);
    internal void RaiseTriggerStay(ContactEvent e) => OnTriggerStay(e);
    internal void RaiseTriggerExit(ContactEvent e) => OnTriggerExit(e);
    internal void RaiseCollisionEnter(ContactEvent e) => OnCollisionEnter(e);

    /// <summary>Runs once when the component is created.</summary>
    protected virtual void Awake() { }
    /// <summary>Runs whenever the component becomes live.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Runs whenever the component stops being live; its routines are already stopped.</summary>
    protected virtual void OnDisable() { }
    /// <summary>Runs before the component's first frame step.</summary>
    protected virtual void Start() { }
    /// <summary>Runs every frame while live.</summary>
    protected virtual void Update() { }
    /// <summary>Runs every frame after every Update and the routines (the camera).</summary>
    protected virtual void LateUpdate() { }
    /// <summary>A trigger contact begins.</summary>
    protected virtual void OnTriggerEnter(ContactEvent contact) { }
    /// <summary>A trigger contact continues; once per physics step.</summary>
    protected virtual void OnTriggerStay(ContactEvent contact) { }
    /// <summary>A trigger contact ends.</summary>
    protected virtual void OnTriggerExit(ContactEvent contact) { }
    /// <summary>A solid collision begins.</summary>
    protected virtual void OnCollisionEnter(ContactEvent contact) { }

    // --- routines --------------------------------------------------------------------------

    /// <summary>Starts an anonymous routine; its first step runs inside this call.</summary>
    public TimedRoutine StartRoutine(IEnumerator routine) => Scene.Scheduler.Start(this, null, routine);

    /// <summary>Starts a named routine; its first step runs inside this call.</summary>
    public TimedRoutine StartRoutine(string name, Func<IEnumerator> factory) => Scene.Scheduler.Start(this, name, factory());

    /// <summary>Stops every routine of this component started under the name.</summary>
    public void StopRoutine(string name) => Scene.Scheduler.Stop(this, name);

    /// <summary>Stops one routine.</summary>
    public static void StopRoutine(TimedRoutine routine) => routine.Stop();

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines() => Scene.Scheduler.StopAll(this);

    // --- shortcuts -------------------------------------------------------------------------

    /// <summary>World position of the object.</summary>
    public Vector3 Position { get => SceneObject.Position; set => SceneObject.Position = value; }
    /// <summary>World rotation of the object.</summary>
    public Quaternion Rotation { get => SceneObject.Rotation; set => SceneObject.Rotation = value; }
    /// <summary>The first component of the type on the object.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    /// <summary>Components of the type on the object and its descendants, in hierarchy order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);
}
