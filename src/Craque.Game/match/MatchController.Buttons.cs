using Craque.Game.Matches;
using System.Collections;
using Craque.Engine;
using Craque.Game.Scenes;

namespace Craque.Game;

public sealed partial class MatchController
{
    /// <summary>Seconds a pass or shot request waits for a ball contact.</summary>
    public const float RequestSeconds = 3f;

    /// <summary>Seconds after a tackle during which the button is ignored.</summary>
    public const float TackleBlockSeconds = 3.5f;

    public const string ShootCaption = "SHOOT";
    public const string TackleCaption = "TACKLE";
    public const string RunCaption = "RUN";
    public const string PressCaption = "PRESS";
    public const string PassCaption = "PASS";
    public const string ChangeCaption = "CHANGE";

    /// <summary>The user's team has the ball.</summary>
    private bool UserInPossession => PlayerOne.InPossession;

    /// <summary>Pass, or while defending change the selected player.</summary>
    public void ButtonPassClick() => ButtonPassClick(PlayerOne);

    /// <summary>Player <paramref name="user"/>'s pass button: pass, or while his side defends change his footballer.</summary>
    public void ButtonPassClick(MatchUser user)
    {
        if (user.InPossession)
        {
            user.IsPassPending = true;
            StartRoutine(ResetPass(user));
            return;
        }
        UpdateSelectedPlayer(user, true);
        user.JustTackle = false;
    }

    /// <summary>Shoot, or while defending tackle.</summary>
    public void ButtonShootClick() => ButtonShootClick(PlayerOne);

    /// <summary>Player <paramref name="user"/>'s shoot button: shoot, or while his side defends tackle.</summary>
    public void ButtonShootClick(MatchUser user)
    {
        if (user.InPossession)
        {
            user.IsShootPending = true;
            StartRoutine(ResetShoot(user));
            return;
        }
        ButtonTackleClick(user);
    }

    /// <summary>A tackle by the selected player, unless one was asked for in the last 3.5 s.</summary>
    public void ButtonTackleClick() => ButtonTackleClick(PlayerOne);

    /// <summary>A tackle by <paramref name="user"/>'s footballer, unless he asked for one in the last 3.5 s.</summary>
    public void ButtonTackleClick(MatchUser user)
    {
        if (user.JustTackle) return;
        StartRoutine(TackleBlockRoutine(user), () => ResetTackleButton(user));
        user.SelectedPlayer?.PerformTackle();
    }

    // Each person's tackle block is its own routine, so player 2's tackle does not end player 1's block.
    private static string TackleBlockRoutine(MatchUser user) => user.Number == 1 ? "ResetTackleButton" : "ResetTackleButton2";

    /// <summary>While defending, lets the next tackle through at once.</summary>
    public void ButtonChangePlayerClick() => PlayerOne.ChangePlayerClick();

    /// <summary>The run button goes down: speed dribbling, and strong pressing while defending.</summary>
    public void ButtonSpeedDribblingClick() => PlayerOne.SpeedDribblingClick();

    /// <summary>The run button is let go.</summary>
    public void ButtonSpeedDribblingRelease() => PlayerOne.SpeedDribblingRelease();

    /// <summary>Pressing while defending: strong with <paramref name="isDouble"/>.</summary>
    public void ButtonPressureClick(bool isDouble) => PlayerOne.PressureClick(isDouble);

    public void ButtonPressureRelease() => PlayerOne.PressureRelease();

    /// <summary>Shows the pause panel and stops the clock of every routine and movement.</summary>
    public void ButtonPauseClick()
    {
        guiManager?.EnablePanel(Panels.Pause);
        Scene.TimeScale = 0f;
        CrowdChannel?.Pause();
        MusicChannel?.Pause();
    }

    /// <summary>Hides the pause panel; time runs at the game's normal scale again.</summary>
    public void ButtonUnpauseClick()
    {
        // Only from the pause panel: a second press has nothing left to resume.
        if (guiManager != null && !guiManager.activePanels.Contains(Panels.Pause)) return;
        guiManager?.DisablePanel(Panels.Pause);
        Scene.TimeScale = GameController.NormalTimeScale;
        // Carry on where they were, not from the start.
        CrowdChannel?.UnPause();
        MusicChannel?.UnPause();
    }

    /// <summary>The captions of the three double-role buttons follow the side that touched the ball last.</summary>
    public void UpdateTextCommandButtons()
    {
        if (LastPlayerTouch == null) return;
        foreach (var user in Users)
        {
            bool opponentTouched = LastPlayerTouch.HomePlayer != user.IsHome;
            user.ShootCaption = opponentTouched ? TackleCaption : ShootCaption;
            user.RunCaption = opponentTouched ? PressCaption : RunCaption;
            user.PassCaption = opponentTouched ? ChangeCaption : PassCaption;
        }
        if (guiManager == null) return;
        // The on-screen buttons are player 1's.
        guiManager.UpdateLabelText(Labels.ShootCaption, PlayerOne.ShootCaption);
        guiManager.UpdateLabelText(Labels.RunCaption, PlayerOne.RunCaption);
        guiManager.UpdateLabelText(Labels.PassCaption, PlayerOne.PassCaption);
    }

    private SoundChannel? MusicChannel =>
        gameController != null && gameController.AudioSources.Count > SoundChannels.MenuMusic
            ? gameController.AudioSources[SoundChannels.MenuMusic]
            : null;

    private SoundChannel? CrowdChannel =>
        gameController != null && gameController.AudioSources.Count > SoundChannels.Crowd
            ? gameController.AudioSources[SoundChannels.Crowd]
            : null;

    // Each press withdraws its own request; an earlier press is not extended by a later one.
    private static IEnumerator ResetPass(MatchUser user)
    {
        yield return Wait.Seconds(RequestSeconds);
        user.IsPassPending = false;
    }

    private static IEnumerator ResetShoot(MatchUser user)
    {
        yield return Wait.Seconds(RequestSeconds);
        user.IsShootPending = false;
    }

    private static IEnumerator ResetTackleButton(MatchUser user)
    {
        user.JustTackle = true;
        yield return Wait.Seconds(TackleBlockSeconds);
        user.JustTackle = false;
    }
}
