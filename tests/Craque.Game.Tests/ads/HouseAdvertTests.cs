/*
 * Tests the full-screen house adverts in whole booted headless games, along with the two
 * title-screen buttons for more games and the developer tools. Each test boots its own game, so
 * panel state, time scale and shown adverts do not carry over between tests. Those that show an
 * advert first run frames until the network reports one ready, then ask the advert manager for it
 * and step so the screen can catch up. Closing goes either through the close button, which obeys
 * the countdown, or straight through the networks' Close.
 */
using Craque.Engine;
using Craque.Game.Ads;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Ads;

public class HouseAdvertTests
{
    /// <summary>
    /// QueueClick only queues the press, so frames must run before a caller can assert on its
    /// result.
    /// </summary>
    private static void Click(HeadlessGame game, PushButton button)
    {
        game.Scene.Input.QueueClick(button);
        game.RunFrames(2);
    }

    [Fact]
    public void An_advert_covers_the_screen_and_closes_only_after_its_countdown_even_when_paused()
    {
        var game = BootedGame.Boot();
        var ads = game.Objects.Ads;
        var screen = game.Objects.Screens.HouseAdvert;
        // Loads take game frames, and asking before one finishes would show nothing. The 10-second
        // limit turns a load that never ends into a failed assertion.
        Assert.True(game.RunUntil(() => ads.IsReady(AdManager.AdMobTag), 10f));

        ads.ShowAds(false);
        game.Step();
        Assert.True(game.Gui.panelObjects[Panels.Advert]!.ActiveSelf);
        Assert.Equal(0, screen.CurrentCreative);
        Assert.Equal("ADVERT  ·  ADMOB", screen.NetworkLabel.Text);
        Assert.Equal("CLOSE IN 5", screen.CloseCaption.Text);
        Assert.Null(game.Scene.Input.FocusedButton);
        // The advert never joins the panel manager's shown panels: hiding them all leaves it up.
        Assert.DoesNotContain(Panels.Advert, game.Gui.activePanels);
        // The steps below click this same advert's close button, so they also depend on the advert
        // surviving this call.
        game.Gui.DisableActivePanels();

        // The countdown is the player's time, not the match's.
        game.Scene.TimeScale = 0f;
        // This click comes before the countdown ends and must be ignored, so the advert is still
        // current afterwards.
        Click(game, screen.CloseButton);
        Assert.NotNull(ads.networks.Current);
        // With TimeScale at 0 a scaled countdown would never move; reaching CLOSE here proves it
        // runs on unscaled time. The focus arrives only now, having been null while the countdown
        // ran.
        game.RunFor(InterstitialProvider.DefaultCloseDelaySeconds);
        Assert.Equal("CLOSE", screen.CloseCaption.Text);
        Assert.Same(screen.CloseButton, game.Scene.Input.FocusedButton);

        Click(game, screen.CloseButton);
        Assert.Null(ads.networks.Current);
        // The network lets go of the advert as soon as the click is handled; the panel is given a
        // further second to go down.
        game.RunFor(1f);
        Assert.False(game.Gui.panelObjects[Panels.Advert]!.ActiveSelf);
    }

    /// <summary>The buttons as the host draws them: layers in ascending order, each in tree order, switched-on objects only.</summary>
    private static List<PushButton> DrawOrder(Scene scene)
    {
        var drawn = new List<PushButton>();
        void Walk(SceneObject o)
        {
            if (!o.ActiveSelf) return;
            if (o.GetComponent<PushButton>() is { } b) drawn.Add(b);
            // A child with its own layer is skipped because the outer loop walks it separately. If
            // layer 1 holds layer 5, the buttons of 1 come first and those of 5 later, none of
            // them twice.
            foreach (var child in o.Children)
                if (child.GetComponent<ScreenLayer>() == null) Walk(child);
        }
        foreach (var layer in scene.FindComponents<ScreenLayer>().Where(l => l.IsLive).OrderBy(l => l.SortOrder)) Walk(layer.SceneObject);
        return drawn;
    }

    [Theory]
    // Escape looks for back or pause: the close button, once it may close.
    [InlineData(new[] { "back", "pause" }, true)]
    // Enter with no focus, Space, X, Shift and the gamepad's Start in play: the advert takes them and does nothing.
    [InlineData(new[] { "confirm" }, false)]
    [InlineData(new[] { "shoot" }, false)]
    [InlineData(new[] { "pass" }, false)]
    [InlineData(new[] { "run" }, false)]
    [InlineData(new[] { "pause" }, false)]
    public void WhileAnAdvertIsUpItTakesEveryHotkey(string[] hotkeys, bool closes)
    {
        var game = BootedGame.Boot();
        // These panels go up before the advert so that it has other screens to cover when the
        // hotkeys are looked up.
        game.Gui.EnablePanel(Panels.HalfTimeBoard);
        game.Gui.objects[DisplayObjects.SecondHalf]!.SetActive(true);
        game.Gui.EnablePanel(Panels.Controls);
        Assert.True(game.RunUntil(() => game.Objects.Ads.IsReady(AdManager.MeridianAdsTag), 10f));
        game.Objects.Ads.ForceMeridianAds();
        // The extra tenth of a second takes the run past the countdown, since the search below
        // accepts only buttons that take input and are interactable.
        game.RunFor(InterstitialProvider.DefaultCloseDelaySeconds + 0.1f);

        // What the host does for a key: the button drawn last that answers one of its hotkeys.
        var topmost = DrawOrder(game.Scene).Last(b => b.Hotkey != null && hotkeys.Contains(b.Hotkey) && b.AcceptsInput && b.Interactable);
        // The parent is compared because a key that must not close the advert still has to land on
        // a button of the advert's panel. With "pause" alone that is not the close button; with
        // "back" added it is.
        Assert.Same(game.Gui.panelObjects[Panels.Advert], topmost.SceneObject.Parent);
        Assert.Equal(closes, topmost == game.Objects.Screens.HouseAdvert.CloseButton);
    }

