using System.Collections;
using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes;
using Craque.Game.Scenes.Characters;

namespace Craque.Game;

public sealed partial class MatchController
{
    /// <summary>Kicks each side takes before the shoot-out can run on.</summary>
    public const int PenaltiesEach = 5;

    /// <summary>The aim points of the shoot-out, as <see cref="HomeGoalTransform"/> entries, by position number.</summary>
    public static readonly int[] PenaltyAimPoints = { 2, 6, 3 };

    /// <summary>Kick markers: not taken, scored, missed.</summary>
    public static readonly Color KickNotTaken = Color.White;
    public static readonly Color KickScored = Color.Hex("#3CDC50");
    public static readonly Color KickMissed = Color.Hex("#F03C3C");

    private static readonly Vector3 KickerOffset = new(4f, 0.7f, -4f);
    private static readonly Vector3 KeeperOffset = new(-12f, 0.7f, 0f);
    private static readonly Vector3 CentreSpot = new(0f, 1f, 0f);
    private static readonly Vector3 BenchedKeeperPlace = new(0f, 0.7f, 0f);
    private static readonly Vector3 BallOnCentreSpot = new(0f, 0.5f, 0f);

    /// <summary>The kicker of kick <paramref name="round"/>: 10, 9, 8, … of the kicking side, then its goalkeeper.</summary>
    public static int PenaltyKickerID(int round) => 10 - round;

    /// <summary>The keeping side's previous kicker, sent to the centre; player 5 before it has kicked.</summary>
    public static int PenaltyBenchedID(int round) => 11 - round >= 11 ? 5 : 11 - round;

    /// <summary>
    /// After <paramref name="kicksTaken"/> kicks: over when the side behind can no longer draw level within the first
    /// five kicks each. Level after ten, the home side's sixth kick always ends it.
    /// </summary>
    public static bool IsShootOutOver(int kicksTaken, int homeScore, int awayScore)
    {
        int homeLeft = PenaltiesEach - (kicksTaken + 1) / 2;
        int awayLeft = PenaltiesEach - kicksTaken / 2;
        return homeLeft < awayScore - homeScore || awayLeft < homeScore - awayScore;
    }

    /// <summary>
    /// The computer's aim, as its kicker or its keeper: any of the three points, drawn without looking at the
    /// user's. A choice made from the user's would decide every kick before it is struck (the user always
    /// scoring, the computer scoring where it avoids the dive and failing where it follows it), so the same side
    /// would win every shoot-out by the same score.
    /// </summary>
    public static int ComputerPenaltyChoice(GameRandom random) =>
        PenaltyAimPoints[random.Range(0, PenaltyAimPoints.Length)];

    /// <summary>Where the shoot-out keeper dives for an aim point: in front of it, drawn in towards the middle.</summary>
    public static Vector3 PenaltyDivePoint(Vector3 aimPoint, bool isPlayerHome)
    {
        Vector3 hit = aimPoint + new Vector3(3f, 0f, 0f);
        hit.Z *= isPlayerHome ? 0.7f : 0.9f;
        return hit;
    }

    /// <summary>The dive of a goalkeeper for an aim point.</summary>
    public static string PenaltyDiveTrigger(int aim) => aim switch
    {
        2 => Triggers.DiveRight,
        3 => Triggers.DiveLeft,
        _ => Triggers.KeeperFlatten,
    };

    // The shoot-out's kicks are being taken: set once the first is placed, cleared when it is decided.
    private bool penaltyKicksLive;

    /// <summary>
    /// Play is stopped and nobody may touch the ball: outside open play, save while the shoot-out's kicks are
    /// being taken (the intro, the half-time and full-time walks, a shoot-out's set-up and its decided end).
    /// </summary>
    public bool IsBallDead => !PlayingMatch && !(IsPenaltyShooting && penaltyKicksLive);

    /// <summary>The picture marking kick <paramref name="round"/>; the home side's sixth kick has its own.</summary>
    public static int KickMarker(int round) =>
        round < Pictures.KickMarkerCount ? Pictures.FirstKickMarker + round : Pictures.ExtraKickMarker;

    /// <summary>This match went to penalties; cleared as the next match's intro starts.</summary>
    public bool ShootOutTaken;

