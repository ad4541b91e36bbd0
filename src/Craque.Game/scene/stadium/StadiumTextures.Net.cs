using Craque.Engine;

namespace Craque.Game;

/// <summary>The goal netting.</summary>
public static partial class StadiumTextures
{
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
}
