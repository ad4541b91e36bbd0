using System.Numerics;
using Craque.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Craque.Input;

// The "General" stick: the keys, the pad's left stick or the on-screen stick's drag, whichever leans furthest.
sealed partial class HostInput
{
    const float Deadzone = 0.2f;

    bool fedNonZero;

    void UpdateStick(Scene scene, bool typingNow)
    {
        var keys = Vector2.Zero;
        if (!typingNow)
        {
            keys.X = (Down(KeyboardKey.D, KeyboardKey.Right) ? 1 : 0) - (Down(KeyboardKey.A, KeyboardKey.Left) ? 1 : 0);
            keys.Y = (Down(KeyboardKey.W, KeyboardKey.Up) ? 1 : 0) - (Down(KeyboardKey.S, KeyboardKey.Down) ? 1 : 0);
            if (keys.LengthSquared() > 1) keys = Vector2.Normalize(keys);
        }
        var pad = LeftStick(Pad);
        var drag = stickDrag ? new Vector2(stickVector.X, -stickVector.Y) : Vector2.Zero;
        if (keys != Vector2.Zero || pad != Vector2.Zero) keysUsed = true;

        var v = keys;
        if (pad.LengthSquared() > v.LengthSquared()) v = pad;
        if (drag.LengthSquared() > v.LengthSquared()) v = drag;
        // Only while the player steers (and once on letting go), so other feeders such as the autopilot keep the stick.
        if (v != Vector2.Zero || fedNonZero)
        {
            scene.Joysticks.General.Feed(v.X, v.Y);
            fedNonZero = v != Vector2.Zero;
        }
    }

    /// <summary>A pad's left stick past the dead zone, scaled so the lean starts from 0 there; zero without the pad.</summary>
    static Vector2 LeftStick(int pad)
    {
        if (!IsGamepadAvailable(pad)) return Vector2.Zero;
        var raw = new Vector2(GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        float len = raw.Length();
        return len > Deadzone ? raw / len * MathF.Min(1, (len - Deadzone) / (1 - Deadzone)) : Vector2.Zero;
    }
}
