namespace Craque.Game.Platform;

/// <summary>The one scene of the game: its objects, components and the services they share.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly List<Component> components = new();
    private readonly List<Component> pendingStart = new();
    private bool componentsChanged;
    private Component[] updateOrder = Array.Empty<Component>();

    public Scene(SettingsStore? settings = null, int seed = 0)
    {
        Settings = settings ?? new MemorySettingsStore();
        Random = new GameRandom(seed);
        Physics = new PhysicsWorld(this);
    }

    public Scheduler Scheduler { get; } = new();
    public PhysicsWorld Physics { get; }
    public GameRandom Random { get; }
    public SettingsStore Settings { get; }
    public JoystickRegistry Joysticks { get; } = new();
    public InputState Input { get; } = new();
    public DebugLog Log { get; } = new();
    public LinkOpener Links { get; set; } = new RecordingLinkOpener();
    public SoundBoard Sounds { get; } = new();

    /// <summary>The camera the host draws the world with.</summary>
    public CameraComponent? MainCamera { get; set; }

    /// <summary>The scene's top-level objects in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Every registered component in creation order.</summary>
    public IReadOnlyList<Component> Components => components;

    public float TimeScale { get => Scheduler.TimeScale; set => Scheduler.TimeScale = value; }
    public float DeltaTime => Scheduler.DeltaTime;
    public long FrameCount => Scheduler.FrameCount;

    internal void AddRoot(SceneObject o) => roots.Add(o);
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal void Register(Component c)
    {
        components.Add(c);
        pendingStart.Add(c);
        componentsChanged = true;
        if (c is Collider collider) Physics.Add(collider);
    }

    internal void Unregister(Component c)
    {
        c.Destroyed = true;
        components.Remove(c);
        pendingStart.Remove(c);
        componentsChanged = true;
        Scheduler.StopAll(c);
        if (c is Collider collider) Physics.Remove(collider);
    }

    /// <summary>Finds a root or descendant object by name, depth first.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in roots)
            foreach (var o in root.SelfAndDescendants())
                if (o.Name == name) return o;
        return null;
    }

    /// <summary>All components of a type, live or not, in creation order.</summary>
    public IEnumerable<T> FindComponents<T>() where T : class => components.OfType<T>();

    /// <summary>
    /// Steps one frame. The order is the engine's contract: each stage sees the results of the ones before it.
    /// </summary>
    public void Step(float realDeltaTime)
    {
        Scheduler.BeginFrame(realDeltaTime);

        // Input first, so that the frame's decisions see this frame's stick and the clicks' handlers
        // have already raised their flags.
        Joysticks.Apply();
        Input.DispatchClicks(this);

        // Physics before behaviour: footballers react to contacts of the ball's new position,
        // and kinematic bodies are synced from where the last frame left their objects.
        Physics.Simulate(Scheduler.DeltaTime);

        // Start runs before a component's first Update, including components created last frame.
        RunPendingStarts();

        // Behaviour in creation order.
        foreach (var c in UpdateOrder())
            if (c.IsLive && c.Started) c.RaiseUpdate();

        // Routines after Update: a routine that moves players overrides this frame's steering.
        Scheduler.ResumeRoutines();

        // Late update is the camera's: it follows where everything ended up.
        foreach (var c in UpdateOrder())
            if (c.IsLive && c.Started) c.RaiseLateUpdate();

        // One transaction for the frame's settings writes.
        Settings.Commit();
    }

    /// <summary>Runs the Start of every live component that has not started yet.</summary>
    public void RunPendingStarts()
    {
        while (pendingStart.Count > 0)
        {
            var ready = pendingStart.Where(c => c.IsLive).ToList();
            if (ready.Count == 0) return;
            foreach (var c in ready)
            {
                pendingStart.Remove(c);
                c.Started = true;
                c.RaiseStart();
            }
        }
    }

    private Component[] UpdateOrder()
    {
        if (componentsChanged)
        {
            updateOrder = components.ToArray();
            componentsChanged = false;
        }
        return updateOrder;
    }
}
