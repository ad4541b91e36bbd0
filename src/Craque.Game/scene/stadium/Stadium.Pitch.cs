using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes;

namespace Craque.Game;

public sealed partial class Stadium
{
    /// <summary>Width of every painted line.</summary>
    public const float LineWidth = 0.2f;
    /// <summary>Radius of the centre circle and of the penalty arcs.</summary>
    public const float CentreCircleRadius = 9.15f;
    /// <summary>Depth of a penalty area from its goal line.</summary>
    public const float PenaltyAreaDepth = 16.5f;
    /// <summary>Width of a penalty area across the pitch.</summary>
    public const float PenaltyAreaWidth = 40.3f;
    /// <summary>Depth of a goal area from its goal line.</summary>
    public const float GoalAreaDepth = 5.5f;
    /// <summary>Width of a goal area across the pitch.</summary>
    public const float GoalAreaWidth = 18.3f;
    /// <summary>Radius of the corner arcs.</summary>
    public const float CornerArcRadius = 1f;

    // The lines float a little over the grass so that they never flicker into it.
    private const float LineHeight = 0.02f;

    private void BuildPitch()
    {
        Pitch = Child(Root, "Pitch");
        var grass = new MeshBuilder();
        grass.Plane(Vector3.Zero, 2 * StadiumTextures.GrassHalfLength, 2 * StadiumTextures.GrassHalfWidth);
        AddRenderer(Pitch, grass.Build("grass"), new RenderMaterial("grass", Color.White, GrassImage.Value));

        Ground = Pitch.AddComponent<BoxCollider>();
        Ground.Size = new Vector3(400f, 2f, 400f);
        Ground.Center = new Vector3(0f, -1f, 0f);

        // Concrete floor of the bowl around the grass, under the stands.
        var apron = new MeshBuilder();
        apron.Plane(new Vector3(0, -0.04f, 0), 260f, 240f);
        AddRenderer(Child(Pitch, "Apron"), apron.Build("apron"), new RenderMaterial("apron", new Color(44, 48, 56)));

        AddRenderer(Child(Pitch, "Markings"), BuildMarkings(PitchMarkings()), new RenderMaterial("lines", new Color(250, 252, 248)));

        foreach (float x in new[] { -GoalLineX, GoalLineX })
            foreach (float z in new[] { -TouchlineZ, TouchlineZ })
                BuildCornerFlag(new Vector3(x, 0, z));
    }

    /// <summary>Triggers just beyond each touchline over the whole length, corners included (layer 10).</summary>
    private void BuildTouchlineVolumes()
    {
        var parent = Child(Root, "Touchlines");
        float x = GoalLineX + VolumeReach, near = TouchlineZ + VolumeOffset, far = TouchlineZ + VolumeReach;
        TouchlineVolumes = new List<BoxCollider>
        {
            Volume(parent, "Touchline +z", Layers.Touchline, new Vector3(-x, VolumeBottom, near), new Vector3(x, VolumeTop, far)),
            Volume(parent, "Touchline -z", Layers.Touchline, new Vector3(-x, VolumeBottom, -far), new Vector3(x, VolumeTop, -near)),
        };
    }

    /// <summary>One painted line: a straight stripe, an arc of a ring or a filled spot, on the ground plane (x, z).</summary>
    private readonly record struct Marking(Vector2 A, Vector2 B, float Radius, float FromDeg, float ToDeg, bool Spot)
    {
        public static Marking Line(float x0, float z0, float x1, float z1) => new(new(x0, z0), new(x1, z1), 0, 0, 0, false);
        public static Marking Arc(float x, float z, float radius, float from = 0, float to = 360) => new(new(x, z), default, radius, from, to, false);
        public static Marking Dot(float x, float z, float radius) => new(new(x, z), default, radius, 0, 0, true);
        public bool IsLine => Radius == 0;
    }

