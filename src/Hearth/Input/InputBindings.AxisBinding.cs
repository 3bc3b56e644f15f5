namespace Hearth;

public sealed partial class InputBindings
{
    /// <summary>One named axis: keys for each direction, a gamepad stick and the mouse, added together.</summary>
    /// <remarks>Keys ease towards ±1 and back at <see cref="Input.AxisSensitivity"/> per second in <see cref="Input.GetAxis"/>
    /// (raw: exactly -1, 0 or 1); the stronger of keys and stick wins; mouse movement adds <see cref="Input.MouseAxisScale"/> per pixel.</remarks>
    public sealed class AxisBinding
    {
        /// <summary>The axis name read with <see cref="Input.GetAxis"/>.</summary>
        public string name = "";

        /// <summary>Keys that push the axis towards +1.</summary>
        public List<KeyCode> positive = new();

        /// <summary>Keys that push the axis towards -1.</summary>
        public List<KeyCode> negative = new();

        /// <summary>A gamepad stick or trigger read as it stands, outside the dead zone (default none).</summary>
        public GamepadAxis? gamepadAxis;

        /// <summary>Mouse movement added to the axis (default None).</summary>
        public MouseAxis mouse;

        /// <summary>Factor on the whole value (default 1).</summary>
        public float scale = 1f;

        /// <summary>Turns the axis round (default false).</summary>
        public bool invert;

        /// <summary>A deep copy.</summary>
        public AxisBinding Clone() => new()
        {
            name = name,
            positive = new List<KeyCode>(positive ?? new()),
            negative = new List<KeyCode>(negative ?? new()),
            gamepadAxis = gamepadAxis,
            mouse = mouse,
            scale = scale,
            invert = invert,
        };
    }
}
