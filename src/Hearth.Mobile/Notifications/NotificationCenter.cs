/*
 * Holds the notification permission and the pending list, and delivers entries once the platform
 * clock passes their fire time. State comes from the JSON store on first use through EnsureLoaded,
 * and changes to the permission or the list go back through Save. Update drives delivery: it
 * collects the due entries, removes or advances them, and only then hands them to Deliver, which
 * checks the permission. Replies to callers are queued with MobilePlatform.Deliver, except that a
 * prompt's waiting callbacks run from its button handler.
 */
using Hearth.Mobile.Services;

namespace Hearth.Mobile.Notifications;

/// <summary>The state behind <see cref="LocalNotifications"/>: permission, pending notifications, delivery.</summary>
sealed class NotificationCenter
{
    /// <summary>Shortest repeat interval accepted, in seconds (a shorter one would flood the player).</summary>
    public const double MinRepeatSeconds = 60;

    /// <summary>Longest delay accepted, in seconds (about ten years).</summary>
    const double MaxDelaySeconds = 10 * 366 * 24 * 3600.0;

    /// <summary>
    /// Answers in the player's place, so no prompt appears; null or NotDetermined leaves the
    /// question to the prompt.
    /// </summary>
    readonly AuthorizationStatus? autoAnswer;
    readonly List<PendingNotification> pending = new();
    readonly List<DeliveredNotification> delivered = new();
    readonly List<Action<AuthorizationStatus>> waitingForAnswer = new();
    AuthorizationStatus status;
    /// <summary>
    /// Path the in-memory state was loaded from, null before the first load; EnsureLoaded reloads
    /// when the current path differs from it.
    /// </summary>
    string? loadedFrom;
    bool promptShown;

    public NotificationCenter(AuthorizationStatus? autoAnswer) => this.autoAnswer = autoAnswer;

    public event Action<PendingNotification>? Received;

    public AuthorizationStatus Status
    {
        get
        {
            EnsureLoaded();
            return status;
        }
    }

    /// <summary>
    /// Hands out the live list, so a caller that keeps it sees later deliveries; it is held in
    /// memory only and not saved.
    /// </summary>
    public IReadOnlyList<DeliveredNotification> Delivered => delivered;

    public string FilePath => NotificationStore.PathIn(MobilePlatform.DataPath);

    public IReadOnlyList<PendingNotification> Pending()
    {
        EnsureLoaded();
        // A copy lets the caller schedule or cancel while walking the result.
        return pending.ToArray();
    }

    public void GetSettings(Action<NotificationSettings> callback)
    {
        // The status is captured now, so the queued callback reports this value even if the
        // permission changes before it runs.
        var settings = new NotificationSettings(Status);
        if (callback is not null)
            MobilePlatform.Deliver(() => callback(settings));
    }

    public void RequestAuthorization(AuthorizationOptions options, Action<AuthorizationStatus>? callback)
    {
        var current = Status;
        if (current != AuthorizationStatus.NotDetermined)
        {
            Answer(callback, current);
            return;
        }
        // Provisional permission is granted without asking, and since this test comes first it
        // also wins over autoAnswer.
        if (options.HasFlag(AuthorizationOptions.Provisional))
        {
            SetStatus(AuthorizationStatus.Provisional);
            Answer(callback, AuthorizationStatus.Provisional);
            return;
        }
        if (autoAnswer is { } answer && answer != AuthorizationStatus.NotDetermined)
        {
            SetStatus(answer);
            Answer(callback, answer);
            return;
        }
        if (callback is not null)
            waitingForAnswer.Add(callback);
        // A request made while the prompt is open only joins the waiting list; one button press
        // then answers them all.
        if (promptShown)
            return;
        promptShown = true;
        NativeAlert.Show($"\u201c{Application.productName}\u201d Would Like to Send You Notifications",
            "Notifications may include alerts, sounds and icon badges. You can change this later in Settings.",
            new[] { "Don't Allow", "Allow" }, 0, index =>
            {
                promptShown = false;
                var result = index == 1 ? AuthorizationStatus.Authorized : AuthorizationStatus.Denied;
                SetStatus(result);
                // The status is already stored and the list is copied and emptied before any
                // callback runs, so a callback that requests again gets the stored answer and
                // cannot disturb this loop.
                var callbacks = waitingForAnswer.ToArray();
                waitingForAnswer.Clear();
                foreach (var cb in callbacks)
                    SafeCall.Run(() => cb(result));
            });
    }

    public void SetStatus(AuthorizationStatus value)
    {
        // Loading must come first, because a later load would overwrite the new value with the one
        // on disk.
        EnsureLoaded();
        if (status == value)
            return;
        status = value;
        Save();
    }

    public void Schedule(LocalNotification notification, Action<ScheduleResult>? callback)
    {
        var result = TrySchedule(notification);
        if (!result.Succeeded)
            Debug.LogWarning($"LocalNotifications: not scheduled: {result.Error}");
        if (callback is not null)
            MobilePlatform.Deliver(() => callback(result));
    }

