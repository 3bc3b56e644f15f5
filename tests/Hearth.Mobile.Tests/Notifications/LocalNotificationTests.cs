/*
 * Tests local notifications from the permission request to delivery, including what survives a
 * restart. Scheduling stores a notification, the platform fires it once the harness clock has
 * reached its time, and the authorization status decides whether it is shown as a toast and on the
 * desktop. Pending notifications and the player's answer are kept on disk, which tests check by
 * calling Restart on the harness and looking again. Time moves only through the harness or its
 * clock, so days can pass within a test.
 */
using Hearth.Mobile.Notifications;
using Hearth.Mobile.Tests.Support;

namespace Hearth.Mobile.Tests.Notifications;

[Collection("Mobile")]
public class LocalNotificationTests
{
    /// <summary>
    /// Schedules and returns the outcome reported to the callback. The outcome must still be null
    /// right after the call, because it is delivered by the next step. A null return would mean
    /// that no callback came.
    /// </summary>
    static ScheduleResult? Schedule(PlatformHarness h, LocalNotification n)
    {
        ScheduleResult? result = null;
        LocalNotifications.Schedule(n, r => result = r);
        Assert.Null(result);
        h.Step();
        return result;
    }

    [Fact]
    public void A_first_permission_request_asks_the_player_and_remembers_the_answer_across_restarts()
    {
        using var h = new PlatformHarness();
        Assert.Equal(AuthorizationStatus.NotDetermined, LocalNotifications.AuthorizationStatus);
        var answers = new List<AuthorizationStatus>();
        LocalNotifications.RequestAuthorization(AuthorizationOptions.Alert | AuthorizationOptions.Sound | AuthorizationOptions.Badge, answers.Add);
        var prompt = MobilePlatform.Overlay.ActiveAlert!;
        Assert.Equal(new[] { "Don't Allow", "Allow" }, prompt.Buttons);
        Assert.True(MobilePlatform.Overlay.BlocksGameInput);
        // Index 1 is "Allow", since button indexes follow the order checked above.
        MobilePlatform.Overlay.AnswerActiveAlert(1);
        h.Step();
        Assert.Equal(new[] { AuthorizationStatus.Authorized }, answers);

        using var restarted = h.Restart();
        Assert.Equal(AuthorizationStatus.Authorized, LocalNotifications.AuthorizationStatus);
        // Once an answer is stored, no prompt opens and the stored status is reported, still
        // through a callback in the next step.
        LocalNotifications.RequestAuthorization(AuthorizationOptions.Alert, answers.Add);
        Assert.Null(MobilePlatform.Overlay.ActiveAlert);
        h.Step();
        Assert.Equal(AuthorizationStatus.Authorized, answers[^1]);
    }

    [Theory]
    [InlineData(AuthorizationStatus.Denied)]
    [InlineData(AuthorizationStatus.Authorized)]
    public void A_headless_run_answers_the_prompt_by_itself(AuthorizationStatus answer)
    {
        // With a preset answer the request never opens an alert, so a run without a player does
        // not hang on it.
        using var h = new PlatformHarness(permissionAnswer: answer);
        AuthorizationStatus? got = null;
        LocalNotifications.RequestAuthorization(AuthorizationOptions.Alert, s => got = s);
        Assert.Null(MobilePlatform.Overlay.ActiveAlert);
        h.Step();
        Assert.Equal(answer, got);
        NotificationSettings? settings = null;
        LocalNotifications.GetNotificationSettings(s => settings = s);
        h.Step();
        Assert.Equal(answer, settings!.AuthorizationStatus);
    }

    [Fact]
    public void A_due_notification_is_shown_as_a_toast_and_a_desktop_notification_and_a_repeating_one_comes_back()
    {
        using var h = new PlatformHarness(permissionAnswer: AuthorizationStatus.Authorized);
        LocalNotifications.SetAuthorizationStatus(AuthorizationStatus.Authorized);
        var received = new List<string>();
        LocalNotifications.NotificationReceived += n => received.Add(n.Identifier);
        var result = Schedule(h, LocalNotification.WithTimeInterval("notification-default", "Cauldron Hollow", "The witch is waiting.", 3600, repeats: true));
        Assert.True(result!.Succeeded);

        // One second before the interval ends nothing may be shown, and the next step of 1 s
        // reaches it exactly.
        h.Step(3599);
        Assert.Empty(h.Notifier.Shown);
        h.Step(1);
        h.Step();
        Assert.Equal(new[] { ("Cauldron Hollow", "The witch is waiting.") }, h.Notifier.Shown);
        Assert.Contains(MobilePlatform.Overlay.Toasts, t => t.Body == "The witch is waiting.");
        Assert.Equal(new[] { "notification-default" }, received);
        var pending = Assert.Single(LocalNotifications.GetPending());
        // A repeating notification stays pending after it fires, with its next time one full
        // interval ahead.
        Assert.Equal(h.Clock.UtcNow.AddSeconds(3600), pending.FireTime);

        h.Step(3600);
        // The second firing proves that the repeat was really rescheduled and not just listed.
        Assert.Equal(2, h.Notifier.Shown.Count);
        Assert.True(LocalNotifications.Delivered.All(d => d.ShownOnDesktop));
    }

