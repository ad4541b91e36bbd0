namespace Craque.Game.Ads;

/// <summary>
/// The configuration of the adverts and the link button, supplied with the scene: the networks'
/// identifiers, the child-directed and test switches, and the address the link button opens.
/// </summary>
public sealed record AdvertSettings
{
    public string AdColonyAppID { get; init; } = "";
    public string AdColonyZoneID { get; init; } = "";
    public string AdMobAdUnitID { get; init; } = "";
    /// <summary>Child-directed treatment of every advert.</summary>
    public bool Coppa { get; init; }
    /// <summary>Switches show requests off (the debug operations still work).</summary>
    public bool IsTest { get; init; }
    /// <summary>Where the title's MORE GAMES button leads.</summary>
    public string Link { get; init; } = "";

    /// <summary>The game's own house-advert networks on the desktop. Their identifiers name local placements only.</summary>
    public static AdvertSettings HouseAdverts { get; } = new()
    {
        AdColonyAppID = "craque-house-app",
        AdColonyZoneID = "craque-house-interstitial",
        AdMobAdUnitID = "craque-house/interstitial",
        Link = "https://github.com/topics/football-game",
    };

    /// <summary>Hands the network identifiers and switches to the advert manager.</summary>
    public void ApplyTo(AdManager ads)
    {
        ads.adColony_AppID = AdColonyAppID;
        ads.adColony_ZoneID = AdColonyZoneID;
        ads.adMobAdUnitID = AdMobAdUnitID;
        ads.coppa = Coppa;
        ads.isTest = IsTest;
    }
}
