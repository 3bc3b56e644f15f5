/*
 * Samples story pose clips straight into Pose objects, with no engine or animator, and compares
 * the poses at chosen times. One test checks that one-shot clips do not loop and visibly turn a
 * limb by 45% of their length; the other checks the hip height at both ends of waking up.
 */
namespace Hearth.Tests.Animation;

public class StoryPoseTests
{
    public static TheoryData<string> OneShotStoryPoses => new() { "WakeUp", "PullLever", "Hit" };

    static PoseClip ByName(string name) => name switch
    {
        "WakeUp" => PoseClips.WakeUp,
        "PullLever" => PoseClips.PullLever,
        "Hit" => PoseClips.Hit,
        _ => PoseClips.Abducted,
    };

    [Theory]
    [MemberData(nameof(OneShotStoryPoses))]
    public void A_one_shot_story_pose_moves_the_body_and_settles(string name)
    {
        var clip = ByName(name);
        var start = new Pose();
        var middle = new Pose();
        clip.Sample(start, 0f);
        clip.Sample(middle, clip.length * 0.45f);
        Assert.False(clip.isLooping);
        // The dot product is the cosine of half the angle between two rotations, so below 0.999
        // means a turn of more than about 5 degrees. The hips are left out so that turning the
        // whole body does not count.
        bool moved = Enum.GetValues<HumanBone>().Any(b => b != HumanBone.Hips
            && System.Numerics.Quaternion.Dot(start.GetRotation(b), middle.GetRotation(b)) < 0.999f);
        Assert.True(moved, $"{name} should move a limb between its start and its middle");
    }

    [Fact]
    public void Waking_up_starts_lying_down_and_ends_standing()
    {
        var lying = new Pose();
        var standing = new Pose();
        PoseClips.WakeUp.Sample(lying, 0f);
        PoseClips.WakeUp.Sample(standing, PoseClips.WakeUp.length);
        // The offset is relative to the standing height, so a large negative Y is lying down and
        // about zero is upright.
        Assert.True(lying.GetOffset(HumanBone.Hips).Y < -0.7f);
        Assert.True(MathF.Abs(standing.GetOffset(HumanBone.Hips).Y) < 0.01f);
    }
}
