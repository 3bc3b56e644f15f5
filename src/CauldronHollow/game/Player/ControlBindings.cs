using Hearth;
using Hearth.UI;

namespace _Scripts;

/// <summary>Desktop keys and the gamepad for the player's on-screen controls; lives on the controls group, so hiding the group takes them away too.</summary>
/// <remarks>
/// The stick, the look pad and the three held buttons read the keyboard and the locked mouse themselves (WASD,
/// mouse, Shift, Space, C). This adds the actions: E (gamepad X) interact, Q (Y) drop, F (LB) torch, left mouse
/// (RT) attack or shoot, M (Back) map; the gamepad's A jump, B crouch, left-stick click or LT sprint. An action
/// presses its HUD button only while that button is shown. The locked mouse turns the view by the same angle
/// per pixel at any frame rate.
/// </remarks>
public class ControlBindings : Behaviour
{
    /// <summary>Degrees the view turns per pixel of mouse movement at the default sensitivity of 30 (default 0.12).</summary>
    public float mouseDegreesPerPixel = 0.12f;

    public FirstPersonController? player;
    public Button? dropButton;
    public Button? attackButton;
    public Button? shootButton;
    public Button? torchOnButton;
    public Button? torchOffButton;
    public Button? mapButton;
    public OnScreenButton? sprint;
    public OnScreenButton? jump;
    public OnScreenButton? crouch;
    public Touchpad? touchpad;

    bool triggerWasDown;

    protected override void OnEnable()
    {
        // Back in play on a desktop: hold the cursor for mouse look.
        if (!Input.touchSupported && Time.timeScale > 0.5f)
            Cursor.lockState = CursorLockMode.Locked;
    }

    protected override void Update()
    {
        // Actions go through the key bindings (InputBindings.json), so a rebound key works in play.
        // The kit hides a player's controls by their group's opacity as well as by deactivating them.
        if (!ControlsGroup.IsShown(gameObject))
            return;
        if (Input.GetButtonDown("Interact"))
            player?.Interact();
        if (Input.GetButtonDown("Drop"))
            Press(dropButton);
        if (Input.GetButtonDown("Torch"))
        {
            if (!Press(torchOffButton))
                Press(torchOnButton);
        }
        bool trigger = Input.GetGamepadAxis(GamepadAxis.RightTrigger) > 0.5f;
        bool fire = (Input.GetMouseButtonDown(0) && Cursor.lockState == CursorLockMode.Locked) || (trigger && !triggerWasDown);
        triggerWasDown = trigger;
        if (fire && !Press(shootButton))
            Press(attackButton);
        if (Input.GetButtonDown("Map"))
            Press(mapButton);

        HoldFromGamepad(sprint, Input.GetKey(KeyCode.JoystickButton8) || Input.GetGamepadAxis(GamepadAxis.LeftTrigger) > 0.5f);
        HoldFromGamepad(jump, Input.GetKey(KeyCode.JoystickButton0));
        HoldFromGamepad(crouch, Input.GetKey(KeyCode.JoystickButton1));

        // A desktop player who clicks back into the game gets mouse look again.
        if (!Input.touchSupported && Cursor.lockState != CursorLockMode.Locked && Input.GetMouseButtonDown(0) && Time.timeScale > 0.5f)
            Cursor.lockState = CursorLockMode.Locked;
    }

    protected override void LateUpdate()
    {
        // The look pad's value is scaled by the (game) frame time downstream; dividing the real frame time out
        // here keeps a pixel of mouse movement worth the same angle at any frame rate, and none while paused.
        if (touchpad is null)
            return;
        float dt = MathF.Max(Time.unscaledDeltaTime, 1e-4f);
        touchpad.mouseSensitivity = mouseDegreesPerPixel / (FirstPersonCameraReference * 10f * dt);
    }

    const float FirstPersonCameraReference = 30f;

    static void HoldFromGamepad(OnScreenButton? button, bool held)
    {
        if (held && button is not null && button.isShown)
            Input.SetVirtualButton(button.controlName, true);
    }

    /// <summary>Presses a HUD button the way a click would, if it is shown and usable; whether it was.</summary>
    public static bool Press(Button? button)
    {
        if (button is null || !button.IsAlive() || !button.gameObject.activeInHierarchy || !button.IsInteractable())
            return false;
        button.OnSubmit();
        return true;
    }
}
