using System.Numerics;

namespace Craque.Game.Platform;

/// <summary>A run of triangles drawn with one material of the renderer's list.</summary>
public readonly record struct SubMesh(int FirstIndex, int IndexCount, int MaterialIndex);

/// <summary>Triangle geometry in local space; the host uploads it once per <see cref="Version"/>.</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[] colors, int[] indices, SubMesh[] subMeshes)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException($"mesh {name}: vertex arrays differ in length");
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        SubMeshes = subMeshes;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        BoundsMin = positions.Length > 0 ? min : Vector3.Zero;
        BoundsMax = positions.Length > 0 ? max : Vector3.Zero;
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    /// <summary>Per-vertex colour multiplied into the material colour (baked shading, stripes).</summary>
    public Color[] Colors { get; }
    public int[] Indices { get; }
    public SubMesh[] SubMeshes { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
    public int Version { get; private set; }
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Marks the vertex data as changed.</summary>
    public void Touch() => Version++;

    public override string ToString() => $"{Name} ({TriangleCount} triangles)";
}
