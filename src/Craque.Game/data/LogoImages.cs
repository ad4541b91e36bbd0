using System.Collections.Concurrent;
using System.Numerics;
using Craque.Engine;
using static Craque.Engine.ImagePainter;

namespace Craque.Game.Data;

/// <summary>
/// Draws team crests: a round badge or a shield in the team colours with a ring and the initials,
/// on a transparent background. Every edge is drawn from a signed distance, so the crest stays smooth
/// when the menu shows it smaller than its pixels.
/// </summary>
public static class LogoImages
{
    public const int DefaultSize = 128;

    // Geometry is laid out on a 128-unit square and scaled to the image.
    private const float Units = 128f;

    private static readonly Vector2[] ShieldOutline = BuildShield();

    private static readonly DrawnImages<(LogoShape Shape, string Colors, string Initials, int Size)> Drawn = new();

    /// <summary>A crest as a square image of the given size, the caller's own copy, drawn for the game of <paramref name="scene"/>.</summary>
    public static Image Create(LogoDesign logo, string name, int size = DefaultSize, Scene? scene = null)
    {
        // The design holds a list, which a record compares by reference; the key spells the colours out.
        var key = (logo.Shape, string.Join(",", logo.Colors.Select(c => c.ToString())), logo.Initials, size);
        return Drawn.Get(key, name, () => Draw(logo, size), scene);
    }

    private static Image Draw(LogoDesign logo, int size)
    {
        var field = logo.Colors[0];
        var ring = logo.Colors.Count > 1 ? logo.Colors[1] : field.Scale(0.6f);
        var trim = logo.Colors.Count > 2 ? logo.Colors[2] : Contrast(ring, Color.White, new Color(20, 20, 28));
        if (Distance(trim, ring) < 60) trim = Contrast(ring, Color.White, new Color(20, 20, 28));
        var ink = LetterColour(field, ring, trim);
        var outline = Luminance(ink) > 0.5f ? new Color(16, 18, 30) : Color.White;
        var edge = ring.Scale(0.55f);

        bool shield = logo.Shape == LogoShape.Shield;
        var text = Layout(logo.Initials, shield);
        float pixel = Units / size;

        var shape = Shapes.For(size, shield);
        var image = new Image("crest", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int i = y * size + x;
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                var px = new Pixel();

                // Badge body: a dark edge, the ring, a thin trim line, then the field.
                float d = shape.Body[i];
                px.Over(edge, Coverage(d, pixel));
                px.Over(ring, Coverage(d + 1.6f, pixel));
                float fieldInset = shield ? 8f : 13f;
                px.Over(trim, Coverage(d + fieldInset - 3f, pixel));
                float inField = Coverage(d + fieldInset, pixel);
                px.Over(Shade(field, p.Y), inField);

                // The shield carries a band across the top of its field.
                if (shield) px.Over(ring, Coverage(MathF.Max(d + fieldInset, p.Y - 38f), pixel));
                px.Over(trim, Coverage(shape.Stars[i], pixel));

                // Initials: a soft shadow, an outline, then the letters.
                float t = text.Distance(p);
                float shadow = text.Distance(p - new Vector2(2.2f, 2.6f));
                px.Over(new Color(0, 0, 0), 0.35f * Coverage(shadow - 1.6f, pixel) * inField);
                px.Over(outline, Coverage(t - 1.6f, pixel));
                px.Over(ink, Coverage(t, pixel));

                image[x, y] = px.ToColor();
            }
        return image;
    }

    // --- shapes ------------------------------------------------------------------------------

    private static Vector2[] BuildShield()
    {
        // A heater shield: a top edge arching slightly, straight sides, and two arcs meeting in a
        // point at the bottom.
        const float half = 46f, top = 12f, shoulder = 57f, radius = 69f;
        var points = new List<Vector2>();
        for (int i = 0; i <= 16; i++)
        {
            float s = i / 16f;
            points.Add(new Vector2(64 - half + 2 * half * s, top - 6f * MathF.Sin(MathF.PI * s)));
        }
        float centreX = half - radius;
        float end = MathF.Acos(-centreX / radius);
        for (int i = 0; i <= 24; i++)
        {
            float a = end * i / 24f;
            points.Add(new Vector2(64 + centreX + radius * MathF.Cos(a), shoulder + radius * MathF.Sin(a)));
        }
        for (int i = 23; i >= 0; i--)
        {
            float a = end * i / 24f;
            points.Add(new Vector2(64 - centreX - radius * MathF.Cos(a), shoulder + radius * MathF.Sin(a)));
        }
        return points.ToArray();
    }

    /// <summary>Distances to the badge outline and its stars, the same for every team, kept per image size.</summary>
    private sealed class Shapes
    {
        private static readonly ConcurrentDictionary<(int, bool), Shapes> Cache = new();

        public readonly float[] Body;
        public readonly float[] Stars;

