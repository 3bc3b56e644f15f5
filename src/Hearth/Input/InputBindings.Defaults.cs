namespace Hearth;

public sealed partial class InputBindings
{
    /// <summary>The bindings a new player starts with.</summary>
    /// <remarks>
    /// Axes: "Horizontal" (D/A, right/left arrows, left stick), "Vertical" (W/S, up/down arrows, left stick), "Mouse X",
    /// "Mouse Y", "Mouse ScrollWheel". Buttons: "Sprint" (left Shift, left-stick click, left trigger), "Jump" (Space, A),
    /// "Crouch" (C, B), "Interact" (E, X), "Drop" (Q, Y), "Torch" (F, left bumper), "Attack" (left mouse, right trigger),
    /// "Map" (M, Back), "Pause" (Escape, Start), and the usual "Fire1", "Fire2", "Fire3", "Submit", "Cancel".
    /// </remarks>
    public static InputBindings CreateDefault()
    {
        var b = new InputBindings();
        b.axes.Add(new AxisBinding { name = "Horizontal", positive = { KeyCode.D, KeyCode.RightArrow }, negative = { KeyCode.A, KeyCode.LeftArrow }, gamepadAxis = GamepadAxis.LeftStickX });
        b.axes.Add(new AxisBinding { name = "Vertical", positive = { KeyCode.W, KeyCode.UpArrow }, negative = { KeyCode.S, KeyCode.DownArrow }, gamepadAxis = GamepadAxis.LeftStickY });
        b.axes.Add(new AxisBinding { name = "Mouse X", mouse = MouseAxis.X });
        b.axes.Add(new AxisBinding { name = "Mouse Y", mouse = MouseAxis.Y });
        b.axes.Add(new AxisBinding { name = "Mouse ScrollWheel", mouse = MouseAxis.ScrollWheel });

        Button(b, "Sprint", GamepadAxis.LeftTrigger, KeyCode.LeftShift, KeyCode.JoystickButton8);
        Button(b, "Jump", null, KeyCode.Space, KeyCode.JoystickButton0);
        Button(b, "Crouch", null, KeyCode.C, KeyCode.JoystickButton1);
        Button(b, "Interact", null, KeyCode.E, KeyCode.JoystickButton2);
        Button(b, "Drop", null, KeyCode.Q, KeyCode.JoystickButton3);
        Button(b, "Torch", null, KeyCode.F, KeyCode.JoystickButton4);
        Button(b, "Attack", GamepadAxis.RightTrigger, KeyCode.Mouse0);
        Button(b, "Map", null, KeyCode.M, KeyCode.JoystickButton6);
        Button(b, "Pause", null, KeyCode.Escape, KeyCode.JoystickButton7);
        Button(b, "Fire1", null, KeyCode.LeftControl, KeyCode.Mouse0);
        Button(b, "Fire2", null, KeyCode.LeftAlt, KeyCode.Mouse1);
        Button(b, "Fire3", null, KeyCode.LeftShift, KeyCode.Mouse2);
        Button(b, "Submit", null, KeyCode.Return, KeyCode.KeypadEnter);
        Button(b, "Cancel", null, KeyCode.Escape);
        return b;
    }

    static void Button(InputBindings b, string name, GamepadAxis? axis, params KeyCode[] keys) =>
        b.buttons.Add(new ButtonBinding { name = name, keys = new List<KeyCode>(keys), gamepadAxis = axis });
}
