using Craque.Engine;
using Craque.Game.Scenes.Characters;

namespace Craque.Game;

public sealed partial class GameController
{
    /// <summary>The pre-match line-up of both teams.</summary>
    public const int LineUpPose = 0;
    /// <summary>The home team's photo: a standing back row and a crouching front row.</summary>
    public const int TeamPhotoPose = 1;
    /// <summary>Home footballers 5 to 10 lift the trophy.</summary>
    public const int TrophyLiftPose = 2;

    /// <summary>The lifter in the middle of the trophy lift's front row.</summary>
    private const int TrophyLiftMiddle = 8;

    /// <summary>Camera modes of the photo and the trophy lift.</summary>
    public const int TeamPhotoCamera = 5;
    public const int TrophyLiftCamera = 3;

    /// <summary>The standing line-up poses, in turn along each line.</summary>
    public static readonly IReadOnlyList<string> LineUpTriggers = [Triggers.LineUp, Triggers.LineUpHeart, Triggers.LineUpClasped];

    /// <summary>The team photo's trigger for home footballer <paramref name="i"/>: the back row stands, the front row crouches.</summary>
    public static string PhotoTrigger(int i) => i switch
    {
        <= 5 => Triggers.LineUp,
        6 => Triggers.PhotoRight,
        10 => Triggers.PhotoLeft,
        _ => Triggers.PhotoCentre,
    };

    /// <summary>Dresses both teams, then stands them in one of the still arrangements.</summary>
    public void PoseInit(int poseID)
    {
        PlayerCustomization();
        var home = matchController.HomeTeamPlayers;
        var away = matchController.AwayTeamPlayers;
        switch (poseID)
        {
            case LineUpPose:
                for (int i = 0; i < 11; i++)
                {
                    string trigger = LineUpTriggers[i % LineUpTriggers.Count];
                    Pose(home[i], matchController.PerfiladosTransform[i], trigger, turn: true, resetIdle: true);
                    Pose(away[i], matchController.PerfiladosTransform[i + 11], trigger, turn: true, resetIdle: true);
                }
                break;
            case TeamPhotoPose:
                if (cameraSmoothFollow != null) cameraSmoothFollow.positionID = TeamPhotoCamera;
                for (int i = 0; i < 11; i++) Pose(home[i], matchController.FotoTransform[i], PhotoTrigger(i), turn: true, resetIdle: false);
                break;
            case TrophyLiftPose:
                if (cameraSmoothFollow != null) cameraSmoothFollow.positionID = TrophyLiftCamera;
                for (int i = 5; i < 11; i++) Pose(home[i], matchController.FotoTransform[i], Triggers.TrophyLift, turn: false, resetIdle: false);
                // One trophy: the captain holds it when he is among the lifters, else the middle of the front row.
                int captain = TeamDataObjects[CurrentHomeTeamID].PlayerCaptainID;
                var holder = home[captain is >= 5 and < 11 ? captain : TrophyLiftMiddle];
                matchController.CelebrationScenaryObject?.SetActive(true);
                matchController.CelebrationTrophy?.GiveTo(holder.SceneObject.GetComponentInChildren<AnimationRig>(includeInactive: true)?.SceneObject);
                break;
        }
    }

    /// <summary>Stands a footballer on a place in a pose; his model takes the place's rotation when asked.</summary>
    private static void Pose(PlayerController footballer, Marker place, string trigger, bool turn, bool resetIdle)
    {
        footballer.IsCelebrating = true;
        footballer.SceneObject.Position = place.Position;
        var rig = footballer.SceneObject.GetComponentInChildren<AnimationRig>(includeInactive: true);
        if (rig == null) return;
        if (turn) rig.SceneObject.Rotation = place.Rotation;
        if (resetIdle)
        {
            rig.ResetTrigger(Triggers.Idle);
            rig.ResetTrigger(Triggers.GoalkeeperIdle);
        }
        rig.SetTrigger(trigger);
    }
}
