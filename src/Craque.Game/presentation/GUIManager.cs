using System.Collections;
using Craque.Engine;

namespace Craque.Game.Presentation;

/// <summary>
/// The one way the game reaches its screens: every panel, label, picture, button, slider, display
/// object and screen layer by its integer ID, and the list of panels currently shown.
/// </summary>
public sealed class GUIManager : Component
{
    public static GUIManager instance = null!;

    /// <summary>How long a hidden panel keeps playing its hide animation before it is switched off.</summary>
    public const float HideGraceSeconds = 2f;

    public List<AnimationRig?> panelAnimators = new();
    public List<SceneObject?> panelObjects = new();
    public List<Label?> labelTexts = new();
    public List<PushButton?> buttons = new();
    public List<SliderWidget?> sliders = new();
    public List<Picture?> images = new();
    public List<AnimationRig?> cameraAnimators = new();
    public List<SceneObject?> objects = new();
    public List<SceneObject?> canvas = new();
    public List<int> activePanels = new();

    protected override void Awake()
    {
        activePanels = new List<int>();
        instance = this;
        Scene.Services.Add(this);
    }

    /// <summary>Shows a panel; showing a shown panel does nothing.</summary>
    public void EnablePanel(int panelID)
    {
        if (activePanels.Contains(panelID)) return;
        activePanels.Add(panelID);
        var rig = panelAnimators[panelID];
        if (rig == null)
        {
            panelObjects[panelID]!.SetActive(true);
            return;
        }
        rig.SceneObject.SetActive(true);
        // The last call wins: a hide asked for earlier in the same frame is dropped, not played after the show.
        rig.ResetTrigger(PanelRig.HideTrigger);
        rig.SetTrigger(PanelRig.ShowTrigger);
    }

    /// <summary>Hides a panel; hiding a hidden panel does nothing.</summary>
    public void DisablePanel(int panelID)
    {
        if (!activePanels.Contains(panelID)) return;
        activePanels.Remove(panelID);
        var rig = panelAnimators[panelID];
        if (rig == null)
        {
            panelObjects[panelID]!.SetActive(false);
            return;
        }
        Hide(rig, panelID);
    }

    /// <summary>Hides every shown panel; a shown panel without a rig leaves the list but stays visible.</summary>
    public void DisableActivePanels()
    {
        int n = activePanels.Count;
        for (int i = 0; i < n; i++)
        {
            int id = activePanels[i];
            var rig = panelAnimators[id];
            if (rig == null) continue;
            Hide(rig, id);
        }
        activePanels.Clear();
    }

    /// <summary>Hides every shown panel except one, which stays the only listed panel if it was shown.</summary>
    public void DisableActivePanels(int panelToKeep)
    {
        int n = activePanels.Count;
        bool keep = activePanels.Contains(panelToKeep);
        for (int i = 0; i < n; i++)
        {
            int id = activePanels[i];
            if (id == panelToKeep) continue;
            var rig = panelAnimators[id];
            if (rig == null) continue;
            Hide(rig, id);
        }
        activePanels.Clear();
        if (keep) activePanels.Add(panelToKeep);
    }

    /// <summary>Sets a trigger on a panel's rig without touching the shown list.</summary>
    public void TriggerPanel(int panelID, string triggerName) => panelAnimators[panelID]!.SetTrigger(triggerName);

    public void UpdateLabelText(int labelID, string textToChange) => labelTexts[labelID]!.Text = textToChange;

    public void SetButtonInteractable(int buttonID, bool isInteractable) => buttons[buttonID]!.Interactable = isInteractable;

    public void EnableCanvas(int canvasID) => canvas[canvasID]!.SetActive(true);

    public void DisableCanvas(int canvasID) => canvas[canvasID]!.SetActive(false);

    private void Hide(AnimationRig rig, int panelID)
    {
        // The last call wins: a show asked for earlier in the same frame is dropped.
        rig.ResetTrigger(PanelRig.ShowTrigger);
        rig.SetTrigger(PanelRig.HideTrigger);
        StartRoutine(DisablePanelCoroutine(panelID));
    }

    private IEnumerator DisablePanelCoroutine(int panelID)
    {
        if (!activePanels.Contains(panelID) && panelAnimators[panelID] == null)
            panelObjects[panelID]!.SetActive(false);
        yield return Wait.Seconds(HideGraceSeconds);
        // Shown again during the grace: keep it on.
        if (!activePanels.Contains(panelID) && panelAnimators[panelID] != null)
            panelAnimators[panelID]!.SceneObject.SetActive(false);
    }
}
