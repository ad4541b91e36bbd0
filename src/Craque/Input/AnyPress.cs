using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Craque.Input;

/// <summary>Any key (full screen's F11 aside), click or pad button pressed this frame: what skips a replay.</summary>
static class AnyPress
{
    const int Pad = 0;

    public static bool Now()
    {
        bool any = false;
        // Drain the queue, so the presses do not reach the game when it goes on.
        for (int key = GetKeyPressed(); key != 0; key = GetKeyPressed())
            if ((KeyboardKey)key != KeyboardKey.F11) any = true;
        while (GetCharPressed() != 0) { }
        if (IsMouseButtonPressed(MouseButton.Left) || IsMouseButtonPressed(MouseButton.Right) || GetTouchPointCount() > 0) any = true;
        if (IsGamepadAvailable(Pad))
            for (var b = GamepadButton.LeftFaceUp; b <= GamepadButton.RightThumb; b++)
                if (IsGamepadButtonPressed(Pad, b)) any = true;
        return any;
    }
}
