using Craque.Engine;
using Craque.Game.Presentation;

namespace Craque.Game.Scenes.Ui;

/// <summary>Shows a tab's lime marker while its page is the one shown.</summary>
internal sealed class TabMarker : Component
{
    public GUIManager? Gui;
    public int Page;
    public Picture? Marker;

    protected override void Update()
    {
        if (Gui == null || Marker == null) return;
        Marker.Opacity = Gui.activePanels.Contains(Page) ? 1f : 0f;
    }
}
