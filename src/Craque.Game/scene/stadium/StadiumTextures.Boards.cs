/*
 * Stacks the board designs as equal rows of one image, with one DrawBoard call per row. Each call
 * first fills its row pixel by pixel, where Chevron, Dot and Ring test for a repeating shape, and
 * then lays Stripes, a panel or a Wordmark over some designs. That order matters, because the fill
 * overwrites the whole row. The shape tests take coordinates local to the row, while Wordmark
 * wants its centre in image coordinates, with the row's top already added.
 */
using Craque.Engine;
using Craque.Game.Data;

namespace Craque.Game;

/// <summary>The advertising boards around the pitch and the CRAQUE wordmark on them.</summary>
public static partial class StadiumTextures
{
    /// <summary>Rows of the advertising atlas; each row is one 8:1 board design.</summary>
    public const int BoardDesigns = 8;

    /// <summary>The advertising atlas: eight 8:1 rows, invented patterns and the CRAQUE wordmark.</summary>
    public static Image Boards(int width = 512)
    {
        // The default width of 512 gives rows 64 high; many pattern sizes below are fixed in
        // pixels, so another width changes their proportions.
        int rowHeight = width / 8;
        var image = new Image("boards", width, rowHeight * BoardDesigns);
        for (int row = 0; row < BoardDesigns; row++)
            DrawBoard(image, row, row * rowHeight, rowHeight);
        return image;
    }

    static void DrawBoard(Image image, int design, int top, int h)
    {
        int w = image.Width;
        var navy = Color.Hex("#0E1B3D");
        var lime = Color.Hex("#C8F028");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = x / (float)w, v = y / (float)h;
                // Design 3's dots shrink from a radius of 7.7 at the left to about 0.7 at the
                // right; design 4's line makes three full waves across the row.
                Color c = design switch
                {
                    0 => navy.Mix(Color.Hex("#1B2F66"), v) ,
                    1 => ((x + y) / 22) % 2 == 0 ? Color.Hex("#FF6A13") : Color.Hex("#D7261E"),
                    2 => Chevron(x, y, h) ? Color.White : Color.Hex("#1E4FD8").Mix(Color.Hex("#0D2E8F"), u),
                    3 => Dot(x, y, 32, 7f * (1.1f - u)) ? Color.Hex("#15161A") : Color.Hex("#FFD21F"),
                    4 => MathF.Abs(y - h * (0.5f + 0.28f * MathF.Sin(u * MathF.PI * 6))) < 3.5f
                        ? Color.White : Color.Hex("#00A39A").Mix(Color.Hex("#0B5E8C"), u),
                    5 => Ring(x, y, 48, 14f, 4f) ? Color.Hex("#FF4FA3") : Color.Hex("#5B2A86"),
                    6 => y > h * 0.78f && y < h * 0.88f ? lime : Color.Hex("#F4F6F2"),
                    _ => (y / 6) % 3 == 0 ? Color.Hex("#E9B949") : Color.Hex("#121212"),
                };
                // A dark rim keeps neighbouring rows from bleeding into each other in the mip levels.
                if (y < 2 || y >= h - 2) c = Color.Hex("#101216");
                image[x, top + y] = c;
            }
        switch (design)
        {
            case 0:
                Stripes(image, top, h, 0, 40, lime);
                Stripes(image, top, h, w - 40, w, lime);
                Wordmark(image, w / 2, top + h / 2, h * 0.62f, lime);
                break;
            case 6:
                // The letters span 0.145 to 0.695 of the row height, which clears the lime band
                // starting at 0.78.
                Wordmark(image, w / 2, top + h * 0.42f, h * 0.55f, navy);
                break;
            case 7:
                for (int y = 8; y < h - 8; y++)
                    for (int x = w / 2 - 100; x < w / 2 + 100; x++)
                        image[x, top + y] = Color.Hex("#E9B949");
                Wordmark(image, w / 2, top + h / 2, h * 0.5f, Color.Hex("#121212"));
                break;
        }
    }

    /// <summary>
    /// Subtracting the distance from the middle row bends a 10 pixel band into a "&lt;": columns 20
    /// to 29 at mid-height, 30 to 39 ten rows above or below. With h = 64 the arms end at column
    /// 61, inside the 64 pixel period.
    /// </summary>
    static bool Chevron(int x, int y, int h)
    {
        int period = 64;
        int cx = x % period;
        int dy = Math.Abs(y - h / 2);
        int d = cx - dy;
        return d >= 20 && d < 30;
    }

    static bool Dot(int x, int y, int spacing, float radius)
    {
        float dx = (x % spacing) - spacing / 2f, dy = (y % spacing) - spacing / 2f;
        return dx * dx + dy * dy < radius * radius;
    }

    static bool Ring(int x, int y, int spacing, float radius, float width)
    {
        // Only x repeats, so the rings form a single line; spacing 48 puts their centres at y =
        // 32, the middle of a 64 pixel row.
        float dx = (x % spacing) - spacing / 2f, dy = y - 32 * (spacing / 48f);
        float r = MathF.Sqrt(dx * dx + dy * dy);
        return MathF.Abs(r - radius) < width / 2;
    }

    static void Stripes(Image image, int top, int h, int x0, int x1, Color color)
    {
        // Skipping four rows at top and bottom leaves the dark rim intact.
        for (int y = 4; y < h - 4; y++)
            for (int x = x0; x < x1; x++)
                if (((x + y) / 6) % 2 == 0) image[x, top + y] = color;
    }

    /// <summary>Draws "CRAQUE" in slanted block letters centred on a point, the given height in pixels.</summary>
    static void Wordmark(Image image, float cx, float cy, float height, Color color)
    {
        const string text = "CRAQUE";
        float cell = height / BlockFont.Rows;
        float advance = (BlockFont.Columns + 1) * cell;
        // Each advance includes a blank cell after the letter, and the last one is dropped.
        float width = text.Length * advance - cell;
        float left = cx - width / 2, top = cy - height / 2;
        for (int i = 0; i < text.Length; i++)
            for (int row = 0; row < BlockFont.Rows; row++)
                for (int col = 0; col < BlockFont.Columns; col++)
                {
                    if (!BlockFont.Ink(text[i], col, row)) continue;
                    float slant = (BlockFont.Rows - 1 - row) * cell * 0.28f;
                    float x0 = left + i * advance + col * cell + slant, y0 = top + row * cell;
                    // Rounding both edges, not the size, lets neighbouring cells meet without gaps
                    // when a cell is a fractional number of pixels.
                    for (int y = (int)MathF.Round(y0); y < (int)MathF.Round(y0 + cell); y++)
                        for (int x = (int)MathF.Round(x0); x < (int)MathF.Round(x0 + cell); x++)
                            image.SetPixel(x, y, color);
                }
    }
}
