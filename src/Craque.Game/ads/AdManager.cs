using Craque.Game.Platform;

namespace Craque.Game;

/// <summary>Interstitial adverts between halves and matches, and the external link button.</summary>
public sealed partial class AdManager : Component
{
    public static AdManager instance = null!;

    protected override void Awake() => instance = this;
}
