using System.Numerics;
using Hearth;

namespace CauldronHollow.Scenes.Characters;

/// <summary>Pose clips the stock set lacks: hauling on a lever, and hanging limp in the portal's pull.</summary>
public static class FigurePoses
{
    /// <summary>Both arms forward gripping a lever, heaving back and forth (1.6 s loop).</summary>
    public static readonly PoseClip PullLever = new("PullLever", 1.6f, true, PullLeverPose);

    /// <summary>Lifted off the feet: arms spread and trailing, head thrown back, legs dangling (2.5 s loop).</summary>
    public static readonly PoseClip Abducted = new("Abducted", 2.5f, true, AbductedPose);

    static void PullLeverPose(Pose pose, float phase)
    {
        float heave = MathF.Sin(MathF.Tau * phase);
        pose.Rotate(HumanBone.Spine, 8f - 10f * heave);
        pose.Rotate(HumanBone.LeftUpperArm, -70f + 20f * heave, 0f, 8f);
        pose.Rotate(HumanBone.RightUpperArm, -70f + 20f * heave, 0f, -8f);
        pose.Rotate(HumanBone.LeftLowerArm, -30f - 20f * heave);
        pose.Rotate(HumanBone.RightLowerArm, -30f - 20f * heave);
        pose.Rotate(HumanBone.LeftUpperLeg, -15f);
        pose.Rotate(HumanBone.LeftLowerLeg, 20f);
        pose.Rotate(HumanBone.RightUpperLeg, 12f);
        pose.Offset(HumanBone.Hips, new Vector3(0f, -0.04f, -0.05f * heave));
    }

    static void AbductedPose(Pose pose, float phase)
    {
        float drift = MathF.Sin(MathF.Tau * phase);
        pose.Rotate(HumanBone.Spine, -12f + 3f * drift);
        pose.Rotate(HumanBone.Head, -25f, 0f, 6f * drift);
        pose.Rotate(HumanBone.LeftUpperArm, 20f, 0f, 70f + 8f * drift);
        pose.Rotate(HumanBone.RightUpperArm, 20f, 0f, -70f - 8f * drift);
        pose.Rotate(HumanBone.LeftLowerArm, -15f);
        pose.Rotate(HumanBone.RightLowerArm, -15f);
        pose.Rotate(HumanBone.LeftUpperLeg, 10f + 6f * drift);
        pose.Rotate(HumanBone.RightUpperLeg, 4f - 6f * drift);
        pose.Rotate(HumanBone.LeftLowerLeg, 25f);
        pose.Rotate(HumanBone.RightLowerLeg, 15f);
        pose.Offset(HumanBone.Hips, new Vector3(0f, 0.25f + 0.06f * drift, 0f));
    }
}
