using System.Numerics;
using Craque.Game.Platform;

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
        AddRenderer(Pitch, grass.Build("grass"), new RenderMaterial("grass", Color.White, StadiumTextures.Grass()));

        Ground = Pitch.AddComponent<BoxCollider>();
        Ground.Size = new Vector3(400f, 2f, 400f);
        Ground.Center = new Vector3(0f, -1f, 0f);

        // Concrete floor of the bowl around the grass, under the stands.
        var apron = new MeshBuilder();
        apron.Plane(new Vector3(0, -0.04f, 0), 260f, 240f);
        AddRenderer(Child(Pitch, "Apron"), apron.Build("apron"), new RenderMaterial("apron", new Color(44, 48, 56)));

        var markings = Child(Pitch, "Markings");
        AddRenderer(markings, BuildMarkings(), new RenderMaterial("lines", new Color(250, 252, 248)));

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

    private static Mesh BuildMarkings()
    {
        var mb = new MeshBuilder();
        float y = LineHeight, w = LineWidth, half = w / 2;
        float gx = GoalLineX, tz = TouchlineZ;

        // Touchlines, goal lines and halfway line; the outer lines reach over the corners.
        foreach (float s in new[] { -1f, 1f })
        {
            mb.Plane(new Vector3(0, y, s * tz), 2 * gx + w, w);
            mb.Plane(new Vector3(s * gx, y, 0), w, 2 * tz + w);
        }
        mb.Plane(new Vector3(0, y, 0), w, 2 * tz);

        mb.Ring(new Vector3(0, y, 0), CentreCircleRadius - half, CentreCircleRadius + half, 112);
        mb.Disc(new Vector3(0, y, 0), 0.28f, 20);

        foreach (float s in new[] { -1f, 1f })
        {
            // Penalty area.
            float front = s * (gx - PenaltyAreaDepth);
            mb.Plane(new Vector3(front, y, 0), w, PenaltyAreaWidth + w);
            foreach (float side in new[] { -1f, 1f })
                mb.Plane(new Vector3(s * (gx - PenaltyAreaDepth / 2), y, side * PenaltyAreaWidth / 2), PenaltyAreaDepth, w);

            // Goal area.
            mb.Plane(new Vector3(s * (gx - GoalAreaDepth), y, 0), w, GoalAreaWidth + w);
            foreach (float side in new[] { -1f, 1f })
                mb.Plane(new Vector3(s * (gx - GoalAreaDepth / 2), y, side * GoalAreaWidth / 2), GoalAreaDepth, w);

            // Penalty spot and the arc outside the area.
            var spot = new Vector3(s * (gx - PenaltySpotDistance), y, 0);
            mb.Disc(spot, 0.22f, 16);
            float reach = PenaltyAreaDepth - PenaltySpotDistance + half;
            float arc = MathF.Acos(reach / CentreCircleRadius) * 180f / MathF.PI;
            float facing = s < 0 ? 0f : 180f; // the arc bulges towards the halfway line
            mb.Ring(spot, CentreCircleRadius - half, CentreCircleRadius + half, 48, facing - arc, facing + arc);

            // Corner arcs, a quarter circle into the pitch at each corner of this end.
            foreach (float side in new[] { -1f, 1f })
            {
                float from = (s, side) switch
                {
                    (-1, -1) => 0f,
                    (1, -1) => 90f,
                    (1, 1) => 180f,
                    _ => 270f,
                };
                mb.Ring(new Vector3(s * gx, y, side * tz), CornerArcRadius - half, CornerArcRadius + half, 10, from, from + 90f);
            }
        }
        return mb.Build("markings");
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
            new RenderMaterial("flag-cloth", Color.Hex("#FFC21A")) { DoubleSided = true });
    }
}
