using System.Numerics;
using Hearth;

namespace _Scripts;

/// <summary>Small lookups the story components share: the player, its camera, the "GimbalCam" view and the carried-item slot.</summary>
/// <remarks>Every lookup tolerates missing or destroyed objects and answers null, so scene gaps never throw into a callback.</remarks>
internal static class SceneLinks
{
    /// <summary>Whether the reference points at an object that has not been destroyed.</summary>
    public static bool Alive(EngineObject? obj) => obj is not null && obj.IsAlive();

    /// <summary>Shows or hides an object when it is there.</summary>
    public static void Show(GameObject? obj, bool shown)
    {
        if (Alive(obj))
            obj!.SetActive(shown);
    }

    /// <summary>The object tagged "Player".</summary>
    public static GameObject? Player() => GameObject.FindWithTag("Player");

    /// <summary>The player's look component (on the object tagged "Player").</summary>
    public static FirstPersonCamera? PlayerCamera() => Player()?.GetComponent<FirstPersonCamera>();

    /// <summary>Turns the player's view toward a transform's position.</summary>
    public static void LookAt(Transform? target)
    {
        if (Alive(target))
            PlayerCamera()?.LookAtTarget(target!);
    }

    /// <summary>Turns the player's view toward point + offset.</summary>
    public static void LookAt(Vector3 point, Vector3 offset) => PlayerCamera()?.LookAtTarget(point, offset);

    /// <summary>The virtual camera tagged "GimbalCam".</summary>
    public static VirtualCamera? GimbalCam() => GameObject.FindWithTag("GimbalCam")?.GetComponent<VirtualCamera>();

    /// <summary>Sets the field of view of the "GimbalCam" view, when there is one.</summary>
    public static void SetGimbalFieldOfView(float degrees)
    {
        VirtualCamera? cam = GimbalCam();
        if (cam is not null)
            cam.fieldOfView = degrees;
    }

    /// <summary>The slot where the carried item hangs: the main camera's first child's second child.</summary>
    public static GameObject? CarriedItemSlot()
    {
        Transform? camera = GameObject.FindWithTag("MainCamera")?.transform;
        if (camera is null || camera.childCount < 1)
            return null;
        Transform first = camera.GetChild(0);
        return first.childCount > 1 ? first.GetChild(1).gameObject : null;
    }

    /// <summary>Plays the audio source on the object with <paramref name="tag"/>, when there is one.</summary>
    public static void PlayTagged(string tag) => GameObject.FindWithTag(tag)?.GetComponent<AudioSource>()?.Play();

    /// <summary>Yaw in degrees of the flat direction from one point to another (0 along +Z, positive toward +X).</summary>
    public static float YawTowards(Vector3 from, Vector3 to)
    {
        float dx = to.X - from.X, dz = to.Z - from.Z;
        return dx * dx + dz * dz < 1e-10f ? float.NaN : MathF.Atan2(dx, dz) * Mathf.Rad2Deg;
    }
}
