using System.Numerics;

namespace Hearth;

public static partial class PoseClips
{
    /// <summary>Rising from lying on the back to standing, once.</summary>
    public static readonly PoseClip WakeUp = new("WakeUp", 2f, false, WakeUpPose);

    /// <summary>Held in the air by a spell: limp, arms spread, slowly turning.</summary>
    public static readonly PoseClip Abducted = new("Abducted", 3f, true, AbductedPose);

    /// <summary>Both hands pull a lever down from above the head, once.</summary>
    public static readonly PoseClip PullLever = new("PullLever", 1.2f, false, PullLeverPose);

    /// <summary>A short flinch from a blow, once (shorter than <see cref="Hurt"/>).</summary>
    public static readonly PoseClip Hit = new("Hit", 0.35f, false, HitPose);

    static void WakeUpPose(Pose pose, float phase)
    {
        // Lying flat for the first fifth, sitting up by the middle, standing at the end.
        float lie = 1f - SmoothStep01((phase - 0.2f) / 0.4f);
        float sit = SmoothStep01((phase - 0.2f) / 0.4f) * (1f - SmoothStep01((phase - 0.6f) / 0.4f));
        pose.Rotate(HumanBone.Hips, -90f * lie);
        pose.Rotate(HumanBone.LeftUpperLeg, -90f * sit);
        pose.Rotate(HumanBone.RightUpperLeg, -90f * sit);
        pose.Rotate(HumanBone.LeftLowerLeg, 90f * sit);
        pose.Rotate(HumanBone.RightLowerLeg, 90f * sit);
        pose.Rotate(HumanBone.Head, -10f * sit + 5f * Wave(phase, 2f) * sit);
        pose.Rotate(HumanBone.RightUpperArm, -40f * sit, 0f, -10f * sit);
        pose.Offset(HumanBone.Hips, new Vector3(0f, -0.75f * lie - 0.42f * sit, 0f));
    }

    static void AbductedPose(Pose pose, float phase)
    {
        float drift = Wave(phase);
        pose.Rotate(HumanBone.Hips, 0f, 360f * phase);
        pose.Rotate(HumanBone.Spine, 12f + 3f * drift);
        pose.Rotate(HumanBone.Head, 25f + 5f * Wave(phase, 1f, 0.25f));
        pose.Rotate(HumanBone.LeftUpperArm, 0f, 0f, 70f + 6f * drift);
        pose.Rotate(HumanBone.RightUpperArm, 0f, 0f, -70f - 6f * drift);
        pose.Rotate(HumanBone.LeftLowerArm, -15f);
        pose.Rotate(HumanBone.RightLowerArm, -15f);
        pose.Rotate(HumanBone.LeftUpperLeg, 10f + 5f * drift);
        pose.Rotate(HumanBone.RightUpperLeg, 15f - 5f * drift);
        pose.Rotate(HumanBone.LeftLowerLeg, 20f);
        pose.Rotate(HumanBone.RightLowerLeg, 25f);
    }

    static void PullLeverPose(Pose pose, float phase)
    {
        // Reach up for 40 % of the pass, haul down to the waist, hold.
        float reach = SmoothStep01(phase / 0.4f);
        float pull = SmoothStep01((phase - 0.4f) / 0.4f);
        float arm = -150f * reach + 110f * pull;
        pose.Rotate(HumanBone.LeftUpperArm, arm, 0f, 8f);
        pose.Rotate(HumanBone.RightUpperArm, arm, 0f, -8f);
        pose.Rotate(HumanBone.LeftLowerArm, -20f * pull);
        pose.Rotate(HumanBone.RightLowerArm, -20f * pull);
        pose.Rotate(HumanBone.Spine, -6f * reach + 20f * pull);
        pose.Rotate(HumanBone.LeftUpperLeg, -20f * pull);
        pose.Rotate(HumanBone.RightUpperLeg, -20f * pull);
        pose.Rotate(HumanBone.LeftLowerLeg, 30f * pull);
        pose.Rotate(HumanBone.RightLowerLeg, 30f * pull);
        pose.Offset(HumanBone.Hips, new Vector3(0f, -0.12f * pull, 0f));
    }

    static void HitPose(Pose pose, float phase)
    {
        float jolt = phase < 0.3f ? SmoothStep01(phase / 0.3f) : 1f - SmoothStep01((phase - 0.3f) / 0.7f);
        pose.Rotate(HumanBone.Spine, -15f * jolt, 8f * jolt);
        pose.Rotate(HumanBone.Head, -20f * jolt, -10f * jolt);
        pose.Rotate(HumanBone.LeftUpperArm, -35f * jolt, 0f, 15f * jolt);
        pose.Rotate(HumanBone.RightUpperArm, -35f * jolt, 0f, -15f * jolt);
        pose.Offset(HumanBone.Hips, new Vector3(0f, 0f, -0.08f * jolt));
    }
}
