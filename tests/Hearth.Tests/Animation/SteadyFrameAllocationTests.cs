/*
 * Measures that a busy but settled scene allocates no managed memory per frame. Ten animated
 * figures and a hundred tweens are set up, warmed through their states, fades and events, and then
 * stepped while the thread's allocation counter is compared before and after. Shuttle keeps
 * creating tweens and Feet keeps handling clip events and look-at calls, so the measured frames
 * include those paths. Anything that allocates, in the test as well as in the engine, has to stay
 * outside the measured window.
 */
using System.Numerics;
using Hearth.Testing;

namespace Hearth.Tests.Animation;

[Collection("Engine")]
public sealed class SteadyFrameAllocationTests : IDisposable
{
    readonly EngineFixture fx = new(1f / 60f);

    public void Dispose() => fx.Dispose();

    /// <summary>Bounces between two points with a fresh tween each leg, made from a cached callback.</summary>
    sealed class Shuttle : Behaviour
    {
        public float legSeconds = 0.25f;
        bool away;
        /// <summary>
        /// Holds one delegate for the component's lifetime; passing the method Leg directly would
        /// create a new delegate on each leg.
        /// </summary>
        Action? next;

        protected override void Start()
        {
            // Must be assigned before the first Leg, which already hands it to OnComplete.
            next = Leg;
            Leg();
        }

        /// <summary>
        /// Each finished tween calls this again, so a shuttle has one leg running at a time and
        /// heads alternately for 1 and 0.
        /// </summary>
        void Leg()
        {
            away = !away;
            transform.DOMoveX(away ? 1f : 0f, legSeconds).SetEase(Ease.InOutSine).OnComplete(next!);
        }
    }

    sealed class Feet : Behaviour
    {
        public int steps;

        /// <summary>
        /// Reached by the name given in the walk's events, so the two must be renamed together.
        /// </summary>
        void Footstep() => steps++;

        protected override void OnAnimatorIK(int layerIndex)
        {
            var a = GetComponent<Animator>()!;
            a.SetLookAtPosition(new Vector3(0f, 1.6f, 5f));
            a.SetLookAtWeight(1f);
        }
    }

    [Fact]
    public void Steady_frames_with_a_hundred_tweens_and_ten_animators_allocate_nothing()
    {
        var c = new AnimatorController();
        c.AddParameter("Walking", AnimatorControllerParameterType.Bool);
        var idle = c.AddState("Idle", PoseClips.Idle);
        var walk = c.AddState("Walk", PoseClips.Walk);
        walk.AddEvent(0.25f, "Footstep");
        walk.AddEvent(0.75f, "Footstep");
        idle.AddTransition(walk).AddCondition(AnimatorConditionMode.If, 0, "Walking").duration = 0.3f;
        walk.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0, "Walking").duration = 0.3f;
        var animators = new List<Animator>();
        var feet = new List<Feet>();
        for (int i = 0; i < 10; i++)
        {
            var go = BlockyRig.Build("npc" + i);
            feet.Add(go.AddComponent<Feet>());
            var a = go.AddComponent<Animator>();
            a.runtimeAnimatorController = c;
            a.applyRootMotion = true;
            animators.Add(a);
        }
        // Leaves room above the hundred tweens that run at once, since the shuttles keep adding
        // new ones.
        TweenSystem.ForCurrentEngine().Reserve(200);
        // Legs last from 0.2 to 0.69 s, which spreads the completions over different frames.
        for (int i = 0; i < 50; i++)
            new GameObject("shuttle" + i).AddComponent<Shuttle>().legSeconds = 0.2f + 0.01f * i;
        for (int i = 0; i < 50; i++)
            new GameObject("spinner" + i).transform.DOLocalRotate(new Vector3(0f, 180f, 0f), 1f).SetLoops(-1, LoopType.Yoyo);

        // Warm up: every state, transition and event once, pools filled.
        for (int round = 0; round < 2; round++)
        {
            foreach (var a in animators)
                a.SetBool("Walking", true);
            // Long enough for the 0.3 s fade and a whole 1 s walk, so both footstep events are
            // reached.
            fx.RunFor(1.5f);
            foreach (var a in animators)
                a.SetBool("Walking", false);
            fx.RunFor(1f);
        }
        foreach (var a in animators)
            a.SetBool("Walking", true);
        // Lets the last fade finish, so that measuring starts in a steady walk.
        fx.RunFor(0.5f);
        // The LINQ sums can allocate, so they are taken before the counter is first read and after
        // it is read again.
        int stepsBefore = feet.Sum(f => f.steps);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // 120 frames are 2 s: two passes of the walk, and at least two finished legs even for the
        // slowest shuttle.
        fx.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(feet.Sum(f => f.steps) > stepsBefore, "the walk kept firing its events");
        Assert.True(TweenSystem.Current!.ActiveCount >= 100);
        Assert.Equal(0, allocated);
    }
}
