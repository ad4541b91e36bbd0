using Craque.Engine;

namespace Craque.Game.Scenes.Ui;

/// <summary>
/// The shoot-out's lime corner is the one Enter would pick: it follows the keyboard focus over the three
/// aim buttons, and rests on the middle while none of them has it.
/// </summary>
internal sealed class AimHighlight : Component
{
    public PushButton[] Buttons = Array.Empty<PushButton>();
    public int Resting = 1;
    private int shown = -1;

    /// <summary>The button drawn highlighted now.</summary>
    public int Highlighted => shown;

    protected override void LateUpdate()
    {
        int k = Array.IndexOf(Buttons, Scene.Input.FocusedButton);
        if (k < 0) k = Resting;
        if (k == shown) return;
        shown = k;
        for (int i = 0; i < Buttons.Length; i++)
        {
            var kind = i == k ? ButtonKind.Primary : ButtonKind.Secondary;
            Style.Paint(Buttons[i], kind);
            var caption = Buttons[i].GetComponent<CaptionDimmer>()?.Caption;
            if (caption != null) caption.Color = Style.CaptionColor(kind);
        }
    }
}
