using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Craque.Input;

/// <summary>
/// Whether the person is at the keyboard, mouse or pad this frame, read without taking any key from the window's
/// queue: what keeps the title from starting its demo, and what ends the demo.
/// </summary>
static class HostActivity
{
    const int Pad = 0;

    static readonly KeyboardKey[] AllKeys = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null).ToArray();
    static readonly GamepadAxis[] Sticks = { GamepadAxis.LeftX, GamepadAxis.LeftY, GamepadAxis.RightX, GamepadAxis.RightY };

    /// <summary>A key, a mouse button, a touch or a pad button down.</summary>
    public static bool Pressing()
    {
        foreach (var key in AllKeys)
            if (IsKeyDown(key)) return true;
        if (IsMouseButtonDown(MouseButton.Left) || IsMouseButtonDown(MouseButton.Right) || IsMouseButtonDown(MouseButton.Middle)) return true;
        if (GetTouchPointCount() > 0) return true;
        if (IsGamepadAvailable(Pad))
            for (var b = GamepadButton.LeftFaceUp; b <= GamepadButton.RightThumb; b++)
                if (IsGamepadButtonDown(Pad, b)) return true;
        return false;
    }

    /// <summary>The pointer moved by more than a jitter, the wheel turned, or a pad stick left its centre.</summary>
    public static bool Moving()
    {
        if (GetMouseDelta().LengthSquared() > 4f || GetMouseWheelMove() != 0f) return true;
        if (!IsGamepadAvailable(Pad)) return false;
        foreach (var axis in Sticks)
            if (MathF.Abs(GetGamepadAxisMovement(Pad, axis)) > 0.3f) return true;
        return false;
    }
}
