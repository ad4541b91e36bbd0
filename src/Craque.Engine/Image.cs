namespace Craque.Engine;

/// <summary>
/// CPU pixels of a texture or sprite (kits, logos, the pitch). The host uploads an image once
/// and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Image
{
    /// <summary>A blank image, optionally filled with one colour.</summary>
    public Image(string name, int width, int height, Color fill = default)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an image needs pixels");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
        if (fill != default) Array.Fill(Pixels, fill);
    }

    /// <summary>Name, for logs and the host's cache.</summary>
    public string Name { get; internal set; }
    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Row-major pixels, row 0 at the top.</summary>
    public Color[] Pixels { get; }

    /// <summary>Bumped by <see cref="Touch"/> after the pixels were edited.</summary>
    public int Version { get; private set; }

    /// <summary>The pixel at column x, row y (row 0 at the top).</summary>
    public Color this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    /// <summary>Sets a pixel, ignoring coordinates outside the image.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height) Pixels[y * Width + x] = c;
    }

    /// <summary>Alpha-blends a colour over a pixel, ignoring coordinates outside the image.</summary>
    public void BlendPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var d = Pixels[y * Width + x];
        float a = c.A / 255f;
        float da = d.A / 255f;
        float outA = a + da * (1 - a);
        if (outA <= 0) { Pixels[y * Width + x] = Color.Clear; return; }
        byte Ch(byte s, byte t) => (byte)Math.Clamp((s * a + t * da * (1 - a)) / outA, 0, 255);
        Pixels[y * Width + x] = new Color(Ch(c.R, d.R), Ch(c.G, d.G), Ch(c.B, d.B), (byte)(outA * 255f));
    }

    /// <summary>Fills every pixel with one colour.</summary>
    public void Fill(Color c) { Array.Fill(Pixels, c); Touch(); }

    /// <summary>Marks the pixels as changed so the host uploads them again.</summary>
    public void Touch() => Version++;

    /// <inheritdoc/>
    public override string ToString() => $"{Name} {Width}x{Height}";
}
