using System.Numerics;

namespace Craque.Engine;

/// <summary>
/// Anti-aliased drawing into an <see cref="Image"/> for generated art: every edge is shaded from the
/// distance between a pixel's centre and the shape.
/// </summary>
internal static class ImagePainter
{
    /// <summary>Distance from a point to the segment from a to b.</summary>
    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Share of a pixel inside a shape, from the signed distance of its centre to the edge (negative inside)
    /// and the size of a pixel in the same units.
    /// </summary>
    public static float Coverage(float distance, float pixelSize = 1f) =>
        Math.Clamp(0.5f - distance / pixelSize, 0f, 1f);

    /// <summary>Blends a colour over a pixel, its alpha scaled by the coverage (nothing at 0 or below).</summary>
    public static void Blend(Image img, int x, int y, float coverage, Color c)
    {
        if (coverage <= 0) return;
        img.BlendPixel(x, y, c with { A = (byte)(c.A * Math.Min(coverage, 1f)) });
    }

    /// <summary>A line of the given width with round ends.</summary>
    public static void StrokeLine(Image img, Vector2 a, Vector2 b, float width, Color c)
    {
        int x0 = (int)MathF.Floor(MathF.Min(a.X, b.X) - width - 1), x1 = (int)MathF.Ceiling(MathF.Max(a.X, b.X) + width + 1);
        int y0 = (int)MathF.Floor(MathF.Min(a.Y, b.Y) - width - 1), y1 = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + width + 1);
        for (int y = Math.Max(y0, 0); y <= Math.Min(y1, img.Height - 1); y++)
            for (int x = Math.Max(x0, 0); x <= Math.Min(x1, img.Width - 1); x++)
            {
                float d = SegmentDistance(new Vector2(x + 0.5f, y + 0.5f), a, b);
                Blend(img, x, y, width / 2 + 0.5f - d, c);
            }
    }

    /// <summary>The outline of a rectangle given by its top-left corner and size.</summary>
    public static void StrokeRect(Image img, float x, float y, float w, float h, float width, Color c)
    {
        StrokeLine(img, new Vector2(x, y), new Vector2(x + w, y), width, c);
        StrokeLine(img, new Vector2(x + w, y), new Vector2(x + w, y + h), width, c);
        StrokeLine(img, new Vector2(x + w, y + h), new Vector2(x, y + h), width, c);
        StrokeLine(img, new Vector2(x, y + h), new Vector2(x, y), width, c);
    }

    /// <summary>The outline of a circle.</summary>
    public static void StrokeCircle(Image img, Vector2 centre, float radius, float width, Color c)
    {
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                float d = MathF.Abs(Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) - radius);
                if (d < width + 1) Blend(img, x, y, width / 2 + 0.5f - d, c);
            }
    }

    /// <summary>A filled disc.</summary>
    public static void FillCircle(Image img, Vector2 centre, float radius, Color c)
    {
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
                if (d < radius + 1) Blend(img, x, y, radius + 0.5f - d, c);
            }
    }

    /// <summary>Fills the points (in pixels from the top-left corner) a test accepts, four by four samples per pixel.</summary>
    public static void FillShape(Image img, Func<float, float, bool> inside, Color c)
    {
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < 4; sy++)
                    for (int sx = 0; sx < 4; sx++)
                        if (inside(x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f)) hits++;
                Blend(img, x, y, hits / 16f, c);
            }
    }
}
