using System.Numerics;
using Craque.Engine;
using static Craque.Game.Scenes.Characters.CharacterShapes;
using Craque.Game.Scenes.Characters;

namespace Craque.Game.Scenes.Arena;

/// <summary>
/// The cup the champions' captain lifts: a dark plinth, a gold foot and stem, a wide bowl and two big handles
/// whose outer curves are where the captain's hands hold it. Built in its own axes: y up from the plinth's
/// underside, the handles along x.
/// </summary>
public static class Trophy
{
    /// <summary>Height from the plinth's underside to the bowl's lip.</summary>
    public const float Height = 1.32f;
    /// <summary>Where each hand holds a handle: half the span between the hands, and the height.</summary>
    public const float GripHalfSpan = 0.58f;
    // Low on the handles, so that with the arms straight up the plinth clears the captain's head.
    public const float GripHeight = 0.3f;

    /// <summary>The point between the two grips, which the holder's hands carry.</summary>
    public static readonly Vector3 GripCentre = new(0f, GripHeight, 0f);

    /// <summary>The bowl's middle, for whoever needs to know where the trophy shows.</summary>
    public static readonly Vector3 BowlCentre = new(0f, 0.95f, 0f);

    private const float HandleRadius = 0.045f;

    /// <summary>Material slots: 0 gold, 1 the plinth, 2 the bowl's shadowed inside.</summary>
    public static readonly Lazy<Mesh> Mesh = new(BuildMesh);

    /// <summary>The trophy as a scene object under <paramref name="parent"/>, with its renderer and materials.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var trophy = new SceneObject(parent.Scene, "Trophy", parent);
        var r = trophy.AddComponent<Renderer>();
        r.Mesh = Mesh.Value;
        r.Materials.Add(new RenderMaterial("trophy-gold", new Color(236, 188, 64)));
        r.Materials.Add(new RenderMaterial("trophy-plinth", new Color(34, 38, 52)));
        r.Materials.Add(new RenderMaterial("trophy-inside", new Color(150, 108, 28)));
        return trophy;
    }

    // The right handle's centre line (x, y); the left one is its mirror. High on the bowl, out wide, down past
    // the grip and back in to the stem.
    private static readonly Vector2[] HandleLine =
    [
        new(0.35f, 1.14f), new(0.52f, 1.2f), new(0.64f, 1.08f), new(0.68f, 0.85f), new(0.65f, 0.58f),
        new(0.6f, 0.36f), new(0.56f, 0.26f), new(0.44f, 0.21f), new(0.28f, 0.29f), new(0.1f, 0.46f),
    ];

    private static Mesh BuildMesh()
    {
        var mb = new MeshBuilder();

        mb.Slot(1);
        mb.Cylinder(Vector3.Zero, 0.2f, 0.18f, 0.14f, 20);

        mb.Slot(0);
        // A band round the plinth's top, then the foot, the stem with its knot and the bowl in one smooth turn.
        mb.Cylinder(new Vector3(0f, 0.14f, 0f), 0.185f, 0.185f, 0.03f, 20);
        Ring[] body =
        [
            new(0.17f, 0.16f), new(0.24f, 0.12f), new(0.32f, 0.06f), new(0.4f, 0.055f), new(0.45f, 0.09f), new(0.5f, 0.055f),
            new(0.58f, 0.07f), new(0.68f, 0.2f), new(0.85f, 0.31f), new(1.05f, 0.36f), new(1.22f, 0.37f), new(Height, 0.39f),
        ];
        Loft(mb, body, 20, 2, UvRect.Full);
        mb.Ring(new Vector3(0f, Height, 0f), 0.36f, 0.4f, 24);
        foreach (int side in new[] { -1, 1 })
            for (int i = 1; i < HandleLine.Length; i++)
            {
                Vector3 At(Vector2 p) => new(side * p.X, p.Y, 0f);
                mb.Tube(At(HandleLine[i - 1]), At(HandleLine[i]), HandleRadius, 8, caps: false);
                mb.Sphere(At(HandleLine[i]), HandleRadius, 8, 5);
            }

        mb.Slot(2);
        // The bowl seen from above: a shadowed inside a little under the lip.
        mb.Disc(new Vector3(0f, Height - 0.06f, 0f), 0.365f, 24);
        return mb.Build("trophy");
    }
}
