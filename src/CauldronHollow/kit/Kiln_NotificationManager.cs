using Hearth;
using Hearth.Mobile.Notifications;
using NimboInteractive.Shared;

namespace NimboInteractive.Kiln;

/// <summary>Schedules the app's local notifications: a repeating come-back reminder at every start, and the daily-reward notification.</summary>
/// <remarks>
/// One manager per run, reached through <see cref="Instance"/>; a second one removes itself. Every start cancels
/// what an earlier run scheduled, asks for permission when the player has not answered yet, and schedules a fresh
/// reminder. Every notification carries the identifier <see cref="NotificationIdentifier"/>, so the service keeps
/// only the one scheduled last. The service answers on the main thread. Main thread only.
/// </remarks>
public sealed class Kiln_NotificationManager : Behaviour
{
    /// <summary>Identifier of every notification the app schedules.</summary>
    public const string NotificationIdentifier = "notification-default";

    /// <summary>What the permission request asks for: alerts, sounds and badges, with the app's own notification settings.</summary>
    public const AuthorizationOptions RequestedAuthorization =
        AuthorizationOptions.Alert | AuthorizationOptions.Sound | AuthorizationOptions.Badge | AuthorizationOptions.ProvidesAppNotificationSettings;

    /// <summary>The one live manager, or null.</summary>
    public static Kiln_NotificationManager? Instance { get; private set; }

    /// <summary>Hours between reminders (default 24).</summary>
    public double TimeValue = 24;

    /// <summary>Reminder bodies; one is drawn for each reminder.</summary>
    public string[] Messages =
    {
        "The candles are burning low. Come back before the witch returns!",
        "Your family is waiting for you in the hollow.",
        "Something stirs in the old house. Are you brave enough to look?",
    };

    static Kiln_NotificationManager() => Engine.RegisterReset(() => Instance = null);

    protected override void Awake()
    {
        if (Instance is { } existing && existing.IsAlive() && !ReferenceEquals(existing, this))
        {
            DestroyImmediate(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start() => InitNotificationManager();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    /// <summary>Cancels every scheduled notification, asks for permission when not yet answered, and schedules the reminder.</summary>
    public void InitNotificationManager()
    {
        LocalNotifications.CancelAll();
        LocalNotifications.GetNotificationSettings(settings =>
        {
            if (!IsAlive())
                return;
            if (settings.AuthorizationStatus == AuthorizationStatus.NotDetermined)
            {
                LocalNotifications.RequestAuthorization(RequestedAuthorization, status =>
                {
                    SharedUtils.ShowMessage_Kiln("Request for access finished.");
                    SharedUtils.ShowMessage_Kiln("Notification access status: " + status);
                    if (status == AuthorizationStatus.Authorized && IsAlive())
                        ScheduleReminder();
                });
            }
            ScheduleReminder();
        });
    }

    /// <summary>Schedules the come-back reminder, repeating every <paramref name="interval"/> seconds.</summary>
    public void CreateAndScheduleNotification(double interval) =>
        Schedule(Application.productName, DrawMessage(), interval);

    /// <summary>Schedules the daily-reward notification, repeating every <paramref name="interval"/> seconds.</summary>
    public void CreateAndScheduleDRSNotification(int interval, string title, string message) =>
        Schedule(title, message, interval);

    void ScheduleReminder() => CreateAndScheduleNotification(TimeValue * 3600.0);

    string DrawMessage()
    {
        if (Messages is not { Length: > 0 })
            return "Come back to " + Application.productName + ": the hollow is waiting for you.";
        return Messages[Hearth.Random.Range(0, Messages.Length)] ?? "";
    }

    static void Schedule(string title, string body, double seconds)
    {
        var notification = LocalNotification.WithTimeInterval(NotificationIdentifier, title, body, seconds, repeats: true);
        LocalNotifications.Schedule(notification, result =>
        {
            if (result.Succeeded)
                SharedUtils.ShowMessage_Kiln("Request to schedule notification finished successfully.");
            else
                SharedUtils.ShowMessage_Kiln("Request to schedule notification failed with error. Error: " + result.Error);
        });
    }
}
