using System.Numerics;

namespace Hearth;

/// <summary>Replays timed key, mouse, touch and gamepad events (tests and scripted players).</summary>
/// <remarks>
/// Events fire at the first poll whose time is at or after theirs, in the order added for equal
/// times. A press and release inside one frame is still seen as a one-frame press. Events may be
/// added while replaying, even from game code reacting to earlier ones.
/// </remarks>
public sealed class ScriptedInputSource : IInputSource
{
    enum Kind { Key, MouseMove, MouseDelta, Scroll, Text, TouchDown, TouchUp, GamepadAxis, GamepadConnected }

    readonly record struct Event(double time, long order, Kind kind, int code, Vector2 value, bool flag);

    readonly List<Event> pending = new();
    readonly List<(int id, Vector2 position)> touches = new();
    long nextOrder;
    bool dirty;

    /// <summary>Events not yet replayed.</summary>
    public int pendingCount => pending.Count;

    /// <summary>Time of the last poll.</summary>
    public double lastPollTime { get; private set; } = double.NegativeInfinity;

    /// <summary>Presses (true) or releases (false) a key or button at <paramref name="time"/>.</summary>
    public ScriptedInputSource Key(double time, KeyCode key, bool down) => Add(time, Kind.Key, (int)key, default, down);

    /// <summary>Holds a key from <paramref name="time"/> for <paramref name="duration"/> seconds (0: a tap inside one frame).</summary>
    public ScriptedInputSource Press(KeyCode key, double time, double duration = 0.1)
    {
        Key(time, key, true);
        return Key(time + Math.Max(0, duration), key, false);
    }

    /// <summary>Holds a mouse button (0 left, 1 right, 2 middle) for <paramref name="duration"/> seconds.</summary>
    public ScriptedInputSource Click(int button, double time, double duration = 0.1) => Press(KeyCode.Mouse0 + button, time, duration);

    /// <summary>Moves the mouse to a position in pixels (origin bottom-left).</summary>
    public ScriptedInputSource MouseTo(double time, Vector2 position) => Add(time, Kind.MouseMove, 0, position, false);

    /// <summary>Adds mouse movement in pixels, y up (as with a locked cursor).</summary>
    public ScriptedInputSource MouseMove(double time, Vector2 delta) => Add(time, Kind.MouseDelta, 0, delta, false);

    /// <summary>Turns the wheel by notches (y up).</summary>
    public ScriptedInputSource Scroll(double time, Vector2 delta) => Add(time, Kind.Scroll, 0, delta, false);

    /// <summary>Types text.</summary>
    public ScriptedInputSource Type(double time, string text)
    {
        foreach (char c in text)
            Add(time, Kind.Text, c, default, false);
        return this;
    }

    /// <summary>Puts a finger down, or moves it if it is down, at a position (origin bottom-left).</summary>
    public ScriptedInputSource TouchDown(double time, int fingerId, Vector2 position) => Add(time, Kind.TouchDown, fingerId, position, true);

    /// <summary>Lifts a finger.</summary>
    public ScriptedInputSource TouchUp(double time, int fingerId) => Add(time, Kind.TouchUp, fingerId, default, false);

    /// <summary>Sets a gamepad axis (connects the gamepad).</summary>
    public ScriptedInputSource Gamepad(double time, GamepadAxis axis, float value) => Add(time, Kind.GamepadAxis, (int)axis, new Vector2(value, 0), true);

    /// <summary>Connects or disconnects the gamepad.</summary>
    public ScriptedInputSource GamepadConnected(double time, bool connected) => Add(time, Kind.GamepadConnected, 0, default, connected);

    /// <summary>Drops every event not yet replayed.</summary>
    public void ClearPending() => pending.Clear();

    ScriptedInputSource Add(double time, Kind kind, int code, Vector2 value, bool flag)
    {
        if (double.IsNaN(time))
            throw new ArgumentException("ScriptedInputSource: event time is NaN.", nameof(time));
        pending.Add(new Event(time, nextOrder++, kind, code, value, flag));
        dirty = true;
        return this;
    }

    /// <inheritdoc/>
    public void Poll(InputState state, double time)
    {
        lastPollTime = time;
        if (dirty)
        {
            pending.Sort(static (a, b) => a.time != b.time ? a.time.CompareTo(b.time) : a.order.CompareTo(b.order));
            dirty = false;
        }
        int fired = 0;
        while (fired < pending.Count && pending[fired].time <= time)
            Apply(state, pending[fired++]);
        if (fired > 0)
            pending.RemoveRange(0, fired);
        state.touchCount = Math.Min(touches.Count, InputState.MaxTouches);
        for (int i = 0; i < state.touchCount; i++)
            state.touches[i] = touches[i];
    }

    void Apply(InputState state, Event e)
    {
        switch (e.kind)
        {
            case Kind.Key:
                state.SetKey((KeyCode)e.code, e.flag);
                break;
            case Kind.MouseMove:
                state.mouseDelta += e.value - state.mousePosition;
                state.mousePosition = e.value;
                break;
            case Kind.MouseDelta:
                state.mouseDelta += e.value;
                state.mousePosition += e.value;
                break;
            case Kind.Scroll:
                state.scrollDelta += e.value;
                break;
            case Kind.Text:
                state.AddTyped((char)e.code);
                break;
            case Kind.TouchDown:
                int at = touches.FindIndex(t => t.id == e.code);
                if (at >= 0)
                    touches[at] = (e.code, e.value);
                else
                    touches.Add((e.code, e.value));
                break;
            case Kind.TouchUp:
                touches.RemoveAll(t => t.id == e.code);
                break;
            case Kind.GamepadAxis:
                state.gamepadConnected = true;
                state.gamepadAxes[e.code] = e.value.X;
                break;
            case Kind.GamepadConnected:
                state.gamepadConnected = e.flag;
                if (!e.flag)
                    Array.Clear(state.gamepadAxes);
                break;
        }
    }
}
