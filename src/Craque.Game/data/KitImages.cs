using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Data;

/// <summary>
/// Draws kit textures. The whole square is the shirt's front (and back): the pattern in the second
/// colour over the shirt colour, with a V collar at the top centre. The outer <see cref="SidePanel"/>
/// columns on both sides are the shirt's sides and sleeves, in <see cref="KitDesign.SleeveColor"/>
/// (for halves, each side in its half's colour); sleeve meshes map onto the left panel.
/// </summary>
public static class KitImages
{
    public const int Size = 128;

    /// <summary>Width in pixels of the side panels at the left and right edge.</summary>
    public const int SidePanel = 12;

    /// <summary>The left side panel as texture coordinates (u from, u to), for sleeve meshes.</summary>
    public static readonly Vector2 SleeveU = new(0f, (float)SidePanel / Size);

    private const int Samples = 4;

    // A kit design is a record of colours and a pattern: equal designs draw equal pixels.
    private static readonly DrawnImages<KitDesign> Drawn = new();

    /// <summary>One kit as a Size x Size texture, the caller's own copy, drawn for the game of <paramref name="scene"/>.</summary>
    public static Image Create(KitDesign kit, string name, Scene? scene = null) => Drawn.Get(kit, name, () => Draw(kit), scene);

    private static Image Draw(KitDesign kit)
    {
        var image = new Image("kit", Size, Size);

        // Corners of every pixel first; only pixels whose corners differ sit on an edge and are supersampled.
        var corners = new Color[(Size + 1) * (Size + 1)];
        for (int y = 0; y <= Size; y++)
            for (int x = 0; x <= Size; x++)
                corners[y * (Size + 1) + x] = Sample(kit, x, y);

        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var c = corners[y * (Size + 1) + x];
                bool flat = c == corners[y * (Size + 1) + x + 1] && c == corners[(y + 1) * (Size + 1) + x] &&
                            c == corners[(y + 1) * (Size + 1) + x + 1] && c == Sample(kit, x + 0.5f, y + 0.5f);
                image[x, y] = flat ? c : Supersample(kit, x, y);
            }
        return image;
    }

    private static Color Supersample(KitDesign kit, int x, int y)
    {
        int r = 0, g = 0, b = 0;
        for (int j = 0; j < Samples; j++)
            for (int i = 0; i < Samples; i++)
            {
                var c = Sample(kit, x + (i + 0.5f) / Samples, y + (j + 0.5f) / Samples);
                r += c.R;
                g += c.G;
                b += c.B;
            }
        const int n = Samples * Samples;
        return new Color((byte)((r + n / 2) / n), (byte)((g + n / 2) / n), (byte)((b + n / 2) / n));
    }

    /// <summary>The kit's colour at a point of the texture, in pixels from the top-left corner.</summary>
    private static Color Sample(KitDesign kit, float x, float y)
    {
        bool side = x < SidePanel || x >= Size - SidePanel;
        Color body = kit.Pattern switch
        {
            KitPattern.Stripes => side ? kit.Shirt : Band(x - Size / 2f + 8f, 16f) ? kit.Shirt : kit.Second,
            KitPattern.Hoops => side ? kit.Shirt : Band(y - 6f, 16f) ? kit.Shirt : kit.Second,
            KitPattern.Sash => !side && ImagePainter.SegmentDistance(new Vector2(x, y), new Vector2(18, -4), new Vector2(110, 132)) < 13f
                ? kit.Second : kit.Shirt,
            KitPattern.Halves => x < Size / 2f ? kit.Shirt : kit.Second,
            KitPattern.Sleeves => side ? kit.Second : kit.Shirt,
            _ => kit.Shirt,
        };

        // The collar in whichever of the two colours the body is not.
        float collar = MathF.Min(ImagePainter.SegmentDistance(new Vector2(x, y), new Vector2(48, -1), new Vector2(64, 15)),
            ImagePainter.SegmentDistance(new Vector2(x, y), new Vector2(64, 15), new Vector2(80, -1)));
        if (collar < 2.5f) return body == kit.Second ? kit.Shirt : kit.Second;
        return body;
    }

    // Alternating bands of a width, the first starting at 0.
    private static bool Band(float t, float width) => ((int)MathF.Floor(t / width) & 1) == 0;
}
