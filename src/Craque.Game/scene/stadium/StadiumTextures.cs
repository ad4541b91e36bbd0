namespace Craque.Game;

/// <summary>
/// The stadium's generated textures. Every image is drawn from fixed seeds, so the stadium looks
/// the same on every run. Texture row 0 is v = 0. One file per family of textures; this one holds the lattice noise
/// the grass is mottled with.
/// </summary>
public static partial class StadiumTextures
{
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
