using System.Numerics;
using Craque.Engine;
using static Craque.Engine.ImagePainter;

namespace Craque.Game;

/// <summary>Full-screen art: the transition cover and the title screen's beams and pitch.</summary>
public static partial class Style
{
    /// <summary>The transition cover: a deep-navy diagonal gradient with faint mowing stripes and pitch lines.</summary>
    public static Image BackdropImage(Scene? scene = null) => Art.Get("backdrop", "backdrop", DrawBackdropImage, scene);

    private static Image DrawBackdropImage()
    {
        const int W = 320, H = 180;
        var img = new Image("backdrop", W, H);
        var top = Color.Hex("#13224A");
        var bottom = Color.Hex("#040917");
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                float t = Math.Clamp(x / (float)W * 0.45f + y / (float)H * 0.75f, 0f, 1f);
                var c = top.Mix(bottom, t);
                // A soft floodlight glow above the centre.
                float dx = (x - W * 0.62f) / W, dy = (y + H * 0.15f) / H;
                float glow = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx * 2.2f + dy * dy * 1.6f));
                c = c.Mix(Color.Hex("#2A447E"), glow * glow * 0.45f);
                // Diagonal mowing stripes, barely there.
                if (((x + y * 2) / 22) % 2 == 0) c = c.Scale(1.045f);
                img[x, y] = c;
            }
        var line = new Color(255, 255, 255, 11);
        StrokeLine(img, new Vector2(W / 2f, -2), new Vector2(W / 2f, H + 2), 0.9f, line);
        StrokeCircle(img, new Vector2(W / 2f, H / 2f), 34f, 0.9f, line);
        FillCircle(img, new Vector2(W / 2f, H / 2f), 1.6f, line);
        // Penalty areas at both ends.
        StrokeRect(img, -2, H / 2f - 50, 44, 100, 0.9f, line);
        StrokeRect(img, W - 42, H / 2f - 50, 44, 100, 0.9f, line);
        StrokeRect(img, -2, H / 2f - 22, 16, 44, 0.9f, line);
        StrokeRect(img, W - 14, H / 2f - 22, 16, 44, 0.9f, line);
        img.Touch();
        return img;
    }

    /// <summary>Title art: light beams from the top right and a lime pitch in perspective, on transparency.</summary>
    public static Image TitleArtImage(Scene? scene = null) => Art.Get("title-art", "title-art", DrawTitleArtImage, scene);

    private static Image DrawTitleArtImage()
    {
        const int W = 640, H = 360;
        var img = new Image("title-art", W, H);
        float[] beamAngles = [-0.55f, -0.28f, -0.05f];
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                // Three soft beams fanning down from above the right edge.
                var d = new Vector2(x - W * 0.86f, y + 60f);
                float angle = MathF.Atan2(d.X, d.Y);
                float beams = 0f;
                foreach (float a in beamAngles)
                {
                    float k = 1f - MathF.Abs(angle - a) / 0.07f;
                    if (k > 0) beams += k * k;
                }
                float fade = Math.Clamp(1f - d.Length() / (H * 1.5f), 0f, 1f);
                img[x, y] = new Color(220, 235, 255, (byte)Math.Clamp(beams * fade * 22f, 0f, 255f));
            }
        // A pitch seen from a low camera: a trapezoid with its halfway line and centre circle.
        var lime = new Color(200, 240, 40, 46);
        Vector2 P(float u, float v)
        {
            // u across the pitch (0..1), v from the far touchline (0) to the near one (1).
            float yy = 222 + v * v * 130 + v * 16;
            float half = 150 + v * 300;
            return new Vector2(W * 0.66f + (u - 0.5f) * 2 * half, yy);
        }
        var corners = new[] { P(0, 0), P(1, 0), P(1, 1), P(0, 1) };
        for (int i = 0; i < 4; i++) StrokeLine(img, corners[i], corners[(i + 1) % 4], 1.6f, lime);
        StrokeLine(img, P(0.5f, 0), P(0.5f, 1), 1.6f, lime);
        Vector2 prev = default;
        for (int i = 0; i <= 48; i++)
        {
            float a = i / 48f * MathF.PI * 2;
            var p = P(0.5f + MathF.Cos(a) * 0.09f, 0.45f + MathF.Sin(a) * 0.22f);
            if (i > 0) StrokeLine(img, prev, p, 1.6f, lime);
            prev = p;
        }
        img.Touch();
        return img;
    }
}
