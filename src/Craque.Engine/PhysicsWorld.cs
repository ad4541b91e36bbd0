namespace Craque.Engine;

/// <summary>
/// The scene's physics: fixed steps of scaled time that move the ball, measure the kinematic bodies
/// and report trigger contacts and solid collisions to the components of the objects involved.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Length of one physics step in seconds of scaled time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>A layer mask that lets every layer through.</summary>
    public const int AllLayers = ~0;

    private readonly List<Collider> colliders = new();
    private readonly List<PhysicsBody> bodies = new();
    private readonly uint[] ignoredLayers = new uint[32];
    private int maxStepsPerFrame = 8;
    private int nextColliderId;
    private double accumulator;
    private float timeSinceSample;

    // Scratch lists of the current step, kept to avoid allocations.
    private readonly List<Collider> bodyColliders = new();
    private readonly List<Collider> triggerVolumes = new();
    private readonly List<Collider> solids = new();

    /// <summary>Creates the physics of a scene.</summary>
    public PhysicsWorld(Scene scene) => Scene = scene;

    /// <summary>The scene whose components receive the contacts.</summary>
    public Scene Scene { get; }

    /// <summary>Most steps one frame may run; time beyond them is dropped so a slow frame cannot snowball.</summary>
    public int MaxStepsPerFrame
    {
        get => maxStepsPerFrame;
        set
        {
            if (value < 1)
                throw new ArgumentOutOfRangeException(nameof(MaxStepsPerFrame), value, "At least one physics step per frame is needed.");
            maxStepsPerFrame = value;
        }
    }

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Every registered collider, live or not, in creation order.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    internal void Add(Collider collider)
    {
        collider.Id = nextColliderId++;
        colliders.Add(collider);
    }

    // Contacts of a removed collider end at the next step, which no longer finds the pair.
    internal void Remove(Collider collider) => colliders.Remove(collider);

    internal void AddBody(PhysicsBody body) => bodies.Add(body);

    /// <summary>Advances by scaled time: runs every whole fixed step that has accumulated. Returns the steps run.</summary>
    public int Simulate(float scaledDeltaTime)
    {
        if (!(scaledDeltaTime > 0f) || float.IsInfinity(scaledDeltaTime)) return 0;
        accumulator += scaledDeltaTime;
        int steps = 0;
        // The small tolerance keeps frames of exactly one step from drifting into a missing step.
        while (accumulator >= FixedStep - 1e-6 && steps < maxStepsPerFrame)
        {
            accumulator -= FixedStep;
            RunStep(measure: steps == 0);
            steps++;
        }
        if (accumulator >= FixedStep) accumulator = 0;
        if (accumulator < 0) accumulator = 0;
        timeSinceSample += scaledDeltaTime;
        return steps;
    }

    /// <summary>Stops or restores contacts and collisions between two layers.</summary>
    public void IgnoreLayerPair(int layerA, int layerB, bool ignore = true)
    {
        RequireLayer(layerA, nameof(layerA));
        RequireLayer(layerB, nameof(layerB));
        if (ignore)
        {
            ignoredLayers[layerA] |= 1u << layerB;
            ignoredLayers[layerB] |= 1u << layerA;
        }
        else
        {
            ignoredLayers[layerA] &= ~(1u << layerB);
            ignoredLayers[layerB] &= ~(1u << layerA);
        }
    }

    /// <summary>True when contacts between the two layers are switched off.</summary>
    public bool IsLayerPairIgnored(int layerA, int layerB) =>
        (uint)layerA < 32 && (uint)layerB < 32 && (ignoredLayers[layerA] & (1u << layerB)) != 0;

    /// <summary>A mask with the given layers (0 to 31) let through.</summary>
    public static int LayerMask(params int[] layers)
    {
        int mask = 0;
        foreach (int layer in layers)
        {
            RequireLayer(layer, nameof(layers));
            mask |= 1 << layer;
        }
        return mask;
    }

    private static void RequireLayer(int layer, string name)
    {
        if ((uint)layer >= 32)
            throw new ArgumentOutOfRangeException(name, layer, "Physics layers are numbered 0 to 31.");
    }

    private static bool InMask(int layer, int layerMask) =>
        layerMask == AllLayers || ((uint)layer < 32 && (layerMask & (1 << layer)) != 0);

    /// <summary>
    /// One fixed step. Kinematic bodies are measured first, since they moved during the last frame;
    /// the ball then moves against the solids; the contacts are found where everything now stands
    /// and delivered last, so handlers see a finished step.
    /// </summary>
    private void RunStep(bool measure)
    {
        StepCount++;
        bodies.RemoveAll(b => b.Destroyed);

        if (measure)
        {
            foreach (var body in bodies)
            {
                if (body.IsLive) body.MeasureMotion(timeSinceSample);
                else body.ResetMotion();
            }
            timeSinceSample = 0f;
        }

        PrepareColliders();

        foreach (var body in bodies)
            if (body is BallBody ball && ball.IsLive && !ball.IsKinematic)
                StepBall(ball, FixedStep);

        // The balls moved: their own colliders need their new place.
        foreach (var c in bodyColliders)
            if (c.StepBody is BallBody) c.Refresh();

        FindContacts();
        DeliverContacts();
    }

    /// <summary>Refreshes every live collider and sorts it into the lists the step works with.</summary>
    private void PrepareColliders()
    {
        bodyColliders.Clear();
        triggerVolumes.Clear();
        solids.Clear();
        foreach (var c in colliders)
        {
            if (!c.IsLive) continue;
            c.Refresh();
            var body = c.AttachedBody;
            c.StepBody = body != null && body.IsLive ? body : null;
            if (c.StepBody != null) bodyColliders.Add(c);
            else if (c.IsTrigger) triggerVolumes.Add(c);
            if (!c.IsTrigger) solids.Add(c);
        }
    }
}
