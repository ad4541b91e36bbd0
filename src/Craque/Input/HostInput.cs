using System.Numerics;
using System.Text;
using Craque.Game;
using Craque.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Craque.Rendering;

namespace Craque.Input;

/// <summary>
/// Feeds the keyboard, mouse and first gamepad into the scene: the "General" stick, button clicks,
/// hotkeys, UI focus moves, slider drags, typing, and the on-screen stick dragged with the mouse.
/// Runs before the scene steps and reads what the UI drew the frame before. Clicks, drags and typing
/// are queued on the scene's input, so they reach the game in the frame's input stage. It also tells the
/// game whether the mouse or a touch is what the person plays with, for the on-screen controls.
/// </summary>
sealed class HostInput
{
    const float Deadzone = 0.2f;
    const float RepeatDelay = 0.35f, RepeatEvery = 0.12f;
    const int Pad = 0;

    PushButton? hovered, pressed;
    SliderWidget? dragging;
    TextInputField? typing;
    bool stickDrag;
    StickWidget? stick;
    Vector2 stickCentre, stickVector;
    readonly PointerUseTracker pointerUse = new();
    bool keysUsed;
    Vector2 navDirection;
    float navTimer;
    bool fedNonZero;
    readonly Dictionary<string, bool> actionDown = new();
    readonly Dictionary<string, PushButton?> actionButton = new();
    readonly StringBuilder typed = new();

    /// <summary>True while match controls are expected: the stick is on and the HUD shows its shoot or pass button.</summary>
    public bool InPlay { get; private set; }

    /// <summary>The match, whose choice of one or two people decides how the keys are read.</summary>
    public MatchController? Match { get; set; }

    /// <summary>
    /// Two people share the keyboard now: a match for two in play, or its shoot-out waiting for their corners. Each
    /// half of the keyboard and each pad then steers its own side, and the mouse steers nobody.
    /// </summary>
    public bool TwoPlayersLive { get; private set; }

    public void Update(Scene scene, UiRenderer ui, ScreenMap map, float realDt)
    {
        var mouse = map.ToReference(GetMousePosition());
        bool inPlay = InPlay = MatchControlsShown(scene, ui);
        bool two = TwoPlayersLive = Match is { TwoPlayers: true } m && (inPlay || (m.IsPenaltyShooting && m.IsAwaitingPenaltyChoice));
        stick = FindStick(scene);
        keysUsed = false;
        UpdateSkip(scene);
        UpdatePointer(scene, ui, mouse);
        bool typingNow = UpdateTyping(scene);
        if (two) UpdateTwoSticks(scene);
        else UpdateStick(scene, typingNow);
        UpdateTwoPlayerKeys(scene, two && !typingNow);
        if (!typingNow) UpdateHotkeys(scene, ui, inPlay, two);
        if (!two) UpdateNavigation(scene, ui, typingNow, inPlay, realDt);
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

    // The stick's drag starts in the lower-left quarter of the window, where it sits.
    static bool InStickZone(Scene scene, Vector2 mouse)
    {
        var w = scene.WindowRect;
        return mouse.X < w.X + w.Width / 2 && mouse.Y > w.Y + w.Height / 2;
    }

    static bool MatchControlsShown(Scene scene, UiRenderer ui) =>
        scene.Joysticks.General.IsEnabled &&
        ui.Buttons.Any(b => b.AcceptsInput && b.Interactable && b.Hotkey is "shoot" or "pass");

    // --- skipping ---------------------------------------------------------------------------

    // Any key, click or pad button works the skip key while it is live (the intro); full screen is the window's own.
    static void UpdateSkip(Scene scene)
    {
        bool any = false;
        for (int key = GetKeyPressed(); key != 0; key = GetKeyPressed())
            if ((KeyboardKey)key != KeyboardKey.F11) any = true;
        if (IsMouseButtonPressed(MouseButton.Left) || IsMouseButtonPressed(MouseButton.Right)) any = true;
        if (IsGamepadAvailable(Pad))
            for (var b = GamepadButton.LeftFaceUp; b <= GamepadButton.RightThumb; b++)
                if (IsGamepadButtonPressed(Pad, b)) any = true;
        if (any && UiNavigation.HotkeyButton(scene, UiNavigation.SkipHotkey) is { } skip) scene.Input.QueueClick(skip);
    }

    // --- mouse ------------------------------------------------------------------------------

    void UpdatePointer(Scene scene, UiRenderer ui, Vector2 mouse)
    {
        var hit = IsCursorOnScreen() ? HitTest(ui, mouse) : null;
        var over = hit as PushButton ?? hit?.SceneObject.GetComponentInParent<PushButton>();
        if (over != null && (!over.AcceptsInput || !over.Interactable)) over = null;
        // Two people play with keys and pads: the hidden on-screen buttons and the stick answer no click.
        if (over != null && TwoPlayersLive && over.Hotkey is "shoot" or "pass" or "run") over = null;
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
            else if ((hit == null || hit == stick) && InPlay && !TwoPlayersLive && stick != null && InStickZone(scene, mouse))
            {
                stickDrag = true;
                stickCentre = mouse;
                stickVector = Vector2.Zero;
            }
        }

        if (IsMouseButtonDown(MouseButton.Left))
        {
            if (pressed != null) pressed.IsPressed = pressed == hovered;
            if (dragging is { IsLive: true } s)
            {
                var r = s.ScreenRect;
                float t = r.Width > 0 ? (mouse.X - r.X) / r.Width : 0;
                scene.Input.QueueDrag(s, s.IsMirrored ? 1 - t : t);
            }
            if (stickDrag && stick != null)
            {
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
                if (pressed == over) scene.Input.QueueClick(pressed);
                pressed = null;
            }
            dragging = null;
            stickDrag = false;
            stickVector = Vector2.Zero;
        }
        if ((!InPlay || TwoPlayersLive || stick == null) && stickDrag)
        {
            stickDrag = false;
            stickVector = Vector2.Zero;
        }
        // The stick floats to where the drag began and goes home when it ends.
        if (stick != null) stick.DragCentre = stickDrag ? stickCentre : null;
    }

