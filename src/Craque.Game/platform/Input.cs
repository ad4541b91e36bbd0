namespace Craque.Game.Platform;

/// <summary>An on-screen stick: its axes, whether it is shown, and where it sits.</summary>
public sealed class VirtualJoystick
{
    private float targetHorizontal, targetVertical;

    public VirtualJoystick(string name) => Name = name;

    public string Name { get; }

    /// <summary>False while the stick is switched off; its axes then read 0.</summary>
    public bool IsEnabled { get; private set; } = true;

    /// <summary>Horizontal axis in [−1, 1] as applied for the current frame.</summary>
    public float Horizontal { get; private set; }

    /// <summary>Vertical axis in [−1, 1] as applied for the current frame.</summary>
    public float Vertical { get; private set; }

    /// <summary>Counts placement recomputations (the host lays the stick out again on each).</summary>
    public int PlacementVersion { get; private set; }

    public void Enable() => IsEnabled = true;

    public void Disable()
    {
        IsEnabled = false;
        targetHorizontal = targetVertical = 0f;
        Horizontal = Vertical = 0f;
    }

    /// <summary>Asks the host to lay the stick out again (after the screen changed).</summary>
    public void RecomputePlacement() => PlacementVersion++;

    /// <summary>Feeds the stick; values are clamped to [−1, 1] and take effect at the next frame's input stage.</summary>
    public void Feed(float horizontal, float vertical)
    {
        targetHorizontal = Math.Clamp(horizontal, -1f, 1f);
        targetVertical = Math.Clamp(vertical, -1f, 1f);
    }

    internal void Apply()
    {
        Horizontal = IsEnabled ? targetHorizontal : 0f;
        Vertical = IsEnabled ? targetVertical : 0f;
    }
}

/// <summary>The joysticks by name; the game uses "General".</summary>
public sealed class JoystickRegistry
{
    private readonly Dictionary<string, VirtualJoystick> sticks = new();

    /// <summary>The stick of that name, created on first use.</summary>
    public VirtualJoystick Get(string name)
    {
        if (!sticks.TryGetValue(name, out var stick)) sticks[name] = stick = new VirtualJoystick(name);
        return stick;
    }

    /// <summary>The game's stick.</summary>
    public VirtualJoystick General => Get("General");

    public IEnumerable<VirtualJoystick> All => sticks.Values;

    internal void Apply()
    {
        foreach (var stick in sticks.Values) stick.Apply();
    }
}

/// <summary>Button clicks and held actions waiting for the next frame's input stage.</summary>
public sealed class InputState
{
    private enum ButtonEvent { Click, Press, Release }

    private readonly Queue<(PushButton Button, ButtonEvent Event)> clicks = new();
    private readonly HashSet<string> held = new();

    /// <summary>The button that keyboard and gamepad navigation acts on.</summary>
    public PushButton? FocusedButton { get; set; }

    /// <summary>Queues a click; the button's handler runs in the next frame's input stage.</summary>
    public void QueueClick(PushButton button) => clicks.Enqueue((button, ButtonEvent.Click));

    /// <summary>Queues a button going down; its press handlers run in the next frame's input stage.</summary>
    public void QueuePress(PushButton button) => clicks.Enqueue((button, ButtonEvent.Press));

    /// <summary>Queues a button being let go.</summary>
    public void QueueRelease(PushButton button) => clicks.Enqueue((button, ButtonEvent.Release));

    /// <summary>Events waiting for the next input stage.</summary>
    public int PendingCount => clicks.Count;

    /// <summary>Marks a named action held or released (the run key, for instance).</summary>
    public void SetHeld(string action, bool isHeld)
    {
        if (isHeld) held.Add(action); else held.Remove(action);
    }

    public bool IsHeld(string action) => held.Contains(action);

    internal void DispatchClicks(Scene scene)
    {
        // Handlers may queue further clicks; those wait for the next frame.
        int n = clicks.Count;
        for (int i = 0; i < n; i++)
        {
            var (button, e) = clicks.Dequeue();
            switch (e)
            {
                case ButtonEvent.Click: button.Click(); break;
                case ButtonEvent.Press: button.Press(); break;
                case ButtonEvent.Release: button.Release(); break;
            }
        }
    }
}
