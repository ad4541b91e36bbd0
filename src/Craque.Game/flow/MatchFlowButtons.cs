/*
 * Passes clicks straight to the controllers without checking which screen is up, so a handler that
 * must ignore stray presses tests that itself.
 */
namespace Craque.Game.Flow;

/// <summary>Binds the buttons that start, continue and decide a match to their handlers.</summary>
public static class MatchFlowButtons
{
    public static void Bind(Screens screens, GameController game, MatchController match)
    {
        screens.PlayButton.OnClick(game.StartQuickMatch);
        screens.TeamSheetPlayButton.OnClick(game.PreMatchAdvance);
        screens.TeamSheetBackButton.OnClick(game.PreMatchBack);
        screens.SecondHalfButton.OnClick(game.StartSecondHalf);
        screens.StatsContinueButton.OnClick(game.ContinueAfterStats);
        screens.ConfirmLeaveButton.OnClick(game.LeaveMatch);
        for (int i = 0; i < screens.PenaltyAimButtons.Length; i++)
        {
            // Each lambda needs its own copy: capturing i would make every button send the loop's
            // final value, one past the last index.
            int position = i;
            screens.PenaltyAimButtons[i].OnClick(() => match.ButtonPenaltyClick(position));
        }
    }
}
