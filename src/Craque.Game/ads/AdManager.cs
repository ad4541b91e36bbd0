using System.Collections;
using Craque.Engine;
using Craque.Game.Data;

namespace Craque.Game;

/// <summary>
/// Interstitial adverts between halves and matches, taken in turn from four ad networks so that
/// consecutive adverts come from different networks.
/// </summary>
public sealed partial class AdManager : Component
{
    public static AdManager instance = null!;

    /// <summary>Network tags, as <see cref="lastShow"/> holds them.</summary>
    public const string AdMobTag = "AdMob", MeridianAdsTag = "MeridianAds", AppLovinTag = "AppLovin", AdColonyTag = "AdColony";

    /// <summary>Scaled seconds from a show request to the reload of every network.</summary>
    public const float ReloadDelaySeconds = 10f;

    private string lastShow = "";
    private AdColonyInterstitial? _ad;
    private AdMobInterstitial? interstitial;
    public string adColony_AppID = "";
    public string adColony_ZoneID = "";
    public string adMobAdUnitID = "";
    /// <summary>Child-directed mode: tagged AdMob requests, no AppLovin, AdColony in AppLovin's turn.</summary>
    public bool coppa;
    /// <summary>While true, show requests do nothing.</summary>
    public bool isTest;
    /// <summary>The four networks' SDKs, served on the desktop by the game's own provider.</summary>
    public InterstitialProvider networks = null!;

    protected override void Awake()
    {
        instance = this;
        Scene.Services.Add(this);
    }

    protected override void Start() => InitializeAds();

    /// <summary>The tag of the network that showed the last advert; empty before the first.</summary>
    public string LastShow => lastShow;

    /// <summary>The player's settings, shared by every team database; null where there are none (tests, tools).</summary>
    public SettingsStore? playerSettings;

    /// <summary>
    /// The player's switch, whichever team database is played; a save from before the switch was the
    /// player's keeps its own until the player sets it.
    /// </summary>
    private bool AdsRemoved => playerSettings != null && playerSettings.HasKey(SettingsKeys.RemoveAds)
        ? playerSettings.GetInt(SettingsKeys.RemoveAds) == 1
        : Scene.Settings.GetInt(SettingsKeys.RemoveAds) == 1;

    private void InitializeAds()
    {
        if (AdsRemoved) return;
        networks.AdColony.Configure(adColony_AppID, [adColony_ZoneID]);
        networks.AdColony.OnRequestInterstitial += ad => _ad = ad;
        interstitial = networks.AdMob.CreateInterstitial(adMobAdUnitID);
        interstitial.LoadAd(BuildRequest());
        networks.AppLovin.InitializeSdk();
        networks.AppLovin.PreloadInterstitial();
        // The first AdColony request is this reload's.
        StartRoutine(nameof(ReloadAds), ReloadAds);
    }

    /// <summary>Shows an advert of the next network in turn that has one ready. The argument is ignored.</summary>
    public void ShowAds(bool offerRemoveAds)
    {
        if (isTest || AdsRemoved) return;
        if (AdMobReady && lastShow != AdMobTag && lastShow != MeridianAdsTag) ShowAdMob();
        else if (MeridianAdsReady && lastShow != MeridianAdsTag) ShowMeridianAds();
        else if (AppLovinReady && lastShow != AppLovinTag && !coppa) ShowAppLovin();
        else if (AdColonyReady && lastShow != AdColonyTag && coppa) ShowAdColony();
        // Nobody new has one: whoever has, in the same order.
        else if (AdMobReady) ShowAdMob();
        else if (MeridianAdsReady) ShowMeridianAds();
        else if (AppLovinReady && !coppa) ShowAppLovin();
        else if (AdColonyReady) ShowAdColony();
        StartRoutine(nameof(ReloadAds), ReloadAds);
    }

    private IEnumerator ReloadAds()
    {
        yield return Wait.Seconds(ReloadDelaySeconds);
        LoadAds();
    }

    private void LoadAds()
    {
        if (AdsRemoved) return;
        networks.AdColony.RequestInterstitialAd(adColony_ZoneID);
        interstitial = networks.AdMob.CreateInterstitial(adMobAdUnitID);
        interstitial.LoadAd(BuildRequest());
        networks.AppLovin.PreloadInterstitial();
    }

    private AdMobRequest BuildRequest() => new() { TagForChildDirectedTreatment = coppa };

    private bool AdMobReady => interstitial != null && interstitial.IsLoaded();
    private bool MeridianAdsReady => networks.MeridianAds.IsReady();
    private bool AppLovinReady => networks.AppLovin.HasPreloadedInterstitial();
    private bool AdColonyReady => _ad != null;

    private void ShowAdMob()
    {
        lastShow = AdMobTag;
        interstitial!.Show();
    }

    private void ShowMeridianAds()
    {
        lastShow = MeridianAdsTag;
        networks.MeridianAds.Show();
    }

    private void ShowAppLovin()
    {
        lastShow = AppLovinTag;
        networks.AppLovin.ShowInterstitial();
    }

    private void ShowAdColony()
    {
        lastShow = AdColonyTag;
        networks.AdColony.ShowAd(_ad!);
    }
}
