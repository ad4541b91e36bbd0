/*
 * Checks the state a game is in right after booting: title panels, music, the continue button,
 * team grids, referee line-up and menu characters. Tests that only read share one booted game
 * through the class fixture, while those needing other settings, another team database or an
 * unstepped game create their own. The last test needs no boot, as it builds a bare controller and
 * counts teams.
 */
using Craque.Engine;
using Craque.Game.Data;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Shell;

public class StartupTests(BootedOnce booted) : IClassFixture<BootedOnce>
{
    [Fact]
    public void A_first_run_shows_the_title_with_music_and_no_tournament_to_continue()
    {
        // This game is shared with other tests of the class, so nothing here may change its state.
        var g = booted.Game;
        Assert.Equal(0, g.Game.TournamentTeamID);
        Assert.False(g.Gui.buttons[Buttons.ContinueTournament]!.Interactable);
        Assert.True(g.Game.AudioSources[0].IsPlaying);
        Assert.Equal(new[] { Panels.Transition, Panels.TitleBackdrop, Panels.MainMenu }, g.Gui.activePanels);
        Assert.Equal(GameController.NormalTimeScale, g.Scene.TimeScale);
        foreach (int id in new[] { Panels.Transition, Panels.TitleBackdrop, Panels.MainMenu }) Assert.True(g.Gui.panelObjects[id]!.ActiveInHierarchy);
    }

    [Fact]
    public void A_saved_tournament_enables_continue_and_restores_the_team()
    {
        // The store is filled before the boot, because the button and the team are expected to be
        // right as soon as the game is up.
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
    public void The_team_grids_show_one_button_per_team(string teams, int teamCount)
    {
        var g = BootedGame.Boot(teams);
        var logos = g.Game.ButtonLogoTeams;
        Assert.Equal(96, logos.Count);
        for (int k = 0; k < 32; k++)
            for (int grid = 0; grid < 3; grid++)
            {
                // The list holds three grids of 32 slots one after another, so button 5 of grid 2
                // is entry 5 + 32 * 2 = 69. The league leaves slots 20 to 31 of each grid without
                // a team, and those must be hidden.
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
    public void The_referee_lineup_is_created_then_hidden_with_random_skins_and_eyes()
    {
        var g = booted.Game;
        var game = g.Game;
        Assert.NotEmpty(game.RefereePerfilados);
        // Checking the parent is enough to show the line-up hidden, since an inactive parent hides
        // its children.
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
                // IndexOf gives -1 for a material outside the list, which the range checks below
                // would reject.
                int skin = skins.IndexOf(r.Materials[0]);
                int eyes = game.PlayerEyesMaterials.IndexOf(r.Materials[1]);
                // Skins lie in rows of eight per character type and both bounds are inclusive:
                // type 0 allows entries 0 to 6, type 1 entries 8 to 14.
                Assert.InRange(skin, game.CharactersType * 8, game.CharactersType * 8 + 6);
                Assert.InRange(eyes, 0, 3);
            }
        }
    }

    [Fact]
    public void The_menu_characters_stand_on_their_anchors()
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
    public void The_seven_title_labels_hold_the_title_and_the_league_team_name_is_left_alone()
    {
        var g = HeadlessGame.Create(new HeadlessOptions());
        // Read before the first step, so that a title written over this label during the step
        // would show up as a difference.
        string before = g.Gui.labelTexts[Labels.LeagueTeamName]!.Text;
        g.Step();
        for (int i = Labels.FirstTitleCopy; i <= Labels.LastTitleCopy; i++) Assert.Equal("CRAQUE", g.Gui.labelTexts[i]!.Text);
        Assert.Equal(before, g.Gui.labelTexts[Labels.LeagueTeamName]!.Text);
    }

    [Theory]
    [InlineData(20, false)]
    [InlineData(21, true)]
    [InlineData(32, true)]
    public void The_format_follows_the_team_count(int teams, bool cup)
    {
        var game = new GameController();
        for (int i = 0; i < teams; i++) game.TeamDataObjects.Add(new TeamDataObject());
        Assert.Equal(cup, game.IsCup);
    }
}
