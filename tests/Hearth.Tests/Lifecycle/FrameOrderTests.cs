/*
 * Pins down the order of phases in one engine frame and how fixed steps and Time follow the frame
 * length. PhaseSystem and Phases write to a shared Trace from engine hooks, callbacks and
 * coroutines, and the first test compares the list for one frame. Other tests step the engine with
 * chosen frame lengths and read FixedStepCount or Time. Each test gets its own fixture, disposed
 * afterwards.
 */
using System.Collections;
using Hearth.Testing;
using Hearth.Tests.Support;

namespace Hearth.Tests.Lifecycle;

[Collection("Engine")]
public sealed class FrameOrderTests : IDisposable
{
    readonly EngineFixture fx = new(0.02f);
    readonly Trace trace = new();

    public void Dispose() => fx.Dispose();

    sealed class PhaseSystem : IEngineSystem
    {
        public Trace trace = null!;
        public void OnFixedStep() => trace.Add("system.FixedStep");
        public void OnAfterUpdate() => trace.Add("system.Tweens");
        public void OnAnimate() => trace.Add("system.Animate");
        public void OnRender() => trace.Add("system.Render");
        public void OnObjectDestroyed(EngineObject obj)
        {
            // Log the GameObject alone, so that a destroyed component adds no entry of its own.
            if (obj is GameObject)
                trace.Add("system.Destroyed");
        }
    }

    sealed class Phases : Behaviour
    {
        /// <summary>
        /// Set by the test after AddComponent returns but before the first Step, so it is there
        /// when Start and the coroutines run.
        /// </summary>
        public Trace trace = null!;

        protected override void Start()
        {
            StartCoroutine(EveryFrame());
            StartCoroutine(EndOfFrame());
            StartCoroutine(AfterFixed());
        }

        protected override void FixedUpdate() => trace.Add("FixedUpdate");
        protected override void Update() => trace.Add("Update");
        protected override void LateUpdate() => trace.Add("LateUpdate");
        protected override void OnDestroy() => trace.Add("OnDestroy");

        IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
                trace.Add("routine.null");
            }
        }

        IEnumerator EndOfFrame()
        {
            var wait = new WaitForEndOfFrame();
            while (true)
            {
                yield return wait;
                trace.Add("routine.EndOfFrame");
            }
        }

        IEnumerator AfterFixed()
        {
            var wait = new WaitForFixedUpdate();
            while (true)
            {
                yield return wait;
                trace.Add("routine.FixedUpdate");
            }
        }

        /// <summary>
        /// Called by name through InvokeRepeating, so the string in the test must match.
        /// </summary>
        void Tick() => trace.Add("InvokeRepeating");
    }

    [Fact]
    public void One_step_runs_the_phases_in_the_documented_order()
    {
        fx.Engine.AddSystem(new PhaseSystem { trace = trace });
        var p = new GameObject("phases").AddComponent<Phases>();
        p.trace = trace;
        // This step runs Start, which launches the coroutines. The next one lets them and Tick
        // settle, and the entries of both are then cleared.
        fx.Step();
        // The 0.01 s interval is shorter than the 0.02 s frame, so Tick is due in each frame, yet
        // the list below expects it once.
        p.InvokeRepeating("Tick", 0f, 0.01f);
        fx.Step();
        trace.Clear();

        Engine.Post(() => trace.Add("posted"));
        // Destroy does not act at once: the object still goes through the whole next frame, and
        // OnDestroy comes after the end-of-frame coroutines.
        EngineObject.Destroy(p.gameObject);
        fx.Step();

        Assert.Equal(new[]
        {
            "posted",
            "FixedUpdate", "system.FixedStep", "routine.FixedUpdate",
            "Update",
            "routine.null",
            "InvokeRepeating",
            "system.Tweens",
            "system.Animate",
            "LateUpdate",
            "system.Render",
            "routine.EndOfFrame",
            "OnDestroy", "system.Destroyed",
        }, trace.Events);
    }

    /// <summary>
    /// The rows fit a fixed step of 0.02 s: 0.05 yields two steps with 0.01 left over, and 0.02 at
    /// half scale adds 0.01, too little for one.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 1)]
    [InlineData(0.05f, 1f, 2)]
    [InlineData(0.01f, 1f, 0)]
    [InlineData(0.02f, 0.5f, 0)]
    public void Fixed_steps_follow_accumulated_scaled_time(float frame, float scale, int stepsInFirstFrame)
    {
        Time.timeScale = scale;
        fx.Engine.Step(frame);
        Assert.Equal(stepsInFirstFrame, fx.Engine.Timings.FixedStepCount);
    }

    [Fact]
    public void Fixed_steps_over_many_frames_match_elapsed_scaled_time()
    {
        int steps = 0;
        fx.FrameSeconds = 1f / 60f;
        for (int i = 0; i < 600; i++)
        {
            fx.Step();
            steps += fx.Engine.Timings.FixedStepCount;
        }
        // Ten seconds at 0.02 s make 500 steps; one either way allows for rounding in the sum.
        Assert.InRange(steps, 499, 501);
        Assert.Equal(600, Time.frameCount);
        Assert.Equal(10f, Time.time, 3);
    }

    [Fact]
    public void Time_reports_fixed_values_inside_FixedUpdate()
    {
        float seenDelta = -1f;
        var go = new GameObject("f");
        var probe = go.AddComponent<FixedProbe>();
        probe.seen = d => seenDelta = d;
        fx.Engine.Step(0.1f);
        Assert.Equal(Time.fixedDeltaTime, seenDelta);
        Assert.Equal(0.1f, Time.deltaTime, 5);
    }

    sealed class FixedProbe : Behaviour
    {
        public Action<float>? seen;
        protected override void FixedUpdate() => seen?.Invoke(Time.deltaTime);
    }

    [Fact]
    public void Posted_actions_from_other_threads_run_on_the_main_thread_at_frame_start()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        var thread = new Thread(() => Engine.Post(() => ranOn = Environment.CurrentManagedThreadId));
        thread.Start();
        thread.Join();
        // Join guarantees that the action is queued by now, so -1 proves that Post did not run it
        // on the calling thread.
        Assert.Equal(-1, ranOn);
        fx.Step();
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void Long_frame_is_capped_by_maximumDeltaTime()
    {
        fx.Engine.Step(5f);
        Assert.Equal(Time.maximumDeltaTime, Time.deltaTime, 5);
        // The cap applies to deltaTime; the real-time clock still advances by the full five
        // seconds.
        Assert.Equal(5f, Time.realtimeSinceStartup, 3);
    }
}
