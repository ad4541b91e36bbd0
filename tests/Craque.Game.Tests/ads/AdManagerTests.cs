using Craque.Engine;
using Craque.Game.Data;

namespace Craque.Game.Tests.Ads;

public class AdManagerTests
{
    const string AdMob = "AdMob", Meridian = "Meridian Ads", AppLovin = "AppLovin", AdColony = "AdColony";

    public static TheoryData<bool, string[], string[]> Rotations => new()
    {
        // Every network ready: the third network gets its turn because AdMob never follows Meridian Ads.
        { false, [], [AdMob, Meridian, AppLovin, AdMob, Meridian] },
        // Child-directed: AdColony takes AppLovin's turn.
        { true, [], [AdMob, Meridian, AdColony, AdMob, Meridian] },
        // Only AdMob ready: the fallback shows it every time.
        { false, [Meridian, AppLovin, AdColony], [AdMob, AdMob, AdMob, AdMob, AdMob] },
        // Only AppLovin ready and child-directed: not even the fallback shows it.
        { true, [AdMob, Meridian, AdColony], ["", "", "", "", ""] },
        // Only AdColony ready, not child-directed: its rotation turn is closed, the fallback still shows it.
        { false, [AdMob, Meridian, AppLovin], [AdColony, AdColony, AdColony, AdColony, AdColony] },
        // Nothing ready: nothing shown, nothing reported.
        { false, [AdMob, Meridian, AppLovin, AdColony], ["", "", "", "", ""] },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void Five_requests_rotate_over_the_ready_networks(bool coppa, string[] failing, string[] expected)
    {
        var ads = new AdvertFixture(coppa, failing: failing);
        Assert.Equal(expected, ads.Requests(5));
        Assert.Empty(ads.Scene.Log.Lines);

        // The argument changes nothing.
        var offered = new AdvertFixture(coppa, failing: failing);
        Assert.Equal(expected, offered.Requests(5, offerRemoveAds: true));
    }

    [Theory]
    // AdMob requests carry the child-directed tag exactly in child-directed mode.
    [InlineData(false)]
    [InlineData(true)]
    public void AdMob_requests_are_tagged_in_child_directed_mode(bool coppa)
    {
        var ads = new AdvertFixture(coppa);
        ads.Run(AdvertFixture.Settle);
        Assert.Equal(coppa, ads.Networks.AdMob.LastRequest!.TagForChildDirectedTreatment);
    }

    [Fact]
    public void RemoveAds_sets_nothing_up_and_shows_nothing()
    {
        var ads = new AdvertFixture(removeAds: true);
        Assert.Equal(["", "", ""], ads.Requests(3));
        Assert.False(ads.Networks.AdColony.IsConfigured);
        Assert.Equal(0, ads.Networks.AdMob.CreatedCount);
        Assert.False(ads.Networks.AppLovin.IsInitialized);
        Assert.Equal(0, ads.ReloadsRunning);
        // Meridian Ads sets itself up; only the debug operation, which ignores the switch, shows it.
        ads.Ads.ForceMeridianAds();
        Assert.Equal([Meridian], ads.Networks.Shown);
    }

    [Fact]
    public void Any_other_RemoveAds_value_leaves_adverts_on()
    {
        var ads = new AdvertFixture();
        ads.Settings.SetInt(SettingsKeys.RemoveAds, 2);
        Assert.Equal([AdMob], ads.Requests(1));
    }

    [Theory]
    // (the player's switch, or none; the played database's own key) → adverts shown
    [InlineData(1, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(0, 1, true)]
    [InlineData(null, 1, false)]
    [InlineData(null, 0, true)]
    public void ThePlayersSwitchHoldsForEveryDatabaseAndASavesOwnOnlyWithoutIt(int? player, int database, bool shown)
    {
        var ads = new AdvertFixture();
        ads.Settings.SetInt(SettingsKeys.RemoveAds, database);
        var preferences = new MemorySettingsStore();
        if (player is int p) preferences.SetInt(SettingsKeys.RemoveAds, p);
        ads.Ads.playerSettings = preferences;
        Assert.Equal(shown ? [AdMob] : [""], ads.Requests(1));
        Assert.Equal(shown, ads.Networks.AppLovin.IsInitialized);
    }

    public static TheoryData<string, string, string> ForcedOperations => new()
    {
        { nameof(AdManager.ForceAdmob), AdMob, AdManager.AdMobTag },
        { nameof(AdManager.ForceAdColony), AdColony, AdManager.AdColonyTag },
        { nameof(AdManager.ForceMeridianAds), Meridian, AdManager.MeridianAdsTag },
        { nameof(AdManager.ForceAppLovinAds), AppLovin, AdManager.AppLovinTag },
    };

    [Theory]
    [MemberData(nameof(ForcedOperations))]
    public void The_test_switch_stops_requests_but_not_the_debug_operations(string operation, string network, string tag)
    {
        var ads = new AdvertFixture(isTest: true);
        Assert.Equal(["", ""], ads.Requests(2));
        Assert.Equal(0, ads.ReloadsRunning);

        Force(ads.Ads, operation);
        Assert.Equal([network], ads.Networks.Shown);
        Assert.Equal(tag, ads.Ads.LastShow);
        // A forced advert schedules no reload.
        Assert.Equal(0, ads.ReloadsRunning);
    }

    [Fact]
    public void A_forced_advert_out_of_turn_steers_the_rotation()
    {
        var ads = new AdvertFixture();
        ads.Run(AdvertFixture.Settle);
        ads.Ads.ForceMeridianAds();
        ads.Networks.Close();
        // After Meridian Ads, AdMob waits a turn.
        Assert.Equal([AppLovin, AdMob], ads.Requests(2));
    }

    [Theory]
    [InlineData(nameof(AdManager.ForceAdmob), "AdMob not loaded")]
    [InlineData(nameof(AdManager.ForceAdColony), "AdColony not loaded")]
    [InlineData(nameof(AdManager.ForceMeridianAds), "Meridian Ads not loaded")]
    [InlineData(nameof(AdManager.ForceAppLovinAds), "AppLovin not loaded")]
    public void A_debug_operation_without_an_advert_says_so(string operation, string line)
    {
        var ads = new AdvertFixture(failing: [AdMob, Meridian, AppLovin, AdColony]);
        ads.Run(AdvertFixture.Settle);
        Force(ads.Ads, operation);
        Assert.Equal([line], ads.Scene.Log.Lines);
        Assert.Empty(ads.Networks.Shown);
        Assert.Equal("", ads.Ads.LastShow);
    }

    [Fact]
    public void Every_request_schedules_one_reload()
    {
        var ads = new AdvertFixture();
        ads.Run(AdvertFixture.Settle);
        // Start-up made one AdMob interstitial and its reload another.
        Assert.Equal(2, ads.Networks.AdMob.CreatedCount);

        for (int i = 0; i < 3; i++) ads.Ads.ShowAds(false);
        Assert.Equal(3, ads.ReloadsRunning);
        ads.Run(AdManager.ReloadDelaySeconds - 1f);
        Assert.Equal(2, ads.Networks.AdMob.CreatedCount);
        ads.Run(2f);
        Assert.Equal(0, ads.ReloadsRunning);
        Assert.Equal(5, ads.Networks.AdMob.CreatedCount);
    }

    [Fact]
    public void Reloads_wait_in_scaled_time_and_loads_run_in_real_time()
    {
        var ads = new AdvertFixture();
        // Paused from the start: the networks still load, the first reload (and AdColony's first request) waits.
        ads.Scene.TimeScale = 0f;
        ads.Run(AdvertFixture.Settle);
        Assert.True(ads.Networks.AdMob.LoadsPending == 0 && ads.Networks.AppLovin.HasPreloadedInterstitial());
        Assert.Equal(1, ads.Networks.AdMob.CreatedCount);
        Assert.Equal(1, ads.ReloadsRunning);
        ads.Scene.TimeScale = 1f;
        ads.Run(AdManager.ReloadDelaySeconds);
        Assert.Equal(2, ads.Networks.AdMob.CreatedCount);
    }

    static void Force(AdManager ads, string operation) =>
        typeof(AdManager).GetMethod(operation)!.Invoke(ads, null);
}
