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

    static readonly HashSet<string> unknownAxesLogged = new();

    /// <summary>A named axis from <see cref="bindings"/>, smoothed for keys: by default "Horizontal" (A/D, arrows, left stick), "Vertical" (W/S, arrows, left stick), "Mouse X", "Mouse Y", "Mouse ScrollWheel"; other names read a virtual axis.</summary>
    public static float GetAxis(string axisName) => AxisValue(axisName, raw: false);

    /// <summary>A named axis without smoothing: -1, 0 or 1 for keys; see <see cref="GetAxis"/>.</summary>
    public static float GetAxisRaw(string axisName) => AxisValue(axisName, raw: true);

    static float AxisValue(string axisName, bool raw)
    {
        EnsureBindings();
        if (axisIndex.TryGetValue(axisName, out int i))
            return BoundAxisValue(ref boundAxes[i], raw);
        if (virtualAxes.TryGetValue(axisName, out Vector2 value))
            return value.X;
        if (unknownAxesLogged.Add(axisName))
            Debug.LogError($"Input axis '{axisName}' is not set up (bind it in Input.bindings, or set it with Input.SetVirtualAxis).");
        return 0f;
    }

    static void UpdateAxes(float dt) => UpdateBindings(dt);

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
        unknownAxesLogged.Clear();
        ResetBindings();
    }
}
