using Craque.Engine;
using Craque.Game.Matches;
using Craque.Game.Presentation;
using Craque.Game.Scenes;

namespace Craque.Game;

public sealed partial class GameController
{
    /// <summary>A demo match's sounds play at this share of their volume: it plays to whoever passes by.</summary>
    public const float DemoVolume = 0.3f;

    /// <summary>What a demo match changes and gives back: the title's screens, the match fields, the kits, the sound.</summary>
    private sealed record TitleSnapshot(
        int[] Panels, bool[] Canvases, PushButton? Focus,
        int HomeTeamID, int AwayTeamID, int MatchType, int Timer, int Half, int HomeScore, int AwayScore,
        int HomePenalties, int AwayPenalties, int HomeKit, int AwayKit, Image?[] Kits, bool PlayerHome,
        float[] Volumes, bool[] Playing);

    private TitleSnapshot? beforeDemo;

    /// <summary>True from the start of a demo match until the title is back.</summary>
    public bool IsDemoMatch => beforeDemo != null;

    /// <summary>The button the title had the focus on when the demo started; null outside a demo.</summary>
    public PushButton? TitleFocus => beforeDemo?.Focus;

    /// <summary>
    /// A friendly of two teams on its own, from the title: straight to the kick-off, the sound low. Nothing the player
    /// chose changes (the quick match's teams, the difficulty), and nothing is saved. False when a match is under way.
    /// </summary>
    public bool StartDemoMatch(int homeTeamID, int awayTeamID)
    {
        if (matchInit || kickedOff || IsDemoMatch) return false;
        beforeDemo = SnapshotTitle();
        BeginFriendly(homeTeamID, awayTeamID);
        HomePenaltyScore = AwayPenaltyScore = 0;
        // Both sides in their first kits; the dressing of the intro puts them on.
        KitHomeTeamID = KitAwayTeamID = 0;
        // The autopilot plays the home side against the computer, whatever the last friendly was.
        matchController.TwoPlayers = false;
        StartIntro();
        SkipIntro();
        for (int i = 0; i < AudioSources.Count; i++)
            if (i != SoundChannels.MenuMusic) AudioSources[i].Volume *= DemoVolume;
        return true;
    }

    /// <summary>
    /// The demo match ends where it stands and the title comes back as it was, its screens, sound and match fields;
    /// the focus is the caller's to give back once the screens have opened (<see cref="TitleFocus"/>).
    /// </summary>
    public void EndDemoMatch()
    {
        if (beforeDemo is not { } title) return;
        beforeDemo = null;
        Scene.Scheduler.StopAll(this);
        matchController.AbandonMatch();
        matchInit = false;
        Scene.TimeScale = NormalTimeScale;
        Scene.Joysticks.General.Disable();

        foreach (int panel in guiManager.activePanels.ToArray())
            if (Array.IndexOf(title.Panels, panel) < 0) guiManager.DisablePanel(panel);
        foreach (int panel in title.Panels) guiManager.EnablePanel(panel);
        guiManager.objects[DisplayObjects.SecondHalf]!.SetActive(false);
        for (int i = 0; i < title.Canvases.Length; i++) guiManager.canvas[i]?.SetActive(title.Canvases[i]);

        if (RefereeParent?.GetComponent<RefereeController>() is { IsLive: true } referee) referee.ResetPosition();
        CloseMatch(offerAdvert: false);
        matchController.ForgetMatch();

        CurrentHomeTeamID = title.HomeTeamID;
        CurrentAwayTeamID = title.AwayTeamID;
        CurrentMatchType = title.MatchType;
        MatchTimer = title.Timer;
        MatchHalf = title.Half;
        HomeScore = title.HomeScore;
        AwayScore = title.AwayScore;
        HomePenaltyScore = title.HomePenalties;
        AwayPenaltyScore = title.AwayPenalties;
        KitHomeTeamID = title.HomeKit;
        KitAwayTeamID = title.AwayKit;
        for (int k = 0; k < 2; k++)
        {
            HomeTeamMaterials[k].MainTexture = title.Kits[k];
            AwayTeamMaterials[k].MainTexture = title.Kits[2 + k];
        }
        matchController.IsPlayerHome = title.PlayerHome;
        for (int i = 0; i < AudioSources.Count; i++)
        {
            var channel = AudioSources[i];
            channel.Volume = title.Volumes[i];
            if (title.Playing[i] && !channel.IsPlaying) channel.Play();
            else if (!title.Playing[i] && channel.IsPlaying) channel.Stop();
        }
    }

    private TitleSnapshot SnapshotTitle() => new(
        guiManager.activePanels.ToArray(),
        guiManager.canvas.Select(c => c?.ActiveSelf ?? false).ToArray(),
        Scene.Input.FocusedButton,
        CurrentHomeTeamID, CurrentAwayTeamID, CurrentMatchType, MatchTimer, MatchHalf, HomeScore, AwayScore,
        HomePenaltyScore, AwayPenaltyScore, KitHomeTeamID, KitAwayTeamID,
        new[] { HomeTeamMaterials[0].MainTexture, HomeTeamMaterials[1].MainTexture, AwayTeamMaterials[0].MainTexture, AwayTeamMaterials[1].MainTexture },
        matchController.IsPlayerHome,
        AudioSources.Select(c => c.Volume).ToArray(),
        AudioSources.Select(c => c.IsPlaying).ToArray());
}
