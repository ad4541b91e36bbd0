/*
 * Hit-tests the pointer against the UI's targets once a frame, updates the hover, then handles the
 * left button's press, hold and release in that order. A press picks at most one of button,
 * slider, text field or stick drag, and the fields remember it until the release. Widgets get
 * their events through the scene's input queue. The hovered button is also where the focus moves
 * are given their start, and stickVector feeds UpdateStick.
 */
using System.Numerics;
using Craque.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Craque.Rendering;

namespace Craque.Input;

// The mouse: hovering and pressing buttons, dragging sliders, focusing text fields, and the on-screen stick's drag.
sealed partial class HostInput
{
    PushButton? hovered, pressed;
    SliderWidget? dragging;
    bool stickDrag;
    Vector2 stickCentre, stickVector;

    // The stick's drag starts in the lower-left quarter of the window, where it sits.
    static bool InStickZone(Scene scene, Vector2 mouse)
    {
        var w = scene.WindowRect;
        return mouse.X < w.X + w.Width / 2 && mouse.Y > w.Y + w.Height / 2;
    }

    void UpdatePointer(Scene scene, UiRenderer ui, Vector2 mouse)
    {
        // With the cursor outside the window both results are null, so the hover ends and a
        // release there clicks nothing.
        var (hit, over) = IsCursorOnScreen() ? PointerHitTest.At(ui.PointerTargets, mouse) : default;
        if (stickDrag) over = null;
        if (over != hovered)
        {
            if (hovered != null) hovered.IsHovered = false;
            hovered = over;
            if (over != null) over.IsHovered = true;
        }

        if (IsMouseButtonPressed(MouseButton.Left))
        {
            if (typing != null && hit != typing) Unfocus();
            if (over != null)
            {
                pressed = over;
                over.IsPressed = true;
                scene.Input.QueuePress(over);
            }
            else if (hit is SliderWidget { Interactable: true } slider)
            {
                dragging = slider;
            }
            else if (hit is TextInputField field)
            {
                Focus(scene, field);
            }
            else if ((hit == null || hit == stick) && InPlay && stick != null && InStickZone(scene, mouse))
            {
                stickDrag = true;
                stickCentre = mouse;
                stickVector = Vector2.Zero;
            }
        }

        if (IsMouseButtonDown(MouseButton.Left))
        {
            // The button looks pressed only while the pointer is over it, yet stays the captured
            // one, so sliding off and back restores it.
            if (pressed != null) pressed.IsPressed = pressed == hovered;
            if (dragging is { IsLive: true } s)
            {
                var r = s.ScreenRect;
                // Not clamped here: on a track from 100 to 300 the pointer at 150 gives 0.25 (0.75
                // when mirrored), at 80 it gives -0.1.
                float t = r.Width > 0 ? (mouse.X - r.X) / r.Width : 0;
                scene.Input.QueueDrag(s, s.IsMirrored ? 1 - t : t);
            }
            if (stickDrag && stick != null)
            {
                // Window coordinates, so down is positive and UpdateStick flips Y. With radius 50
                // a drag of (100, 0) gives (2, 0), cut to (1, 0).
                var v = (mouse - stickCentre) / stick.Radius;
                stickVector = v.Length() > 1 ? Vector2.Normalize(v) : v;
            }
        }

        if (IsMouseButtonReleased(MouseButton.Left))
        {
            if (pressed != null)
            {
                pressed.IsPressed = false;
                scene.Input.QueueRelease(pressed);
                // The release is queued wherever the pointer is, the click only over the button
                // that was pressed.
                if (pressed == over) scene.Input.QueueClick(pressed);
                pressed = null;
            }
            dragging = null;
            stickDrag = false;
            stickVector = Vector2.Zero;
        }
        if ((!InPlay || stick == null) && stickDrag)
        {
            stickDrag = false;
            stickVector = Vector2.Zero;
        }
        // The stick floats to where the drag began and goes home when it ends.
        if (stick != null) stick.DragCentre = stickDrag ? stickCentre : null;
    }
}
