using System.Collections;
using Craque.Engine;
using Craque.Game.Presentation;
using Craque.Game.Scenes;

namespace Craque.Game;

public sealed partial class GameController
{
    /// <summary>
    /// LEAVE on the pause panel's question: the match ends where it stands and its score counts for
    /// nothing; the friendly's screen or the tournament's comes back, the fixture still to play.
    /// </summary>
    public void LeaveMatch()
    {
        if (!IsShown(Panels.LeaveConfirm)) return;
        guiManager.DisablePanel(Panels.LeaveConfirm);
        guiManager.DisablePanel(Panels.Pause);
        Scene.Scheduler.StopAll(this);
        matchController.AbandonMatch();
        matchInit = false;
        Scene.TimeScale = NormalTimeScale;
        StartRoutine(LeaveMatchCoroutine());
    }

    private IEnumerator LeaveMatchCoroutine()
    {
        Scene.Joysticks.General.Disable();
        foreach (int panel in new[] { Panels.Controls, Panels.Scoreboard, Panels.HalfTimeBoard, Panels.GoalOverlay,
                     Panels.PenaltyAim, Panels.PenaltyKicks, Panels.IntroBanner })
            guiManager.DisablePanel(panel);
        guiManager.objects[DisplayObjects.SecondHalf]!.SetActive(false);
        guiManager.EnableCanvas(Canvases.Menu);
        guiManager.EnablePanel(Panels.Transition);
        yield return Wait.Seconds(1f);
        guiManager.EnablePanel(Panels.TitleBackdrop);
        if (CurrentMatchType == 0) guiManager.EnablePanel(Panels.QuickMatch);
        else ShowTournamentScreen();
        BackToMenuSound();
        // Behind the cover. The referee goes back to his kick-off place: the next match starts him where he is hidden.
        if (RefereeParent?.GetComponent<RefereeController>() is { IsLive: true } referee) referee.ResetPosition();
        CloseMatch(offerAdvert: false);
        matchController.ForgetMatch();
    }
}
