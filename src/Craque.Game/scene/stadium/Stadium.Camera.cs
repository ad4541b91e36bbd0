using System.Numerics;
using Craque.Engine;
using Craque.Game.Presentation;

namespace Craque.Game;

public sealed partial class Stadium
{
    /// <summary>
    /// The match camera's start pose: high on the −z side, pitched steeply down, close enough behind the ball
    /// that when the follow is held at its z floor of −50 (the ball on the near touchline) the touchline
    /// still shows above the bottom of the picture.
    /// </summary>
    public const float CameraHeight = 26f;
    /// <summary>Degrees the camera looks down from the horizontal.</summary>
    public const float CameraPitch = 55f;
    /// <summary>The start z, which the follow keeps as its offset from the ball.</summary>
    public const float CameraInitialZ = -17f;
    /// <summary>The main camera's vertical field of view in degrees.</summary>
    public const float CameraFieldOfView = 50f;

    /// <summary>Where the main camera starts, above the halfway line.</summary>
    public static readonly Vector3 CameraStartPosition = new(0f, CameraHeight, CameraInitialZ);

    /// <summary>The start rotation: facing +z (across the pitch), tilted down by <see cref="CameraPitch"/>.</summary>
    public static Quaternion CameraStartRotation => VectorMath.Euler(CameraPitch, 0f, 0f);

    /// <summary>
    /// The view behind the menus: high and far back over the main stand's edge, the whole bowl under its lights.
    /// The camera holds it as its stored pose until the first intro picks a shot.
    /// </summary>
    public static readonly Vector3 MenuCameraPosition = new(0f, 24f, -44f);
    public static readonly Vector3 MenuCameraTarget = new(0f, 0f, 6f);

    /// <summary>The camera points: where each shot stands and the point it looks at.</summary>
    public static readonly (string Shot, Vector3 Position, Vector3 LookAt)[] CameraPoints =
    {
        // 0 the trophy celebration in front of the line-up (camera mode 1): close on the captain and the trophy,
        // every dancer in the picture and nobody between the camera and him.
        ("trophy celebration", new(-8f, 4.4f, -25.5f), new(-8f, 2.3f, -11f)),
        // 1 the shoot-out, from behind the kicker at the home goal's penalty spot (mode 2).
        ("penalty", new(-25f, 6.5f, -8f), new(-56f, 1.5f, 0f)),
        // 2 the trophy lift, low in front of the lifters so the trophies stand against the sky (mode 3).
        ("trophy lift", new(0.5f, 2.2f, -17f), new(0f, 3.6f, -6f)),
        // 3 start of the intro's pan: close along the home line-up, panning towards −x (mode 4 pans from here).
        ("line-up pan", new(-5f, 3.3f, -12.5f), new(-5f, 2.3f, -4f)),
        // 4 the team photo, at eye level in front of the two rows (mode 5).
        ("team photo", new(0f, 4f, -15.5f), new(0f, 1.6f, -6.5f)),
        // 5 both teams in their kick-off places, high and wide from the main stand (mode 6).
        ("kick-off wide", new(0f, 44f, -62f), new(0f, 0f, 3f)),
        // 6 high over the near corner towards halfway: the kick-off, or the walk to the benches (mode 7).
        ("corner high", new(-47f, 24f, -47f), new(-3f, 0f, -22f)),
        // 7 behind the away goal, high in the end stand.
        ("behind goal", new(70f, 10f, 0f), new(40f, 0f, 0f)),
        // 8 the whole line-up from the front, with room under it for the banner (mode 9).
        ("line-up wide", new(0f, 4f, -32f), new(0f, 0.3f, -4f)),
    };

    private void BuildCamera(Scene scene)
    {
        MainCamera = new SceneObject(scene, "Main Camera") { Position = CameraStartPosition, Rotation = CameraStartRotation };
        Camera = MainCamera.AddComponent<CameraComponent>();
        Camera.FieldOfView = CameraFieldOfView;
        Camera.NearPlane = 0.5f;
        Camera.FarPlane = 900f;
        Camera.ClearColor = new Color(10, 16, 36);
        Camera.MakeMain();

        var points = Child(Root, "Camera Points");
        CameraTransforms = CameraPoints.Select((p, i) =>
        {
            var marker = new Marker(scene, $"Camera point {i} {p.Shot}", points) { Position = p.Position };
            marker.Rotation = VectorMath.LookRotation(p.LookAt - p.Position);
            return marker;
        }).ToList();

        Follow = MainCamera.AddComponent<SmoothFollow>();
        Follow.cameraTransforms = CameraTransforms.ToList();
        Follow.tempPosition = MenuCameraPosition;
        Follow.tempRotation = VectorMath.LookRotation(MenuCameraTarget - MenuCameraPosition);
        Follow.positionID = SmoothFollow.StoredPoseMode;
    }
}
