namespace Hearth;

/// <summary>Analogue controls of the first gamepad, -1..1 (triggers 0..1), up and right positive.</summary>
public enum GamepadAxis
{
    LeftStickX = 0,
    LeftStickY = 1,
    RightStickX = 2,
    RightStickY = 3,
    LeftTrigger = 4,
    RightTrigger = 5,
}
