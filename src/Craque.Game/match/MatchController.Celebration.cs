using System.Collections;
using Craque.Engine;
using Craque.Game.Presentation;
using Craque.Game.Scenes.Characters;

namespace Craque.Game;

public sealed partial class MatchController
{
    /// <summary>The trophy celebration's dance per home roster index (dance 2 belongs to it alone).</summary>
    public static readonly int[] CelebrationDances = { 2, 4, 3, 5, 4, 2, 3, 5, 2, 4, 5, 2, 4, 3, 5 };

    /// <summary>The captain lifts the trophy at this celebration place.</summary>
    public const int CaptainCelebrationPlace = 11;

    /// <summary>The trophy of the celebration scenery, carried by whoever lifts it.</summary>
    public TrophyHold? CelebrationTrophy;

    /// <summary>
    /// The champions in the celebration scenery, dancing, the captain in front lifting the trophy; team 1 stands in
    /// line behind. With <paramref name="isTesting"/> the current home team celebrates instead of the champion.
    /// </summary>
    public IEnumerator CelebrationInit(bool isTesting)
    {
        var game = gameController;
        if (!game.playerGenerated)
        {
            game.playerGenerated = true;
            Footballers.CreateModels(game, this);
            yield return Wait.Seconds(0.1f);
        }
        Footballers.SetShown(this, true);
        if (!isTesting) game.CurrentHomeTeamID = game.ChampionTeamID();
        game.CurrentAwayTeamID = 1;
        game.PlayerCustomization();
        game.SetCameraMode(GameController.CameraCelebration);
        CelebrationScenaryObject?.SetActive(true);

        for (int i = 0; i < HomeTeamPlayers.Count; i++)
        {
            var p = HomeTeamPlayers[i];
            p.IsCelebrating = true;
            StandAt(p, CelebrationTransform[i]);
            p.playerAnimator?.ResetTrigger(Triggers.Idle);
            p.playerAnimator?.ResetTrigger(Triggers.GoalkeeperIdle);
            p.playerAnimator?.SetTrigger(Triggers.Celebration(CelebrationDances[i]));
        }

        var captain = HomeTeamPlayers[game.TeamDataObjects[game.CurrentHomeTeamID].PlayerCaptainID];
        StandAt(captain, CelebrationTransform[CaptainCelebrationPlace]);
        captain.playerAnimator?.SetTrigger(Triggers.TrophyLiftOf(game.TrophyID));
        CelebrationTrophy?.GiveTo(captain.playerAnimator?.SceneObject);

        for (int i = 0; i < AwayTeamPlayers.Count; i++)
        {
            AwayTeamPlayers[i].Position = PerfiladosTransform[i].Position;
            AwayTeamPlayers[i].PlayerLastPosition = PerfiladosTransform[i].Position;
        }
        yield return Wait.Seconds(1f);
    }

    private static void StandAt(PlayerController player, Marker place)
    {
        player.Position = place.Position;
        player.PlayerLastPosition = place.Position;
        if (player.playerAnimator != null) player.playerAnimator.SceneObject.Rotation = place.Rotation;
    }
}
