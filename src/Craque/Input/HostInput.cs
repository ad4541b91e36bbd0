using Craque.Game;
using Craque.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Craque.Rendering;
using Craque.Game.Presentation;

namespace Craque.Input;

/// <summary>
/// Feeds the keyboard, mouse and first gamepad into the scene: the "General" stick, button clicks,
/// hotkeys, UI focus moves, slider drags, typing, and the on-screen stick dragged with the mouse.
/// Runs before the scene steps and reads what the UI drew the frame before. Clicks, drags and typing
/// are queued on the scene's input, so they reach the game in the frame's input stage. It also tells the
/// game whether the mouse or a touch is what the person plays with, for the on-screen controls.
/// </summary>
/// <remarks>One file per concern: the pointer, typing, the stick, hotkeys and focus moves.</remarks>
sealed partial class HostInput
{
    const int Pad = 0;

    StickWidget? stick;
    readonly PointerUseTracker pointerUse = new();
    bool keysUsed;

    /// <summary>True while match controls are expected: the stick is on and the HUD shows its shoot or pass button.</summary>
    public bool InPlay { get; private set; }

    public void Update(Scene scene, UiRenderer ui, ScreenMap map, float realDt)
    {
        var mouse = map.ToReference(GetMousePosition());
        bool inPlay = InPlay = MatchControlsShown(scene, ui);
        stick = FindStick(scene);
        keysUsed = false;
        UpdateSkip(scene);
        UpdatePointer(scene, ui, mouse);
        bool typingNow = UpdateTyping(scene);
        UpdateStick(scene, typingNow);
        if (!typingNow) UpdateHotkeys(scene, ui, inPlay);
        UpdateNavigation(scene, ui, typingNow, inPlay, realDt);
        pointerUse.Frame(realDt, PointerUsed(), keysUsed);
        scene.Input.PointerInUse = pointerUse.InUse;
    }

    static StickWidget? FindStick(Scene scene)
    {
        foreach (var s in scene.FindComponents<StickWidget>())
            if (s.IsLive) return s;
        return null;
    }

    // A touch, a click, a turn of the wheel or the mouse moved by more than a jitter.
    static bool PointerUsed() =>
        GetTouchPointCount() > 0 || GetMouseDelta().LengthSquared() > 4f || GetMouseWheelMove() != 0f ||
        IsMouseButtonPressed(MouseButton.Left) || IsMouseButtonPressed(MouseButton.Right);

    static bool MatchControlsShown(Scene scene, UiRenderer ui) =>
        scene.Joysticks.General.IsEnabled &&
        ui.Buttons.Any(b => b.AcceptsInput && b.Interactable && b.Hotkey is "shoot" or "pass");

    static bool Down(KeyboardKey a, KeyboardKey b) => IsKeyDown(a) || IsKeyDown(b);

    static bool Tapped(KeyboardKey a, KeyboardKey b) => IsKeyPressed(a) || IsKeyPressed(b);
}
