using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Tests;

/// <summary>What the window does with a key press, through the same look-ups, then one frame.</summary>
internal static class Keys
{
    public static readonly Vector2 Left = new(-1, 0), Right = new(1, 0), Up = new(0, -1), Down = new(0, 1);

    /// <summary>Enter: the focused button, else the screen's confirm button.</summary>
    public static void Enter(HeadlessGame g)
    {
        UiNavigation.Confirm(g.Scene);
        g.Step();
    }

    /// <summary>Escape or P: the topmost back or pause button. False when nothing answered.</summary>
    public static bool Escape(HeadlessGame g) => Hotkey(g, UiNavigation.EscapeHotkeys);

    /// <summary>Any key: the skip button while one is live. False when nothing answered.</summary>
    public static bool Any(HeadlessGame g) => Hotkey(g, UiNavigation.SkipHotkey);

    /// <summary>An arrow key in the menus.</summary>
    public static void Arrow(HeadlessGame g, Vector2 direction)
    {
        UiNavigation.Move(g.Scene, direction);
        g.Step();
    }

    private static bool Hotkey(HeadlessGame g, params string[] hotkeys)
    {
        var b = UiNavigation.HotkeyButton(g.Scene, hotkeys);
        if (b != null) g.Scene.Input.QueueClick(b);
        g.Step();
        return b != null;
    }

    /// <summary>The focused button, when the window would draw its ring: reachable on screen.</summary>
    public static PushButton? Focus(HeadlessGame g) =>
        g.Scene.Input.FocusedButton is { } f && UiNavigation.IsReachable(f) ? f : null;
}
