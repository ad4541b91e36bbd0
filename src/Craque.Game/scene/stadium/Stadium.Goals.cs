using System.Numerics;
using Craque.Engine;
using Craque.Game.Matches;
using Craque.Game.Scenes;
using Craque.Game.Scenes.Arena;

namespace Craque.Game;

public sealed partial class Stadium
{
    // Volumes reach this far out and up, well past anything the ball can do before a restart moves it.
    private const float VolumeReach = 40f;
    private const float VolumeTop = 40f;
    private const float VolumeBottom = -1f;
    // Size of one mesh of the net.
    private const float NetCell = 0.35f;

    private void BuildGoals()
    {
        var net = new RenderMaterial("net", Color.White.WithAlpha(0.85f), NetImage.Value)
        {
            Transparent = true,
            DoubleSided = true,
        };
        // Unlit with baked shading: under the one light the posts' far sides would turn grey, and posts read white.
        var frame = new RenderMaterial("goal-frame", new Color(248, 248, 246)) { Unlit = true };
        var support = new RenderMaterial("goal-support", new Color(178, 182, 190));

        var home = BuildGoal("Home Goal", -1, Layers.HomeGoalInside, Layers.HomeGoalLine, frame, net, support);
        (HomeGoal, HomeGoalFrame, HomeGoalFrameColliders, HomeNetColliders) = (home.Goal, home.Frame, home.FrameColliders, home.NetColliders);
        (HomeGoalInside, HomeGoalLine, HomeGoalPoints) = (home.Inside, home.Line, home.Points);

        var away = BuildGoal("Away Goal", 1, Layers.AwayGoalInside, Layers.AwayGoalLine, frame, net, support);
        (AwayGoal, AwayGoalFrame, AwayGoalFrameColliders, AwayNetColliders) = (away.Goal, away.Frame, away.FrameColliders, away.NetColliders);
        (AwayGoalInside, AwayGoalLine, AwayGoalPoints) = (away.Inside, away.Line, away.Points);
    }

    private sealed record GoalParts(SceneObject Goal, SceneObject Frame, List<CapsuleCollider> FrameColliders,
        List<BoxCollider> NetColliders, BoxCollider Inside, List<BoxCollider> Line, List<Marker> Points);

