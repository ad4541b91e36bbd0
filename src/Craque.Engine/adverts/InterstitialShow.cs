namespace Craque.Engine;

/// <summary>An advert on screen: which network sent it, its place in the run's shows and how long it has been up.</summary>
public sealed class InterstitialShow
{
    internal InterstitialShow(string network, int number, float closeDelay)
    {
        Network = network;
        Number = number;
        CloseDelaySeconds = closeDelay;
    }

    /// <summary>The network's name.</summary>
    public string Network { get; }

    /// <summary>1 for the run's first advert, then counting up.</summary>
    public int Number { get; }

    /// <summary>Real seconds the advert has been on screen.</summary>
    public float Seconds { get; internal set; }

    /// <summary>Real seconds before the advert may be closed.</summary>
    public float CloseDelaySeconds { get; }

    /// <summary>True once the advert may be closed.</summary>
    public bool CanClose => Seconds >= CloseDelaySeconds;

    /// <summary>Whole seconds left before the advert may be closed, 0 once it may.</summary>
    public int SecondsToClose => CanClose ? 0 : (int)MathF.Ceiling(CloseDelaySeconds - Seconds);
}
