namespace Hearth.Mobile.Services;

/// <summary>The system clipboard, as the desktop backend provides it.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false when that failed.</summary>
    bool TrySetText(string text);
}
