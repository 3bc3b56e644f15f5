/*
 * Reports success for every desktop notification and shows nothing on screen.
 */
using Hearth.Mobile.Notifications;

namespace CauldronHollow.Tests.Mediation.Support;

sealed class SilentNotifier : IDesktopNotifier
{
    public bool Show(string title, string body) => true;
}