    /// <summary>One goal on the x = side × 56 line; everything behind the line lies towards side × x.</summary>
    private GoalParts BuildGoal(string name, int side, int insideLayer, int lineLayer,
        RenderMaterial frameMaterial, RenderMaterial netMaterial, RenderMaterial supportMaterial)
    {
        float s = side;
        float lineX = s * GoalLineX;
        float postZ = GoalHalfWidth + PostRadius;
        float barY = GoalHeight + PostRadius;
        float frameTop = GoalHeight + 2 * PostRadius;
        var goal = Child(Root, name);
        goal.Position = new Vector3(lineX, 0, 0);

        // Posts and crossbar: white tubes, solid capsules on the goal-frame layer.
        var frame = Child(goal, "Frame", Layers.GoalFrame);
        frame.AddComponent<TraveObject>();
        var mb = new MeshBuilder();
        foreach (float z in new[] { -postZ, postZ })
            mb.Tube(new Vector3(0, 0, z), new Vector3(0, frameTop, z), PostRadius, 14);
        mb.Tube(new Vector3(0, barY, -postZ - PostRadius), new Vector3(0, barY, postZ + PostRadius), PostRadius, 14);
        var frameMesh = mb.Build("goal-frame");
        BakeShading(frameMesh, Vector3.Normalize(new Vector3(-0.3f * s, 0.8f, -0.6f)), 0.7f);
        AddRenderer(frame, frameMesh, frameMaterial);
        var frameColliders = new List<CapsuleCollider>();
        foreach (float z in new[] { -postZ, postZ })
        {
            var post = frame.AddComponent<CapsuleCollider>();
            post.Axis = 1;
            post.Radius = PostRadius;
            post.Height = frameTop;
            post.Center = new Vector3(0, frameTop / 2, z);
            frameColliders.Add(post);
        }
        var bar = frame.AddComponent<CapsuleCollider>();
        bar.Axis = 2;
        bar.Radius = PostRadius;
        bar.Height = 2 * (postZ + PostRadius);
        bar.Center = new Vector3(0, barY, 0);
        frameColliders.Add(bar);

        // The net: back, sides and roof as thin solid boxes, so a shot stops in the goal. The sides stay
        // within the posts' width, so a ball passing just wide of a post does not catch the net.
        var netObject = Child(goal, "Net");
        Vector3 At(float behind, float y, float z) => new(s * (GoalLineX + behind), y, z);
        float outer = postZ + PostRadius, backOut = GoalDepth + 0.4f;
        var netColliders = new List<BoxCollider>
        {
            SolidBox(netObject, At(GoalDepth, 0, -outer), At(backOut, frameTop, outer)),
            SolidBox(netObject, At(0, 0, -outer), At(backOut, frameTop, -GoalHalfWidth)),
            SolidBox(netObject, At(0, 0, GoalHalfWidth), At(backOut, frameTop, outer)),
            SolidBox(netObject, At(0, GoalHeight, -outer), At(backOut, frameTop, outer)),
        };
        AddRenderer(netObject, BuildNetMesh(s, postZ, barY), netMaterial, supportMaterial);
        netObject.AddComponent<StadiumGoalNet>();

        // Trigger volumes: the inside of the goal just behind the line, and the goal line beside and above it.
        var inside = Volume(goal, "Inside", insideLayer,
            At(VolumeOffset, VolumeBottom, -GoalHalfWidth), At(GoalDepth, GoalHeight, GoalHalfWidth));
        // Beside the mouth the volumes start between the post's inner and outer edge: a ball in the net never
        // reaches them, a ball passing outside the post always does.
        float besideZ = GoalHalfWidth + PostRadius;
        float farZ = TouchlineZ + VolumeReach;
        var line = new List<BoxCollider>
        {
            Volume(goal, "Goal Line -z", lineLayer, At(VolumeOffset, VolumeBottom, -farZ), At(VolumeReach, VolumeTop, -besideZ)),
            Volume(goal, "Goal Line +z", lineLayer, At(VolumeOffset, VolumeBottom, besideZ), At(VolumeReach, VolumeTop, farZ)),
            Volume(goal, "Goal Line Above Bar", lineLayer, At(VolumeOffset, barY, -besideZ), At(VolumeReach, VolumeTop, besideZ)),
        };

        // Goal points, 3 behind the line; the away goal's are the point reflection of the home goal's.
        var pointsParent = Child(goal, "Goal Points");
        var points = new List<Marker>();
        for (int i = 0; i < GoalPointLayout.Length; i++)
        {
            var (py, pz) = GoalPointLayout[i];
            var marker = new Marker(Root.Scene, $"Goal Point {i}", pointsParent)
            {
                Position = new Vector3(s * (GoalLineX + GoalPointDepth), py, side < 0 ? pz : -pz),
            };
            // Markers face the pitch, as a goalkeeper standing there would.
            marker.Rotation = VectorMath.LookRotation(new Vector3(-s, 0, 0));
            points.Add(marker);
        }
        return new GoalParts(goal, frame, frameColliders, netColliders, inside, line, points);
    }

    /// <summary>The net (slot 0) and its grey back supports (slot 1), in the goal's local frame.</summary>
    private static Mesh BuildNetMesh(float s, float postZ, float barY)
    {
        var mb = new MeshBuilder();
        float d = s * GoalDepth;
        float z0 = -postZ, z1 = postZ, top = barY;
        float uz = (z1 - z0) / NetCell, uy = top / NetCell, ux = GoalDepth / NetCell;
        var outward = new Vector3(s, 0, 0);
        // Back.
        FacingQuad(mb, new Vector3(d, 0, z0), new Vector3(d, 0, z1), new Vector3(d, top, z1), new Vector3(d, top, z0), outward,
            new Vector2(0, uy), new Vector2(uz, uy), new Vector2(uz, 0), new Vector2(0, 0));
        // Sides.
        foreach (float z in new[] { z0, z1 })
            FacingQuad(mb, new Vector3(0, 0, z), new Vector3(d, 0, z), new Vector3(d, top, z), new Vector3(0, top, z),
                new Vector3(0, 0, MathF.Sign(z)), new Vector2(0, uy), new Vector2(ux, uy), new Vector2(ux, 0), new Vector2(0, 0));
        // Roof.
        FacingQuad(mb, new Vector3(0, top, z0), new Vector3(d, top, z0), new Vector3(d, top, z1), new Vector3(0, top, z1),
            Vector3.UnitY, new Vector2(0, 0), new Vector2(ux, 0), new Vector2(ux, uz), new Vector2(0, uz));

        mb.Slot(1);
        const float r = 0.05f;
        foreach (float z in new[] { z0, z1 })
        {
            mb.Tube(new Vector3(d, 0, z), new Vector3(d, top, z), r, 6);
            mb.Tube(new Vector3(0, top, z), new Vector3(d, top, z), r, 6);
            mb.Tube(new Vector3(0, 0.03f, z), new Vector3(d, 0.03f, z), r, 6);
        }
        mb.Tube(new Vector3(d, top, z0), new Vector3(d, top, z1), r, 6);
        mb.Tube(new Vector3(d, 0.03f, z0), new Vector3(d, 0.03f, z1), r, 6);
        return mb.Build("goal-net");
    }
}
