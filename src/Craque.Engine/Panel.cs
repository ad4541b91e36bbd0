namespace Craque.Engine;

/// <summary>A rounded rectangle that groups a screen's widgets; it may carry a rig with "show" and "hide".</summary>
public sealed class Panel : Widget
{
    /// <summary>Fill colour.</summary>
    public Color Background { get; set; } = new(12, 22, 48, 220);
    /// <summary>Radius of the rounded corners in reference pixels.</summary>
    public float CornerRadius { get; set; } = 14f;
    /// <summary>Outline colour.</summary>
    public Color Border { get; set; } = Color.Clear;
    /// <summary>Outline width in reference pixels; 0 draws none.</summary>
    public float BorderWidth { get; set; }

    /// <summary>An optional image drawn over the background, stretched to the panel.</summary>
    public Image? BackgroundImage { get; set; }

    /// <summary>A panel with an opaque or translucent background catches clicks meant for what lies below.</summary>
    public override bool BlocksPointer => Background.A > 0 || BackgroundImage != null;

    private bool modal;

    /// <summary>
    /// While a modal panel is shown, only the widgets on it take input: the buttons behind a pause or a
    /// question wait for it to go.
    /// </summary>
    public bool IsModal
    {
        get => modal;
        set
        {
            if (modal == value) return;
            modal = value;
            if (value) Scene.ModalPanels.Add(this);
            else Scene.ModalPanels.Remove(this);
        }
    }

    /// <summary>True while the panel is live and not on its way out.</summary>
    public bool IsBlocking => IsLive && GetComponent<PanelRig>() is not { IsLeaving: true };

    /// <summary>The panel's animation rig, when it has one.</summary>
    public AnimationRig? Rig => GetComponent<AnimationRig>();
}
