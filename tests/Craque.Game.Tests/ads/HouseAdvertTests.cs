using Craque.Game.Platform;

namespace Craque.Game.Tests.Ads;

[Collection(BootedGame.Name)]
public class HouseAdvertTests
{
    private static void Click(HeadlessGame game, PushButton button)
    {
        game.Scene.Input.QueueClick(button);
        game.RunFrames(2);
    }

    [Fact]
    public void AnAdvertCoversTheScreenAndClosesOnlyAfterItsCountdownEvenWhenPaused()
    {
        var game = BootedGame.Boot();
        var ads = game.Objects.Ads;
        var screen = game.Objects.Screens.HouseAdvert;
        Assert.True(game.RunUntil(() => ads.IsReady(AdManager.AdMobTag), 10f));

        ads.ShowAds(false);
        game.Step();
        Assert.True(game.Gui.panelObjects[Panels.Advert]!.ActiveSelf);
        Assert.Equal(0, screen.CurrentCreative);
        Assert.Equal("ADVERT  ·  ADMOB", screen.NetworkLabel.Text);
        Assert.False(screen.CloseButton.Interactable);
        Assert.Equal("CLOSE IN 5", screen.CloseCaption.Text);
        // The advert never joins the panel manager's shown panels: hiding them all leaves it up.
        Assert.DoesNotContain(Panels.Advert, game.Gui.activePanels);
        game.Gui.DisableActivePanels();

        // The countdown is the player's time, not the match's.
        game.Scene.TimeScale = 0f;
        Click(game, screen.CloseButton);
        Assert.NotNull(ads.networks.Current);
        game.RunFor(InterstitialProvider.DefaultCloseDelaySeconds);
        Assert.True(screen.CloseButton.Interactable);
        Assert.Equal("CLOSE", screen.CloseCaption.Text);
        Assert.Same(screen.CloseButton, game.Scene.Input.FocusedButton);

        Click(game, screen.CloseButton);
        Assert.Null(ads.networks.Current);
        Assert.False(game.Gui.panelObjects[Panels.Advert]!.ActiveSelf);
    }

    [Fact]
    public void TheHouseAdvertsTakeTurns()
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
            ads.networks.Close();
        }
        // Meridian Ads sets itself up, so it is the one network ready without the manager's loads.
        Assert.Equal([0, 1, 2, 0], seen);
    }

    [Fact]
    public void MoreGamesOpensItsWebAddressAndNothingElse()
    {
        var game = BootedGame.Boot();
        var button = game.Objects.Screens.MoreGamesButton;
        var links = (RecordingLinkOpener)game.Scene.Links;
        Click(game, button);
        Assert.Equal([AdvertSettings.HouseAdverts.Link], links.Opened);

        button.SceneObject.GetComponent<OpenLink>()!.Link = "file:///etc/passwd";
        Click(game, button);
        Assert.Single(links.Opened);
        Assert.StartsWith("link refused", game.Scene.Log.Lines[^1]);
    }

    [Fact]
    public void TheDeveloperScreenOpensFromTheTitleAndStepsAsideForAnAdvert()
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
        var content = screens.CheckDatabaseButton.SceneObject.Parent!.Parent!;
        Assert.False(content.ActiveSelf);
        game.RunFor(InterstitialProvider.DefaultCloseDelaySeconds);
        game.Objects.Ads.networks.Close();
        game.Step();
        Assert.True(content.ActiveSelf);
    }
}
