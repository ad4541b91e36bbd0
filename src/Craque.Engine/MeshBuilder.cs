/*
 * Accumulates vertices in shared parallel lists and triangle corners in one index list per
 * material slot, then flattens both into a Mesh. Every shape ends in Vertex, which bakes in the
 * current Transform and VertexColor, and Triangle, which writes to the selected slot, so those
 * settings must be made before the shape is added. Larger shapes reuse smaller ones: Box and Plane
 * call Quad, Capsule joins a Cylinder and two spheres, and Tube runs Cylinder under a temporary
 * Transform. Build copies the lists and clears nothing, so a builder can keep growing and be built
 * again.
 */
using System.Numerics;

namespace Craque.Engine;

/// <summary>Builds meshes from primitives; each primitive goes into the current sub-mesh (material slot).</summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// Vertex alone appends to these four lists, one entry each, which keeps them equal in length;
    /// the Mesh constructor throws when they differ.
    /// </summary>
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int>[] slots = { new() };
    /// <summary>
    /// A list's position here is its material index. Slot swaps in a longer array when needed, and
    /// the existing lists carry over.
    /// </summary>
    private List<int>[] indexLists;
    private int slot;

    /// <summary>An empty builder on material slot 0.</summary>
    public MeshBuilder() => indexLists = slots;

    /// <summary>Transform applied to everything added after it is set.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    /// <summary>Vertex colour of everything added after it is set.</summary>
    public Color VertexColor { get; set; } = Color.White;

    /// <summary>Selects the material slot the next primitives go to.</summary>
    public MeshBuilder Slot(int materialIndex)
    {
        // Missing lower slots are created too: Slot(2) on a new builder leaves lists 0, 1 and 2,
        // the middle one empty.
        ArgumentOutOfRangeException.ThrowIfNegative(materialIndex);
        while (indexLists.Length <= materialIndex) indexLists = indexLists.Append(new List<int>()).ToArray();
        slot = materialIndex;
        return this;
    }

    /// <summary>Vertices added so far.</summary>
    public int VertexCount => positions.Count;

    /// <summary>Adds a vertex (transformed) and returns its index.</summary>
    public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        positions.Add(Vector3.Transform(p, Transform));
        var tn = Vector3.TransformNormal(n, Transform);
        // Scaling may change the length, so the normal is made unit again. A zero normal, or the
        // NaN one Quad computes when corners coincide, fails the test and becomes straight up.
        normals.Add(tn.LengthSquared() > 0 ? Vector3.Normalize(tn) : Vector3.UnitY);
        uvs.Add(uv);
        colors.Add(VertexColor);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle wound counter-clockwise when seen from its front.</summary>
    public void Triangle(int a, int b, int c)
    {
        // Indices count across the whole builder, so triangles in different slots may share
        // vertices. Nothing checks their range here; pass values that Vertex returned.
        var list = indexLists[slot];
        list.Add(a); list.Add(b); list.Add(c);
    }

    /// <summary>
    /// Adds the two triangles of the quad of vertices a-b-c-d, split along a-c; flipped, the quad faces the other way.
    /// </summary>
    public void QuadTriangles(int a, int b, int c, int d, bool flip)
    {
        if (flip)
        {
            // Swapping the last two corners reverses the winding. The stored normals stay as they
            // are, so the caller must supply ones that suit the flipped side.
            Triangle(a, c, b);
            Triangle(a, d, c);
        }
        else
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }
    }

    /// <summary>Adds a quad a-b-c-d (counter-clockwise from the front) with one normal.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2? uvMin = null, Vector2? uvMax = null)
    {
        // Only a, b and d set the normal; c is assumed to lie in their plane.
        var n = Vector3.Normalize(Vector3.Cross(b - a, d - a));
        var u0 = uvMin ?? Vector2.Zero;
        var u1 = uvMax ?? Vector2.One;
        // V grows downwards, as image rows do: a and b, the bottom edge, take the larger V.
        int i0 = Vertex(a, n, new Vector2(u0.X, u1.Y));
        int i1 = Vertex(b, n, new Vector2(u1.X, u1.Y));
        int i2 = Vertex(c, n, new Vector2(u1.X, u0.Y));
        int i3 = Vertex(d, n, new Vector2(u0.X, u0.Y));
        Triangle(i0, i1, i2);
        Triangle(i0, i2, i3);
    }

    /// <summary>Adds an axis-aligned box.</summary>
    public void Box(Vector3 center, Vector3 size)
    {
        var h = size / 2;
        // Turns corner signs into a point: for size (2, 4, 6), P(1, -1, 1) is center + (1, -2, 3).
        // Each call below lists its corners counter-clockwise from outside, so Quad's cross
        // product points outwards.
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));     // +z
        Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1)); // -z
        Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1));     // +x
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1)); // -x
        Quad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1));     // +y
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1)); // -y
    }

    /// <summary>Adds a horizontal rectangle facing up, centred on a point.</summary>
    public void Plane(Vector3 center, float sizeX, float sizeZ, Vector2? uvMax = null)
    {
        float hx = sizeX / 2, hz = sizeZ / 2;
        Quad(center + new Vector3(-hx, 0, hz), center + new Vector3(hx, 0, hz),
             center + new Vector3(hx, 0, -hz), center + new Vector3(-hx, 0, -hz), Vector2.Zero, uvMax ?? Vector2.One);
    }

    /// <summary>Adds a UV sphere.</summary>
    public void Sphere(Vector3 center, float radius, int segments = 16, int rings = 10) =>
        Ellipsoid(center, new Vector3(radius), segments, rings);

    /// <summary>Adds an ellipsoid with the given radii.</summary>
    public void Ellipsoid(Vector3 center, Vector3 radii, int segments = 16, int rings = 10)
    {
        int start = VertexCount;
        for (int r = 0; r <= rings; r++)
        {
            float v = r / (float)rings;
            float phi = MathF.PI * v;
            // The last column repeats the first position with u = 1 instead of 0; sharing one
            // vertex would squeeze the whole texture backwards into the final segment. Zero
            // segments would make u NaN.
            for (int s = 0; s <= segments; s++)
            {
                float u = s / (float)segments;
                float theta = 2 * MathF.PI * u;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                var p = center + n * radii;
                // Dividing by the radii gives the true surface normal, since n itself is only
                // right for a sphere. With radii (2, 1, 1), the direction (0.71, 0.71, 0) becomes
                // about (0.45, 0.89, 0). The floor avoids dividing by a zero radius.
                var nn = Vector3.Normalize(n / Vector3.Max(radii, new Vector3(1e-4f)));
                Vertex(p, nn, new Vector2(u, v));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                // With 16 segments a row holds 17 vertices, so r = 1, s = 2 gives a = start + 19
                // and c = start + 36. At the poles one triangle of each pair shrinks to
                // practically no area.
                int a = start + r * row + s, b = a + 1, c = a + row, d = c + 1;
                Triangle(a, b, d);
                Triangle(a, d, c);
            }
    }

    /// <summary>Adds a cylinder (optionally tapered) along +y from its base centre.</summary>
    public void Cylinder(Vector3 baseCenter, float radiusBottom, float radiusTop, float height, int segments = 14, bool caps = true)
    {
        int start = VertexCount;
        // Tilts the side normals by the taper: radii 2 and 1 over height 1 give slope 1, a normal
        // 45 degrees upwards. The floor covers the zero height Capsule can pass.
        float slope = (radiusBottom - radiusTop) / MathF.Max(height, 1e-4f);
        for (int s = 0; s <= segments; s++)
        {
            float u = s / (float)segments;
            float a = 2 * MathF.PI * u;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            Vertex(baseCenter + dir * radiusBottom, n, new Vector2(u, 1));
            Vertex(baseCenter + dir * radiusTop + new Vector3(0, height, 0), n, new Vector2(u, 0));
        }
        for (int s = 0; s < segments; s++)
        {
            // Vertices alternate bottom, top around the wall, so the next column is two further
            // on.
            int b0 = start + s * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            Triangle(b0, t0, t1);
            Triangle(b0, t1, b1);
        }
        if (!caps) return;
        // Caps add their own rim vertices because their normals differ from the wall's. A cone's
        // zero radius adds no cap, as Disc returns early.
        Disc(baseCenter + new Vector3(0, height, 0), radiusTop, segments, up: true);
        Disc(baseCenter, radiusBottom, segments, up: false);
    }

    /// <summary>Adds a flat disc facing up (or down).</summary>
    public void Disc(Vector3 center, float radius, int segments = 20, bool up = true)
    {
        if (radius <= 0) return;
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int c = Vertex(center, n, new Vector2(0.5f, 0.5f));
        int first = VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float a = 2 * MathF.PI * s / segments;
            Vertex(center + new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius), n,
                new Vector2(0.5f + MathF.Cos(a) / 2, 0.5f + MathF.Sin(a) / 2));
        }
        for (int s = 0; s < segments; s++)
        {
            // The angle runs from +x towards +z, which is clockwise seen from above, so the upward
            // face takes the rim in reverse.
            if (up) Triangle(c, first + s + 1, first + s);
            else Triangle(c, first + s, first + s + 1);
        }
    }

    /// <summary>Adds a flat ring (annulus) facing up.</summary>
    public void Ring(Vector3 center, float innerRadius, float outerRadius, int segments = 48, float fromDeg = 0, float toDeg = 360)
    {
        int first = VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            // An arc from 0 to 90 degrees reaches 45 halfway through its segments.
            float a = (fromDeg + (toDeg - fromDeg) * s / segments) * MathF.PI / 180f;
            var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            Vertex(center + d * innerRadius, Vector3.UnitY, new Vector2(s / (float)segments, 0));
            Vertex(center + d * outerRadius, Vector3.UnitY, new Vector2(s / (float)segments, 1));
        }
        for (int s = 0; s < segments; s++)
        {
            int i0 = first + s * 2, o0 = i0 + 1, i1 = i0 + 2, o1 = i0 + 3;
            // Faces up only while toDeg exceeds fromDeg and outerRadius exceeds innerRadius.
            Triangle(i0, i1, o1);
            Triangle(i0, o1, o0);
        }
    }

    /// <summary>Adds a capsule along +y from its base (total height includes the caps).</summary>
    public void Capsule(Vector3 baseCenter, float radius, float height, int segments = 12)
    {
        // Height 1.8 and radius 0.3 leave a body of 1.2, with sphere centres 0.3 and 1.5 above the
        // base. Below twice the radius the body is 0 and the result is a sphere, taller than
        // asked.
        float body = MathF.Max(0, height - 2 * radius);
        Cylinder(baseCenter + new Vector3(0, radius, 0), radius, radius, body, segments, caps: false);
        Sphere(baseCenter + new Vector3(0, radius, 0), radius, segments, 6);
        Sphere(baseCenter + new Vector3(0, radius + body, 0), radius, segments, 6);
    }

    /// <summary>Adds a tube between two points (posts, crossbar, limbs).</summary>
    public void Tube(Vector3 from, Vector3 to, float radius, int segments = 10, bool caps = true)
    {
        var axis = to - from;
        float len = axis.Length();
        if (len < 1e-5f) return;
        var saved = Transform;
        var rot = RotationFromY(axis / len);
        // Matrices apply left to right: turn the y axis onto the tube, move it to its start, then
        // apply the caller's transform. That one is restored afterwards so later shapes are
        // unaffected.
        Transform = Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(from) * saved;
        Cylinder(Vector3.Zero, radius, radius, len, segments, caps);
        Transform = saved;
    }

    /// <summary>Finishes the mesh.</summary>
    public Mesh Build(string name)
    {
        var indices = new List<int>();
        var subs = new List<SubMesh>();
        for (int i = 0; i < indexLists.Length; i++)
        {
            // The offset is read before this slot's indices are appended. Slots with 6, 0 and 3
            // indices give runs starting at 0, 6 and 6; empty slots keep an entry.
            subs.Add(new SubMesh(indices.Count, indexLists[i].Count, i));
            indices.AddRange(indexLists[i]);
        }
        return new Mesh(name, positions.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray(), indices.ToArray(), subs.ToArray());
    }

    private static Quaternion RotationFromY(Vector3 dir)
    {
        var y = Vector3.UnitY;
        float d = Vector3.Dot(y, dir);
        // Expects a unit vector. Near either pole the cross product vanishes and gives no usable
        // axis, so straight up needs no turn and straight down takes a half turn about x.
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(y, dir));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }
}
