using Hearth.Desktop;
using Hearth.Mobile.Services;

namespace CauldronHollow.App;

/// <summary>The share sheet's clipboard: the desktop window's.</summary>
sealed class WindowClipboard(DesktopWindow window) : IClipboard
{
    public bool TrySetText(string text) => window.SetClipboardText(text);
}
