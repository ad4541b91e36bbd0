namespace Craque.Game;

public sealed partial class AdManager
{
    /// <summary>Offers an interstitial advert between halves and after a match.</summary>
    public void ShowAds(bool offerRemoveAds) { }
}
