namespace Craque.Engine;

/// <summary>The AppLovin SDK: initialised once, then one interstitial preloaded at a time (no placements).</summary>
public sealed class AppLovinNetwork : InterstitialNetwork
{
    private bool preloaded;

    internal AppLovinNetwork(InterstitialProvider provider) : base(provider, "AppLovin", 3.5f) { }

    /// <summary>True once the SDK was initialised.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Initialises the SDK.</summary>
    public void InitializeSdk() => IsInitialized = true;

    /// <summary>Preloads an interstitial unless one is held or on its way; nothing before initialisation.</summary>
    public void PreloadInterstitial()
    {
        if (!IsInitialized || preloaded || LoadsPending > 0) return;
        BeginLoad(() => preloaded = true);
    }

    /// <summary>True while a preloaded interstitial waits to be shown.</summary>
    public bool HasPreloadedInterstitial() => preloaded;

    /// <summary>Shows the preloaded interstitial; it is used up.</summary>
    public void ShowInterstitial()
    {
        if (preloaded && Present()) preloaded = false;
    }
}
