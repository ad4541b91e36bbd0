using Craque.Engine;

namespace Craque.Game.Presentation;

/// <summary>Hides panels on click, but only while a given panel is shown.</summary>
public sealed class ButtonPanelDisableCondition : Component
{
    public List<int> DisablePanels = new();
    public int ActivePanelCondition;

    private GUIManager? gui;

    // Bound to the panel manager of its own scene: a second game in the process must not receive its clicks.
    protected override void Start() => gui ??= Scene.Services.Find<GUIManager>();

    public void ButtonClick()
    {
        gui ??= Scene.Services.Get<GUIManager>();
        if (!gui.activePanels.Contains(ActivePanelCondition)) return;
        foreach (int id in DisablePanels) gui.DisablePanel(id);
    }
}
