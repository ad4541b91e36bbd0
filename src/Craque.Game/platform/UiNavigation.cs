using System.Numerics;

namespace Craque.Game.Platform;

/// <summary>Keyboard and gamepad focus over the buttons on screen.</summary>
public static class UiNavigation
{
    /// <summary>Buttons a user can reach now: live, interactable and not faded out.</summary>
    public static List<PushButton> Reachable(Scene scene) =>
        scene.FindComponents<PushButton>()
            .Where(b => b.AcceptsInput && b.Interactable && b.EffectiveAlpha > 0.5f)
            .ToList();

    /// <summary>
    /// Moves the focus one step in a direction (screen space, +y down) and returns the new focus.
    /// Without a usable focus the step starts from <paramref name="origin"/> (the button under the mouse,
    /// say) or else the top-left reachable button, so the first press already moves.
    /// </summary>
    public static PushButton? Move(Scene scene, Vector2 direction, PushButton? origin = null)
    {
        var reachable = Reachable(scene);
        var current = scene.Input.FocusedButton;
        if (reachable.Count == 0) return scene.Input.FocusedButton = null;
        if (current == null || !reachable.Contains(current))
        {
            current = origin != null && reachable.Contains(origin) ? origin : First(reachable);
            scene.Input.FocusedButton = current;
        }
        if (direction == Vector2.Zero) return current;

        var dir = Vector2.Normalize(direction);
        var from = current.ScreenRect.Center;
        PushButton? best = null;
        float bestCost = float.MaxValue;
        foreach (var b in reachable)
        {
            if (b == current) continue;
            var d = b.ScreenRect.Center - from;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            // Straight-ahead neighbours win over nearer ones far off the line.
            float cost = along + across * 2.5f;
            if (cost < bestCost) { bestCost = cost; best = b; }
        }
        if (best != null) scene.Input.FocusedButton = best;
        return scene.Input.FocusedButton;
    }

    /// <summary>Drops a focus that is no longer reachable; returns the focus kept.</summary>
    public static PushButton? Validate(Scene scene)
    {
        var f = scene.Input.FocusedButton;
        if (f != null && !Reachable(scene).Contains(f)) scene.Input.FocusedButton = null;
        return scene.Input.FocusedButton;
    }

    /// <summary>Clicks the focused button at the next input stage.</summary>
    public static void Activate(Scene scene)
    {
        var f = Validate(scene);
        if (f != null) scene.Input.QueueClick(f);
    }

    private static PushButton First(List<PushButton> buttons) =>
        buttons.OrderBy(b => MathF.Round(b.ScreenRect.Y / 40f)).ThenBy(b => b.ScreenRect.X).First();
}
