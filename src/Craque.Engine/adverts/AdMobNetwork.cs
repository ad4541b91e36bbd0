namespace Craque.Engine;

/// <summary>The AdMob SDK: interstitial objects per ad unit, each loaded once with a request and shown once.</summary>
public sealed class AdMobNetwork : InterstitialNetwork
{
    internal AdMobNetwork(InterstitialProvider provider) : base(provider, "AdMob", 2.5f) { }

    /// <summary>Interstitial objects created so far.</summary>
    public int CreatedCount { get; private set; }

    /// <summary>The request of the latest load.</summary>
    public AdMobRequest? LastRequest { get; internal set; }

    /// <summary>Creates an interstitial for an ad unit.</summary>
    public AdMobInterstitial CreateInterstitial(string adUnitID)
    {
        CreatedCount++;
        return new AdMobInterstitial(this, adUnitID ?? "");
    }

    internal void Load(Action arrived) => BeginLoad(arrived);

    internal bool PresentAdvert() => Present();
}
