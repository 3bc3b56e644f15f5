namespace Hearth.Mobile.Services;

/// <summary>A clipboard held in memory: headless runs and tests.</summary>
public sealed class InMemoryClipboard : IClipboard
{
    /// <summary>The text last put on the clipboard, or null.</summary>
    public string? Text { get; private set; }

    public bool TrySetText(string text)
    {
        Text = text;
        return true;
    }
}
