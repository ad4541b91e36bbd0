/*
 * Boots two complete games in one process and checks that what happens in the first stays there.
 * The second is booted last each time, so code that reached for the most recently booted game
 * would pick the wrong one. The tests go in by a queued click, a direct button call and switching
 * a character off and on.
 */
using System.Reflection;
using Craque.Engine;
using Craque.Game.Presentation;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Presentation;

public class TwoGamesTests
{
    [Fact]
    public void A_click_in_the_first_of_two_games_reaches_only_the_first()
    {
        var first = BootedGame.Boot();
        var second = BootedGame.Boot();

        // The click waits in the first game's input until that game steps. The second is not
        // stepped here, so its main menu should still be up.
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

        // Clicked outside any frame, after the second game was booted.
        button.ButtonClick();

        // No step comes before this, so the panel has to open within the click call itself.
        Assert.Contains(Panels.TournamentMenu, first.Gui.activePanels);
        Assert.DoesNotContain(Panels.TournamentMenu, second.Gui.activePanels);
    }

    public static TheoryData<string> SwitchedOnAgain => new() { "footballer", "referee" };

    /// <summary>
    /// The cases are names because the components exist only once the test has booted its games.
    /// </summary>
    [Theory]
    [MemberData(nameof(SwitchedOnAgain))]
    public void Switched_off_and_on_in_the_first_of_two_games_it_binds_to_the_first_games_controllers(string who)
    {
        var first = BootedGame.Boot();
        var second = BootedGame.Boot();
        Component component = who == "footballer"
            ? first.Match.HomeTeamPlayers[3]
            : first.Scene.FindComponents<RefereeController>().Single();

        // Between frames, after the second game was booted: its switching on binds it again.
        component.SceneObject.SetActive(false);
        component.SceneObject.SetActive(true);
        first.Step();

        // Compared by reference, since both games hold controllers of the same types.
        Assert.Same(first.Match, Field<MatchController>(component, "matchController"));
        Assert.Same(first.Game, Field<GameController>(component, "gameController"));
    }

    /// <summary>
    /// Reads a private field by name, so renaming it in either component breaks the test at run
    /// time, not at compile time. GetField does not return private fields of a base class, so the
    /// component's own class must declare it.
    /// </summary>
    private static T? Field<T>(Component component, string name) where T : class =>
        component.GetType().GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(component) as T;
}
