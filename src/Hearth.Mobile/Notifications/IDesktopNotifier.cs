namespace Hearth.Mobile.Notifications;

/// <summary>Posts a notification to the desktop's own notification area.</summary>
public interface IDesktopNotifier
{
    /// <summary>Posts it; false when the desktop refused or is unavailable.</summary>
    bool Show(string title, string body);
}
