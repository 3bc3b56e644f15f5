/*
 * Copies raylib's device state into the engine's InputState, once per Poll call. A poll first
 * applies the cursor lock and visibility requested through the static Input class, then either
 * releases all input, when the window has no focus, or reads keys, typed characters, mouse and
 * gamepad 0 in turn. Keys and buttons arrive in two ways: SetKey gets the held state, and the taps
 * array gets the presses raylib recorded. The mapping tables are static and built once, while
 * three bool fields carry cursor state from one poll to the next.
 */
using System.Numerics;
using Raylib_cs;

namespace Hearth.Desktop;

/// <summary>Reads keyboard, mouse and the first gamepad from the raylib window, and applies the game's cursor requests.</summary>
/// <remarks>
/// raylib collects events when a frame is presented, so a poll sees what happened during the last
/// frame. A key pressed and released between two presents still counts as a press (from raylib's
/// key queue). The first mouse movement after the cursor is locked is dropped: it is the jump to
/// the window centre, not the player's hand. Input is released while the window has no focus.
/// </remarks>
public sealed class DesktopInputSource : IInputSource
{
    /// <summary>
    /// Static fields are initialised in textual order, so this must stay above ByRaylibKey, which
    /// is built from it.
    /// </summary>
    static readonly (KeyCode code, KeyboardKey key)[] KeyMap = BuildKeyMap();
    /// <summary>
    /// Reverse lookup for raylib's key queue. ToDictionary throws on a duplicate key, so a raylib
    /// key may appear only once in KeyMap or the type fails to initialise.
    /// </summary>
    static readonly Dictionary<int, KeyCode> ByRaylibKey = KeyMap.ToDictionary(p => (int)p.key, p => p.code);

    /// <summary>
    /// Also walked when no gamepad is present, to clear these same codes. The d-pad entries, 10 to
    /// 13, run clockwise from up.
    /// </summary>
    static readonly (KeyCode code, GamepadButton button)[] PadMap =
    {
        (KeyCode.JoystickButton0, GamepadButton.RightFaceDown),
        (KeyCode.JoystickButton1, GamepadButton.RightFaceRight),
        (KeyCode.JoystickButton2, GamepadButton.RightFaceLeft),
        (KeyCode.JoystickButton3, GamepadButton.RightFaceUp),
        (KeyCode.JoystickButton4, GamepadButton.LeftTrigger1),
        (KeyCode.JoystickButton5, GamepadButton.RightTrigger1),
        (KeyCode.JoystickButton6, GamepadButton.MiddleLeft),
        (KeyCode.JoystickButton7, GamepadButton.MiddleRight),
        (KeyCode.JoystickButton8, GamepadButton.LeftThumb),
        (KeyCode.JoystickButton9, GamepadButton.RightThumb),
        (KeyCode.JoystickButton10, GamepadButton.LeftFaceUp),
        (KeyCode.JoystickButton11, GamepadButton.LeftFaceRight),
        (KeyCode.JoystickButton12, GamepadButton.LeftFaceDown),
        (KeyCode.JoystickButton13, GamepadButton.LeftFaceLeft),
        (KeyCode.JoystickButton14, GamepadButton.Middle),
    };

    /// <summary>
    /// The lock state last applied to raylib, not the one requested; ApplyCursor compares the two
    /// so that raylib is called only on a change.
    /// </summary>
    bool locked;
    bool hidden;
    /// <summary>
    /// Set by ApplyCursor in one poll and consumed by the next one.
    /// </summary>
    bool dropNextDelta;

    /// <inheritdoc/>
    public void Poll(InputState state, double time)
    {
        // A lock made now moves the cursor at the next present: drop the movement the poll after.
        bool dropDelta = dropNextDelta;
        // Cleared before ApplyCursor, which may set it again for the following poll; the local
        // copy keeps the answer for this one.
        dropNextDelta = false;
        // Runs ahead of the focus test, so a request to free or show the cursor takes effect in an
        // unfocused window too.
        ApplyCursor();
        if (!Raylib.IsWindowFocused())
        {
            // Returning here skips the gamepad as well, so a pad does not drive the game while
            // another window is in front.
            state.ReleaseAll();
            return;
        }
        // Writes the current state of every mapped key, up or down, so releases are noticed
        // without a separate event.
        foreach (var (code, key) in KeyMap)
            state.SetKey(code, Raylib.IsKeyDown(key));
        // The queue returns 0 once it is empty. Keys without an entry in the map are taken off the
        // queue and ignored.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (ByRaylibKey.TryGetValue(k, out KeyCode code))
                state.taps[(int)code] = true;
        // Characters come from their own queue because they depend on keyboard layout and
        // modifiers, which key codes do not show.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // A char holds 16 bits, so code points from 0x10000 up are added as a surrogate pair:
            // U+1F600 becomes D83D then DE00, in that order.
            if (c < 0x10000)
            {
                state.AddTyped((char)c);
            }
            else
            {
                string pair = char.ConvertFromUtf32(c);
                state.AddTyped(pair[0]);
                state.AddTyped(pair[1]);
            }
        }

