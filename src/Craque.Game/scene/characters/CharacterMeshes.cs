using System.Numerics;
using Craque.Engine;
using static Craque.Game.Scenes.Characters.CharacterShapes;
using Craque.Game.Data;

namespace Craque.Game.Scenes.Characters;

/// <summary>
/// The meshes of a character, each in the axes of the joint it hangs on, built once and shared by every model.
/// Material slots per mesh: torso [kit]; shorts [shorts]; neck, forearm, hand [skin]; head [skin, eyes];
/// upper arm [kit, skin]; thigh [shorts, skin]; shin [skin, socks]; boot [boots]; hair [hair];
/// long sleeves [kit]; glove [gloves].
/// </summary>
internal sealed class CharacterMeshes
{
    private static readonly Lazy<CharacterMeshes> shared = new(() => new CharacterMeshes());

    /// <summary>The one set every model uses.</summary>
    public static CharacterMeshes Shared => shared.Value;

    public const int HairStyles = 9;

    /// <summary>Names of the nine hair shapes, in hair-type order.</summary>
    public static readonly IReadOnlyList<string> HairNames =
        ["short crop", "buzz cut", "afro", "long", "mohawk", "side part", "curly", "bun", "shaved"];

    // Kit textures: the whole square is the shirt front (and back); sleeves use the side panels.
    private static readonly float Panel = (float)KitImages.SidePanel / KitImages.Size;
    private static readonly UvRect ShirtFront = new(1f, 1f, 0f, 0f);
    private static readonly UvRect ShirtBack = new(0f, 1f, 1f, 0.13f); // below the collar, which is drawn on the front
    private static readonly UvRect SleeveRight = new(0f, 0.25f, Panel, 0.75f);
    private static readonly UvRect SleeveLeft = new(1f - Panel, 0.25f, 1f, 0.75f);

    /// <summary>Centre of the skull in the head joint's axes.</summary>
    public static readonly Vector3 HeadCentre = new(0f, 0.21f, 0.02f);

    public Mesh Torso { get; }
    public Mesh Shorts { get; }
    public Mesh Neck { get; }
    public Mesh Head { get; }
    public IReadOnlyList<Mesh> Hair { get; }
    public Mesh Ball { get; }

    private readonly Dictionary<(int Side, bool Long), Mesh> upperArms = new();
    private readonly Dictionary<(int Side, bool Long), Mesh> forearms = new();
    private readonly Dictionary<(int Side, bool Glove), Mesh> hands = new();
    private readonly Dictionary<int, Mesh> thighs = new(), shins = new(), boots = new();

    private CharacterMeshes()
    {
        Torso = BuildTorso();
        Shorts = BuildShorts();
        Neck = Build("neck", mb => Loft(mb, [new(-0.06f, 0.098f, 0.094f), new(0.08f, 0.092f, 0.09f), new(0.19f, 0.088f, 0.086f)],
            10, 1, UvRect.Full));
        Head = BuildHead();
        Hair = Enumerable.Range(0, HairStyles).Select(CharacterHair.Build).ToList();
        Ball = Build("menu ball", mb => Ellipsoid(mb, Vector3.Zero, new Vector3(CharacterModels.PropBallRadius), 16, 10));
        foreach (int side in new[] { 1, -1 })
        {
            foreach (bool isLong in new[] { false, true })
            {
                upperArms[(side, isLong)] = BuildUpperArm(side, isLong);
                forearms[(side, isLong)] = BuildForearm(side, isLong);
                hands[(side, isLong)] = BuildHand(side, isLong);
            }
            thighs[side] = BuildThigh(side);
            shins[side] = BuildShin(side);
            boots[side] = BuildBoot(side);
        }
    }

