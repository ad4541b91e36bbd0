using Craque.Engine;

namespace Craque.Game.Presentation;

/// <summary>Lets a scene-wired button hide and show panels without game code.</summary>
public sealed class ButtonPanelController : Component
{
    public List<int> EnablePanels = new();
    public List<int> DisablePanels = new();
    public bool DisabelAllPanels;

    private GUIManager? gui;

    // Bound to the panel manager of its own scene: a second game in the process must not receive its clicks.
    protected override void Start() => gui ??= Scene.Services.Find<GUIManager>();

    /// <summary>Hides first, then shows, so a panel named in both lists ends up shown.</summary>
    public void ButtonClick()
    {
        gui ??= Scene.Services.Get<GUIManager>();
        if (DisabelAllPanels) gui.DisableActivePanels();
        else foreach (int id in DisablePanels) gui.DisablePanel(id);
        foreach (int id in EnablePanels) gui.EnablePanel(id);
    }
}
