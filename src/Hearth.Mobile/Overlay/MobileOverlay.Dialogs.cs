namespace Hearth.Mobile.Overlay;

public sealed partial class MobileOverlay
{
    /// <summary>Longest a toast may be asked to stay (seconds).</summary>
    const double MaxToastSeconds = 30;

    /// <summary>Most toasts on screen at once; a new one pushes the oldest out.</summary>
    const int MaxToasts = 4;

    readonly List<AlertView> alerts = new();
    readonly List<ToastView> toasts = new();

    /// <summary>The alert the player must answer now, or null. Later alerts wait behind it.</summary>
    public AlertView? ActiveAlert => alerts.Count > 0 ? alerts[0] : null;

    /// <summary>Alerts waiting, the active one first.</summary>
    public IReadOnlyList<AlertView> Alerts => alerts;

    /// <summary>Toasts on screen, oldest first.</summary>
    public IReadOnlyList<ToastView> Toasts => toasts;

    internal void PushAlert(AlertView alert) => alerts.Add(alert);

    /// <summary>Presses button <paramref name="index"/> of the active alert; false when there is none or no such button.</summary>
    public bool AnswerActiveAlert(int index) => alerts.Count > 0 && AnswerAlert(alerts[0], index);

    bool AnswerAlert(AlertView alert, int index)
    {
        if (alert.IsAnswered || index < 0 || index >= alert.Buttons.Count)
            return false;
        alerts.Remove(alert);
        alert.Answer = index;
        alert.OnAnswer(index);
        return true;
    }

    /// <summary>Shows a toast for <paramref name="seconds"/> (default 4, at most 30).</summary>
    public ToastView ShowToast(string title, string body, double seconds = 4)
    {
        double duration = double.IsFinite(seconds) && seconds > 0 ? Math.Min(seconds, MaxToastSeconds) : 4;
        var toast = new ToastView(title ?? "", body ?? "", clock.Now, duration);
        if (toasts.Count >= MaxToasts)
            toasts.RemoveAt(0);
        toasts.Add(toast);
        return toast;
    }
}
