using System.Numerics;
using Craque.Engine;
using static Craque.Game.Scenes.Characters.CharacterShapes;

namespace Craque.Game.Scenes.Characters;

/// <summary>
/// The nine hair shapes, in hair-type order: short crop, buzz cut, afro, long, mohawk, side part, curly, bun,
/// shaved. Each is a shell over the skull from the crown down to a hairline, thickest on top and thinning to
/// nothing at the hairline, in the head joint's axes; one material (the hair colour).
/// </summary>
internal static class CharacterHair
{
    private const float Deg = VectorMath.Deg2Rad;

    public static Mesh Build(int style)
    {
        var mb = new MeshBuilder();
        switch (style)
        {
            case 0: // short crop
                Cap(mb, (58f, 88f, 118f), (t, p) => 0.032f + 0.02f * MathF.Cos(p));
                break;
            case 1: // buzz cut
                Cap(mb, (62f, 90f, 120f), (t, p) => 0.012f, taper: 0.1f);
                break;
            case 2: // afro
                Cap(mb, (54f, 102f, 126f), (t, p) => 0.085f + 0.075f * MathF.Max(MathF.Cos(p), 0f) + 0.012f * Bumps(t, p, 7),
                    nu: 22, nv: 11, taper: 0.35f);
                break;
            case 3: // long, hanging to the shoulders
                Long(mb);
                break;
            case 4: // mohawk: shaved sides and a crest from the forehead to the nape
                Cap(mb, (62f, 92f, 120f), (t, p) => 0.006f, taper: 0.08f);
                Crest(mb);
                break;
            case 5: // side part: a quiff over the right brow, parted on the left
                Cap(mb, (56f, 86f, 116f), (t, p) =>
                {
                    float quiff = 0.035f * MathF.Max(MathF.Cos(t), 0f) * (1f - p / (70f * Deg));
                    float right = 0.014f * MathF.Max(MathF.Sin(t), 0f);
                    float part = 1f - 0.7f * MathF.Exp(-Sq((t + 0.55f) / 0.12f)) * (p < 65f * Deg ? 1f : 0f);
                    return (0.028f + MathF.Max(quiff, 0f) + right) * part;
                });
                break;
            case 6: // curly
                Cap(mb, (55f, 92f, 120f), (t, p) => 0.045f + 0.01f * MathF.Cos(p) + 0.024f * Bumps(t, p, 6), nu: 22, nv: 11);
                break;
            case 7: // slicked back into a bun
                Cap(mb, (60f, 88f, 118f), (t, p) => 0.018f);
                var at = Radial(MathF.PI, 62f * Deg, 0.075f);
                Ellipsoid(mb, at, new Vector3(0.085f, 0.08f, 0.075f), 10, 6);
                break;
            default: // shaved, with a receding line
                Cap(mb, (84f, 96f, 118f), (t, p) => 0.005f, taper: 0.06f);
                break;
        }
        return mb.Build($"hair {CharacterMeshes.HairNames[Math.Clamp(style, 0, CharacterMeshes.HairStyles - 1)]}");
    }

    private static float Sq(float x) => x * x;

    // Rounded bumps in [0, 1] over the skull, for curls.
    private static float Bumps(float theta, float phi, int k) =>
        MathF.Abs(MathF.Sin(k * theta) * MathF.Sin(k * phi + 0.7f));

    /// <summary>Polar angle of the hairline at azimuth theta, blending the front, the sides and the back.</summary>
    private static float Hairline(float theta, (float Front, float Side, float Back) line)
    {
        float c = MathF.Cos(theta), s = MathF.Sin(theta);
        float front = MathF.Max(c, 0f), back = MathF.Max(-c, 0f);
        return (line.Front * front * front + line.Back * back * back + line.Side * s * s) * Deg;
    }

