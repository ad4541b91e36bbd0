using Craque.Game.Platform;

namespace Craque.Game;

/// <summary>Lets a scene-wired button hide and show panels without game code.</summary>
public sealed class ButtonPanelController : Component
{
    public List<int> EnablePanels = new();
    public List<int> DisablePanels = new();
    public bool DisabelAllPanels;

    /// <summary>Hides first, then shows, so a panel named in both lists ends up shown.</summary>
    public void ButtonClick()
    {
        var gui = GUIManager.instance;
        if (DisabelAllPanels) gui.DisableActivePanels();
        else foreach (int id in DisablePanels) gui.DisablePanel(id);
        foreach (int id in EnablePanels) gui.EnablePanel(id);
    }
}
