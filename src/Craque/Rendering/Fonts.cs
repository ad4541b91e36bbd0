using Craque.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Craque.Rendering;

/// <summary>
/// The display font in its two faces, each rasterised twice (small and large) with mipmaps so that
/// text stays crisp from name tags up to titles.
/// </summary>
sealed class Fonts : IDisposable
{
    const int SmallSize = 36;
    const int LargeSize = 96;

    readonly Font regularSmall, regularLarge, boldSmall, boldLarge;
    readonly bool loaded;

    public Fonts()
    {
        string dir = Path.Combine(AppContext.BaseDirectory, "content", "fonts");
        string regular = Path.Combine(dir, "RobotoCondensed-Regular.ttf");
        string bold = Path.Combine(dir, "RobotoCondensed-Bold.ttf");
        if (!File.Exists(regular) || !File.Exists(bold))
        {
            Console.Error.WriteLine($"craque: fonts missing in {dir}; using the built-in one");
            regularSmall = regularLarge = boldSmall = boldLarge = GetFontDefault();
            return;
        }
        var codepoints = Codepoints();
        regularSmall = Load(regular, SmallSize, codepoints);
        regularLarge = Load(regular, LargeSize, codepoints);
        boldSmall = Load(bold, SmallSize, codepoints);
        boldLarge = Load(bold, LargeSize, codepoints);
        loaded = true;
    }

    /// <summary>The face for a style at a size in window pixels.</summary>
    public Font Pick(FontStyle style, float pixelSize)
    {
        bool small = pixelSize <= SmallSize * 1.1f;
        return style == FontStyle.Bold ? (small ? boldSmall : boldLarge) : (small ? regularSmall : regularLarge);
    }

    static Font Load(string path, int size, int[] codepoints)
    {
        var font = LoadFontEx(path, size, codepoints, codepoints.Length);
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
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
        if (!loaded) return;
        UnloadFont(regularSmall);
        UnloadFont(regularLarge);
        UnloadFont(boldSmall);
        UnloadFont(boldLarge);
    }
}
