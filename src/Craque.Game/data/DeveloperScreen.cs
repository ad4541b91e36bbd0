using System.Text;
using Craque.Engine;

namespace Craque.Game.Data;

/// <summary>
/// Keeps the developer screen current: the last lines of the debug log, how each ad network stands,
/// and the screen out of the way while an advert is up (adverts are drawn below it).
/// </summary>
public sealed class DeveloperScreen : Component
{
    /// <summary>How many of the latest log lines are shown at most; fewer when long lines wrap.</summary>
    public const int LogLinesShown = 7;

    /// <summary>The font the log is drawn in, to wrap its lines inside the box.</summary>
    public FontMetrics LogFont = FontMetrics.Estimate;

    public AdManager Ads = null!;
    public InterstitialProvider Networks = null!;
    /// <summary>Everything on the screen; switched off while an advert is up.</summary>
    public SceneObject Content = null!;
    public Label LogLabel = null!;
    public Label NetworkLabel = null!;
    public Label FailLoadsCaption = null!;

    private int logVersion = -1;
    private string? lastLogLine;
    private readonly StringBuilder text = new();

    protected override void Update()
    {
        bool advertUp = Networks.Current != null;
        if (Content.ActiveSelf == advertUp) Content.SetActive(!advertUp);
        if (advertUp) return;

        var lines = Scene.Log.Lines;
        string? last = lines.Count > 0 ? lines[^1] : null;
        if (lines.Count != logVersion || !ReferenceEquals(last, lastLogLine))
        {
            logVersion = lines.Count;
            lastLogLine = last;
            var rows = LogRows(lines);
            LogLabel.Text = rows.Count > 0 ? string.Join("\n", rows) : "Nothing logged yet.";
        }

        text.Clear();
        Network(AdManager.AdMobTag, Networks.AdMob);
        Network(AdManager.AdColonyTag, Networks.AdColony);
        Network(AdManager.MeridianAdsTag, Networks.MeridianAds);
        Network(AdManager.AppLovinTag, Networks.AppLovin);
        NetworkLabel.Text = text.ToString();
        FailLoadsCaption.Text = Networks.AdMob.FailsToLoad ? "LOADS FAIL: ON" : "LOADS FAIL: OFF";
    }

    /// <summary>Rows the log box has room for: its height in lines of its font size, at most <see cref="LogLinesShown"/>.</summary>
    public int LogRowsFitting()
    {
        float size = LogLabel.FontSize, step = size * LogLabel.LineSpacing;
        int rows = 1 + (int)MathF.Floor((LogLabel.Size.Y - size) / step);
        return Math.Clamp(rows, 1, LogLinesShown);
    }

    /// <summary>The latest log lines wrapped to the box's width, as many rows as fit, oldest first.</summary>
    public List<string> LogRows(IReadOnlyList<string> lines)
    {
        int room = LogRowsFitting();
        var rows = new List<string>();
        for (int i = lines.Count - 1; i >= 0 && rows.Count < room; i--)
        {
            var wrapped = LogFont.Wrap(lines[i], LogLabel.FontSize, LogLabel.Size.X);
            // The oldest line shown may lose its first rows over the top of the box.
            rows.InsertRange(0, wrapped.Skip(Math.Max(0, wrapped.Count - (room - rows.Count))));
        }
        return rows;
    }

    private void Network(string tag, InterstitialNetwork network)
    {
        if (text.Length > 0) text.Append("      ");
        string state = Ads.IsReady(tag) ? "READY" : network.FailsToLoad ? "FAILING" : network.LoadsPending > 0 ? "LOADING" : "NONE";
        text.Append(network.Name.ToUpperInvariant()).Append("  ").Append(state);
    }
}
