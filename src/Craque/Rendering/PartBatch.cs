using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Craque.Engine.Color;
using Mesh = Craque.Engine.Mesh;
using Renderer = Craque.Engine.Renderer;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using Craque.Diagnostics;

namespace Craque.Rendering;

/// <summary>
/// Draws many small lit parts (the footballers' limbs, heads and boots) in a few calls: each pass their vertices
/// are moved into the world on the CPU, coloured by their material and pointed into the <see cref="TextureAtlas"/>,
/// and go out in one dynamic buffer per 65535 vertices. A driver that pays per draw (a software one above all)
/// then sees a handful of draws instead of hundreds.
/// </summary>
sealed unsafe class PartBatch : IDisposable
{
    /// <summary>Meshes above this size keep their own upload: they are few, and moving them every frame costs more.</summary>
    public const int MaxMeshVertices = 2048;
    const int MaxChunkVertices = ushort.MaxValue;

    /// <summary>The triangles of one material slot, over a compact list of the mesh's vertices.</summary>
    sealed class Slot
    {
        public int MaterialIndex;
        public Mesh Mesh = null!;
        public int[] Vertices = Array.Empty<int>();
        public ushort[] Indices = Array.Empty<ushort>();
        public Vector2 UvMin, UvMax;
    }

    sealed class Source
    {
        public int Version;
        public long LastUsed;
        public Slot[] Slots = Array.Empty<Slot>();
        public uint Mask;
        // A slot past 31 never batches, so such a mesh is never wholly taken.
        public bool Wide;
        // Lighter versions by level, made when first needed (same slots, fewer vertices).
        public readonly Slot[]?[] Lighter = new Slot[]?[LodCells.Length];
    }

    /// <summary>Grid cells of the lighter levels, in the mesh's own units.</summary>
    static readonly float[] LodCells = { 0.04f, 0.07f, 0.1f };

    /// <summary>A level is used once its cell is at most this many pixels on screen (measured on the broadcast view).</summary>
    public const float LodPixelShare = 2f;

    sealed class Chunk
    {
        public RlMesh Mesh;
        public int VertexCapacity, IndexCapacity;
    }

    readonly TextureAtlas atlas = new();
    readonly Dictionary<Mesh, Source> sources = new(ReferenceEqualityComparer.Instance);
    readonly List<Chunk> chunks = new();
    int chunksUsed;
    long frame;
    const int ForgetAfterFrames = 900;

    // This pass's vertices, and where each chunk of them ends.
    Vector3[] positions = new Vector3[4096], normals = new Vector3[4096];
    Vector2[] uvs = new Vector2[4096];
    RlColor[] colors = new RlColor[4096];
    ushort[] indices = new ushort[8192];
    int vertexCount, indexCount, chunkVertexStart, chunkIndexStart;
    readonly List<(int VertexEnd, int IndexEnd)> chunkEnds = new();

    /// <summary>
    /// Takes the slots of a mesh that can go in the batch and returns a mask of them (bit per material index; slots
    /// beyond 31 always draw on their own). The caller draws the rest itself.
    /// </summary>
    /// <remarks><paramref name="pixel"/> is the size of one pixel in the world at the mesh's distance.</remarks>
    public uint Add(Mesh mesh, Matrix4x4 world, Renderer renderer, float pixel, bool lighter, out bool all)
    {
        all = false;
        if (mesh.Positions.Length > MaxMeshVertices) return 0;
        var source = SourceOf(mesh);
        var slots = source.Slots;
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        for (int level = LodCells.Length - 1; level >= 0 && lighter; level--)
        {
            if (LodCells[level] * scale > LodPixelShare * pixel) continue;
            slots = source.Lighter[level] ??= LighterSlots(mesh, source.Slots, LodCells[level]);
            break;
        }
        uint taken = 0;
        Matrix4x4 normalMatrix = default;
        bool haveNormal = false;
        foreach (var slot in slots)
        {
            if (slot.MaterialIndex >= 32) continue;
            var m = renderer.MaterialFor(slot.MaterialIndex);
            if (m is { Transparent: true } or { Unlit: true } or { DoubleSided: true }) continue;
            var map = TextureAtlas.White;
            if (m?.MainTexture is { } image)
            {
                if (!atlas.TryPlace(image, out map, out var min, out var max)) continue;
                if (slot.UvMin.X < min.X || slot.UvMin.Y < min.Y || slot.UvMax.X > max.X || slot.UvMax.Y > max.Y) continue;
            }
            if (!haveNormal)
            {
                // Normals go through the inverse transpose, so a squashed limb still lights right.
                if (!Matrix4x4.Invert(world, out var inverse)) return taken;
                normalMatrix = Matrix4x4.Transpose(inverse);
                haveNormal = true;
            }
            Append(slot, world, normalMatrix, map, m?.Color ?? Color.White);
            taken |= 1u << slot.MaterialIndex;
        }
        all = !source.Wide && taken == source.Mask;
        return taken;
    }