    /// <summary>Upper arm of a side (+1 right, −1 left): short sleeve and skin, or one long sleeve.</summary>
    public Mesh UpperArm(int side, bool longSleeve) => upperArms[(Math.Sign(side), longSleeve)];
    public Mesh Forearm(int side, bool sleeve) => forearms[(Math.Sign(side), sleeve)];
    public Mesh Hand(int side, bool glove) => hands[(Math.Sign(side), glove)];
    public Mesh ThighOf(int side) => thighs[Math.Sign(side)];
    public Mesh ShinOf(int side) => shins[Math.Sign(side)];
    public Mesh Boot(int side) => boots[Math.Sign(side)];

    private static Mesh Build(string name, Action<MeshBuilder> add)
    {
        var mb = new MeshBuilder();
        add(mb);
        return mb.Build(name);
    }

    // --- trunk -----------------------------------------------------------------------------

    private static Mesh BuildTorso() => Build("torso", mb =>
    {
        // Spine joint at 1.60; the hem hangs over the shorts' waistband, the top closes round the neck.
        Ring[] rings =
        [
            new(-0.17f, 0.3f, 0.208f, 0f, 0.01f), new(-0.04f, 0.282f, 0.186f, 0f, 0.006f), new(0.12f, 0.262f, 0.166f),
            new(0.30f, 0.282f, 0.178f, 0f, 0.005f), new(0.46f, 0.302f, 0.19f, 0f, 0.015f), new(0.58f, 0.305f, 0.185f, 0f, 0.01f),
            new(0.67f, 0.29f, 0.168f), new(0.73f, 0.235f, 0.14f), new(0.775f, 0.15f, 0.105f), new(0.80f, 0.1f, 0.085f),
        ];
        Loft(mb, rings, 9, 1, ShirtFront, -90f, 90f, squareness: 2.6f);
        Loft(mb, rings, 9, 1, ShirtBack, 90f, 270f, squareness: 2.6f);
    });

    private static Mesh BuildShorts() => Build("shorts", mb =>
    {
        // Pelvis joint at 1.50: waistband under the shirt down to the crotch; the legs are on the thighs.
        Ring[] rings =
        [
            new(0.16f, 0.242f, 0.15f), new(0.05f, 0.258f, 0.162f), new(-0.06f, 0.278f, 0.172f),
            new(-0.14f, 0.272f, 0.17f), new(-0.2f, 0.17f, 0.12f), new(-0.23f, 0.02f, 0.02f),
        ];
        Loft(mb, rings, 16, 1, UvRect.Full, squareness: 2.4f);
    });

    // --- arms and legs ---------------------------------------------------------------------

    private static Mesh BuildUpperArm(int side, bool longSleeve) => Build(longSleeve ? "long sleeve" : "upper arm", mb =>
    {
        var sleeve = side > 0 ? SleeveRight : SleeveLeft;
        // The shoulder cap hides the join with the torso whatever the arm does.
        Ellipsoid(mb, new Vector3(-0.005f * side, -0.04f, 0f), new Vector3(0.108f, 0.125f, 0.11f), 8, 5, sleeve);
        if (longSleeve)
        {
            Loft(mb, [new(-0.02f, 0.108f), new(-0.25f, 0.098f), new(-0.52f, 0.084f)], 10, 2, sleeve);
            return;
        }
        Loft(mb, [new(-0.04f, 0.106f), new(-0.2f, 0.102f), new(-0.27f, 0.1f), new(-0.29f, 0.103f)], 10, 1, sleeve);
        mb.Slot(1);
        Loft(mb, [new(-0.24f, 0.08f), new(-0.38f, 0.075f), new(-0.51f, 0.066f)], 10, 1, UvRect.Full);
    });

    private static Mesh BuildForearm(int side, bool sleeve) => Build(sleeve ? "sleeved forearm" : "forearm", mb =>
    {
        float k = sleeve ? 1.18f : 1f;
        var uv = sleeve ? (side > 0 ? SleeveRight : SleeveLeft) : UvRect.Full;
        Ellipsoid(mb, Vector3.Zero, new Vector3(0.07f * k), 6, 4, uv);
        Loft(mb, [new(0f, 0.069f * k), new(-0.1f, 0.073f * k, 0.071f * k), new(-0.3f, 0.057f * k, 0.055f * k), new(-0.46f, 0.046f * k)],
            10, 1, uv);
    });

