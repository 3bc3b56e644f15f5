using System.Numerics;

namespace Hearth;

/// <summary>Tweens of a transform's position, rotation and scale; each is killed with the transform's object.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to endValue over duration seconds.</summary>
    public static Tween DOMove(this Transform t, Vector3 endValue, float duration) => Vector(t, TweenKind.Position, endValue, 7, duration, "Transform.DOMove");

    /// <summary>Moves the world x to endValue, leaving y and z free.</summary>
    public static Tween DOMoveX(this Transform t, float endValue, float duration) => Vector(t, TweenKind.Position, new Vector3(endValue, 0f, 0f), 1, duration, "Transform.DOMoveX");

    /// <summary>Moves the world height to endValue, leaving x and z free.</summary>
    public static Tween DOMoveY(this Transform t, float endValue, float duration) => Vector(t, TweenKind.Position, new Vector3(0f, endValue, 0f), 2, duration, "Transform.DOMoveY");

    /// <summary>Moves the world z to endValue, leaving x and y free.</summary>
    public static Tween DOMoveZ(this Transform t, float endValue, float duration) => Vector(t, TweenKind.Position, new Vector3(0f, 0f, endValue), 4, duration, "Transform.DOMoveZ");

    /// <summary>Moves the local position to endValue over duration seconds.</summary>
    public static Tween DOLocalMove(this Transform t, Vector3 endValue, float duration) => Vector(t, TweenKind.LocalPosition, endValue, 7, duration, "Transform.DOLocalMove");

    /// <summary>Moves the local x to endValue.</summary>
    public static Tween DOLocalMoveX(this Transform t, float endValue, float duration) => Vector(t, TweenKind.LocalPosition, new Vector3(endValue, 0f, 0f), 1, duration, "Transform.DOLocalMoveX");

    /// <summary>Moves the local y to endValue.</summary>
    public static Tween DOLocalMoveY(this Transform t, float endValue, float duration) => Vector(t, TweenKind.LocalPosition, new Vector3(0f, endValue, 0f), 2, duration, "Transform.DOLocalMoveY");

    /// <summary>Moves the local z to endValue.</summary>
    public static Tween DOLocalMoveZ(this Transform t, float endValue, float duration) => Vector(t, TweenKind.LocalPosition, new Vector3(0f, 0f, endValue), 4, duration, "Transform.DOLocalMoveZ");

    /// <summary>Turns the world rotation to the Euler angles endValue (degrees) by the shortest way.</summary>
    public static Tween DORotate(this Transform t, Vector3 endValue, float duration) =>
        Rotation(t, TweenKind.Rotation, VectorMath.Euler(endValue), duration, "Transform.DORotate");

    /// <summary>Turns the world rotation to endValue by the shortest way.</summary>
    public static Tween DORotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        Rotation(t, TweenKind.Rotation, endValue, duration, "Transform.DORotateQuaternion");

    /// <summary>Turns the local rotation to the Euler angles endValue (degrees) by the shortest way.</summary>
    public static Tween DOLocalRotate(this Transform t, Vector3 endValue, float duration) =>
        Rotation(t, TweenKind.LocalRotation, VectorMath.Euler(endValue), duration, "Transform.DOLocalRotate");

    /// <summary>Turns the local rotation to endValue by the shortest way.</summary>
    public static Tween DOLocalRotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        Rotation(t, TweenKind.LocalRotation, endValue, duration, "Transform.DOLocalRotateQuaternion");

    /// <summary>Scales the local scale to endValue.</summary>
    public static Tween DOScale(this Transform t, Vector3 endValue, float duration) => Vector(t, TweenKind.Scale, endValue, 7, duration, "Transform.DOScale");

    /// <summary>Scales the local scale uniformly to endValue.</summary>
    public static Tween DOScale(this Transform t, float endValue, float duration) => Vector(t, TweenKind.Scale, new Vector3(endValue), 7, duration, "Transform.DOScale");

    /// <summary>Kills every tween of this transform; returns how many.</summary>
    public static int DOKill(this Transform t, bool complete = false) => Tween.KillAll(t, complete);

    static Tween Vector(Transform t, TweenKind kind, Vector3 end, byte axes, float duration, string what)
    {
        var handle = Tween.ForTransform(t, kind, duration, what);
        handle.core!.end = new Vector4(end, 0f);
        handle.core.axes = axes;
        return handle;
    }

    static Tween Rotation(Transform t, TweenKind kind, Quaternion end, float duration, string what)
    {
        var handle = Tween.ForTransform(t, kind, duration, what);
        handle.core!.endRotation = end;
        return handle;
    }
}
