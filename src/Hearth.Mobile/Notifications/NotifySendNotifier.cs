using System.Diagnostics;

namespace Hearth.Mobile.Notifications;

/// <summary>Desktop notifications through the freedesktop "notify-send" tool.</summary>
/// <remarks>Title and body go as separate arguments after "--", so neither can be read as an option or by a shell.</remarks>
public sealed class NotifySendNotifier : IDesktopNotifier
{
    readonly string executable;

    NotifySendNotifier(string executable) => this.executable = executable;

    /// <summary>A notifier when "notify-send" is on the PATH of a Linux or BSD desktop; otherwise null.</summary>
    public static NotifySendNotifier? TryCreate()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path))
            return null;
        foreach (string dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, "notify-send");
            if (File.Exists(candidate))
                return new NotifySendNotifier(candidate);
        }
        return null;
    }

    public bool Show(string title, string body)
    {
        try
        {
            var start = new ProcessStartInfo(executable) { UseShellExecute = false };
            start.ArgumentList.Add("--app-name");
            start.ArgumentList.Add(Application.productName);
            start.ArgumentList.Add("--");
            start.ArgumentList.Add(title.Length == 0 ? Application.productName : title);
            start.ArgumentList.Add(body);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"LocalNotifications: notify-send could not be started: {e.Message}");
            return false;
        }
    }
}
