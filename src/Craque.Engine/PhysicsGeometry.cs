/*
 * Answers shape questions for colliders without keeping any state: do two overlap, how near do
 * segments pass, where does a ray enter. Overlap asks each collider for a segment and radius,
 * which describes a sphere or capsule, and picks a test by how many of the two have one. Two round
 * shapes compare segment distance with summed radii, a round one against another shape searches
 * along its segment through ComesWithin, and two boxes go to BoxesOverlap. RayCapsule is built
 * from two spheres and an open cylinder, keeping the nearest entry. The Require helpers throw on
 * bad numbers and otherwise return the value, so they fit inside an assignment.
 */
using System.Numerics;

namespace Craque.Engine;

/// <summary>Distance, overlap and ray tests between the collider shapes.</summary>
internal static class PhysicsGeometry
{
    internal static float RequireNonNegative(float value, string name)
    {
        // The negated comparison also rejects NaN, which a plain value < 0 would let through.
        if (!(value >= 0f) || float.IsInfinity(value))
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite number of zero or more.");
        return value;
    }

    internal static Vector3 RequireFinite(Vector3 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            throw new ArgumentOutOfRangeException(name, value, $"{name} must have finite components.");
        return value;
    }

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    /// <summary>
    /// Crosses v with the Y axis, or with X when v is itself nearly vertical: (0, 2, 0) gives (0,
    /// 0, -1). A zero v has no perpendicular and yields UnitY, so the result has unit length for
    /// finite input of ordinary size.
    /// </summary>
    internal static Vector3 AnyPerpendicular(Vector3 v)
    {
        Vector3 p = Vector3.Cross(v, Vector3.UnitY);
        if (p.LengthSquared() < 1e-12f) p = Vector3.Cross(v, Vector3.UnitX);
        return p.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(p);
    }

    internal static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // A segment shrunk to a point would divide by zero below.
        if (lengthSquared < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Squared distance between the closest points of two segments.</summary>
    internal static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        const float eps = 1e-12f;
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= eps && e <= eps) { s = 0f; t = 0f; }
        else if (a <= eps) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                // Equals a * e times the squared sine of the angle between the segments, so it
                // falls to zero as they become parallel.
                float denominator = a * e - b * b;
                // Parallel segments: any s works, start from 0 and let t decide.
                s = denominator > eps ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // The best t lies off the second segment, so it is pinned to an end and s is
                // solved again for that end. From (0,0,0)-(4,0,0) to (1,1,0)-(1,3,0), s = 0.25
                // gives t = -0.5; t becomes 0, s stays 0.25 and the squared distance is 1.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>True when two live, refreshed colliders overlap or touch.</summary>
    internal static bool Overlap(Collider a, Collider b)
    {
        bool aRound = a.TryGetSegment(out var a0, out var a1, out float ar);
        bool bRound = b.TryGetSegment(out var b0, out var b1, out float br);
        if (aRound && bRound)
        {
            float reach = ar + br;
            return SegmentSegmentDistanceSquared(a0, a1, b0, b1) <= reach * reach;
        }
        // The round shape's radius becomes the distance its segment must come within of the other
        // shape.
        if (aRound) return ComesWithin(b, a0, a1, ar);
        if (bRound) return ComesWithin(a, b0, b1, br);
        // The casts rely on a collider without a segment being a box; a new shape must supply a
        // segment or get its own branch here.
        return BoxesOverlap((BoxCollider)a, (BoxCollider)b);
    }

    /// <summary>True when some point of a segment comes within a distance of a shape.</summary>
    /// <remarks>
    /// The signed distance to a convex shape is convex along a segment, so a golden-section search
    /// finds its minimum; it stops as soon as any sample is close enough.
    /// </remarks>
    internal static bool ComesWithin(Collider shape, Vector3 a, Vector3 b, float distance)
    {
        if (shape.SignedDistance(a, out _) <= distance) return true;
        // A sphere's segment is a single point, already tested above.
        if ((b - a).LengthSquared() < 1e-12f) return false;
        if (shape.SignedDistance(b, out _) <= distance) return true;
        // With this ratio one of the two inner samples lands where the next round needs it, so a
        // round costs one new distance query.
        const float ratio = 0.618034f;
        float lo = 0f, hi = 1f;
        float x1 = hi - ratio * (hi - lo), x2 = lo + ratio * (hi - lo);
        float f1 = shape.SignedDistance(Vector3.Lerp(a, b, x1), out _);
        float f2 = shape.SignedDistance(Vector3.Lerp(a, b, x2), out _);
        // 28 rounds narrow the bracket to about 0.0000014 of the segment's length.
        for (int i = 0; i < 28; i++)
        {
            if (f1 <= distance || f2 <= distance) return true;
            // The smaller sample tells which end to drop. In the first round the samples sit at
            // 0.382 and 0.618; if the first is smaller, hi becomes 0.618 and the new sample goes
            // to 0.236.
            if (f1 < f2)
            {
                hi = x2; x2 = x1; f2 = f1;
                x1 = hi - ratio * (hi - lo);
                f1 = shape.SignedDistance(Vector3.Lerp(a, b, x1), out _);
            }
            else
            {
                lo = x1; x1 = x2; f1 = f2;
                x2 = lo + ratio * (hi - lo);
                f2 = shape.SignedDistance(Vector3.Lerp(a, b, x2), out _);
            }
        }
        return f1 <= distance || f2 <= distance;
    }

