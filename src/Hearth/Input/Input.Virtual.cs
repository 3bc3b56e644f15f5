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

    /// <summary>Whether a named button is held: an on-screen button of that name while one exists, else the keys and gamepad controls <see cref="bindings"/> give it ("Jump", "Sprint", "Crouch", "Interact", "Drop", "Torch", "Attack", "Map", "Pause", "Fire1", "Fire2", "Fire3", "Submit", "Cancel" by default).</summary>
    /// <remarks>An on-screen control owns its name: it feeds the keys it listens to while shown and releases them when hidden, so hiding the controls takes the player's input away.</remarks>
    public static bool GetButton(string buttonName) => ButtonState(buttonName, 0);

    /// <summary>Whether a named button went down this frame; see <see cref="GetButton"/>.</summary>
    public static bool GetButtonDown(string buttonName) => ButtonState(buttonName, 1);

    /// <summary>Whether a named button was let go this frame; see <see cref="GetButton"/>.</summary>
    public static bool GetButtonUp(string buttonName) => ButtonState(buttonName, 2);

    static bool ButtonState(string name, int which)
    {
        EnsureBindings();
        bool now, before;
        if (virtualButtons.TryGetValue(name, out VirtualButton? v))
        {
            now = v.now;
            before = v.before;
        }
        else if (buttonIndex.TryGetValue(name, out int i))
        {
            now = boundButtons[i].now;
            before = boundButtons[i].before;
        }
        else
        {
            if (unknownButtonsLogged.Add(name))
                Debug.LogError($"Input button '{name}' is not set up (bind it in Input.bindings, or set it with Input.SetVirtualButton).");
            return false;
        }
        return which switch
        {
            0 => now,
            1 => now && !before,
            _ => !now && before,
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
