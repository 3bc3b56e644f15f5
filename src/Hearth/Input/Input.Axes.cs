using System.Numerics;

namespace Hearth;

public static partial class Input
{
    /// <summary>Keyboard axis speed towards a pressed direction, per second (3, as usual).</summary>
    public const float AxisSensitivity = 3f;

    /// <summary>Keyboard axis speed back to rest, per second (3, as usual).</summary>
    public const float AxisGravity = 3f;

    /// <summary>Mouse axes per pixel of movement (0.1, as usual).</summary>
    public const float MouseAxisScale = 0.1f;

    /// <summary>Stick values below this count as rest (0.19).</summary>
    public const float StickDeadZone = 0.19f;

    static float horizontalSmooth, verticalSmooth;
    static float horizontalRaw, verticalRaw;
    static readonly HashSet<string> unknownAxesLogged = new();

    /// <summary>A named axis, smoothed for keys: "Horizontal" (A/D, arrows, left stick), "Vertical" (W/S, arrows, left stick), "Mouse X", "Mouse Y", "Mouse ScrollWheel"; other names read a virtual axis.</summary>
    public static float GetAxis(string axisName)
    {
        switch (axisName)
        {
            case "Horizontal":
                return Strongest(horizontalSmooth, Stick(GamepadAxis.LeftStickX));
            case "Vertical":
                return Strongest(verticalSmooth, Stick(GamepadAxis.LeftStickY));
            default:
                return OtherAxis(axisName);
        }
    }

    /// <summary>A named axis without smoothing: -1, 0 or 1 for keys; see <see cref="GetAxis"/>.</summary>
    public static float GetAxisRaw(string axisName)
    {
        switch (axisName)
        {
            case "Horizontal":
                return Strongest(horizontalRaw, Stick(GamepadAxis.LeftStickX));
            case "Vertical":
                return Strongest(verticalRaw, Stick(GamepadAxis.LeftStickY));
            default:
                return OtherAxis(axisName);
        }
    }

    static float OtherAxis(string axisName)
    {
        switch (axisName)
        {
            case "Mouse X":
                return mouseMove.X * MouseAxisScale;
            case "Mouse Y":
                return mouseMove.Y * MouseAxisScale;
            case "Mouse ScrollWheel":
                return scroll.Y * MouseAxisScale;
        }
        if (virtualAxes.TryGetValue(axisName, out Vector2 value))
            return value.X;
        if (unknownAxesLogged.Add(axisName))
            Debug.LogError($"Input axis '{axisName}' is not set up (built-in: Horizontal, Vertical, Mouse X, Mouse Y, Mouse ScrollWheel; or set it with Input.SetVirtualAxis).");
        return 0f;
    }

    static void UpdateAxes(float dt)
    {
        horizontalRaw = Direction(KeyCode.D, KeyCode.RightArrow) - Direction(KeyCode.A, KeyCode.LeftArrow);
        verticalRaw = Direction(KeyCode.W, KeyCode.UpArrow) - Direction(KeyCode.S, KeyCode.DownArrow);
        horizontalSmooth = Smooth(horizontalSmooth, horizontalRaw, dt);
        verticalSmooth = Smooth(verticalSmooth, verticalRaw, dt);
    }

    static float Direction(KeyCode a, KeyCode b) => GetKey(a) || GetKey(b) ? 1f : 0f;

    static float Smooth(float value, float target, float dt)
    {
        // Reversing snaps through zero so a strafe changes side at once.
        if (target != 0 && value != 0 && MathF.Sign(target) != MathF.Sign(value))
            value = 0;
        float rate = target != 0 ? AxisSensitivity : AxisGravity;
        float step = rate * dt;
        return MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;
    }

    static float Stick(GamepadAxis axis)
    {
        float v = GetGamepadAxis(axis);
        return MathF.Abs(v) < StickDeadZone ? 0f : Math.Clamp(v, -1f, 1f);
    }

    static float Strongest(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    static void ResetAxes()
    {
        horizontalSmooth = verticalSmooth = horizontalRaw = verticalRaw = 0;
        unknownAxesLogged.Clear();
    }
}
