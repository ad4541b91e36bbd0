namespace Craque.Game.Platform;

/// <summary>A full-screen layer of UI; layers are drawn in ascending sort order over the 3D world.</summary>
public sealed class ScreenLayer : Widget
{
    /// <summary>A layer that stretches over the whole screen.</summary>
    public ScreenLayer()
    {
        Anchor = Anchor.Stretch;
        Size = default;
    }

    /// <summary>Draw order among layers; higher is drawn later, on top.</summary>
    public int SortOrder { get; set; }
}
