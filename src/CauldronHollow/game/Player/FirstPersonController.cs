using System.Numerics;
using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;

namespace _Scripts;

/// <summary>The player's body: turns the input flags into capsule motion, head-bob and footsteps, and performs the aiming ray's pick-up, placing and use.</summary>
/// <remarks>
/// Start-up happens at Start, so a builder can set the references after adding the component; nothing moves
/// before it. Motion runs every frame, the ground check late in the frame, and aiming every physics step.
/// </remarks>
public partial class FirstPersonController : Behaviour
{
    // Scene references.

    /// <summary>The drop button; shown while something is carried.</summary>
    public GameObject? drop;

    /// <summary>The interact prompt; shown while the aiming ray rests on something usable.</summary>
    public GameObject? interact;

    /// <summary>Animation of the player's body ("isRunning", "BlendX", "BlendY").</summary>
    public Animator? characterAnimator;

    /// <summary>The level controller (held, not used here).</summary>
    public Kiln_GameController? controller;

    /// <summary>The torch button; shown when the torch is picked up.</summary>
    public GameObject? torchButton;

    /// <summary>The point in front of the camera to which carried objects are pulled.</summary>
    public Transform? grabPoint;

    /// <summary>Length of the aiming ray (default 1).</summary>
    public float rayCastRange = 1f;

    /// <summary>The crosshair; its colour signals the target kind.</summary>
    public Image? crossHair;

    // Tunables.

    public bool CanJump = true;
    public bool CanCrouch = true;
    public bool CanHeadbob = true;
    public bool UseFootstep = true;

    /// <summary>Walking speed, units per second (default 4).</summary>
    public float MoveSpeed = 4f;

    /// <summary>Sprinting speed (default 5.335).</summary>
    public float SprintSpeed = 5.335f;

    /// <summary>Crouched speed (default 2.5).</summary>
    public float CrouchSpeed = 2.5f;

    /// <summary>Rate of the speed and direction blending, per second (default 10).</summary>
    public float SpeedChangeRate = 10f;

    /// <summary>Jump apex height (default 3).</summary>
    public float JumpHeight = 3f;

    /// <summary>Vertical acceleration (default -9.8).</summary>
    public float Gravity = -9.8f;

    /// <summary>Local height of the camera target when crouched (default 1).</summary>
    public float CrouchHeadPosition = 1f;

    /// <summary>Rate factor of the camera-height blend, used as rate × frame time (default 0.25).</summary>
    public float TimeToCrouch = 0.25f;

    public float walkBobSpeed = 14f;
    public float walkBobAmount = 0.05f;
    public float sprintBobSpeed = 18f;
    public float sprintBobAmount = 0.11f;
    public float crouchBobSpeed = 8f;
    public float crouchBobAmount = 0.025f;

    /// <summary>Layers the footstep ray can hit (default: every layer a ray sees by default).</summary>
    public LayerMask footstepLayer = Physics.DefaultRaycastLayers;

    /// <summary>Seconds between footsteps when walking (default 0.5).</summary>
    public float baseStepSpeed = 0.5f;

    /// <summary>Footstep interval factor when crouched, applied to MoveSpeed (default 1.5).</summary>
    public float crouchStepMultiplier = 1.5f;

    /// <summary>Footstep interval factor when sprinting, applied to MoveSpeed (default 0.6).</summary>
    public float sprintStepMultiplier = 0.6f;

    // Sound sets: one clip of a set is played as a one-shot on the player's audio source.

    public AudioClip[] jumpClips = Array.Empty<AudioClip>();
    public AudioClip[] landClips = Array.Empty<AudioClip>();
    public AudioClip[] crouchStartClips = Array.Empty<AudioClip>();
    public AudioClip[] crouchEndClips = Array.Empty<AudioClip>();
    public AudioClip[] woodClips = Array.Empty<AudioClip>();
    public AudioClip[] metalClips = Array.Empty<AudioClip>();
    public AudioClip[] grassClips = Array.Empty<AudioClip>();
    public AudioClip[] defaultClips = Array.Empty<AudioClip>();

    // Run-time state.