    /// <summary>Takes a whole mesh drawn in one colour without a picture (the soft shadows, the ground rings).</summary>
    public void AddPlain(Mesh mesh, Matrix4x4 world, Color tint)
    {
        if (!Matrix4x4.Invert(world, out var inverse)) return;
        var normalMatrix = Matrix4x4.Transpose(inverse);
        foreach (var slot in SourceOf(mesh).Slots) Append(slot, world, normalMatrix, TextureAtlas.White, tint);
    }

    void Append(Slot slot, Matrix4x4 world, Matrix4x4 normalMatrix, Vector4 map, Color tint)
    {
        var mesh = slot.Mesh;
        int n = slot.Vertices.Length;
        if (vertexCount - chunkVertexStart + n > MaxChunkVertices) CloseChunk();
        Reserve(vertexCount + n, indexCount + slot.Indices.Length);
        int baseVertex = vertexCount - chunkVertexStart;
        var src = mesh.Positions;
        var srcNormals = mesh.Normals;
        var srcUvs = mesh.Uvs;
        var srcColors = mesh.Colors;
        for (int i = 0; i < n; i++)
        {
            int v = slot.Vertices[i];
            int o = vertexCount + i;
            positions[o] = Vector3.Transform(src[v], world);
            normals[o] = Vector3.TransformNormal(srcNormals[v], normalMatrix);
            var uv = srcUvs[v];
            uvs[o] = new Vector2(map.Z + uv.X * map.X, map.W + uv.Y * map.Y);
            var c = srcColors[v];
            colors[o] = new RlColor((byte)((c.R * tint.R + 127) / 255), (byte)((c.G * tint.G + 127) / 255),
                (byte)((c.B * tint.B + 127) / 255), (byte)((c.A * tint.A + 127) / 255));
        }
        var local = slot.Indices;
        for (int i = 0; i < local.Length; i++) indices[indexCount + i] = (ushort)(local[i] + baseVertex);
        vertexCount += n;
        indexCount += local.Length;
    }

    /// <summary>Draws what this pass gathered with the given material (its shader set up by the caller) and starts over.</summary>
    public void Flush(Material material)
    {
        CloseChunk();
        if (chunkEnds.Count > 0)
        {
            material.Maps[0].Color = new RlColor(255, 255, 255, 255);
            material.Maps[0].Texture = atlas.Texture();
            int v0 = 0, i0 = 0;
            foreach (var (vEnd, iEnd) in chunkEnds)
            {
                var chunk = NextChunk(vEnd - v0, iEnd - i0);
                Upload(chunk, v0, vEnd - v0, i0, iEnd - i0);
                var m = chunk.Mesh;
                m.VertexCount = vEnd - v0;
                m.TriangleCount = (iEnd - i0) / 3;
                DrawMesh(m, material, Matrix4x4.Identity);
                FrameStats.Count(vEnd - v0);
                v0 = vEnd;
                i0 = iEnd;
            }
        }
        chunkEnds.Clear();
        vertexCount = indexCount = chunkVertexStart = chunkIndexStart = 0;
    }

    /// <summary>Frees the chunks for the next frame's passes.</summary>
    public void EndFrame()
    {
        // Buffers far larger than this frame needed are given back, so they stay sized to what they hold.
        for (int i = chunks.Count - 1; i >= chunksUsed; i--)
        {
            UnloadMesh(chunks[i].Mesh);
            chunks.RemoveAt(i);
        }
        chunksUsed = 0;
        atlas.EndFrame();
        // Meshes the game dropped are let go after a while, as the GPU cache does.
        if (++frame % 120 != 0) return;
        foreach (var (mesh, source) in sources)
            if (frame - source.LastUsed > ForgetAfterFrames) sources.Remove(mesh);
    }

    void CloseChunk()
    {
        if (indexCount > chunkIndexStart) chunkEnds.Add((vertexCount, indexCount));
        chunkVertexStart = vertexCount;
        chunkIndexStart = indexCount;
    }

    Chunk NextChunk(int vertices, int indexCount)
    {
        if (chunksUsed < chunks.Count)
        {
            var c = chunks[chunksUsed];
            bool small = c.VertexCapacity < vertices || c.IndexCapacity < indexCount;
            bool oversized = c.VertexCapacity > 2 * vertices + 1024;
            if (!small && !oversized) { chunksUsed++; return c; }
            UnloadMesh(c.Mesh);
            chunks[chunksUsed] = c = MakeChunk(vertices, indexCount);
            chunksUsed++;
            return c;
        }
        var made = MakeChunk(vertices, indexCount);
        chunks.Add(made);
        chunksUsed++;
        return made;
    }

