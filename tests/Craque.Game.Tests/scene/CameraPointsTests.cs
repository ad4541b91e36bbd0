/*
 * Checks camera poses by projecting world points into a 16:9 picture and asserting where they
 * land. Project gives the picture coordinates, and AssertInPicture fails when they are missing or
 * too near an edge. The shot theory takes an index and a name from Shots, reads the marker with
 * that index from a freshly built Stadium and asks Subjects for the points that must be visible,
 * so the numbering of Shots, Subjects and Stadium.CameraTransforms has to agree. The other tests
 * cover the main camera: its start pose, the follow's floor on Z, the menu view and the wiring
 * between camera and follow.
 */
using System.Numerics;
using Craque.Engine;
using Craque.Game.Presentation;
using Craque.Game.Scenes.Arena;

namespace Craque.Game.Tests.Scenes;

/// <summary>What the main camera's start pose and the authored camera points show in a 16:9 picture.</summary>
public class CameraPointsTests
{
    /// <summary>
    /// Width over height. Project divides by it for X alone, because the field of view is taken as
    /// the vertical one.
    /// </summary>
    private const float Aspect = 16f / 9f;

    /// <summary>Where a world point lands in the picture: (0, 0) top left, (1, 1) bottom right; null behind the camera.</summary>
    private static Vector2? Project(Vector3 cameraPosition, Quaternion cameraRotation, Vector3 point)
    {
        // The inverse rotation brings the offset into camera space, where X is right, Y is up and
        // Z is the distance ahead.
        var local = Vector3.Transform(point - cameraPosition, Quaternion.Inverse(cameraRotation));
        // The cut at 0.1 also keeps the divisions below away from zero and from negative depths,
        // which would mirror the point into the picture.
        if (local.Z <= 0.1f) return null;
        // Half the field of view, in radians: at depth Z the picture reaches Z * tan above and
        // below the view axis.
        float tan = MathF.Tan(Stadium.CameraFieldOfView * VectorMath.Deg2Rad / 2f);
        // A point on the axis gives (0.5, 0.5). One with local.Y equal to local.Z * tan gives Y =
        // 0.5 - 1 / 2 = 0, the top edge; the minus sign is there because picture Y grows
        // downwards.
        return new Vector2(0.5f + local.X / (local.Z * tan * Aspect) / 2f, 0.5f - local.Y / (local.Z * tan) / 2f);
    }

    /// <summary>
    /// The margin is a fraction of the picture, so the default accepts 0.02 to 0.98 on both axes,
    /// and a margin of 0 accepts points lying exactly on an edge.
    /// </summary>
    private static void AssertInPicture(Vector3 position, Quaternion rotation, Vector3 point, string what, float margin = 0.02f)
    {
        var s = Project(position, rotation, point);
        // The pattern fails on null, so a point behind the camera fails the assertion with its own
        // message.
        Assert.True(s is { } v && v.X >= margin && v.X <= 1 - margin && v.Y >= margin && v.Y <= 1 - margin,
            $"{what} at {point} lands at {s?.ToString() ?? "behind the camera"}");
    }

    [Fact]
    public void Held_at_the_floor_by_a_ball_on_the_near_touchline_the_camera_still_shows_the_line_above_the_picture_bottom()
    {
        var follow = new SceneObject(new Scene(), "Camera") { Position = Stadium.CameraStartPosition }.AddComponent<SmoothFollow>();
        follow.SceneObject.Scene.Step(0.01f);
        var ball = new Vector3(20f, 0.5f, -Stadium.TouchlineZ);

        var target = follow.FollowTarget(ball, true);
        // Exact equality shows that the floor has taken hold for this ball; otherwise the picture
        // checks below would be testing some other camera position.
        Assert.Equal(SmoothFollow.FloorZ, target.Z);

        var rotation = Stadium.CameraStartRotation;
        // Taking the target's own X measures the line straight across from the camera. Value
        // throws if that point is behind the camera, which fails the test too.
        var line = Project(target, rotation, new Vector3(target.X, 0f, -Stadium.TouchlineZ))!.Value;
        // Clear of the bottom edge, with a strip of grass beyond the line for a throw-in taker.
        Assert.InRange(line.Y, 0.6f, 0.88f);
        AssertInPicture(target, rotation, ball, "the ball on the touchline");
        // 1.5 units further out than the touchline, on the side away from the pitch, and still
        // subject to the 0.02 margin at the bottom edge.
        AssertInPicture(target, rotation, new Vector3(target.X, 0f, -Stadium.TouchlineZ - 1.5f), "the grass beyond the line");
    }

    [Fact]
    public void From_the_start_pose_the_ball_at_the_centre_spot_sits_near_the_middle_with_players_around_it_in_view()
    {
        var position = Stadium.CameraStartPosition;
        var rotation = Stadium.CameraStartRotation;

        var ball = Project(position, rotation, new Vector3(0f, 0.5f, 0f))!.Value;
        // Picture Y counts from the top, so the range runs from a little above the middle (0.4) to
        // somewhat further below it (0.65).
        Assert.InRange(ball.Y, 0.4f, 0.65f);
        // The kick-off pair and a player 14 to either side and 10 ahead.
        foreach (var p in new[] { new Vector3(-14f, 1.5f, 0f), new Vector3(14f, 1.5f, 0f), new Vector3(0f, 1.5f, 10f) })
            AssertInPicture(position, rotation, p, "a nearby player");
    }