    /// <summary>The shoot-out's set-up, at the home goal; the user's choice drives the rest.</summary>
    public IEnumerator PenaltyInit()
    {
        ShootOutTaken = true;
        PlayChannel(SoundChannels.LongWhistle);
        GoToBanch = true;
        guiManager.DisablePanel(Panels.Scoreboard);
        guiManager.DisablePanel(Panels.Controls);
        Scene.Joysticks.General.Disable();
        PlayingMatch = false;
        penaltyKicksLive = false;
        BallBody.Stop();
        BallTransform.Position = BallOnCentreSpot;
        PenaltyRound = 0;
        gameController.AwayPenaltyScore = 0;
        gameController.HomePenaltyScore = 0;
        for (int r = 0; r <= Pictures.KickMarkerCount; r++) guiManager.images[KickMarker(r)]!.Tint = KickNotTaken;
        ShowExtraKickMarker(false);
        yield return Wait.Seconds(1f);

        GoToBanch = false;
        IsPenaltyShooting = true;
        guiManager.EnablePanel(Panels.Transition);
        yield return Wait.Seconds(0.5f);

        gameController.SetCameraMode(GameController.CameraPenalty);
        PositionPenaltyObjects();
        yield return Wait.Seconds(1f);

        guiManager.DisablePanel(Panels.Transition);
        yield return Wait.Seconds(1f);

        guiManager.EnablePanel(Panels.PenaltyAim);
        guiManager.EnablePanel(Panels.PenaltyKicks);
        PlayChannel(SoundChannels.LongWhistle);
        PenaltyAuthorization = true;
    }

    /// <summary>Ball on the spot, the kicker beside it, the keeper on his line, the rest out of the way.</summary>
    public void PositionPenaltyObjects()
    {
        int r = PenaltyRound;
        var kicking = PenaltyKickingSide(r);
        var keeping = PenaltyKeepingSide(r);
        Vector3 spot = PenaltyShootTransform.Position;

        // A keeper still holding the last kick lets it go: the ball belongs on the spot.
        ReleasePenaltyBall();
        BallBody.Stop();
        BallTransform.Position = spot;
        penaltyKicksLive = true;

        keeping[PenaltyBenchedID(r)].Position = CentreSpot;

        var kicker = kicking[PenaltyKickerID(r)];
        kicker.ResetPlayer();
        if (kicker.PlayerName != null) kicker.PlayerName.CharacterSize = 0f;
        PlacePenaltyPlayer(kicker, spot + KickerOffset);

        var keeper = keeping[0];
        keeper.ResetPlayer();
        PlacePenaltyPlayer(keeper, spot + KeeperOffset);
        if (keeper.playerAnimator != null) keeper.playerAnimator.SceneObject.Rotation = VectorMath.LookRotation(Vector3.UnitX);

        // The kicking side's goalkeeper waits at the centre, unless the kick is his.
        if (kicker != kicking[0]) kicking[0].Position = BenchedKeeperPlace;
        ShowExtraKickMarker(r >= Pictures.KickMarkerCount);
    }

    /// <summary>One of the three aim buttons: the user's point for this kick.</summary>
    public void ButtonPenaltyClick(int positionID)
    {
        if (!PenaltyAuthorization) return;
        PenaltyAuthorization = false;
        guiManager.DisablePanel(Panels.PenaltyAim);
        if (positionID >= 0 && positionID < PenaltyAimPoints.Length) PenaltyPlayerTargetID = PenaltyAimPoints[positionID];
        StartRoutine(PerformPenalty());
    }

