using System.Collections;
using Craque.Engine;

namespace Craque.Game.Presentation;

/// <summary>Stretches the attack gauge's arrow with its slider, ten times a second of scaled time.</summary>
public sealed class ArrowSizeController : Component
{
    /// <summary>Seconds of scaled time between two looks at the slider.</summary>
    public const float PollInterval = 0.1f;
    /// <summary>The arrow's width at slider value 0; value 1 adds <see cref="WidthRange"/>.</summary>
    public const float MinWidth = 50f;
    public const float WidthRange = 90f;

    /// <summary>The slider the arrow shows (value 0 to 1).</summary>
    public SliderWidget? slider;
    private Widget? thisRect;

    /// <summary>The arrow's width for a slider value.</summary>
    public static float WidthFor(float value) => value * WidthRange + MinWidth;

    protected override void Start()
    {
        thisRect = GetComponent<Widget>();
        StartRoutine("UpdateSize", UpdateSize);
    }

    // Hiding the HUD panel stops the poll with it; showing it again starts a fresh one.
    protected override void OnEnable()
    {
        if (thisRect != null) StartRoutine("UpdateSize", UpdateSize);
    }

    private IEnumerator UpdateSize()
    {
        yield return Wait.Seconds(PollInterval);
        if (thisRect != null && slider != null) thisRect.Size = thisRect.Size with { X = WidthFor(slider.Value) };
        StartRoutine("UpdateSize", UpdateSize);
    }
}
