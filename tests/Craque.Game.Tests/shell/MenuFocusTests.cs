/*
 * Drives a booted game by key presses and button clicks, then checks which button holds the focus,
 * which panels are open and what is left in the saved settings. SavedTournament supplies the store
 * for tests that need a save, and Copy takes the snapshot they compare it with. Click works a
 * named button directly and mostly serves to reach a screen, while Keys acts through the focus,
 * which is the behaviour under test. Step and RunFor let the screens catch up in between.
 */
using Craque.Engine;
using Craque.Game.Data;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Shell;

/// <summary>Where the keyboard's focus stands when a screen opens, and what Enter does there.</summary>
public class MenuFocusTests
{
    /// <summary>A cup tournament saved two rounds in.</summary>
    private static MemorySettingsStore SavedTournament()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.Tournament, 1);
        store.SetInt(SettingsKeys.TournamentTeamID, 9);
        for (int n = 0; n < 32; n++)
        {
            store.SetInt(SettingsKeys.Home(n), n % 3);
            store.SetInt(SettingsKeys.Away(n), 1);
            store.SetInt(SettingsKeys.Played(n), 1);
        }
        return store;
    }

    /// <summary>
    /// This is a new dictionary, not a reference to store.Values: the game writes to the store, and
    /// a shared reference would compare equal to itself whatever was wiped.
    /// </summary>
    private static Dictionary<string, int> Copy(MemorySettingsStore store) => new(store.Values);

    [Theory]
    // frames between the key presses: a quick double press, a steady one, one after the screens have settled
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(45)]
    public void Enter_after_enter_from_the_title_never_wipes_a_saved_tournament(int gap)
    {
        var store = SavedTournament();
        var saved = Copy(store);
        var g = BootedGame.Boot(settings: store);
        var s = g.Objects.Screens;
        g.RunFor(0.5f);
        Keys.Arrow(g, Keys.Down);
        Assert.Same(s.TournamentButton, Keys.Focus(g));

        // Panels are gathered on the frames between presses, because one that opened and closed
        // again would not show in activePanels at the end.
        var seen = new HashSet<int>();
        for (int press = 0; press < 3; press++)
        {
            Keys.Enter(g);
            for (int i = 0; i < gap; i++)
            {
                seen.UnionWith(g.Gui.activePanels);
                g.Step();
            }
        }
        g.RunFor(4f);

        Assert.DoesNotContain(Panels.NewTournamentConfirm, seen);
        Assert.DoesNotContain(Panels.TeamChoice, seen);
        Assert.Equal(saved, store.Values);
        // The second Enter went to CONTINUE: the saved cup is back on screen.
        Assert.Contains(Panels.CupScreen, g.Gui.activePanels);
    }

    /// <summary>
    /// Opens the warning twice on one save: Enter alone answers NO and must leave the settings as
    /// they were, then Right followed by Enter answers YES.
    /// </summary>
    [Fact]
    public void The_warning_before_a_new_tournament_opens_on_no_and_only_a_focused_yes_wipes_the_save()
    {
        var store = SavedTournament();
        var saved = Copy(store);
        var g = BootedGame.Boot(settings: store);
        var s = g.Objects.Screens;
        Assert.True(s.TournamentButton.Click());
        g.Step();
        Assert.Same(s.ContinueTournamentButton, Keys.Focus(g));

        Keys.Arrow(g, Keys.Up);
        Assert.Same(s.NewTournamentButton, Keys.Focus(g));
        Keys.Enter(g);
        Assert.Contains(Panels.NewTournamentConfirm, g.Gui.activePanels);
        Assert.Same(s.CancelNewTournamentButton, Keys.Focus(g));
        // Enter before the warning has even faded in means NO.
        Keys.Enter(g);
        Assert.DoesNotContain(Panels.NewTournamentConfirm, g.Gui.activePanels);
        Assert.Contains(Panels.TournamentMenu, g.Gui.activePanels);
        Assert.Same(s.ContinueTournamentButton, Keys.Focus(g));
        Assert.Equal(saved, store.Values);

        Keys.Arrow(g, Keys.Up);
        Keys.Enter(g);
        Keys.Arrow(g, Keys.Right);
        Assert.Same(s.ConfirmNewTournamentButton, Keys.Focus(g));
        Keys.Enter(g);
        // YES resets at once, before the team is chosen.
        Assert.Contains(Panels.TeamChoice, g.Gui.activePanels);
        // Entry 0 was saved with Played at 1, so a 0 here proves that the reset reached the store
        // and not just the screen.
        Assert.Equal(0, store.GetInt(SettingsKeys.Played(0)));
        Assert.Equal(0, g.Game.GetCurrentRound());
    }

    [Fact]
    public void An_advert_keeps_the_focus_while_it_is_up_and_the_screen_below_gets_it_back_after()
    {
        var g = BootedGame.Boot();
        var s = g.Objects.Screens;
        var ads = g.Objects.Ads;
        Keys.Enter(g);
        Assert.Same(s.PlayButton, Keys.Focus(g));
        // The wait comes first so that an advert is ready to show when it is forced up.
        Assert.True(g.RunUntil(() => ads.IsReady(AdManager.MeridianAdsTag), 10f));
        ads.ForceMeridianAds();
        g.Step();
        // Nothing has the focus until the close delay has run; the extra 0.2 seconds below steps
        // past that moment, and the close button then takes it.
        Assert.Null(Keys.Focus(g));
        g.RunFor(InterstitialProvider.DefaultCloseDelaySeconds + 0.2f);
        Assert.Same(s.HouseAdvert.CloseButton, Keys.Focus(g));

        Keys.Enter(g);
        g.RunFor(1f);
        Assert.Null(ads.networks.Current);
        Assert.Same(s.PlayButton, Keys.Focus(g));
    }

    /// <summary>
    /// The strings select the switch branch below. "team choice" has no case of its own and takes
    /// the default, as would a new row added without one.
    /// </summary>
    public static TheoryData<string> FirstFocuses => new()
    {
        "title", "title after the developer screen", "quick match", "tournament menu, nothing saved",
        "tournament menu, a tournament saved", "team choice",
    };

    [Theory]
    [MemberData(nameof(FirstFocuses))]
    public void Every_screen_opens_with_a_visible_focus_on_its_highlighted_button(string screen)
    {
        var g = BootedGame.Boot(settings: screen == "tournament menu, a tournament saved" ? SavedTournament() : null);
        var s = g.Objects.Screens;
        g.RunFor(0.5f);
        PushButton expected;
        switch (screen)
        {
            case "title":
                expected = s.QuickMatchButton;
                break;
            case "title after the developer screen":
                // Down is pressed on both screens to move the focus away, so the check proves that
                // Escape brings it back to the quick-match button instead of where it last stood.
                Keys.Arrow(g, Keys.Down);
                Assert.True(s.DeveloperButton.Click());
                g.RunFor(1f);
                Keys.Arrow(g, Keys.Down);
                Assert.True(Keys.Escape(g));
                expected = s.QuickMatchButton;
                break;
            case "quick match":
                Keys.Enter(g);
                expected = s.PlayButton;
                break;
            case "tournament menu, nothing saved":
                Assert.True(s.TournamentButton.Click());
                g.Step();
                expected = s.NewTournamentButton;
                break;
            case "tournament menu, a tournament saved":
                Assert.True(s.TournamentButton.Click());
                g.Step();
                expected = s.ContinueTournamentButton;
                break;
            default:
                Assert.True(s.TournamentButton.Click());
                g.Step();
                // With nothing saved, the new-tournament button has the focus and Enter goes
                // straight to the team choice, with no warning between.
                Keys.Enter(g);
                expected = s.ConfirmTeamButton;
                break;
        }
        Assert.Same(expected, Keys.Focus(g));
        // The ring and Enter agree: Enter works the button with the ring.
        int clicks = expected.ClickCount;
        g.RunFor(1f);
        Keys.Enter(g);
        Assert.Equal(clicks + 1, expected.ClickCount);
    }
}