    /// <summary>The skull point pushed out along the radius by a thickness.</summary>
    private static Vector3 Radial(float theta, float phi, float thickness)
    {
        var p = CharacterMeshes.SkullPoint(theta, phi);
        return p + Vector3.Normalize(p - CharacterMeshes.HeadCentre) * thickness;
    }

    /// <summary>
    /// A shell from the crown (v = 1) to the hairline (v = 0); the thickness fades to almost nothing over the last
    /// <paramref name="taper"/> radians so the hair meets the scalp.
    /// </summary>
    private static void Cap(MeshBuilder mb, (float, float, float) line, Func<float, float, float> thickness,
        int nu = 18, int nv = 8, float taper = 0.2f)
    {
        // At the crown every column meets in one point, so the thickness there must not depend on the azimuth.
        float crown = Enumerable.Range(0, 16).Average(i => thickness(i * MathF.PI / 8f, 0f));
        Surface(mb, (u, v) =>
        {
            float theta = MathF.PI + 2f * MathF.PI * u;
            float edge = Hairline(theta, line);
            float phi = edge * (1f - v);
            float fade = 0.15f + 0.85f * Smoothstep(0f, taper, edge - phi);
            float atCrown = Smoothstep(0f, 0.35f, phi);
            float t = thickness(theta, phi) * atCrown + crown * (1f - atCrown);
            return Radial(theta, phi, 0.004f + t * fade);
        }, nu, nv, new UvRect(0f, 1f, 1f, 0f), CharacterMeshes.HeadCentre);
    }

    private static void Long(MeshBuilder mb)
    {
        const float bend = 96f * Deg;   // where the hair leaves the skull and starts to hang
        const float drop = 0.5f;        // how far below that it falls at the back
        Surface(mb, (u, v) =>
        {
            float theta = MathF.PI + 2f * MathF.PI * u;
            float c = MathF.Cos(theta);
            // The face stays clear: the hairline is high at the front and falls steeply beside the cheeks.
            float edge = c > 0.42f ? 58f * Deg : c > 0.2f ? (58f + (0.42f - c) / 0.22f * 110f) * Deg : 168f * Deg;
            float phi = edge * (1f - v);
            if (phi <= bend) return Radial(theta, phi, 0.03f + 0.012f * MathF.Cos(phi));
            var top = Radial(theta, bend, 0.03f);
            float k = (phi - bend) / (168f * Deg - bend);
            var inward = new Vector3(top.X - CharacterMeshes.HeadCentre.X, 0f, top.Z - CharacterMeshes.HeadCentre.Z) * (0.12f * k);
            return top - inward - new Vector3(0f, drop * k, 0f) + new Vector3(0f, 0f, -0.04f * k);
        }, 22, 14, new UvRect(0f, 1f, 1f, 0f), CharacterMeshes.HeadCentre);
    }

    private static void Crest(MeshBuilder mb)
    {
        // Along the middle of the skull from the forehead (−55°) over the crown to the nape (+115°).
        static (Vector3 Base, Vector3 Out, float Height) At(float v)
        {
            float alpha = (-55f + 170f * v) * Deg;
            var basePoint = Radial(alpha < 0f ? 0f : MathF.PI, MathF.Abs(alpha), 0f);
            var n = Vector3.Normalize(basePoint - CharacterMeshes.HeadCentre);
            return (basePoint, n, 0.025f + 0.1f * MathF.Sqrt(MathF.Max(MathF.Sin(MathF.PI * v), 0f)));
        }
        Surface(mb, (u, v) =>
        {
            var (basePoint, n, height) = At(v);
            float a = 2f * MathF.PI * u;
            return basePoint + n * (height * 0.5f * (1f + MathF.Cos(a)) - 0.005f) + Vector3.UnitX * (0.032f * MathF.Sin(a));
        }, 8, 14, UvRect.Full, (u, v) =>
        {
            var (basePoint, n, height) = At(v);
            return basePoint + n * (height * 0.5f - 0.005f);
        });
    }
}
