using Craque.Game;
using Craque.Game.Scenes;

namespace Craque.Audio;

/// <summary>
/// Makes every sound of the game in code: one method per clip, mono float samples in [−1, 1] at 44.1 kHz.
/// Loops ("crowd", "menu-music") are built so that their last sample runs on into their first.
/// Split by concern: the effects (Clips), the menu tune (Music), noise and filters (Filters); the
/// envelopes and mixing steps they all use are here.
/// </summary>
static partial class SoundSynth
{
    public const int Rate = 44100;

    /// <summary>Every clip by the name the game plays it under.</summary>
    public static Dictionary<string, float[]> All() => Makers.ToDictionary(m => m.Name, m => m.Make());

    /// <summary>
    /// Every clip's maker. Each is a pure function of its own (its noise has its own seed), so they may
    /// run at once on several threads and still give the same samples.
    /// </summary>
    public static readonly (string Name, Func<float[]> Make)[] Makers =
    {
        (SoundClips.WhistleShort, WhistleShort),
        (SoundClips.WhistleLong, WhistleLong),
        (SoundClips.WhistleEnd, WhistleEnd),
        (SoundClips.Kick, Kick),
        (SoundClips.Post, Post),
        (SoundClips.Crowd, Crowd),
        (SoundClips.Cheer, Cheer),
        (SoundClips.MenuMusic, MenuMusic),
        (SoundClips.Click, Click),
    };

    // --- building blocks --------------------------------------------------------------------

    static int Samples(float seconds) => Math.Max(1, (int)MathF.Round(seconds * Rate));

    // One sample on for a sine oscillator at the given pitch; the phase is kept in double so long clips do not drift.
    static float Advance(ref double phase, float freq)
    {
        phase += 2 * Math.PI * freq / Rate;
        return (float)phase;
    }

    static void Mix(float[] into, float[] source, int at)
    {
        for (int i = 0; i < source.Length && at + i < into.Length; i++) into[at + i] += source[i];
    }

    /// <summary>Rises over [0, attack], holds until release, falls to zero at end (smooth steps).</summary>
    static float Envelope(float t, float attack, float release, float end)
    {
        if (t < attack) return Smooth(t / attack);
        if (t < release) return 1;
        if (t < end) return Smooth(1 - (t - release) / (end - release));
        return 0;
    }

    static float Adsr(float t, float gate, float attack, float decay, float sustain, float release)
    {
        float level = t < attack ? t / attack : t < attack + decay ? 1 - (1 - sustain) * (t - attack) / decay : sustain;
        if (t > gate) level *= MathF.Max(0, 1 - (t - gate) / release);
        return level;
    }

    static float Smooth(float x)
    {
        x = Math.Clamp(x, 0, 1);
        return x * x * (3 - 2 * x);
    }

    static void FadeEdges(float[] s, float fadeIn, float fadeOut)
    {
        int a = Samples(fadeIn), b = Samples(fadeOut);
        for (int i = 0; i < a && i < s.Length; i++) s[i] *= i / (float)a;
        for (int i = 0; i < b && i < s.Length; i++) s[s.Length - 1 - i] *= i / (float)b;
    }

    /// <summary>Folds the overlap past the loop's end onto its start with an equal-power crossfade.</summary>
    static float[] CrossfadeLoop(float[] raw, int length, int overlap)
    {
        var output = new float[length];
        Array.Copy(raw, output, length);
        for (int i = 0; i < overlap; i++)
        {
            float u = i / (float)overlap;
            output[i] = raw[i] * MathF.Sin(u * MathF.PI / 2) + raw[length + i] * MathF.Cos(u * MathF.PI / 2);
        }
        return output;
    }

    static float[] Normalise(float[] s, float peak)
    {
        float max = 0;
        foreach (float v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max < 1e-6f) return s;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
        return s;
    }
}
