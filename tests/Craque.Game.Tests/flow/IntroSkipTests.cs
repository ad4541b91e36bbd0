using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Flow;

/// <summary>Any key during the intro: straight to the kick-off the whole intro ends in.</summary>
public class IntroSkipTests
{
    /// <summary>The kick-off as the game stands at it.</summary>
    private sealed record KickOff(
        Vector3[] Places, Vector3 Ball, bool Playing, bool Starting, bool HomeBall, int Selected, bool Stick,
        int CameraMode, Vector3 Camera, int Timer, string Clock, string Half, string Score, string Panels, bool Menus,
        bool Music, float MusicVolume, bool Crowd, float CrowdVolume, bool LineUpReferees, bool Referee, bool Footballers);

    private static KickOff Take(HeadlessGame g)
    {
        var m = g.Match;
        var gui = g.Gui;
        var camera = g.Game.cameraSmoothFollow!;
        var music = g.Game.AudioSources[SoundChannels.MenuMusic];
        var crowd = g.Game.AudioSources[SoundChannels.Crowd];
        var everybody = m.HomeTeamPlayers.Concat(m.AwayTeamPlayers).ToList();
        return new KickOff(
            everybody.Select(p => p.Position).ToArray(), m.BallTransform.Position, m.PlayingMatch, g.Game.IsMatchStarting,
            m.IsHomeBall, everybody.IndexOf(m.SelectedPlayer!), g.Joystick.IsEnabled, camera.positionID, camera.Position,
            g.Game.MatchTimer, gui.labelTexts[Labels.Clock]!.Text, gui.labelTexts[Labels.Half]!.Text,
            gui.labelTexts[Labels.HomeGoals]!.Text + "-" + gui.labelTexts[Labels.AwayGoals]!.Text,
            string.Join(",", gui.activePanels.Order()), gui.canvas[Canvases.Menu]!.ActiveSelf, music.IsPlaying, music.Volume,
            crowd.IsPlaying, crowd.Volume, g.Game.RefereePerfilados[0].Parent!.ActiveSelf, g.Game.RefereeParent!.ActiveSelf,
            everybody.All(p => p.SceneObject.ActiveSelf));
    }

    private static void AssertSame(KickOff whole, KickOff skipped)
    {
        // The skipped game has played its kick-off frame already: a footballer may have taken a step.
        for (int i = 0; i < whole.Places.Length; i++)
            Assert.True(Vector3.Distance(whole.Places[i], skipped.Places[i]) < 0.3f, $"footballer {i}: {whole.Places[i]} / {skipped.Places[i]}");
        Assert.True(Vector3.Distance(whole.Ball, skipped.Ball) < 0.05f);
        Assert.True(Vector3.Distance(whole.Camera, skipped.Camera) < 0.3f, $"camera {whole.Camera} / {skipped.Camera}");
        Assert.Equal(whole with { Places = null!, Ball = default, Camera = default },
            skipped with { Places = null!, Ball = default, Camera = default });
    }

    [Theory]
    // real seconds into the intro: the line-up, the camera's pan, the kick-off places already taken
    [InlineData(0.1f)]
    [InlineData(7f)]
    [InlineData(20f)]
    public void Any_key_reaches_the_kick_off_the_whole_intro_ends_in(float after)
    {
        var whole = FlowGame.OnQuickMatchScreen(seed: 6);
        Assert.True(whole.Objects.Screens.PlayButton.Click());
        Assert.True(whole.RunUntil(() => whole.Match.PlayingMatch, FlowGame.IntroRealSeconds));
        var atKickOff = Take(whole);

        var g = FlowGame.OnQuickMatchScreen(seed: 6);
        Assert.True(g.Objects.Screens.PlayButton.Click());
        g.RunFor(after);
        Assert.False(g.Match.PlayingMatch);
        Assert.True(Keys.Any(g));
        var skipped = Take(g);
        AssertSame(atKickOff, skipped);
        Assert.Equal(string.Join(",", new[] { Panels.Scoreboard, Panels.Controls }.Order()), skipped.Panels);

        // Once the panels' fades are over the same panels are drawn, and the match plays on from there.
        whole.RunFor(2.5f);
        g.RunFor(2.5f);
        Assert.Equal(Drawn(whole), Drawn(g));
        Assert.True(g.Game.MatchTimer < atKickOff.Timer);
        Assert.False(Keys.Any(g));
    }

    [Fact]
    public void Outside_the_intro_no_key_skips_anything()
    {
        var g = FlowGame.OnQuickMatchScreen();
        Assert.False(Keys.Any(g));
        Assert.True(g.Objects.Screens.PlayButton.Click());
        g.Step();
        Assert.True(g.Game.IsIntroRunning);
        // Leaving the intro some other way (a match left from the pause) ends what the key can skip.
        g.Gui.EnablePanel(Panels.LeaveConfirm);
        g.Game.LeaveMatch();
        g.Step();
        Assert.False(g.Game.IsIntroRunning);
        Assert.False(Keys.Any(g));
    }

    private static List<int> Drawn(HeadlessGame g) => Presentation.PanelRaceTests.Drawn(g);
}
