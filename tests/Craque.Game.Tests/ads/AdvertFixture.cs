using Craque.Engine;
using Craque.Game.Ads;
using Craque.Game.Data;

namespace Craque.Game.Tests.Ads;

/// <summary>A bare scene with the advert manager and the local networks: no game, no screens.</summary>
public sealed class AdvertFixture
{
    public const float Frame = 1f / 60f;

    public AdvertFixture(bool coppa = false, bool isTest = false, bool removeAds = false, params string[] failing)
    {
        Settings = new MemorySettingsStore();
        if (removeAds) Settings.SetInt(SettingsKeys.RemoveAds, 1);
        Scene = new Scene(Settings);
        Networks = new SceneObject(Scene, "Interstitial Provider").AddComponent<InterstitialProvider>();
        // Tests close each advert as soon as it is up.
        Networks.CloseDelaySeconds = 0f;
        foreach (var n in Networks.Networks) n.FailsToLoad = failing.Contains(n.Name);
        Ads = new SceneObject(Scene, "AdManager").AddComponent<AdManager>();
        Ads.networks = Networks;
        (AdvertSettings.HouseAdverts with { Coppa = coppa, IsTest = isTest }).ApplyTo(Ads);
    }

    public MemorySettingsStore Settings { get; }
    public Scene Scene { get; }
    public InterstitialProvider Networks { get; }
    public AdManager Ads { get; }

    /// <summary>Long enough for a reload (10 s) and the slowest network's load after it.</summary>
    public const float Settle = 16f;

    public void Run(float seconds)
    {
        for (int i = 0, n = (int)MathF.Ceiling(seconds / Frame); i < n; i++) Scene.Step(Frame);
    }

    /// <summary>The network each request showed ("" for none), with time to reload between requests.</summary>
    public List<string> Requests(int count, bool offerRemoveAds = false)
    {
        var shown = new List<string>();
        Run(Settle);
        for (int i = 0; i < count; i++)
        {
            int before = Networks.Shown.Count;
            Ads.ShowAds(offerRemoveAds);
            shown.Add(Networks.Shown.Count > before ? Networks.Shown[^1] : "");
            Networks.Close();
            Run(Settle);
        }
        return shown;
    }

    public int ReloadsRunning => Scene.Scheduler.CountRunning(Ads, "ReloadAds");
}
