namespace Hearth;

public sealed partial class InputBindings
{
    /// <summary>One named button (an action): held while any of its keys is held or its gamepad axis is pressed past half way.</summary>
    public sealed class ButtonBinding
    {
        /// <summary>The button name read with <see cref="Input.GetButton"/>.</summary>
        public string name = "";

        /// <summary>Keys, mouse buttons (Mouse0..) and gamepad buttons (JoystickButton0..) that hold it.</summary>
        public List<KeyCode> keys = new();

        /// <summary>A gamepad trigger or stick that holds it when past 0.5 (default none).</summary>
        public GamepadAxis? gamepadAxis;

        /// <summary>A deep copy.</summary>
        public ButtonBinding Clone() => new() { name = name, keys = new List<KeyCode>(keys ?? new()), gamepadAxis = gamepadAxis };
    }
}
