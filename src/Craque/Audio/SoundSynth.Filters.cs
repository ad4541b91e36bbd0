/*
 * Supplies the random sources and filters that sounds are built from, one sample per call.
 * SmoothNoise draws its targets from a Noise of its own and glides between them, while the filters
 * shape whatever is passed to Process. The objects remember earlier samples, so calls must come in
 * sample order and separate sounds need separate filter instances.
 */
namespace Craque.Audio;

// Noise sources and filters the clips are shaped with.
static partial class SoundSynth
{
    /// <summary>White noise in [−1, 1] from a seed (xorshift).</summary>
    sealed class Noise
    {
        uint state;
        /// <summary>
        /// The product keeps only its low 32 bits, and | 1 rules out a zero state, from which
        /// xorshift could never leave; seed 0 starts at 1.
        /// </summary>
        public Noise(int seed) => state = (uint)(seed * 2654435761u) | 1u;
        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2f - 1f;
        }
    }

    /// <summary>Noise that wanders smoothly at about the given rate, in roughly [−1, 1].</summary>
    sealed class SmoothNoise
    {
        readonly Noise noise;
        readonly float step;
        float from, to, u;
        public SmoothNoise(int seed, float hz)
        {
            noise = new Noise(seed);
            step = hz / Rate;
            from = noise.Next();
            to = noise.Next();
        }
        public float Next()
        {
            u += step;
            // Subtracting 1 instead of resetting u keeps the remainder, so the average rate holds.
            // At most one target is passed per call, so hz should not exceed Rate.
            if (u >= 1) { u -= 1; from = to; to = noise.Next(); }
            return from + (to - from) * Smooth(u);
        }
    }

    sealed class OnePole
    {
        readonly float a;
        float y;
        /// <summary>
        /// A cutoff of 700 gives a ≈ 0.095, so y moves that share of the way to the input each
        /// sample.
        /// </summary>
        public OnePole(float cutoff) => a = 1 - MathF.Exp(-2 * MathF.PI * cutoff / Rate);
        public float Process(float x) => y += a * (x - y);
    }

    /// <summary>The usual two-pole filter (band-pass with unit peak, or high-pass).</summary>
    sealed class Biquad
    {
        public enum Kind { BandPass, HighPass }
        readonly float b0, b1, b2, a1, a2;
        float x1, x2, y1, y2;

        public Biquad(Kind kind, float freq, float q)
        {
            float w = 2 * MathF.PI * freq / Rate, alpha = MathF.Sin(w) / (2 * q), cos = MathF.Cos(w), a0 = 1 + alpha;
            if (kind == Kind.BandPass) { b0 = alpha; b1 = 0; b2 = -alpha; }
            else { b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = (1 + cos) / 2; }
            b0 /= a0; b1 /= a0; b2 /= a0;
            a1 = -2 * cos / a0;
            a2 = (1 - alpha) / a0;
        }

        public float Process(float x)
        {
            float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            return y;
        }
    }
}
