using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Scenes.Characters;

/// <summary>Where a surface's (u, v) lands in its texture: u runs from U0 to U1, v from V0 to V1.</summary>
internal readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    public static readonly UvRect Full = new(0f, 0f, 1f, 1f);

    public Vector2 At(float u, float v) => new(U0 + (U1 - U0) * u, V0 + (V1 - V0) * v);
}

/// <summary>A horizontal cross-section of a loft: height, half-widths and centre offset.</summary>
internal readonly record struct Ring(float Y, float Rx, float Rz, float Cx = 0f, float Cz = 0f)
{
    public Ring(float y, float r) : this(y, r, r) { }
}

/// <summary>
/// Smooth parametric primitives for the character meshes. Every patch is a (u, v) grid whose faces are
/// turned to point away from an inside point, so shapes can be written without minding winding.
/// </summary>
internal static class CharacterShapes
{
    /// <summary>
    /// Adds the patch p(u, v), u and v in [0, 1], as an nu × nv grid. Normals come from the surface's
    /// own derivatives; the faces point away from <paramref name="inside"/> (the patch's centroid by default).
    /// </summary>
    public static void Surface(MeshBuilder mb, Func<float, float, Vector3> p, int nu, int nv, UvRect uv,
        Vector3? inside = null, Func<Vector3, Color>? shade = null) =>
        Surface(mb, p, nu, nv, uv, inside is { } c ? (_, _) => c : null, shade);

    /// <summary>The same with an inside point that follows the patch (the axis of a bent tube).</summary>
    public static void Surface(MeshBuilder mb, Func<float, float, Vector3> p, int nu, int nv, UvRect uv,
        Func<float, float, Vector3>? insideAt, Func<Vector3, Color>? shade = null)
    {
        int row = nu + 1;
        var points = new Vector3[row * (nv + 1)];
        var normals = new Vector3[points.Length];
        for (int j = 0; j <= nv; j++)
            for (int i = 0; i <= nu; i++)
            {
                float u = i / (float)nu, v = j / (float)nv;
                points[j * row + i] = p(u, v);
                normals[j * row + i] = NormalAt(p, u, v);
            }

        var centroid = points.Aggregate(Vector3.Zero, (a, b) => a + b) / points.Length;
        float facing = 0f;
        for (int j = 0; j <= nv; j++)
            for (int i = 0; i <= nu; i++)
            {
                var centre = insideAt?.Invoke(i / (float)nu, j / (float)nv) ?? centroid;
                facing += Vector3.Dot(normals[j * row + i], points[j * row + i] - centre);
            }
        bool flip = facing < 0f;

        int start = mb.VertexCount;
        var saved = mb.VertexColor;
        for (int j = 0; j <= nv; j++)
            for (int i = 0; i <= nu; i++)
            {
                var q = points[j * row + i];
                if (shade != null) mb.VertexColor = shade(q);
                mb.Vertex(q, flip ? -normals[j * row + i] : normals[j * row + i], uv.At(i / (float)nu, j / (float)nv));
            }
        mb.VertexColor = saved;

        for (int j = 0; j < nv; j++)
            for (int i = 0; i < nu; i++)
            {
                int a = start + j * row + i, b = a + 1, c = a + row + 1, d = a + row;
                mb.QuadTriangles(a, b, c, d, flip);
            }
    }

    // cross(dp/du, dp/dv); at a pole (where dp/du vanishes) the derivative is taken a little inside.
    private static Vector3 NormalAt(Func<float, float, Vector3> p, float u, float v)
    {
        const float h = 1e-3f;
        foreach (float inset in new[] { 0f, 0.01f, 0.03f })
        {
            float vv = Math.Clamp(v, inset, 1f - inset);
            var du = p(Math.Min(u + h, 1f), vv) - p(Math.Max(u - h, 0f), vv);
            var dv = p(u, Math.Min(vv + h, 1f)) - p(u, Math.Max(vv - h, 0f));
            if (du.LengthSquared() < 1e-20f || dv.LengthSquared() < 1e-20f) continue;
            var n = Vector3.Cross(Vector3.Normalize(du), Vector3.Normalize(dv));
            if (n.LengthSquared() > 1e-8f) return Vector3.Normalize(n);
        }
        return Vector3.UnitY;
    }

    /// <summary>An ellipsoid (v = 0 at the bottom pole).</summary>
    public static void Ellipsoid(MeshBuilder mb, Vector3 centre, Vector3 radii, int nu, int nv, UvRect? uv = null,
        Func<Vector3, Color>? shade = null) =>
        Surface(mb, (u, v) => centre + Sphere(u, v) * radii, nu, nv, uv ?? UvRect.Full, centre, shade);

    /// <summary>Point of the unit sphere: u around from the front (+z) through the right (+x), v from the bottom pole.</summary>
    public static Vector3 Sphere(float u, float v)
    {
        float theta = 2f * MathF.PI * u, phi = MathF.PI * (1f - v);
        return new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
    }

