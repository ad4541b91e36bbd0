using System.Numerics;
using Craque.Engine;

namespace Craque.Game;

/// <summary>
/// The stadium's generated textures. Every image is drawn from fixed seeds, so the stadium looks
/// the same on every run. Texture row 0 is v = 0.
/// </summary>
public static class StadiumTextures
{
    /// <summary>Half length (x) of the ground the grass image covers: the pitch and its run-off.</summary>
    public const float GrassHalfLength = 66f;

    /// <summary>Half width (z) of the ground the grass image covers.</summary>
    public const float GrassHalfWidth = 50f;

    /// <summary>Length of one mowing stripe along x.</summary>
    public const float StripeLength = 8f;

    /// <summary>Rows of the advertising atlas; each row is one 8:1 board design.</summary>
    public const int BoardDesigns = 8;

    /// <summary>World size of one crowd tile along a stand and up its slope.</summary>
    public static readonly Vector2 CrowdTileSize = new(44f, 22f);

    static readonly Color GrassLight = new(64, 130, 52);
    static readonly Color GrassDark = new(55, 113, 45);
    static readonly Color Wear = new(122, 128, 72);

    /// <summary>
    /// The grass under the whole bowl floor: stripes across the length every 8 units, a little noise,
    /// worn goalmouths and a darker run-off beyond the lines. u runs with x, v with z.
    /// </summary>
    public static Image Grass(int width = 1024, int height = 768)
    {
        var image = new Image("grass", width, height);
        float sx = 2 * GrassHalfLength / width, sz = 2 * GrassHalfWidth / height;
        // The largest texture of the game; every row stands alone, so rows are drawn side by side.
        Parallel.For(0, height, py =>
        {
            float z = -GrassHalfWidth + (py + 0.5f) * sz;
            for (int px = 0; px < width; px++)
            {
                float x = -GrassHalfLength + (px + 0.5f) * sx;
                // Stripe boundaries fall on the goal lines and the halfway line; soften them over a texel or two.
                float stripe = (x + Stadium.GoalLineX) / StripeLength;
                float edge = MathF.Abs(stripe - MathF.Round(stripe));
                bool light = ((int)MathF.Floor(stripe) & 1) == 0;
                float blend = Math.Clamp(edge * StripeLength / (1.5f * sx), 0f, 1f) * 0.5f + 0.5f;
                var c = (light ? GrassLight : GrassDark).Mix(light ? GrassDark : GrassLight, 1f - blend);

                float f = 1f
                    + 0.07f * (ValueNoise(x / 6f, z / 6f, 11) - 0.5f)
                    + 0.05f * (ValueNoise(x / 1.3f, z / 1.3f, 12) - 0.5f)
                    + 0.06f * (Noise01(px, py, 13) - 0.5f);

                float wear = GoalmouthWear(x, z) * (0.6f + 0.4f * ValueNoise(x / 1.5f, z / 1.5f, 14));
                if (wear > 0) c = c.Mix(Wear, wear);

                bool onPitch = MathF.Abs(x) <= Stadium.GoalLineX + 0.1f && MathF.Abs(z) <= Stadium.TouchlineZ + 0.1f;
                if (!onPitch) f *= 0.8f;
                image[px, py] = c.Scale(f);
            }
        });
        return image;
    }

    // Worn turf in the goalmouths and at the penalty spots, strongest on the six-yard line.
    static float GoalmouthWear(float x, float z)
    {
        float ax = MathF.Abs(x);
        float mouth = Falloff((ax - 53.5f) / 3.2f, z / 6.5f) * 0.32f;
        float spot = Falloff((ax - (Stadium.GoalLineX - Stadium.PenaltySpotDistance)) / 1.4f, z / 1.4f) * 0.22f;
        float centre = Falloff(x / 1.3f, z / 1.3f) * 0.15f;
        return MathF.Max(mouth, MathF.Max(spot, centre));
    }

    static float Falloff(float a, float b)
    {
        float d = a * a + b * b;
        return d >= 1f ? 0f : (1f - d) * (1f - d);
    }

