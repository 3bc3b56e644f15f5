namespace Hearth.Mobile;

/// <summary>One pending timed call of the <see cref="PlatformScheduler"/>; cancel it to drop it.</summary>
public sealed class ScheduledCall
{
    internal ScheduledCall(double due, long order, Action action)
    {
        Due = due;
        Order = order;
        Action = action;
    }

    /// <summary>Clock time (unscaled seconds) at which the call runs.</summary>
    public double Due { get; }

    internal long Order { get; }

    internal Action Action { get; }

    /// <summary>Whether the call has been cancelled or has already run.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Drops the call if it has not run yet.</summary>
    public void Cancel() => IsDone = true;
}
