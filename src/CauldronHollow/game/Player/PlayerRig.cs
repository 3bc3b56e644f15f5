using System.Numerics;
using CauldronHollow.Assets;
using Hearth;

namespace _Scripts;

/// <summary>The first-person player as the gameplay scene places it: body, head pivot, camera, grab point and torch.</summary>
/// <remarks>
/// Hierarchy: "Player" (tag "Player": capsule mover, audio source, <see cref="FirstPersonCamera"/>,
/// <see cref="FirstPersonController"/>, <see cref="FirstPersonPlayerInput"/>) → "CameraTarget" (the head pivot, pitch)
/// → "Main Camera" (tag "MainCamera", <see cref="CameraRaycast"/>, a camera brain) → "GrabPoint" (the camera's first child) →
/// "Torch" (its first child, a spot light, off). A carried object hangs at the grab point as its second child,
/// which is where the gameplay looks for the carried item. The head also carries "PlayerView", the player's
/// virtual camera at priority 10. The HUD references are wired by <see cref="HudCanvas"/>.
/// </remarks>
public sealed class PlayerRig
{
    /// <summary>Standing head height of the camera target (1.7 m).</summary>
    public const float HeadHeight = 1.7f;

    PlayerRig(GameObject root, Transform head, Camera view, VirtualCamera playerView, Transform grabPoint, GameObject torch)
    {
        PlayerView = playerView;
        Root = root;
        Head = head;
        View = view;
        GrabPoint = grabPoint;
        Torch = torch;
        Controller = root.GetComponent<FirstPersonController>()!;
        Input = root.GetComponent<FirstPersonPlayerInput>()!;
        Look = root.GetComponent<FirstPersonCamera>()!;
        Mover = root.GetComponent<CharacterController>()!;
        Raycast = view.GetComponent<CameraRaycast>()!;
    }

    /// <summary>The object tagged "Player".</summary>
    public GameObject Root { get; }

    public FirstPersonController Controller { get; }

    public FirstPersonPlayerInput Input { get; }

    public FirstPersonCamera Look { get; }

    public CharacterController Mover { get; }

    /// <summary>The head pivot ("CameraTarget").</summary>
    public Transform Head { get; }

    /// <summary>The main camera.</summary>
    public Camera View { get; }

    public CameraRaycast Raycast { get; }

    /// <summary>The player's virtual camera (priority 10) on the head pivot, which the camera brain follows outside cinematics.</summary>
    public VirtualCamera PlayerView { get; }

    /// <summary>Where carried objects are pulled to: the camera's first child.</summary>
    public Transform GrabPoint { get; }

    /// <summary>The player's torch light (inactive until switched on).</summary>
    public GameObject Torch { get; }

    /// <summary>Builds the player standing at <paramref name="position"/>, facing <paramref name="yaw"/> degrees from +Z.</summary>
    public static PlayerRig Build(Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var root = new GameObject("Player") { tag = "Player" };
        if (parent is not null)
            root.transform.SetParent(parent, false);
        root.transform.SetPositionAndRotation(position, VectorMath.Euler(0f, yaw, 0f));

        var mover = root.AddComponent<CharacterController>();
        mover.height = 2f;
        mover.radius = 0.35f;
        mover.center = new Vector3(0f, 1f, 0f);
        mover.stepOffset = 0.35f;
        root.AddComponent<AudioSource>();

        var head = new GameObject("CameraTarget").transform;
        head.SetParent(root.transform, false);
        head.localPosition = new Vector3(0f, HeadHeight, 0f);

        var eye = new GameObject("Main Camera") { tag = "MainCamera" };
        eye.transform.SetParent(head, false);
        var view = eye.AddComponent<Camera>();
        view.fieldOfView = 65f;
        view.nearClipPlane = 0.05f;
        view.farClipPlane = 200f;
        view.backgroundColor = new Color(0.02f, 0.025f, 0.04f, 1f);
        eye.AddComponent<CameraRaycast>();
        var brain = eye.AddComponent<CameraBrain>();
        brain.defaultBlendTime = 1.2f;

        // The player's own view ranks 10: a cinematic camera at 11 takes over, at 9 it hands the view back.
        var own = new GameObject("PlayerView");
        own.transform.SetParent(head, false);
        var playerView = own.AddComponent<VirtualCamera>();
        playerView.priority = 10;
        playerView.fieldOfView = view.fieldOfView;

        var grab = new GameObject("GrabPoint").transform;
        grab.SetParent(eye.transform, false);
        grab.localPosition = new Vector3(0.32f, -0.28f, 0.62f);

        var torch = new GameObject("Torch");
        torch.transform.SetParent(grab, false);
        var beam = torch.AddComponent<Light>();
        beam.type = LightType.Spot;
        beam.color = new Color(1f, 0.92f, 0.78f);
        beam.intensity = 2.4f;
        beam.range = 18f;
        beam.spotAngle = 48f;
        beam.innerSpotAngle = 26f;
        torch.SetActive(false);

        var look = root.AddComponent<FirstPersonCamera>();
        look.CameraTarget = head;
        look.m_transform = root.transform;
        look.Smoothing = 25f;

        var body = root.AddComponent<FirstPersonController>();
        body.grabPoint = grab;
        body.rayCastRange = 2f;
        AssignSounds(body);

        root.AddComponent<FirstPersonPlayerInput>();
        return new PlayerRig(root, head, view, playerView, grab, torch);
    }

    static void AssignSounds(FirstPersonController body)
    {
        body.jumpClips = GameSounds.Set(SoundNames.Jump);
        body.landClips = GameSounds.Set(SoundNames.Land);
        body.crouchStartClips = GameSounds.Set(SoundNames.CrouchStart);
        body.crouchEndClips = GameSounds.Set(SoundNames.CrouchEnd);
        body.woodClips = GameSounds.Set(SoundNames.FootstepsWood);
        body.metalClips = GameSounds.Set(SoundNames.FootstepsMetal);
        body.grassClips = GameSounds.Set(SoundNames.FootstepsGrass);
        body.defaultClips = GameSounds.Set(SoundNames.FootstepsDefault);
    }
}
