using System.Collections;
using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Presentation;

/// <summary>
/// Moves the attack gauge's marker over its little pitch: <see cref="slider"/> along both axes,
/// <see cref="sliderForward"/> along the pitch only; ten times a second of scaled time.
/// </summary>
public sealed class FieldPointController : Component
{
    /// <summary>Seconds of scaled time between two looks at the sliders.</summary>
    public const float PollInterval = 0.1f;

    /// <summary>Moves the marker along both axes.</summary>
    public SliderWidget? slider;
    /// <summary>Moves the marker along x only.</summary>
    public SliderWidget? sliderForward;
    private float initialX;
    private float initialY;
    private Widget? thisRect;

    /// <summary>The marker's local position for the two slider values, from where it was authored.</summary>
    public static Vector2 PositionFor(Vector2 initial, float s, float f) => new(
        initial.X * 0.5f + initial.X * s * 0.5f - 25f + f * 50f,
        initial.Y * 0.8f + initial.Y * s * 0.2f);

    protected override void Start()
    {
        thisRect = GetComponent<Widget>();
        if (thisRect != null)
        {
            initialX = thisRect.Position.X;
            initialY = thisRect.Position.Y;
        }
        StartRoutine("UpdatePosition", UpdatePosition);
    }

    // Hiding the HUD panel stops the poll with it; showing it again starts a fresh one.
    protected override void OnEnable()
    {
        if (thisRect != null) StartRoutine("UpdatePosition", UpdatePosition);
    }

    private IEnumerator UpdatePosition()
    {
        if (thisRect != null && slider != null && sliderForward != null)
            thisRect.Position = PositionFor(new Vector2(initialX, initialY), slider.Value, sliderForward.Value);
        yield return Wait.Seconds(PollInterval);
        StartRoutine("UpdatePosition", UpdatePosition);
    }
}
