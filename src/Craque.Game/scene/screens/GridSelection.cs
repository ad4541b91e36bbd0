using System.Numerics;
using Craque.Game.Platform;

namespace Craque.Game;

/// <summary>Keeps a grid's lime selection frame on the chosen team's button.</summary>
internal sealed class GridSelection : Component
{
    public List<PushButton> Buttons = new();
    public Func<int>? Selected;
    public Panel? Frame;

    protected override void Update()
    {
        if (Frame == null || Selected == null) return;
        int k = Selected();
        bool shown = k >= 0 && k < Buttons.Count && Buttons[k].SceneObject.ActiveSelf;
        Frame.Opacity = shown ? 1f : 0f;
        if (shown) Frame.Position = Buttons[k].Position - new Vector2(3, 3);
    }
}
