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
    private bool UserInPossession => IsHomeBall == IsPlayerHome;

    /// <summary>Pass, or while defending change the selected player.</summary>
    public void ButtonPassClick()
    {
        if (UserInPossession)
        {
            IsPassPending = true;
            StartRoutine(ResetPass());
            return;
        }
        UpdateSelectedPlayer(true);
        JustTackle = false;
    }

    /// <summary>Shoot, or while defending tackle.</summary>
    public void ButtonShootClick()
    {
        if (UserInPossession)
        {
            IsShootPending = true;
            StartRoutine(ResetShoot());
            return;
        }
        ButtonTackleClick();
    }

    /// <summary>A tackle by the selected player, unless one was asked for in the last 3.5 s.</summary>
    public void ButtonTackleClick()
    {
        if (JustTackle) return;
        StartRoutine("ResetTackleButton", ResetTackleButton);
        SelectedPlayer?.PerformTackle();
    }

    /// <summary>While defending, lets the next tackle through at once.</summary>
    public void ButtonChangePlayerClick()
    {
        if (!UserInPossession) JustTackle = false;
    }

    /// <summary>The run button goes down: speed dribbling, and strong pressing while defending.</summary>
    public void ButtonSpeedDribblingClick()
    {
        if (!UserInPossession) PressureLevel = 2;
        IsDribbling = true;
    }

    /// <summary>The run button is let go.</summary>
    public void ButtonSpeedDribblingRelease()
    {
        IsDribbling = false;
        PressureLevel = 0;
    }

    /// <summary>Pressing while defending: strong with <paramref name="isDouble"/>.</summary>
    public void ButtonPressureClick(bool isDouble)
    {
        if (!UserInPossession) PressureLevel = isDouble ? 2 : 1;
    }

    public void ButtonPressureRelease() => PressureLevel = 0;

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
        if (guiManager == null || LastPlayerTouch == null) return;
        bool opponentTouched = LastPlayerTouch.HomePlayer != IsPlayerHome;
        guiManager.UpdateLabelText(Labels.ShootCaption, opponentTouched ? TackleCaption : ShootCaption);
        guiManager.UpdateLabelText(Labels.RunCaption, opponentTouched ? PressCaption : RunCaption);
        guiManager.UpdateLabelText(Labels.PassCaption, opponentTouched ? ChangeCaption : PassCaption);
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
    private IEnumerator ResetPass()
    {
        yield return Wait.Seconds(RequestSeconds);
        IsPassPending = false;
    }

    private IEnumerator ResetShoot()
    {
        yield return Wait.Seconds(RequestSeconds);
        IsShootPending = false;
    }

    private IEnumerator ResetTackleButton()
    {
        JustTackle = true;
        yield return Wait.Seconds(TackleBlockSeconds);
        JustTackle = false;
    }
}
