namespace Craque.Engine;

/// <summary>One AdMob interstitial object: load it with a request, ask whether it is loaded, show it.</summary>
public sealed class AdMobInterstitial
{
    private readonly AdMobNetwork network;
    private bool loaded;

    internal AdMobInterstitial(AdMobNetwork network, string adUnitID)
    {
        this.network = network;
        AdUnitID = adUnitID;
    }

    /// <summary>The ad unit it serves.</summary>
    public string AdUnitID { get; }

    /// <summary>Loads an advert; an interstitial without an ad unit never loads.</summary>
    public void LoadAd(AdMobRequest request)
    {
        network.LastRequest = request;
        if (AdUnitID.Length == 0) return;
        network.Load(() => loaded = true);
    }

    /// <summary>True while an advert is loaded and not shown yet.</summary>
    public bool IsLoaded() => loaded;

    /// <summary>Shows the loaded advert; it is used up.</summary>
    public void Show()
    {
        if (loaded && network.PresentAdvert()) loaded = false;
    }
}
