namespace Hearth.Mobile.Notifications;

/// <summary>The app's notification settings as the service reports them.</summary>
public sealed record NotificationSettings(AuthorizationStatus AuthorizationStatus);
