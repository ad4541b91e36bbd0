using Craque.Engine;

namespace Craque.Game.Presentation;

/// <summary>
/// The on-screen stick and action buttons fade in while the mouse or a touch is what the person plays with and fade
/// out while keys or a pad are (<see cref="InputState.PointerInUse"/>). Faded out they still answer their keys.
/// </summary>
public sealed class OnScreenControls : Component
{
    /// <summary>Real seconds of a whole fade.</summary>
    public const float FadeSeconds = 0.25f;

    /// <summary>The widgets that fade together.</summary>
    public List<Widget> Widgets = new();

    protected override void Update()
    {
        float target = Scene.Input.PointerInUse ? 1f : 0f;
        float step = Time.UnscaledDeltaTime / FadeSeconds;
        foreach (var w in Widgets) w.Opacity = VectorMath.MoveTowards(w.Opacity, target, step);
    }
}