    [Fact]
    public void The_house_adverts_take_turns()
    {
        var game = BootedGame.Boot();
        var ads = game.Objects.Ads;
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            Assert.True(game.RunUntil(() => ads.IsReady(AdManager.MeridianAdsTag), 10f));
            ads.ForceMeridianAds();
            game.Step();
            seen.Add(game.Objects.Screens.HouseAdvert.CurrentCreative);
            game.RunFor(InterstitialProvider.DefaultCloseDelaySeconds);
            // Closes directly rather than by a click; the next pass then waits for a fresh advert
            // to load.
            ads.networks.Close();
        }
        // Meridian Ads sets itself up, so it is the one network ready without the manager's loads.
        Assert.Equal([0, 1, 2, 0], seen);
    }

    [Theory]
    [InlineData("cup")]
    [InlineData("league")]
    public void No_house_advert_shows_one_crest_twice_and_each_brings_other_teams(string teams)
    {
        var game = BootedGame.Boot(teams);
        var ads = game.Objects.Ads;
        var screen = game.Objects.Screens.HouseAdvert;
        var logos = game.Game.TeamDataObjects.Select(t => t.TeamLogo).ToHashSet();
        List<Image> previous = [];
        // Three creatives take turns, so nine draws show each one three times and also cover the
        // step from the last back to the first.
        for (int draw = 0; draw < 9; draw++)
        {
            Assert.True(game.RunUntil(() => ads.IsReady(AdManager.MeridianAdsTag), 10f));
            ads.ForceMeridianAds();
            game.Step();
            var crests = screen.Creatives[screen.CurrentCreative].GetComponentsInChildren<Picture>()
                .Where(p => p.SceneObject.ActiveInHierarchy && p.Image != null && logos.Contains(p.Image)).Select(p => p.Image!).ToList();
            // Without this, an advert with no crests would pass both checks below. On the first
            // draw the previous list is empty, so the overlap check starts to count from the
            // second.
            Assert.NotEmpty(crests);
            Assert.Equal(crests.Count, crests.Distinct().Count());
            // The crests of one advert are not those of the one before.
            Assert.Empty(crests.Intersect(previous));
            previous = crests;
            game.RunFor(InterstitialProvider.DefaultCloseDelaySeconds);
            ads.networks.Close();
        }
    }

    [Fact]
    public void More_games_opens_its_web_address_and_nothing_else()
    {
        var game = BootedGame.Boot();
        var button = game.Objects.Screens.MoreGamesButton;
        var links = (RecordingLinkOpener)game.Scene.Links;
        Click(game, button);
        Assert.Equal([AdvertSettings.HouseAdverts.Link], links.Opened);

        button.SceneObject.GetComponent<OpenLink>()!.Link = "file:///etc/passwd";
        Click(game, button);
        // The count is still one, from the first click, so the file address never reached the
        // opener.
        Assert.Single(links.Opened);
        Assert.StartsWith("link refused", game.Scene.Log.Lines[^1]);
    }

    [Fact]
    public void The_developer_screen_opens_from_the_title_and_steps_aside_for_an_advert()
    {
        var game = BootedGame.Boot();
        var screens = game.Objects.Screens;
        Click(game, screens.DeveloperButton);
        Assert.Contains(Panels.Developer, game.Gui.activePanels);
        Assert.DoesNotContain(Panels.MainMenu, game.Gui.activePanels);

        Click(game, screens.CheckDatabaseButton);
        Assert.Equal("Fim da checagem do Banco de Dados.", game.Scene.Log.Lines[^1]);

        Assert.True(game.RunUntil(() => game.Objects.Ads.IsReady(AdManager.AdMobTag), 10f));
        Click(game, screens.ForceAdvertButtons[0]);
        Assert.Equal(["AdMob"], game.Objects.Ads.networks.Shown);
        // The content is two levels above the button, and its own switch is read because the
        // advert hides it and closing brings it back.
        var content = screens.CheckDatabaseButton.SceneObject.Parent!.Parent!;
        Assert.False(content.ActiveSelf);
        game.RunFor(InterstitialProvider.DefaultCloseDelaySeconds);
        game.Objects.Ads.networks.Close();
        game.Step();
        Assert.True(content.ActiveSelf);

        // With every load failing, no network gets an advert back after its reload.
        Click(game, screens.FailLoadsButton);
        Assert.All(game.Objects.Ads.networks.Networks, n => Assert.True(n.FailsToLoad));
        game.Objects.Ads.ShowAds(false);
        // The reload waits in scaled time while RunFor counts real seconds, hence the division: at
        // a scale of 2, a 10-second delay passes in 5. The 6 seconds on top leave room for the
        // loads to run and fail.
        game.RunFor(AdManager.ReloadDelaySeconds / game.Scene.TimeScale + 6f);
        // That request still found Meridian Ads' advert from before.
        Assert.True(game.Objects.Ads.networks.Close());
        game.Step();
        Click(game, screens.ForceAdvertButtons[0]);
        Assert.Equal("AdMob not loaded", game.Scene.Log.Lines[^1]);
    }
}
