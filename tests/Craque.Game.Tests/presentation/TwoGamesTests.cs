using Craque.Engine;

namespace Craque.Game.Tests.Presentation;

[Collection(BootedGame.Name)]
public class TwoGamesTests
{
    [Fact]
    public void A_click_in_the_first_of_two_games_reaches_only_the_first()
    {
        var first = BootedGame.Boot();
        var second = BootedGame.Boot();

        first.Scene.Input.QueueClick(first.Objects.Screens.QuickMatchButton);
        first.Step();

        Assert.Contains(Panels.QuickMatch, first.Gui.activePanels);
        Assert.DoesNotContain(Panels.QuickMatch, second.Gui.activePanels);
        Assert.Contains(Panels.MainMenu, second.Gui.activePanels);
    }

    [Fact]
    public void A_panel_button_keeps_its_own_game_even_when_another_was_booted_last()
    {
        var first = BootedGame.Boot();
        var second = BootedGame.Boot();
        var button = first.Objects.Screens.TournamentButton.SceneObject.GetComponent<ButtonPanelController>()!;

        // Clicked outside any frame, while the static instances point at the second game.
        button.ButtonClick();

        Assert.Contains(Panels.TournamentMenu, first.Gui.activePanels);
        Assert.DoesNotContain(Panels.TournamentMenu, second.Gui.activePanels);
    }
}