    /// <summary>One kick: run-up, the dive, and the judgement once the ball has had its time.</summary>
    public IEnumerator PerformPenalty()
    {
        int r = PenaltyRound;
        var kicker = PenaltyKickingSide(r)[PenaltyKickerID(r)];
        kicker.IsShootingPenalty = true;
        bool userKicks = IsHomePenaltyKick(r) == IsPlayerHome;
        PenaltyCPUTargetID = ComputerPenaltyChoice(Scene.Random);
        yield return Wait.Seconds(1f);

        var keeper = PenaltyKeepingSide(r)[0];
        int aim = userKicks ? PenaltyCPUTargetID : PenaltyPlayerTargetID;
        keeper.playerAnimator?.ResetTrigger(Triggers.GoalkeeperIdle);
        keeper.playerAnimator?.ResetTrigger(Triggers.Run);
        keeper.playerAnimator?.SetTrigger(PenaltyDiveTrigger(aim));
        keeper.DefenseHitPoint = PenaltyDivePoint(HomeGoalTransform[aim].Position, IsPlayerHome);
        keeper.IsGoalkeeperSideJumping = true;
        yield return Wait.Seconds(0.5f);
        keeper.IsGoalkeeperSideJumping = false;
        yield return Wait.Seconds(2f);

        var marker = guiManager.images[KickMarker(r)]!;
        if (marker.Tint != KickScored) marker.Tint = KickMissed;
        // A kicker who never reached the ball must not run up again in later play.
        kicker.IsShootingPenalty = false;
        int k = r + 1;
        PenaltyRound = k;
        foreach (var p in HomeTeamPlayers.Concat(AwayTeamPlayers))
        {
            p.playerAnimator?.SetTrigger(Triggers.Idle);
            p.IsCelebrating = false;
        }

        if (IsShootOutOver(k, gameController.HomePenaltyScore, gameController.AwayPenaltyScore))
        {
            // Decided: a ball caught on the last kick is let go, and from here on nobody touches it.
            ReleasePenaltyBall();
            penaltyKicksLive = false;
            guiManager.DisablePanel(Panels.PenaltyKicks);
            gameController.StartRoutine(gameController.EndHalf());
            yield break;
        }

        PositionPenaltyObjects();
        yield return Wait.Seconds(2f);
        guiManager.EnablePanel(Panels.PenaltyAim);
        PlayChannel(SoundChannels.LongWhistle);
        PenaltyAuthorization = true;
    }

    partial void PenaltyGoalScored(bool isHomeGoal)
    {
        guiManager.images[KickMarker(PenaltyRound)]!.Tint = KickScored;
        if (IsHomePenaltyKick(PenaltyRound)) gameController.HomePenaltyScore++;
        else gameController.AwayPenaltyScore++;
        StartRoutine(GoalPenaltyScoredCoroutine());
    }

    private IEnumerator GoalPenaltyScoredCoroutine()
    {
        bool homeScored = IsHomePenaltyKick(PenaltyRound);
        var scoring = homeScored ? HomeTeamPlayers : AwayTeamPlayers;
        var other = homeScored ? AwayTeamPlayers : HomeTeamPlayers;
        for (int i = 0; i < scoring.Count; i++)
        {
            var dancer = scoring[i];
            dancer.playerAnimator?.ResetTrigger(Triggers.Run);
            dancer.playerAnimator?.ResetTrigger(Triggers.Idle);
            dancer.IsCelebrating = true;
            dancer.playerAnimator?.SetTrigger(Triggers.Celebration(Scene.Random.Range(FirstGoalDance, GoalDanceEnd)));
            var loser = other[i];
            if (!loser.IsGoalkeeperSideJumping && !loser.IsGoalkeeperUpJumping) loser.playerAnimator?.SetTrigger(Triggers.Suffering);
        }
        PlayChannel(SoundChannels.Cheer);
        PlayChannel(SoundChannels.ShortWhistle);
        gameController.GoalParticles?.Play();
        yield return Wait.Seconds(2f);
        BallObject.JustCollide = false;
    }

    /// <summary>Whichever keeper holds the ball lets it go, before he throws it anywhere.</summary>
    private void ReleasePenaltyBall()
    {
        HomeTeamPlayers[0].StopRoutine("GoalkeeperDefendCoroutine");
        AwayTeamPlayers[0].StopRoutine("GoalkeeperDefendCoroutine");
        BallObject.FollowParent = false;
        IsGoalkeeperBall = false;
    }

    private static bool IsHomePenaltyKick(int round) => round % 2 == 0;

    private List<PlayerController> PenaltyKickingSide(int round) => IsHomePenaltyKick(round) ? HomeTeamPlayers : AwayTeamPlayers;

    private List<PlayerController> PenaltyKeepingSide(int round) => IsHomePenaltyKick(round) ? AwayTeamPlayers : HomeTeamPlayers;

    private static void PlacePenaltyPlayer(PlayerController player, Vector3 position)
    {
        player.Position = position;
        // Placed, not run there.
        player.PlayerLastPosition = position;
    }

    private void ShowExtraKickMarker(bool shown) =>
        guiManager.images[Pictures.ExtraKickMarker]!.SceneObject.Parent?.SetActive(shown);
}
