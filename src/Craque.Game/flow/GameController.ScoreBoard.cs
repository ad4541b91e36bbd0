/*
 * Turns the goals held at the moment of the call into label text; nothing here watches the score,
 * so code that changes it must call again for both boards to follow.
 */
using System.Globalization;
using Craque.Game.Scenes;

namespace Craque.Game;

public sealed partial class GameController
{
    /// <summary>Writes the score to the scoreboard and the half-time board.</summary>
    public void UpdateScoreBoard()
    {
        string home = HomeScore.ToString(CultureInfo.InvariantCulture);
        string away = AwayScore.ToString(CultureInfo.InvariantCulture);
        guiManager.UpdateLabelText(Labels.HomeGoals, home);
        guiManager.UpdateLabelText(Labels.BoardHomeGoals, home);
        guiManager.UpdateLabelText(Labels.AwayGoals, away);
        guiManager.UpdateLabelText(Labels.BoardAwayGoals, away);
    }
}
