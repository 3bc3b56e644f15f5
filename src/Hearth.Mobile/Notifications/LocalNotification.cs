namespace Hearth.Mobile.Notifications;

/// <summary>A notification to schedule: identifier, title, body and its trigger (an interval from now, or a time),
/// optionally repeating.</summary>
public sealed class LocalNotification
{
    LocalNotification(string identifier, string title, string body)
    {
        Identifier = identifier ?? "";
        Title = title ?? "";
        Body = body ?? "";
    }

    /// <summary>Scheduling a notification with an identifier already pending replaces the pending one.</summary>
    public string Identifier { get; }

    public string Title { get; }

    public string Body { get; }

    /// <summary>Seconds from scheduling to the first delivery, for an interval trigger; otherwise null.</summary>
    public double? IntervalSeconds { get; private init; }

    /// <summary>Whether an interval trigger repeats every <see cref="IntervalSeconds"/>.</summary>
    public bool Repeats { get; private init; }

    /// <summary>Time of the first delivery, for a time trigger; otherwise null.</summary>
    public DateTimeOffset? FireTime { get; private init; }

    /// <summary>Seconds between deliveries of a repeating time trigger; otherwise null.</summary>
    public double? RepeatIntervalSeconds { get; private init; }

    /// <summary>A notification delivered <paramref name="seconds"/> after it is scheduled, and again every
    /// <paramref name="seconds"/> when <paramref name="repeats"/> (repeating intervals must be at least 60 seconds).</summary>
    public static LocalNotification WithTimeInterval(string identifier, string title, string body, double seconds, bool repeats) =>
        new(identifier, title, body) { IntervalSeconds = seconds, Repeats = repeats };

    /// <summary>A notification delivered at <paramref name="fireTime"/>, then every <paramref name="repeatIntervalSeconds"/>
    /// when given (at least 60 seconds).</summary>
    public static LocalNotification At(string identifier, string title, string body, DateTimeOffset fireTime, double? repeatIntervalSeconds = null) =>
        new(identifier, title, body) { FireTime = fireTime, RepeatIntervalSeconds = repeatIntervalSeconds };
}
