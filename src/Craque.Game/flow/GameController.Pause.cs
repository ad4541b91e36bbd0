using Craque.Game.Scenes;
namespace Craque.Game;

public sealed partial class GameController
{
    // From the first kick-off to the full-time whistle.
    private bool kickedOff;

    /// <summary>
    /// True from the first kick-off to the full-time whistle while the match is on screen: goals, restarts,
    /// half time and the shoot-out included. The pause may come at any of these moments, since it only holds
    /// the game's time.
    /// </summary>
    public bool IsMatchUnderWay => kickedOff && guiManager.canvas[Canvases.Menu] is { ActiveSelf: false };
}