    private static Mesh BuildHand(int side, bool glove) => Build(glove ? "glove" : "hand", mb =>
    {
        // Palm faces the body at rest (−x for the right hand), thumb forward.
        float k = glove ? 1.35f : 1f;
        Ellipsoid(mb, new Vector3(0f, -0.085f * k, 0.005f), new Vector3(0.036f * k, 0.088f * k, 0.056f * k), 7, 5);
        With(mb, Place(new Vector3(-0.014f * side * k, -0.055f * k, 0.048f * k), 0f, -25f, 0f),
            () => Ellipsoid(mb, Vector3.Zero, new Vector3(0.021f, 0.045f, 0.021f) * k, 5, 3));
        if (glove) Loft(mb, [new(0.02f, 0.066f), new(-0.05f, 0.072f)], 10, 1, UvRect.Full);
    });

    private static Mesh BuildThigh(int side) => Build("thigh", mb =>
    {
        Loft(mb, [new(0.04f, 0.136f, 0.14f), new(-0.1f, 0.15f, 0.155f), new(-0.25f, 0.148f, 0.152f), new(-0.32f, 0.146f, 0.15f)],
            12, 1, UvRect.Full);
        mb.Slot(1);
        Loft(mb, [new(-0.28f, 0.118f, 0.122f), new(-0.46f, 0.106f, 0.11f, 0f, 0.005f), new(-0.6f, 0.09f, 0.094f), new(-0.68f, 0.084f, 0.088f)],
            10, 1, UvRect.Full);
    });

    private static Mesh BuildShin(int side) => Build("shin", mb =>
    {
        Ellipsoid(mb, Vector3.Zero, new Vector3(0.087f, 0.09f, 0.092f), 8, 4);
        Loft(mb, [new(-0.02f, 0.087f, 0.09f), new(-0.13f, 0.09f, 0.094f)], 10, 1, UvRect.Full);
        mb.Slot(1);
        Loft(mb, [new(-0.1f, 0.096f, 0.1f), new(-0.22f, 0.099f, 0.106f, 0f, -0.008f), new(-0.4f, 0.08f, 0.083f), new(-0.55f, 0.064f, 0.066f),
            new(-0.66f, 0.06f, 0.062f)], 10, 1, UvRect.Full);
    });

    private static Mesh BuildBoot(int side) => Build("boot", mb =>
    {
        // Sections along the foot (ankle joint 0.14 above the ground): distance forward, half-width, top, bottom.
        (float Z, float Rx, float Top, float Bottom)[] sections =
        [
            (-0.125f, 0.035f, -0.03f, -0.11f), (-0.10f, 0.06f, 0.04f, -0.14f), (-0.04f, 0.07f, 0.07f, -0.14f),
            (0.03f, 0.07f, 0.05f, -0.14f), (0.10f, 0.068f, -0.01f, -0.14f), (0.17f, 0.064f, -0.05f, -0.14f),
            (0.23f, 0.055f, -0.075f, -0.14f), (0.272f, 0.036f, -0.095f, -0.135f), (0.29f, 0.008f, -0.11f, -0.125f),
        ];
        // Loft rings along +z: ring height is the distance forward, its depth the vertical half-size.
        var rings = sections.Select(s => new Ring(s.Z, s.Rx, (s.Top - s.Bottom) / 2f, 0f, -(s.Top + s.Bottom) / 2f)).ToList();
        var sole = new Color(70, 70, 70);
        Loft(mb, rings, 12, 1, UvRect.Full, squareness: 3f,
            shade: p => p.Y < -0.122f ? sole : Color.White,
            map: q => new Vector3(q.X, -q.Z, q.Y));
    });

