using System.Globalization;
using System.Numerics;

namespace Craque.Engine;

/// <summary>
/// Keyframes over normalised time in [0, 1] with smooth (Hermite, Catmull-Rom style) interpolation.
/// A one-shot curve eases in and out of its first and last key; a looping curve wraps so that 1 meets 0.
/// </summary>
public sealed class AnimationCurve
{
    private readonly float[] times;
    private readonly Vector3[] values;
    private readonly bool loop;

    /// <summary>Builds a curve; times must lie in [0, 1] and differ from each other.</summary>
    public AnimationCurve(IEnumerable<(float Time, Vector3 Value)> keys, bool loop, string what = "curve")
    {
        var sorted = keys.ToList();
        foreach (var k in sorted)
            if (!float.IsFinite(k.Time) || k.Time < 0f || k.Time > 1f)
                throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"{what}: key time {k.Time} is outside [0, 1]"));
        sorted.Sort((a, b) => a.Time.CompareTo(b.Time));
        for (int i = 1; i < sorted.Count; i++)
            if (sorted[i].Time == sorted[i - 1].Time)
                throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"{what}: two keys at time {sorted[i].Time}"));
        // On a loop, time 1 is time 0 again: a key at 1 next to one at 0 would be a zero-length segment.
        if (loop && sorted.Count > 1 && sorted[0].Time == 0f && sorted[^1].Time == 1f) sorted.RemoveAt(sorted.Count - 1);
        if (sorted.Count == 0) throw new ArgumentException($"{what}: needs at least one key");
        times = sorted.Select(k => k.Time).ToArray();
        values = sorted.Select(k => k.Value).ToArray();
        this.loop = loop;
    }

    /// <summary>Number of keys (a loop's closing key at 1 is merged into its key at 0).</summary>
    public int KeyCount => times.Length;

    /// <summary>The value at normalised time t (clamped on one-shots, wrapped on loops).</summary>
    public Vector3 Evaluate(float t)
    {
        int n = times.Length;
        if (n == 1) return values[0];
        if (!float.IsFinite(t)) t = 0f;
        if (!loop)
        {
            if (t <= times[0]) return values[0];
            if (t >= times[n - 1]) return values[n - 1];
            int i = Segment(t);
            return Hermite(i, i + 1, t);
        }
        t -= MathF.Floor(t);
        // Segment k..k+1 on the endless sequence of keys; k may be −1 (before the first key) or n−1 (after the last).
        int k = t < times[0] ? -1 : t >= times[n - 1] ? n - 1 : Segment(t);
        return Hermite(k, k + 1, t);
    }

    private int Segment(float t)
    {
        int i = Array.BinarySearch(times, t);
        return i >= 0 ? Math.Min(i, times.Length - 2) : ~i - 1;
    }

    // Key k on the endless sequence: loops repeat with period 1; one-shots hold their ends.
    private float TimeAt(int k)
    {
        int n = times.Length;
        if (!loop) return times[Math.Clamp(k, 0, n - 1)];
        int wraps = (int)MathF.Floor(k / (float)n);
        return times[k - wraps * n] + wraps;
    }

    private Vector3 ValueAt(int k)
    {
        int n = times.Length;
        if (!loop) return values[Math.Clamp(k, 0, n - 1)];
        int wraps = (int)MathF.Floor(k / (float)n);
        return values[k - wraps * n];
    }

    private Vector3 Tangent(int k)
    {
        if (!loop && (k <= 0 || k >= times.Length - 1)) return Vector3.Zero;
        float span = TimeAt(k + 1) - TimeAt(k - 1);
        return (ValueAt(k + 1) - ValueAt(k - 1)) / span;
    }

    private Vector3 Hermite(int a, int b, float t)
    {
        float t0 = TimeAt(a), t1 = TimeAt(b);
        float dt = t1 - t0;
        float s = (t - t0) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2 * s3 - 3 * s2 + 1, h10 = s3 - 2 * s2 + s, h01 = -2 * s3 + 3 * s2, h11 = s3 - s2;
        return h00 * ValueAt(a) + h10 * dt * Tangent(a) + h01 * ValueAt(b) + h11 * dt * Tangent(b);
    }
}
