using System.Collections;
using System.Globalization;
using System.Numerics;
using Craque.Engine;
using Craque.Game.Presentation;
using Craque.Game.Scenes;
using Craque.Game.Scenes.Characters;

namespace Craque.Game;

public sealed partial class GameController
{
    /// <summary>Seconds each half lasts on the clock: 45 minutes.</summary>
    public const int HalfClockSeconds = 2700;

    public const string FriendlyMatchText = "Friendly   Match";
    public const string TournamentMatchText = "Tournament   Match";
    public const string ClockStartText = "00:00";

    /// <summary>The intro's scaled seconds from the start request to kick-off.</summary>
    public const float IntroSeconds = 1f + 2f + 2.5f + 6f + 0.5f + 2f + 0.5f + 0.25f * 5 + 0.75f + 1f;

    // Camera modes of the intro and the halves.
    private const int CameraFollow = 0;
    internal const int CameraCelebration = 1;
    internal const int CameraPenalty = 2;
    private const int CameraPan = 4;
    private const int CameraPanStart = 3;
    private const int CameraKickOffWide = 6;
    private const int CameraKickOffClose = 7;
    private const int CameraLineUp = 9;

    private const float IntroCrowdVolume = 0.2f;

    /// <summary>A friendly of the two teams is under way from its first half's full clock, the user on the home side.</summary>
    private void BeginFriendly(int homeTeamID, int awayTeamID)
    {
        matchInit = true;
        CurrentHomeTeamID = homeTeamID;
        CurrentAwayTeamID = awayTeamID;
        CurrentMatchType = 0;
        MatchTimer = HalfClockSeconds;
        MatchHalf = 1;
        HomeScore = AwayScore = 0;
        matchController.IsPlayerHome = true;
    }

    /// <summary>The quick-match screen's play: the user plays the home side; a start already under way wins.</summary>
    public void StartQuickMatch()
    {
        if (matchInit || !IsShown(Panels.QuickMatch)) return;
        BeginFriendly(QuickMatchHomeTeamID, QuickMatchAwayTeamID);
        matchController.TwoPlayers = TwoPlayers;
        matchController.PlayerTwo.Clear();
        StartIntro();
    }

    /// <summary>The team sheet's play: the match fields were set when the fixture was found.</summary>
    public void PreMatchAdvance()
    {
        if (matchInit || !IsShown(Panels.TeamSheet)) return;
        matchInit = true;
        StartIntro();
    }

    // The intro under way, the steps it runs and the next of them; a skip runs the rest at once.
    private TimedRoutine? intro;
    private (Action Run, float Wait)[] introSteps = Array.Empty<(Action, float)>();
    private int introNext;

    /// <summary>True while the intro plays, from the start request to kick-off.</summary>
    public bool IsIntroRunning => intro is { IsRunning: true };

    private void StartIntro()
    {
        introSteps = IntroSteps();
        introNext = 0;
        intro = StartRoutine(MatchIntro());
    }

    private IEnumerator MatchIntro()
    {
        while (introNext < introSteps.Length)
        {
            var (run, wait) = introSteps[introNext++];
            run();
            if (wait > 0f) yield return Wait.Seconds(wait);
        }
    }

    /// <summary>
    /// Any key during the intro: the steps still to come run at once, without their waits, so the match stands
    /// at the kick-off the whole intro ends in, the follow camera already settled on the ball.
    /// </summary>
    public void SkipIntro()
    {
        if (intro is not { IsRunning: true } running) return;
        running.Stop();
        intro = null;
        while (introNext < introSteps.Length)
        {
            // The kick-off picks the user's footballer from the marking, which the waits would have brought up to date.
            if (introNext == introSteps.Length - 1) matchController.SettleMarking();
            introSteps[introNext++].Run();
        }
        if (Camera is { } camera) camera.Position = camera.FollowTarget(camera.objectToFollow?.Position ?? Vector3.Zero, matchController.IsHomeBall);
    }

