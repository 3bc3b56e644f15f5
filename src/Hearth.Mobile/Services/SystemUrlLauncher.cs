using System.Diagnostics;

namespace Hearth.Mobile.Services;

/// <summary>Opens addresses with the desktop's own opener: xdg-open on Linux, open on macOS, the shell on Windows.</summary>
/// <remarks>The address goes as one argument, never through a command line, so nothing in it is interpreted by a shell.</remarks>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    public bool Launch(Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        string address = uri.AbsoluteUri;
        try
        {
            ProcessStartInfo start;
            if (OperatingSystem.IsWindows())
            {
                // The shell resolves the http(s) handler itself; "start" would need cmd, which reinterprets & and ^.
                start = new ProcessStartInfo(address) { UseShellExecute = true };
            }
            else
            {
                start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                start.ArgumentList.Add(address);
            }
            using var process = Process.Start(start);
            return process is not null || OperatingSystem.IsWindows();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.LogWarning($"NativeServices: the system browser could not be started: {e.Message}");
            return false;
        }
    }
}