    /// <summary>
    /// A smooth tube through horizontal rings (in any height order). <paramref name="fromDeg"/> and <paramref name="toDeg"/>
    /// limit it to part of the way round (0° is the front, 90° the right side); <paramref name="squareness"/> above 2
    /// squares the section. <paramref name="map"/> (a rotation, never a mirror) turns the tube onto another axis.
    /// </summary>
    public static void Loft(MeshBuilder mb, IReadOnlyList<Ring> rings, int nu, int nvPerSpan, UvRect uv,
        float fromDeg = 0f, float toDeg = 360f, float squareness = 2f, Func<Vector3, Color>? shade = null,
        Func<Vector3, Vector3>? map = null)
    {
        int spans = rings.Count - 1;
        map ??= q => q;
        // Even a part-way loft wraps round its axis, so the axis is inside.
        var axis = map(rings.Aggregate(Vector3.Zero, (a, r) => a + new Vector3(r.Cx, r.Y, r.Cz)) / rings.Count);
        Surface(mb, (u, v) =>
        {
            var r = RingAt(rings, v * spans);
            float a = (fromDeg + (toDeg - fromDeg) * u) * VectorMath.Deg2Rad;
            return map(new Vector3(r.Cx + r.Rx * Squash(MathF.Sin(a), squareness), r.Y, r.Cz + r.Rz * Squash(MathF.Cos(a), squareness)));
        }, nu, spans * nvPerSpan, uv, axis, shade);
    }

    // Catmull-Rom through the rings, so silhouettes stay smooth between sections.
    private static Ring RingAt(IReadOnlyList<Ring> rings, float s)
    {
        int n = rings.Count;
        int i = Math.Clamp((int)MathF.Floor(s), 0, n - 2);
        float t = s - i;
        Ring r0 = rings[Math.Max(i - 1, 0)], r1 = rings[i], r2 = rings[i + 1], r3 = rings[Math.Min(i + 2, n - 1)];
        float C(float a, float b, float c, float d) =>
            0.5f * (2f * b + (-a + c) * t + (2f * a - 5f * b + 4f * c - d) * t * t + (-a + 3f * b - 3f * c + d) * t * t * t);
        // Heights interpolate linearly so the rings never fold back on each other.
        return new Ring(r1.Y + (r2.Y - r1.Y) * t,
            MathF.Max(0f, C(r0.Rx, r1.Rx, r2.Rx, r3.Rx)), MathF.Max(0f, C(r0.Rz, r1.Rz, r2.Rz, r3.Rz)),
            C(r0.Cx, r1.Cx, r2.Cx, r3.Cx), C(r0.Cz, r1.Cz, r2.Cz, r3.Cz));
    }

    /// <summary>Superellipse shaping of a sine or cosine: 2 keeps the ellipse, more squares it off.</summary>
    public static float Squash(float t, float n) => MathF.Sign(t) * MathF.Pow(MathF.Abs(t), 2f / n);

    /// <summary>A flat elliptical disc facing along <paramref name="normal"/>, UVs covering the unit square.</summary>
    public static void Patch(MeshBuilder mb, Vector3 centre, Vector3 normal, float halfWidth, float halfHeight, int segments = 12)
    {
        var n = Vector3.Normalize(normal);
        var t = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n));
        var b = Vector3.Cross(n, t);
        int c = mb.Vertex(centre, n, new Vector2(0.5f, 0.5f));
        int first = mb.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float a = 2f * MathF.PI * s / segments;
            float x = MathF.Cos(a), y = MathF.Sin(a);
            // The rim sits a little lower than the centre, so the patch follows a rounded face.
            var q = centre + t * (x * halfWidth) + b * (y * halfHeight) - n * (0.05f * halfWidth);
            mb.Vertex(q, Vector3.Normalize(n + (t * x + b * y) * 0.25f), new Vector2(0.5f + 0.5f * x, 0.5f - 0.5f * y));
        }
        for (int s = 0; s < segments; s++) mb.Triangle(c, first + s, first + s + 1);
    }

    /// <summary>A rotation about y followed by a translation, for placing a primitive.</summary>
    public static Matrix4x4 Place(Vector3 at, float yawDeg = 0f, float pitchDeg = 0f, float rollDeg = 0f) =>
        Matrix4x4.CreateFromQuaternion(VectorMath.Euler(pitchDeg, yawDeg, rollDeg)) * Matrix4x4.CreateTranslation(at);

    /// <summary>Runs <paramref name="add"/> with an extra transform in front of the builder's own.</summary>
    public static void With(MeshBuilder mb, Matrix4x4 transform, Action add)
    {
        var saved = mb.Transform;
        mb.Transform = transform * saved;
        add();
        mb.Transform = saved;
    }

    public static float Smoothstep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