    /// <summary>
    /// The number is both the index into Stadium.CameraTransforms and the case picked in Subjects;
    /// the text must occur in the marker's name. A new camera point needs a row here and a case
    /// there.
    /// </summary>
    public static TheoryData<int, string> Shots => new()
    {
        { 0, "trophy celebration" },
        { 1, "penalty" },
        { 2, "trophy lift" },
        { 3, "line-up pan" },
        { 4, "team photo" },
        { 5, "kick-off wide" },
        { 6, "corner high" },
        { 7, "behind goal" },
        { 8, "line-up wide" },
    };

    /// <summary>What each shot must show, feet and heads.</summary>
    private static IEnumerable<(string What, Vector3 Point)> Subjects(Stadium s, int point)
    {
        // Replaces the height of each root instead of adding to it: a root at (3, 1, 5) yields
        // feet at (3, 0, 5) and a head at (3, 3.1, 5).
        IEnumerable<(string, Vector3)> Figures(string what, IEnumerable<Vector3> roots) =>
            roots.SelectMany(r => new[] { (what + " feet", r with { Y = 0f }), (what + " head", r with { Y = 3.1f }) });

        // The last arm serves shot 8, but it would also catch a new number without an arm of its
        // own, which would then be checked against the line-up places.
        return point switch
        {
            // The dancers, and the captain in front with the trophy over his head (its lip about 4.2 up).
            0 => Figures("dancer", s.CelebrationPlaces.Select(m => m.Position))
                .Append(("trophy over the captain", s.CelebrationPlaces[MatchController.CaptainCelebrationPlace].Position with { Y = 4.5f })),
            1 => new[]
            {
                ("penalty spot", new Vector3(-Stadium.GoalLineX + Stadium.PenaltySpotDistance, 0.5f, 0f)),
                ("near post foot", new Vector3(-Stadium.GoalLineX, 0f, -Stadium.GoalHalfWidth)),
                ("far post top", new Vector3(-Stadium.GoalLineX, Stadium.GoalHeight, Stadium.GoalHalfWidth)),
            },
            // The lifters reach up to about 4.3 with their hands.
            2 => Figures("lifter", s.PhotoPlaces.Skip(5).Select(m => m.Position))
                .Concat(s.PhotoPlaces.Skip(5).Select(m => ("lifter hands", m.Position with { Y = 4.3f }))),
            3 => Figures("footballer beside the referees", s.LineUpPlaces.Take(2).Select(m => m.Position)),
            4 => Figures("photo", s.PhotoPlaces.Select(m => m.Position)),
            5 => Figures("kick-off place", Formation.Home.SelectMany(f => new[] { Formation.World(f.KickOff, true), Formation.World(f.KickOff, false) })),
            6 => Figures("bench", new[] { Formation.HomeBench, Formation.AwayBench }).Append(("centre spot", Vector3.Zero)),
            7 => new[]
            {
                ("away goal mouth", new Vector3(Stadium.GoalLineX, 1f, 0f)),
                ("away penalty spot", new Vector3(Stadium.GoalLineX - Stadium.PenaltySpotDistance, 0f, 0f)),
            },
            _ => Figures("line-up", s.LineUpPlaces.Select(m => m.Position)),
        };
    }

    [Theory]
    [MemberData(nameof(Shots))]
    public void Every_camera_point_frames_its_shot(int point, string shot)
    {
        var stadium = Stadium.Build(new Scene());
        var marker = stadium.CameraTransforms[point];
        // Ties the index to the authored order: if two markers were swapped, the name would expose
        // it even where both views happened to contain the subjects.
        Assert.Contains(shot, marker.Name);

        foreach (var (what, p) in Subjects(stadium, point))
            AssertInPicture(marker.Position, marker.Rotation, p, $"{shot}: {what}");
    }

    [Fact]
    public void Behind_the_menus_the_camera_holds_the_wide_view_while_keeping_the_start_pose_for_the_follow()
    {
        var scene = new Scene();
        var stadium = Stadium.Build(scene);
        scene.Step(0.02f);

        Assert.Equal(SmoothFollow.StoredPoseMode, stadium.Follow.positionID);
        Assert.Equal(Stadium.MenuCameraPosition, stadium.MainCamera.Position);
        // The follow's stored pose differs from where the camera stands now, so the menu view must
        // not overwrite it.
        Assert.Equal(Stadium.CameraStartPosition, stadium.Follow.initialPosition);
        Assert.Equal(Stadium.CameraInitialZ, stadium.Follow.InitialZ);
        // Compared by angle, since rounding, or a quaternion with all signs flipped, can describe
        // the same rotation with different components.
        Assert.True(VectorMath.Angle(Stadium.CameraStartRotation, stadium.Follow.InitialRotation) < 0.01f);
        // The centre of the pitch and its far corners show behind the menus.
        foreach (var corner in new[] { new Vector3(-56f, 0f, 41f), new Vector3(56f, 0f, 41f), Vector3.Zero })
            AssertInPicture(stadium.MainCamera.Position, stadium.MainCamera.Rotation, corner, "the pitch behind the menus", 0f);
    }

    [Fact]
    public void The_match_camera_has_nine_points_and_is_the_main_camera()
    {
        var stadium = Stadium.Build(new Scene());
        // Matches the rows 0 to 8 of Shots.
        Assert.Equal(9, stadium.Follow.cameraTransforms.Count);
        Assert.Same(stadium.MainCamera, stadium.Follow.SceneObject);
        Assert.Same(stadium.Camera, stadium.MainCamera.Scene.MainCamera);
    }
}
