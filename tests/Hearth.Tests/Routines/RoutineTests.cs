/*
 * Checks when coroutines start, wait, resume and end on a Behaviour. Each test starts routines on
 * the host or a probe, advances the fixture's clock in 0.1 s steps, and then reads the routine's
 * isDone flag or the labels in the shared trace. Mark is the usual subject: it brackets a single
 * wait with two trace entries. Since isDone also turns true for stopped, failed and refused
 * routines, only the trace shows whether a body really ran to its end.
 */
using System.Collections;
using Hearth.Testing;
using Hearth.Tests.Support;

namespace Hearth.Tests.Routines;

[Collection("Engine")]
public sealed class RoutineTests : IDisposable
{
    readonly EngineFixture fx = new(0.1f);
    readonly Trace trace = new();
    readonly Host host;

    public RoutineTests() => host = new GameObject("host").AddComponent<Host>();

    public void Dispose() => fx.Dispose();

    sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// Yields whatever wait it is given. A begin entry without an end entry means that the routine
    /// was never resumed after that wait.
    /// </summary>
    IEnumerator Mark(string label, object? wait)
    {
        trace.Add(label + ".begin");
        yield return wait;
        trace.Add(label + ".end");
    }

    [Fact]
    public void Routine_runs_to_its_first_yield_at_once_and_resumes_next_frame_after_null()
    {
        host.StartCoroutine(Mark("r", null));
        Assert.Equal(new[] { "r.begin" }, trace.Events);
        fx.Step();
        Assert.Equal(new[] { "r.begin", "r.end" }, trace.Events);
    }

    [Fact]
    public void Routine_started_during_Update_waits_until_the_next_frame_for_null()
    {
        var p = Probes.Make(trace);
        bool started = false;
        p.onUpdate = self =>
        {
            // Update runs again in the second step; without this guard it would start a second
            // routine there.
            if (started)
                return;
            started = true;
            self.StartCoroutine(Mark("r", null));
        };
        fx.Step();
        // The routine began inside this frame's Update, so the null wait must not be satisfied by
        // the same frame.
        Assert.DoesNotContain("r.end", trace.Events);
        fx.Step();
        Assert.Contains("r.end", trace.Events);
    }

    [Fact]
    public void Scaled_wait_slows_with_timeScale_and_realtime_wait_does_not()
    {
        // At this scale one second of game time takes 100 clock seconds.
        Time.timeScale = 0.01f;
        var scaled = host.StartCoroutine(Mark("scaled", new WaitForSeconds(1f)));
        var real = host.StartCoroutine(Mark("real", new WaitForSecondsRealtime(1f)));

        fx.RunFor(1.05f);
        Assert.True(real.isDone, "the real-time wait should end after one clock second");
        Assert.False(scaled.isDone, "the scaled wait must not end after 0.01 s of game time");

        // About 99 clock seconds have passed now, or 0.99 s of game time, just short of the wait.
        fx.RunFor(98f);
        Assert.False(scaled.isDone);
        // This brings the total to about 100.25 clock seconds, or 1.0025 s of game time.
        fx.RunFor(1.2f);
        Assert.True(scaled.isDone, $"game time is {Time.time}");
    }

    [Fact]
    public void Cached_wait_instance_can_be_yielded_repeatedly()
    {
        // The one instance is yielded again and again, so its timing has to restart at each yield.
        // If it stayed finished after the first wait, the loop would tick on nearly every frame.
        var wait = new WaitForSeconds(0.25f);
        int ticks = 0;
        IEnumerator Loop()
        {
            while (true)
            {
                yield return wait;
                ticks++;
            }
        }
        host.StartCoroutine(Loop());
        fx.RunFor(1.0f);
        // A 0.25 s wait ends on the third 0.1 s step, which gives three ticks in a second;
        // carrying the remainder over would give four. Both are accepted.
        Assert.InRange(ticks, 3, 4);
    }

    [Fact]
    public void Nested_enumerators_and_routines_run_to_completion_before_the_parent_goes_on()
    {
        IEnumerator Inner(string label)
        {
            trace.Add(label + ".1");
            yield return null;
            trace.Add(label + ".2");
        }
        IEnumerator Outer()
        {
            // Yields the bare enumerator, whereas the later yield passes a routine already started
            // on the host. The parent has to wait for both kinds.
            yield return Inner("nested");
            trace.Add("after nested");
            yield return host.StartCoroutine(Inner("routine"));
            trace.Add("after routine");
        }
        var outer = host.StartCoroutine(Outer());
        // The two inner routines need one frame each for their null waits; five steps leave room
        // for the hand-over back to the parent.
        fx.Step(5);
        Assert.True(outer.isDone);
        Assert.Equal(new[] { "nested.1", "nested.2", "after nested", "routine.1", "routine.2", "after routine" }, trace.Events);
    }

