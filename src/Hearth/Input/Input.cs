using System.Numerics;

namespace Hearth;

/// <summary>Keys, mouse, touches, gamepad, named axes and on-screen controls, as seen this frame.</summary>
/// <remarks>
/// Filled once at the start of each frame by <see cref="BeginFrame"/> from the engine's
/// <see cref="IInputSource"/>; every read during the frame sees the same snapshot. Screen positions
/// are pixels with the origin at the bottom-left. Main thread only; reset with the engine.
/// </remarks>
public static partial class Input
{
    static readonly InputState state = new();
    static readonly bool[] now = new bool[InputState.KeyCount];
    static readonly bool[] before = new bool[InputState.KeyCount];
    static readonly Touch[] touchList = new Touch[InputState.MaxTouches * 2];
    static readonly (int id, Vector2 position)[] lastTouches = new (int, Vector2)[InputState.MaxTouches];
    static int lastTouchCount;
    static int touchListCount;
    static Vector2 mousePos, mouseMove, scroll;
    static string typedText = string.Empty;
    static bool anyHeld, anyDown;

    /// <summary>How the game wants the cursor held; the backend applies it each frame (default None).</summary>
    public static CursorLockMode cursorLockState { get; set; }

    /// <summary>Whether the game wants the cursor shown (default true; a locked cursor is always hidden).</summary>
    public static bool cursorVisible { get; set; } = true;

    /// <summary>Frames read so far.</summary>
    public static int frameCount { get; private set; }

    /// <summary>Reads the frame's input from <paramref name="source"/> (null: nothing held changes).</summary>
    /// <param name="source">Where input comes from this frame.</param>
    /// <param name="time">Unscaled seconds since start, for timed sources.</param>
    /// <param name="deltaTime">Unscaled seconds since the last frame, for the smoothed axes.</param>
    public static void BeginFrame(IInputSource? source, double time, float deltaTime)
    {
        Array.Copy(now, before, now.Length);
        state.BeginPoll();
        source?.Poll(state, time);

        anyHeld = anyDown = false;
        for (int k = 0; k < now.Length; k++)
        {
            bool held = state.keys[k] || state.taps[k];
            now[k] = held;
            anyHeld |= held;
            anyDown |= held && !before[k];
        }
        mousePos = state.mousePosition;
        mouseMove = state.mouseDelta;
        scroll = state.scrollDelta;
        typedText = state.typedCount == 0 ? string.Empty : new string(state.typed, 0, state.typedCount);
        UpdateTouches();
        UpdateAxes(MathF.Max(0, deltaTime));
        UpdateVirtualButtons();
        frameCount++;
    }

    /// <summary>Whether the key or button is held this frame.</summary>
    public static bool GetKey(KeyCode key) => Held((int)key);

    /// <summary>Whether the key or button went down this frame.</summary>
    public static bool GetKeyDown(KeyCode key) => Held((int)key) && !HeldBefore((int)key);

    /// <summary>Whether the key or button was let go this frame.</summary>
    public static bool GetKeyUp(KeyCode key) => !Held((int)key) && HeldBefore((int)key);

    /// <summary>Whether a mouse button (0 left, 1 right, 2 middle) is held.</summary>
    public static bool GetMouseButton(int button) => IsMouseButton(button) && GetKey(KeyCode.Mouse0 + button);

    /// <summary>Whether a mouse button went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => IsMouseButton(button) && GetKeyDown(KeyCode.Mouse0 + button);

    /// <summary>Whether a mouse button was let go this frame.</summary>
    public static bool GetMouseButtonUp(int button) => IsMouseButton(button) && GetKeyUp(KeyCode.Mouse0 + button);

    /// <summary>Mouse position in pixels, origin bottom-left (z is 0).</summary>
    public static Vector3 mousePosition => new(mousePos, 0);

    /// <summary>Mouse position in pixels with the origin at the top-left, as the 2D layer draws.</summary>
    public static Vector2 mousePositionTopLeft => new(mousePos.X, Screen.height - mousePos.Y);

