using System.Numerics;
using Craque.Engine;
using Craque.Game.Presentation;
using Craque.Game.Scenes;

namespace Craque.Game;

/// <summary>
/// The match stadium, built in code: the pitch and its markings, both goals with their solid frames and
/// nets, the trigger volumes of the touchlines, goal lines and goal insides, the goal points, advertising
/// boards, four stands with their crowd, floodlights, the night sky, the light and the main camera.
/// </summary>
public sealed partial class Stadium
{
    /// <summary>The touchlines lie at z = ±TouchlineZ.</summary>
    public const float TouchlineZ = 41f;
    /// <summary>The goal lines lie at x = ±GoalLineX; the home side defends −x.</summary>
    public const float GoalLineX = 56f;
    /// <summary>How far a goal reaches behind its line.</summary>
    public const float GoalDepth = 4f;
    /// <summary>The goal mouth spans z ∈ [−GoalHalfWidth, GoalHalfWidth] between the posts' inner edges.</summary>
    public const float GoalHalfWidth = 6f;
    /// <summary>Height of the crossbar's lower edge.</summary>
    public const float GoalHeight = 4.5f;
    /// <summary>Radius of the posts and the crossbar.</summary>
    public const float PostRadius = 0.14f;
    /// <summary>Distance of the penalty spots from their goal line.</summary>
    public const float PenaltySpotDistance = 12f;
    /// <summary>How far behind a line each volume starts: the ball (radius 0.5) is out once its centre is over.</summary>
    public const float VolumeOffset = 0.55f;
    /// <summary>The goal points lie this far behind their goal line.</summary>
    public const float GoalPointDepth = 3f;

    // The generated images never change once drawn, so every stadium built in the process shares them.
    private static readonly Lazy<Image> GrassImage = new(() =>
    {
        var grass = StadiumTextures.Grass();
        PaintMarkings(grass, PitchMarkings());
        return grass;
    });
    private static readonly Lazy<Image> CrowdImage = new(() => StadiumTextures.Crowd());
    private static readonly Lazy<Image> BoardsImage = new(() => StadiumTextures.Boards());
    private static readonly Lazy<Image> NetImage = new(() => StadiumTextures.Net());
    private static readonly Lazy<Image> SkyImage = new(() => StadiumTextures.Sky());
    private static readonly Lazy<Image> FloodlightImage = new(() => StadiumTextures.FloodlightPanel());
    private static readonly Lazy<Image> GlowImage = new(() => StadiumTextures.Glow());
    private static readonly Lazy<Image> BallImage = new(() => StadiumTextures.Ball());

    // The first stadium of a process would draw them one after the other; they are independent.
    private static void DrawImages()
    {
        Lazy<Image>[] images = [GrassImage, CrowdImage, BoardsImage, NetImage, SkyImage, FloodlightImage, GlowImage, BallImage];
        if (images.All(i => i.IsValueCreated)) return;
        Parallel.ForEach(images, i => _ = i.Value);
    }

    private Stadium(SceneObject root) => Root = root;

