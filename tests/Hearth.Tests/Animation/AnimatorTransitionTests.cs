/*
 * Drives animator state machines frame by frame to pin down when transitions start, finish and use
 * up their triggers, and how controller swaps and bad names are handled. Tests take a fresh
 * two-state controller from Controller, add the transitions they need, hand it to Spawn and then
 * alternate parameter changes with fixture steps. A step is 0.1 s, so the frame counts in the
 * tests are really times measured against fade lengths and the 1 s walk. Parameter changes act on
 * transitions only when a frame is stepped.
 */
using Hearth.Testing;

namespace Hearth.Tests.Animation;

[Collection("Engine")]
public sealed class AnimatorTransitionTests : IDisposable
{
    readonly EngineFixture fx = new(0.1f);

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Idle is added first and no default is set, so an animator starts there unless a test picks
    /// another state. The states come back as out values so that a test can add transitions before
    /// the controller is put to use.
    /// </summary>
    static AnimatorController Controller(out AnimatorState idle, out AnimatorState other)
    {
        var c = new AnimatorController("test");
        c.AddParameter("Walking", AnimatorControllerParameterType.Bool);
        c.AddParameter("Hurt", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Speed", AnimatorControllerParameterType.Float);
        c.AddParameter("Mode", AnimatorControllerParameterType.Int);
        idle = c.AddState("Idle", PoseClips.Idle);
        other = c.AddState("Other", PoseClips.Walk);
        return c;
    }

    static Animator Spawn(AnimatorController c)
    {
        var a = BlockyRig.Build().AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        return a;
    }

    /// <summary>
    /// Each threshold is chosen so that a parameter still at zero does not satisfy it: 0 is not
    /// above 0.5, not below -0.5 and not equal to 2.
    /// </summary>
    public static TheoryData<string, AnimatorConditionMode, float> Conditions => new()
    {
        { "Walking", AnimatorConditionMode.If, 0f },
        { "Hurt", AnimatorConditionMode.If, 0f },
        { "Speed", AnimatorConditionMode.Greater, 0.5f },
        { "Speed", AnimatorConditionMode.Less, -0.5f },
        { "Mode", AnimatorConditionMode.Equals, 2f },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_transition_is_taken_in_the_frame_its_condition_holds_and_not_before(string parameter, AnimatorConditionMode mode, float threshold)
    {
        var c = Controller(out var idle, out var other);
        idle.AddTransition(other).AddCondition(mode, threshold, parameter).duration = 0f;
        var a = Spawn(c);
        // Stepping with untouched parameters covers the "not before" half of the test.
        fx.Step(3);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        switch (parameter)
        {
            case "Walking": a.SetBool("Walking", true); break;
            case "Hurt": a.SetTrigger("Hurt"); break;
            // Doubling passes the threshold on either side: 0.5 gives 1, which is greater, and
            // -0.5 gives -1, which is less.
            case "Speed": a.SetFloat("Speed", threshold * 2f); break;
            case "Mode": a.SetInteger("Mode", 2); break;
        }
        fx.Step();
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Other"), $"expected Other, got {info}");
        // The state also answers to its name prefixed with the layer's name.
        Assert.True(info.IsName("Base Layer.Other"));
    }

    [Fact]
    public void A_bool_condition_going_false_leads_back_after_the_cross_fade()
    {
        var c = Controller(out var idle, out var walk);
        // At 0.1 s a frame, a 0.25 s fade is still running after the first step and over by the
        // fourth.
        idle.AddTransition(walk).AddCondition(AnimatorConditionMode.If, 0, "Walking").duration = 0.25f;
        walk.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0, "Walking").duration = 0.25f;
        var a = Spawn(c);
        a.SetBool("Walking", true);
        fx.Step();
        Assert.True(a.IsInTransition(0));
        // While the fade runs, its target is reported as the next state; it becomes the current
        // one when the fade is done.
        Assert.True(a.GetNextAnimatorStateInfo(0).IsName("Other"));
        fx.Step(3);
        Assert.False(a.IsInTransition(0));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Other"));

        a.SetBool("Walking", false);
        fx.Step(4);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_one_transition_that_uses_it()
    {
        var c = Controller(out var idle, out var hurt);
        // This transition is not tied to a source state, so a trigger that stayed set would keep
        // its condition true and the animator would re-enter Other or never rest in Idle.
        var toHurt = c.AddAnyStateTransition(hurt);
        toHurt.AddCondition(AnimatorConditionMode.If, 0, "Hurt");
        toHurt.duration = 0f;
        var back = hurt.AddTransition(idle);
        back.hasExitTime = true;
        // Exit time is a fraction of the clip, so 1 means the state plays through once and then
        // leaves without any condition.
        back.exitTime = 1f;
        back.duration = 0f;
        var a = Spawn(c);
        var entered = 0;
        fx.Step();

        a.SetTrigger("Hurt");
        // Setting the trigger changes nothing until a frame evaluates the transitions, so it can
        // still be read here.
        Assert.True(a.IsTriggerSet("Hurt"));
        for (int i = 0; i < 40; i++)
        {
            // Comparing the state before and after the step counts entries into Other, not the
            // frames spent in it.
            bool wasHurt = a.GetCurrentAnimatorStateInfo(0).IsName("Other");
            fx.Step();
            if (!wasHurt && a.GetCurrentAnimatorStateInfo(0).IsName("Other"))
                entered++;
        }
        Assert.Equal(1, entered);
        Assert.False(a.IsTriggerSet("Hurt"));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        a.SetTrigger("Hurt");
        // Withdrawing the trigger before the next frame means no transition ever sees it.
        a.ResetTrigger("Hurt");
        fx.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void An_exit_time_below_one_in_a_loop_is_tested_once_per_pass()
    {
        var c = Controller(out var idle, out var walk);
        var t = walk.AddTransition(idle);
        t.hasExitTime = true;
        t.exitTime = 0.5f;
        t.AddCondition(AnimatorConditionMode.IfNot, 0, "Walking");
        t.duration = 0f;
        // Set before Spawn so that the animator begins in the walk, with its clip time at zero.
        c.defaultState = walk;
        var a = Spawn(c);
        a.SetBool("Walking", true);
        fx.Step(7); // 0.7 of the 1 s walk: the 0.5 point passed while walking
        a.SetBool("Walking", false);
        fx.Step(2);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Other"), "the pass's exit point was already behind");
        // Seven and two steps put the walk at 0.9; six more bring it to 1.5, which is the 0.5
        // point of the second pass.
        fx.Step(6);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"), "left at the next pass's exit point");
    }

    [Fact]
    public void Swapping_the_controller_restarts_in_its_default_state_with_default_parameters()
    {
        var c = Controller(out var idle, out var walk);
        idle.AddTransition(walk).AddCondition(AnimatorConditionMode.If, 0, "Walking").duration = 0f;
        var a = Spawn(c);
        a.SetBool("Walking", true);
        fx.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Other"));

        var second = new AnimatorController("second");
        second.AddParameter("Walking", AnimatorControllerParameterType.Bool).defaultBool = false;
        second.AddState("Sitting", PoseClips.Sit);
        a.runtimeAnimatorController = second;
        // No frame is stepped after the swap, so the new default state has to be in place as soon
        // as the controller is assigned.
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Sitting"));
        // Both controllers declare the same name, yet the true set under the first one must not
        // carry over.
        Assert.False(a.GetBool("Walking"));
    }

    [Fact]
    public void Unknown_parameters_and_states_are_reported_once_and_change_nothing()
    {
        var c = Controller(out _, out _);
        var a = Spawn(c);
        a.SetBool("Nope", true);
        // The repeat is deliberate: Assert.Single below accepts exactly one matching warning, so a
        // second report would fail.
        a.SetBool("Nope", true);
        // This name exists but has another type, which gives a different warning from an unknown
        // name.
        a.SetFloat("Walking", 1f);
        a.Play("Missing");
        fx.Step();
        var warnings = Debug.History.Where(e => e.Type == LogType.Warning).Select(e => e.Message).ToList();
        Assert.Single(warnings, w => w.Contains("'Nope' does not exist"));
        Assert.Single(warnings, w => w.Contains("'Walking'") && w.Contains("is a Bool"));
        Assert.Single(warnings, w => w.Contains("state 'Missing'"));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }
}
