using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes;

namespace Craque.Game;

public sealed partial class Stadium
{
    /// <summary>Corner spots sit this far inside both lines, in the arc, clear of every volume.</summary>
    public const float CornerSpotInset = 0.4f;
    /// <summary>
    /// Goal-kick spots: at the front corners of the goal area, raised so that a goalkeeper put 0.61 above
    /// the spot stands at his root height (the ball settles onto the grass).
    /// </summary>
    public const float GoalKickSpotHeight = 0.39f;

    /// <summary>
    /// Side-jump volumes, as (near z, far z, bottom, top, depth onto the pitch from the line, deflects) in the +z
    /// corner of the home goal; the −z corner mirrors it and the away goal is the point reflection.
    /// The dive volume lies in the corner of the mouth on the line, behind where a goalkeeper would reach the
    /// ball: what gets there has beaten him. The deflecting one sits at the top corner of the frame and beyond,
    /// so a shot clipping the frame's corner is tipped up and wide.
    /// </summary>
    public static readonly (float NearZ, float FarZ, float Bottom, float Top, float Depth, bool Deflects)[] SideJumpLayout =
    {
        (4.2f, 5.9f, 0f, 3.5f, 1f, false),
        (5.2f, 8f, 3.6f, 6f, 1.5f, true),
    };

    /// <summary>Corner spots: 0 home end +z, 1 home end −z, 2 away end −z, 3 away end +z.</summary>
    public IReadOnlyList<Marker> CornerSpots { get; private set; } = null!;
    /// <summary>Goal-kick spots, in the corner spots' order.</summary>
    public IReadOnlyList<Marker> GoalKickSpots { get; private set; } = null!;
    /// <summary>The home goal's side-jump volumes: per side of the goal (−z first) the dive, then the deflecting one.</summary>
    public IReadOnlyList<BoxCollider> HomeSideJumpVolumes { get; private set; } = null!;
    /// <summary>The away goal's side-jump volumes, in the same order.</summary>
    public IReadOnlyList<BoxCollider> AwaySideJumpVolumes { get; private set; } = null!;

    /// <summary>The end (x sign) and side (z sign) of each corner and goal-kick entry.</summary>
    private static readonly (float X, float Z)[] RestartCorners = { (-1, 1), (-1, -1), (1, -1), (1, 1) };

    private void BuildRestartSpots()
    {
        var parent = Child(Root, "Restart Spots");
        var corners = new List<Marker>();
        var goalKicks = new List<Marker>();
        for (int i = 0; i < RestartCorners.Length; i++)
        {
            var (x, z) = RestartCorners[i];
            corners.Add(new Marker(Root.Scene, $"Corner {i}", parent)
            {
                Position = new Vector3(x * (GoalLineX - CornerSpotInset), 0f, z * (TouchlineZ - CornerSpotInset)),
            });
            goalKicks.Add(new Marker(Root.Scene, $"Goal Kick {i}", parent)
            {
                Position = new Vector3(x * (GoalLineX - GoalAreaDepth), GoalKickSpotHeight, z * GoalAreaWidth / 2),
            });
        }
        CornerSpots = corners;
        GoalKickSpots = goalKicks;
    }

    private void BuildSideJumpVolumes()
    {
        HomeSideJumpVolumes = SideJumpVolumes(HomeGoal, -1);
        AwaySideJumpVolumes = SideJumpVolumes(AwayGoal, 1);
    }

    private List<BoxCollider> SideJumpVolumes(SceneObject goal, int side)
    {
        var parent = Child(goal, "Side Jumps");
        float lineX = side * GoalLineX;
        var volumes = new List<BoxCollider>();
        foreach (float zSign in new[] { -1f, 1f })
        {
            foreach (var (nearZ, farZ, bottom, top, depth, deflects) in SideJumpLayout)
            {
                var box = Volume(parent, $"{(deflects ? "Deflect" : "Dive")} {(zSign < 0 ? "-z" : "+z")}", Layers.GoalkeeperSideJump,
                    new Vector3(lineX, bottom, zSign * nearZ), new Vector3(lineX - side * depth, top, zSign * farZ));
                volumes.Add(box);
            }
        }
        return volumes;
    }
}
