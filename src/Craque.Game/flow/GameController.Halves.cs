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
    public const string HalfTimeText = "Half   Time";
    public const string FullTimeText = "End   Match";

    /// <summary>The team of the title celebration: the cup's winner, or the user's team in the league.</summary>
    internal int ChampionTeamID() => IsCup ? GetWinnerTeamID(Tournament.FinalFixture) : TournamentTeamID;

    /// <summary>The end of a half: the half-time board and the wait for the second half, or full time and the way back to the menus.</summary>
    public IEnumerator EndHalf()
    {
        var match = matchController;
        // The full-time whistle: from here the match only winds down, and is not paused any more.
        if (MatchHalf != 1) kickedOff = false;
        AudioSources[SoundChannels.LongWhistle].Play();
        guiManager.DisablePanel(Panels.Controls);
        Scene.Joysticks.General.Disable();
        match.StopMatch();
        var ball = match.BallTransform.GetComponent<BallBody>();
        ball?.Stop();
        match.BallTransform.Position = new Vector3(0f, 0.5f, 0f);

        bool halfTime = MatchHalf == 1;
        var shootOutResult = guiManager.objects[DisplayObjects.PenaltyResult]!;
        if (halfTime)
        {
            guiManager.UpdateLabelText(Labels.BoardTitle, HalfTimeText);
            match.GoToBanch = true;
            shootOutResult.SetActive(false);
        }
        else
        {
            guiManager.UpdateLabelText(Labels.BoardTitle, FullTimeText);
            match.GoToExit = true;
            shootOutResult.SetActive(match.IsPenaltyShooting);
            if (match.IsPenaltyShooting)
            {
                guiManager.UpdateLabelText(Labels.HomePenalties, HomePenaltyScore.ToString(CultureInfo.InvariantCulture));
                guiManager.UpdateLabelText(Labels.AwayPenalties, AwayPenaltyScore.ToString(CultureInfo.InvariantCulture));
            }
        }
        guiManager.UpdateLabelText(Labels.HomeGoals, HomeScore.ToString(CultureInfo.InvariantCulture));
        guiManager.UpdateLabelText(Labels.AwayGoals, AwayScore.ToString(CultureInfo.InvariantCulture));
        guiManager.DisablePanel(Panels.Scoreboard);
        guiManager.EnablePanel(Panels.HalfTimeBoard);
        yield return Wait.Seconds(1f);

        guiManager.DisablePanel(Panels.Transition);
        SetCameraMode(CameraKickOffClose);
        if (halfTime)
        {
            Scene.Services.Get<AdManager>().ShowAds(false);
            yield return Wait.Seconds(1f);
            guiManager.objects[DisplayObjects.SecondHalf]!.SetActive(true);
            CameraFollowFromStart();
            yield break;
        }

        yield return Wait.Seconds(3f);
        guiManager.DisablePanel(Panels.HalfTimeBoard);
        match.GoToExit = false;
        guiManager.EnableCanvas(Canvases.Menu);
        guiManager.EnablePanel(Panels.Transition);
        yield return Wait.Seconds(1f);

        if (CurrentMatchType == 0)
        {
            guiManager.EnablePanel(Panels.TitleBackdrop);
            yield return Wait.Seconds(1f);
            // How the friendly went, until the player moves on.
            ShowMatchStats();
            yield return WhileStatsShown();
            BackToMenuSound();
            guiManager.EnablePanel(Panels.QuickMatch);
            CloseMatch();
            yield break;
        }

        // The shoot-out's score is stored only when the match went to penalties.
        bool isTitleWon = RecordTournamentResult(match.IsPenaltyShooting);
        // How the match went, already saved, until the player moves on; a won final celebrates after it.
        if (!isTitleWon) guiManager.EnablePanel(Panels.TitleBackdrop);
        ShowMatchStats();
        yield return WhileStatsShown();
        if (!isTitleWon)
        {
            ContinueTournament();
            BackToMenuSound();
            CloseMatch();
            yield break;
        }

        guiManager.EnablePanel(Panels.Transition);
        yield return Wait.Seconds(1f);
        match.StartRoutine(match.CelebrationInit(false));
        yield return Wait.Seconds(1.5f);
        guiManager.DisablePanel(Panels.Transition);
        yield return Wait.Seconds(6f);
        guiManager.EnablePanel(Panels.Transition);
        yield return Wait.Seconds(1f);
        Footballers.SetShown(match, false);
        ContinueTournament();
        BackToMenuSound();
        CloseMatch();
    }

    /// <summary>
    /// The half-time element's button: kick off the second half. The element stays up through the kick-off's
    /// first second, so a second press then must not start a second kick-off and with it a second clock.
    /// </summary>
    public void StartSecondHalf()
    {
        if (!guiManager.objects[DisplayObjects.SecondHalf]!.ActiveSelf) return;
        StartRoutineOnce(nameof(StartSecondHalfCoroutine), StartSecondHalfCoroutine);
    }

    /// <summary>The second half: the clock from 00:00 again and the away side to kick off.</summary>
    public IEnumerator StartSecondHalfCoroutine()
    {
        guiManager.DisablePanel(Panels.HalfTimeBoard);
        CameraFollowFromStart();
        guiManager.EnablePanel(Panels.Scoreboard);
        MatchHalf = 2;
        MatchTimer = HalfClockSeconds;
        guiManager.UpdateLabelText(Labels.Half, MatchHalf.ToString(CultureInfo.InvariantCulture));
        guiManager.UpdateLabelText(Labels.Clock, ClockStartText);
        matchController.GoToBanch = false;
        matchController.ResetPlayers(false);
        RefereeParent?.GetComponent<RefereeController>()?.ResetPosition();
        AudioSources[SoundChannels.ShortWhistle].Play();
        yield return Wait.Seconds(1f);

        StartPlay();
        guiManager.objects[DisplayObjects.SecondHalf]!.SetActive(false);
    }

    private void BackToMenuSound()
    {
        AudioSources[SoundChannels.MenuMusic].Play();
        AudioSources[SoundChannels.Crowd].Stop();
    }

    /// <summary>The closing steps of every full time; a match the player left offers no advert.</summary>
    private void CloseMatch(bool offerAdvert = true)
    {
        if (offerAdvert) Scene.Services.Get<AdManager>().ShowAds(false);
        kickedOff = false;
        matchController.IsPenaltyShooting = false;
        Footballers.SetShown(matchController, false);
        RefereeParent?.SetActive(false);
        CameraFollowFromStart();
    }
}
