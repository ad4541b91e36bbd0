/*
 * Renders the menu tune into one float array sized to exactly eight bars. MenuMusic walks bars and
 * beats for drums, stabs, bass and pad, then a melody table for the lead, calling one instrument
 * method per note. The instruments synthesise their note sample by sample and sum it into the
 * shared buffer through Add, which wraps the index. Saturation and normalising come last, because
 * they need the finished sum.
 */
namespace Craque.Audio;

// The looping menu tune and its instruments.
static partial class SoundSynth
{
    const float Bpm = 124f;
    /// <summary>
    /// Seconds per beat: 60 / 124 ≈ 0.484. Note starts and gates scale with it, but the
    /// instruments' decay and release times are fixed in seconds.
    /// </summary>
    static float Beat => 60f / Bpm;

    /// <summary>
    /// Eight bars in C major (C G Am F, C G F G): four-on-the-floor drums, an octave-hopping bass,
    /// off-beat chord stabs and a lead with an echo. Every note is written into a ring buffer, so
    /// tails that run past the end come in again at the start and the loop has no seam.
    /// </summary>
    public static float[] MenuMusic()
    {
        int bars = 8;
        // 32 beats ≈ 15.484 s, which rounds to 682839 samples. This is also the ring size Add
        // wraps at, so it must match the bars written below.
        int length = (int)MathF.Round(bars * 4 * Beat * Rate);
        var mix = new float[length];
        // One row per bar, as are the roots below; both need at least as many entries as there are
        // bars.
        int[][] chords =
        {
            new[] { 60, 64, 67 }, new[] { 59, 62, 67 }, new[] { 60, 64, 69 }, new[] { 60, 65, 69 },
            new[] { 60, 64, 67 }, new[] { 59, 62, 67 }, new[] { 60, 65, 69 }, new[] { 59, 62, 67 },
        };
        int[] roots = { 36, 43, 45, 41, 36, 43, 41, 43 };
        // Snares and hats share this one generator, so the order of their calls decides which
        // noise each hit gets. Adding or moving a hit changes the samples of later ones.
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
            // Semitones above the bar's root, one per eighth: 12 is the octave, 7 the fifth. In
            // bar 0 the third note is 36 + 12 = 48.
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
        // The melody counts eighths from the start of the tune, 64 in the whole loop, and each
        // note begins where the previous one ends.
        float eighth = Beat / 2;
        foreach (var (start, len, note) in melody)
        {
            // The gate closes at 92% of the written length, so repeated pitches are struck apart
            // instead of merging.
            float t = start * eighth, d = len * eighth * 0.92f;
            MusicLead(mix, t, d, Midi(note), 0.16f);
            // The echo: the same note three eighths later, twice, softer each time.
            MusicLead(mix, t + 3 * eighth, d, Midi(note), 0.055f);
            MusicLead(mix, t + 6 * eighth, d, Midi(note), 0.02f);
        }

        // Overlapping notes can sum past 1; tanh bends such peaks below 1 instead of cutting them.
        // It must precede Normalise, since the level going in decides how much is bent. It works
        // on single samples, so the loop point is unaffected.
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
            // The pitch drops from about 156 Hz towards 46 Hz; after 0.03 s it is near 86 Hz. A
            // running phase keeps the sine continuous while the frequency changes.
            float p = Advance(ref phase, 46 + 110 * MathF.Exp(-t / 0.03f));
            Add(mix, at, i, MathF.Sin(p) * MathF.Exp(-t / 0.09f) * level);
        }
    }

    static void MusicSnare(float[] mix, float at, float level, Noise noise)
    {
        int n = Samples(0.18f);
        // A new filter per hit starts from silence, with nothing left ringing from the previous
        // one.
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
        // The extra 0.03 s equals the release passed to Adsr, so the note reaches zero before the
        // loop stops.
        int n = Samples(duration + 0.03f);
        var lowpass = new OnePole(700);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            // Phase counts cycles here, not radians: its fraction gives the saw directly, and the
            // sine multiplies it by 2π.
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
        // The two saws start 0.3 of a cycle apart and run 0.3% below and above the pitch, so they
        // drift against each other; at 440 Hz they beat about 2.6 times a second.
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
        // The 0.3 s release overlaps the next bar's attack, so chords blend. In the last bar it
        // runs past the end and wraps under the first chord.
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
            // Vibrato varies the frequency, so the phase has to be accumulated; computing it from
            // t alone would make the pitch swing wrong.
            phase += freq * vib / Rate;
            float frac = (float)(phase - Math.Floor(phase));
            float pulse = frac < 0.3f ? 1f : -1f;
            // Runs from 1 at frac 0 down to −1 at 0.5 and back up to 1.
            float tri = 4 * MathF.Abs(frac - 0.5f) - 1;
            float env = Adsr(t, duration, 0.008f, 0.15f, 0.65f, 0.07f);
            Add(mix, at, i, lowpass.Process(pulse * 0.45f + tri * 0.55f) * env * level);
        }
    }

    // Notes land in a ring: whatever runs past the end wraps to the start.
    static void Add(float[] mix, float at, int offset, float value)
    {
        // The start is rounded once and the offset added as a whole number, so a note's samples
        // stay adjacent. The last melody note's second echo starts at eighth 63 + 6 = 69 and lands
        // on eighth 5. A negative start would give a negative index.
        int index = ((int)MathF.Round(at * Rate) + offset) % mix.Length;
        mix[index] += value;
    }

    /// <summary>
    /// Note 69 is 440 Hz and 12 steps double it, so 81 gives 880. Dividing by 12f keeps the
    /// fraction; integer division would lose the semitones.
    /// </summary>
    static float Midi(int note) => 440f * MathF.Pow(2, (note - 69) / 12f);
}
