using System.Numerics;
using Craque.Game.Platform;

namespace Craque.Game;

// The match flow's hooks into the presentation: the camera, the match referee and the footballers' looks and
// poses. Each is as small as the flow's calls need.

/// <summary>The match camera: the flow picks its mode and puts it back at its start.</summary>
public sealed class SmoothFollow : Component
{
    /// <summary>Camera mode: 0 follows the ball, 4 pans, others hold a camera point.</summary>
    public int positionID;

    /// <summary>Where the camera stood before the first frame.</summary>
    public Vector3 initialPosition;

    /// <summary>Puts the camera on camera point <paramref name="positionID"/>.</summary>
    public void SetInitialPositionByID(int positionID) { }
}

/// <summary>The match referee.</summary>
public sealed class RefereeController : Component
{
    /// <summary>Back to his place for a kick-off.</summary>
    public void ResetPosition() { }
}

public sealed partial class GameController
{
    /// <summary>Dresses both sides from the team records.</summary>
    public void PlayerCustomization() { }

    /// <summary>Dresses both sides and stands them in a still arrangement (0 the line-up).</summary>
    public void PoseInit(int poseID) => PlayerCustomization();
}