    [Fact]
    public void Without_permission_a_notification_is_accepted_but_never_shown()
    {
        using var h = new PlatformHarness();
        LocalNotifications.SetAuthorizationStatus(AuthorizationStatus.Denied);
        // Denied permission is no scheduling error. The notification passes its due time at 60 s,
        // leaves the pending list and is shown nowhere.
        Assert.True(Schedule(h, LocalNotification.WithTimeInterval("n", "t", "b", 60, repeats: false))!.Succeeded);
        h.Step(61);
        Assert.Empty(h.Notifier.Shown);
        Assert.Empty(MobilePlatform.Overlay.Toasts);
        Assert.Empty(LocalNotifications.GetPending());
    }

    [Fact]
    public void Pending_notifications_survive_a_restart_and_a_missed_repeat_is_shown_once_late()
    {
        using var h = new PlatformHarness();
        LocalNotifications.SetAuthorizationStatus(AuthorizationStatus.Authorized);
        Schedule(h, LocalNotification.WithTimeInterval("daily", "Daily reward", "Your reward is ready.", 86400, repeats: true));
        Schedule(h, LocalNotification.WithTimeInterval("once", "Once", "Only once.", 120, repeats: false));
        Assert.True(File.Exists(LocalNotifications.StoreFilePath));
        // Writing the store must leave no temporary files behind in the data directory.
        Assert.Empty(Directory.GetFiles(h.DataDir, "*.tmp"));

        // This is 259210 s, so "daily" has come due three times, at 86400, 172800 and 259200 s,
        // and "once" at 120 s. Only the clock moves here, with no platform step, as if the game
        // were closed.
        h.Clock.Advance(3 * 86400 + 10);
        using var restarted = h.Restart();
        MobilePlatform.Tick();
        var shown = LocalNotifications.Delivered.Select(d => d.Identifier).ToArray();
        // Late notifications are delivered by due time: "once" was due before the first "daily".
        // The three missed repeats are merged into one.
        Assert.Equal(new[] { "once", "daily" }, shown);
        var daily = Assert.Single(LocalNotifications.GetPending());
        Assert.Equal("daily", daily.Identifier);
        // The next time must lie in the future and at most one interval ahead. A time still in the
        // past would fire again at once for each missed day.
        Assert.True(daily.FireTime > h.Clock.UtcNow && daily.FireTime <= h.Clock.UtcNow.AddSeconds(86400));
    }

    [Fact]
    public void Scheduling_the_same_identifier_replaces_it_and_cancel_and_cancel_all_remove_and_persist()
    {
        using var h = new PlatformHarness();
        Schedule(h, LocalNotification.WithTimeInterval("a", "first", "1", 600, true));
        Schedule(h, LocalNotification.WithTimeInterval("a", "second", "2", 900, true));
        Schedule(h, LocalNotification.WithTimeInterval("b", "b", "b", 900, false));
        // The second "a" takes the place of the first and keeps its position before "b".
        Assert.Equal(new[] { ("a", "second"), ("b", "b") }, LocalNotifications.GetPending().Select(p => (p.Identifier, p.Title)));
        LocalNotifications.Cancel("b");
        Assert.Single(LocalNotifications.GetPending());
        LocalNotifications.CancelAll();
        // The restart reads the store again, so an empty list shows that the removal was written
        // to disk and not just done in memory.
        using var restarted = h.Restart();
        Assert.Empty(LocalNotifications.GetPending());
    }

    /// <summary>
    /// Covers an empty identifier and intervals that are zero, negative or not a number. The last
    /// case has a valid interval for a single notification in itself, but 30 s is refused for a
    /// repeating one.
    /// </summary>
    [Theory]
    [InlineData("", 3600, true)]
    [InlineData("id", 0, false)]
    [InlineData("id", -5, false)]
    [InlineData("id", double.NaN, false)]
    [InlineData("id", 30, true)]
    public void A_notification_without_an_identifier_or_with_a_bad_interval_is_refused_with_an_error(string id, double seconds, bool repeats)
    {
        using var h = new PlatformHarness();
        var result = Schedule(h, LocalNotification.WithTimeInterval(id, "t", "b", seconds, repeats));
        Assert.False(result!.Succeeded);
        Assert.False(string.IsNullOrEmpty(result.Error));
        Assert.Empty(LocalNotifications.GetPending());
    }

    [Fact]
    public void An_unreadable_store_file_starts_empty_with_a_warning()
    {
        using var h = new PlatformHarness();
        // Written while the first run is open. The file is read when the platform starts, so the
        // restart is what meets the broken text.
        File.WriteAllText(LocalNotifications.StoreFilePath, "{ broken");
        using var restarted = h.Restart();
        Assert.Empty(LocalNotifications.GetPending());
        Assert.Contains(Debug.History, l => l.Type == LogType.Warning && l.Message.Contains("notifications.json"));
    }
}
