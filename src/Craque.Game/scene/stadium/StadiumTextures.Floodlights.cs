using Craque.Engine;

namespace Craque.Game;

/// <summary>The floodlight heads and the glow around their lamps.</summary>
public static partial class StadiumTextures
{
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
}