    static Chunk MakeChunk(int vertices, int indexCount)
    {
        // A little headroom, so a footballer turning into view does not rebuild the buffer.
        int vc = Math.Min(MaxChunkVertices, vertices + vertices / 8 + 64);
        int ic = indexCount + indexCount / 8 + 192;
        ic -= ic % 3;
        var m = new RlMesh(vc, ic / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        m.AllocIndices();
        UploadMesh(ref m, true);
        // Each frame writes the buffers straight from the staging arrays, so the mesh's own vertex arrays are never read.
        GpuCache.DropCpuCopy(ref m);
        return new Chunk { Mesh = m, VertexCapacity = vc, IndexCapacity = ic };
    }

    void Upload(Chunk chunk, int v0, int vn, int i0, int inn)
    {
        var m = chunk.Mesh;
        fixed (Vector3* p = &positions[v0]) UpdateMeshBuffer(m, RlMesh.VboIdIndexVertices, p, vn * sizeof(Vector3), 0);
        fixed (Vector3* p = &normals[v0]) UpdateMeshBuffer(m, RlMesh.VboIdIndexNormals, p, vn * sizeof(Vector3), 0);
        fixed (Vector2* p = &uvs[v0]) UpdateMeshBuffer(m, RlMesh.VboIdIndexTexCoords, p, vn * sizeof(Vector2), 0);
        fixed (RlColor* p = &colors[v0]) UpdateMeshBuffer(m, RlMesh.VboIdIndexColors, p, vn * sizeof(RlColor), 0);
        fixed (ushort* p = &indices[i0]) Rlgl.UpdateVertexBufferElements(m.VboId[RlMesh.VboIdIndexIndices], p, inn * sizeof(ushort), 0);
    }

    void Reserve(int vertices, int indexTotal)
    {
        if (vertices > positions.Length)
        {
            int n = Math.Max(vertices, positions.Length * 2);
            Array.Resize(ref positions, n);
            Array.Resize(ref normals, n);
            Array.Resize(ref uvs, n);
            Array.Resize(ref colors, n);
        }
        if (indexTotal > indices.Length) Array.Resize(ref indices, Math.Max(indexTotal, indices.Length * 2));
    }

    Source SourceOf(Mesh mesh)
    {
        if (sources.TryGetValue(mesh, out var s) && s.Version == mesh.Version)
        {
            s.LastUsed = frame;
            return s;
        }
        s = new Source { Version = mesh.Version, Slots = BuildSlots(mesh), LastUsed = frame };
        foreach (var slot in s.Slots)
        {
            if (slot.MaterialIndex < 32) s.Mask |= 1u << slot.MaterialIndex;
            else s.Wide = true;
        }
        sources[mesh] = s;
        return s;
    }

    // Every slot of the full mesh keeps a slot in the lighter one (an empty one if it collapsed), so masks agree.
    static Slot[] LighterSlots(Mesh mesh, Slot[] full, float cell)
    {
        var built = BuildSlots(MeshLod.Simplify(mesh, cell));
        return full.Select(f => built.FirstOrDefault(b => b.MaterialIndex == f.MaterialIndex) ??
            new Slot { MaterialIndex = f.MaterialIndex, Mesh = f.Mesh, UvMin = f.UvMin, UvMax = f.UvMax }).ToArray();
    }

    static Slot[] BuildSlots(Mesh mesh)
    {
        var byMaterial = new SortedDictionary<int, List<int>>();
        int count = mesh.Positions.Length;
        foreach (var sub in mesh.SubMeshes)
        {
            if (!byMaterial.TryGetValue(sub.MaterialIndex, out var list)) byMaterial[sub.MaterialIndex] = list = new List<int>();
            int end = Math.Min(sub.FirstIndex + sub.IndexCount, mesh.Indices.Length);
            for (int i = Math.Max(sub.FirstIndex, 0); i + 2 < end; i += 3)
            {
                int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
                if ((uint)a >= (uint)count || (uint)b >= (uint)count || (uint)c >= (uint)count) continue;
                list.Add(a);
                list.Add(b);
                list.Add(c);
            }
        }
        var slots = new List<Slot>();
        foreach (var (materialIndex, list) in byMaterial)
        {
            if (list.Count == 0) continue;
            var remap = new Dictionary<int, int>();
            var vertices = new List<int>();
            var local = new ushort[list.Count];
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            for (int i = 0; i < list.Count; i++)
            {
                if (!remap.TryGetValue(list[i], out int l))
                {
                    l = remap[list[i]] = vertices.Count;
                    vertices.Add(list[i]);
                    min = Vector2.Min(min, mesh.Uvs[list[i]]);
                    max = Vector2.Max(max, mesh.Uvs[list[i]]);
                }
                local[i] = (ushort)l;
            }
            slots.Add(new Slot { MaterialIndex = materialIndex, Mesh = mesh, Vertices = vertices.ToArray(), Indices = local, UvMin = min, UvMax = max });
        }
        return slots.ToArray();
    }

    public void Dispose()
    {
        foreach (var c in chunks) UnloadMesh(c.Mesh);
        chunks.Clear();
        atlas.Dispose();
    }
}
