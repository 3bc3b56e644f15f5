namespace Hearth;

/// <summary>The window's drawable size and display state, kept current by the backend.</summary>
public static class Screen
{
    static Screen() => Engine.RegisterReset(Reset);

    /// <summary>Drawable width in pixels (default 1280 headless).</summary>
    public static int width { get; private set; } = 1280;

    /// <summary>Drawable height in pixels (default 720 headless).</summary>
    public static int height { get; private set; } = 720;

    /// <summary>Dots per inch of the display (default 96).</summary>
    public static float dpi { get; private set; } = 96;

    /// <summary>Whether the window fills the monitor; setting it asks the backend to switch at the next frame.</summary>
    public static bool fullScreen
    {
        get => full;
        set => requestedFullScreen = value;
    }

    static bool full;

    /// <summary>The full-screen state the game asked for, applied by the backend (null: no request pending).</summary>
    internal static bool? requestedFullScreen;

    /// <summary>Reports the window size and state; called by the backend once a frame and by tests.</summary>
    public static void SetSize(int newWidth, int newHeight, float newDpi = 96, bool isFullScreen = false)
    {
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
        dpi = newDpi > 0 ? newDpi : 96;
        full = isFullScreen;
    }

    /// <summary>Takes the pending full-screen request, if any (backend use).</summary>
    public static bool? TakeFullScreenRequest()
    {
        bool? request = requestedFullScreen;
        requestedFullScreen = null;
        return request;
    }

    /// <summary>Back to the headless defaults.</summary>
    public static void Reset()
    {
        SetSize(1280, 720);
        requestedFullScreen = null;
    }
}
