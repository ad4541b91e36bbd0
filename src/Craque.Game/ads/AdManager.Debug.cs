namespace Craque.Game;

// The developer screen's test buttons: one network, now, whatever the rotation, the test switch and
// "remove-ads" say; no reload follows.
public sealed partial class AdManager
{
    public void ForceAdmob() => Force(AdMobReady, ShowAdMob, "AdMob not loaded");

    public void ForceAdColony() => Force(AdColonyReady, ShowAdColony, "AdColony not loaded");

    public void ForceMeridianAds() => Force(MeridianAdsReady, ShowMeridianAds, "Meridian Ads not loaded");

    public void ForceAppLovinAds() => Force(AppLovinReady, ShowAppLovin, "AppLovin not loaded");

    private void Force(bool ready, Action show, string notLoaded)
    {
        if (ready) show();
        else Scene.Log.Write(notLoaded);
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
