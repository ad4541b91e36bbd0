using Craque.Game.Scenes.Characters;
using Craque.Game.Matches;
using Craque.Engine;

namespace Craque.Game;

public sealed partial class PlayerController
{
    private const int SideMarker = 0;
    private const int SelectionMarker = 2;

    /// <summary>The user's footballers wear their side marker, the selected one the selection marker instead.</summary>
    internal void PlayerHighlight()
    {
        // Not yet on the pitch: nothing to light.
        if (ParticleHighlightObjects.Count <= SelectionMarker || matchController == null) return;
        var side = ParticleHighlightObjects[SideMarker];
        var selection = ParticleHighlightObjects[SelectionMarker];
        var match = matchController;

        if (match.PlayingMatch && !IsCelebrating && IsUserSide && !match.IsGoalScored)
        {
            if (SelectedPlayer)
            {
                if (!selection.ActiveSelf)
                {
                    selection.SetActive(true);
                    side.SetActive(false);
                }
            }
            else if (!side.ActiveSelf || selection.ActiveSelf)
            {
                selection.SetActive(false);
                side.SetActive(true);
            }
            ShowUserTag(SelectedPlayer);
            return;
        }

        if (side.ActiveSelf || selection.ActiveSelf)
        {
            side.SetActive(false);
            selection.SetActive(false);
        }
        ShowUserTag(false);
    }

    // Two people: the selected footballer's marker in his person's colour, and "P1" or "P2" on his name plate.
    private void ShowUserTag(bool shown)
    {
        var user = Steerer;
        FootballerMarkers.ShowUser(ParticleHighlightObjects, PlayerName, user.Number, matchController.TwoPlayers && shown ? user.Tag : null);
    }

    /// <summary>
    /// One name floats over the pitch: the user's selected footballer's, and for a moment the receiver's of his
    /// pass. Names of the other side would cover the ball and each other where two contest it.
    /// </summary>
    internal void PlayerNameLabel()
    {
        if (PlayerName == null) return;
        var match = matchController;

        if (!match.PlayingMatch || IsCelebrating || match.IsGoalScored)
        {
            ShowName(false);
            return;
        }
        ShowName(IsUserSide && (SelectedPlayer || match.IsPassReceiver(this)));
    }

    private void ShowName(bool show)
    {
        // Written only on a change.
        if (show && PlayerName!.CharacterSize != 1f) PlayerName.CharacterSize = 1f;
        else if (!show && PlayerName!.CharacterSize == 1f) PlayerName.CharacterSize = 0f;
    }

    /// <summary>A person steers this footballer's side.</summary>
    private bool IsUserSide => matchController.UserFor(HomePlayer) != null;

    /// <summary>The person whose stick and requests this footballer follows (player 1 for the computer's side).</summary>
    private MatchUser Steerer => matchController.SteererOf(HomePlayer);
}
