namespace Craque.Engine;

/// <summary>
/// Gives a panel's buttons the keyboard focus when the panel opens: the first of <see cref="Buttons"/> that can
/// be used, so the screen always shows where Enter goes. When a modal panel over it closes again, or the focus was
/// left on a button that has gone (an advert's), the focus comes back to the button it was on.
/// </summary>
public sealed class FirstFocus : Component
{
    /// <summary>Candidates in order; the first interactable one takes the focus.</summary>
    public List<PushButton> Buttons { get; set; } = new();

    /// <summary>Menu keys pressed a moment before the panel opened are played on it (see <see cref="UiNavigation.FocusFirst"/>).</summary>
    public bool TakesEarlyKeys { get; set; }

    private Widget? panel;
    private bool wasOpen, wasUsable, pending;
    private PushButton? lastFocus;

    /// <inheritdoc/>
    protected override void Awake() => panel = GetComponent<Widget>();

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        wasOpen = wasUsable = pending = false;
        lastFocus = null;
    }

    /// <summary>After the frame's routines, which open most panels: the window reads the focus next.</summary>
    protected override void LateUpdate()
    {
        if (panel == null) return;
        bool open = IsOpen(panel);
        if (!open)
        {
            wasOpen = wasUsable = pending = false;
            lastFocus = null;
            return;
        }
        if (!wasOpen)
        {
            wasOpen = true;
            pending = true;
        }
        bool usable = panel.AcceptsInput;
        var input = Scene.Input;
        if (usable)
        {
            if (pending)
            {
                if (UiNavigation.FocusFirst(Scene, Buttons, TakesEarlyKeys) != null) pending = false;
            }
            else if (input.FocusedButton is { IsLive: false } ||
                     (!wasUsable && (input.FocusedButton == null || !UiNavigation.IsReachable(input.FocusedButton))))
            {
                // A question, the pause or an advert over the panel has gone: back to where the focus was.
                input.FocusedButton = lastFocus != null && UiNavigation.IsReachable(lastFocus)
                    ? lastFocus
                    : Buttons.FirstOrDefault(UiNavigation.IsReachable);
            }
            if (input.FocusedButton is { } f && IsUnder(f)) lastFocus = f;
        }
        wasUsable = usable;
    }

    // Shown and not on its way out, on a live layer; a modal panel over it does not close it.
    private static bool IsOpen(Widget w)
    {
        if (!w.IsLive) return false;
        for (var o = w.SceneObject; o != null; o = o.Parent)
        {
            if (o.GetComponent<PanelRig>() is { IsLeaving: true }) return false;
            if (o.GetComponent<ScreenLayer>() is { IsLive: false }) return false;
        }
        return true;
    }

    private bool IsUnder(PushButton b)
    {
        for (var o = b.SceneObject; o != null; o = o.Parent)
            if (o == SceneObject) return true;
        return false;
    }
}
