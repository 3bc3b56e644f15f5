namespace Hearth.Mobile.Notifications;

/// <summary>The local notification service: permission, scheduling, cancelling, and delivery while the game runs.</summary>
/// <remarks>Main thread only; every answer arrives on the main thread, never inside the call. Pending notifications and
/// the permission answer are kept in "notifications.json" in the persistent data folder, so they survive a restart.
/// A due notification is shown only with permission (authorized or provisional): always as an in-game toast, and
/// with authorization also as a desktop notification where the desktop has one. Fire times are wall-clock (UTC).</remarks>
public static class LocalNotifications
{
    static NotificationCenter Center => MobilePlatform.Notifications;

    /// <summary>The current permission (read from the saved answer on first use).</summary>
    public static AuthorizationStatus AuthorizationStatus => Center.Status;

    /// <summary>Raised on the main thread for each notification delivered while the game runs.</summary>
    public static event Action<PendingNotification> NotificationReceived
    {
        add => Center.Received += value;
        remove => Center.Received -= value;
    }

    /// <summary>Notifications delivered since the platform was reset, oldest first.</summary>
    public static IReadOnlyList<DeliveredNotification> Delivered => Center.Delivered;

    /// <summary>Full path of the file that keeps pending notifications.</summary>
    public static string StoreFilePath => Center.FilePath;

    /// <summary>Answers with the notification settings (the permission status).</summary>
    public static void GetNotificationSettings(Action<NotificationSettings> callback) => Center.GetSettings(callback);

    /// <summary>Asks the player for permission (a system prompt, once); answers with the resulting status. When the
    /// player has already answered, answers with that at once.</summary>
    public static void RequestAuthorization(AuthorizationOptions options, Action<AuthorizationStatus>? callback) =>
        Center.RequestAuthorization(options, callback);

    /// <summary>Changes the permission as the player would in the system settings.</summary>
    public static void SetAuthorizationStatus(AuthorizationStatus status) => Center.SetStatus(status);

    /// <summary>Schedules <paramref name="notification"/> (replacing a pending one with the same identifier) whatever the
    /// permission; <paramref name="callback"/> gets success or the error.</summary>
    public static void Schedule(LocalNotification notification, Action<ScheduleResult>? callback = null) =>
        Center.Schedule(notification, callback);

    /// <summary>Removes the pending notification with <paramref name="identifier"/>, if any.</summary>
    public static void Cancel(string identifier) => Center.Cancel(identifier);

    /// <summary>Removes every pending notification of the app.</summary>
    public static void CancelAll() => Center.CancelAll();

    /// <summary>The pending notifications (a copy), in scheduling order.</summary>
    public static IReadOnlyList<PendingNotification> GetPending() => Center.Pending();
}
