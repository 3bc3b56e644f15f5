namespace Hearth.Mobile.Notifications;

/// <summary>A notification the service put on screen.</summary>
/// <param name="ScheduledFor">The time it was due (it may be shown late when the app was not running).</param>
/// <param name="ShownOnDesktop">Whether the desktop's own notification was posted as well as the in-game toast.</param>
public sealed record DeliveredNotification(string Identifier, string Title, string Body, DateTimeOffset ScheduledFor,
    DateTimeOffset DeliveredAt, bool ShownOnDesktop);