        private Shapes(int size, bool shield)
        {
            Body = new float[size * size];
            Stars = new float[size * size];
            float pixel = Units / size;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                    int i = y * size + x;
                    if (shield)
                    {
                        Body[i] = PolygonDistance(ShieldOutline, p);
                        Stars[i] = StarDistance(p, new Vector2(64, 26.5f), 7.5f);
                    }
                    else
                    {
                        // Round: two stars set in the ring.
                        Body[i] = Vector2.Distance(p, new Vector2(64, 64)) - 62f;
                        Stars[i] = MathF.Min(StarDistance(p, new Vector2(64 - 56.2f, 64), 4.2f),
                            StarDistance(p, new Vector2(64 + 56.2f, 64), 4.2f));
                    }
                }
        }

        public static Shapes For(int size, bool shield) => Cache.GetOrAdd((size, shield), k => new Shapes(k.Item1, k.Item2));
    }

    private static float StarDistance(Vector2 p, Vector2 centre, float radius)
    {
        if (Vector2.DistanceSquared(p, centre) > (radius + 3) * (radius + 3)) return 3f;
        Span<Vector2> star = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? radius : radius * 0.42f;
            star[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return PolygonDistance(star, p);
    }

    /// <summary>Signed distance to a closed polygon, negative inside.</summary>
    private static float PolygonDistance(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            Vector2 a = poly[j], b = poly[i];
            Vector2 ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + ab * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * ab.X)
                inside = !inside;
        }
        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    // --- initials ----------------------------------------------------------------------------

    private readonly struct TextLayout
    {
        public readonly string Text;
        public readonly Vector2 Origin;
        public readonly float Cell;

        public TextLayout(string text, Vector2 origin, float cell)
        {
            Text = text;
            Origin = origin;
            Cell = cell;
        }

        /// <summary>Signed distance in units from the initials' outline.</summary>
        public float Distance(Vector2 p)
        {
            if (Text.Length == 0) return 1e6f;
            float u = (p.X - Origin.X) / Cell, v = (p.Y - Origin.Y) / Cell;
            if (u < -2 || v < -2 || v > BlockFont.Rows + 2 || u > Text.Length * (BlockFont.Columns + 1) + 1) return 2f * Cell;
            int k = Math.Clamp((int)MathF.Floor(u / (BlockFont.Columns + 1)), 0, Text.Length - 1);
            float best = 2f;
            for (int i = Math.Max(0, k - 1); i <= Math.Min(Text.Length - 1, k + 1); i++)
                best = MathF.Min(best, BlockFont.Distance(Text[i], u - i * (BlockFont.Columns + 1), v));
            return best * Cell;
        }
    }

    private static TextLayout Layout(string initials, bool shield)
    {
        int n = initials.Length;
        if (n == 0) return new TextLayout("", Vector2.Zero, 1f);
        float maxWidth = shield ? 64f : 72f, maxHeight = shield ? 42f : 44f;
        float cell = MathF.Min(maxWidth / (n * (BlockFont.Columns + 1) - 1), maxHeight / BlockFont.Rows);
        var centre = shield ? new Vector2(64, 70) : new Vector2(64, 65);
        float width = (n * (BlockFont.Columns + 1) - 1) * cell, height = BlockFont.Rows * cell;
        return new TextLayout(initials, centre - new Vector2(width, height) / 2, cell);
    }

    // --- colour ------------------------------------------------------------------------------

    // A light from above: a touch brighter at the top of the field, a touch darker at the bottom.
    private static Color Shade(Color c, float y) => c.Scale(1.08f - 0.16f * (y / Units));

    private static float Luminance(Color c) => (0.299f * c.R + 0.587f * c.G + 0.114f * c.B) / 255f;

    private static float Distance(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B;
        return MathF.Sqrt(dr * dr + dg * dg + db * db);
    }

    private static Color Contrast(Color against, Color light, Color dark) =>
        Luminance(against) > 0.55f ? dark : light;

    // White letters read best in the broadcast look; the team colours are used when they stand out as well.
    private static Color LetterColour(Color field, Color ring, Color trim)
    {
        float lf = Luminance(field);
        foreach (var candidate in new[] { Color.White, trim, ring })
            if (MathF.Abs(Luminance(candidate) - lf) > 0.35f) return candidate;
        return lf > 0.5f ? new Color(20, 20, 28) : Color.White;
    }

    /// <summary>Premultiplied accumulation of layers over transparency.</summary>
    private struct Pixel
    {
        private float r, g, b, a;

        public void Over(Color c, float coverage)
        {
            float ca = coverage * c.A / 255f;
            if (ca <= 0f) return;
            r = c.R * ca + r * (1 - ca);
            g = c.G * ca + g * (1 - ca);
            b = c.B * ca + b * (1 - ca);
            a = ca + a * (1 - ca);
        }

        public Color ToColor()
        {
            if (a <= 0.0001f) return Color.Clear;
            return new Color((byte)Math.Clamp(r / a + 0.5f, 0, 255), (byte)Math.Clamp(g / a + 0.5f, 0, 255),
                (byte)Math.Clamp(b / a + 0.5f, 0, 255), (byte)Math.Clamp(a * 255f + 0.5f, 0, 255));
        }
    }
}
