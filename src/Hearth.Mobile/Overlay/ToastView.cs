namespace Hearth.Mobile.Overlay;

/// <summary>A short-lived notice in the screen's corner (a delivered notification, "copied to the clipboard").</summary>
public sealed class ToastView
{
    internal ToastView(string title, string body, double shownAt, double durationSeconds)
    {
        Title = title;
        Body = body;
        ShownAt = shownAt;
        DurationSeconds = durationSeconds;
    }

    public string Title { get; }

    public string Body { get; }

    public double ShownAt { get; }

    public double DurationSeconds { get; }

    public double ExpiresAt => ShownAt + DurationSeconds;
}
