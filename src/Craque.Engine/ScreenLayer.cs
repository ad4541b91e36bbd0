namespace Craque.Engine;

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

    /// <summary>
    /// The layer reaches the window's own edges (<see cref="Scene.WindowRect"/>) instead of the centred 16:9 band,
    /// so what is anchored to its corners sits in the window's corners.
    /// </summary>
    public bool FillsWindow { get; set; }

    /// <summary>
    /// The live layers in the order they are drawn: by sort order, equal orders in scene order. Within a layer its
    /// widgets go depth first, parent before children, so a later widget is drawn over an earlier one.
    /// </summary>
    public static List<ScreenLayer> InDrawOrder(Scene scene, List<ScreenLayer>? into = null)
    {
        var layers = into ?? new List<ScreenLayer>();
        layers.Clear();
        foreach (var layer in scene.FindComponents<ScreenLayer>())
        {
            if (!layer.IsLive) continue;
            // After every layer of the same order, so equal orders keep their scene order.
            int at = layers.Count;
            while (at > 0 && layers[at - 1].SortOrder > layer.SortOrder) at--;
            layers.Insert(at, layer);
        }
        return layers;
    }
}
