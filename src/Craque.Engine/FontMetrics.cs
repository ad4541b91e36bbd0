using System.Buffers.Binary;

namespace Craque.Engine;

/// <summary>
/// Horizontal metrics of a TrueType font, read from the file the host draws with, so the game can lay text
/// out without a window. A font size is the height from the font's ascender to its descender, as the host's
/// text drawing scales it, and widths are the glyphs' advances at that size. The host snaps advances down
/// to whole pixels at its raster size, so text measured here is never narrower than the text drawn.
/// </summary>
public sealed class FontMetrics
{
    private readonly Dictionary<int, int> advances;
    private readonly int fallbackAdvance;
    private readonly float unitsPerSize;

    private FontMetrics(Dictionary<int, int> advances, int fallbackAdvance, float unitsPerSize)
    {
        this.advances = advances;
        this.fallbackAdvance = fallbackAdvance;
        this.unitsPerSize = unitsPerSize;
    }

    /// <summary>
    /// An estimate for when the font file cannot be read: every character as wide as a capital M in a condensed
    /// face, wider than any glyph the game shows, so text wrapped by it still fits.
    /// </summary>
    public static FontMetrics Estimate { get; } = new(new Dictionary<int, int>(), 70, 100f);

    /// <summary>The metrics of the TrueType file at <paramref name="path"/>; <see cref="Estimate"/> when it cannot be read.</summary>
    public static FontMetrics LoadOrEstimate(string path)
    {
        try
        {
            return Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException
            or ArgumentOutOfRangeException or OverflowException)
        {
            return Estimate;
        }
    }

    /// <summary>Reads the metrics from a TrueType file's bytes; a file without the tables needed is refused.</summary>
    public static FontMetrics Parse(byte[] font)
    {
        var data = font.AsSpan();
        int tables = U16(data, 4);
        int hhea = -1, hmtx = -1, cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + 16 * i;
            string tag = System.Text.Encoding.ASCII.GetString(data.Slice(record, 4));
            int offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data.Slice(record + 8, 4)));
            switch (tag)
            {
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
            }
        }
        if (hhea < 0 || hmtx < 0 || cmap < 0) throw new InvalidDataException("not a TrueType font with horizontal metrics");

        int ascender = I16(data, hhea + 4), descender = I16(data, hhea + 6);
        int metrics = U16(data, hhea + 34);
        if (metrics == 0 || ascender - descender <= 0) throw new InvalidDataException("the font has no horizontal metrics");
        // Glyphs past the last full metric share its advance.
        int Advance(int glyph) => U16(font, hmtx + 4 * Math.Min(glyph, metrics - 1));

        var advances = new Dictionary<int, int>();
        foreach (var (code, glyph) in CharacterGlyphs(font, cmap)) advances[code] = Advance(glyph);
        // A character the font lacks is drawn as '?'.
        int fallback = advances.TryGetValue('?', out int q) ? q : Advance(0);
        return new FontMetrics(advances, fallback, ascender - descender);
    }

    /// <summary>Width of one line of <paramref name="text"/> at <paramref name="fontSize"/>, in the same units as the size.</summary>
    public float Width(ReadOnlySpan<char> text, float fontSize)
    {
        long units = 0;
        foreach (var rune in text.EnumerateRunes()) units += Advance(rune.Value);
        return units * fontSize / unitsPerSize;
    }

    /// <summary>Width of a character at <paramref name="fontSize"/>.</summary>
    public float Width(int codepoint, float fontSize) => Advance(codepoint) * fontSize / unitsPerSize;

    private int Advance(int codepoint) => advances.TryGetValue(codepoint, out int a) ? a : fallbackAdvance;

    /// <summary>
    /// Breaks <paramref name="text"/> into lines no wider than <paramref name="maxWidth"/> at <paramref name="fontSize"/>:
    /// at its own line breaks, then between words, and inside a word only when the word alone is too wide.
    /// </summary>
    public List<string> Wrap(string text, float fontSize, float maxWidth)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Replace("\r", "", StringComparison.Ordinal).Split('\n')) WrapParagraph(paragraph, fontSize, maxWidth, lines);
        return lines;
    }

    private void WrapParagraph(string text, float fontSize, float maxWidth, List<string> lines)
    {
        int start = 0;
        while (true)
        {
            if (Width(text.AsSpan(start), fontSize) <= maxWidth)
            {
                lines.Add(text[start..]);
                return;
            }
            // The longest run from start that fits, always at least one character so the text moves on.
            int end = start;
            float width = 0f;
            while (end < text.Length)
            {
                int step = char.IsSurrogatePair(text, end) ? 2 : 1;
                float w = Width(char.ConvertToUtf32(text, end), fontSize);
                if (end > start && width + w > maxWidth) break;
                width += w;
                end += step;
            }
            // Back to the last space in the run, when there is one, so words stay whole.
            int space = text.LastIndexOf(' ', end - 1, end - start);
            int cut = end < text.Length && text[end] == ' ' ? end : space > start ? space : end;
            lines.Add(text[start..cut].TrimEnd());
            start = cut;
            while (start < text.Length && text[start] == ' ') start++;
            if (start >= text.Length) return;
        }
    }

    /// <summary>Every character the font maps, with its glyph, from the Unicode subtable of the character map.</summary>
    private static List<(int Code, int Glyph)> CharacterGlyphs(byte[] font, int cmap)
    {
        int subtables = U16(font, cmap + 2);
        int best = -1;
        for (int i = 0; i < subtables; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            int offset = cmap + checked((int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 4, 4)));
            bool unicode = platform == 0 || (platform == 3 && encoding == 1);
            if (unicode && U16(font, offset) == 4) best = offset;
        }
        if (best < 0) throw new InvalidDataException("the font has no Unicode character map");

        // Format 4: segments of consecutive codes, each mapped by a delta or through the glyph array.
        int segments = U16(font, best + 6) / 2;
        int ends = best + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        var result = new List<(int, int)>();
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + 2 * s), begin = U16(font, starts + 2 * s);
            int delta = I16(font, deltas + 2 * s), rangeAt = ranges + 2 * s, range = U16(font, rangeAt);
            for (int c = begin; c <= end && c != 0xFFFF; c++)
            {
                int glyph = range == 0 ? (c + delta) & 0xFFFF : U16(font, rangeAt + range + 2 * (c - begin));
                if (range != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                if (glyph != 0) result.Add((c, glyph));
            }
        }
        return result;
    }

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));
    private static int I16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadInt16BigEndian(data.Slice(at, 2));
}