    // --- head ------------------------------------------------------------------------------

    /// <summary>
    /// A point of the skull at azimuth <paramref name="theta"/> (0 the face, π/2 the right ear) and polar angle
    /// <paramref name="phi"/> (0 the crown, π the chin), in the head joint's axes. The jaw narrows and the back is fuller.
    /// </summary>
    public static Vector3 SkullPoint(float theta, float phi)
    {
        var d = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
        float low = Math.Clamp(-d.Y, 0f, 1f);
        float sx = 1f - 0.24f * low * low;
        float sz = d.Z > 0f ? 1f - 0.06f * low : 1.05f;
        return HeadCentre + new Vector3(d.X * 0.205f * sx, d.Y * 0.25f, d.Z * 0.228f * sz + 0.02f * low * MathF.Max(d.Z, 0f));
    }

    /// <summary>Outward normal of the skull at (theta, phi).</summary>
    public static Vector3 SkullNormal(float theta, float phi)
    {
        const float h = 1e-3f;
        var dt = SkullPoint(theta + h, phi) - SkullPoint(theta - h, phi);
        var dp = SkullPoint(theta, phi + h) - SkullPoint(theta, phi - h);
        var n = Vector3.Normalize(Vector3.Cross(dp, dt));
        return Vector3.Dot(n, SkullPoint(theta, phi) - HeadCentre) < 0f ? -n : n;
    }

    private static Mesh BuildHead() => Build("head", mb =>
    {
        Surface(mb, (u, v) => SkullPoint(MathF.PI + 2f * MathF.PI * u, MathF.PI * (1f - v)), 16, 11, UvRect.Full, HeadCentre);

        const float deg = VectorMath.Deg2Rad;
        var brow = new Color(95, 70, 60);
        var lips = new Color(190, 120, 115);
        foreach (int side in new[] { 1, -1 })
        {
            float eyeTheta = 21f * deg * side;
            // Ears, a touch redder than the face.
            var ear = SkullPoint(90f * deg * side, 92f * deg);
            mb.VertexColor = new Color(240, 222, 215);
            With(mb, Place(ear + new Vector3(0.005f * side, 0f, -0.015f), 12f * side), () =>
                Ellipsoid(mb, Vector3.Zero, new Vector3(0.026f, 0.058f, 0.042f), 6, 4));
            // Brows: darker strokes over the eyes.
            mb.VertexColor = brow;
            var b = SkullPoint(eyeTheta, 73f * deg);
            With(mb, Place(b + SkullNormal(eyeTheta, 73f * deg) * 0.006f, eyeTheta / deg, -8f, -6f * side), () =>
                Ellipsoid(mb, Vector3.Zero, new Vector3(0.038f, 0.009f, 0.012f), 5, 2));
        }
        // Nose and mouth.
        mb.VertexColor = new Color(246, 236, 230);
        var nose = SkullPoint(0f, 96f * deg);
        With(mb, Place(nose + new Vector3(0f, 0f, 0.008f), 0f, -12f), () =>
            Ellipsoid(mb, Vector3.Zero, new Vector3(0.026f, 0.044f, 0.032f), 6, 4));
        mb.VertexColor = lips;
        var mouth = SkullPoint(0f, 117f * deg);
        With(mb, Place(mouth + new Vector3(0f, 0f, -0.004f)), () =>
            Ellipsoid(mb, Vector3.Zero, new Vector3(0.047f, 0.011f, 0.014f), 8, 3));
        mb.VertexColor = Color.White;

        // Eyes: one textured disc each, drawn with material 1.
        mb.Slot(1);
        foreach (int side in new[] { 1, -1 })
        {
            float theta = 21f * deg * side, phi = 84f * deg;
            var n = SkullNormal(theta, phi);
            Patch(mb, SkullPoint(theta, phi) + n * 0.006f, n, 0.045f, 0.03f, 12);
        }
    });
}
