namespace Craque.Engine;

/// <summary>
/// The AdColony SDK: configured once with an application and its zones; each request for a zone is
/// answered by the ready notification carrying the advert, which the caller keeps and shows.
/// </summary>
public sealed class AdColonyNetwork : InterstitialNetwork
{
    private readonly List<string> zones = new();

    internal AdColonyNetwork(InterstitialProvider provider) : base(provider, "AdColony", 4.5f) { }

    /// <summary>The application identifier given at configuration; empty before.</summary>
    public string AppID { get; private set; } = "";

    /// <summary>True once configured with an application identifier.</summary>
    public bool IsConfigured => AppID.Length > 0;

    /// <summary>The ready notification: an interstitial arrived for a requested zone. Delivered on the frame loop.</summary>
    public event Action<AdColonyInterstitial>? OnRequestInterstitial;

    /// <summary>Configures the SDK for an application and the zones it may request (no options).</summary>
    public void Configure(string appID, IEnumerable<string> zoneIDs)
    {
        AppID = appID ?? "";
        zones.Clear();
        zones.AddRange(zoneIDs.Where(z => !string.IsNullOrEmpty(z)));
    }

    /// <summary>Requests an interstitial for a configured zone (no options); unconfigured zones get nothing.</summary>
    public void RequestInterstitialAd(string zoneID)
    {
        if (!IsConfigured || !zones.Contains(zoneID)) return;
        BeginLoad(() => OnRequestInterstitial?.Invoke(new AdColonyInterstitial(zoneID)));
    }

    /// <summary>Shows an advert once; an advert already shown has expired and shows nothing.</summary>
    public void ShowAd(AdColonyInterstitial ad)
    {
        if (ad.Expired || !Present()) return;
        ad.Expired = true;
    }
}
