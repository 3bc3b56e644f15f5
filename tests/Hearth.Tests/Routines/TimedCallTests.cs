/*
 * Checks calls scheduled by method name on a Behaviour: single, repeating, cancelled, unknown and
 * destroyed. Caller's private methods count their own calls, and the tests compare those counts
 * after advancing the clock in 0.1 s steps.
 */
using Hearth.Testing;

namespace Hearth.Tests.Routines;

[Collection("Engine")]
public sealed class TimedCallTests : IDisposable
{
    readonly EngineFixture fx = new(0.1f);
    readonly Caller caller;

    public TimedCallTests() => caller = new GameObject("caller").AddComponent<Caller>();

    public void Dispose() => fx.Dispose();

    sealed class Caller : Behaviour
    {
        public int once, repeated;
        public List<float> times = new();

        /// <summary>
        /// Reached only through its name string, so renaming it means changing the strings in the
        /// tests too.
        /// </summary>
        void Once() => once++;

        void Repeat()
        {
            repeated++;
            times.Add(Time.time);
        }
    }

    [Fact]
    public void Invoke_calls_a_private_method_by_name_after_the_delay()
    {
        caller.Invoke("Once", 0.35f);
        Assert.True(caller.IsInvoking("Once"));
        // Three steps reach 0.3 s, just short of the delay of 0.35 s; the fourth reaches 0.4 s and
        // triggers the call.
        fx.Step(3);
        Assert.Equal(0, caller.once);
        fx.Step(1);
        Assert.Equal(1, caller.once);
        fx.Step(5);
        Assert.Equal(1, caller.once);
        Assert.False(caller.IsInvoking("Once"));
    }

    [Fact]
    public void InvokeRepeating_repeats_at_its_rate_until_cancelled()
    {
        caller.InvokeRepeating("Repeat", 0.2f, 0.5f);
        // Calls fall due at 0.2, 0.7 and 1.2 s, and the next one at 1.7 s lies outside the run.
        fx.RunFor(1.3f);
        Assert.Equal(3, caller.repeated);
        Assert.Equal(new[] { 0.2f, 0.7f, 1.2f }, caller.times.Select(t => MathF.Round(t, 2)));
        caller.CancelInvoke("Repeat");
        fx.RunFor(2f);
        Assert.Equal(3, caller.repeated);
    }

    [Fact]
    public void CancelInvoke_without_a_name_cancels_everything()
    {
        caller.Invoke("Once", 0.1f);
        caller.InvokeRepeating("Repeat", 0.1f, 0.1f);
        caller.CancelInvoke();
        fx.Step(3);
        Assert.Equal(0, caller.once + caller.repeated);
        Assert.False(caller.IsInvoking());
    }

    [Fact]
    public void Unknown_method_name_is_logged_as_an_error_naming_it()
    {
        caller.Invoke("NoSuchMethod", 0f);
        // No step is needed, because the name is looked up during the Invoke call.
        Assert.Contains(Debug.History, h => h.Type == LogType.Error && h.Message.Contains("NoSuchMethod"));
        Assert.False(caller.IsInvoking());
    }

    [Fact]
    public void Timed_calls_stop_when_their_behaviour_is_destroyed()
    {
        caller.InvokeRepeating("Repeat", 0f, 0.1f);
        fx.Step(2);
        EngineObject.Destroy(caller.gameObject);
        fx.Step();
        // Read after the step that follows Destroy, so a call made before the object is gone does
        // not upset the comparison.
        int atDestruction = caller.repeated;
        fx.Step(5);
        Assert.Equal(atDestruction, caller.repeated);
    }

    [Fact]
    public void Invoke_waits_in_game_time()
    {
        Time.timeScale = 0.01f;
        caller.Invoke("Once", 0.5f);
        // Five clock seconds are only 0.05 s of game time, a tenth of the delay.
        fx.RunFor(5f);
        Assert.Equal(0, caller.once);
    }
}