    /// <summary>
    /// Checks everything before touching the list, so a rejected request leaves an earlier entry
    /// with the same identifier pending. When both triggers are set, the interval wins over
    /// FireTime.
    /// </summary>
    ScheduleResult TrySchedule(LocalNotification? n)
    {
        if (n is null)
            return ScheduleResult.Failure("the notification is missing");
        if (string.IsNullOrWhiteSpace(n.Identifier))
            return ScheduleResult.Failure("the notification has no identifier");
        var now = MobilePlatform.Clock.UtcNow;
        DateTimeOffset fire;
        double? repeat;
        if (n.IntervalSeconds is double interval)
        {
            // NaN would slip through both comparisons, hence IsFinite; the upper bound keeps the
            // TimeSpan and the date sum within range.
            if (!double.IsFinite(interval) || interval <= 0 || interval > MaxDelaySeconds)
                return ScheduleResult.Failure($"the time interval must be more than 0 seconds and at most ten years, not {interval}");
            if (n.Repeats && interval < MinRepeatSeconds)
                return ScheduleResult.Failure($"a repeating time interval must be at least {MinRepeatSeconds} seconds, not {interval}");
            fire = now + TimeSpan.FromSeconds(interval);
            repeat = n.Repeats ? interval : null;
        }
        else if (n.FireTime is { } at)
        {
            if (n.RepeatIntervalSeconds is double r && (!double.IsFinite(r) || r < MinRepeatSeconds || r > MaxDelaySeconds))
                return ScheduleResult.Failure($"a repeat interval must be at least {MinRepeatSeconds} seconds, not {r}");
            // A time already past is accepted and falls due at the next Update.
            fire = at;
            repeat = n.RepeatIntervalSeconds;
        }
        else
        {
            return ScheduleResult.Failure("the notification has no trigger");
        }
        EnsureLoaded();
        // Removing and then adding keeps identifiers unique and moves a rescheduled notification
        // to the end of the order.
        pending.RemoveAll(p => p.Identifier == n.Identifier);
        pending.Add(new PendingNotification(n.Identifier, n.Title, n.Body, fire, repeat));
        Save();
        return ScheduleResult.Success;
    }

    public void Cancel(string identifier)
    {
        EnsureLoaded();
        if (pending.RemoveAll(p => p.Identifier == identifier) > 0)
            Save();
    }

    public void CancelAll()
    {
        EnsureLoaded();
        if (pending.Count == 0)
            return;
        pending.Clear();
        Save();
    }

    /// <summary>Delivers what is due. A repeating notification missed several times while the app was closed is shown
    /// once and moved to its next future time.</summary>
    public void Update()
    {
        if (loadedFrom is null)
            EnsureLoaded();
        if (pending.Count == 0)
            return;
        // One clock reading serves the whole pass, so the scan, the rescheduling and the delivery
        // record agree on what is due.
        var now = MobilePlatform.Clock.UtcNow;
        bool any = false;
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].FireTime <= now)
            {
                any = true;
                break;
            }
        }
        if (!any)
            return;
        var due = new List<PendingNotification>();
        // Walking backwards keeps RemoveAt from shifting entries not yet visited.
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var p = pending[i];
            if (p.FireTime > now)
                continue;
            due.Add(p);
            if (p.RepeatIntervalSeconds is double r)
            {
                // Skips missed repeats while keeping the original rhythm. With r = 60 and a fire
                // time 150 seconds ago, floor(2.5) + 1 = 3 steps add 180 seconds, which lands 30
                // seconds ahead. At exactly the fire time the result is one step, so the entry is
                // not due again in this instant.
                double behind = (now - p.FireTime).TotalSeconds;
                double steps = Math.Floor(behind / r) + 1;
                pending[i] = p with { FireTime = p.FireTime + TimeSpan.FromSeconds(steps * r) };
            }
            else
            {
                pending.RemoveAt(i);
            }
        }
        // The due copies still carry their old fire times, so the longest overdue is shown first.
        due.Sort((a, b) => a.FireTime.CompareTo(b.FireTime));
        foreach (var p in due)
            Deliver(p, now);
        Save();
    }

    void Deliver(PendingNotification p, DateTimeOffset now)
    {
        // Without permission the notification is dropped, not held back: Update has already
        // removed or advanced its entry, so a later grant does not bring it back.
        if (status is not (AuthorizationStatus.Authorized or AuthorizationStatus.Provisional))
        {
            Debug.Log($"LocalNotifications: '{p.Identifier}' was due but notifications are not allowed; not shown.");
            return;
        }
        MobilePlatform.Overlay.ShowToast(p.Title.Length == 0 ? Application.productName : p.Title, p.Body, 6);
        bool desktop = false;
        if (status == AuthorizationStatus.Authorized && MobilePlatform.DesktopNotifier is { } notifier)
        {
            // A notifier that throws costs only the desktop copy; the toast is already up, and the
            // record and event still follow.
            try
            {
                desktop = notifier.Show(p.Title, p.Body);
            }
            catch (Exception e)
            {
                Debug.LogWarning($"LocalNotifications: the desktop notification failed: {e.Message}");
            }
        }
        delivered.Add(new DeliveredNotification(p.Identifier, p.Title, p.Body, p.FireTime, now, desktop));
        var handlers = Received;
        if (handlers is not null)
            MobilePlatform.Deliver(() => handlers(p));
    }

    static void Answer(Action<AuthorizationStatus>? callback, AuthorizationStatus value)
    {
        if (callback is not null)
            MobilePlatform.Deliver(() => callback(value));
    }

    void EnsureLoaded()
    {
        string path = FilePath;
        if (loadedFrom == path)
            return;
        loadedFrom = path;
        var (loadedStatus, loadedPending) = NotificationStore.Load(path);
        status = loadedStatus;
        pending.Clear();
        pending.AddRange(loadedPending);
    }

    void Save() => NotificationStore.Save(FilePath, status, pending);
}