    [Fact]
    public void Stopped_routine_never_resumes()
    {
        var r = host.StartCoroutine(Mark("r", new WaitForSeconds(0.2f)));
        fx.Step();
        host.StopCoroutine(r);
        // Runs well past the 0.2 s wait, so a routine that was still alive would have left its end
        // entry.
        fx.RunFor(1f);
        Assert.True(r.isDone);
        Assert.DoesNotContain("r.end", trace.Events);
    }

    [Fact]
    public void StopAllCoroutines_and_deactivation_end_routines_but_disabling_does_not()
    {
        var a = host.StartCoroutine(Mark("a", new WaitForSeconds(10f)));
        host.StopAllCoroutines();
        // Checked without a step in between: stopping takes effect at once.
        Assert.True(a.isDone);

        var b = host.StartCoroutine(Mark("b", new WaitForSeconds(0.2f)));
        // The host stays disabled from here on, so the next routine is also started on a disabled
        // behaviour.
        host.enabled = false;
        fx.RunFor(0.5f);
        Assert.Contains("b.end", trace.Events);

        var c = host.StartCoroutine(Mark("c", new WaitForSeconds(0.2f)));
        host.gameObject.SetActive(false);
        // Longer than the wait of 0.2 s, so the missing end entry is due to the deactivation.
        fx.RunFor(0.5f);
        Assert.True(c.isDone);
        Assert.DoesNotContain("c.end", trace.Events);
    }

    [Fact]
    public void WaitUntil_and_WaitWhile_resume_when_the_condition_turns()
    {
        bool flag = false;
        // Both lambdas capture the variable itself, not its value, so the later assignment
        // releases the two opposite conditions together.
        var until = host.StartCoroutine(Mark("until", new WaitUntil(() => flag)));
        var whileWait = host.StartCoroutine(Mark("while", new WaitWhile(() => !flag)));
        fx.Step(3);
        Assert.False(until.isDone);
        flag = true;
        fx.Step();
        Assert.True(until.isDone);
        Assert.True(whileWait.isDone);
    }

    sealed class Countdown : CustomYieldInstruction
    {
        public int left = 3;
        /// <summary>
        /// Reading this property changes it: three reads return true and the fourth returns false.
        /// Any additional read, even from a debugger, shortens the wait.
        /// </summary>
        public override bool keepWaiting => left-- > 0;
    }

    [Fact]
    public void Custom_yield_instruction_is_polled_once_per_frame()
    {
        var r = host.StartCoroutine(Mark("c", new Countdown()));
        fx.Step(2);
        Assert.False(r.isDone);
        // The fourth read ends the wait, which fits one read at the yield and one in each of the
        // three steps.
        fx.Step(1);
        Assert.True(r.isDone);
    }

    [Fact]
    public void Routine_waits_for_an_async_operation()
    {
        var op = new TestOperation();
        var r = host.StartCoroutine(Mark("op", op));
        fx.Step(3);
        Assert.False(r.isDone);
        op.Finish();
        fx.Step();
        Assert.True(r.isDone);
    }

    sealed class TestOperation : AsyncOperation
    {
        /// <summary>
        /// Makes Complete callable from the test, which then decides when the operation ends.
        /// </summary>
        public void Finish() => Complete();
    }

    [Fact]
    public void Exception_inside_a_routine_ends_only_that_routine()
    {
        IEnumerator Throws()
        {
            // Yielding first moves the exception out of the StartCoroutine call and into a later
            // engine step.
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
        var bad = host.StartCoroutine(Throws());
        // Outlasts the failing routine, so its end entry proves that the engine kept running the
        // others.
        var good = host.StartCoroutine(Mark("good", new WaitForSeconds(0.3f)));
        fx.RunFor(0.5f);
        Assert.True(bad.isDone);
        Assert.Contains("good.end", trace.Events);
        Assert.Contains(Debug.History, h => h.Message.Contains("routine failed"));
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_is_refused_with_an_error()
    {
        host.gameObject.SetActive(false);
        var r = host.StartCoroutine(Mark("r", null));
        // A refused start still returns a routine object, already done, and the body does not even
        // reach its first trace entry.
        Assert.True(r.isDone);
        Assert.Empty(trace.Events);
        Assert.Contains(Debug.History, h => h.Type == LogType.Error && h.Message.Contains("inactive"));
    }
}
