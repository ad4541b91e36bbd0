namespace Craque.Engine;

/// <summary>One AdColony advert delivered by the ready notification.</summary>
public sealed class AdColonyInterstitial
{
    internal AdColonyInterstitial(string zoneID) => ZoneID = zoneID;

    /// <summary>The zone it was requested for.</summary>
    public string ZoneID { get; }

    /// <summary>True once shown: an advert plays once.</summary>
    public bool Expired { get; internal set; }
}