    static Widget? HitTest(UiRenderer ui, Vector2 mouse)
    {
        for (int i = ui.PointerTargets.Count - 1; i >= 0; i--)
        {
            var (w, rect) = ui.PointerTargets[i];
            if (rect.Contains(mouse) && w.AcceptsInput) return w;
        }
        return null;
    }

    // --- typing -----------------------------------------------------------------------------

    bool UpdateTyping(Scene scene)
    {
        if (typing != null && (!typing.IsLive || !typing.IsFocused)) typing = null;
        // The game may give a field the focus itself.
        typing ??= scene.FindComponents<TextInputField>().FirstOrDefault(f => f.IsLive && f.IsFocused);
        if (typing == null)
        {
            while (GetCharPressed() > 0) { }
            return false;
        }
        typed.Clear();
        for (int ch = GetCharPressed(); ch > 0; ch = GetCharPressed())
            if (ch is < 0xD800 or (> 0xDFFF and <= 0x10FFFF)) typed.Append(char.ConvertFromUtf32(ch));
        if (typed.Length > 0) scene.Input.QueueText(typing, typed.ToString());
        if (IsKeyPressed(KeyboardKey.Backspace) || IsKeyPressedRepeat(KeyboardKey.Backspace)) scene.Input.QueueBackspace(typing);
        if (IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter)) scene.Input.QueueSubmit(typing);
        if (IsKeyPressed(KeyboardKey.Escape))
        {
            Unfocus();
            // The same Escape must not also go back a screen.
            actionDown["escape"] = true;
        }
        return true;
    }

    void Focus(Scene scene, TextInputField field)
    {
        foreach (var f in scene.FindComponents<TextInputField>()) f.IsFocused = false;
        field.IsFocused = true;
        typing = field;
    }

    void Unfocus()
    {
        if (typing != null) typing.IsFocused = false;
        typing = null;
    }

    // --- the stick --------------------------------------------------------------------------

    void UpdateStick(Scene scene, bool typingNow)
    {
        var keys = Vector2.Zero;
        if (!typingNow)
        {
            keys.X = (Down(KeyboardKey.D, KeyboardKey.Right) ? 1 : 0) - (Down(KeyboardKey.A, KeyboardKey.Left) ? 1 : 0);
            keys.Y = (Down(KeyboardKey.W, KeyboardKey.Up) ? 1 : 0) - (Down(KeyboardKey.S, KeyboardKey.Down) ? 1 : 0);
            if (keys.LengthSquared() > 1) keys = Vector2.Normalize(keys);
        }
        var pad = Vector2.Zero;
        if (IsGamepadAvailable(Pad))
        {
            var raw = new Vector2(GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
            float len = raw.Length();
            if (len > Deadzone) pad = raw / len * MathF.Min(1, (len - Deadzone) / (1 - Deadzone));
        }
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

    // --- hotkeys ----------------------------------------------------------------------------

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

    static readonly string[] StartInPlay = { "pause" }, StartInMenus = { "pause", "confirm" };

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

    // --- focus ------------------------------------------------------------------------------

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
            navTimer += RepeatEvery;
        }
    }

    static bool Down(KeyboardKey a, KeyboardKey b) => IsKeyDown(a) || IsKeyDown(b);

    // --- two people at one keyboard ---------------------------------------------------------

    const int SecondPad = 1;
    readonly bool[] fedTwo = new bool[2];
    readonly Dictionary<string, bool> userDown = new();

    /// <summary>Player 1 on WASD and the first pad, player 2 on the arrows and the second pad; a pad overrides its player's keys.</summary>
    void UpdateTwoSticks(Scene scene)
    {
        FeedUser(scene.Joysticks.General, 0, KeyboardKey.D, KeyboardKey.A, KeyboardKey.W, KeyboardKey.S, Pad);
        FeedUser(scene.Joysticks.Get(MatchUser.SecondStickName), 1,
            KeyboardKey.Right, KeyboardKey.Left, KeyboardKey.Up, KeyboardKey.Down, SecondPad);
    }

    void FeedUser(VirtualJoystick target, int slot, KeyboardKey right, KeyboardKey left, KeyboardKey up, KeyboardKey down, int pad)
    {
        var v = new Vector2((IsKeyDown(right) ? 1 : 0) - (IsKeyDown(left) ? 1 : 0), (IsKeyDown(up) ? 1 : 0) - (IsKeyDown(down) ? 1 : 0));
        if (v.LengthSquared() > 1) v = Vector2.Normalize(v);
        var stickOfPad = PadStick(pad);
        if (stickOfPad != Vector2.Zero) v = stickOfPad;
        if (v != Vector2.Zero) keysUsed = true;
        // As for one person: only while steering and once on letting go, so an autopilot keeps the stick.
        if (v != Vector2.Zero || fedTwo[slot])
        {
            target.Feed(v.X, v.Y);
            fedTwo[slot] = v != Vector2.Zero;
        }
    }

    static Vector2 PadStick(int pad)
    {
        if (!IsGamepadAvailable(pad)) return Vector2.Zero;
        var raw = new Vector2(GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        var dpad = new Vector2(
            (IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight) ? 1 : 0) - (IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft) ? 1 : 0),
            (IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp) ? 1 : 0) - (IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown) ? 1 : 0));
        if (dpad != Vector2.Zero) return dpad.LengthSquared() > 1 ? Vector2.Normalize(dpad) : dpad;
        float len = raw.Length();
        return len > Deadzone ? raw / len * MathF.Min(1, (len - Deadzone) / (1 - Deadzone)) : Vector2.Zero;
    }

    /// <summary>
    /// Each person's shoot, pass and run keys reach his own side as the game's actions; in the shoot-out his left,
    /// up and right pick his corner. Outside a match for two every held key is let go.
    /// </summary>
    void UpdateTwoPlayerKeys(Scene scene, bool live)
    {
        bool aiming = live && !InPlay;
        for (int n = 1; n <= 2; n++)
        {
            int pad = n == 1 ? Pad : SecondPad;
            bool hasPad = IsGamepadAvailable(pad);
            bool PadDown(GamepadButton b) => hasPad && IsGamepadButtonDown(pad, b);
            bool shoot = n == 1 ? IsKeyDown(KeyboardKey.Space) : IsKeyDown(KeyboardKey.RightControl);
            bool pass = n == 1 ? Down(KeyboardKey.X, KeyboardKey.K) : IsKeyDown(KeyboardKey.RightShift);
            bool run = n == 1 ? Down(KeyboardKey.LeftShift, KeyboardKey.L) : Down(KeyboardKey.Enter, KeyboardKey.KpEnter);
            shoot |= PadDown(GamepadButton.RightFaceDown);
            pass |= PadDown(GamepadButton.RightFaceRight);
            run |= PadDown(GamepadButton.RightFaceLeft) || PadDown(GamepadButton.RightTrigger2) ||
                   (hasPad && GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) > 0.3f);
            if (shoot || pass || run) keysUsed = true;
            UserKey(scene, n, "shoot", live && !aiming && shoot);
            UserKey(scene, n, "pass", live && !aiming && pass);
            UserKey(scene, n, "run", live && !aiming && run);

            var aim = n == 1
                ? new Vector2((IsKeyDown(KeyboardKey.D) ? 1 : 0) - (IsKeyDown(KeyboardKey.A) ? 1 : 0), IsKeyDown(KeyboardKey.W) ? 1 : 0)
                : new Vector2((IsKeyDown(KeyboardKey.Right) ? 1 : 0) - (IsKeyDown(KeyboardKey.Left) ? 1 : 0), IsKeyDown(KeyboardKey.Up) ? 1 : 0);
            var padAim = PadStick(pad);
            if (padAim != Vector2.Zero) aim = padAim;
            // A pad's A, or a stick held up or a key up, is the middle.
            bool middle = aim.X == 0 && (aim.Y > 0.5f || PadDown(GamepadButton.RightFaceDown));
            UserKey(scene, n, "aim-0", aiming && aim.X < -0.5f);
            UserKey(scene, n, "aim-1", aiming && middle);
            UserKey(scene, n, "aim-2", aiming && aim.X > 0.5f);
        }
    }

    void UserKey(Scene scene, int number, string key, bool down)
    {
        string action = MatchController.UserAction(number, key);
        if (userDown.GetValueOrDefault(action) == down) return;
        userDown[action] = down;
        scene.Input.QueueAction(action, down);
    }

    static bool Tapped(KeyboardKey a, KeyboardKey b) => IsKeyPressed(a) || IsKeyPressed(b);
}
