/*
 * Paints a repeating crowd tile from back to front: seats and steps, then stairways, then
 * spectators over them. People are placed row by row at jittered intervals, skipping the stairways
 * through InAisle, and their pixels go through Put, which wraps at the image edges so that the
 * tile joins up. A single seeded generator drives the choices, so adding, removing or reordering a
 * draw changes everyone after it. The height should be a multiple of 16 and the width a multiple
 * of 128 for rows and stairways to repeat evenly.
 */
using System.Numerics;
using Craque.Engine;

namespace Craque.Game;

/// <summary>The spectators on the stands.</summary>
public static partial class StadiumTextures
{
    /// <summary>World size of one crowd tile along a stand and up its slope.</summary>
    public static readonly Vector2 CrowdTileSize = new(44f, 22f);

    /// <summary>Rows of seated spectators in varied colours, tiling in both directions.</summary>
    public static Image Crowd(int width = 512, int height = 256, int seed = 7)
    {
        var image = new Image("crowd", width, height);
        const int rowHeight = 16;
        var step = new Color(88, 92, 102);
        var seat = new Color(30, 34, 46);
        for (int y = 0; y < height; y++)
        {
            int inRow = y % rowHeight;
            var c = inRow >= rowHeight - 3 ? step : seat.Scale(0.8f + 0.25f * inRow / rowHeight);
            for (int x = 0; x < width; x++) image[x, y] = c;
        }

        // Stairways every 128 texels (about 11 units) split the tiers into blocks.
        const int aislePeriod = 128, aisleWidth = 12;
        // The second modulo handles negative x, where C#'s % keeps the sign: -2 becomes 126,
        // outside the stairway, and 516 becomes 4, inside the next tile's first one.
        bool InAisle(float x) => ((int)MathF.Floor(x) % aislePeriod + aislePeriod) % aislePeriod < aisleWidth;
        for (int y = 0; y < height; y++)
        {
            int inRow = y % rowHeight;
            var c = inRow >= rowHeight / 2 ? new Color(104, 108, 118) : new Color(84, 88, 98);
            for (int x = 0; x < width; x++)
                if (InAisle(x)) image[x, y] = (x % aislePeriod == 0 || x % aislePeriod == aisleWidth - 1) ? new Color(140, 143, 150) : c;
        }

        var rng = new Random(seed);
        var skins = new[] { new Color(241, 200, 165), new Color(224, 172, 130), new Color(186, 128, 88), new Color(140, 92, 60), new Color(96, 62, 40) };
        var shirts = new[]
        {
            Color.Hex("#E8E8E8"), Color.Hex("#D7261E"), Color.Hex("#1E4FD8"), Color.Hex("#FFD21F"),
            Color.Hex("#1D9A45"), Color.Hex("#1A1A1E"), Color.Hex("#FF7A1A"), Color.Hex("#6EC6FF"),
            Color.Hex("#7A1F3D"), Color.Hex("#C8F028"),
        };
        for (int row = 0; row < height / rowHeight; row++)
        {
            int y0 = row * rowHeight;
            float x = rng.Next(0, 4);
            while (x < width)
            {
                float cx = x + (float)rng.NextDouble() * 1.5f;
                // x moves on before the skip below, or a rejected seat would be tried again.
                // Centres stay over 5 texels apart, so the 5 texel wide bodies don't overlap.
                x += 6.5f + (float)rng.NextDouble() * 1.5f;
                // Testing 3 texels to each side keeps bodies and raised arms off the stairs.
                if (rng.NextDouble() < 0.1 || InAisle(cx - 3) || InAisle(cx + 3)) continue;
                // Supporters gather in blocks: a slow wave along the stand favours two colours.
                float block = 0.5f + 0.5f * MathF.Sin(cx / width * MathF.PI * 6 + row * 0.15f);
                // The wave completes three periods across the width, so the blocks join at the
                // tile's sides; 55% follow their block's colour and the rest pick from the full
                // list.
                Color shirt = rng.NextDouble() < 0.55
                    ? (block > 0.5f ? shirts[1] : shirts[2])
                    : shirts[rng.Next(shirts.Length)];
                shirt = shirt.Scale(0.72f + 0.4f * (float)rng.NextDouble());
                var skin = skins[rng.Next(skins.Length)];
                int top = y0 + 1 + rng.Next(0, 2);
                // Body, shaded towards the bottom.
                for (int by = top + 4; by < y0 + rowHeight - 2; by++)
                    for (int bx = -2; bx <= 2; bx++)
                    {
                        float shade = 1f - 0.35f * (by - top - 4) / rowHeight - (Math.Abs(bx) == 2 ? 0.12f : 0f);
                        Put(image, (int)cx + bx, by, shirt.Scale(shade));
                    }
                // Head.
                for (int hy = -2; hy <= 1; hy++)
                    for (int hx = -2; hx <= 1; hx++)
                    {
                        float dx = hx + 0.5f, dy = hy + 0.5f;
                        // The limit of 2.6 cuts the four corners (4.5) off the 4 by 4 square but
                        // keeps the texels at 2.5, leaving a 12 texel head.
                        if (dx * dx + dy * dy <= 2.6f) Put(image, (int)cx + hx, top + 2 + hy, skin.Scale(hy < 0 ? 1f : 0.88f));
                    }
                if (rng.NextDouble() < 0.25) Put(image, (int)cx, top, new Color(40, 30, 25)); // hair
                // One draw decides both gestures: 8% raise their arms and the next 5% hold a
                // scarf.
                double gesture = rng.NextDouble();
                if (gesture < 0.08)
                {
                    // Arms up.
                    for (int ay = -3; ay <= 2; ay++)
                    {
                        Put(image, (int)cx - 3, top + ay, skin);
                        Put(image, (int)cx + 3, top + ay, skin);
                    }
                }
                else if (gesture < 0.13)
                {
                    // A scarf held over the head.
                    var scarf = shirts[rng.Next(4)];
                    for (int sxp = -5; sxp <= 5; sxp++)
                    {
                        // Testing bit 2 gives bands two texels wide that run on evenly through
                        // negative offsets.
                        Put(image, (int)cx + sxp, top - 2, (sxp & 2) == 0 ? scarf : Color.White);
                        Put(image, (int)cx + sxp, top - 1, (sxp & 2) == 0 ? scarf : Color.White);
                    }
                }
            }
        }
        return image;
    }

    static void Put(Image image, int x, int y, Color c)
    {
        int w = image.Width, h = image.Height;
        // Raised arms in the top row can reach y = -2, which lands on row 254 of 256.
        image[((x % w) + w) % w, ((y % h) + h) % h] = c;
    }
}
