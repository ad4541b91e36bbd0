using System.Numerics;
using Craque.Engine;
using static Craque.Engine.ImagePainter;

namespace Craque.Game.Scenes.Ui;

/// <summary>Fades a button's caption while the button cannot be used.</summary>
internal sealed class CaptionDimmer : Component
{
    public Label? Caption;
    private PushButton? button;

    protected override void Awake() => button = GetComponent<PushButton>();

    protected override void Update()
    {
        if (Caption == null || button == null) return;
        Caption.Opacity = button.Interactable ? 1f : 0.4f;
    }
}