    /// <summary>Parent of everything the stadium built except the light and the camera.</summary>
    public SceneObject Root { get; }
    /// <summary>The grass; it carries the ground collider.</summary>
    public SceneObject Pitch { get; private set; } = null!;
    /// <summary>The solid ground, its top face at y = 0.</summary>
    public BoxCollider Ground { get; private set; } = null!;
    /// <summary>The goal the home side defends (at −x).</summary>
    public SceneObject HomeGoal { get; private set; } = null!;
    /// <summary>The goal the away side defends (at +x).</summary>
    public SceneObject AwayGoal { get; private set; } = null!;
    /// <summary>The home goal's posts and crossbar (layer GoalFrame), the object to carry the post-hit sound.</summary>
    public SceneObject HomeGoalFrame { get; private set; } = null!;
    /// <summary>The away goal's posts and crossbar (layer GoalFrame).</summary>
    public SceneObject AwayGoalFrame { get; private set; } = null!;
    /// <summary>Solid colliders of the home goal frame: near post (−z), far post (+z), crossbar.</summary>
    public IReadOnlyList<CapsuleCollider> HomeGoalFrameColliders { get; private set; } = null!;
    /// <summary>Solid colliders of the away goal frame: near post (−z), far post (+z), crossbar.</summary>
    public IReadOnlyList<CapsuleCollider> AwayGoalFrameColliders { get; private set; } = null!;
    /// <summary>Solid boxes of the home net: back, both sides, roof.</summary>
    public IReadOnlyList<BoxCollider> HomeNetColliders { get; private set; } = null!;
    /// <summary>Solid boxes of the away net: back, both sides, roof.</summary>
    public IReadOnlyList<BoxCollider> AwayNetColliders { get; private set; } = null!;
    /// <summary>Triggers beyond both touchlines (layer 10): the +z one first.</summary>
    public IReadOnlyList<BoxCollider> TouchlineVolumes { get; private set; } = null!;
    /// <summary>Trigger just behind the home goal line inside the mouth (layer 11).</summary>
    public BoxCollider HomeGoalInside { get; private set; } = null!;
    /// <summary>Trigger just behind the away goal line inside the mouth (layer 12).</summary>
    public BoxCollider AwayGoalInside { get; private set; } = null!;
    /// <summary>Triggers beyond the home goal line (layer 13): −z of the goal, +z of the goal, above the bar.</summary>
    public IReadOnlyList<BoxCollider> HomeGoalLine { get; private set; } = null!;
    /// <summary>Triggers beyond the away goal line (layer 14): −z of the goal, +z of the goal, above the bar.</summary>
    public IReadOnlyList<BoxCollider> AwayGoalLine { get; private set; } = null!;
    /// <summary>Seven points of the home goal, 3 behind its line (see <see cref="GoalPointLayout"/>).</summary>
    public IReadOnlyList<Marker> HomeGoalPoints { get; private set; } = null!;
    /// <summary>Seven points of the away goal, the point reflection of the home goal's.</summary>
    public IReadOnlyList<Marker> AwayGoalPoints { get; private set; } = null!;
    /// <summary>The scene's light: from above, slightly from the camera's side.</summary>
    public LightComponent Light { get; private set; } = null!;
    /// <summary>The object of the main camera.</summary>
    public SceneObject MainCamera { get; private set; } = null!;
    /// <summary>The main camera itself.</summary>
    public CameraComponent Camera { get; private set; } = null!;
    /// <summary>The match camera's behaviour on the main camera.</summary>
    public SmoothFollow Follow { get; private set; } = null!;
    /// <summary>The match camera's authored shots, in camera-point order (see <see cref="CameraPoints"/>).</summary>
    public IReadOnlyList<Marker> CameraTransforms { get; private set; } = null!;

    /// <summary>
    /// The home goal's points as (height, z) behind its line: 0 the goal centre, 1 high centre,
    /// 2 and 3 the low corners (2 on the −z side), 4 and 5 the high corners, 6 the middle.
    /// </summary>
    public static readonly (float Y, float Z)[] GoalPointLayout =
    {
        (1.0f, 0f),     // 0 centre
        (3.4f, 0f),     // 1 high centre
        (1.0f, -4.5f),  // 2 low corner, −z
        (1.0f, 4.5f),   // 3 low corner, +z
        (3.4f, -4.5f),  // 4 high corner, −z
        (3.4f, 4.5f),   // 5 high corner, +z
        (2.0f, 0f),     // 6 middle
    };

