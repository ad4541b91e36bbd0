using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Craque.Engine.Color;
using Image = Craque.Engine.Image;
using RlImage = Raylib_cs.Image;

namespace Craque.Rendering;

/// <summary>
/// One texture holding the small pictures of the batched parts, so that they draw together. Every picture sits in
/// a square block of whole units, repeated across it, and is addressed at the block's middle: a sample that strays
/// past the picture's edge (bilinear neighbours, coarser mipmaps) finds the picture's own wrap-around, as it would
/// on its own repeating texture. Unit 0 is plain white, for parts without a picture. The pixels live on the GPU
/// only: a picture is painted into one block and that block alone is sent.
/// </summary>
sealed unsafe class TextureAtlas : IDisposable
{
    const int Unit = 128;
    const int Grid = 8;
    public const int Size = Unit * Grid;
    const int MaxUnits = 2;
    const int KeepUnusedFrames = 120;

    sealed class Slot
    {
        public int X, Y, Units, Version;
        public long LastUsed;
        public Vector4 Map;
        public Vector2 UvMin, UvMax;
    }

    // One block's pixels on their way to the texture.
    readonly Color[] block = new Color[MaxUnits * Unit * MaxUnits * Unit];
    readonly bool[] taken = new bool[Grid * Grid];
    readonly Dictionary<Image, Slot> slots = new(ReferenceEqualityComparer.Instance);
    Texture2D texture;
    bool dirty = true;
    long frame;

    public TextureAtlas()
    {
        taken[0] = true;
    }

    /// <summary>How plain surfaces sample: the middle of the white unit.</summary>
    public static readonly Vector4 White = new(0, 0, Unit * 0.5f / Size, Unit * 0.5f / Size);

    /// <summary>Whether a picture of this size can go in.</summary>
    public static bool Fits(Image image)
    {
        int b = BlockUnits(image) * Unit;
        return BlockUnits(image) <= MaxUnits && b % image.Width == 0 && b % image.Height == 0;
    }

    static int BlockUnits(Image image) => Math.Max(1, (2 * Math.Max(image.Width, image.Height) + Unit - 1) / Unit);

    /// <summary>
    /// The scale (xy) and offset (zw) that take the picture's texture coordinates into the atlas, and the range of
    /// coordinates that stays inside its block; false when the atlas is full.
    /// </summary>
    public bool TryPlace(Image image, out Vector4 map, out Vector2 uvMin, out Vector2 uvMax)
    {
        if (!slots.TryGetValue(image, out var slot) && Fits(image))
        {
            int units = BlockUnits(image);
            if (!FindRoom(units, out int ux, out int uy))
            {
                Evict();
                if (!FindRoom(units, out ux, out uy)) { map = default; uvMin = uvMax = default; return false; }
            }
            slot = new Slot { X = ux, Y = uy, Units = units, Version = image.Version - 1 };
            Mark(slot, true);
            slots[image] = slot;
        }
        if (slot == null) { map = default; uvMin = uvMax = default; return false; }
        if (slot.Version != image.Version) Paint(image, slot);
        slot.LastUsed = frame;
        map = slot.Map;
        uvMin = slot.UvMin;
        uvMax = slot.UvMax;
        return true;
    }

    /// <summary>The texture, with any change of this frame uploaded.</summary>
    public Texture2D Texture()
    {
        Create();
        if (dirty)
        {
            GenTextureMipmaps(ref texture);
            SetTextureFilter(texture, TextureFilter.Trilinear);
            dirty = false;
        }
        return texture;
    }

    public void EndFrame() => frame++;

    // Clear everywhere but the white unit; the pixels it starts from are let go at once.
    void Create()
    {
        if (texture.Id != 0) return;
        var start = (Color*)NativeMemory.AllocZeroed((nuint)(Size * Size), (nuint)sizeof(Color));
        try
        {
            for (int y = 0; y < Unit; y++)
                for (int x = 0; x < Unit; x++) start[y * Size + x] = Color.White;
            texture = LoadTextureFromImage(new RlImage { Data = start, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
        finally
        {
            NativeMemory.Free(start);
        }
        SetTextureWrap(texture, TextureWrap.Clamp);
        dirty = true;
    }

    bool FindRoom(int units, out int ux, out int uy)
    {
        for (uy = 0; uy + units <= Grid; uy += units)
            for (ux = 0; ux + units <= Grid; ux += units)
            {
                bool free = true;
                for (int y = 0; y < units && free; y++)
                    for (int x = 0; x < units && free; x++) free = !taken[(uy + y) * Grid + ux + x];
                if (free) return true;
            }
        ux = uy = 0;
        return false;
    }

    void Evict()
    {
        foreach (var (image, slot) in slots)
        {
            if (frame - slot.LastUsed < KeepUnusedFrames) continue;
            Mark(slot, false);
            slots.Remove(image);
        }
    }

    void Mark(Slot slot, bool on)
    {
        for (int y = 0; y < slot.Units; y++)
            for (int x = 0; x < slot.Units; x++) taken[(slot.Y + y) * Grid + slot.X + x] = on;
    }

    void Paint(Image image, Slot slot)
    {
        int b = slot.Units * Unit, w = image.Width, h = image.Height;
        int x0 = slot.X * Unit, y0 = slot.Y * Unit;
        // The copy that the coordinates address starts here inside the block.
        int ox = (b - w) / 2, oy = (b - h) / 2;
        var src = image.Pixels;
        for (int y = 0; y < b; y++)
        {
            int sy = ((y - oy) % h + h) % h;
            int row = y * b;
            for (int x = 0; x < b; x++) block[row + x] = src[sy * w + ((x - ox) % w + w) % w];
        }
        Create();
        fixed (Color* p = block) UpdateTextureRec(texture, new Rectangle(x0, y0, b, b), p);
        slot.Map = new Vector4((float)w / Size, (float)h / Size, (float)(x0 + ox) / Size, (float)(y0 + oy) / Size);
        // Half a texel short of the block's edge, so bilinear filtering stays inside.
        slot.UvMin = new Vector2(-(ox - 0.5f) / w, -(oy - 0.5f) / h);
        slot.UvMax = new Vector2((b - ox - 0.5f) / w, (b - oy - 0.5f) / h);
        slot.Version = image.Version;
        dirty = true;
    }

    public void Dispose()
    {
        if (texture.Id != 0) UnloadTexture(texture);
        texture = default;
    }
}
