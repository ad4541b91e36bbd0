using System.Numerics;

namespace Craque.Engine;

/// <summary>A widget that may catch the pointer, as the screen last drew it: where, and how opaque.</summary>
public readonly record struct PointerTarget(Widget Widget, UiRect Rect, float Alpha);

/// <summary>
/// What the pointer is over: the widget that catches it, and the button that widget works, if any.
/// A greyed-out button still catches the pointer (what lies beneath stays untouched) but works nothing.
/// </summary>
public readonly record struct PointerHit(Widget? Widget, PushButton? Button);

/// <summary>Finds the widget under the pointer among the widgets in the order they were drawn.</summary>
public static class PointerHitTest
{
    /// <summary>Widgets drawn fainter than this let the pointer through: a fading panel no longer catches it.</summary>
    public const float SolidAlpha = 0.5f;

    /// <summary>
    /// The topmost target that contains the point (edges included) and catches the pointer now: drawn at least
    /// <see cref="SolidAlpha"/> opaque, and taking input (live, its layer live, its panel not leaving, not behind a
    /// modal panel). Targets are in draw order, the last drawn on top.
    /// </summary>
    public static PointerHit At(IReadOnlyList<PointerTarget> targets, Vector2 point)
    {
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            var t = targets[i];
            if (t.Alpha < SolidAlpha || !t.Rect.Contains(point) || !t.Widget.AcceptsInput) continue;
            return new PointerHit(t.Widget, ButtonOf(t.Widget));
        }
        return default;
    }

    // A button's own background or picture works the button.
    private static PushButton? ButtonOf(Widget hit)
    {
        var button = hit as PushButton ?? hit.SceneObject.GetComponentInParent<PushButton>();
        return button is { AcceptsInput: true, Interactable: true } ? button : null;
    }
}
