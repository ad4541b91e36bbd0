using System.Numerics;

namespace Craque.Engine;

/// <summary>
/// The on-screen stick: a ring with a knob that shows where a virtual joystick points, whoever feeds it (a drag,
/// the keys, a pad). Its rectangle is where it rests; a drag floats it to where the press began.
/// </summary>
public sealed class StickWidget : Widget
{
    /// <summary>The joystick shown and dragged.</summary>
    public string JoystickName { get; set; } = "General";

    /// <summary>Where a drag began, in the reference space, while one works the stick; null at rest.</summary>
    public Vector2? DragCentre { get; set; }

    /// <summary>Radius of the ring in reference pixels; the knob travels that far.</summary>
    public float Radius => MathF.Max(1f, MathF.Min(Size.X, Size.Y) / 2 - 20f);

    /// <summary>The stick's axes, each −1 to 1, y up.</summary>
    public Vector2 Knob
    {
        get
        {
            var stick = Scene.Joysticks.Get(JoystickName);
            return new Vector2(stick.Horizontal, stick.Vertical);
        }
    }

    /// <summary>Centre of the ring on screen: where the drag began, else the middle of its rectangle.</summary>
    public Vector2 Centre => DragCentre ?? ScreenRect.Center;
}
