namespace Craque.Engine;

/// <summary>An AdMob ad request.</summary>
public sealed record AdMobRequest
{
    /// <summary>Asks for adverts fit for children (child-directed treatment).</summary>
    public bool TagForChildDirectedTreatment { get; init; }
}
