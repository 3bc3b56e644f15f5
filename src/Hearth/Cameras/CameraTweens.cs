namespace Hearth;

/// <summary>Tweens of a virtual camera's lens.</summary>
public static class CameraTweens
{
    /// <summary>Tweens the field of view to endValue degrees over duration seconds; killed with the camera.</summary>
    public static Tween DOFieldOfView(this VirtualCamera camera, float endValue, float duration)
    {
        if (camera is null || !camera.IsAlive())
            throw new ArgumentException("VirtualCamera.DOFieldOfView: the camera is null or destroyed.", nameof(camera));
        return Tween.DOFloat(() => camera.fieldOfView, v => camera.fieldOfView = v, endValue, duration).SetTarget(camera);
    }
}