    /// <summary>One square cell of goal netting: white cords on transparent; tile it over the net.</summary>
    public static Image Net(int size = 32)
    {
        var image = new Image("net", size, size, Color.White.WithAlpha(0f));
        int cord = Math.Max(2, size / 14);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool onCord = x < cord || y < cord;
                if (onCord) image[x, y] = new Color(250, 250, 250, 235);
            }
        return image;
    }

    /// <summary>The advertising atlas: eight 8:1 rows, invented patterns and the CRAQUE wordmark.</summary>
    public static Image Boards(int width = 512)
    {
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
        float dx = (x % spacing) - spacing / 2f, dy = y - 32 * (spacing / 48f);
        float r = MathF.Sqrt(dx * dx + dy * dy);
        return MathF.Abs(r - radius) < width / 2;
    }

    static void Stripes(Image image, int top, int h, int x0, int x1, Color color)
    {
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
        float width = text.Length * advance - cell;
        float left = cx - width / 2, top = cy - height / 2;
        for (int i = 0; i < text.Length; i++)
            for (int row = 0; row < BlockFont.Rows; row++)
                for (int col = 0; col < BlockFont.Columns; col++)
                {
                    if (!BlockFont.Ink(text[i], col, row)) continue;
                    float slant = (BlockFont.Rows - 1 - row) * cell * 0.28f;
                    float x0 = left + i * advance + col * cell + slant, y0 = top + row * cell;
                    for (int y = (int)MathF.Round(y0); y < (int)MathF.Round(y0 + cell); y++)
                        for (int x = (int)MathF.Round(x0); x < (int)MathF.Round(x0 + cell); x++)
                            image.SetPixel(x, y, color);
                }
    }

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
                x += 6.5f + (float)rng.NextDouble() * 1.5f;
                if (rng.NextDouble() < 0.1 || InAisle(cx - 3) || InAisle(cx + 3)) continue;
                // Supporters gather in blocks: a slow wave along the stand favours two colours.
                float block = 0.5f + 0.5f * MathF.Sin(cx / width * MathF.PI * 6 + row * 0.15f);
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
                        if (dx * dx + dy * dy <= 2.6f) Put(image, (int)cx + hx, top + 2 + hy, skin.Scale(hy < 0 ? 1f : 0.88f));
                    }
                if (rng.NextDouble() < 0.25) Put(image, (int)cx, top, new Color(40, 30, 25)); // hair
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
        image[((x % w) + w) % w, ((y % h) + h) % h] = c;
    }

    /// <summary>The night sky for a UV sphere: deep navy overhead, lighter towards the horizon (v = 0.5), a few stars.</summary>
    public static Image Sky(int width = 512, int height = 256)
    {
        var image = new Image("sky", width, height);
        var stops = new (float V, Color C)[]
        {
            (0.00f, new Color(5, 8, 22)),
            (0.30f, new Color(10, 18, 46)),
            (0.44f, new Color(28, 44, 88)),
            (0.50f, new Color(58, 72, 118)),
            (0.53f, new Color(30, 36, 60)),
            (1.00f, new Color(10, 12, 20)),
        };
        var rng = new Random(3);
        for (int y = 0; y < height; y++)
        {
            float v = (y + 0.5f) / height;
            int k = 0;
            while (k < stops.Length - 2 && v > stops[k + 1].V) k++;
            float t = (v - stops[k].V) / (stops[k + 1].V - stops[k].V);
            var c = stops[k].C.Mix(stops[k + 1].C, t * t * (3 - 2 * t));
            for (int x = 0; x < width; x++) image[x, y] = c;
        }
        for (int i = 0; i < 90; i++)
        {
            int x = rng.Next(width), y = (int)(height * 0.4f * MathF.Pow((float)rng.NextDouble(), 0.7f));
            float b = 0.2f + 0.4f * (float)rng.NextDouble();
            image[x, y] = image[x, y].Mix(new Color(230, 235, 255), b * (1f - y / (height * 0.42f)));
        }
        return image;
    }

    /// <summary>A floodlight head: a grid of bright lamps in a dark frame.</summary>
    public static Image FloodlightPanel(int columns = 8, int rows = 4, int cell = 16)
    {
        var image = new Image("floodlight", columns * cell, rows * cell, new Color(34, 38, 46));
        float r = cell * 0.42f;
        for (int row = 0; row < rows; row++)
            for (int col = 0; col < columns; col++)
            {
                float cx = col * cell + cell / 2f, cy = row * cell + cell / 2f;
                for (int y = row * cell; y < (row + 1) * cell; y++)
                    for (int x = col * cell; x < (col + 1) * cell; x++)
                    {
                        float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy)) / r;
                        if (d > 1f) continue;
                        image[x, y] = new Color(255, 255, 250).Mix(new Color(255, 214, 150), d * d);
                    }
            }
        return image;
    }

    /// <summary>A soft round glow, white in the middle and transparent at the rim.</summary>
    public static Image Glow(int size = 64)
    {
        var image = new Image("glow", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float d = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                float a = (1 - d) * (1 - d);
                image[x, y] = new Color(255, 246, 224).WithAlpha(a * 0.85f);
            }
        return image;
    }

    /// <summary>
    /// The classic ball for a UV sphere (u around y, v from the top): white hexagons and dark pentagons
    /// of a truncated icosahedron, with grey seams.
    /// </summary>
    public static Image Ball(int width = 512, int height = 256)
    {
        var image = new Image("ball", width, height);
        var (pentagons, hexagons) = BallFaces();
        // Plane distances of a truncated icosahedron's faces (edge 1): pentagons sit a little further out.
        const float pentagonDistance = 2.32744f, hexagonDistance = 2.26728f;
        var white = new Color(246, 246, 242);
        var dark = new Color(26, 30, 40);
        var seam = new Color(150, 154, 162);
        for (int py = 0; py < height; py++)
        {
            float phi = MathF.PI * (py + 0.5f) / height;
            for (int px = 0; px < width; px++)
            {
                float theta = 2 * MathF.PI * (px + 0.5f) / width;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                // The face a ray leaves through is the one whose plane it meets first.
                float best = float.MinValue, second = float.MinValue;
                bool bestIsPentagon = false;
                foreach (var p in pentagons) Consider(Vector3.Dot(n, p) / pentagonDistance, true);
                foreach (var h in hexagons) Consider(Vector3.Dot(n, h) / hexagonDistance, false);
                void Consider(float value, bool pentagon)
                {
                    if (value > best) { second = best; best = value; bestIsPentagon = pentagon; }
                    else if (value > second) second = value;
                }
                var c = bestIsPentagon ? dark : white;
                if (best - second < 0.0045f) c = bestIsPentagon ? seam.Scale(0.6f) : seam;
                image[px, py] = c;
            }
        }
        return image;
    }

    static (Vector3[] Pentagons, Vector3[] Hexagons) BallFaces()
    {
        float g = (1 + MathF.Sqrt(5)) / 2;
        var pentagons = new List<Vector3>();
        foreach (float a in new[] { -1f, 1f })
            foreach (float b in new[] { -g, g })
            {
                pentagons.Add(new Vector3(0, a, b));
                pentagons.Add(new Vector3(a, b, 0));
                pentagons.Add(new Vector3(b, 0, a));
            }
        // The hexagons sit over the icosahedron's faces: the triples of mutually neighbouring vertices (edge 2).
        var hexagons = new List<Vector3>();
        for (int i = 0; i < pentagons.Count; i++)
            for (int j = i + 1; j < pentagons.Count; j++)
                for (int k = j + 1; k < pentagons.Count; k++)
                    if (Neighbours(pentagons[i], pentagons[j]) && Neighbours(pentagons[j], pentagons[k]) && Neighbours(pentagons[i], pentagons[k]))
                        hexagons.Add(pentagons[i] + pentagons[j] + pentagons[k]);
        static bool Neighbours(Vector3 a, Vector3 b) => MathF.Abs(Vector3.Distance(a, b) - 2f) < 0.01f;
        return (pentagons.Select(Vector3.Normalize).ToArray(), hexagons.Select(Vector3.Normalize).ToArray());
    }

    // --- noise ------------------------------------------------------------------------------

    static uint Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            return h ^ (h >> 16);
        }
    }

    static float Noise01(int x, int y, int seed) => (Hash(x, y, seed) & 0xFFFFFF) / 16777215f;

    /// <summary>Smoothly interpolated lattice noise in [0, 1].</summary>
    static float ValueNoise(float x, float y, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Noise01(x0, y0, seed), b = Noise01(x0 + 1, y0, seed);
        float c = Noise01(x0, y0 + 1, seed), d = Noise01(x0 + 1, y0 + 1, seed);
        return (a + (b - a) * fx) + ((c + (d - c) * fx) - (a + (b - a) * fx)) * fy;
    }
}
