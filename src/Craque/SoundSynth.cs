namespace Craque;

/// <summary>
/// Makes every sound of the game in code: one method per clip, mono float samples in [−1, 1] at 44.1 kHz.
/// Loops ("crowd", "menu-music") are built so that their last sample runs on into their first.
/// </summary>
static class SoundSynth
{
    public const int Rate = 44100;

    /// <summary>Every clip by the name the game plays it under.</summary>
    public static Dictionary<string, float[]> All() => new()
    {
        ["whistle-short"] = WhistleShort(),
        ["whistle-long"] = WhistleLong(),
        ["whistle-end"] = WhistleEnd(),
        ["kick"] = Kick(),
        ["post"] = Post(),
        ["crowd"] = Crowd(),
        ["cheer"] = Cheer(),
        ["menu-music"] = MenuMusic(),
        ["click"] = Click(),
    };

    // --- clips ------------------------------------------------------------------------------

    public static float[] WhistleShort() => Normalise(Whistle(0.35f, 11), 0.8f);

    public static float[] WhistleLong() => Normalise(Whistle(1.2f, 12), 0.8f);

    /// <summary>Full time: two short blasts and a long one.</summary>
    public static float[] WhistleEnd()
    {
        var a = Whistle(0.32f, 21);
        var b = Whistle(0.32f, 22);
        var c = Whistle(1.0f, 23);
        int gap = Samples(0.16f);
        var output = new float[a.Length + gap + b.Length + gap + c.Length];
        Mix(output, a, 0);
        Mix(output, b, a.Length + gap);
        Mix(output, c, a.Length + gap + b.Length + gap);
        return Normalise(output, 0.8f);
    }

