namespace Hearth.Desktop;

/// <summary>How the desktop window opens.</summary>
public sealed class DesktopWindowOptions
{
    /// <summary>Title bar text, UTF-8 (default "Hearth").</summary>
    public string title = "Hearth";
    /// <summary>Client width in pixels (default 1280).</summary>
    public int width = 1280;
    /// <summary>Client height in pixels (default 720).</summary>
    public int height = 720;
    /// <summary>Smallest width the user may shrink it to (default 640).</summary>
    public int minWidth = 640;
    /// <summary>Smallest height the user may shrink it to (default 360).</summary>
    public int minHeight = 360;
    /// <summary>Whether the user may resize it (default true).</summary>
    public bool resizable = true;
    /// <summary>Wait for the display's refresh when presenting (default false).</summary>
    public bool vsync;
    /// <summary>Start covering the monitor as a borderless window (default false).</summary>
    public bool fullScreen;
    /// <summary>Open hidden (tests that only need a GL context; default false).</summary>
    public bool hidden;
    /// <summary>Frames per second to hold to, 0 for as fast as possible (default 0).</summary>
    public int targetFrameRate;
}
