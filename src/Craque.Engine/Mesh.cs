using System.Numerics;

namespace Craque.Engine;

/// <summary>A run of triangles drawn with one material of the renderer's list.</summary>
public readonly record struct SubMesh(int FirstIndex, int IndexCount, int MaterialIndex);

/// <summary>Triangle geometry in local space; the host uploads it once per <see cref="Version"/>.</summary>
public sealed class Mesh
{
    /// <summary>Geometry from parallel vertex arrays (all of one length) and triangle indices.</summary>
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

    /// <summary>Name, for logs and the host's cache.</summary>
    public string Name { get; }
    /// <summary>Vertex positions in local space.</summary>
    public Vector3[] Positions { get; }
    /// <summary>Vertex normals.</summary>
    public Vector3[] Normals { get; }
    /// <summary>Texture coordinates.</summary>
    public Vector2[] Uvs { get; }
    /// <summary>Per-vertex colour multiplied into the material colour (baked shading, stripes).</summary>
    public Color[] Colors { get; }
    /// <summary>Triangle corners, three per triangle.</summary>
    public int[] Indices { get; }
    /// <summary>Runs of triangles, one per material.</summary>
    public SubMesh[] SubMeshes { get; }
    /// <summary>Lowest corner of the vertex bounds.</summary>
    public Vector3 BoundsMin { get; }
    /// <summary>Highest corner of the vertex bounds.</summary>
    public Vector3 BoundsMax { get; }
    /// <summary>Bumped by Touch after the vertex data changed.</summary>
    public int Version { get; private set; }
    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Marks the vertex data as changed.</summary>
    public void Touch() => Version++;

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({TriangleCount} triangles)";
}
