namespace Craque.Engine;

/// <summary>A horizontal bar with a value between its bounds; the game sets it, the user may drag it when interactable.</summary>
public sealed class SliderWidget : Widget
{
    private float value;

    /// <summary>Value at the left end of the bar.</summary>
    public float MinValue { get; set; }
    /// <summary>Value at the right end of the bar.</summary>
    public float MaxValue { get; set; } = 1f;

    /// <summary>Current value, clamped to the bounds.</summary>
    public float Value
    {
        get => value;
        set
        {
            float v = Math.Clamp(value, MinValue, MaxValue);
            if (v == this.value) return;
            this.value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>Value mapped to [0, 1].</summary>
    public float Normalized => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>True when the user may drag it.</summary>
    public bool Interactable { get; set; }
    /// <summary>Colour of the empty bar.</summary>
    public Color Track { get; set; } = new(10, 16, 36, 200);
    /// <summary>Colour of the filled part.</summary>
    public Color Fill { get; set; } = new(190, 230, 40, 255);
    /// <summary>Colour of the handle.</summary>
    public Color Handle { get; set; } = Color.White;
    /// <summary>True draws a handle at the value.</summary>
    public bool ShowHandle { get; set; }

    /// <summary>Raised when the value changes.</summary>
    public event Action<float>? ValueChanged;

    /// <inheritdoc/>
    public override bool BlocksPointer => Interactable;

    /// <summary>Sets the value from a fraction of the bar, as a drag does.</summary>
    public void SetNormalized(float t) => Value = MinValue + Math.Clamp(t, 0f, 1f) * (MaxValue - MinValue);
}