    internal bool isGrounded;
    internal bool isCrouched;
    internal float currentBobSpeed, currentBobAmount, bobTimer;
    internal float footstepTimer;
    internal Transform m_Transform = null!;
    internal CharacterController _controller = null!;
    internal AudioSource? _controllerAudioSource;
    internal Vector2 _moveInput;
    internal Vector3 inputDirection;
    internal Vector3 _velocity;
    internal bool _sprint, _jump, _crouch;
    internal float _currentSpeed, targetSpeed;
    internal float defaultHeadYLocalPosition;
    internal float defaultControllerHeight;
    internal float controllerLoweringAmount;
    internal FirstPersonCamera? _fpsCamera;

    /// <summary>The main camera, taken at start-up.</summary>
    public Camera? _camera;

    internal bool _isGrabbing;
    internal bool _isInteract;

    /// <summary>The carried object (keeps its value after a drop).</summary>
    public Transform? _grabbedObject;

    internal Color _color = Color.white;
    internal GameObject? _joyStick;
    Joystick? _stick;
    internal bool _start;

    /// <summary>The set the last sound was chosen from, and how many sounds were played (for checks).</summary>
    internal AudioClip[]? lastSoundSet;
    internal int soundsPlayed;

    /// <summary>Whether something is carried.</summary>
    public bool IsGrabbing => _isGrabbing;

    /// <summary>Whether an interaction is waiting for the aiming ray to rest on something usable.</summary>
    public bool IsInteractPending => _isInteract;

    /// <summary>The footstep interval: MoveSpeed × crouchStepMultiplier crouched, MoveSpeed × sprintStepMultiplier sprinting, else baseStepSpeed.</summary>
    public float GetCurrentOffset => _crouch ? MoveSpeed * crouchStepMultiplier : _sprint ? MoveSpeed * sprintStepMultiplier : baseStepSpeed;

    protected override void Start()
    {
        _joyStick = GameObject.FindWithTag("JoyStick");
        _stick = _joyStick?.GetComponent<Joystick>();
        if (crossHair is not null)
            _color = crossHair.color;
        _camera = Camera.main;
        m_Transform = transform;
        _controller = GetComponent<CharacterController>()!;
        _fpsCamera = GetComponent<FirstPersonCamera>();
        _controllerAudioSource = GetComponent<AudioSource>();
        if (_controller is null || _fpsCamera?.CameraTarget is null)
        {
            Debug.LogError($"FirstPersonController on '{name}' needs a CharacterController and a FirstPersonCamera with a CameraTarget on the same object; the player stays still.");
            return;
        }
        defaultHeadYLocalPosition = _fpsCamera.CameraTarget.localPosition.Y;
        defaultControllerHeight = _controller.height;
        _start = true;
    }

    protected override void Update()
    {
        if (!_start)
            return;
        Move();
        if (CanJump)
            Jump();
        if (CanCrouch)
            Crouch();
        if (CanHeadbob)
            Headbob();
        if (UseFootstep)
            Footsteps();
    }

    protected override void LateUpdate()
    {
        if (_start)
            Grounded();
    }

    /// <summary>Stores the move vector and the three flags; sprinting forces the move vector straight ahead (0, 1).</summary>
    public void GetInputs(Vector2 _moveVector, bool _Sprint, bool _Jump, bool _Crouch)
    {
        _sprint = _Sprint;
        _moveInput = _Sprint ? new Vector2(0f, 1f) : _moveVector;
        _jump = _Jump;
        _crouch = _Crouch;
    }

    /// <summary>After the torch is picked up: in levels 2 and 4 the controls go and a dialogue pair starts.</summary>
    public void LevelBasedTasksInitialize()
    {
        int level = GameManager.Instance.CurrentLevel;
        if (level != 2 && level != 4)
            return;
        UIManager? ui = UIManager.Instance;
        ui?.DisableControls();
        ui?.StartDialogue();
    }

    void PlayFrom(AudioClip[]? set)
    {
        if (set is null || set.Length == 0)
            return;
        lastSoundSet = set;
        soundsPlayed++;
        AudioClip clip = set[Hearth.Random.Range(0, set.Length)];
        _controllerAudioSource?.PlayOneShot(clip);
    }
}
