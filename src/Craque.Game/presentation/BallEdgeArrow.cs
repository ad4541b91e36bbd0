using System.Numerics;
using Craque.Game.Platform;

namespace Craque.Game;

/// <summary>
/// While the follow camera has lost sight of the ball (it runs ahead of the close-up view), a badge on the window's
/// edge points the way to it.
/// </summary>
public sealed class BallEdgeArrow : Component
{
    /// <summary>The badge sits this far inside the window's edge, in reference pixels.</summary>
    public const float EdgeMargin = 54f;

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
            var (off, at, angle) = HudLayout.EdgePointer(local, tanHalfY, window.Width / MathF.Max(1f, window.Height), window, EdgeMargin);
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
