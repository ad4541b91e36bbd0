using Craque.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Craque.Rendering;

/// <summary>
/// The display font in its two faces, each rasterised twice (small and large) with mipmaps so that
/// text stays crisp from name tags up to titles. A face is rasterised the first time it is asked for:
/// a large one is several MB on the GPU, and some screens never show one.
/// </summary>
sealed class Fonts : IDisposable
{
    const int SmallSize = 36;
    const int LargeSize = 96;

    readonly string? regular, bold;
    readonly int[] codepoints = Codepoints();
    // Regular small, regular large, bold small, bold large.
    readonly Font?[] faces = new Font?[4];

    public Fonts()
    {
        string dir = Path.Combine(AppContext.BaseDirectory, "content", "fonts");
        string regularPath = Path.Combine(dir, "RobotoCondensed-Regular.ttf");
        string boldPath = Path.Combine(dir, "RobotoCondensed-Bold.ttf");
        if (!File.Exists(regularPath) || !File.Exists(boldPath))
        {
            Console.Error.WriteLine($"craque: fonts missing in {dir}; using the built-in one");
            return;
        }
        regular = regularPath;
        bold = boldPath;
    }

    /// <summary>The face for a style at a size in window pixels.</summary>
    public Font Pick(FontStyle style, float pixelSize)
    {
        bool small = pixelSize <= SmallSize * 1.1f;
        int face = (style == FontStyle.Bold ? 2 : 0) + (small ? 0 : 1);
        if (faces[face] is { } font) return font;
        if (regular == null || bold == null) return GetFontDefault();
        font = Load(style == FontStyle.Bold ? bold : regular, small ? SmallSize : LargeSize, codepoints);
        faces[face] = font;
        return font;
    }

    static Font Load(string path, int size, int[] codepoints)
    {
        var font = LoadFontEx(path, size, codepoints, codepoints.Length);
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        DropGlyphImages(font);
        return font;
    }

    // Text is drawn from the atlas texture; the per-glyph CPU images are only for drawing text into images, which
    // the window never does. UnloadFont skips the freed (null) ones.
    static unsafe void DropGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    // ASCII, Latin-1 and Latin Extended-A cover the names in the team files; a few marks of punctuation besides.
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 383; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193]);
        return list.ToArray();
    }

    public void Dispose()
    {
        for (int i = 0; i < faces.Length; i++)
        {
            if (faces[i] is { } font) UnloadFont(font);
            faces[i] = null;
        }
    }
}
