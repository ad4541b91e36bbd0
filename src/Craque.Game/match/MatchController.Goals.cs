using System.Collections;
using Craque.Engine;
using Craque.Game.Presentation;
using Craque.Game.Scenes;
using Craque.Game.Scenes.Characters;

namespace Craque.Game;

public sealed partial class MatchController
{
    // The goal sequence's waits, in scaled seconds: 6.25 from the goal to play resuming.
    public const float GoalCelebrationSeconds = 0.5f + 3f;
    public const float GoalKickOffSeconds = 2f;
    public const float GoalResumeSeconds = 0.75f;
    public const float GoalSequenceSeconds = GoalCelebrationSeconds + GoalKickOffSeconds + GoalResumeSeconds;

    /// <summary>Goal replays, where the game has them (the window's and the headless game's, not a bare fixture's).</summary>
    private MatchReplay? Replay => Scene.Services.Find<MatchReplay>();

    /// <summary>Scoring players dance 3, 4 or 5 (2 is the trophy's).</summary>
    private const int FirstGoalDance = 3;
    private const int GoalDanceEnd = 6;

    /// <summary>A shoot-out goal is counted by the shoot-out; its code supplies this.</summary>
    partial void PenaltyGoalScored(bool isHomeGoal);

    /// <summary>The referee walks back to his place; the referee code supplies this.</summary>
    partial void ResetRefereePosition();

    /// <summary>The ball is in a goal; <paramref name="isHomeGoal"/> true means the home side scored.</summary>
    public void GoalScored(bool isHomeGoal)
    {
        if (IsPenaltyShooting)
        {
            PenaltyGoalScored(isHomeGoal);
            return;
        }
        Replay?.NoteGoal();
        if (isHomeGoal)
        {
            gameController.HomeScore++;
            Stats.HomeGoals++;
        }
        else
        {
            gameController.AwayScore++;
            Stats.AwayGoals++;
        }
        gameController.UpdateScoreBoard();
        StartRoutine(GoalScoredCoroutine(isHomeGoal));
    }

    private IEnumerator GoalScoredCoroutine(bool isHomeGoal)
    {
        IsGoalScored = true;
        var scoring = isHomeGoal ? HomeTeamPlayers : AwayTeamPlayers;
        var conceding = isHomeGoal ? AwayTeamPlayers : HomeTeamPlayers;
        for (int i = 0; i < scoring.Count; i++)
        {
            var dancer = scoring[i].playerAnimator;
            int dance = Scene.Random.Range(FirstGoalDance, GoalDanceEnd);
            if (dancer != null)
            {
                dancer.ResetTrigger(Triggers.Idle);
                dancer.ResetTrigger(Triggers.Run);
                dancer.ResetTrigger(Triggers.GoalkeeperIdle);
                dancer.SetTrigger(Triggers.Celebration(dance));
            }
            var loser = conceding[i];
            // A goalkeeper still in the air finishes his dive.
            if (!loser.IsGoalkeeperSideJumping && !loser.IsGoalkeeperUpJumping)
                loser.playerAnimator?.SetTrigger(Triggers.Suffering);
        }

        PlayChannel(SoundChannels.Cheer);
        PlayChannel(SoundChannels.ShortWhistle);
        gameController.GoalParticles?.Play();
        guiManager.DisablePanel(Panels.Controls);
        DisableSticks();

        yield return Wait.Seconds(0.5f);
        yield return Wait.Seconds(3f);

        BallBody.Stop();
        ResetPlayers(!isHomeGoal);
        ResetRefereePosition();
        foreach (var p in HomeTeamPlayers.Concat(AwayTeamPlayers))
        {
            p.playerAnimator?.ResetTrigger(Triggers.Run);
            p.playerAnimator?.SetTrigger(Triggers.Idle);
        }
        guiManager.DisablePanel(Panels.GoalOverlay);
        PlayChannel(SoundChannels.ShortWhistle);
        // The replay holds the game from the next frame to its end, so every wait here keeps its length. The
        // overlay's fade-out would be held with it and flash up after the replay: it goes at once instead.
        if (Replay?.Begin() == true) guiManager.panelAnimators[Panels.GoalOverlay]?.SceneObject.SetActive(false);
        yield return Wait.Seconds(GoalKickOffSeconds);

        guiManager.EnablePanel(Panels.Controls);
        EnableSticks();
        yield return Wait.Seconds(GoalResumeSeconds);

        IsGoalScored = false;
        BallObject.JustCollide = false;
    }
}
