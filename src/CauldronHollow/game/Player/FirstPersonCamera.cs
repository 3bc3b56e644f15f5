using System.Numerics;
using Hearth;
using NimboInteractive.Kiln;

namespace _Scripts;

/// <summary>Free look (yaw on the body, pitch on the head pivot) and the smooth look-at turns that take the view for a moment and hand it back.</summary>
/// <remarks>
/// Free look runs in LateUpdate while <see cref="lockRotation"/> is false. A look-at turn locks it, turns the body
/// (0.5 s) and the head (1 s) together, and on completion resumes free look from the pitch the turn ended at.
/// Turns started while another runs each finish on their own; every completion unlocks.
/// </remarks>
public class FirstPersonCamera : Behaviour
{
    const float PitchLimit = 89f;
    const float BodyTurnSeconds = 0.5f;
    const float HeadTurnSeconds = 1f;
    const float RotateCameraSeconds = 0.1f;

    /// <summary>The head pivot that carries the camera; pitch is applied here.</summary>
    public Transform? CameraTarget;

    /// <summary>Look sensitivity; loaded from the saved settings at creation (default 30).</summary>
    public float Sensitivity = 30f;

    /// <summary>Rate of the look smoothing, per second (set by the scene).</summary>
    public float Smoothing = 25f;

    /// <summary>The player body; yaw is applied here (default: this object).</summary>
    public Transform? m_transform;

    internal Vector2 _lookInput;
    internal float xRotation, xRotationSmooth;
    internal float yRotation, yRotationSmooth;

    /// <summary>While true, free look is suspended (a look-at turn is running).</summary>
    public bool lockRotation;

    Action? onLookAtComplete;

    /// <summary>Current pitch of free look in degrees (positive looks down).</summary>
    public float Pitch => yRotation;

    protected override void Awake()
    {
        m_transform ??= transform;
        Sensitivity = SaveData.Instance?.Sensitivity ?? Sensitivity;
    }

    /// <summary>Takes this frame's look vector: scaled by Sensitivity × 10 × frame time.</summary>
    public void GetInputs(Vector2 _lookVector) => _lookInput = _lookVector * Sensitivity * 10f * Time.deltaTime;

    protected override void LateUpdate()
    {
        if (lockRotation || CameraTarget is null || m_transform is null)
            return;
        float t = Mathf.Clamp01(Smoothing * Time.deltaTime);
        yRotation = Mathf.Clamp(yRotation - _lookInput.Y, -PitchLimit, PitchLimit);
        yRotationSmooth += (yRotation - yRotationSmooth) * t;
        CameraTarget.localRotation = VectorMath.Euler(yRotationSmooth, 0f, 0f);

        xRotation = _lookInput.X;
        xRotationSmooth += (xRotation - xRotationSmooth) * t;
        m_transform.Rotate(Vector3.UnitY, xRotationSmooth, Space.Self);
    }

    /// <summary>Turns body and head toward the target's position, then hands the view back.</summary>
    public void LookAtTarget(Transform m_Target)
    {
        if (m_Target is null || !m_Target.IsAlive())
        {
            Debug.LogWarning("FirstPersonCamera.LookAtTarget: the target is missing; the view stays with the player.");
            return;
        }
        LookAtTarget(m_Target.position, Vector3.Zero);
    }

    /// <summary>Turns body and head toward point + offset, then hands the view back.</summary>
    public void LookAtTarget(Vector3 m_Target, Vector3 offset)
    {
        if (CameraTarget is null || m_transform is null)
            return;
        lockRotation = true;
        Vector3 point = m_Target + offset;
        Vector3 head = CameraTarget.position;
        Vector3 flat = new(point.X - head.X, 0f, point.Z - head.Z);
        Quaternion body = flat.LengthSquared() < 1e-10f ? Quaternion.Identity : VectorMath.LookRotation(flat);
        Vector3 full = point - head;
        Quaternion look = full.LengthSquared() < 1e-10f ? body : VectorMath.LookRotation(full);
        Sequence.Create()
            .Append(m_transform.DORotateQuaternion(body, BodyTurnSeconds))
            .Join(CameraTarget.DORotateQuaternion(look, HeadTurnSeconds))
            .OnComplete(onLookAtComplete ??= OnLookAtComplete);
    }

    /// <summary>Turns the body to <paramref name="rot"/> in 0.1 s, then resumes free look.</summary>
    public void RotateCamera(Quaternion rot)
    {
        if (m_transform is null)
            return;
        lockRotation = true;
        m_transform.DORotateQuaternion(rot, RotateCameraSeconds).OnComplete(onLookAtComplete ??= OnLookAtComplete);
    }

    /// <summary>End of a turn: free look continues from the pitch the head ended at.</summary>
    public void OnLookAtComplete()
    {
        if (CameraTarget is not null)
        {
            float pitch = WrapAngle(CameraTarget.localEulerAngles.X);
            yRotation = pitch;
            yRotationSmooth = pitch;
        }
        lockRotation = false;
    }

    /// <summary>Angle modulo 360 (keeping its sign), less 360 when above 180: a 0..360 angle comes back in (-180, 180].</summary>
    public static float WrapAngle(float angle)
    {
        angle %= 360f;
        if (angle > 180f)
            angle -= 360f;
        return angle;
    }
}
