using System.Numerics;
using Color = Craque.Engine.Color;
using Mesh = Craque.Engine.Mesh;
using SubMesh = Craque.Engine.SubMesh;

namespace Craque.Rendering;

/// <summary>
/// Lighter copies of a small mesh for when it covers few pixels: vertices that fall in one cell of a grid merge
/// into their average (keeping the first one's texture coordinate), and triangles that collapse go. With cells
/// of a pixel or two the outline moves by less than that, which is what lets the figures far away use them.
/// </summary>
static class MeshLod
{
    public static Mesh Simplify(Mesh mesh, float cell)
    {
        var key = new Dictionary<(int, int, int), int>();
        var remap = new int[mesh.Positions.Length];
        var sums = new List<(Vector3 P, Vector3 N, Vector4 C, int Count, int First)>();
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            var p = mesh.Positions[i];
            var n = mesh.Normals[i];
            var k = ((int)MathF.Floor(p.X / cell), (int)MathF.Floor(p.Y / cell), (int)MathF.Floor(p.Z / cell));
            if (!key.TryGetValue(k, out int at))
            {
                at = sums.Count;
                key[k] = at;
                sums.Add((Vector3.Zero, Vector3.Zero, Vector4.Zero, 0, i));
            }
            var c = mesh.Colors[i];
            var s = sums[at];
            sums[at] = (s.P + p, s.N + n, s.C + new Vector4(c.R, c.G, c.B, c.A), s.Count + 1, s.First);
            remap[i] = at;
        }
        var positions = new Vector3[sums.Count];
        var normals = new Vector3[sums.Count];
        var uvs = new Vector2[sums.Count];
        var colors = new Color[sums.Count];
        for (int i = 0; i < sums.Count; i++)
        {
            var s = sums[i];
            positions[i] = s.P / s.Count;
            normals[i] = s.N.LengthSquared() > 1e-12f ? Vector3.Normalize(s.N) : mesh.Normals[s.First];
            uvs[i] = mesh.Uvs[s.First];
            var c = s.C / s.Count;
            colors[i] = new Color((byte)MathF.Round(c.X), (byte)MathF.Round(c.Y), (byte)MathF.Round(c.Z), (byte)MathF.Round(c.W));
        }
        var indices = new List<int>();
        var subs = new List<SubMesh>();
        foreach (var sub in mesh.SubMeshes)
        {
            int first = indices.Count;
            int end = Math.Min(sub.FirstIndex + sub.IndexCount, mesh.Indices.Length);
            for (int i = Math.Max(sub.FirstIndex, 0); i + 2 < end; i += 3)
            {
                int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
                if ((uint)a >= (uint)remap.Length || (uint)b >= (uint)remap.Length || (uint)c >= (uint)remap.Length) continue;
                a = remap[a]; b = remap[b]; c = remap[c];
                if (a == b || b == c || a == c) continue;
                indices.Add(a);
                indices.Add(b);
                indices.Add(c);
            }
            subs.Add(new SubMesh(first, indices.Count - first, sub.MaterialIndex));
        }
        return new Mesh(mesh.Name + " (light)", positions, normals, uvs, colors, indices.ToArray(), subs.ToArray());
    }
}
