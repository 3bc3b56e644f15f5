/*
 * Tests how an Animator moves a blocky figure: root motion on the whole object, leg swing from the
 * walk pose, and head turning in the look-at pass. Walker builds a figure that switches between
 * idle and walk on a bool. Looker and ClampedLooker set a look target from OnAnimatorIK, which the
 * animator calls while a frame is evaluated. Results are read from transforms after the fixture
 * has run frames of 0.02 s.
 */
using System.Numerics;
using Hearth.Testing;

namespace Hearth.Tests.Animation;

[Collection("Engine")]
public sealed class AnimatorMotionTests : IDisposable
{
    readonly EngineFixture fx = new(0.02f);

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Transitions have zero duration, so no blend of idle and walk blurs the measured distance or
    /// pose. Root motion is on by default here; the pose test turns it off.
    /// </summary>
    static Animator Walker(out GameObject go)
    {
        var c = new AnimatorController();
        c.AddParameter("Walking", AnimatorControllerParameterType.Bool);
        var idle = c.AddState("Idle", PoseClips.Idle);
        var walk = c.AddState("Walk", PoseClips.Walk);
        idle.AddTransition(walk).AddCondition(AnimatorConditionMode.If, 0, "Walking").duration = 0f;
        walk.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0, "Walking").duration = 0f;
        go = BlockyRig.Build();
        var a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        a.applyRootMotion = true;
        return a;
    }

    [Fact]
    public void Root_motion_carries_a_walker_along_its_facing_and_stops_with_the_walk()
    {
        var a = Walker(out var go);
        // A 90 degree yaw turns the figure from +Z to +X, so the walk must show up in X and leave
        // Y and Z near zero.
        go.transform.rotation = VectorMath.Euler(0f, 90f, 0f);
        fx.RunFor(1f);
        Assert.Equal(Vector3.Zero, go.transform.position);

        a.SetBool("Walking", true);
        fx.RunFor(2f);
        Vector3 p = go.transform.position;
        // The walk covers 1.3 units a second, so 2 s give 2.6. The margin of 0.03 allows for about
        // one frame of travel, 0.026.
        Assert.InRange(p.X, 2.6f - 0.03f, 2.6f + 0.03f);
        Assert.InRange(MathF.Abs(p.Z) + MathF.Abs(p.Y), 0f, 1e-4f);

        a.SetBool("Walking", false);
        // Gives the animator two frames to leave the walk before the resting position is taken.
        fx.Step(2);
        Vector3 stopped = go.transform.position;
        fx.RunFor(1f);
        Assert.Equal(stopped, go.transform.position);
    }

    [Fact]
    public void The_walk_pose_swings_the_legs_against_each_other_and_idle_returns_them()
    {
        var a = Walker(out var go);
        a.applyRootMotion = false;
        var left = a.GetBoneTransform(HumanBone.LeftUpperLeg)!;
        var right = a.GetBoneTransform(HumanBone.RightUpperLeg)!;
        a.SetBool("Walking", true);
        fx.RunFor(0.26f);
        // The Y part of a bone's forward vector is the sine of its pitch: 0 at rest, with opposite
        // signs when the legs swing opposite ways. The 0.3 limit is about 17 degrees.
        float l = VectorMath.Forward(left.localRotation).Y, r = VectorMath.Forward(right.localRotation).Y;
        Assert.True(MathF.Abs(l) > 0.3f, $"left leg pitched ({l})");
        Assert.Equal(-l, r, 3);

        a.SetBool("Walking", false);
        fx.Step(2);
        Assert.True(VectorMath.Angle(Quaternion.Identity, left.localRotation) < 1f, "back to rest, bar the idle sway");
    }

    sealed class Looker : Behaviour
    {
        public Vector3 target;
        public bool look = true;
        public int calls;

        /// <summary>
        /// Counts the call before checking look, so the test can tell that the pass still runs when
        /// no target is set.
        /// </summary>
        protected override void OnAnimatorIK(int layerIndex)
        {
            calls++;
            if (!look)
                return;
            var a = GetComponent<Animator>()!;
            a.SetLookAtPosition(target);
            a.SetLookAtWeight(1f, 0f, 1f, 0f, 0f);
        }
    }

    [Fact]
    public void The_look_at_pass_turns_the_head_toward_the_target_only_while_asked_every_frame()
    {
        var c = new AnimatorController();
        c.AddState("Idle", PoseClips.Idle);
        var go = BlockyRig.Build();
        var looker = go.AddComponent<Looker>();
        var a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        var head = a.GetBoneTransform(HumanBone.Head)!;
        // Level with the head and off to +X, a quarter turn from the figure's rest aim along +Z.
        looker.target = head.position + new Vector3(5f, 0f, 0f);

        fx.Step();
        Assert.Equal(1, looker.calls);
        // Worked out again after the step, because the pose may have moved the head.
        Vector3 toTarget = Vector3.Normalize(looker.target - head.position);
        Assert.True(Vector3.Dot(head.forward, toTarget) > 0.999f, $"head forward {head.forward}");

        // No target is set in the next frame. The head must return to the pose's aim, so a look
        // request lasts for one frame.
        looker.look = false;
        fx.Step();
        Assert.True(Vector3.Dot(head.forward, Vector3.UnitZ) > 0.99f, $"head back to the pose's own aim: {head.forward}");
        Assert.Equal(2, looker.calls);
    }

    /// <summary>
    /// The target lies behind the figure, close to 180 degrees from its aim. The head stops at
    /// about 90, half of that.
    /// </summary>
    [Fact]
    public void A_half_clamped_look_turns_at_most_ninety_degrees()
    {
        var c = new AnimatorController();
        c.AddState("Idle", PoseClips.Idle);
        var go = BlockyRig.Build();
        var looker = go.AddComponent<Looker>();
        var a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        looker.target = new Vector3(0f, 1.6f, -10f);
        // Keeps Looker silent throughout, so the first step gives the unturned aim and
        // ClampedLooker alone sets the target in the second.
        looker.look = false;
        fx.Step();
        var head = a.GetBoneTransform(HumanBone.Head)!;
        Vector3 rest = head.forward;

        var clamped = go.AddComponent<ClampedLooker>();
        clamped.target = looker.target;
        fx.Step();
        Assert.InRange(VectorMath.Angle(rest, head.forward), 89f, 91f);
    }

    sealed class ClampedLooker : Behaviour
    {
        public Vector3 target;

        protected override void OnAnimatorIK(int layerIndex)
        {
            var a = GetComponent<Animator>()!;
            a.SetLookAtPosition(target);
            // Passes just the overall weight and leaves the others, clamping included, at their
            // defaults; changing those defaults would move the 90 degree limit.
            a.SetLookAtWeight(1f);
        }
    }
}
