using System.Numerics;

namespace Hearth;

/// <summary>The raw input an <see cref="IInputSource"/> reports for one frame.</summary>
/// <remarks>
/// Held states (<see cref="keys"/>, mouse position, gamepad) persist between polls; the per-frame
/// parts (taps, deltas, scroll, text, touches) are emptied by <see cref="Input"/> before each poll.
/// </remarks>
public sealed class InputState
{
    /// <summary>Size of the key tables (every <see cref="KeyCode"/> fits).</summary>
    public const int KeyCount = 512;

    /// <summary>Most touches reported at once.</summary>
    public const int MaxTouches = 10;

    /// <summary>Whether each key, mouse button (Mouse0..) or gamepad button (JoystickButton0..) is held, by key code.</summary>
    public readonly bool[] keys = new bool[KeyCount];

    /// <summary>Keys pressed since the last poll even if already released again (so a quick tap is not missed).</summary>
    public readonly bool[] taps = new bool[KeyCount];

    /// <summary>Mouse position in window pixels, origin bottom-left.</summary>
    public Vector2 mousePosition;

    /// <summary>Mouse movement since the last poll in pixels, y up.</summary>
    public Vector2 mouseDelta;

    /// <summary>Wheel movement since the last poll in notches, y up.</summary>
    public Vector2 scrollDelta;

    /// <summary>Touch points down now: id and position (origin bottom-left).</summary>
    public readonly (int id, Vector2 position)[] touches = new (int, Vector2)[MaxTouches];

    /// <summary>Entries of <see cref="touches"/> in use.</summary>
    public int touchCount;

    /// <summary>Whether a gamepad is connected.</summary>
    public bool gamepadConnected;

    /// <summary>Gamepad axes by <see cref="GamepadAxis"/>.</summary>
    public readonly float[] gamepadAxes = new float[6];

    /// <summary>Characters typed since the last poll.</summary>
    public readonly char[] typed = new char[64];

    /// <summary>Entries of <see cref="typed"/> in use.</summary>
    public int typedCount;

    /// <summary>Sets a key's held state; a press also counts as a tap.</summary>
    public void SetKey(KeyCode key, bool down)
    {
        int k = (int)key;
        if ((uint)k >= KeyCount)
            return;
        if (down && !keys[k])
            taps[k] = true;
        keys[k] = down;
    }

    /// <summary>Adds a typed character (ignored past the buffer).</summary>
    public void AddTyped(char c)
    {
        if (typedCount < typed.Length)
            typed[typedCount++] = c;
    }

    /// <summary>Empties the per-frame parts before a poll.</summary>
    public void BeginPoll()
    {
        Array.Clear(taps);
        mouseDelta = Vector2.Zero;
        scrollDelta = Vector2.Zero;
        typedCount = 0;
    }

    /// <summary>Releases everything (focus lost, source changed).</summary>
    public void ReleaseAll()
    {
        Array.Clear(keys);
        Array.Clear(taps);
        Array.Clear(gamepadAxes);
        mouseDelta = scrollDelta = Vector2.Zero;
        touchCount = 0;
        typedCount = 0;
    }
}