    /// <summary>The intro's steps, each with the scaled seconds it waits before the next: 17.5 in all.</summary>
    private (Action Run, float Wait)[] IntroSteps()
    {
        var crowd = AudioSources[SoundChannels.Crowd];
        var music = AudioSources[SoundChannels.MenuMusic];
        return new (Action, float)[]
        {
            (IntroLineUp, 1f),
            (() => guiManager.DisablePanel(Panels.Transition), 2f),
            (() =>
            {
                guiManager.DisableCanvas(Canvases.Menu);
                guiManager.DisablePanel(Panels.IntroBanner);
            }, 2.5f),
            (() =>
            {
                Camera?.SetInitialPositionByID(CameraPanStart);
                SetCameraMode(CameraPan);
            }, 6f),
            (() => guiManager.EnablePanel(Panels.Transition), 0.5f),
            (() =>
            {
                guiManager.DisablePanel(Panels.Transition);
                if (RefereePerfilados.Count > 0) RefereePerfilados[0].Parent?.SetActive(false);
                RefereeParent?.SetActive(true);
                matchController.ResetPlayers(true);
                SetCameraMode(CameraKickOffWide);
            }, 2f),
            (() => SetCameraMode(CameraKickOffClose), 0.5f),
            // Menu music fades into the crowd.
            (() =>
            {
                crowd.Volume = 0.3f;
                music.Volume = 0.8f;
            }, 0.25f),
            (() =>
            {
                crowd.Volume = 0.4f;
                music.Volume = 0.6f;
            }, 0.25f),
            (() =>
            {
                crowd.Volume = 0.5f;
                music.Volume = 0.4f;
            }, 0.25f),
            (() => music.Volume = 0.2f, 0.25f),
            (() =>
            {
                music.Stop();
                music.Volume = 1f;
            }, 0.25f),
            (CameraFollowFromStart, 0.75f),
            (() =>
            {
                AudioSources[SoundChannels.ShortWhistle].Play();
                guiManager.EnablePanel(Panels.Scoreboard);
            }, 1f),
            (() =>
            {
                StartPlay();
                matchInit = false;
            }, 0f),
        };
    }

    /// <summary>The intro's first step: the footballers dressed and lined up, the banner over the line-up.</summary>
    private void IntroLineUp()
    {
        // Every match counts its figures afresh, for its full-time board.
        matchController.Figures?.Reset();
        matchController.ShootOutTaken = false;
        kickedOff = false;
        if (!playerGenerated)
        {
            playerGenerated = true;
            Footballers.CreateModels(this, matchController);
        }
        Footballers.SetShown(matchController, true);
        Footballers.ApplySideValues(matchController, Difficulty);
        SetCameraMode(CameraLineUp);
        matchController.CelebrationScenaryObject?.SetActive(false);
        matchController.IsGoalkeeperBall = false;
        for (int i = 0; i < Sliders.Count; i++) guiManager.sliders[i]!.Value = 0.5f;
        guiManager.objects[DisplayObjects.AttackGauge]!.LocalScale =
            matchController.IsPlayerHome ? Vector3.One : new Vector3(-1f, 1f, 1f);
        guiManager.UpdateLabelText(Labels.MatchType, CurrentMatchType != 0 ? TournamentMatchText : FriendlyMatchText);
        AudioSources[SoundChannels.Crowd].Volume = IntroCrowdVolume;
        AudioSources[SoundChannels.Crowd].Play();
        PlayerCustomization();
        if (RefereePerfilados.Count > 0) RefereePerfilados[0].Parent?.SetActive(true);
        PoseInit(0);
        ShowMatchTeams();
        guiManager.UpdateLabelText(Labels.Half, MatchHalf.ToString(CultureInfo.InvariantCulture));
        UpdateScoreBoard();
        guiManager.UpdateLabelText(Labels.Clock, ClockStartText);
        guiManager.DisableActivePanels(Panels.Transition);
        guiManager.EnablePanel(Panels.IntroBanner);
    }

    /// <summary>Kick-off of a half: the clock, the controls and the stick, open play.</summary>
    private void StartPlay()
    {
        kickedOff = true;
        StartRoutine(nameof(TimerRun), TimerRun);
        guiManager.EnablePanel(Panels.Controls);
        matchController.EnableSticks();
        matchController.RunMatch();
    }

    /// <summary>The current teams' logos and names on the banner, the board and the scoreboard.</summary>
    private void ShowMatchTeams()
    {
        var home = TeamDataObjects[CurrentHomeTeamID];
        var away = TeamDataObjects[CurrentAwayTeamID];
        foreach (int id in new[] { Pictures.IntroHomeLogo, Pictures.IntroHomeWatermark, Pictures.BoardHomeLogo, Pictures.ScoreHomeLogo })
            guiManager.images[id]!.Image = home.TeamLogo;
        foreach (int id in new[] { Pictures.IntroAwayLogo, Pictures.IntroAwayWatermark, Pictures.BoardAwayLogo, Pictures.ScoreAwayLogo })
            guiManager.images[id]!.Image = away.TeamLogo;
        guiManager.UpdateLabelText(Labels.IntroHomeName, home.TeamName);
        guiManager.UpdateLabelText(Labels.BoardHomeName, home.TeamName);
        guiManager.UpdateLabelText(Labels.IntroAwayName, away.TeamName);
        guiManager.UpdateLabelText(Labels.BoardAwayName, away.TeamName);
    }

    private SmoothFollow? Camera => cameraSmoothFollow;

    /// <summary>Picks the match camera's mode.</summary>
    internal void SetCameraMode(int positionID)
    {
        if (Camera is { } camera) camera.positionID = positionID;
    }

    /// <summary>Follow the ball again, from the camera's starting place.</summary>
    private void CameraFollowFromStart()
    {
        if (Camera is not { } camera) return;
        camera.positionID = CameraFollow;
        camera.SceneObject.Position = camera.initialPosition;
    }
}
