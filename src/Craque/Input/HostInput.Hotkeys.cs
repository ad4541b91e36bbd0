using Craque.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Craque.Rendering;

namespace Craque.Input;

// Keys and pad buttons that work the buttons bound to a hotkey: shoot, pass, run, escape, start, skip, confirm.
sealed partial class HostInput
{
    readonly Dictionary<string, bool> actionDown = new();
    readonly Dictionary<string, PushButton?> actionButton = new();

    static readonly string[] StartInPlay = { "pause" }, StartInMenus = { "pause", "confirm" };

    // Any key, click or pad button works the skip key while it is live (the intro); full screen is the window's own.
    static void UpdateSkip(Scene scene)
    {
        if (AnyPress.KeyClickOrButton() && UiNavigation.HotkeyButton(scene, UiNavigation.SkipHotkey) is { } skip) scene.Input.QueueClick(skip);
    }

    void UpdateHotkeys(Scene scene, UiRenderer ui, bool inPlay, bool two)
    {
        bool pad = IsGamepadAvailable(Pad);
        bool PadDown(GamepadButton b) => pad && IsGamepadButtonDown(Pad, b);

        // With two people the match keys go to each one's own side instead (see UpdateTwoPlayerKeys).
        bool shoot = !two && (IsKeyDown(KeyboardKey.Space) || (inPlay && PadDown(GamepadButton.RightFaceDown)));
        bool pass = !two && (Down(KeyboardKey.X, KeyboardKey.K) || (inPlay && PadDown(GamepadButton.RightFaceRight)));
        bool run = !two && (Down(KeyboardKey.LeftShift, KeyboardKey.RightShift) || IsKeyDown(KeyboardKey.L) ||
                   PadDown(GamepadButton.RightFaceLeft) || PadDown(GamepadButton.RightTrigger2) ||
                   (pad && GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) > 0.3f));
        bool escape = Down(KeyboardKey.Escape, KeyboardKey.P);
        // Either pad's START pauses a match for two.
        bool start = PadDown(GamepadButton.MiddleRight) ||
                     (two && IsGamepadAvailable(SecondPad) && IsGamepadButtonDown(SecondPad, GamepadButton.MiddleRight));
        bool padBack = !inPlay && PadDown(GamepadButton.RightFaceRight);
        if (shoot || pass || run || escape || start || padBack) keysUsed = true;

        Action(scene, ui, "shoot", shoot, "shoot");
        Action(scene, ui, "pass", pass, "pass");
        Action(scene, ui, "run", run, "run");
        // Escape works the topmost of pause and back, never both.
        Action(scene, ui, "escape", escape, UiNavigation.EscapeHotkeys);
        // Start pauses a match; in the menus it plays the screen's main button.
        Action(scene, ui, "start", start, inPlay ? StartInPlay : StartInMenus);
        Action(scene, ui, "pad-back", padBack, "back");
        // F12 opens the developer screen from the title.
        Action(scene, ui, "developer", IsKeyDown(KeyboardKey.F12), "developer");
        scene.Input.SetHeld("shoot", shoot);
        scene.Input.SetHeld("pass", pass);
        scene.Input.SetHeld("run", run);

        // Enter is player 2's run key while two play.
        bool confirm = !two && (IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter) ||
                       (!inPlay && pad && IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown)));
        if (confirm) UiNavigation.Confirm(scene);
    }

    // A span, so the hotkey lists of every frame's calls need no arrays.
    void Action(Scene scene, UiRenderer ui, string id, bool down, params ReadOnlySpan<string> hotkeys)
    {
        bool was = actionDown.GetValueOrDefault(id);
        actionDown[id] = down;
        if (down && !was)
        {
            var b = UiNavigation.HotkeyButton(scene, ui.Buttons, hotkeys);
            actionButton[id] = b;
            if (b == null) return;
            b.IsPressed = true;
            scene.Input.QueuePress(b);
            scene.Input.QueueClick(b);
        }
        else if (!down && was && actionButton.Remove(id, out var held) && held != null)
        {
            held.IsPressed = false;
            scene.Input.QueueRelease(held);
        }
    }
}
