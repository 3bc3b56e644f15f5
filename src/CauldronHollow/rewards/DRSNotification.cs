using Hearth;
using NimboInteractive.Kiln;

namespace NimboInteractive.DRS;

/// <summary>The texts of the daily-reward notification; one is drawn for each notification.</summary>
public sealed class DRSNotification : Behaviour
{
    public NotificationTxt[] notificationTxt = Array.Empty<NotificationTxt>();

    /// <summary>Schedules a repeating notification every <paramref name="time"/> seconds with a text drawn at random.</summary>
    public void ScheduleNotification(int time)
    {
        if (Kiln_NotificationManager.Instance is not { } manager || !manager.IsAlive())
        {
            Debug.LogWarning("Daily rewards: there is no notification manager; no notification is scheduled.");
            return;
        }
        var text = notificationTxt.Length > 0 ? notificationTxt[Hearth.Random.Range(0, notificationTxt.Length)] : null;
        manager.CreateAndScheduleDRSNotification(time, text?.title ?? Application.productName,
            text?.description ?? "Your daily reward is waiting for you!");
    }
}
