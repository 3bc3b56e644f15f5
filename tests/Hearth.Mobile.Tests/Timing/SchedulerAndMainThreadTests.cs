/*
 * Tests the pieces that decide when and where platform callbacks run. PlatformScheduler holds
 * calls until a manual clock reaches their time and RunDue is called; QueuedMainThread holds posts
 * until Drain. Both put off work added during a run to the next one, so a callback that
 * reschedules itself cannot loop forever.
 */
namespace Hearth.Mobile.Tests.Timing;

public class SchedulerAndMainThreadTests
{
    [Fact]
    public void Due_calls_run_in_time_order_then_scheduling_order_and_cancelled_calls_never_run()
    {
        var clock = new ManualPlatformClock();
        var scheduler = new PlatformScheduler(clock);
        var ran = new List<string>();
        scheduler.After(2, () => ran.Add("b"));
        scheduler.After(1, () => ran.Add("a1"));
        scheduler.After(1, () => ran.Add("a2"));
        // Due at 1.5, so it would run between "a2" and "b" had it not been cancelled.
        var dropped = scheduler.After(1.5, () => ran.Add("dropped"));
        dropped.Cancel();
        scheduler.After(5, () => ran.Add("late"));

        clock.Advance(0.99);
        scheduler.RunDue();
        Assert.Empty(ran);

        // The clock goes from 0.99 to 2.00, making three calls due in one run: two at 1 in
        // scheduling order, then the one at 2.
        clock.Advance(1.01);
        scheduler.RunDue();
        Assert.Equal(new[] { "a1", "a2", "b" }, ran);
        // The call due at 5 is still waiting; the cancelled one no longer counts.
        Assert.Equal(1, scheduler.Count);
    }

    [Fact]
    public void A_call_scheduled_by_a_running_call_waits_for_the_next_run_even_when_due()
    {
        var clock = new ManualPlatformClock();
        var scheduler = new PlatformScheduler(clock);
        int inner = 0;
        scheduler.After(0, () => scheduler.After(0, () => inner++));
        scheduler.RunDue();
        Assert.Equal(0, inner);
        scheduler.RunDue();
        Assert.Equal(1, inner);
    }

    [Fact]
    public void A_throwing_call_is_logged_and_the_others_still_run()
    {
        Debug.ClearHistory();
        var clock = new ManualPlatformClock();
        var scheduler = new PlatformScheduler(clock);
        int ran = 0;
        // The throwing call is scheduled first, so the second runs only if the exception is caught
        // per call.
        scheduler.After(0, () => throw new InvalidOperationException("boom"));
        scheduler.After(0, () => ran++);
        scheduler.RunDue();
        Assert.Equal(1, ran);
        Assert.Contains(Debug.History, l => l.Type == LogType.Error && l.Message.Contains("boom"));
    }

    [Fact]
    public async Task The_queue_runs_posts_from_other_threads_on_the_draining_thread_and_defers_reposts()
    {
        var queue = new QueuedMainThread();
        var ranOn = new List<int>();
        // The plain list needs no lock: the posting threads just queue the action, and the adds
        // happen on the draining thread.
        var posters = Enumerable.Range(0, 8).Select(_ => Task.Run(() => queue.Post(() => ranOn.Add(Environment.CurrentManagedThreadId)))).ToArray();
        await Task.WhenAll(posters);
        int reposted = 0;
        queue.Post(() => queue.Post(() => reposted++));

        // Read after the await, since the test may resume on a different thread from the one it
        // began on.
        int drainThread = Environment.CurrentManagedThreadId;
        queue.Drain();
        Assert.Equal(8, ranOn.Count);
        Assert.All(ranOn, id => Assert.Equal(drainThread, id));
        Assert.Equal(0, reposted);
        queue.Drain();
        Assert.Equal(1, reposted);
    }

    [Fact]
    public void The_manual_clock_refuses_to_go_backwards() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new ManualPlatformClock().Advance(-1));
}
