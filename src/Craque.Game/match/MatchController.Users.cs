using Craque.Game.Scenes;
using Craque.Game.Matches;
using Craque.Engine;

namespace Craque.Game;

public sealed partial class MatchController
{
    /// <summary>The name of player <paramref name="number"/>'s key for <paramref name="key"/> ("shoot", "pass", "run", "aim-0" …).</summary>
    public static string UserAction(int number, string key) => number == 1 ? "p1-" + key : "p2-" + key;

    /// <summary>Each person's keys reach his own side: the host sends them as actions when two people play.</summary>
    private void BindUserActions()
    {
        foreach (var u in new[] { PlayerOne, PlayerTwo })
        {
            Scene.Input.BindAction(UserAction(u.Number, "shoot"), down => { if (down && AcceptsUserKeys(u)) ButtonShootClick(u); });
            Scene.Input.BindAction(UserAction(u.Number, "pass"), down => { if (down && AcceptsUserKeys(u)) ButtonPassOrRestartClick(u); });
            Scene.Input.BindAction(UserAction(u.Number, "run"), down =>
            {
                if (!down) u.SpeedDribblingRelease();
                else if (AcceptsUserKeys(u)) u.SpeedDribblingClick();
            });
            for (int i = 0; i < PenaltyAimPoints.Length; i++)
            {
                int position = i;
                Scene.Input.BindAction(UserAction(u.Number, "aim-" + position), down => { if (down && u.IsPlaying) ButtonPenaltyClick(u, position); });
            }
        }
    }

    // The match keys work while the controls are up and the match is not paused, as the on-screen buttons do.
    private bool AcceptsUserKeys(MatchUser user) =>
        user.IsPlaying && Scene.TimeScale != 0f && guiManager != null && guiManager.activePanels.Contains(Panels.Controls);

    /// <summary>Switches every person's stick on for play.</summary>
    internal void EnableSticks()
    {
        Scene.Joysticks.General.Enable();
        Scene.Joysticks.General.RecomputePlacement();
        PlayerTwo.Stick.Enable();
    }

    /// <summary>Switches every person's stick off and centres it.</summary>
    internal void DisableSticks()
    {
        Scene.Joysticks.General.Disable();
        PlayerTwo.Stick.Disable();
    }

    /// <summary>A shoot-out corner still to be picked by someone playing.</summary>
    public bool IsAwaitingPenaltyChoice => PlayerOne.PenaltyAuthorization || (TwoPlayers && PlayerTwo.PenaltyAuthorization);
}
