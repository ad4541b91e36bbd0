using Craque.Game.Platform;

namespace Craque.Game;

/// <summary>Hides panels on click, but only while a given panel is shown.</summary>
public sealed class ButtonPanelDisableCondition : Component
{
    public List<int> DisablePanels = new();
    public int ActivePanelCondition;

    public void ButtonClick()
    {
        var gui = GUIManager.instance;
        if (!gui.activePanels.Contains(ActivePanelCondition)) return;
        foreach (int id in DisablePanels) gui.DisablePanel(id);
    }
}
