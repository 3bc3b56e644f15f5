/*
 * Stands in for desktop notifications by recording each title and body and reporting success.
 */
using Hearth.Mobile.Notifications;

namespace Hearth.Mobile.Tests.Support;

public sealed class FakeDesktopNotifier : IDesktopNotifier
{
    public List<(string Title, string Body)> Shown { get; } = new();

    public bool Show(string title, string body)
    {
        Shown.Add((title, body));
        return true;
    }
}
