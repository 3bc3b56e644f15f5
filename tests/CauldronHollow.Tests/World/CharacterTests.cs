/*
 * Builds the character figures and checks that their hierarchy, tags and starting state are what
 * gameplay code looks up, and that animator parameters really move the bones. Each test creates
 * its own EngineFixture and disposes it at the end, so no figure carries over. The pose test
 * compares a bone's local rotation with the one it had when built, at rest, while posed and after
 * release.
 */
using System.Numerics;
using _Scripts;
using CauldronHollow.Scenes.Characters;
using Hearth;
using Hearth.Testing;

namespace CauldronHollow.Tests.World;

[Collection("Engine")]
public class CharacterTests
{
    /// <summary>
    /// Read from the enum, so a character added there is tested without a change here.
    /// </summary>
    public static TheoryData<NpcInteractions.Npc> Cast => new(Enum.GetValues<NpcInteractions.Npc>());

    [Theory]
    [MemberData(nameof(Cast))]
    public void Every_character_has_every_bone_the_poses_drive_and_the_parts_the_gameplay_swaps(NpcInteractions.Npc kind)
    {
        using var fx = new EngineFixture();
        CharacterRig rig = Figures.Build(kind, null, Vector3.Zero);
        fx.Step();

        foreach (HumanBone bone in Enum.GetValues<HumanBone>())
            Assert.True(rig.Animator.GetBoneTransform(bone) is not null, $"{kind} has no {bone}");
        Transform root = rig.Root.transform;
        // The order is part of the contract, not just the names: Doom must be child 3, so a new
        // child put ahead of it breaks this. Children after the first four are not restricted.
        Assert.Equal(new[] { "Hips", "ChatBubble", "Vfx", "Doom" }, Enumerable.Range(0, 4).Select(i => root.GetChild(i).name));
        Assert.False(rig.Doom.activeSelf);
        Assert.False(rig.ChatBubble.activeSelf);
        Assert.True(rig.AwakeHead.activeSelf && !rig.SleepHead.activeSelf);
        Assert.True(rig.NormalLook.activeSelf && !rig.BurntLook.activeSelf);
        Assert.True(rig.AwakeHead.transform.IsChildOf(rig.Head) && rig.SleepHead.transform.IsChildOf(rig.Head));
        Assert.NotNull(rig.Root.GetComponent<CapsuleCollider>());
        Assert.True(rig.Root.GetComponent<SphereCollider>() is { isTrigger: true });
        rig.SetAsleep(true);
        Assert.True(rig.SleepHead.activeSelf && !rig.AwakeHead.activeSelf);
    }

    /// <summary>
    /// Each row pairs a parameter with one bone its pose has to turn.
    /// </summary>
    [Theory]
    [InlineData("Sleep", HumanBone.Hips)]
    [InlineData("Walking", HumanBone.LeftUpperLeg)]
    [InlineData("isCasting", HumanBone.RightUpperArm)]
    [InlineData("isAbducted", HumanBone.LeftUpperArm)]
    [InlineData("isPullingLever", HumanBone.RightUpperArm)]
    [InlineData("Sitting", HumanBone.LeftUpperLeg)]
    public void The_behaviour_parameters_move_the_figure_out_of_its_rest_pose(string parameter, HumanBone bone)
    {
        using var fx = new EngineFixture();
        CharacterRig rig = Figures.Build(NpcInteractions.Npc.Dad, null, Vector3.Zero);
        Transform moved = rig.Animator.GetBoneTransform(bone)!;
        // Taken before the first frame runs, so it is the pose as built, without any idle motion.
        Quaternion rest = moved.localRotation;
        fx.RunFor(0.5f);
        Assert.True(VectorMath.Angle(rest, moved.localRotation) < 5f, $"{bone} leaves its rest pose while idling");

        rig.Animator.SetBool(parameter, true);
        fx.RunFor(1.3f);
        Assert.True(VectorMath.Angle(rest, moved.localRotation) > 15f, $"{parameter} does not move {bone}");

        // Up to 8 degrees may remain after release, a little more than the 5 allowed while idling
        // but well under the 15 that counts as moved.
        rig.Animator.SetBool(parameter, false);
        fx.RunFor(1.5f);
        Assert.True(VectorMath.Angle(rest, moved.localRotation) < 8f, $"{bone} stays posed after {parameter} cleared");
    }

    [Fact]
    public void The_witch_wears_her_hat_and_the_flare_that_destroys_her_is_her_fourth_child()
    {
        using var fx = new EngineFixture();
        CharacterRig witch = Figures.Build(NpcInteractions.Npc.Witch, null, Vector3.Zero);
        Assert.True(witch.Root.CompareTag("Witch"));
        Assert.NotNull(witch.Head.Find("Dressing/Crown"));
        Assert.Same(witch.Doom, witch.Root.transform.GetChild(3).gameObject);
        // Doom starts inactive, so the search has to include inactive objects to find its light.
        Assert.NotNull(witch.Doom.GetComponentInChildren<Light>(includeInactive: true));
    }
}
