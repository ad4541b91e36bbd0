namespace Craque.Engine;

/// <summary>The one scene of the game: its objects, components and the services they share.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly List<Component> components = new();
    private readonly List<Component> pendingStart = new();
    private bool componentsChanged;
    private int componentsVersion;

    /// <summary>Changes whenever a component is added or removed anywhere in the scene.</summary>
    internal int ComponentsVersion => componentsVersion;
    private readonly Dictionary<Type, (int Version, object Items)> typeCache = new();
    // Set whenever a component may have become live; most frames nothing waits, and the scan is skipped.
    private bool startsMayBeReady;
    private Component[] updateOrder = Array.Empty<Component>();
    private Component[] lateUpdateOrder = Array.Empty<Component>();
    // Most components (widgets, markers, records) have no frame steps; the frame loop skips them.
    private static readonly Dictionary<Type, (bool Update, bool LateUpdate)> frameHooks = new();

    /// <summary>An empty scene with a settings store (memory when null) and a random seed.</summary>
    public Scene(SettingsStore? settings = null, int seed = 0)
    {
        Settings = settings ?? new MemorySettingsStore();
        Random = new GameRandom(seed);
        Physics = new PhysicsWorld(this);
        links = new RecordingLinkOpener { Log = Log };
    }

    /// <summary>Time, frame count and routines.</summary>
    public Scheduler Scheduler { get; } = new();
    /// <summary>Colliders, the ball and contacts.</summary>
    public PhysicsWorld Physics { get; }
    /// <summary>The seedable random source.</summary>
    public GameRandom Random { get; }
    /// <summary>Persistent settings.</summary>
    public SettingsStore Settings { get; }
    /// <summary>The on-screen sticks.</summary>
    public JoystickRegistry Joysticks { get; } = new();
    /// <summary>Clicks, drags and typing waiting for the input stage.</summary>
    public InputState Input { get; } = new();
    /// <summary>Developer log lines.</summary>
    public DebugLog Log { get; } = new();
    /// <summary>The scene's shared pieces by type: what its components look up instead of any process-wide instance.</summary>
    public SceneServices Services { get; } = new();

    /// <summary>
    /// Opens web links. Headless it only records them; the host sets the desktop's opener at start-up.
    /// An opener without a log of its own writes to the scene's.
    /// </summary>
    public LinkOpener Links
    {
        get => links;
        set
        {
            links = value;
            value.Log ??= Log;
        }
    }
    private LinkOpener links;

    /// <summary>Every sound channel, for the host's mixer.</summary>
    public SoundBoard Sounds { get; } = new();

    /// <summary>The camera the host draws the world with.</summary>
    public CameraComponent? MainCamera { get; set; }

    /// <summary>
    /// The window in the 1280×720 reference space: the centred band itself on a 16:9 window, wider or taller on
    /// other shapes. The host sets it every frame; headless it is the band.
    /// </summary>
    public UiRect WindowRect { get; set; } = new(0, 0, Widget.ReferenceWidth, Widget.ReferenceHeight);

    /// <summary>The scene's top-level objects in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Every registered component in creation order.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The panels marked modal; while one is shown only its own widgets take input.</summary>
    public List<Panel> ModalPanels { get; } = new();

    /// <summary>Counts every move of an object to another parent and every removal, so caches of the tree know when to look again.</summary>
    public long HierarchyVersion { get; internal set; }

    /// <summary>The last stamp given to an object's world transform.</summary>
    internal long TransformStamps;

    /// <summary>True once the game asked to end; the window closes after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to close the game after this frame, once its settings are committed.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>The team database ("cup" or "league") the game asked to be started on instead, or null.</summary>
    public string? RequestedTeams { get; private set; }

    /// <summary>Asks the host to start the game again on another team database, with that database's own save.</summary>
    public void RequestTeams(string teams) => RequestedTeams = teams;

    /// <summary>Global time scale; 0 pauses every scaled wait.</summary>
    public float TimeScale { get => Scheduler.TimeScale; set => Scheduler.TimeScale = value; }
    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime => Scheduler.DeltaTime;
    /// <summary>Frames stepped so far.</summary>
    public long FrameCount => Scheduler.FrameCount;

    internal void AddRoot(SceneObject o) => roots.Add(o);

    /// <summary>Something was switched on: a component waiting for its Start may be live now.</summary>
    internal void NoteActivation() => startsMayBeReady = true;
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal void Register(Component c)
    {
        components.Add(c);
        pendingStart.Add(c);
        componentsChanged = true;
        componentsVersion++;
        startsMayBeReady = true;
        if (c is Collider collider) Physics.Add(collider);
    }

    internal void Unregister(Component c)
    {
        c.Destroyed = true;
        components.Remove(c);
        pendingStart.Remove(c);
        componentsChanged = true;
        componentsVersion++;
        Scheduler.StopAll(c);
        if (c is Collider collider) Physics.Remove(collider);
    }

    /// <summary>Finds a root or descendant object by name, depth first.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in roots)
        {
            if (root.Name == name) return root;
            var found = root.FindDescendant(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>All components of a type, live or not, in creation order.</summary>
    public IReadOnlyList<T> FindComponents<T>() where T : class
    {
        // The host asks for the same few types every frame; the lists change only when components come and go.
        if (typeCache.TryGetValue(typeof(T), out var cached) && cached.Version == componentsVersion) return (T[])cached.Items;
        var items = components.OfType<T>().ToArray();
        typeCache[typeof(T)] = (componentsVersion, items);
        return items;
    }

    /// <summary>
    /// Steps one frame. The order is the engine's contract: each stage sees the results of the ones before it.
    /// </summary>
    public void Step(float realDeltaTime)
    {
        Scheduler.BeginFrame(realDeltaTime);

        // Input first, so that the frame's decisions see this frame's stick, and the clicks, drags and
        // typing the host queued (in the order they came) have already reached their widgets and handlers.
        Joysticks.Apply();
        Input.Dispatch();

        // Physics before behaviour: footballers react to contacts of the ball's new position,
        // and kinematic bodies are synced from where the last frame left their objects.
        Physics.Simulate(Scheduler.DeltaTime);

        // Start runs before a component's first Update, including components created last frame.
        RunPendingStarts();

        // Behaviour in creation order.
        RefreshFrameOrder();
        foreach (var c in updateOrder)
            if (c.IsLive && c.Started) c.RaiseUpdate();

        // Routines after Update: a routine that moves players overrides this frame's steering.
        Scheduler.ResumeRoutines();

        // Late update is the camera's: it follows where everything ended up.
        RefreshFrameOrder();
        foreach (var c in lateUpdateOrder)
            if (c.IsLive && c.Started) c.RaiseLateUpdate();

        // One transaction for the frame's settings writes.
        Settings.Commit();
    }

    /// <summary>Runs the Start of every live component that has not started yet.</summary>
    public void RunPendingStarts()
    {
        // A Start may create or switch on further components; they start in the same pass.
        while (startsMayBeReady)
        {
            startsMayBeReady = false;
            if (pendingStart.Count == 0) return;
            var ready = pendingStart.Where(c => c.IsLive).ToList();
            foreach (var c in ready)
            {
                pendingStart.Remove(c);
                c.Started = true;
                c.RaiseStart();
            }
        }
    }

    private void RefreshFrameOrder()
    {
        if (!componentsChanged) return;
        componentsChanged = false;
        updateOrder = components.Where(c => FrameHooks(c.GetType()).Update).ToArray();
        lateUpdateOrder = components.Where(c => FrameHooks(c.GetType()).LateUpdate).ToArray();
    }

    private static (bool Update, bool LateUpdate) FrameHooks(Type type)
    {
        lock (frameHooks)
        {
            if (frameHooks.TryGetValue(type, out var hooks)) return hooks;
            const System.Reflection.BindingFlags flags =
                System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public;
            bool Overrides(string name) => type.GetMethod(name, flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
            hooks = (Overrides("Update"), Overrides("LateUpdate"));
            frameHooks[type] = hooks;
            return hooks;
        }
    }
}
