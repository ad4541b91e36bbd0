namespace Craque.Engine;

/// <summary>A clickable button; the click runs the bound handler if the button is interactable and live.</summary>
public sealed class PushButton : Widget
{
    private readonly List<Action> handlers = new();
    private readonly List<Action> pressHandlers = new();
    private readonly List<Action> releaseHandlers = new();

    /// <summary>False greys the button out and ignores its clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Where the down arrow goes from this button, whatever lies nearer; null for the nearest below.</summary>
    public PushButton? NavigateDown { get; set; }

    /// <summary>Where the up arrow goes from this button, whatever lies nearer; null for the nearest above.</summary>
    public PushButton? NavigateUp { get; set; }

    /// <summary>Fill at rest.</summary>
    public Color Normal { get; set; } = new(24, 40, 80, 230);
    /// <summary>Fill while the pointer is over it.</summary>
    public Color Highlighted { get; set; } = new(40, 64, 120, 240);
    /// <summary>Fill while held down.</summary>
    public Color Pressed { get; set; } = new(190, 230, 40, 255);
    /// <summary>Fill while not interactable.</summary>
    public Color Disabled { get; set; } = new(40, 44, 56, 150);
    /// <summary>Outline drawn while the button has keyboard or gamepad focus.</summary>
    public Color FocusOutline { get; set; } = new(200, 240, 40, 255);
    /// <summary>Radius of the rounded corners in reference pixels.</summary>
    public float CornerRadius { get; set; } = 12f;

    /// <summary>Set by the host while the pointer is over the button.</summary>
    public bool IsHovered { get; set; }
    /// <summary>Set by the host while the button is held down.</summary>
    public bool IsPressed { get; set; }

    /// <summary>
    /// Name of the key binding that also works this button ("shoot", "pass", "run", "pause", "back", "confirm", "developer");
    /// the host maps keys and gamepad buttons to these names.
    /// </summary>
    public string? Hotkey { get; set; }

    /// <summary>Counts clicks that reached the handlers.</summary>
    public int ClickCount { get; private set; }

    /// <inheritdoc/>
    public override bool BlocksPointer => true;

    /// <summary>Binds a handler to the click, as the scene wires public methods to buttons.</summary>
    public void OnClick(Action handler) => handlers.Add(handler);

    /// <summary>Binds a handler to the moment the button goes down (held buttons such as run).</summary>
    public void OnPress(Action handler) => pressHandlers.Add(handler);

    /// <summary>Binds a handler to the moment the button is let go.</summary>
    public void OnRelease(Action handler) => releaseHandlers.Add(handler);

    /// <summary>Removes every bound handler.</summary>
    public void ClearHandlers()
    {
        handlers.Clear();
        pressHandlers.Clear();
        releaseHandlers.Clear();
    }

    /// <summary>Runs the press handlers now, if the button can be used.</summary>
    public bool Press()
    {
        if (!Interactable || !AcceptsInput) return false;
        foreach (var h in pressHandlers.ToArray()) h();
        return true;
    }

    /// <summary>Runs the release handlers now; a release always gets through so nothing stays held.</summary>
    public void Release()
    {
        if (!IsLive) return;
        foreach (var h in releaseHandlers.ToArray()) h();
    }

    /// <summary>The bound click handlers, in binding order.</summary>
    public IReadOnlyList<Action> Handlers => handlers;

    /// <summary>Runs the bound handlers now, if the button can be clicked.</summary>
    public bool Click()
    {
        if (!Interactable || !AcceptsInput) return false;
        ClickCount++;
        foreach (var h in handlers.ToArray()) h();
        return true;
    }

    /// <summary>The fill colour for the button's current state.</summary>
    public Color CurrentFill => !Interactable ? Disabled : IsPressed ? Pressed : IsHovered ? Highlighted : Normal;
}
