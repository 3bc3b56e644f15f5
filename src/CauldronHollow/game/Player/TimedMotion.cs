using System.Collections;
using System.Numerics;
using Hearth;

namespace _Scripts;

/// <summary>Eased motions of a transform over game time, run as routines on a host behaviour.</summary>
/// <remarks>
/// Each motion starts from the transform's value at its first step, eases out (quadratic) and lands exactly
/// on the target. It ends quietly when the transform is destroyed. Stopping the routine leaves the transform
/// where it got to, so a new motion can take over from there.
/// </remarks>
public static class TimedMotion
{
    /// <summary>Turns the local rotation to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public static IEnumerator LocalRotation(Transform target, Quaternion to, float seconds, Action? done = null)
    {
        Quaternion from = target.localRotation;
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return null;
            if (!target.IsAlive())
                yield break;
            elapsed += Time.deltaTime;
            target.localRotation = Quaternion.Slerp(from, to, Ease(elapsed / seconds));
        }
        if (!target.IsAlive())
            yield break;
        target.localRotation = to;
        done?.Invoke();
    }

    /// <summary>Turns the world rotation to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public static IEnumerator Rotation(Transform target, Quaternion to, float seconds, Action? done = null)
    {
        Quaternion from = target.rotation;
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return null;
            if (!target.IsAlive())
                yield break;
            elapsed += Time.deltaTime;
            target.rotation = Quaternion.Slerp(from, to, Ease(elapsed / seconds));
        }
        if (!target.IsAlive())
            yield break;
        target.rotation = to;
        done?.Invoke();
    }

    /// <summary>Scales the local scale to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public static IEnumerator Scale(Transform target, Vector3 to, float seconds, Action? done = null)
    {
        Vector3 from = target.localScale;
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return null;
            if (!target.IsAlive())
                yield break;
            elapsed += Time.deltaTime;
            target.localScale = Vector3.Lerp(from, to, Ease(elapsed / seconds));
        }
        if (!target.IsAlive())
            yield break;
        target.localScale = to;
        done?.Invoke();
    }

    /// <summary>Moves the world height (y) to <paramref name="y"/> over <paramref name="seconds"/>, keeping x and z as they are.</summary>
    public static IEnumerator Height(Transform target, float y, float seconds, Action? done = null)
    {
        float from = target.position.Y;
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return null;
            if (!target.IsAlive())
                yield break;
            elapsed += Time.deltaTime;
            Vector3 p = target.position;
            target.position = new Vector3(p.X, Mathf.LerpUnclamped(from, y, Ease(elapsed / seconds)), p.Z);
        }
        if (!target.IsAlive())
            yield break;
        Vector3 end = target.position;
        target.position = new Vector3(end.X, y, end.Z);
        done?.Invoke();
    }

    /// <summary>Quadratic ease-out of 0..1 (clamped).</summary>
    public static float Ease(float t)
    {
        t = Mathf.Clamp01(t);
        return t * (2f - t);
    }
}
