namespace Hearth.Mobile;

/// <summary>Timed calls of the simulated SDKs (load latency, countdowns, retries) on the platform clock.</summary>
/// <remarks>Main thread only. Calls run from <see cref="RunDue"/> in due-time order, ties in scheduling order. A call
/// scheduled while calls are running waits for the next <see cref="RunDue"/>, even when already due.</remarks>
public sealed class PlatformScheduler
{
    readonly IPlatformClock clock;
    readonly List<ScheduledCall> pending = new();
    readonly List<ScheduledCall> due = new();
    long nextOrder;

    public PlatformScheduler(IPlatformClock clock) => this.clock = clock ?? throw new ArgumentNullException(nameof(clock));

    /// <summary>The clock the scheduler reads.</summary>
    public IPlatformClock Clock => clock;

    /// <summary>Number of calls waiting (cancelled calls are dropped at the next <see cref="RunDue"/>).</summary>
    public int Count => pending.Count;

    /// <summary>Runs <paramref name="action"/> once <paramref name="delaySeconds"/> (clamped to 0 or more) have passed.</summary>
    public ScheduledCall After(double delaySeconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        double delay = double.IsNaN(delaySeconds) || delaySeconds < 0 ? 0 : delaySeconds;
        var call = new ScheduledCall(clock.Now + delay, nextOrder++, action);
        int index = pending.Count;
        while (index > 0 && Precedes(call, pending[index - 1]))
            index--;
        pending.Insert(index, call);
        return call;
    }

    /// <summary>Runs every call whose time has come; a throwing call is logged and the others still run.</summary>
    public void RunDue()
    {
        double now = clock.Now;
        int count = 0;
        while (count < pending.Count && pending[count].Due <= now)
            count++;
        if (count == 0)
            return;
        for (int i = 0; i < count; i++)
            due.Add(pending[i]);
        pending.RemoveRange(0, count);
        for (int i = 0; i < due.Count; i++)
        {
            var call = due[i];
            if (call.IsDone)
                continue;
            call.IsDone = true;
            SafeCall.Run(call.Action);
        }
        due.Clear();
    }

    /// <summary>Drops every waiting call.</summary>
    public void Clear()
    {
        foreach (var call in pending)
            call.IsDone = true;
        pending.Clear();
    }

    static bool Precedes(ScheduledCall a, ScheduledCall b) => a.Due < b.Due || (a.Due == b.Due && a.Order < b.Order);
}
