namespace Hearth.Mobile.Notifications;

/// <summary>A notification waiting in the service: when it fires next and how often it repeats.</summary>
/// <param name="RepeatIntervalSeconds">Seconds between deliveries, or null for a one-time notification.</param>
public sealed record PendingNotification(string Identifier, string Title, string Body, DateTimeOffset FireTime, double? RepeatIntervalSeconds);
