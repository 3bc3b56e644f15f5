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
    /// <summary>Window icon as RGBA32 pixels, top row first, <see cref="iconWidth"/> × <see cref="iconHeight"/> × 4 bytes (default none: the system's).</summary>
    public byte[]? iconPixels;
    /// <summary>Width of <see cref="iconPixels"/> (default 0).</summary>
    public int iconWidth;
    /// <summary>Height of <see cref="iconPixels"/> (default 0).</summary>
    public int iconHeight;
    /// <summary>Whether F11 and Alt+Enter switch between the window and borderless full screen (default true).</summary>
    public bool fullScreenShortcuts = true;
}
