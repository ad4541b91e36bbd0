using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Presentation;

/// <summary>
/// The last seconds of play as they were drawn, in a ring of frames allocated once: the final world transform of
/// every moving part (the footballers' and referees' limbs, heads, hair and boots, the ball), the blob shadows, the
/// ball, and each figure's clip, phase and fade. A frame is taken at most 30 times a second
/// of play; a replay draws between two of them.
/// </summary>
public sealed class ReplayRecorder
{
    /// <summary>Frames taken per second of play.</summary>
    public const float SampleRate = 30f;

    /// <summary>Seconds of play the ring holds.</summary>
    public const float BufferSeconds = 7f;

    /// <summary>Frames in the ring.</summary>
    public const int Capacity = (int)(SampleRate * BufferSeconds) + 2;

    /// <summary>Parts, figures and shadows one frame holds; a match draws about 450 parts on 30 figures.</summary>
    public const int MaxParts = 576, MaxFigures = 40, MaxShadows = 40;

    // A part is its world matrix's 3×3 and its offset from its figure's root, in halves: a few millimetres at most.
    private const int PartValues = 12;

    private readonly Scene scene;
    private readonly SceneObject? ball;

    // The cast: what moves, found when a recording starts.
    private readonly Renderer[] parts = new Renderer[MaxParts];
    private readonly int[] partFigure = new int[MaxParts];
    private readonly SceneObject[] figures = new SceneObject[MaxFigures];
    private readonly AnimationRig?[] rigs = new AnimationRig?[MaxFigures];
    private readonly BlobShadow[] shadows = new BlobShadow[MaxShadows];
    private readonly Dictionary<Renderer, int> partSlots = new(MaxParts, ReferenceEqualityComparer.Instance);
    private readonly Dictionary<BlobShadow, int> shadowSlots = new(MaxShadows, ReferenceEqualityComparer.Instance);
    private int partCount, figureCount, shadowCount;

    // The ring, made on the first frame taken.
    private Half[]? partValues;
    private bool[]? partShown;
    private Vector3[]? figureRoots;
    private string?[]? clips;
    private float[]? phases, fades;
    private Vector3[]? shadowPoints;
    private bool[]? shadowShown;
    private readonly double[] clocks = new double[Capacity];
    private readonly Vector3[] balls = new Vector3[Capacity];
    private int head, count;

    public ReplayRecorder(Scene scene, SceneObject? ball)
    {
        this.scene = scene;
        this.ball = ball;
    }

    /// <summary>Frames held, oldest first.</summary>
    public int Count => count;

    /// <summary>Parts of the cast (what a frame holds a transform for).</summary>
    public int PartCount => partCount;

    /// <summary>Figures of the cast: the animated characters, then the ball.</summary>
    public int FigureCount => figureCount;

    /// <summary>Bytes the ring took when it was made; 0 before.</summary>
    public long BufferBytes { get; private set; }

    /// <summary>Forgets every frame; the next one taken finds the cast again.</summary>
    public void Clear()
    {
        count = 0;
        head = 0;
    }

    /// <summary>Takes a frame of what the scene shows now, stamped with the given clock of play.</summary>
    public void Record(double clock)
    {
        if (partValues == null) Allocate();
        if (count == 0) FindCast();
        int f = head;
        clocks[f] = clock;
        balls[f] = ball?.Position ?? Vector3.Zero;

        int figureBase = f * MaxFigures;
        for (int i = 0; i < figureCount; i++)
        {
            figureRoots![figureBase + i] = figures[i].Position;
            var rig = rigs[i];
            clips![figureBase + i] = rig?.CurrentClipName;
            phases![figureBase + i] = rig?.NormalizedTime ?? 0f;
            fades![figureBase + i] = rig?.TransitionProgress ?? 1f;
        }

        int partBase = f * MaxParts;
        for (int i = 0; i < partCount; i++)
        {
            var r = parts[i];
            bool shown = r.IsLive && r.Visible && r.Mesh != null;
            partShown![partBase + i] = shown;
            if (!shown) continue;
            var m = r.SceneObject.WorldMatrix;
            var root = figureRoots![figureBase + partFigure[i]];
            int o = (partBase + i) * PartValues;
            var v = partValues!;
            v[o] = (Half)m.M11; v[o + 1] = (Half)m.M12; v[o + 2] = (Half)m.M13;
            v[o + 3] = (Half)m.M21; v[o + 4] = (Half)m.M22; v[o + 5] = (Half)m.M23;
            v[o + 6] = (Half)m.M31; v[o + 7] = (Half)m.M32; v[o + 8] = (Half)m.M33;
            v[o + 9] = (Half)(m.M41 - root.X); v[o + 10] = (Half)(m.M42 - root.Y); v[o + 11] = (Half)(m.M43 - root.Z);
        }

        int shadowBase = f * MaxShadows;
        for (int i = 0; i < shadowCount; i++)
        {
            var s = shadows[i];
            shadowShown![shadowBase + i] = s.IsLive && s.Radius > 0f;
            shadowPoints![shadowBase + i] = s.SceneObject.Position;
        }

        head = (head + 1) % Capacity;
        if (count < Capacity) count++;
    }

    // --- reading ----------------------------------------------------------------------------

    private int Slot(int frame) => (head - count + frame + 2 * Capacity) % Capacity;