    /// <summary>Every line of the pitch; straight lines run between the centres of the lines they meet.</summary>
    private static List<Marking> PitchMarkings()
    {
        float gx = GoalLineX, tz = TouchlineZ;
        var list = new List<Marking>
        {
            Marking.Line(-gx, -tz, gx, -tz),
            Marking.Line(-gx, tz, gx, tz),
            Marking.Line(-gx, -tz, -gx, tz),
            Marking.Line(gx, -tz, gx, tz),
            Marking.Line(0, -tz, 0, tz),
            Marking.Arc(0, 0, CentreCircleRadius),
            Marking.Dot(0, 0, 0.28f),
        };
        foreach (float s in new[] { -1f, 1f })
        {
            float pa = s * (gx - PenaltyAreaDepth), pw = PenaltyAreaWidth / 2;
            list.Add(Marking.Line(pa, -pw, pa, pw));
            list.Add(Marking.Line(pa, -pw, s * gx, -pw));
            list.Add(Marking.Line(pa, pw, s * gx, pw));
            float ga = s * (gx - GoalAreaDepth), gw = GoalAreaWidth / 2;
            list.Add(Marking.Line(ga, -gw, ga, gw));
            list.Add(Marking.Line(ga, -gw, s * gx, -gw));
            list.Add(Marking.Line(ga, gw, s * gx, gw));

            // Penalty spot and the arc outside the area, bulging towards the halfway line.
            float spot = s * (gx - PenaltySpotDistance);
            list.Add(Marking.Dot(spot, 0, 0.22f));
            float reach = PenaltyAreaDepth - PenaltySpotDistance + LineWidth / 2;
            float arc = MathF.Acos(reach / CentreCircleRadius) * 180f / MathF.PI;
            float facing = s < 0 ? 0f : 180f;
            list.Add(Marking.Arc(spot, 0, CentreCircleRadius, facing - arc, facing + arc));

            // Corner arcs, a quarter circle into the pitch.
            foreach (float side in new[] { -1f, 1f })
            {
                float from = (s, side) switch
                {
                    (-1, -1) => 0f,
                    (1, -1) => 90f,
                    (1, 1) => 180f,
                    _ => 270f,
                };
                list.Add(Marking.Arc(s * gx, side * tz, CornerArcRadius, from, from + 90f));
            }
        }
        return list;
    }

    /// <summary>The lines as white meshes a little above the grass, crisp up close.</summary>
    private static Mesh BuildMarkings(List<Marking> markings)
    {
        var mb = new MeshBuilder();
        float y = LineHeight, half = LineWidth / 2;
        foreach (var m in markings)
        {
            if (m.Spot)
                mb.Disc(new Vector3(m.A.X, y, m.A.Y), m.Radius, 20);
            else if (m.IsLine)
            {
                // Lines reach half a width past their ends so that corners close.
                var a = new Vector3(m.A.X, y, m.A.Y);
                var b = new Vector3(m.B.X, y, m.B.Y);
                var along = Vector3.Normalize(b - a) * half;
                var across = new Vector3(-along.Z, 0, along.X);
                FacingQuad(mb, a - along - across, b + along - across, b + along + across, a - along + across, Vector3.UnitY);
            }
            else
            {
                int segments = Math.Max(8, (int)(m.Radius * (m.ToDeg - m.FromDeg) / 360f * 12f));
                mb.Ring(new Vector3(m.A.X, y, m.A.Y), m.Radius - half, m.Radius + half, segments, m.FromDeg, m.ToDeg);
            }
        }
        return mb.Build("markings");
    }

