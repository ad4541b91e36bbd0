/*
 * Draws a striped pitch and a right-pointing arrow in code. Each public method passes its key and
 * a private painter to Art.Get, and the painter fills a new Image and calls Touch once the drawing
 * is done.
 */
using System.Numerics;
using Craque.Engine;
using static Craque.Engine.ImagePainter;

namespace Craque.Game;

/// <summary>The match gauge's art: the small pitch and the attack arrow.</summary>
public static partial class Style
{
    /// <summary>A small pitch for the match gauge: mown stripes and white lines.</summary>
    public static Image MiniPitchImage(Scene? scene = null) => Art.Get("mini-pitch", "mini-pitch", DrawMiniPitchImage, scene);

    private static Image DrawMiniPitchImage()
    {
        const int W = 160, H = 96;
        var img = new Image("mini-pitch", W, H);
        var dark = Color.Hex("#1D5B33");
        var light = Color.Hex("#246B3C");
        // Integer division gives ten vertical stripes 16 pixels wide: x 0 to 15 is dark, 16 to 31
        // light.
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
                img[x, y] = (x / 16) % 2 == 0 ? dark : light;
        var line = new Color(255, 255, 255, 150);
        StrokeRect(img, 4, 4, W - 8, H - 8, 1f, line);
        StrokeLine(img, new Vector2(W / 2f, 4), new Vector2(W / 2f, H - 4), 1f, line);
        StrokeCircle(img, new Vector2(W / 2f, H / 2f), 12f, 1f, line);
        // Both boxes meet the outline's inset of 4: x 4 to 24 here, 136 to 156 opposite.
        StrokeRect(img, 4, H / 2f - 20, 20, 40, 1f, line);
        StrokeRect(img, W - 24, H / 2f - 20, 20, 40, 1f, line);
        img.Touch();
        return img;
    }

    /// <summary>A lime arrow pointing right, stretched in width by the gauge.</summary>
    public static Image ArrowImage(Scene? scene = null) => Art.Get("arrow", "arrow", DrawArrowImage, scene);

    private static Image DrawArrowImage()
    {
        const int W = 96, H = 32;
        var img = new Image("arrow", W, H);
        FillShape(img, (x, y) =>
        {
            // The shaft ends at x 70 and the head starts at 66, so their overlap leaves no gap.
            bool shaft = x >= 2 && x <= W - 26 && MathF.Abs(y - H / 2f) <= 5f;
            float hx = x - (W - 30);
            // Half-height shrinks from 15 at x 66 to 0 at the tip, x 94.
            bool head = hx >= 0 && MathF.Abs(y - H / 2f) <= (H / 2f - 1) * (1 - hx / 28f);
            return shaft || head;
        }, Lime);
        img.Touch();
        return img;
    }
}
