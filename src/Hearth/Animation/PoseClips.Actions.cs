/*
 * Computes the poses behind the Sit, Sleep, Talk, Cast, Hurt, Attack, Point and Dead clips.
 * PoseClip.Sample turns clip time into a phase and passes it here with the Pose to fill; no state
 * is kept between calls, so one clip can serve many animators. Rotate and Offset overwrite rather
 * than add, so a later write to the same bone wins. The looping motions built on Wave use whole
 * cycle counts, which makes phase 1 meet phase 0 without a jump.
 */
using System.Numerics;

namespace Hearth;

public static partial class PoseClips
{
    /// <summary>
    /// Eases 0..1 with zero slope at both ends (0.25 gives about 0.156). The clamp lets callers
    /// pass a sub-range such as (phase - 0.2) / 0.4 unguarded: it stays 0 before the range and 1
    /// after it.
    /// </summary>
    static float SmoothStep01(float t)
    {
        t = Mathf.Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    static void SitPose(Pose pose, float phase)
    {
        Breathe(pose, phase, 1f);
        pose.Rotate(HumanBone.LeftUpperLeg, -90f);
        pose.Rotate(HumanBone.RightUpperLeg, -90f);
        // The knee's +90 cancels the thigh's -90, so the shins hang vertical.
        pose.Rotate(HumanBone.LeftLowerLeg, 90f);
        pose.Rotate(HumanBone.RightLowerLeg, 90f);
        pose.Rotate(HumanBone.LeftUpperArm, -30f);
        pose.Rotate(HumanBone.RightUpperArm, -30f);
        pose.Rotate(HumanBone.LeftLowerArm, -30f);
        pose.Rotate(HumanBone.RightLowerArm, -30f);
        pose.Offset(HumanBone.Hips, new Vector3(0f, -0.42f, 0f));
    }

    static void SleepPose(Pose pose, float phase)
    {
        float b = Wave(phase);
        pose.Rotate(HumanBone.Hips, -90f);
        pose.Rotate(HumanBone.Spine, 1f * b);
        pose.Rotate(HumanBone.LeftUpperArm, 0f, 0f, 5f);
        pose.Rotate(HumanBone.RightUpperArm, 0f, 0f, -5f);
        // Tipping the hips does not lower them; the offset brings them from about 0.9 to 0.15
        // above the ground.
        pose.Offset(HumanBone.Hips, new Vector3(0f, -0.75f + 0.004f * b, 0f));
    }

    static void TalkPose(Pose pose, float phase)
    {
        pose.Rotate(HumanBone.Spine, Wave(phase));
        pose.Rotate(HumanBone.Head, 4f * Wave(phase, 2f), 6f * Wave(phase));
        pose.Rotate(HumanBone.RightUpperArm, -25f + 15f * Wave(phase), 0f, -5f);
        pose.Rotate(HumanBone.RightLowerArm, -40f + 15f * Wave(phase, 2f));
        pose.Rotate(HumanBone.LeftUpperArm, 0f, 0f, 3f);
    }

    static void CastPose(Pose pose, float phase)
    {
        float tremble = Wave(phase, 3f);
        pose.Rotate(HumanBone.Spine, -5f + Wave(phase));
        pose.Rotate(HumanBone.Head, -5f);
        pose.Rotate(HumanBone.LeftUpperArm, -80f + 8f * Wave(phase), 0f, 10f + 3f * tremble);
        // The half-cycle shift opposes the arms: at phase 0.25 the left pitch is -72 and the right
        // -88.
        pose.Rotate(HumanBone.RightUpperArm, -80f + 8f * Wave(phase, 1f, 0.5f), 0f, -10f - 3f * tremble);
        pose.Rotate(HumanBone.LeftLowerArm, -20f);
        pose.Rotate(HumanBone.RightLowerArm, -20f);
    }

    /// <summary>
    /// The recoil weight peaks at 1 at phase 0.35, where both branches agree, and ends at 0.4. Hurt
    /// does not loop, so that remainder is held: the lower arms stay at -16 degrees.
    /// </summary>
    static void HurtPose(Pose pose, float phase)
    {
        // Thrown back hardest a third of the way in, then settling into a hunch.
        float hit = phase < 0.35f ? SmoothStep01(phase / 0.35f) : 1f - 0.6f * SmoothStep01((phase - 0.35f) / 0.65f);
        pose.Rotate(HumanBone.Spine, -25f * hit + 10f * (1f - hit) * SmoothStep01(phase));
        pose.Rotate(HumanBone.Head, -15f * hit);
        pose.Rotate(HumanBone.LeftUpperArm, -20f * hit, 0f, 30f * hit);
        pose.Rotate(HumanBone.RightUpperArm, -20f * hit, 0f, -30f * hit);
        pose.Rotate(HumanBone.LeftLowerArm, -40f * hit);
        pose.Rotate(HumanBone.RightLowerArm, -40f * hit);
        pose.Rotate(HumanBone.LeftLowerLeg, 15f * hit);
        pose.Rotate(HumanBone.RightLowerLeg, 15f * hit);
        pose.Offset(HumanBone.Hips, new Vector3(0f, -0.05f * hit, -0.05f * hit));
    }

    static void AttackPose(Pose pose, float phase)
    {
        // Wind up over the head for 60 % of the pass, strike down fast, recover.
        float arm = phase < 0.6f
            ? -40f - 120f * SmoothStep01(phase / 0.6f)
            : phase < 0.75f ? -160f + 140f * SmoothStep01((phase - 0.6f) / 0.15f) : -20f - 20f * SmoothStep01((phase - 0.75f) / 0.25f);
        // Pitch runs from -40 to -160 at phase 0.6, to -20 at 0.75, then back to -40 to match the
        // loop's start.
        pose.Rotate(HumanBone.RightUpperArm, arm);
        pose.Rotate(HumanBone.RightLowerArm, -20f);
        pose.Rotate(HumanBone.Spine, phase < 0.6f ? -8f * SmoothStep01(phase / 0.6f) : 15f - 23f * SmoothStep01((phase - 0.6f) / 0.4f));
        pose.Rotate(HumanBone.LeftUpperArm, -15f);
        pose.Rotate(HumanBone.LeftUpperLeg, -15f);
        pose.Rotate(HumanBone.RightUpperLeg, 10f);
    }

    static void PointPose(Pose pose, float phase)
    {
        Breathe(pose, phase, 1f);
        pose.Rotate(HumanBone.RightUpperArm, -90f + Wave(phase), 0f, -5f);
        pose.Rotate(HumanBone.RightLowerArm, 0f);
        // Replaces the head nod Breathe wrote, leaving breath only in the spine and the pointing
        // arm.
        pose.Rotate(HumanBone.Head, 0f, 5f);
    }

    static void DeadPose(Pose pose, float phase)
    {
        // Squaring makes the fall accelerate: halfway through, the hips have tipped only 22.5 of
        // 90 degrees.
        float fall = phase * phase;
        pose.Rotate(HumanBone.Hips, -90f * fall);
        pose.Rotate(HumanBone.Head, 10f * fall, 0f, 0f);
        pose.Rotate(HumanBone.LeftUpperArm, -30f * fall, 0f, 40f * fall);
        pose.Rotate(HumanBone.RightUpperArm, -30f * fall, 0f, -40f * fall);
        pose.Rotate(HumanBone.LeftUpperLeg, -10f * fall);
        pose.Offset(HumanBone.Hips, new Vector3(0f, -0.75f * fall, 0f));
    }
}
