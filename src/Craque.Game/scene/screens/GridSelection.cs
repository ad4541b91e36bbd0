/*
 * Polls the chosen index on each update, then places or hides one shared mark to match.
 */
using Craque.Engine;

namespace Craque.Game.Scenes.Ui;

/// <summary>Keeps a grid's chosen-team mark on the chosen team's button.</summary>
internal sealed class GridSelection : Component
{
    public List<PushButton> Buttons = new();
    public Func<int>? Selected;
    public Widget? Mark;

    protected override void Update()
    {
        if (Mark == null || Selected == null) return;
        int k = Selected();
        // An index outside the list, such as -1, or a switched-off button hides the mark.
        bool shown = k >= 0 && k < Buttons.Count && Buttons[k].SceneObject.ActiveSelf;
        Mark.Opacity = shown ? 1f : 0f;
        if (shown) Mark.Position = Buttons[k].Position;
    }
}
