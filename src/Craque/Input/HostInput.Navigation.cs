/*
 * Turns held keys, the d-pad or the left stick into one direction a frame, and moves the UI focus
 * through UiNavigation.Move. The direction is compared with navDirection from the frame before: a
 * change moves at once, an unchanged one moves again when navTimer runs out. During play the
 * direction is forced to zero, so one still held when play ends counts as new.
 */
using System.Numerics;
using Craque.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Craque.Rendering;

namespace Craque.Input;

// Moving the UI focus with the arrows, WASD or the pad's d-pad and stick, repeating while held.
sealed partial class HostInput
{
    const float RepeatDelay = 0.35f, RepeatEvery = 0.12f;

    Vector2 navDirection;
    float navTimer;

    void UpdateNavigation(Scene scene, UiRenderer ui, bool typingNow, bool inPlay, float dt)
    {
        var dir = Vector2.Zero;
        if (!inPlay && !typingNow)
        {
            dir.X = (Down(KeyboardKey.Right, KeyboardKey.D) ? 1 : 0) - (Down(KeyboardKey.Left, KeyboardKey.A) ? 1 : 0);
            dir.Y = (Down(KeyboardKey.Down, KeyboardKey.S) ? 1 : 0) - (Down(KeyboardKey.Up, KeyboardKey.W) ? 1 : 0);
        }
        if (!inPlay && IsGamepadAvailable(Pad))
        {
            var pad = new Vector2(
                (IsGamepadButtonDown(Pad, GamepadButton.LeftFaceRight) ? 1 : 0) - (IsGamepadButtonDown(Pad, GamepadButton.LeftFaceLeft) ? 1 : 0),
                (IsGamepadButtonDown(Pad, GamepadButton.LeftFaceDown) ? 1 : 0) - (IsGamepadButtonDown(Pad, GamepadButton.LeftFaceUp) ? 1 : 0));
            float lx = GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), ly = GetGamepadAxisMovement(Pad, GamepadAxis.LeftY);
            // The stick counts only while the d-pad is idle, and its larger axis wins, so it never
            // gives a diagonal: (0.6, -0.7) becomes (0, -1).
            if (pad == Vector2.Zero && MathF.Max(MathF.Abs(lx), MathF.Abs(ly)) > 0.5f)
                pad = MathF.Abs(lx) > MathF.Abs(ly) ? new Vector2(MathF.Sign(lx), 0) : new Vector2(0, MathF.Sign(ly));
            if (dir == Vector2.Zero) dir = pad;
        }

        // A tap shorter than a frame is down and up again before the next poll; it still moves the focus once.
        if (dir == Vector2.Zero && !inPlay && !typingNow)
        {
            var tap = new Vector2(
                (Tapped(KeyboardKey.Right, KeyboardKey.D) ? 1 : 0) - (Tapped(KeyboardKey.Left, KeyboardKey.A) ? 1 : 0),
                (Tapped(KeyboardKey.Down, KeyboardKey.S) ? 1 : 0) - (Tapped(KeyboardKey.Up, KeyboardKey.W) ? 1 : 0));
            // Needs navDirection at zero, so a tap in the frame a held direction ends adds no
            // extra move.
            if (tap != Vector2.Zero && navDirection == Vector2.Zero)
            {
                UiNavigation.Move(scene, tap, hovered);
                return;
            }
        }

        if (dir != navDirection)
        {
            navDirection = dir;
            if (dir == Vector2.Zero) return;
            UiNavigation.Move(scene, dir, hovered);
            navTimer = RepeatDelay;
        }
        else if (dir != Vector2.Zero)
        {
            navTimer -= dt;
            if (navTimer > 0) return;
            UiNavigation.Move(scene, dir, hovered);
            // Adding, not assigning, carries the overshoot on: a timer at -0.02 next waits 0.10 s,
            // which keeps the average pace.
            navTimer += RepeatEvery;
        }
    }
}
