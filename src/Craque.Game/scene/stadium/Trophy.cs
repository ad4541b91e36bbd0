using System.Numerics;
using Craque.Game.Platform;
using static Craque.Game.CharacterShapes;

namespace Craque.Game;

/// <summary>
/// The cup the champions' captain lifts: a dark plinth, a gold foot and stem, a wide bowl and two big handles
/// whose outer curves are where the captain's hands hold it. Built in its own axes: y up from the plinth's
/// underside, the handles along x.
/// </summary>
public static class Trophy
{
    /// <summary>Height from the plinth's underside to the bowl's lip.</summary>
    public const float Height = 1.42f;
    /// <summary>Where each hand holds a handle: half the span between them, and the height.</summary>
    public const float GripHalfSpan = 0.6f;
    public const float GripHeight = 1.05f;

    /// <summary>The point between the two grips, which the holder's hands carry.</summary>
    public static readonly Vector3 GripCentre = new(0f, GripHeight, 0f);

    private const float LipY = Height, BowlRadius = 0.36f, HandleRadius = 0.045f;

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

    private static Mesh BuildMesh()
    {
        var mb = new MeshBuilder();

        mb.Slot(1);
        mb.Cylinder(Vector3.Zero, 0.27f, 0.25f, 0.2f, 20);

        mb.Slot(0);
        // A band round the plinth's top, then the foot, the stem with its knot and the bowl in one smooth turn.
        mb.Cylinder(new Vector3(0f, 0.2f, 0f), 0.255f, 0.255f, 0.035f, 20);
        Ring[] body =
        [
            new(0.235f, 0.2f), new(0.3f, 0.15f), new(0.4f, 0.065f), new(0.5f, 0.055f), new(0.55f, 0.1f), new(0.6f, 0.055f),
            new(0.68f, 0.07f), new(0.78f, 0.2f), new(0.95f, 0.31f), new(1.15f, BowlRadius), new(1.32f, 0.37f), new(LipY, 0.39f),
        ];
        Loft(mb, body, 20, 2, UvRect.Full);
        mb.Ring(new Vector3(0f, LipY, 0f), 0.36f, 0.4f, 24);
        foreach (int side in new[] { -1, 1 }) Handle(mb, side);

        mb.Slot(2);
        // The bowl seen from above: a shadowed inside a little under the lip.
        mb.Disc(new Vector3(0f, LipY - 0.06f, 0f), 0.365f, 24);
        return mb.Build("trophy");
    }

    /// <summary>One big handle: from high on the bowl out to the grip and back in low, as a chain of tubes.</summary>
    private static void Handle(MeshBuilder mb, int side)
    {
        var top = new Vector3(side * 0.35f, 1.24f, 0f);
        var bottom = new Vector3(side * 0.24f, 0.8f, 0f);
        var outTop = new Vector3(side * (GripHalfSpan + 0.12f), 1.36f, 0f);
        var outBottom = new Vector3(side * (GripHalfSpan + 0.06f), 0.78f, 0f);
        const int pieces = 10;
        var previous = top;
        for (int i = 1; i <= pieces; i++)
        {
            float t = i / (float)pieces, s = 1f - t;
            var point = s * s * s * top + 3f * s * s * t * outTop + 3f * s * t * t * outBottom + t * t * t * bottom;
            mb.Tube(previous, point, HandleRadius, 8, caps: false);
            mb.Sphere(point, HandleRadius, 8, 5);
            previous = point;
        }
    }
}