    /// <summary>Builds the whole stadium into the scene.</summary>
    public static Stadium Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        DrawImages();
        var stadium = new Stadium(new SceneObject(scene, "Stadium"));
        stadium.BuildLight(scene);
        stadium.BuildCamera(scene);
        stadium.BuildPitch();
        stadium.BuildGoals();
        stadium.BuildTouchlineVolumes();
        stadium.BuildRestartSpots();
        stadium.BuildSideJumpVolumes();
        stadium.BuildBoards();
        stadium.BuildStands();
        stadium.BuildFloodlights();
        stadium.BuildSky();
        stadium.BuildPlaces();
        return stadium;
    }

    /// <summary>Every triangle the stadium's renderers draw.</summary>
    public int TriangleCount =>
        Root.GetComponentsInChildren<Renderer>(true).Sum(r => r.Mesh?.TriangleCount ?? 0);

    private void BuildLight(Scene scene)
    {
        Light = new SceneObject(scene, "Light").AddComponent<LightComponent>();
        Light.Direction = Vector3.Normalize(new Vector3(0.1f, -1f, 0.38f));
        Light.Color = new Color(255, 248, 236);
        Light.Ambient = new Color(88, 98, 124);
        Light.Intensity = 1f;
    }

    private void BuildSky()
    {
        var sky = new SceneObject(Root.Scene, "Sky", Root);
        var mb = new MeshBuilder();
        mb.Sphere(Vector3.Zero, 420f, 32, 16);
        var renderer = sky.AddComponent<Renderer>();
        renderer.Mesh = mb.Build("sky");
        renderer.Material = new RenderMaterial("sky", Color.White, SkyImage.Value) { Unlit = true, DoubleSided = true };
    }

    // --- helpers ----------------------------------------------------------------------------

    private SceneObject Child(SceneObject parent, string name, int layer = Layers.Default) =>
        new(Root.Scene, name, parent) { Layer = layer };

    private static Renderer AddRenderer(SceneObject o, Mesh mesh, params RenderMaterial[] materials)
    {
        var renderer = o.AddComponent<Renderer>();
        renderer.Mesh = mesh;
        renderer.Materials.AddRange(materials);
        return renderer;
    }

    /// <summary>A trigger box between two opposite world corners, on its own object.</summary>
    private BoxCollider Volume(SceneObject parent, string name, int layer, Vector3 a, Vector3 b)
    {
        Vector3 min = Vector3.Min(a, b), max = Vector3.Max(a, b);
        var o = Child(parent, name, layer);
        o.Position = (min + max) / 2;
        var box = o.AddComponent<BoxCollider>();
        box.Size = max - min;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>A solid box between two opposite world corners, added to an unrotated object.</summary>
    private static BoxCollider SolidBox(SceneObject o, Vector3 a, Vector3 b)
    {
        Vector3 min = Vector3.Min(a, b), max = Vector3.Max(a, b);
        var box = o.AddComponent<BoxCollider>();
        box.Center = Vector3.Transform((min + max) / 2, InverseWorld(o));
        box.Size = max - min;
        return box;
    }

    /// <summary>Bakes a soft key light into the vertex colours of an unlit mesh: darkest (low) facing away from the key.</summary>
    private static void BakeShading(Mesh mesh, Vector3 key, float low)
    {
        for (int i = 0; i < mesh.Colors.Length; i++)
        {
            float k = 0.5f + 0.5f * Vector3.Dot(mesh.Normals[i], key);
            mesh.Colors[i] = mesh.Colors[i].Scale(low + (1 - low) * k);
        }
        mesh.Touch();
    }

    private static Matrix4x4 InverseWorld(SceneObject o)
    {
        Matrix4x4.Invert(o.WorldMatrix, out var inverse);
        return inverse;
    }

    /// <summary>
    /// Adds a quad p0-p1-p2-p3 (in order around it) whose front faces the given side, with one uv per corner.
    /// </summary>
    private static void FacingQuad(MeshBuilder mb, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 outward,
        Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, Color? farEdge = null)
    {
        var n = Vector3.Cross(p1 - p0, p3 - p0);
        bool flip = Vector3.Dot(n, outward) < 0;
        n = Vector3.Normalize(flip ? -n : n);
        int i0 = mb.Vertex(p0, n, t0), i1 = mb.Vertex(p1, n, t1);
        // The edge p2-p3 may take its own vertex colour (shade at the back of a tier).
        var near = mb.VertexColor;
        if (farEdge is { } far) mb.VertexColor = far;
        int i2 = mb.Vertex(p2, n, t2), i3 = mb.Vertex(p3, n, t3);
        mb.VertexColor = near;
        mb.QuadTriangles(i0, i1, i2, i3, flip);
    }

    private static void FacingQuad(MeshBuilder mb, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 outward) =>
        FacingQuad(mb, p0, p1, p2, p3, outward, new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0));
}
