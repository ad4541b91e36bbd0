using System.Text;
using Craque.Game.Platform;

namespace Craque.Game;

/// <summary>
/// Keeps the developer screen current: the last lines of the debug log, how each ad network stands,
/// and the screen out of the way while an advert is up (adverts are drawn below it).
/// </summary>
public sealed class DeveloperScreen : Component
{
    /// <summary>How many of the latest log lines are shown.</summary>
    public const int LogLinesShown = 7;

    public AdManager Ads = null!;
    public InterstitialProvider Networks = null!;
    /// <summary>Everything on the screen; switched off while an advert is up.</summary>
    public SceneObject Content = null!;
    public Label LogLabel = null!;
    public Label NetworkLabel = null!;
    public Label FailLoadsCaption = null!;

    private int logVersion = -1;
    private readonly StringBuilder text = new();

    protected override void Update()
    {
        bool advertUp = Networks.Current != null;
        if (Content.ActiveSelf == advertUp) Content.SetActive(!advertUp);
        if (advertUp) return;

        var lines = Scene.Log.Lines;
        if (lines.Count != logVersion)
        {
            logVersion = lines.Count;
            text.Clear();
            for (int i = Math.Max(0, lines.Count - LogLinesShown); i < lines.Count; i++) text.Append(lines[i]).Append('\n');
            LogLabel.Text = text.Length > 0 ? text.ToString() : "Nothing logged yet.";
        }

        text.Clear();
        Network(AdManager.AdMobTag, Networks.AdMob);
        Network(AdManager.AdColonyTag, Networks.AdColony);
        Network(AdManager.MeridianAdsTag, Networks.MeridianAds);
        Network(AdManager.AppLovinTag, Networks.AppLovin);
        NetworkLabel.Text = text.ToString();
        FailLoadsCaption.Text = Networks.AdMob.FailsToLoad ? "LOADS FAIL: ON" : "LOADS FAIL: OFF";
    }

    private void Network(string tag, InterstitialNetwork network)
    {
        if (text.Length > 0) text.Append("      ");
        string state = Ads.IsReady(tag) ? "READY" : network.FailsToLoad ? "FAILING" : network.LoadsPending > 0 ? "LOADING" : "NONE";
        text.Append(network.Name.ToUpperInvariant()).Append("  ").Append(state);
    }
}
