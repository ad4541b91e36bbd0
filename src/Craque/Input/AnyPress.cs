using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Craque.Input;

/// <summary>Any key (full screen's F11 aside), click or pad button pressed this frame: what skips the intro and a replay.</summary>
static class AnyPress
{
    const int Pad = 0;

    /// <summary>What skips a replay: also a touch, and the typed characters go with the keys.</summary>
    public static bool Now()
    {
        bool any = KeyClickOrButton();
        // Drain the queue, so the presses do not reach the game when it goes on.
        while (GetCharPressed() != 0) { }
        return any || GetTouchPointCount() > 0;
    }

    /// <summary>A key, a left or right click or a pad button pressed; takes the pressed keys from the window's queue.</summary>
    public static bool KeyClickOrButton()
    {
        bool any = false;
        for (int key = GetKeyPressed(); key != 0; key = GetKeyPressed())
            if ((KeyboardKey)key != KeyboardKey.F11) any = true;
        if (IsMouseButtonPressed(MouseButton.Left) || IsMouseButtonPressed(MouseButton.Right)) any = true;
        if (IsGamepadAvailable(Pad))
            for (var b = GamepadButton.LeftFaceUp; b <= GamepadButton.RightThumb; b++)
                if (IsGamepadButtonPressed(Pad, b)) any = true;
        return any;
    }
}
