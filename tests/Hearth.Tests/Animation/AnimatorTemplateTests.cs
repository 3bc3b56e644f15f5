/*
 * Checks that animators instantiated from one template share its controller but keep their own
 * parameters, state, position and bones, and that the damped form of SetFloat eases toward its
 * target. Each test builds its own controller and rig on a fixture that lives for that test alone.
 * The first test advances frames of 0.1 s through the fixture, while the second steps no frame
 * because it passes the delta time to SetFloat itself.
 */
using Hearth.Testing;

namespace Hearth.Tests.Animation;

[Collection("Engine")]
public sealed class AnimatorTemplateTests : IDisposable
{
    readonly EngineFixture fx = new(0.1f);

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Copies_of_a_character_template_share_the_controller_but_play_on_their_own()
    {
        var c = new AnimatorController();
        c.AddParameter("Walking", AnimatorControllerParameterType.Bool);
        c.AddParameter("Blend", AnimatorControllerParameterType.Float);
        var idle = c.AddState("Idle", PoseClips.Idle);
        var walk = c.AddState("Walk", PoseClips.Walk);
        // A zero duration makes the switch immediate, so the later state check cannot land in the
        // middle of a blend.
        idle.AddTransition(walk).AddCondition(AnimatorConditionMode.If, 0, "Walking").duration = 0f;
        var template = Engine.BuildTemplate(() =>
        {
            var go = BlockyRig.Build("Enemy");
            var a = go.AddComponent<Animator>();
            a.runtimeAnimatorController = c;
            // Root motion lets the walk move the first copy's transform, which the position
            // comparison at the end relies on.
            a.applyRootMotion = true;
            a.speed = 1.5f;
            return go;
        });

        var first = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        var second = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        Assert.Same(c, second.runtimeAnimatorController);
        Assert.True(second.applyRootMotion);
        Assert.Equal(1.5f, second.speed);

        first.SetBool("Walking", true);
        fx.Step(5);
        Assert.True(first.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        Assert.True(second.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.NotEqual(first.transform.position, second.transform.position);
        Assert.NotSame(first.GetBoneTransform(HumanBone.Head), second.GetBoneTransform(HumanBone.Head));
        // Two, not three: the animator inside the template is not counted as a running one.
        Assert.Equal(2, AnimationSystem.Current!.Count);
    }

    [Fact]
    public void A_damped_float_eases_toward_its_target_over_the_damping_time()
    {
        var c = new AnimatorController();
        c.AddParameter("BlendX", AnimatorControllerParameterType.Float);
        c.AddState("Idle", PoseClips.Idle);
        var a = BlockyRig.Build().AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        var values = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            a.SetFloat("BlendX", 1f, 0.2f, 0.02f);
            values.Add(a.GetFloat("BlendX"));
        }
        // Ten calls of 0.02 s add up to one damping time of 0.2 s; the full 30 calls cover three
        // of them.
        Assert.InRange(values[9], 0.4f, 0.8f);
        Assert.True(values.Zip(values.Skip(1)).All(p => p.Second >= p.First), "rises without overshooting back");
        Assert.InRange(values[^1], 0.9f, 1f);
    }
}
