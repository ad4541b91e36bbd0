using System.Numerics;

namespace Craque.Engine;

/// <summary>Keyboard and gamepad focus over the buttons on screen, and the hotkeys that work buttons.</summary>
public static class UiNavigation
{
    /// <summary>What Escape (and P) looks for: the topmost of back and pause, never both.</summary>
    public static readonly string[] EscapeHotkeys = { "back", "pause" };

    /// <summary>The hotkey of the button that any key works while it is live (skipping the intro).</summary>
    public const string SkipHotkey = "skip";

    /// <summary>Real seconds a menu key pressed with nothing on screen to take it is kept for a screen that opens.</summary>
    public const double EarlyKeySeconds = 0.5;

    /// <summary>Buttons a user can reach now: live, interactable and not faded out.</summary>
    public static List<PushButton> Reachable(Scene scene) =>
        scene.FindComponents<PushButton>().Where(IsReachable).ToList();

    /// <summary>
    /// True when the focus may rest on the button: it takes input and is meant to be seen. A panel still
    /// fading in counts as seen, so a screen's first focus holds from the moment it opens.
    /// </summary>
    public static bool IsReachable(PushButton b) => b.AcceptsInput && b.Interactable && Opacity(b) > 0.5f;

    // The widgets' own opacity, leaving out the panels' show and hide fades.
    private static float Opacity(Widget w)
    {
        float a = 1f;
        for (var o = w.SceneObject; o != null; o = o.Parent)
            if (o.GetComponent<Widget>() is { } widget) a *= widget.Opacity;
        return a;
    }

    /// <summary>
    /// Moves the focus one step in a direction (screen space, +y down) and returns the new focus.
    /// Without a usable focus the step starts from <paramref name="origin"/> (the button under the mouse,
    /// say) or else the top-left reachable button, so the first press already moves. With nothing on screen
    /// to take it, the step is kept a moment for a screen about to open.
    /// </summary>
    public static PushButton? Move(Scene scene, Vector2 direction, PushButton? origin = null)
    {
        var reachable = Reachable(scene);
        var current = scene.Input.FocusedButton;
        if (reachable.Count == 0)
        {
            if (direction != Vector2.Zero) scene.Input.KeepEarlyKey(direction, scene.Scheduler.RealTime);
            return scene.Input.FocusedButton = null;
        }
        if (current == null || !reachable.Contains(current))
        {
            current = origin != null && reachable.Contains(origin) ? origin : First(reachable);
            scene.Input.FocusedButton = current;
        }
        if (direction == Vector2.Zero) return current;
        return Step(scene, reachable, current, direction);
    }

    private static PushButton Step(Scene scene, List<PushButton> reachable, PushButton current, Vector2 direction)
    {
        var dir = Vector2.Normalize(direction);
        if (dir.Y > 0.7f && current.NavigateDown is { } down && reachable.Contains(down))
        {
            scene.Input.FocusedButton = down;
            return down;
        }
        if (dir.Y < -0.7f && current.NavigateUp is { } up && reachable.Contains(up))
        {
            scene.Input.FocusedButton = up;
            return up;
        }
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
        return scene.Input.FocusedButton ?? current;
    }

    /// <summary>Drops a focus that is no longer reachable; returns the focus kept.</summary>
    public static PushButton? Validate(Scene scene)
    {
        var f = scene.Input.FocusedButton;
        if (f != null && !IsReachable(f)) scene.Input.FocusedButton = null;
        return scene.Input.FocusedButton;
    }

    /// <summary>Clicks the focused button at the next input stage.</summary>
    public static void Activate(Scene scene)
    {
        var f = Validate(scene);
        if (f != null) scene.Input.QueueClick(f);
    }

    /// <summary>
    /// Enter: the focused button, else the screen's "confirm" button. With neither on screen the press is kept
    /// a moment for a screen about to open. False when nothing took it now.
    /// </summary>
    public static bool Confirm(Scene scene)
    {
        if (Validate(scene) != null)
        {
            Activate(scene);
            return true;
        }
        if (HotkeyButton(scene, "confirm") is { } b)
        {
            scene.Input.QueuePress(b);
            scene.Input.QueueClick(b);
            scene.Input.QueueRelease(b);
            return true;
        }
        scene.Input.KeepEarlyKey(null, scene.Scheduler.RealTime);
        return false;
    }

    /// <summary>
    /// Focuses the first of <paramref name="buttons"/> that can be used, and plays on it the menu keys pressed in
    /// the moment before (when <paramref name="takeEarlyKeys"/>): the latest direction, then Enter if it came after.
    /// </summary>
    public static PushButton? FocusFirst(Scene scene, IReadOnlyList<PushButton> buttons, bool takeEarlyKeys = false)
    {
        var first = buttons.FirstOrDefault(IsReachable);
        if (first == null) return null;
        var early = scene.Input.TakeEarlyKeys(scene.Scheduler.RealTime - EarlyKeySeconds);
        scene.Input.FocusedButton = first;
        if (!takeEarlyKeys) return first;
        Vector2? move = null;
        bool confirm = false;
        foreach (var key in early)
        {
            if (key is { } direction) { move = direction; confirm = false; }
            else confirm = true;
        }
        if (move is { } m) Step(scene, Reachable(scene), first, m);
        if (confirm) Activate(scene);
        return scene.Input.FocusedButton;
    }

    /// <summary>
    /// The buttons in the order the window draws them: live layers by sort order (equal orders in scene order),
    /// each depth first, parent before children; a layer nested in another is drawn in its own turn.
    /// </summary>
    public static List<PushButton> DrawOrder(Scene scene)
    {
        var drawn = new List<PushButton>();
        void Walk(SceneObject o, bool root)
        {
            if (!o.ActiveSelf) return;
            if (!root && o.GetComponent<ScreenLayer>() != null) return;
            foreach (var c in o.Components)
                if (c is PushButton { Enabled: true } b) drawn.Add(b);
            foreach (var child in o.Children) Walk(child, false);
        }
        foreach (var layer in ScreenLayer.InDrawOrder(scene)) Walk(layer.SceneObject, true);
        return drawn;
    }

    /// <summary>
    /// The button a hotkey works: the topmost live, interactable one answering any of <paramref name="hotkeys"/>
    /// (drawn last wins); buttons outside any layer come after.
    /// </summary>
    public static PushButton? HotkeyButton(Scene scene, params ReadOnlySpan<string> hotkeys) =>
        HotkeyButton(scene, DrawOrder(scene), hotkeys);

    /// <summary>As <see cref="HotkeyButton(Scene, ReadOnlySpan{string})"/>, over buttons already listed in draw order.</summary>
    public static PushButton? HotkeyButton(Scene scene, IReadOnlyList<PushButton> drawn, params ReadOnlySpan<string> hotkeys)
    {
        for (int i = drawn.Count - 1; i >= 0; i--)
            if (Answers(drawn[i], hotkeys)) return drawn[i];
        foreach (var b in scene.FindComponents<PushButton>())
            if (b.Layer == null && Answers(b, hotkeys)) return b;
        return null;
    }

    private static bool Answers(PushButton b, ReadOnlySpan<string> hotkeys) =>
        b.AcceptsInput && b.Interactable && b.Hotkey != null && hotkeys.Contains(b.Hotkey);

    private static PushButton First(List<PushButton> buttons) =>
        buttons.OrderBy(b => MathF.Round(b.ScreenRect.Y / 40f)).ThenBy(b => b.ScreenRect.X).First();
}
