using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Presentation;

/// <summary>
/// While the follow camera has lost sight of the ball (it runs ahead of the close-up view), a badge on the window's
/// edge points the way to it.
/// </summary>
public sealed class BallEdgeArrow : Component
{
    /// <summary>
    /// How far inside each window edge the badge runs, in reference pixels: clear of the scoreboard and mini-map at
    /// the top left, the gauge at the top right, the stick and the buttons at the bottom.
    /// </summary>
    public const float InsetLeft = 300f, InsetTop = 150f, InsetRight = 240f, InsetBottom = 140f;

    /// <summary>The rectangle the badge runs round in a window.</summary>
    public static UiRect Area(UiRect window) => new(window.X + InsetLeft, window.Y + InsetTop,
        window.Width - InsetLeft - InsetRight, window.Height - InsetTop - InsetBottom);

    public PointerArrow? Arrow;
    public MatchController? Match;

    protected override void LateUpdate()
    {
        if (Arrow == null) return;
        bool shown = false;
        var cam = Scene.MainCamera;
        var follow = cam?.GetComponent<SmoothFollow>();
        if (Match is { PlayingMatch: true, IsGoalScored: false, IsPenaltyShooting: false } && cam != null &&
            follow is { positionID: SmoothFollow.FollowMode } && Match.BallTransform != null)
        {
            var window = Scene.WindowRect;
            var local = Vector3.Transform(Match.BallTransform.Position - cam.SceneObject.Position, Quaternion.Inverse(cam.SceneObject.Rotation));
            float tanHalfY = MathF.Tan(Math.Clamp(cam.FieldOfView, 1f, 170f) * MathF.PI / 360f);
            var (off, at, angle) = HudLayout.EdgePointer(local, tanHalfY, window.Width / MathF.Max(1f, window.Height), window, Area(window));
            if (off)
            {
                shown = true;
                // Anchored at its parent's centre, which is the window's.
                Arrow.Position = at - window.Center;
                Arrow.Angle = angle;
            }
        }
        Arrow.Opacity = shown ? 1f : 0f;
    }
}
