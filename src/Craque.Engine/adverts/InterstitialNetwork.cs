namespace Craque.Engine;

/// <summary>
/// One ad network as the local provider serves it: how long an advert takes to arrive and whether
/// loads fail. Each network's own operations live in its subclass.
/// </summary>
public abstract class InterstitialNetwork
{
    private protected InterstitialNetwork(InterstitialProvider provider, string name, float loadSeconds)
    {
        Provider = provider;
        Name = name;
        LoadSeconds = loadSeconds;
    }

    /// <summary>The provider that serves this network's adverts.</summary>
    protected InterstitialProvider Provider { get; }

    /// <summary>The network's name, as the developer screen shows it.</summary>
    public string Name { get; }

    /// <summary>Real seconds from a request to a ready advert.</summary>
    public float LoadSeconds { get; set; }

    /// <summary>While true, every load ends without an advert (an empty fill, an offline device).</summary>
    public bool FailsToLoad { get; set; }

    /// <summary>Loads started and not finished yet.</summary>
    public int LoadsPending { get; internal set; }

    /// <summary>Adverts of this network shown so far.</summary>
    public int ShowCount { get; private set; }

    /// <summary>
    /// Starts a load: after the load time <paramref name="arrived"/> runs on the frame loop, or
    /// <paramref name="failed"/> when the network is failing its loads.
    /// </summary>
    private protected void BeginLoad(Action arrived, Action? failed = null) => Provider.BeginLoad(this, arrived, failed);

    /// <summary>Puts an advert of this network on screen; false while another advert is up.</summary>
    private protected bool Present()
    {
        if (!Provider.Present(Name)) return false;
        ShowCount++;
        return true;
    }
}
