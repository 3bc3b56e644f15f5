/*
 * Records each address instead of opening a browser, and reports success.
 */
using Hearth.Mobile.Services;

namespace Hearth.Mobile.Tests.Support;

public sealed class FakeUrlLauncher : IUrlLauncher
{
    public List<Uri> Opened { get; } = new();

    public bool Launch(Uri uri)
    {
        Opened.Add(uri);
        return true;
    }
}
