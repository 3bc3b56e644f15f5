using System.Numerics;

namespace Hearth;

/// <summary>The stock procedural clips of blocky characters.</summary>
/// <remarks>
/// Angles are relative to the rest pose, in which arms and legs hang straight down (-Y) from their joints and the
/// character faces +Z. A negative pitch swings a limb forward; a positive pitch on a lower leg bends the knee and
/// a negative one on a lower arm bends the elbow. Height offsets assume a figure about 1.8 units tall whose hips
/// sit 0.9 above its feet. Walk and Run carry root motion (1.3 and 3.5 units per second).
/// </remarks>
public static partial class PoseClips
{
    const float Tau = MathF.PI * 2f;

    /// <summary>Standing, breathing slowly (3 s loop).</summary>
    public static readonly PoseClip Idle = new("Idle", 3f, true, IdlePose);

    /// <summary>A walk cycle: legs, knees, counter-swinging arms and a hip bob (1 s loop, 1.3 units/s root motion).</summary>
    public static readonly PoseClip Walk = new("Walk", 1f, true, WalkPose) { rootMotionSpeed = 1.3f };

    /// <summary>A run cycle leaning forward (0.6 s loop, 3.5 units/s root motion).</summary>
    public static readonly PoseClip Run = new("Run", 0.6f, true, RunPose) { rootMotionSpeed = 3.5f };

    /// <summary>Crouching on bent knees (2 s loop).</summary>
    public static readonly PoseClip Crouch = new("Crouch", 2f, true, CrouchPose);

    /// <summary>Sitting on a seat at knee height, hands on the lap (4 s loop).</summary>
    public static readonly PoseClip Sit = new("Sit", 4f, true, SitPose);

    /// <summary>Lying on the back, breathing slowly (4 s loop).</summary>
    public static readonly PoseClip Sleep = new("Sleep", 4f, true, SleepPose);

    /// <summary>Talking: nods and a gesturing right arm (2 s loop).</summary>
    public static readonly PoseClip Talk = new("Talk", 2f, true, TalkPose);

    /// <summary>Casting a spell with both arms forward, trembling (1.2 s loop).</summary>
    public static readonly PoseClip Cast = new("Cast", 1.2f, true, CastPose);

    /// <summary>Recoiling from a hit, then hunched (0.6 s, held).</summary>
    public static readonly PoseClip Hurt = new("Hurt", 0.6f, false, HurtPose);

    /// <summary>An overhead swing of the right arm (1 s loop).</summary>
    public static readonly PoseClip Attack = new("Attack", 1f, true, AttackPose);

    /// <summary>Pointing ahead with the right arm (2 s loop).</summary>
    public static readonly PoseClip Point = new("Point", 2f, true, PointPose);

    /// <summary>Falling backward to lie dead (1 s, held).</summary>
    public static readonly PoseClip Dead = new("Dead", 1f, false, DeadPose);

    static float Wave(float phase, float cycles = 1f, float shift = 0f) => MathF.Sin(Tau * (phase * cycles + shift));

    static void Breathe(Pose pose, float phase, float depth)
    {
        pose.Rotate(HumanBone.Spine, depth * Wave(phase));
        pose.Rotate(HumanBone.Head, -0.6f * depth * Wave(phase));
    }

    static void IdlePose(Pose pose, float phase)
    {
        Breathe(pose, phase, 1.5f);
        float sway = Wave(phase);
        pose.Rotate(HumanBone.LeftUpperArm, 0f, 0f, 3f + sway);
        pose.Rotate(HumanBone.RightUpperArm, 0f, 0f, -3f - sway);
        pose.Offset(HumanBone.Hips, new Vector3(0f, 0.005f * sway, 0f));
    }

    static void WalkPose(Pose pose, float phase)
    {
        float s = Wave(phase);
        pose.Rotate(HumanBone.LeftUpperLeg, -25f * s);
        pose.Rotate(HumanBone.RightUpperLeg, 25f * s);
        pose.Rotate(HumanBone.LeftLowerLeg, 30f * MathF.Max(0f, s));
        pose.Rotate(HumanBone.RightLowerLeg, 30f * MathF.Max(0f, -s));
        pose.Rotate(HumanBone.LeftUpperArm, 20f * s);
        pose.Rotate(HumanBone.RightUpperArm, -20f * s);
        pose.Rotate(HumanBone.LeftLowerArm, -10f);
        pose.Rotate(HumanBone.RightLowerArm, -10f);
        pose.Rotate(HumanBone.Spine, 2f, 4f * s);
        pose.Offset(HumanBone.Hips, new Vector3(0f, 0.03f * Wave(phase, 2f, 0.25f), 0f));
    }

    static void RunPose(Pose pose, float phase)
    {
        float s = Wave(phase);
        pose.Rotate(HumanBone.LeftUpperLeg, -40f * s);
        pose.Rotate(HumanBone.RightUpperLeg, 40f * s);
        pose.Rotate(HumanBone.LeftLowerLeg, 10f + 70f * MathF.Max(0f, s));
        pose.Rotate(HumanBone.RightLowerLeg, 10f + 70f * MathF.Max(0f, -s));
        pose.Rotate(HumanBone.LeftUpperArm, 35f * s);
        pose.Rotate(HumanBone.RightUpperArm, -35f * s);
        pose.Rotate(HumanBone.LeftLowerArm, -70f);
        pose.Rotate(HumanBone.RightLowerArm, -70f);
        pose.Rotate(HumanBone.Spine, 12f, 6f * s);
        pose.Offset(HumanBone.Hips, new Vector3(0f, 0.05f * MathF.Abs(Wave(phase, 1f, 0.25f)) - 0.03f, 0f));
    }

    static void CrouchPose(Pose pose, float phase)
    {
        Breathe(pose, phase, 1f);
        pose.Rotate(HumanBone.Spine, 20f + Wave(phase));
        pose.Rotate(HumanBone.LeftUpperLeg, -60f);
        pose.Rotate(HumanBone.RightUpperLeg, -60f);
        pose.Rotate(HumanBone.LeftLowerLeg, 100f);
        pose.Rotate(HumanBone.RightLowerLeg, 100f);
        pose.Rotate(HumanBone.LeftUpperArm, -20f);
        pose.Rotate(HumanBone.RightUpperArm, -20f);
        pose.Offset(HumanBone.Hips, new Vector3(0f, -0.3f, 0f));
    }
}
