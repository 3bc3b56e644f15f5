using Hearth;

namespace _Scripts;

/// <summary>Puts the player's eye into the camera system, so cinematic points can take the view and hand it back.</summary>
/// <remarks>
/// The main camera gets a <see cref="CameraBrain"/>, and the player's own view becomes a virtual camera of priority
/// <see cref="Priority"/> (tagged "GimbalCam", the view the scares narrow) that follows an eye anchor where the camera
/// sat. A cinematic point raises its camera to 11 to take the view and lowers it to 9 to give it back; the brain
/// blends between them. Call once per player, after the player's rig is built.
/// </remarks>
public static class PlayerView
{
    /// <summary>The player's rank among virtual cameras (between a released point, 9, and a live one, 11).</summary>
    public const int Priority = 10;

    /// <summary>The player's normal field of view, which the scares narrow and restore.</summary>
    public const float FieldOfView = 60f;

    /// <summary>Seconds a switch between the player's view and a cinematic point takes.</summary>
    public const float BlendSeconds = 1f;

    /// <summary>Gives <paramref name="camera"/> a brain and returns the player's virtual camera (reusing one already attached).</summary>
    public static VirtualCamera Attach(Camera camera)
    {
        Transform eye = camera.transform;
        Transform? head = eye.parent;
        VirtualCamera? existing = head?.Find("Eye")?.GetComponent<VirtualCamera>();
        if (existing is not null)
            return existing;

        var anchor = new GameObject("Eye") { tag = "GimbalCam" };
        anchor.transform.SetParent(head, false);
        anchor.transform.localPosition = eye.localPosition;
        anchor.transform.localRotation = eye.localRotation;
        var view = anchor.AddComponent<VirtualCamera>();
        view.priority = Priority;
        view.fieldOfView = FieldOfView;

        CameraBrain brain = camera.GetComponent<CameraBrain>() ?? camera.gameObject.AddComponent<CameraBrain>();
        brain.defaultBlendTime = BlendSeconds;
        return view;
    }
}
