using Craque.Engine;

namespace Craque.Game.Scenes.Ui;

/// <summary>
/// Keeps the match's unseen keys usable exactly when they should work: the pause key while the match is under
/// way and its pause button is not there to take Escape itself, the skip key while the intro runs.
/// </summary>
internal sealed class MatchKeys : Component
{
    public GameController Game = null!;
    public PushButton PauseKey = null!;
    public PushButton PauseButton = null!;
    public PushButton SkipKey = null!;

    // After the frame's routines, which show and hide the match's panels: the window reads the keys next.
    protected override void LateUpdate()
    {
        // The button on screen keeps Escape while it is there, so it still shows the press.
        PauseKey.Interactable = Game.IsMatchUnderWay && !(PauseButton.AcceptsInput && PauseButton.Interactable);
        SkipKey.Interactable = Game.IsIntroRunning;
    }
}
