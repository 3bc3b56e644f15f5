using System.Numerics;

namespace Hearth;

public static partial class Input
{
    sealed class VirtualButton
    {
        public bool live, tapped, now, before;
    }

    static readonly Dictionary<string, Vector2> virtualAxes = new();
    static readonly Dictionary<string, VirtualButton> virtualButtons = new();
    static readonly HashSet<string> unknownButtonsLogged = new();

    /// <summary>Sets an on-screen axis pair (a joystick, a touch pad); read with <see cref="GetVirtualAxis"/> or its x with <see cref="GetAxis"/>.</summary>
    /// <remarks>Reads see the new value at once.</remarks>
    public static void SetVirtualAxis(string name, Vector2 value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        virtualAxes[name] = value;
    }

    /// <summary>Sets a one-dimensional on-screen axis.</summary>
    public static void SetVirtualAxis(string name, float value) => SetVirtualAxis(name, new Vector2(value, 0));

    /// <summary>An on-screen axis pair; zero when it was never set or was removed.</summary>
    public static Vector2 GetVirtualAxis(string name) => virtualAxes.TryGetValue(name, out Vector2 v) ? v : Vector2.Zero;

    /// <summary>Whether an on-screen axis of that name exists.</summary>
    public static bool HasVirtualAxis(string name) => virtualAxes.ContainsKey(name);

    /// <summary>Presses or releases an on-screen button by name.</summary>
    /// <remarks>The change shows from the next frame on, so a whole frame sees one state; a press and release inside one frame still shows as a one-frame press.</remarks>
    public static void SetVirtualButton(string name, bool pressed)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!virtualButtons.TryGetValue(name, out VirtualButton? b))
            virtualButtons[name] = b = new VirtualButton();
        if (pressed && !b.live)
            b.tapped = true;
        b.live = pressed;
    }

    /// <summary>Removes every on-screen axis and button of that name (its controls were hidden).</summary>
    public static void RemoveVirtual(string name)
    {
        virtualAxes.Remove(name);
        virtualButtons.Remove(name);
    }

    /// <summary>Whether a named button is held: an on-screen button, or the built-in "Jump" (Space), "Fire1" (left Ctrl, left mouse), "Fire2" (left Alt, right mouse), "Fire3" (left Shift, middle mouse), "Submit" (Return, keypad Enter), "Cancel" (Escape).</summary>
    public static bool GetButton(string buttonName) => ButtonState(buttonName, 0);

    /// <summary>Whether a named button went down this frame; see <see cref="GetButton"/>.</summary>
    public static bool GetButtonDown(string buttonName) => ButtonState(buttonName, 1);

    /// <summary>Whether a named button was let go this frame; see <see cref="GetButton"/>.</summary>
    public static bool GetButtonUp(string buttonName) => ButtonState(buttonName, 2);

    static bool ButtonState(string name, int which)
    {
        bool known = virtualButtons.TryGetValue(name, out VirtualButton? b);
        bool result = known && which switch
        {
            0 => b!.now,
            1 => b!.now && !b.before,
            _ => !b!.now && b.before,
        };
        (KeyCode a, KeyCode c) keys = name switch
        {
            "Jump" => (KeyCode.Space, KeyCode.None),
            "Fire1" => (KeyCode.LeftControl, KeyCode.Mouse0),
            "Fire2" => (KeyCode.LeftAlt, KeyCode.Mouse1),
            "Fire3" => (KeyCode.LeftShift, KeyCode.Mouse2),
            "Submit" => (KeyCode.Return, KeyCode.KeypadEnter),
            "Cancel" => (KeyCode.Escape, KeyCode.None),
            _ => (KeyCode.None, KeyCode.None),
        };
        if (keys.a == KeyCode.None)
        {
            if (!known && unknownButtonsLogged.Add(name))
                Debug.LogError($"Input button '{name}' is not set up (built-in: Jump, Fire1, Fire2, Fire3, Submit, Cancel; or set it with Input.SetVirtualButton).");
            return result;
        }
        return result || which switch
        {
            0 => GetKey(keys.a) || GetKey(keys.c),
            1 => GetKeyDown(keys.a) || GetKeyDown(keys.c),
            _ => GetKeyUp(keys.a) || GetKeyUp(keys.c),
        };
    }

    static void UpdateVirtualButtons()
    {
        foreach (VirtualButton b in virtualButtons.Values)
        {
            b.before = b.now;
            b.now = b.live || b.tapped;
            b.tapped = false;
        }
    }

    static void ResetVirtual()
    {
        virtualAxes.Clear();
        virtualButtons.Clear();
        unknownButtonsLogged.Clear();
    }
}
