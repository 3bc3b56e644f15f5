namespace Hearth.Mobile.Services;

/// <summary>How a share sheet ended.</summary>
public enum ShareResult
{
    /// <summary>The content was shared (on the desktop: copied to the clipboard).</summary>
    Done,

    /// <summary>The player dismissed the sheet.</summary>
    Cancelled,

    /// <summary>Sharing was not possible (the clipboard refused the text).</summary>
    Failed,
}
