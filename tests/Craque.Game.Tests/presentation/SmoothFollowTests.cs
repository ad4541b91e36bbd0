using System.Numerics;
using Craque.Engine;
using Craque.Game.Presentation;

namespace Craque.Game.Tests.Presentation;

/// <summary>
/// The match camera on a bare scene: a match controller for the possession flag, a ball, the camera with nine
/// camera points (point k at x = 10k).
/// </summary>
public class SmoothFollowTests
{
    private readonly Scene scene = new();
    private readonly MatchController match;
    private readonly SceneObject ball;
    private readonly SmoothFollow camera;

    public SmoothFollowTests()
    {
        match = new SceneObject(scene, "MatchController").AddComponent<MatchController>();
        match.Enabled = false;
        ball = new SceneObject(scene, "Ball") { Position = new Vector3(0f, 0.5f, 0f) };
        var o = new SceneObject(scene, "Camera")
        {
            Position = Stadium.CameraStartPosition,
            Rotation = Stadium.CameraStartRotation,
        };
        camera = o.AddComponent<SmoothFollow>();
        camera.objectToFollow = ball;
        for (int k = 0; k < 9; k++)
        {
            camera.cameraTransforms.Add(new Marker(scene, $"point {k}")
            {
                Position = new Vector3(10f * k, 5f + k, -20f),
                Rotation = VectorMath.Euler(k, 0f, 0f),
            });
        }
        scene.Step(0.01f);
    }

    private void Run(int frames, float dt = 0.1f)
    {
        for (int i = 0; i < frames; i++) scene.Step(dt);
    }

    [Theory]
    // Ball far past the +x limit, home in possession: 47 + 5.
    [InlineData(60f, 0f, true, 52f)]
    // The same with the away side on the ball: 47 − 5.
    [InlineData(60f, 0f, false, 42f)]
    // At the other end the limit and the lead mirror.
    [InlineData(-60f, 0f, false, -52f)]
    [InlineData(-60f, 0f, true, -42f)]
    // Inside the limits the lead is added to the ball's x.
    [InlineData(10f, 5f, true, 15f)]
    public void The_follow_heads_for_the_ball_clamped_plus_the_lead_of_the_side_in_possession(float x, float z, bool homeBall, float expectedX)
    {
        match.IsHomeBall = homeBall;
        ball.Position = new Vector3(x, 0.5f, z);

        Run(200);

        var p = camera.SceneObject.Position;
        Assert.Equal(expectedX, p.X, 2);
        Assert.Equal(MathF.Max(z + Stadium.CameraInitialZ, SmoothFollow.FloorZ), p.Z, 2);
        Assert.Equal(Stadium.CameraHeight, p.Y, 4);
        Assert.True(VectorMath.Angle(Stadium.CameraStartRotation, camera.SceneObject.Rotation) < 0.01f);
    }

    [Fact]
    public void The_follow_never_backs_off_beyond_the_floor()
    {
        // A start pose 70 behind the ball: with the ball at z = 10 the camera wants z = −60 and stops at −50.
        var deep = new SceneObject(scene, "Deep camera") { Position = new Vector3(0f, 20f, -70f) }.AddComponent<SmoothFollow>();
        deep.objectToFollow = ball;
        ball.Position = new Vector3(0f, 0.5f, 10f);
        scene.Step(0.01f);
        Assert.Equal(-70f, deep.InitialZ);

        Assert.Equal(-50f, deep.FollowTarget(ball.Position, true).Z);
        Run(200);
        Assert.Equal(-50f, deep.SceneObject.Position.Z, 2);
    }

    [Fact]
    public void Each_frame_the_follow_closes_speed_times_frame_time_of_the_gap()
    {
        match.IsHomeBall = true;
        ball.Position = new Vector3(20f, 0.5f, 0f);
        float x = camera.SceneObject.Position.X;

        Run(1, 0.1f);

        // The target is 20 + 5; the factor 2 × 0.1.
        Assert.Equal(x + (25f - x) * 0.2f, camera.SceneObject.Position.X, 3);
    }

    [Theory]
    // Follow.
    [InlineData(0)]
    // The intro's pan.
    [InlineData(SmoothFollow.PanMode)]
    public void With_time_stopped_neither_the_follow_nor_the_pan_moves_the_camera(int mode)
    {
        scene.TimeScale = 0f;
        ball.Position = new Vector3(40f, 0.5f, 20f);
        camera.positionID = mode;
        var before = camera.SceneObject.Position;

        Run(50);

        Assert.Equal(before, camera.SceneObject.Position);
    }

    [Fact]
    public void The_pan_slides_along_x_towards_twelve_short_of_point_three_and_keeps_height_depth_and_rotation()
    {
        camera.SetInitialPositionByID(3);
        camera.positionID = SmoothFollow.PanMode;
        var start = camera.SceneObject.Position;
        var rotation = camera.SceneObject.Rotation;

        Run(1, 0.1f);
        // From x = 30 towards 18 at a twelfth of the follow's rate: 12 × 2 × 0.1 / 12.
        Assert.Equal(29.8f, camera.SceneObject.Position.X, 3);
        Run(2000);

        var p = camera.SceneObject.Position;
        Assert.Equal(18f, p.X, 2);
        Assert.Equal(start.Y, p.Y);
        Assert.Equal(start.Z, p.Z);
        Assert.Equal(rotation, camera.SceneObject.Rotation);
    }

    [Fact]
    public void Set_initial_position_by_id_takes_that_point_while_the_same_mode_pins_the_point_before_it()
    {
        camera.SetInitialPositionByID(3);
        Assert.Equal(camera.cameraTransforms[3].Position, camera.SceneObject.Position);

        camera.positionID = 3;
        Run(1);
        Assert.Equal(camera.cameraTransforms[2].Position, camera.SceneObject.Position);
        Assert.Equal(camera.cameraTransforms[2].Rotation, camera.SceneObject.Rotation);
    }

    [Theory]
    // Mode 10 would pin point 9, and there are nine points (0 to 8).
    [InlineData(10)]
    [InlineData(57)]
    [InlineData(-3)]
    public void A_mode_past_the_camera_points_leaves_the_camera_where_it_is(int mode)
    {
        camera.positionID = 9;
        Run(1);
        var held = camera.SceneObject.Position;

        camera.positionID = mode;
        ball.Position = new Vector3(30f, 0.5f, 0f);
        Run(20);

        Assert.Equal(held, camera.SceneObject.Position);
    }

    [Fact]
    public void Mode_99_holds_the_stored_pose_and_an_inactive_camera_does_nothing()
    {
        camera.tempPosition = new Vector3(1f, 2f, 3f);
        camera.tempRotation = VectorMath.Euler(0f, 90f, 0f);
        camera.positionID = SmoothFollow.StoredPoseMode;
        Run(1);
        Assert.Equal(camera.tempPosition, camera.SceneObject.Position);
        Assert.Equal(camera.tempRotation, camera.SceneObject.Rotation);

        camera.isActive = false;
        camera.positionID = 9;
        Run(5);
        Assert.Equal(camera.tempPosition, camera.SceneObject.Position);
    }
}