    /// <summary>A foot on the ball: a low thump dropping in pitch, a leather slap and a click.</summary>
    public static float[] Kick()
    {
        var output = new float[Samples(0.12f)];
        var noise = new Noise(31);
        var slap = new Biquad(Biquad.Kind.BandPass, 1300, 1.2f);
        var click = new Biquad(Biquad.Kind.HighPass, 3500, 0.7f);
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)Rate;
            float freq = 55 + 140 * MathF.Exp(-t / 0.025f);
            float thump = MathF.Sin(Advance(ref phase, freq)) * MathF.Exp(-t / 0.045f);
            float n = noise.Next();
            float leather = slap.Process(n) * MathF.Exp(-t / 0.012f);
            float tick = click.Process(n) * MathF.Exp(-t / 0.0025f);
            output[i] = thump * 0.9f + leather * 1.4f + tick * 0.6f;
        }
        FadeEdges(output, 0.0005f, 0.01f);
        return Normalise(output, 0.85f);
    }

    /// <summary>The ball on the woodwork: the inharmonic ring of a struck metal tube.</summary>
    public static float[] Post()
    {
        var output = new float[Samples(1.4f)];
        float f0 = 468f;
        // Partials of a free bar, each also a hair detuned against itself so the ring beats.
        (float Ratio, float Level, float Decay)[] partials =
        {
            (1.00f, 1.00f, 0.55f), (2.76f, 0.70f, 0.38f), (5.40f, 0.45f, 0.24f), (8.93f, 0.28f, 0.14f), (13.34f, 0.15f, 0.08f),
        };
        var noise = new Noise(41);
        var knock = new Biquad(Biquad.Kind.BandPass, 2400, 0.9f);
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)Rate;
            float s = 0;
            foreach (var (ratio, level, decay) in partials)
            {
                float f = f0 * ratio;
                float env = MathF.Exp(-t / decay);
                s += level * env * (MathF.Sin(2 * MathF.PI * f * t) + 0.6f * MathF.Sin(2 * MathF.PI * f * 1.0035f * t + 1.3f));
            }
            s += knock.Process(noise.Next()) * MathF.Exp(-t / 0.006f) * 2.5f;
            output[i] = s;
        }
        FadeEdges(output, 0.0003f, 0.05f);
        return Normalise(output, 0.8f);
    }

    /// <summary>A stadium murmur for under the match: 4 s that loop without a seam.</summary>
    public static float[] Crowd()
    {
        int length = Samples(4f), overlap = Samples(0.6f);
        var raw = new float[length + overlap];
        var noise = new Noise(51);
        var low = new Biquad(Biquad.Kind.BandPass, 320, 0.7f);
        var mid = new Biquad(Biquad.Kind.BandPass, 850, 0.9f);
        var high = new Biquad(Biquad.Kind.BandPass, 2100, 1.1f);
        var babbleA = new SmoothNoise(52, 3.5f);
        var babbleB = new SmoothNoise(53, 5.0f);
        var swell = new SmoothNoise(54, 0.4f);
        var distance = new OnePole(1800);
        for (int i = 0; i < raw.Length; i++)
        {
            float t = i / (float)Rate;
            float n = noise.Next();
            // Many voices: syllable-rate wobble on the voice bands, a slow swell over all of it.
            float voices = mid.Process(n) * (0.8f + 0.35f * babbleA.Next()) + high.Process(n) * 0.25f * (0.8f + 0.4f * babbleB.Next());
            float body = low.Process(n) * 0.9f;
            float level = 0.85f + 0.12f * MathF.Sin(2 * MathF.PI * t / 4f) + 0.12f * swell.Next();
            // Far away in the stands: the top end is gone.
            raw[i] = distance.Process((voices + body) * level);
        }
        return Normalise(CrossfadeLoop(raw, length, overlap), 0.55f);
    }

    /// <summary>The crowd rising for a goal: a roar that swells, holds, and dies away, with whoops and applause.</summary>
    public static float[] Cheer()
    {
        var output = new float[Samples(3f)];
        var noise = new Noise(61);
        var body = new Biquad(Biquad.Kind.BandPass, 700, 0.6f);
        var bright = new Biquad(Biquad.Kind.BandPass, 2300, 0.8f);
        var clapBand = new Biquad(Biquad.Kind.BandPass, 1900, 1.5f);
        var wobble = new SmoothNoise(62, 6f);
        var soften = new OnePole(4000);
        var rng = new Random(63);
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)Rate;
            float env = Envelope(t, 0.45f, 1.5f, 3f);
            float n = noise.Next();
            // The roar gets brighter as it peaks.
            output[i] = soften.Process((body.Process(n) + bright.Process(n) * 0.45f * env) * env * (0.9f + 0.15f * wobble.Next()));
        }
        // Voices: a few dozen whoops gliding up and down.
        for (int v = 0; v < 28; v++)
        {
            float start = (float)rng.NextDouble() * 0.9f, length = 0.6f + (float)rng.NextDouble() * 1.4f;
            float f = 260 + (float)rng.NextDouble() * 420, glide = 0.85f + (float)rng.NextDouble() * 0.4f;
            float vibRate = 4.5f + (float)rng.NextDouble() * 2, level = 0.05f + (float)rng.NextDouble() * 0.05f;
            int first = Samples(start), count = Math.Min(Samples(length), output.Length - first);
            double phase = rng.NextDouble() * 6.28;
            for (int i = 0; i < count; i++)
            {
                float t = i / (float)Rate, u = t / length;
                float freq = f * (1 + (glide - 1) * u) * (1 + 0.02f * MathF.Sin(2 * MathF.PI * vibRate * t));
                float p = Advance(ref phase, freq);
                float env = MathF.Sin(MathF.PI * u);
                // A vowel-ish voice: a few harmonics falling away.
                float s = MathF.Sin(p) + 0.5f * MathF.Sin(2 * p) + 0.3f * MathF.Sin(3 * p) + 0.12f * MathF.Sin(4 * p);
                output[first + i] += s * env * env * level;
            }
        }
        // Applause: short bursts whose density follows the roar.
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)Rate;
            if (rng.NextDouble() > 0.0022 * Envelope(t, 0.6f, 1.6f, 3f)) continue;
            int len = Samples(0.012f);
            float level = 0.25f + (float)rng.NextDouble() * 0.35f;
            for (int k = 0; k < len && i + k < output.Length; k++)
                output[i + k] += clapBand.Process(noise.Next()) * level * MathF.Exp(-k / (float)Samples(0.003f));
        }
        FadeEdges(output, 0.01f, 0.2f);
        return Normalise(output, 0.8f);
    }

    /// <summary>A menu button: a short bright blip.</summary>
    public static float[] Click()
    {
        var output = new float[Samples(0.06f)];
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)Rate;
            float f = 900 + 700 * MathF.Exp(-t / 0.01f);
            float p = Advance(ref phase, f);
            output[i] = (MathF.Sin(p) + 0.25f * MathF.Sin(2 * p)) * MathF.Exp(-t / 0.014f);
        }
        FadeEdges(output, 0.0008f, 0.005f);
        return Normalise(output, 0.6f);
    }

    // --- the menu tune ----------------------------------------------------------------------

    const float Bpm = 124f;
    static float Beat => 60f / Bpm;

    /// <summary>
    /// Eight bars in C major (C G Am F, C G F G): four-on-the-floor drums, an octave-hopping bass,
    /// off-beat chord stabs and a lead with an echo. Every note is written into a ring buffer, so
    /// tails that run past the end come in again at the start and the loop has no seam.
    /// </summary>
    public static float[] MenuMusic()
    {
        int bars = 8;
        int length = (int)MathF.Round(bars * 4 * Beat * Rate);
        var mix = new float[length];
        int[][] chords =
        {
            new[] { 60, 64, 67 }, new[] { 59, 62, 67 }, new[] { 60, 64, 69 }, new[] { 60, 65, 69 },
            new[] { 60, 64, 67 }, new[] { 59, 62, 67 }, new[] { 60, 65, 69 }, new[] { 59, 62, 67 },
        };
        int[] roots = { 36, 43, 45, 41, 36, 43, 41, 43 };
        var noise = new Noise(71);

        for (int bar = 0; bar < bars; bar++)
        {
            float barStart = bar * 4 * Beat;
            for (int beat = 0; beat < 4; beat++)
            {
                float t = barStart + beat * Beat;
                MusicKick(mix, t, 0.55f);
                if (beat % 2 == 1) MusicSnare(mix, t, 0.32f, noise);
                MusicHat(mix, t + Beat / 2, 0.13f, noise, open: beat == 3);
                MusicHat(mix, t + Beat * 0.25f, 0.04f, noise, open: false);
                MusicHat(mix, t + Beat * 0.75f, 0.05f, noise, open: false);
                // Chord stabs on the off-beats.
                foreach (int note in chords[bar]) MusicStab(mix, t + Beat / 2, Beat * 0.38f, Midi(note), 0.075f);
            }
            int[] bassPattern = { 0, 0, 12, 0, 0, 7, 12, 0 };
            for (int e = 0; e < 8; e++)
                MusicBass(mix, barStart + e * Beat / 2, Beat * 0.42f, Midi(roots[bar] + bassPattern[e]), 0.3f);
            // A soft pad under the stabs keeps the harmony present between them.
            foreach (int note in chords[bar]) MusicPad(mix, barStart, 4 * Beat, Midi(note - 12), 0.03f);
        }

        // (start in eighths, length in eighths, MIDI note)
        (int Start, int Length, int Note)[] melody =
        {
            (0, 2, 76), (2, 1, 79), (3, 1, 76), (4, 2, 74), (6, 2, 72),
            (8, 1, 74), (9, 1, 74), (10, 2, 71), (12, 2, 74), (14, 2, 67),
            (16, 2, 72), (18, 1, 76), (19, 1, 81), (20, 3, 79), (23, 1, 76),
            (24, 2, 77), (26, 2, 76), (28, 2, 74), (30, 2, 72),
            (32, 2, 76), (34, 1, 79), (35, 1, 76), (36, 2, 74), (38, 1, 72), (39, 1, 74),
            (40, 2, 79), (42, 1, 83), (43, 1, 81), (44, 4, 79),
            (48, 2, 81), (50, 2, 77), (52, 2, 76), (54, 2, 72),
            (56, 2, 74), (58, 1, 71), (59, 1, 74), (60, 3, 79), (63, 1, 71),
        };
        float eighth = Beat / 2;
        foreach (var (start, len, note) in melody)
        {
            float t = start * eighth, d = len * eighth * 0.92f;
            MusicLead(mix, t, d, Midi(note), 0.16f);
            // The echo: the same note three eighths later, twice, softer each time.
            MusicLead(mix, t + 3 * eighth, d, Midi(note), 0.055f);
            MusicLead(mix, t + 6 * eighth, d, Midi(note), 0.02f);
        }

        for (int i = 0; i < mix.Length; i++) mix[i] = MathF.Tanh(mix[i] * 1.2f);
        return Normalise(mix, 0.7f);
    }

    static void MusicKick(float[] mix, float at, float level)
    {
        int n = Samples(0.22f);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float p = Advance(ref phase, 46 + 110 * MathF.Exp(-t / 0.03f));
            Add(mix, at, i, MathF.Sin(p) * MathF.Exp(-t / 0.09f) * level);
        }
    }

    static void MusicSnare(float[] mix, float at, float level, Noise noise)
    {
        int n = Samples(0.18f);
        var band = new Biquad(Biquad.Kind.BandPass, 1900, 0.8f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float body = MathF.Sin(2 * MathF.PI * 190 * t) * MathF.Exp(-t / 0.03f) * 0.5f;
            float snap = band.Process(noise.Next()) * MathF.Exp(-t / 0.055f) * 1.6f;
            Add(mix, at, i, (body + snap) * level);
        }
    }

    static void MusicHat(float[] mix, float at, float level, Noise noise, bool open)
    {
        int n = Samples(open ? 0.16f : 0.05f);
        var high = new Biquad(Biquad.Kind.HighPass, 7000, 0.7f);
        float decay = open ? 0.05f : 0.012f;
        for (int i = 0; i < n; i++)
            Add(mix, at, i, high.Process(noise.Next()) * MathF.Exp(-i / (float)Rate / decay) * level);
    }

    static void MusicBass(float[] mix, float at, float duration, float freq, float level)
    {
        int n = Samples(duration + 0.03f);
        var lowpass = new OnePole(700);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            phase += freq / Rate;
            float saw = (float)(2 * (phase - Math.Floor(phase)) - 1);
            float sub = MathF.Sin((float)(2 * Math.PI * phase));
            float env = Adsr(t, duration, 0.004f, 0.12f, 0.7f, 0.03f);
            Add(mix, at, i, (lowpass.Process(saw) * 0.7f + sub * 0.6f) * env * level);
        }
    }

    static void MusicStab(float[] mix, float at, float duration, float freq, float level)
    {
        int n = Samples(duration + 0.05f);
        var lowpass = new OnePole(2600);
        double p1 = 0, p2 = 0.3;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            p1 += freq * 0.997 / Rate;
            p2 += freq * 1.003 / Rate;
            float saw = (float)((p1 - Math.Floor(p1)) + (p2 - Math.Floor(p2)) - 1);
            float env = Adsr(t, duration, 0.003f, 0.09f, 0.35f, 0.05f);
            Add(mix, at, i, lowpass.Process(saw) * env * level);
        }
    }

    static void MusicPad(float[] mix, float at, float duration, float freq, float level)
    {
        int n = Samples(duration + 0.3f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float env = Adsr(t, duration, 0.25f, 0.5f, 0.8f, 0.3f);
            float s = MathF.Sin(2 * MathF.PI * freq * t) + 0.3f * MathF.Sin(2 * MathF.PI * freq * 2.002f * t);
            Add(mix, at, i, s * env * level);
        }
    }

    static void MusicLead(float[] mix, float at, float duration, float freq, float level)
    {
        int n = Samples(duration + 0.08f);
        var lowpass = new OnePole(3200);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            // Vibrato creeps in on held notes.
            float vib = 1 + 0.006f * MathF.Sin(2 * MathF.PI * 5.5f * t) * MathF.Min(1, t / 0.25f);
            phase += freq * vib / Rate;
            float frac = (float)(phase - Math.Floor(phase));
            float pulse = frac < 0.3f ? 1f : -1f;
            float tri = 4 * MathF.Abs(frac - 0.5f) - 1;
            float env = Adsr(t, duration, 0.008f, 0.15f, 0.65f, 0.07f);
            Add(mix, at, i, lowpass.Process(pulse * 0.45f + tri * 0.55f) * env * level);
        }
    }

    // Notes land in a ring: whatever runs past the end wraps to the start.
    static void Add(float[] mix, float at, int offset, float value)
    {
        int index = ((int)MathF.Round(at * Rate) + offset) % mix.Length;
        mix[index] += value;
    }

    static float Midi(int note) => 440f * MathF.Pow(2, (note - 69) / 12f);

    // --- the whistle ------------------------------------------------------------------------

    // A pea whistle: a tone near 2.3 kHz trilled by the pea rattling in the chamber,
    // which beats the loudness and the pitch at an irregular 30–45 Hz, plus breath.
    static float[] Whistle(float seconds, int seed)
    {
        var output = new float[Samples(seconds)];
        var noise = new Noise(seed);
        var rate = new SmoothNoise(seed + 100, 8f);
        var drift = new SmoothNoise(seed + 200, 3f);
        var breath = new Biquad(Biquad.Kind.BandPass, 2300, 6f);
        double phase = 0, trill = 0;
        float f0 = 2250 + (seed % 5) * 25;
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)Rate;
            float tr = Advance(ref trill, 36 + 8 * rate.Next());
            float rattle = 0.5f + 0.5f * MathF.Sin(tr);
            float attack = MathF.Min(1, t / 0.03f);
            float freq = f0 * (0.93f + 0.07f * attack) * (1 + 0.03f * MathF.Sin(tr + 0.7f) + 0.006f * drift.Next());
            float p = Advance(ref phase, freq);
            float tone = MathF.Sin(p) + 0.22f * MathF.Sin(2 * p) + 0.06f * MathF.Sin(3 * p);
            float am = 0.45f + 0.55f * MathF.Pow(rattle, 1.6f);
            float env = Envelope(t, 0.02f, seconds - 0.07f, seconds);
            output[i] = (tone * am + breath.Process(noise.Next()) * 0.9f) * env;
        }
        return output;
    }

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

    /// <summary>White noise in [−1, 1] from a seed (xorshift).</summary>
    sealed class Noise
    {
        uint state;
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
            if (u >= 1) { u -= 1; from = to; to = noise.Next(); }
            return from + (to - from) * Smooth(u);
        }
    }

    sealed class OnePole
    {
        readonly float a;
        float y;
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
