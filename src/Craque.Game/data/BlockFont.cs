namespace Craque.Game.Data;

/// <summary>
/// A 5x7 blocky font for crest initials, measured as a signed distance so it can be drawn at any size
/// with smooth edges.
/// </summary>
public static class BlockFont
{
    public const int Columns = 5;
    public const int Rows = 7;

    private static readonly Dictionary<char, bool[,]> Glyphs = Parse(new Dictionary<char, string>
    {
        ['A'] = ".###. #...# #...# ##### #...# #...# #...#",
        ['B'] = "####. #...# #...# ####. #...# #...# ####.",
        ['C'] = ".###. #...# #.... #.... #.... #...# .###.",
        ['D'] = "####. #...# #...# #...# #...# #...# ####.",
        ['E'] = "##### #.... #.... ####. #.... #.... #####",
        ['F'] = "##### #.... #.... ####. #.... #.... #....",
        ['G'] = ".###. #...# #.... #.### #...# #...# .####",
        ['H'] = "#...# #...# #...# ##### #...# #...# #...#",
        ['I'] = ".###. ..#.. ..#.. ..#.. ..#.. ..#.. .###.",
        ['J'] = "..### ...#. ...#. ...#. ...#. #..#. .##..",
        ['K'] = "#...# #..#. #.#.. ##... #.#.. #..#. #...#",
        ['L'] = "#.... #.... #.... #.... #.... #.... #####",
        ['M'] = "#...# ##.## #.#.# #.#.# #...# #...# #...#",
        ['N'] = "#...# #...# ##..# #.#.# #..## #...# #...#",
        ['O'] = ".###. #...# #...# #...# #...# #...# .###.",
        ['P'] = "####. #...# #...# ####. #.... #.... #....",
        ['Q'] = ".###. #...# #...# #...# #.#.# #..#. .##.#",
        ['R'] = "####. #...# #...# ####. #.#.. #..#. #...#",
        ['S'] = ".#### #.... #.... .###. ....# ....# ####.",
        ['T'] = "##### ..#.. ..#.. ..#.. ..#.. ..#.. ..#..",
        ['U'] = "#...# #...# #...# #...# #...# #...# .###.",
        ['V'] = "#...# #...# #...# #...# #...# .#.#. ..#..",
        ['W'] = "#...# #...# #...# #.#.# #.#.# #.#.# .#.#.",
        ['X'] = "#...# #...# .#.#. ..#.. .#.#. #...# #...#",
        ['Y'] = "#...# #...# .#.#. ..#.. ..#.. ..#.. ..#..",
        ['Z'] = "##### ....# ...#. ..#.. .#... #.... #####",
        ['0'] = ".###. #...# #..## #.#.# ##..# #...# .###.",
        ['1'] = "..#.. .##.. ..#.. ..#.. ..#.. ..#.. .###.",
        ['2'] = ".###. #...# ....# ...#. ..#.. .#... #####",
        ['3'] = "####. ....# ....# .###. ....# ....# ####.",
        ['4'] = "...#. ..##. .#.#. #..#. ##### ...#. ...#.",
        ['5'] = "##### #.... ####. ....# ....# #...# .###.",
        ['6'] = "..##. .#... #.... ####. #...# #...# .###.",
        ['7'] = "##### ....# ...#. ..#.. .#... .#... .#...",
        ['8'] = ".###. #...# #...# .###. #...# #...# .###.",
        ['9'] = ".###. #...# #...# .#### ....# ...#. .##..",
    });

    /// <summary>True for the characters the font has (A-Z, 0-9).</summary>
    public static bool CanDraw(char c) => Glyphs.ContainsKey(c);

    /// <summary>Whether cell (column, row) of a glyph is ink; false outside the 5x7 grid.</summary>
    public static bool Ink(char c, int column, int row) =>
        (uint)column < Columns && (uint)row < Rows && Glyphs.TryGetValue(c, out var g) && g[column, row];

    /// <summary>
    /// Signed distance in cells from a point (in cells, from the glyph's top-left corner) to the glyph's
    /// outline: negative inside the ink. Exact within one cell of the outline, capped at 2 beyond it.
    /// </summary>
    public static float Distance(char c, float u, float v)
    {
        if (!Glyphs.TryGetValue(c, out var g)) return 2f;
        if (u < -2 || v < -2 || u > Columns + 2 || v > Rows + 2) return 2f;
        int ci = (int)MathF.Floor(u), cj = (int)MathF.Floor(v);
        bool inside = At(g, ci, cj);
        float best = 2f;
        // The nearest edge of the ink is the nearest cell of the other kind among the eight neighbours.
        for (int dj = -1; dj <= 1; dj++)
            for (int di = -1; di <= 1; di++)
            {
                int i = ci + di, j = cj + dj;
                if (At(g, i, j) == inside) continue;
                float dx = MathF.Max(MathF.Max(i - u, u - (i + 1)), 0f);
                float dy = MathF.Max(MathF.Max(j - v, v - (j + 1)), 0f);
                best = MathF.Min(best, MathF.Sqrt(dx * dx + dy * dy));
            }
        return inside ? -best : best;
    }

    private static bool At(bool[,] g, int i, int j) => (uint)i < Columns && (uint)j < Rows && g[i, j];

    private static Dictionary<char, bool[,]> Parse(Dictionary<char, string> source)
    {
        var glyphs = new Dictionary<char, bool[,]>();
        foreach (var (c, text) in source)
        {
            var rows = text.Split(' ');
            if (rows.Length != Rows || rows.Any(r => r.Length != Columns))
                throw new InvalidOperationException($"glyph '{c}' is not {Columns}x{Rows}");
            var g = new bool[Columns, Rows];
            for (int j = 0; j < Rows; j++)
                for (int i = 0; i < Columns; i++)
                    g[i, j] = rows[j][i] == '#';
            glyphs[c] = g;
        }
        return glyphs;
    }
}
