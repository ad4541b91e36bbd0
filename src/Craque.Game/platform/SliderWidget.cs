namespace Craque.Game.Platform;

/// <summary>A horizontal bar with a value between its bounds; the game sets it, the user may drag it when interactable.</summary>
public sealed class SliderWidget : Widget
{
    private float value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;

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

    public bool Interactable { get; set; }
    public Color Track { get; set; } = new(10, 16, 36, 200);
    public Color Fill { get; set; } = new(190, 230, 40, 255);
    public Color Handle { get; set; } = Color.White;
    public bool ShowHandle { get; set; }

    public event Action<float>? ValueChanged;

    public override bool BlocksPointer => Interactable;

    /// <summary>Sets the value from a fraction of the bar, as a drag does.</summary>
    public void SetNormalized(float t) => Value = MinValue + Math.Clamp(t, 0f, 1f) * (MaxValue - MinValue);
}