        int height = Raylib.GetScreenHeight();
        Vector2 mouse = Raylib.GetMousePosition();
        // raylib measures y down from the top, the engine up from the bottom: in a window 720
        // high, raylib's 700 becomes 20.
        state.mousePosition = new Vector2(mouse.X, height - mouse.Y);
        Vector2 delta = Raylib.GetMouseDelta();
        if (dropDelta)
            delta = Vector2.Zero;
        // Added to what the state already holds rather than assigned. Y is negated to agree with
        // the flipped position, so moving the mouse up is positive.
        state.mouseDelta += new Vector2(delta.X, -delta.Y);
        state.scrollDelta += Raylib.GetMouseWheelMoveV();
        // Covers seven buttons and relies on both enums numbering them consecutively from the left
        // button.
        for (int b = 0; b <= 6; b++)
        {
            var button = (MouseButton)b;
            state.SetKey(KeyCode.Mouse0 + b, Raylib.IsMouseButtonDown(button));
            // Catches a click whose button is already up again by the time of this poll.
            if (Raylib.IsMouseButtonPressed(button))
                state.taps[(int)KeyCode.Mouse0 + b] = true;
        }

        state.gamepadConnected = Raylib.IsGamepadAvailable(0);
        if (state.gamepadConnected)
        {
            state.gamepadAxes[(int)GamepadAxis.LeftStickX] = Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX);
            // raylib reports a stick pushed up as negative; the sign is turned so that up is
            // positive, as for the mouse.
            state.gamepadAxes[(int)GamepadAxis.LeftStickY] = -Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY);
            state.gamepadAxes[(int)GamepadAxis.RightStickX] = Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX);
            state.gamepadAxes[(int)GamepadAxis.RightStickY] = -Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY);
            // Triggers rest at -1 in raylib; report 0..1.
            state.gamepadAxes[(int)GamepadAxis.LeftTrigger] = (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger) + 1) * 0.5f;
            state.gamepadAxes[(int)GamepadAxis.RightTrigger] = (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1) * 0.5f;
            foreach (var (code, button) in PadMap)
            {
                state.SetKey(code, Raylib.IsGamepadButtonDown(0, button));
                if (Raylib.IsGamepadButtonPressed(0, button))
                    state.taps[(int)code] = true;
            }
        }
        else
        {
            // Without a pad the axes and buttons are forced to rest, so a stick or button held
            // while the pad was unplugged does not stay on.
            Array.Clear(state.gamepadAxes);
            foreach (var (code, _) in PadMap)
                state.keys[(int)code] = false;
        }
    }

    /// <summary>
    /// Brings raylib's cursor in line with Input, lock first and visibility second, since the lock
    /// calls change visibility too.
    /// </summary>
    void ApplyCursor()
    {
        bool wantLocked = Input.cursorLockState == CursorLockMode.Locked;
        if (wantLocked != locked)
        {
            locked = wantLocked;
            if (locked)
                Raylib.DisableCursor();
            else
                Raylib.EnableCursor();
            // Set for locking and unlocking alike, as either can make the cursor jump.
            dropNextDelta = true;
            // DisableCursor also hides the pointer and EnableCursor shows it. Unlocking while
            // cursorVisible is false therefore records false here, and the test below then hides
            // the pointer again.
            hidden = locked;
        }
        // A locked cursor counts as hidden whatever cursorVisible says.
        bool wantHidden = locked || !Input.cursorVisible;
        if (wantHidden != hidden)
        {
            hidden = wantHidden;
            if (hidden)
                Raylib.HideCursor();
            else
                Raylib.ShowCursor();
        }
    }

    /// <summary>
    /// Lists irregular keys pair by pair and adds digits, letters and function keys by offset,
    /// which needs those ranges to be consecutive in both enums.
    /// </summary>
    static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Pause, KeyboardKey.Pause), (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Quote, KeyboardKey.Apostrophe), (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Minus, KeyboardKey.Minus),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Semicolon, KeyboardKey.Semicolon),
            (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.LeftBracket, KeyboardKey.LeftBracket), (KeyCode.Backslash, KeyboardKey.Backslash),
            (KeyCode.RightBracket, KeyboardKey.RightBracket), (KeyCode.BackQuote, KeyboardKey.Grave), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.KeypadPeriod, KeyboardKey.KpDecimal), (KeyCode.KeypadDivide, KeyboardKey.KpDivide), (KeyCode.KeypadMultiply, KeyboardKey.KpMultiply),
            (KeyCode.KeypadMinus, KeyboardKey.KpSubtract), (KeyCode.KeypadPlus, KeyboardKey.KpAdd), (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
            (KeyCode.KeypadEquals, KeyboardKey.KpEqual), (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.RightArrow, KeyboardKey.Right), (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.Insert, KeyboardKey.Insert),
            (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End), (KeyCode.PageUp, KeyboardKey.PageUp),
            (KeyCode.PageDown, KeyboardKey.PageDown), (KeyCode.Numlock, KeyboardKey.NumLock), (KeyCode.CapsLock, KeyboardKey.CapsLock),
            (KeyCode.ScrollLock, KeyboardKey.ScrollLock), (KeyCode.RightShift, KeyboardKey.RightShift), (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightControl, KeyboardKey.RightControl), (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.LeftCommand, KeyboardKey.LeftSuper), (KeyCode.RightCommand, KeyboardKey.RightSuper),
            (KeyCode.Print, KeyboardKey.PrintScreen), (KeyCode.Menu, KeyboardKey.KeyboardMenu),
        };
        // For i = 3 this pairs Alpha3 with the Three key and Keypad3 with Kp3.
        for (int i = 0; i < 10; i++)
        {
            map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
            map.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        }
        for (int i = 0; i < 26; i++)
            map.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 12; i++)
            map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return map.ToArray();
    }
}
