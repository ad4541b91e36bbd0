using Craque.Engine;

namespace Craque.Game.Tests.Shell;

public class StartupTests(BootedOnce booted) : IClassFixture<BootedOnce>
{
    [Fact]
    public void AFirstRunShowsTheTitleWithMusicAndNoTournamentToContinue()
    {
        var g = booted.Game;
        Assert.Equal(0, g.Game.TournamentTeamID);
        Assert.False(g.Gui.buttons[Buttons.ContinueTournament]!.Interactable);
        Assert.True(g.Game.AudioSources[0].IsPlaying);
        Assert.Equal(new[] { Panels.Transition, Panels.TitleBackdrop, Panels.MainMenu }, g.Gui.activePanels);
        Assert.Equal(GameController.NormalTimeScale, g.Scene.TimeScale);
        foreach (int id in new[] { Panels.Transition, Panels.TitleBackdrop, Panels.MainMenu }) Assert.True(g.Gui.panelObjects[id]!.ActiveInHierarchy);
    }

    [Fact]
    public void ASavedTournamentEnablesContinueAndRestoresTheTeam()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.Tournament, 1);
        store.SetInt(SettingsKeys.TournamentTeamID, 5);
        var g = BootedGame.Boot(settings: store);
        Assert.True(g.Gui.buttons[Buttons.ContinueTournament]!.Interactable);
        Assert.Equal(5, g.Game.TournamentTeamID);
    }

    [Theory]
    [InlineData("cup", 32)]
    [InlineData("league", 20)]
    public void TheTeamGridsShowOneButtonPerTeam(string teams, int teamCount)
    {
        var g = BootedGame.Boot(teams);
        var logos = g.Game.ButtonLogoTeams;
        Assert.Equal(96, logos.Count);
        for (int k = 0; k < 32; k++)
            for (int grid = 0; grid < 3; grid++)
            {
                var picture = logos[k + 32 * grid];
                if (k < teamCount)
                {
                    Assert.Same(g.Game.TeamDataObjects[k].TeamLogo, picture.Image);
                    Assert.True(picture.SceneObject.Parent!.ActiveSelf);
                }
                else Assert.False(picture.SceneObject.Parent!.ActiveSelf, $"button {k} of grid {grid} should be hidden");
            }
    }

    [Fact]
    public void TheRefereeLineupIsCreatedThenHiddenWithRandomSkinsAndEyes()
    {
        var g = booted.Game;
        var game = g.Game;
        Assert.NotEmpty(game.RefereePerfilados);
        Assert.False(game.RefereePerfilados[0].Parent!.ActiveSelf);
        var skins = game.PlayerBodyType0Materials;
        foreach (var anchor in game.RefereePerfilados)
        {
            var model = Assert.Single(anchor.Children);
            Assert.Equal(game.CharactersScale, model.LocalScale);
            var parts = model.SelfAndDescendants().Where(o => o.Layer == Layers.BodyMesh).ToList();
            Assert.NotEmpty(parts);
            foreach (var part in parts)
            {
                var r = part.GetComponent<Renderer>()!;
                int skin = skins.IndexOf(r.Materials[0]);
                int eyes = game.PlayerEyesMaterials.IndexOf(r.Materials[1]);
                Assert.InRange(skin, game.CharactersType * 8, game.CharactersType * 8 + 6);
                Assert.InRange(eyes, 0, 3);
            }
        }
    }

    [Fact]
    public void TheMenuCharactersStandOnTheirAnchors()
    {
        var g = booted.Game;
        foreach (var anchor in g.Game.CharactersUIHomeParent.Concat(g.Game.CharactersUIAwayParent))
        {
            var model = Assert.Single(anchor.Children);
            Assert.Equal(new System.Numerics.Vector3(0, -1, 0), model.LocalPosition);
            Assert.Equal(new System.Numerics.Vector3(1.25f), model.LocalScale);
        }
    }

    [Fact]
    public void TheSevenTitleLabelsHoldTheTitleAndTheLeagueTeamNameIsLeftAlone()
    {
        var g = HeadlessGame.Create(new HeadlessOptions());
        string before = g.Gui.labelTexts[Labels.LeagueTeamName]!.Text;
        g.Step();
        for (int i = Labels.FirstTitleCopy; i <= Labels.LastTitleCopy; i++) Assert.Equal("CRAQUE", g.Gui.labelTexts[i]!.Text);
        Assert.Equal(before, g.Gui.labelTexts[Labels.LeagueTeamName]!.Text);
    }

    [Theory]
    [InlineData(20, false)]
    [InlineData(21, true)]
    [InlineData(32, true)]
    public void TheFormatFollowsTheTeamCount(int teams, bool cup)
    {
        var game = new GameController();
        for (int i = 0; i < teams; i++) game.TeamDataObjects.Add(new TeamDataObject());
        Assert.Equal(cup, game.IsCup);
    }
}
