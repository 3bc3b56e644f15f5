using Hearth;

namespace _Scripts;

/// <summary>Makes the player's eye the view the story drives: a camera brain on the main camera and the player's own virtual camera, tagged "GimbalCam".</summary>
/// <remarks>
/// The player's view ranks <see cref="Priority"/>: a cinematic point raises its camera to 11 to take the view and
/// lowers it to 9 to give it back, and the brain blends between them. The scares narrow the "GimbalCam" view and
/// restore it to <see cref="FieldOfView"/>, so that is its normal width. A virtual camera already on the head pivot
/// (the player rig builds one) is adopted rather than doubled. Call once per player, after the rig is built.
/// </remarks>
public static class PlayerView
{
    /// <summary>The player's rank among virtual cameras (between a released point, 9, and a live one, 11).</summary>
    public const int Priority = 10;

    /// <summary>The player's normal field of view, which the scares narrow and restore.</summary>
    public const float FieldOfView = 60f;

    /// <summary>Seconds a switch between the player's view and a cinematic point takes, when the brain is made here.</summary>
    public const float BlendSeconds = 1f;

    /// <summary>Gives <paramref name="camera"/> a brain and returns the player's virtual camera, adopting one already on the head pivot.</summary>
    public static VirtualCamera Attach(Camera camera)
    {
        Transform eye = camera.transform;
        Transform? head = eye.parent;
        VirtualCamera view = Existing(head) ?? Create(head, eye);
        view.gameObject.tag = "GimbalCam";
        view.priority = Priority;
        view.fieldOfView = FieldOfView;

        if (camera.GetComponent<CameraBrain>() is null)
            camera.gameObject.AddComponent<CameraBrain>().defaultBlendTime = BlendSeconds;
        return view;
    }

    static VirtualCamera? Existing(Transform? head)
    {
        if (head is null)
            return null;
        for (int i = 0; i < head.childCount; i++)
        {
            if (head.GetChild(i).GetComponent<VirtualCamera>() is { } found)
                return found;
        }
        return null;
    }

    static VirtualCamera Create(Transform? head, Transform eye)
    {
        var anchor = new GameObject("PlayerView");
        anchor.transform.SetParent(head, false);
        anchor.transform.localPosition = eye.localPosition;
        anchor.transform.localRotation = eye.localRotation;
        return anchor.AddComponent<VirtualCamera>();
    }
}
