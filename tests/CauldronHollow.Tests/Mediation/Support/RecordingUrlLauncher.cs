/*
 * Keeps each launched address in call order and reports success, opening nothing.
 */
using Hearth.Mobile.Services;

namespace CauldronHollow.Tests.Mediation.Support;

sealed class RecordingUrlLauncher : IUrlLauncher
{
    public List<Uri> Opened { get; } = new();

    public bool Launch(Uri uri)
    {
        Opened.Add(uri);
        return true;
    }
}
