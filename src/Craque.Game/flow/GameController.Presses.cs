using System.Collections;

namespace Craque.Game;

public sealed partial class GameController
{
    /// <summary>
    /// True while the panel is up. A button's handler acts only from its own screen, and its first press
    /// takes that screen away, so a second press that arrives before the change is done does nothing.
    /// </summary>
    private bool IsShown(int panelID) => guiManager.activePanels.Contains(panelID);

    /// <summary>
    /// Starts a routine by name unless one runs under that name already: a second press before the first
    /// press's routine is done does nothing.
    /// </summary>
    private void StartRoutineOnce(string name, Func<IEnumerator> routine)
    {
        if (Scene.Scheduler.CountRunning(this, name) == 0) StartRoutine(name, routine);
    }
}