    /// <summary>Separating-axis test of two oriented boxes (face axes of both, then edge cross products).</summary>
    internal static bool BoxesOverlap(BoxCollider a, BoxCollider b)
    {
        // Nearly parallel edges have a cross product close to zero, where rounding alone could
        // look like a gap; the padding tips such cases towards overlap.
        const float eps = 1e-6f;
        Span<float> ha = stackalloc float[] { a.HalfSize.X, a.HalfSize.Y, a.HalfSize.Z };
        Span<float> hb = stackalloc float[] { b.HalfSize.X, b.HalfSize.Y, b.HalfSize.Z };
        Span<float> r = stackalloc float[9];
        Span<float> abs = stackalloc float[9];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                // Rows follow a's axes and columns b's, so index 5 pairs a's axis 1 with b's axis
                // 2.
                r[i * 3 + j] = Vector3.Dot(a.GetAxis(i), b.GetAxis(j));
                abs[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + eps;
            }
        Vector3 d = b.WorldCenter - a.WorldCenter;
        Span<float> t = stackalloc float[] { Vector3.Dot(d, a.AxisX), Vector3.Dot(d, a.AxisY), Vector3.Dot(d, a.AxisZ) };

        for (int i = 0; i < 3; i++)
        {
            float rb = hb[0] * abs[i * 3] + hb[1] * abs[i * 3 + 1] + hb[2] * abs[i * 3 + 2];
            // Strictly greater, so boxes that just touch count as overlapping.
            if (MathF.Abs(t[i]) > ha[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ha[0] * abs[j] + ha[1] * abs[3 + j] + ha[2] * abs[6 + j];
            // The centre offset t is held along a's axes, so r turns it onto b's axis j.
            float tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + hb[j]) return false;
        }
        // Axis a_i × b_j.
        for (int i = 0; i < 3; i++)
        {
            // A box's own edge axis is perpendicular to the cross product and adds no extent, so
            // only its other two axes count. The cross product is not normalised, which scales
            // both sides of the comparison alike.
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ha[i1] * abs[i2 * 3 + j] + ha[i2] * abs[i1 * 3 + j];
                float rb = hb[j1] * abs[i * 3 + j2] + hb[j2] * abs[i * 3 + j1];
                float tl = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tl) > ra + rb) return false;
            }
        }
        return true;
    }

    /// <summary>First entry of a ray into a capsule (a sphere when both ends coincide).</summary>
    internal static bool RayCapsule(Vector3 origin, Vector3 direction, float maxDistance,
        Vector3 a, Vector3 b, float radius, out float distance, out Vector3 normal)
    {
        // Serves as the range limit and then as the nearest hit so far; after a miss it still
        // holds maxDistance and the normal is zero.
        distance = maxDistance;
        normal = default;
        bool hit = false;
        if (RaySphere(origin, direction, a, radius, out float t) && t <= distance)
        {
            distance = t;
            normal = Vector3.Normalize(origin + direction * t - a);
            hit = true;
        }
        // Coinciding ends would also give RayCylinder a zero length to divide by.
        if (b != a)
        {
            if (RaySphere(origin, direction, b, radius, out t) && t <= distance)
            {
                distance = t;
                normal = Vector3.Normalize(origin + direction * t - b);
                hit = true;
            }
            if (RayCylinder(origin, direction, a, b, radius, out t) && t <= distance)
            {
                distance = t;
                Vector3 p = origin + direction * t;
                normal = Vector3.Normalize(p - ClosestOnSegment(p, a, b));
                hit = true;
            }
        }
        return hit;
    }

    /// <summary>Nearest non-negative entry of a ray (unit direction) into a sphere.</summary>
    private static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float t)
    {
        Vector3 oc = origin - center;
        float b = Vector3.Dot(oc, direction);
        float c = oc.LengthSquared() - radius * radius;
        float h = b * b - c;
        t = 0f;
        if (h < 0f) return false;
        t = -b - MathF.Sqrt(h);
        // The smaller root is the entry, so a ray starting inside the sphere reports no hit. From
        // (0,0,-5) along +Z to a unit sphere at the origin, b = -5, c = 24, h = 1 and t = 4.
        return t >= 0f;
    }

    /// <summary>Entry of a ray into the side of the finite cylinder between a and b (no caps).</summary>
    private static bool RayCylinder(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, out float t)
    {
        t = 0f;
        Vector3 axis = b - a;
        float length = axis.Length();
        Vector3 u = axis / length;
        Vector3 oa = origin - a;
        // Remove the components along the axis; what is left is a 2D circle test.
        Vector3 dp = direction - u * Vector3.Dot(direction, u);
        Vector3 op = oa - u * Vector3.Dot(oa, u);
        float qa = dp.LengthSquared();
        // A ray parallel to the axis cannot cross the side; RayCapsule's end spheres handle it.
        if (qa < 1e-12f) return false;
        float qb = Vector3.Dot(op, dp);
        float qc = op.LengthSquared() - radius * radius;
        float h = qb * qb - qa * qc;
        if (h < 0f) return false;
        t = (-qb - MathF.Sqrt(h)) / qa;
        if (t < 0f) return false;
        // The circle test treats the cylinder as endless, so an entry beyond either end is dropped
        // here.
        float along = Vector3.Dot(oa + direction * t, u);
        return along >= 0f && along <= length;
    }
}
