using Craque.Engine;
using Craque.Game.Scenes;

namespace Craque.Game.Drivers;

/// <summary>
/// The presses a player makes between the halves and after full time, for the headless runners: a look at
/// the half-time board and START SECOND HALF, a look at the statistics board and CONTINUE.
/// </summary>
public sealed class MatchButtonsPlayer(HeadlessGame game, Action<PushButton, string> press)
{
    /// <summary>Real seconds a board is looked at before its button is pressed.</summary>
    public const float LookSeconds = 1f;

    private double secondHalfShown, statsShown;

    /// <summary>Call after every frame; presses a board's button once it has been looked at long enough.</summary>
    public void AfterFrame()
    {
        var screens = game.Objects.Screens;
        float dt = game.Options.FrameTime;
        bool secondHalf = game.Gui.objects[DisplayObjects.SecondHalf]!.ActiveSelf && game.Game.MatchHalf == 1;
        if (Looked(ref secondHalfShown, secondHalf, dt)) press(screens.SecondHalfButton, "START SECOND HALF");
        bool stats = game.Gui.activePanels.Contains(Panels.MatchStats) && screens.StatsContinueButton.AcceptsInput;
        if (Looked(ref statsShown, stats, dt)) press(screens.StatsContinueButton, "CONTINUE");
    }

    // Time accumulates while the board is up; the press is due once the look is long enough.
    private static bool Looked(ref double shown, bool isShown, float dt)
    {
        shown = isShown ? shown + dt : 0;
        return shown >= LookSeconds;
    }
}
