namespace Craque.Engine;

/// <summary>
/// The desktop's stand-in for the four advert SDKs. Every network is served locally with the game's own
/// house adverts: a request becomes a ready advert after the network's load time, a show puts one advert
/// on screen until it is closed. Nothing goes over the network.
/// </summary>
/// <remarks>
/// Loads and the close countdown run in real time, as a download and a person's patience do: pausing
/// the match or the game's slower time scale must not stall an advert or keep it on screen longer.
/// </remarks>
public sealed class InterstitialProvider : Component
{
    /// <summary>Real seconds before a shown advert may be closed.</summary>
    public const float DefaultCloseDelaySeconds = 5f;

    private readonly List<(InterstitialNetwork Network, float Remaining, Action Arrived, Action? Failed)> loads = new();
    private readonly List<string> shown = new();

    /// <summary>A provider serving the four networks.</summary>
    public InterstitialProvider()
    {
        AdColony = new AdColonyNetwork(this);
        AdMob = new AdMobNetwork(this);
        AppLovin = new AppLovinNetwork(this);
        MeridianAds = new MeridianAdsNetwork(this);
    }

    /// <summary>The AdColony network.</summary>
    public AdColonyNetwork AdColony { get; }
    /// <summary>The AdMob network.</summary>
    public AdMobNetwork AdMob { get; }
    /// <summary>The AppLovin network.</summary>
    public AppLovinNetwork AppLovin { get; }
    /// <summary>The platform vendor's network; it sets itself up.</summary>
    public MeridianAdsNetwork MeridianAds { get; }

    /// <summary>The four networks.</summary>
    public IReadOnlyList<InterstitialNetwork> Networks => [AdMob, MeridianAds, AppLovin, AdColony];

    /// <summary>Real seconds before a shown advert may be closed.</summary>
    public float CloseDelaySeconds { get; set; } = DefaultCloseDelaySeconds;

    /// <summary>The advert on screen, or null.</summary>
    public InterstitialShow? Current { get; private set; }

    /// <summary>The network of every advert shown so far, in order.</summary>
    public IReadOnlyList<string> Shown => shown;

    /// <summary>Makes every network fail its loads (true) or serve them again (false).</summary>
    public void SetAllFailing(bool failing)
    {
        foreach (var n in Networks) n.FailsToLoad = failing;
    }

    /// <summary>Closes the advert on screen once its countdown is over; false otherwise.</summary>
    public bool Close()
    {
        if (Current is not { CanClose: true }) return false;
        Current = null;
        return true;
    }

    /// <inheritdoc/>
    protected override void Start() => MeridianAds.Initialize();

    /// <inheritdoc/>
    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (Current != null) Current.Seconds += dt;
        // Endings run after the pass, in the order the loads began: a handler may start a further load.
        List<Action>? ended = null;
        for (int i = 0; i < loads.Count; i++)
        {
            var load = loads[i];
            load.Remaining -= dt;
            loads[i] = load;
            if (load.Remaining > 0f) continue;
            load.Network.LoadsPending--;
            var end = load.Network.FailsToLoad ? load.Failed : load.Arrived;
            if (end != null) (ended ??= new()).Add(end);
        }
        loads.RemoveAll(l => l.Remaining <= 0f);
        if (ended != null)
            foreach (var end in ended) end();
    }

    internal void BeginLoad(InterstitialNetwork network, Action arrived, Action? failed)
    {
        loads.Add((network, network.LoadSeconds, arrived, failed));
        network.LoadsPending++;
    }

    internal bool Present(string network)
    {
        // One advert at a time, as on a phone: a second show while one is up shows nothing.
        if (Current != null) return false;
        shown.Add(network);
        Current = new InterstitialShow(network, shown.Count, CloseDelaySeconds);
        return true;
    }
}