    /// <summary>Mouse movement this frame in pixels, y up.</summary>
    public static Vector2 mouseDelta => mouseMove;

    /// <summary>Wheel movement this frame in notches, y up.</summary>
    public static Vector2 mouseScrollDelta => scroll;

    /// <summary>Whether any key or button is held.</summary>
    public static bool anyKey => anyHeld;

    /// <summary>Whether any key or button went down this frame.</summary>
    public static bool anyKeyDown => anyDown;

    /// <summary>Characters typed this frame.</summary>
    public static string inputString => typedText;

    /// <summary>Whether a gamepad is connected.</summary>
    public static bool gamepadConnected => state.gamepadConnected;

    /// <summary>A gamepad axis, -1..1 (triggers 0..1), up and right positive; 0 without a gamepad.</summary>
    public static float GetGamepadAxis(GamepadAxis axis) =>
        state.gamepadConnected && (uint)axis < (uint)state.gamepadAxes.Length ? state.gamepadAxes[(int)axis] : 0f;

    /// <summary>Touches this frame, including those that ended.</summary>
    public static int touchCount => touchListCount;

    /// <summary>Whether touches are reported (true once any touch was seen).</summary>
    public static bool touchSupported { get; private set; }

    /// <summary>The touch at <paramref name="index"/> (0 ≤ index &lt; <see cref="touchCount"/>).</summary>
    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touchListCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Input.GetTouch: there are {touchListCount} touches this frame.");
        return touchList[index];
    }

    /// <summary>Forgets all input, virtual controls and cursor requests (a new engine, tests).</summary>
    public static void Reset()
    {
        state.ReleaseAll();
        state.mousePosition = Vector2.Zero;
        state.gamepadConnected = false;
        Array.Clear(now);
        Array.Clear(before);
        lastTouchCount = touchListCount = 0;
        mousePos = mouseMove = scroll = Vector2.Zero;
        typedText = string.Empty;
        anyHeld = anyDown = false;
        cursorLockState = CursorLockMode.None;
        cursorVisible = true;
        touchSupported = false;
        frameCount = 0;
        ResetAxes();
        ResetVirtual();
    }

    static bool IsMouseButton(int button) => (uint)button <= 6;

    static bool Held(int k) => (uint)k < (uint)now.Length && now[k];

    static bool HeldBefore(int k) => (uint)k < (uint)before.Length && before[k];

    static void UpdateTouches()
    {
        touchListCount = 0;
        int count = Math.Min(state.touchCount, InputState.MaxTouches);
        if (count > 0)
            touchSupported = true;
        for (int i = 0; i < count; i++)
        {
            var (id, position) = state.touches[i];
            int previous = FindLastTouch(id);
            ref Touch t = ref touchList[touchListCount++];
            t.fingerId = id;
            t.position = position;
            if (previous < 0)
            {
                t.deltaPosition = Vector2.Zero;
                t.phase = TouchPhase.Began;
            }
            else
            {
                t.deltaPosition = position - lastTouches[previous].position;
                t.phase = t.deltaPosition == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
        }
        for (int i = 0; i < lastTouchCount; i++)
        {
            bool still = false;
            for (int j = 0; j < count; j++)
                still |= state.touches[j].id == lastTouches[i].id;
            if (still)
                continue;
            ref Touch t = ref touchList[touchListCount++];
            t.fingerId = lastTouches[i].id;
            t.position = lastTouches[i].position;
            t.deltaPosition = Vector2.Zero;
            t.phase = TouchPhase.Ended;
        }
        for (int i = 0; i < count; i++)
            lastTouches[i] = state.touches[i];
        lastTouchCount = count;
    }

    static int FindLastTouch(int id)
    {
        for (int i = 0; i < lastTouchCount; i++)
            if (lastTouches[i].id == id)
                return i;
        return -1;
    }
}
