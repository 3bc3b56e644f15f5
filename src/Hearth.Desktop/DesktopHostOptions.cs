namespace Hearth.Desktop;

/// <summary>How <see cref="DesktopHost"/> runs the game.</summary>
public sealed class DesktopHostOptions
{
    /// <summary>The window to open.</summary>
    public DesktopWindowOptions window = new();
    /// <summary>TTF file for the default font (null: system DejaVu Sans, then the bundled copy).</summary>
    public string? fontPath;
    /// <summary>Open the sound device (default true; false runs silently).</summary>
    public bool audio = true;
    /// <summary>Where to save a screenshot (default none).</summary>
    public string? screenshotPath;
    /// <summary>Seconds after start at which the screenshot is taken (default 0: the first frame).</summary>
    public double screenshotAt;
    /// <summary>Quit right after the screenshot (default false).</summary>
    public bool exitAfterScreenshot;
    /// <summary>Quit after this many seconds (default 0: run until closed).</summary>
    public double maxSeconds;
    /// <summary>Load the player's key bindings ("InputBindings.json" in the persistent data folder) when the engine is made (default true).</summary>
    public bool loadInputBindings = true;
    /// <summary>Free a locked cursor when Escape is pressed, the window loses focus or a scene is unloaded, so menus can be clicked (default true).</summary>
    public bool releaseCursor = true;
}
