using System.Numerics;
using Hearth;

namespace _Scripts;

/// <summary>Reads the player's controls each frame and hands them to the body and the camera on the same object.</summary>
/// <remarks>
/// In <see cref="ControlTypes.MOBILE"/> mode (the mode used in play) it reads the named on-screen controls: the axis
/// pairs "Joystick" and "Touchpad" and the buttons "Sprint", "Jump" and "Crouch", which the touch widgets and the
/// desktop bindings feed, plus the gamepad's right stick for looking. While the <see cref="controls"/> group is
/// hidden nothing moves the player.
/// </remarks>
public class FirstPersonPlayerInput : Behaviour
{
    /// <summary>Where input comes from.</summary>
    public enum ControlTypes
    {
        PC = 0,
        MOBILE = 1,
    }

    public ControlTypes controlType;

    /// <summary>Move axes of this frame (x strafe, y forward).</summary>
    public Vector2 MoveInput;

    /// <summary>Look axes of this frame.</summary>
    public Vector2 LookImput;

    public bool Sprint;
    public bool Jump;

    /// <summary>A toggle that persists between frames.</summary>
    public bool Crouch;

    public KeyCode sprintKey = KeyCode.LeftShift;
    public KeyCode jumpKey = KeyCode.Space;
    public KeyCode crouchKey = KeyCode.LeftControl;

    /// <summary>The group of on-screen controls; while it is hidden the player gets no input (default: the HUD's group).</summary>
    public GameObject? controls;

    internal FirstPersonController? _firstPersonController;
    internal FirstPersonCamera? _firstPersonCamera;

    protected override void Awake()
    {
        _firstPersonController = GetComponent<FirstPersonController>();
        _firstPersonCamera = GetComponent<FirstPersonCamera>();
        controlType = ControlTypes.MOBILE;
    }

    protected override void Update()
    {
        if (ControlsShown())
        {
            if (controlType == ControlTypes.PC)
                ReadDesktop();
            else
                ReadOnScreen();
        }
        else
        {
            MoveInput = LookImput = Vector2.Zero;
            Sprint = Jump = false;
        }
        if (Sprint || Jump)
            Crouch = false;
        _firstPersonController?.GetInputs(MoveInput, Sprint, Jump, Crouch);
        _firstPersonCamera?.GetInputs(LookImput);
    }

    void ReadDesktop()
    {
        MoveInput = new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        LookImput = new Vector2(Input.GetAxisRaw("Mouse X"), Input.GetAxisRaw("Mouse Y"));
        Sprint = Input.GetKey(sprintKey);
        Jump = Input.GetKey(jumpKey);
        if (Input.GetKey(crouchKey))
            Crouch = !Crouch;
    }

    void ReadOnScreen()
    {
        MoveInput = Input.GetVirtualAxis("Joystick");
        LookImput = Input.GetVirtualAxis("Touchpad") + GamepadLook();
        Sprint = Input.GetButton("Sprint");
        Jump = Input.GetButton("Jump");
        if (Input.GetButtonDown("Crouch"))
            Crouch = !Crouch;
    }

    // The right stick turns the view too, at up to about 150 degrees a second at the default sensitivity,
    // with a gentle response near the centre.
    const float StickLookRate = 0.5f;
    const float StickDeadZone = 0.15f;

    static Vector2 GamepadLook()
    {
        if (!Input.gamepadConnected)
            return Vector2.Zero;
        var stick = new Vector2(Input.GetGamepadAxis(GamepadAxis.RightStickX), Input.GetGamepadAxis(GamepadAxis.RightStickY));
        float length = stick.Length();
        if (length < StickDeadZone)
            return Vector2.Zero;
        return stick * MathF.Min(length, 1f) * StickLookRate;
    }

    bool ControlsShown()
    {
        if (controls is null || !controls.IsAlive())
            controls = UIManager.Instance?.controls;
        return controls is null || ControlsGroup.IsShown(controls);
    }

    /// <summary>Sets the platform's cursor lock.</summary>
    public void SetCursorState(bool newState)
    {
        Cursor.lockState = newState ? CursorLockMode.Locked : CursorLockMode.None;
    }
}
