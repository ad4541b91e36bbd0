namespace Craque.Engine;

/// <summary>The game's seedable random source.</summary>
public sealed class GameRandom
{
    private Random random;

    /// <summary>A source seeded for reproducible runs.</summary>
    public GameRandom(int seed) => random = new Random(seed);

    /// <summary>Starts the sequence again from a seed.</summary>
    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>An integer in [min, max): max is excluded; returns min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max]: both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble never reaches 1; stretch by one ulp-ish step so max itself can come up.
        double t = random.Next(0, 1 << 24) / (double)((1 << 24) - 1);
        return (float)(min + (max - min) * t);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
