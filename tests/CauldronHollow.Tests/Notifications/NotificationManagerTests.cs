/*
 * Checks that the notification manager asks for permission when it has to and keeps one repeating
 * reminder pending, judged by the log and the platform's pending list. Start builds an engine,
 * attaches the simulated platform and activates a manager; a second call in the same test plays an
 * app restart, because both runs use the same data folder. Application, MobilePlatform and Debug
 * hold static state, so the class belongs to the Engine collection, whose tests xUnit does not run
 * in parallel with one another.
 */
using CauldronHollow.Tests.Mediation.Support;
using Hearth;
using Hearth.Mobile;
using Hearth.Mobile.Notifications;
using Hearth.Testing;
using NimboInteractive.Kiln;
using NimboInteractive.Shared;

namespace CauldronHollow.Tests.Notifications;

[Collection("Engine")]
public class NotificationManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the folder is shared by the starts within one
    /// test but not between tests.
    /// </summary>
    readonly string dataFolder = Directory.CreateTempSubdirectory("notifications-").FullName;
    EngineFixture? fixture;

    /// <summary>A start of the app on the shared data folder, with the player's answer to the permission prompt.</summary>
    Kiln_NotificationManager Start(AuthorizationStatus? answer = null, double hours = 24)
    {
        fixture = new EngineFixture(0.1f);
        Application.SetPersistentDataPath(dataFolder);
        MobilePlatform.AttachTo(fixture.Engine, new MobilePlatformOptions
        {
            DataPath = dataFolder,
            DesktopNotifier = new SilentNotifier(),
            NotificationPermissionAnswer = answer,
        });
        SharedUtils.EnableLogs = true;
        var go = new GameObject("NotificationManager");
        // The object is inactive while the component is added, so that TimeValue is set before the
        // manager becomes active.
        go.SetActive(false);
        var manager = go.AddComponent<Kiln_NotificationManager>();
        manager.TimeValue = hours;
        go.SetActive(true);
        fixture.Step(3);
        return manager;
    }

    static IEnumerable<string> Lines => Debug.History.Select(h => h.Message);

    /// <summary>
    /// Counts over the whole log history, so a test that wants the count of its second start alone
    /// clears the history first.
    /// </summary>
    static int Scheduled => Lines.Count(l => l == "Kiln: Request to schedule notification finished successfully.");

    [Fact]
    public void On_a_first_start_permission_is_asked_one_reminder_is_scheduled_at_once_and_a_second_when_allowed()
    {
        var manager = Start();
        var prompt = MobilePlatform.Overlay.ActiveAlert;
        Assert.NotNull(prompt);
        Assert.Equal(1, Scheduled);
        var reminder = Assert.Single(LocalNotifications.GetPending());
        Assert.Equal(Kiln_NotificationManager.NotificationIdentifier, reminder.Identifier);
        Assert.Equal(Application.productName, reminder.Title);
        Assert.Contains(reminder.Body, manager.Messages);
        Assert.Equal(24 * 3600.0, reminder.RepeatIntervalSeconds);

        MobilePlatform.Overlay.AnswerActiveAlert(prompt!.Buttons.ToList().IndexOf("Allow"));
        fixture!.Step(3);
        Assert.Contains("Kiln: Request for access finished.", Lines);
        Assert.Contains("Kiln: Notification access status: Authorized", Lines);
        // Two requests have succeeded by now, yet one notification is pending: the second took the
        // place of the first instead of adding to it.
        Assert.Equal(2, Scheduled);
        Assert.Single(LocalNotifications.GetPending());
    }

    [Fact]
    public void With_permission_already_denied_one_reminder_is_handed_over_and_its_answer_logged()
    {
        Start(AuthorizationStatus.Denied);
        Debug.ClearHistory();
        // This start scripts no answer, so the absence of a prompt shows that the earlier denial
        // was remembered. Half an hour gives a repeat interval of 0.5 * 3600 = 1800 seconds.
        Start(hours: 0.5);

        Assert.Null(MobilePlatform.Overlay.ActiveAlert);
        Assert.DoesNotContain("Kiln: Request for access finished.", Lines);
        Assert.Equal(1, Scheduled);
        Assert.Equal(1800.0, Assert.Single(LocalNotifications.GetPending()).RepeatIntervalSeconds);
    }

    [Fact]
    public void A_restart_cancels_the_daily_reward_notification_and_schedules_only_the_reminder()
    {
        var manager = Start(AuthorizationStatus.Authorized);
        manager.CreateAndScheduleDRSNotification(86400, "Your daily reward is ready!", "Claim it now.");
        fixture!.Step(2);
        Assert.Equal("Your daily reward is ready!", Assert.Single(LocalNotifications.GetPending()).Title);

        Start();
        var pending = Assert.Single(LocalNotifications.GetPending());
        Assert.Equal(Application.productName, pending.Title);
    }

    [Fact]
    public void A_schedule_the_service_refuses_is_logged_with_its_error()
    {
        var manager = Start(AuthorizationStatus.Authorized);
        // Ten seconds is below the one-minute minimum for a repeat, so the service refuses and the
        // manager logs the error.
        manager.CreateAndScheduleDRSNotification(10, "Too soon", "A repeat under a minute.");
        fixture!.Step(2);
        Assert.Contains(Lines, l => l.StartsWith("Kiln: Request to schedule notification failed with error. Error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        var first = Start(AuthorizationStatus.Authorized);
        var second = new GameObject("Another").AddComponent<Kiln_NotificationManager>();
        // The duplicate is gone only after a frame has run, so the step must come before the
        // check.
        fixture!.Step();
        Assert.False(second.IsAlive());
        Assert.Same(first, Kiln_NotificationManager.Instance);
    }

    public void Dispose()
    {
        MobilePlatform.Reset(new MobilePlatformOptions { DataPath = dataFolder, DesktopNotifier = new SilentNotifier() });
        fixture?.Dispose();
        Application.SetPersistentDataPath(null);
        // The folder goes last, once the platform and the engine that use it have been reset.
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (IOException) { }
    }
}
