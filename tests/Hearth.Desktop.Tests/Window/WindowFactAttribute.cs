namespace Hearth.Desktop.Tests.Window;

/// <summary>A test that needs a real window: skipped when there is no display (or no xdotool when it types).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DesktopWindow.displayAvailable)
            Skip = "No display (DISPLAY is not set); run under xvfb-run.";
    }

    /// <summary>The test drives the window with xdotool.</summary>
    public bool needsXdotool
    {
        get => false;
        init
        {
            if (value && Skip is null && !File.Exists("/usr/bin/xdotool") && !File.Exists("/usr/local/bin/xdotool"))
                Skip = "xdotool is not installed; nothing can type into the window.";
        }
    }
}
