namespace Hearth.Mobile.Notifications;

/// <summary>The answer to a schedule request: success, or the error's text.</summary>
public sealed record ScheduleResult(bool Succeeded, string? Error)
{
    internal static ScheduleResult Success { get; } = new(true, null);

    internal static ScheduleResult Failure(string error) => new(false, error);
}
