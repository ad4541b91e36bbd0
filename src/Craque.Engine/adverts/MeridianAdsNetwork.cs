namespace Craque.Engine;

/// <summary>
/// The platform vendor's network: it sets itself up when the game starts and fetches its next advert
/// by itself after each show and after a failed fetch, so the game only asks whether one is ready and shows it.
/// </summary>
public sealed class MeridianAdsNetwork : InterstitialNetwork
{
    private bool ready;

    internal MeridianAdsNetwork(InterstitialProvider provider) : base(provider, "Meridian Ads", 1.5f) { }

    internal void Initialize() => Fetch();

    /// <summary>True while an advert is ready (no placement given).</summary>
    public bool IsReady() => ready;

    /// <summary>Shows the ready advert (no placement given) and starts fetching the next one.</summary>
    public void Show()
    {
        if (!ready || !Present()) return;
        ready = false;
        Fetch();
    }

    // A fetch that fails is tried again, so the network recovers once loads work.
    private void Fetch()
    {
        if (LoadsPending == 0) BeginLoad(() => ready = true, Fetch);
    }
}
