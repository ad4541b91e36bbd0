/*
 * Checks what choosing a team or kit does to the quick-match screen: names, logos, rosters, shirt
 * textures and the menu characters' skin and hair. Each test boots its own game and calls the
 * controller's selection methods directly, then reads the labels, images and materials they
 * filled. Kit 0 is a team's home shirt and kit 1 its away shirt.
 */
using Craque.Engine;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Shell;

public class TeamSelectionTests
{
    [Fact]
    public void A_fresh_quick_match_screen_shows_two_different_teams_in_first_kits()
    {
        var g = BootedGame.Boot();
        var game = g.Game;
        game.QuickMatchOpen();
        var (team0, team1) = (game.TeamDataObjects[0], game.TeamDataObjects[1]);
        Assert.Equal(team0.TeamName, g.Gui.labelTexts[Labels.QuickHomeName]!.Text);
        Assert.Equal(team1.TeamName, g.Gui.labelTexts[Labels.QuickAwayName]!.Text);
        Assert.Same(team0.TeamLogo, g.Gui.images[Pictures.QuickHomeLogo]!.Image);
        Assert.Same(team1.TeamLogo, g.Gui.images[Pictures.QuickAwayLogo]!.Image);
        Assert.Same(team0.TeamJerseyHomeSprite, game.HomeTeamMaterials[0].MainTexture);
        Assert.Same(team1.TeamJerseyHomeSprite, game.AwayTeamMaterials[0].MainTexture);
        Assert.Equal((0, 0), (game.KitHomeTeamID, game.KitAwayTeamID));
    }

    [Theory]
    // how the two sides come to wear the same shirt
    [InlineData("same team chosen")]
    [InlineData("home kit switched onto the away shirt")]
    [InlineData("away kit switched onto the home shirt")]
    public void The_away_side_never_wears_the_home_sides_shirt(string how)
    {
        var g = BootedGame.Boot();
        var game = g.Game;
        // Both sides take team 4, so the two shirts can only differ by kit. The first case stops
        // here; the other two press a kit button that would make the sides match again.
        game.SelectQuickMatchHomeTeam(4);
        game.SelectQuickMatchAwayTeam(4);
        var team = game.TeamDataObjects[4];
        switch (how)
        {
            case "home kit switched onto the away shirt": game.ChangeUniformColor(true); break;
            case "away kit switched onto the home shirt": game.ChangeUniformColor(false); break;
        }
        Assert.NotSame(game.HomeTeamMaterials[0].MainTexture, game.AwayTeamMaterials[0].MainTexture);
        // Either kit is accepted for the away side, but the kit number must agree with the texture
        // worn, or screen and state would drift apart.
        var awayWears = game.KitAwayTeamID == 0 ? team.TeamJerseyHomeSprite : team.TeamJerseyAwaySprite;
        Assert.Same(awayWears, game.AwayTeamMaterials[0].MainTexture);
    }

    [Fact]
    public void Kit_buttons_toggle_and_choosing_a_team_resets_the_kit()
    {
        var g = BootedGame.Boot();
        var game = g.Game;
        game.SelectQuickMatchHomeTeam(3);
        var team = game.TeamDataObjects[3];

        game.ChangeUniformColor(true);
        Assert.Equal(1, game.KitHomeTeamID);
        Assert.Same(team.TeamJerseyAwaySprite, game.HomeTeamMaterials[0].MainTexture);
        // Entry 0 holds the shirt being worn and entry 1 the team's other one, so a switch swaps
        // the two.
        Assert.Same(team.TeamJerseyHomeSprite, game.HomeTeamMaterials[1].MainTexture);

        game.ChangeUniformColor(true);
        Assert.Equal(0, game.KitHomeTeamID);
        Assert.Same(team.TeamJerseyHomeSprite, game.HomeTeamMaterials[0].MainTexture);

        // The away kit is put on first, since a reset to kit 0 could not be seen from kit 0.
        // Choosing the same team again must still reset it.
        game.ChangeUniformColor(true);
        game.SelectQuickMatchHomeTeam(3);
        Assert.Equal(0, game.KitHomeTeamID);
        Assert.Same(team.TeamJerseyHomeSprite, game.HomeTeamMaterials[0].MainTexture);
    }

    [Fact]
    public void Rosters_go_to_their_labels_one_line_per_footballer()
    {
        var g = BootedGame.Boot();
        var game = g.Game;
        // Kept to prove that choosing the home team leaves the away roster untouched.
        string away20Before = g.Gui.labelTexts[Labels.QuickAwayRoster]!.Text;
        game.SelectQuickMatchHomeTeam(2);
        var team = game.TeamDataObjects[2];
        string roster = g.Gui.labelTexts[Labels.QuickHomeRoster]!.Text;
        Assert.Equal(roster, g.Gui.labelTexts[Labels.ChosenTeamRoster]!.Text);
        Assert.Equal(away20Before, g.Gui.labelTexts[Labels.QuickAwayRoster]!.Text);
        Assert.EndsWith("\n", roster);
        // Every line ends in a newline, the last included. Without the trim, Split would return a
        // twelfth, empty entry.
        var lines = roster.TrimEnd('\n').Split('\n');
        Assert.Equal(11, lines.Length);
        Assert.Equal($"{team.TeamPlayers[10].PlayerNumber}. {team.TeamPlayers[10].PlayerName}", lines[10]);

        game.SelectQuickMatchAwayTeam(4);
        Assert.Equal(roster, g.Gui.labelTexts[Labels.QuickHomeRoster]!.Text);
        Assert.StartsWith($"{game.TeamDataObjects[4].TeamPlayers[0].PlayerNumber}. ", g.Gui.labelTexts[Labels.QuickAwayRoster]!.Text);
    }

    [Fact]
    public void The_captain_dresses_the_menu_characters_skin_and_hair()
    {
        var g = BootedGame.Boot();
        var game = g.Game;
        // A second style row of skins so that style 1 and skin code 3 pick entry 11.
        for (int i = 0; i < 8; i++)
            game.PlayerBodyType0Materials.Add(new RenderMaterial($"style1 skin {i}", new Color((byte)(i * 20), 90, 60),
                new Image($"style1 skin {i}", 2, 2)));
        game.CharactersType = 1;
        var team = game.TeamDataObjects[6];
        var captain = team.TeamPlayers[team.PlayerCaptainID];
        // The captain's code must be set before the team is selected, because the selection is
        // what dresses the character. Type 1 and code 3 give entry 1 * 8 + 3 = 11.
        captain.PlayerSkinColor = 3;
        game.SelectQuickMatchAwayTeam(6);
        // The textures are compared, not the materials: the character has a body material of its
        // own that takes on the skin's texture.
        Assert.Same(game.PlayerBodyType0Materials[11].MainTexture, game.AwayBodyMaterial.MainTexture);
        Assert.Equal(game.PlayerHairMaterials[captain.PlayerHairColor].Color, game.AwayHairMaterial.Color);
    }
}
