using System.Numerics;

namespace Hearth;

public sealed partial class Animator
{
    Vector3 lookAtPosition;
    float lookAtWeight, lookAtBodyWeight, lookAtHeadWeight = 1f, lookAtClampWeight = 0.5f;
    bool inIK, warnedLookOutsideIK;

    /// <summary>Where the head looks during this frame's IK pass; call it from OnAnimatorIK.</summary>
    public void SetLookAtPosition(Vector3 lookAtPosition)
    {
        WarnOutsideIK("SetLookAtPosition");
        this.lookAtPosition = lookAtPosition;
    }

    /// <summary>How strongly the look-at turns the body (spine) and head this frame; call it from OnAnimatorIK.</summary>
    /// <remarks>weight scales everything; clampWeight limits the turn to (1 - clampWeight) x 180 degrees (0.5: 90). Eyes are not modelled.</remarks>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clampWeight = 0.5f)
    {
        WarnOutsideIK("SetLookAtWeight");
        lookAtWeight = Mathf.Clamp01(weight);
        lookAtBodyWeight = Mathf.Clamp01(bodyWeight);
        lookAtHeadWeight = Mathf.Clamp01(headWeight);
        lookAtClampWeight = Mathf.Clamp01(clampWeight);
    }

    void WarnOutsideIK(string what)
    {
        if (inIK || warnedLookOutsideIK)
            return;
        warnedLookOutsideIK = true;
        Debug.LogWarning($"Animator '{SafeName}'.{what} was called outside OnAnimatorIK; look-at settings are cleared before every IK pass, so set them there.");
    }

    /// <summary>The IK pass: behaviours set the look-at in OnAnimatorIK, then the head (and spine) turn toward it.</summary>
    void RunIK()
    {
        lookAtWeight = 0f;
        inIK = true;
        try
        {
            gameObject.SendAnimatorIK(0);
        }
        finally
        {
            inIK = false;
        }
        if (lookAtWeight <= 0f || !IsAlive())
            return;
        EnsureBones();
        float maxAngle = (1f - lookAtClampWeight) * 180f;
        var spine = bones![(int)HumanBone.Spine];
        if (spine is not null && lookAtBodyWeight > 0f)
            TurnToward(spine, lookAtWeight * lookAtBodyWeight, maxAngle);
        var head = bones[(int)HumanBone.Head];
        if (head is not null && lookAtHeadWeight > 0f)
            TurnToward(head, lookAtWeight * lookAtHeadWeight, maxAngle);
    }

    void TurnToward(Transform bone, float weight, float maxAngle)
    {
        Vector3 direction = lookAtPosition - bone.position;
        if (direction.LengthSquared() < 1e-10f)
            return;
        Vector3 forward = bone.forward;
        float angle = VectorMath.Angle(forward, direction);
        if (angle < 1e-3f)
            return;
        Quaternion full = VectorMath.FromToRotation(forward, direction);
        float share = Math.Min(angle, maxAngle) / angle * weight;
        Quaternion turn = Quaternion.Slerp(Quaternion.Identity, full, share);
        bone.rotation = turn * bone.rotation;
    }
}
