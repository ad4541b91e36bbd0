using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Image = Craque.Engine.Image;
using Mesh = Craque.Engine.Mesh;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;
using RlMesh = Raylib_cs.Mesh;

namespace Craque.Rendering;

/// <summary>One uploaded piece of a game mesh: the triangles of one sub-mesh, at most 65535 vertices.</summary>
readonly record struct MeshPart(RlMesh Mesh, int MaterialIndex);

/// <summary>
/// GPU copies of the game's meshes and images, uploaded on first use and again when their Version moves.
/// Entries nobody drew for a while are freed, so meshes the game dropped do not pile up on the GPU.
/// </summary>
sealed unsafe class GpuCache : IDisposable
{
    const int EvictAfterFrames = 900;
    // Pictures are the bulk of it (a menu's badges are some MB), so an unused one goes after about five seconds.
    const int EvictTexturesAfterFrames = 300;

    sealed class MeshEntry
    {
        public int Version;
        public MeshPart[] Parts = Array.Empty<MeshPart>();
        public long LastUsed;
    }

    sealed class TextureEntry
    {
        public int Version;
        public Texture2D Texture;
        public long LastUsed;
    }

    readonly Dictionary<Mesh, MeshEntry> meshes = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<(Image Image, bool Clamp), TextureEntry> textures = new();
    long frame;

    /// <summary>The GPU parts of a mesh, uploading it if it is new or changed.</summary>
    public MeshPart[] GetMesh(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var entry))
        {
            entry = new MeshEntry { Version = mesh.Version, Parts = Upload(mesh) };
            meshes[mesh] = entry;
        }
        else if (entry.Version != mesh.Version)
        {
            Unload(entry.Parts);
            entry.Parts = Upload(mesh);
            entry.Version = mesh.Version;
        }
        entry.LastUsed = frame;
        return entry.Parts;
    }

    /// <summary>The texture of an image; UI pictures ask for clamped edges, world surfaces for repeat.</summary>
    public Texture2D GetTexture(Image image, bool clamp)
    {
        var key = (image, clamp);
        if (!textures.TryGetValue(key, out var entry))
        {
            entry = new TextureEntry { Version = image.Version, Texture = Upload(image, clamp) };
            textures[key] = entry;
        }
        else if (entry.Version != image.Version)
        {
            UnloadTexture(entry.Texture);
            entry.Texture = Upload(image, clamp);
            entry.Version = image.Version;
        }
        entry.LastUsed = frame;
        return entry.Texture;
    }

    /// <summary>Counts frames and frees what has not been used for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        // Removing while enumerating is allowed for a Dictionary.
        foreach (var (mesh, entry) in meshes)
        {
            if (frame - entry.LastUsed <= EvictAfterFrames) continue;
            Unload(entry.Parts);
            meshes.Remove(mesh);
        }
        foreach (var (key, entry) in textures)
        {
            if (frame - entry.LastUsed <= EvictTexturesAfterFrames) continue;
            UnloadTexture(entry.Texture);
            textures.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var e in meshes.Values) Unload(e.Parts);
        foreach (var e in textures.Values) UnloadTexture(e.Texture);
        meshes.Clear();
        textures.Clear();
    }

    static void Unload(MeshPart[] parts)
    {
        foreach (var p in parts) UnloadMesh(p.Mesh);
    }

    // Raylib meshes index with 16 bits, so a big sub-mesh is cut into chunks of whole triangles.
    static MeshPart[] Upload(Mesh mesh)
    {
        var parts = new List<MeshPart>();
        var remap = new Dictionary<int, int>();
        var vertices = new List<int>();
        var indices = new List<ushort>();
        int vertexCount = mesh.Positions.Length;
        foreach (var sub in mesh.SubMeshes)
        {
            int end = Math.Min(sub.FirstIndex + sub.IndexCount, mesh.Indices.Length);
            for (int i = Math.Max(sub.FirstIndex, 0); i + 2 < end; i += 3)
            {
                int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
                if ((uint)a >= (uint)vertexCount || (uint)b >= (uint)vertexCount || (uint)c >= (uint)vertexCount) continue;
                if (vertices.Count + 3 > ushort.MaxValue) Flush(mesh, sub.MaterialIndex, remap, vertices, indices, parts);
                indices.Add(Map(a, remap, vertices));
                indices.Add(Map(b, remap, vertices));
                indices.Add(Map(c, remap, vertices));
            }
            Flush(mesh, sub.MaterialIndex, remap, vertices, indices, parts);
        }
        return parts.ToArray();
    }

    static ushort Map(int index, Dictionary<int, int> remap, List<int> vertices)
    {
        if (!remap.TryGetValue(index, out int local))
        {
            local = vertices.Count;
            remap[index] = local;
            vertices.Add(index);
        }
        return (ushort)local;
    }

    static void Flush(Mesh source, int materialIndex, Dictionary<int, int> remap, List<int> vertices, List<ushort> indices, List<MeshPart> parts)
    {
        if (indices.Count >= 3)
        {
            var m = new RlMesh(vertices.Count, indices.Count / 3);
            m.AllocVertices();
            m.AllocNormals();
            m.AllocTexCoords();
            m.AllocColors();
            m.AllocIndices();
            var pos = m.VerticesAs<Vector3>();
            var nor = m.NormalsAs<Vector3>();
            var uv = m.TexCoordsAs<Vector2>();
            var col = m.ColorsAs<RlColor>();
            for (int i = 0; i < vertices.Count; i++)
            {
                int v = vertices[i];
                pos[i] = source.Positions[v];
                nor[i] = source.Normals[v];
                uv[i] = source.Uvs[v];
                var c = source.Colors[v];
                col[i] = new RlColor(c.R, c.G, c.B, c.A);
            }
            var idx = m.IndicesAs<ushort>();
            for (int i = 0; i < indices.Count; i++) idx[i] = indices[i];
            UploadMesh(ref m, false);
            DropCpuCopy(ref m);
            parts.Add(new MeshPart(m, materialIndex));
        }
        remap.Clear();
        vertices.Clear();
        indices.Clear();
    }

    /// <summary>
    /// Frees the vertex arrays of an uploaded mesh: the buffer upload copies them and drawing reads the GPU buffers,
    /// so keeping them would hold every mesh twice. The index array stays: DrawMesh draws indexed only while it is
    /// set. UnloadMesh skips the freed (null) arrays.
    /// </summary>
    public static void DropCpuCopy(ref RlMesh m)
    {
        MemFree(m.Vertices); m.Vertices = null;
        MemFree(m.Normals); m.Normals = null;
        MemFree(m.TexCoords); m.TexCoords = null;
        MemFree(m.Colors); m.Colors = null;
    }

    static Texture2D Upload(Image image, bool clamp)
    {
        Texture2D texture;
        fixed (Craque.Engine.Color* pixels = image.Pixels)
        {
            var raw = new RlImage
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = LoadTextureFromImage(raw);
        }
        if (image.Width >= 64 || image.Height >= 64)
        {
            GenTextureMipmaps(ref texture);
            SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else
        {
            SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        SetTextureWrap(texture, clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        return texture;
    }
}
