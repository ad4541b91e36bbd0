namespace Craque.Game;

// The developer screen's test buttons: one network, now, whatever the rotation, the test switch and
// "remove-ads" say; no reload follows.
public sealed partial class AdManager
{
    public void ForceAdmob()
    {
        if (AdMobReady) ShowAdMob();
        else Scene.Log.Write("AdMob not loaded");
    }

    public void ForceAdColony()
    {
        if (AdColonyReady) ShowAdColony();
        else Scene.Log.Write("AdColony not loaded");
    }

    public void ForceMeridianAds()
    {
        if (MeridianAdsReady) ShowMeridianAds();
        else Scene.Log.Write("Meridian Ads not loaded");
    }

    public void ForceAppLovinAds()
    {
        if (AppLovinReady) ShowAppLovin();
        else Scene.Log.Write("AppLovin not loaded");
    }

    /// <summary>Whether a network has an advert ready as the rotation sees it, by its tag.</summary>
    public bool IsReady(string tag) => tag switch
    {
        AdMobTag => AdMobReady,
        MeridianAdsTag => MeridianAdsReady,
        AppLovinTag => AppLovinReady,
        AdColonyTag => AdColonyReady,
        _ => false,
    };
}
