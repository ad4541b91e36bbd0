/*
 * Fills each row with one colour blended between height stops, then mixes stars into the finished
 * gradient, which must therefore come first. The fixed seed repeats the same stars.
 */
using Craque.Engine;

namespace Craque.Game;

/// <summary>The night sky over the stadium.</summary>
public static partial class StadiumTextures
{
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
            // Stopping at Length - 2 keeps stops[k + 1] valid. For v = 0.4, k is 1 and t is 0.71,
            // eased to 0.80.
            int k = 0;
            while (k < stops.Length - 2 && v > stops[k + 1].V) k++;
            float t = (v - stops[k].V) / (stops[k + 1].V - stops[k].V);
            var c = stops[k].C.Mix(stops[k + 1].C, t * t * (3 - 2 * t));
            for (int x = 0; x < width; x++) image[x, y] = c;
        }
        for (int i = 0; i < 90; i++)
        {
            // The 0.7 power pushes stars down towards the horizon; y stays below 0.4 of the
            // height, so the fade below remains positive.
            int x = rng.Next(width), y = (int)(height * 0.4f * MathF.Pow((float)rng.NextDouble(), 0.7f));
            float b = 0.2f + 0.4f * (float)rng.NextDouble();
            image[x, y] = image[x, y].Mix(new Color(230, 235, 255), b * (1f - y / (height * 0.42f)));
        }
        return image;
    }
}
