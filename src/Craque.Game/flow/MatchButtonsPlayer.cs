using Craque.Game.Platform;

namespace Craque.Game;

/// <summary>
/// The presses a player makes between the halves and after full time, for the headless runners: a look at
/// the half-time board and START SECOND HALF, a look at the statistics board and CONTINUE.
/// </summary>
public sealed class MatchButtonsPlayer(HeadlessGame game)
{
    /// <summary>Real seconds a board is looked at before its button is pressed.</summary>
    public const float LookSeconds = 1f;

    private float secondHalfShown, statsShown;

    /// <summary>Call after every frame; queues a press when a board has been looked at long enough.</summary>
    public void AfterFrame()
    {
        var screens = game.Objects.Screens;
        float dt = game.Options.FrameTime;
        bool secondHalf = game.Gui.objects[DisplayObjects.SecondHalf]!.ActiveSelf && game.Game.MatchHalf == 1;
        if (Looked(ref secondHalfShown, secondHalf && screens.SecondHalfButton.AcceptsInput, dt))
            game.Scene.Input.QueueClick(screens.SecondHalfButton);
        bool stats = game.Gui.activePanels.Contains(Panels.MatchStats) && screens.StatsContinueButton.AcceptsInput;
        if (Looked(ref statsShown, stats, dt))
            game.Scene.Input.QueueClick(screens.StatsContinueButton);
    }

    private static bool Looked(ref float shown, bool isShown, float dt)
    {
        shown = isShown ? shown + dt : 0f;
        if (shown < LookSeconds) return false;
        shown = 0f;
        return true;
    }
}