    /// <summary>The clock of play of frame <paramref name="frame"/> (0 the oldest).</summary>
    public double ClockAt(int frame) => clocks[Slot(frame)];

    /// <summary>Where the ball was in that frame.</summary>
    public Vector3 BallAt(int frame) => balls[Slot(frame)];

    /// <summary>The figure's object (its rig's, or the ball).</summary>
    public SceneObject Figure(int figure) => figures[figure];

    /// <summary>The figure's clip, phase and cross-fade weight in that frame (no clip for the ball).</summary>
    public (string? Clip, float Phase, float Fade) FigureState(int frame, int figure)
    {
        int i = Slot(frame) * MaxFigures + figure;
        return (clips![i], phases![i], fades![i]);
    }

    /// <summary>True when the part is one the frames hold (drawn from them in a replay, not from the scene).</summary>
    public bool Holds(Renderer part) => partSlots.ContainsKey(part);

    /// <summary>
    /// The part's world matrix between frames <paramref name="a"/> and <paramref name="b"/> (<paramref name="t"/> from 0
    /// to 1); false when it was not drawn then.
    /// </summary>
    public bool TryPart(Renderer part, int a, int b, float t, out Matrix4x4 world)
    {
        world = default;
        if (!partSlots.TryGetValue(part, out int i)) return false;
        int sa = Slot(a), sb = Slot(b);
        bool inA = partShown![sa * MaxParts + i], inB = partShown[sb * MaxParts + i];
        if (!inA && !inB) return false;
        // Shown in only one of the two: that one, until halfway.
        if (!inA || !inB)
        {
            if (inA != t < 0.5f) return false;
            if (!inA) sa = sb;
            sb = sa;
            t = 0f;
        }
        int fig = partFigure[i];
        var ra = figureRoots![sa * MaxFigures + fig];
        var rb = figureRoots[sb * MaxFigures + fig];
        int oa = (sa * MaxParts + i) * PartValues, ob = (sb * MaxParts + i) * PartValues;
        var v = partValues!;
        float L(int k) => (float)v[oa + k] + ((float)v[ob + k] - (float)v[oa + k]) * t;
        var root = Vector3.Lerp(ra, rb, t);
        world = new Matrix4x4(
            L(0), L(1), L(2), 0f,
            L(3), L(4), L(5), 0f,
            L(6), L(7), L(8), 0f,
            root.X + L(9), root.Y + L(10), root.Z + L(11), 1f);
        return true;
    }

    /// <summary>The shadow's place between two frames; false when it was not drawn then.</summary>
    public bool TryShadow(BlobShadow shadow, int a, int b, float t, out Vector3 position)
    {
        position = default;
        if (!shadowSlots.TryGetValue(shadow, out int i)) return false;
        int sa = Slot(a) * MaxShadows + i, sb = Slot(b) * MaxShadows + i;
        if (!shadowShown![sa] || !shadowShown[sb]) return false;
        position = Vector3.Lerp(shadowPoints![sa], shadowPoints[sb], t);
        return true;
    }

    // --- the cast ---------------------------------------------------------------------------

    private void Allocate()
    {
        partValues = new Half[Capacity * MaxParts * PartValues];
        partShown = new bool[Capacity * MaxParts];
        figureRoots = new Vector3[Capacity * MaxFigures];
        clips = new string?[Capacity * MaxFigures];
        phases = new float[Capacity * MaxFigures];
        fades = new float[Capacity * MaxFigures];
        shadowPoints = new Vector3[Capacity * MaxShadows];
        shadowShown = new bool[Capacity * MaxShadows];
        BufferBytes = partValues.Length * 2L + partShown.Length + figureRoots.Length * 12L + clips.Length * 8L +
                      (phases.Length + fades.Length) * 4L + shadowPoints.Length * 12L + shadowShown.Length +
                      Capacity * (8L + 12L);
    }

    // Everything drawn that moves: the parts under a live character's rig and the ball. The stadium stands still and
    // is drawn from the scene.
    private void FindCast()
    {
        partCount = figureCount = shadowCount = 0;
        partSlots.Clear();
        shadowSlots.Clear();
        int ballFigure = -1;
        foreach (var r in scene.FindComponents<Renderer>())
        {
            if (partCount == MaxParts) break;
            if (!r.IsLive || !r.Visible || r.Mesh == null) continue;
            int figure;
            var rig = r.SceneObject.GetComponentInParent<AnimationRig>();
            if (rig != null) figure = FigureOf(rig.SceneObject, rig);
            else if (ball != null && IsUnder(r.SceneObject, ball)) figure = ballFigure >= 0 ? ballFigure : ballFigure = FigureOf(ball, null);
            else continue;
            if (figure < 0) continue;
            partSlots[r] = partCount;
            partFigure[partCount] = figure;
            parts[partCount++] = r;
        }
        foreach (var s in scene.FindComponents<BlobShadow>())
        {
            if (shadowCount == MaxShadows) break;
            if (!s.IsLive) continue;
            shadowSlots[s] = shadowCount;
            shadows[shadowCount++] = s;
        }
    }

    private int FigureOf(SceneObject o, AnimationRig? rig)
    {
        for (int i = 0; i < figureCount; i++)
            if (figures[i] == o) return i;
        if (figureCount == MaxFigures) return -1;
        figures[figureCount] = o;
        rigs[figureCount] = rig;
        return figureCount++;
    }

    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}