    /// <summary>
    /// Paints the lines into the grass too, softly: far away, where a mesh line is thinner than a pixel
    /// and breaks up, the mipmapped paint keeps it continuous.
    /// </summary>
    private static void PaintMarkings(Image grass, List<Marking> markings)
    {
        float sx = 2 * StadiumTextures.GrassHalfLength / grass.Width, sz = 2 * StadiumTextures.GrassHalfWidth / grass.Height;
        float texel = MathF.Max(sx, sz), half = LineWidth / 2;
        var paint = new Color(236, 240, 230);
        foreach (var m in markings)
        {
            float reach = (m.IsLine ? 0 : m.Radius) + half + texel;
            Vector2 min = Vector2.Min(m.A, m.IsLine ? m.B : m.A) - new Vector2(reach);
            Vector2 max = Vector2.Max(m.A, m.IsLine ? m.B : m.A) + new Vector2(reach);
            int px0 = Math.Max(0, (int)((min.X + StadiumTextures.GrassHalfLength) / sx));
            int px1 = Math.Min(grass.Width - 1, (int)((max.X + StadiumTextures.GrassHalfLength) / sx));
            int py0 = Math.Max(0, (int)((min.Y + StadiumTextures.GrassHalfWidth) / sz));
            int py1 = Math.Min(grass.Height - 1, (int)((max.Y + StadiumTextures.GrassHalfWidth) / sz));
            for (int py = py0; py <= py1; py++)
                for (int px = px0; px <= px1; px++)
                {
                    var p = new Vector2(-StadiumTextures.GrassHalfLength + (px + 0.5f) * sx, -StadiumTextures.GrassHalfWidth + (py + 0.5f) * sz);
                    float inside = (m.Spot ? m.Radius : half) - Distance(m, p);
                    float coverage = Math.Clamp(0.5f + inside / texel, 0f, 1f);
                    if (coverage > 0) grass[px, py] = grass[px, py].Mix(paint, coverage * 0.9f);
                }
        }
        grass.Touch();
    }

    /// <summary>Distance from a ground point to a marking's centre line (or its centre, for a spot).</summary>
    private static float Distance(Marking m, Vector2 p)
    {
        if (m.Spot) return Vector2.Distance(p, m.A);
        if (m.IsLine)
        {
            // Ends reach half a width further, like the mesh.
            var end = Vector2.Normalize(m.B - m.A) * (LineWidth / 2);
            Vector2 a = m.A - end, ab = m.B + end - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, a + ab * t);
        }
        var d = p - m.A;
        float ring = MathF.Abs(d.Length() - m.Radius);
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        if (InArc(angle, m.FromDeg, m.ToDeg)) return ring;
        // Beyond the arc's ends: distance to the nearer end point.
        Vector2 End(float deg) => m.A + new Vector2(MathF.Cos(deg * MathF.PI / 180f), MathF.Sin(deg * MathF.PI / 180f)) * m.Radius;
        return MathF.Min(Vector2.Distance(p, End(m.FromDeg)), Vector2.Distance(p, End(m.ToDeg)));
    }

    private static bool InArc(float angle, float from, float to)
    {
        if (to - from >= 360f) return true;
        float a = ((angle - from) % 360f + 360f) % 360f;
        return a <= to - from;
    }

    private void BuildCornerFlag(Vector3 corner)
    {
        var flag = Child(Pitch, corner.Z < 0 ? (corner.X < 0 ? "Corner Flag Home Near" : "Corner Flag Away Near")
            : (corner.X < 0 ? "Corner Flag Home Far" : "Corner Flag Away Far"));
        flag.Position = corner;
        var mb = new MeshBuilder();
        const float height = 2.6f;
        mb.Cylinder(Vector3.Zero, 0.05f, 0.04f, height, 8);
        mb.Slot(1);
        // The cloth points away from the pitch along the goal line, with a slight fold.
        var along = new Vector3(0, 0, MathF.Sign(corner.Z));
        var fold = new Vector3(MathF.Sign(corner.X) * 0.12f, 0, 0);
        var top = new Vector3(0, height - 0.05f, 0);
        var low = new Vector3(0, height - 0.55f, 0);
        var midTop = top + along * 0.4f + fold + new Vector3(0, -0.04f, 0);
        var midLow = low + along * 0.4f + fold + new Vector3(0, -0.04f, 0);
        var endTop = top + along * 0.75f + new Vector3(0, -0.1f, 0);
        var endLow = low + along * 0.75f + new Vector3(0, -0.1f, 0);
        FacingQuad(mb, top, midTop, midLow, low, new Vector3(1, 0, 0));
        FacingQuad(mb, midTop, endTop, endLow, midLow, new Vector3(1, 0, 0));
        AddRenderer(flag, mb.Build("corner-flag"),
            new RenderMaterial("flag-pole", new Color(240, 240, 236)),
            new RenderMaterial("flag-cloth", Color.Hex("#FFC21A")) { DoubleSided = true, Unlit = true });
    }
}
