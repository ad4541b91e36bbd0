namespace Craque.Engine;

/// <summary>An on-screen stick: its axes, whether it is shown, and where it sits.</summary>
public sealed class VirtualJoystick
{
    private float targetHorizontal, targetVertical;

    /// <summary>A stick under the given name.</summary>
    public VirtualJoystick(string name) => Name = name;

    /// <summary>The name the game asks for it by.</summary>
    public string Name { get; }

    /// <summary>False while the stick is switched off; its axes then read 0.</summary>
    public bool IsEnabled { get; private set; } = true;

    /// <summary>Horizontal axis in [−1, 1] as applied for the current frame.</summary>
    public float Horizontal { get; private set; }

    /// <summary>Vertical axis in [−1, 1] as applied for the current frame.</summary>
    public float Vertical { get; private set; }

    /// <summary>Counts placement recomputations (the host lays the stick out again on each).</summary>
    public int PlacementVersion { get; private set; }

    /// <summary>Switches the stick on.</summary>
    public void Enable() => IsEnabled = true;

    /// <summary>Switches the stick off and centres it.</summary>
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

    /// <summary>Every stick asked for so far.</summary>
    public IEnumerable<VirtualJoystick> All => sticks.Values;

    internal void Apply()
    {
        foreach (var stick in sticks.Values) stick.Apply();
    }
}
