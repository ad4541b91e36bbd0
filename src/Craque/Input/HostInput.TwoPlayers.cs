using System.Numerics;
using Craque.Engine;
using Craque.Game;
using Craque.Game.Matches;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Craque.Input;

// Two people at one keyboard: player 1 on WASD and the first pad, player 2 on the arrows and the second pad.
sealed partial class HostInput
{
    const int SecondPad = 1;
    readonly bool[] fedTwo = new bool[2];
    // The keys are read every frame: each person's action names are made once, his held keys kept by index.
    static readonly string[] UserKeyNames = { "shoot", "pass", "run", "aim-0", "aim-1", "aim-2" };
    const int ShootKey = 0, PassKey = 1, RunKey = 2, AimKey = 3;
    static readonly string[][] UserActions =
        [.. new[] { 1, 2 }.Select(n => UserKeyNames.Select(k => MatchController.UserAction(n, k)).ToArray())];
    readonly bool[,] userDown = new bool[2, UserKeyNames.Length];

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
        var dpad = new Vector2(
            (IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight) ? 1 : 0) - (IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft) ? 1 : 0),
            (IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp) ? 1 : 0) - (IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown) ? 1 : 0));
        if (dpad != Vector2.Zero) return dpad.LengthSquared() > 1 ? Vector2.Normalize(dpad) : dpad;
        return LeftStick(pad);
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
            if (live && (shoot || pass || run)) keysUsed = true;
            UserKey(scene, n, ShootKey, live && !aiming && shoot);
            UserKey(scene, n, PassKey, live && !aiming && pass);
            UserKey(scene, n, RunKey, live && !aiming && run);

            var aim = n == 1
                ? new Vector2((IsKeyDown(KeyboardKey.D) ? 1 : 0) - (IsKeyDown(KeyboardKey.A) ? 1 : 0), IsKeyDown(KeyboardKey.W) ? 1 : 0)
                : new Vector2((IsKeyDown(KeyboardKey.Right) ? 1 : 0) - (IsKeyDown(KeyboardKey.Left) ? 1 : 0), IsKeyDown(KeyboardKey.Up) ? 1 : 0);
            var padAim = PadStick(pad);
            if (padAim != Vector2.Zero) aim = padAim;
            // A pad's A, or a stick held up or a key up, is the middle.
            bool middle = aim.X == 0 && (aim.Y > 0.5f || PadDown(GamepadButton.RightFaceDown));
            UserKey(scene, n, AimKey, aiming && aim.X < -0.5f);
            UserKey(scene, n, AimKey + 1, aiming && middle);
            UserKey(scene, n, AimKey + 2, aiming && aim.X > 0.5f);
        }
    }

    void UserKey(Scene scene, int number, int key, bool down)
    {
        ref bool held = ref userDown[number - 1, key];
        if (held == down) return;
        held = down;
        scene.Input.QueueAction(UserActions[number - 1][key], down);
    }
}
