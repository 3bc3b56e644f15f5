namespace Hearth.Desktop.Tests.Window;

/// <summary>A test that needs a real window: skipped when there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DesktopWindow.displayAvailable)
            Skip = "No display (DISPLAY is not set); run under xvfb-run.";
    }
}
