namespace Craque.Audio;

// The match and menu effects: whistles, kick, post, crowd, cheer and click.
static partial class SoundSynth
{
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
}
