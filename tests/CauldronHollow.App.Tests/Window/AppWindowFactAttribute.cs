namespace CauldronHollow.App.Tests.Window;

/// <summary>A test that runs the App in a real window: skipped without a display, or without xdotool when it sends input.</summary>
public sealed class AppWindowFactAttribute : FactAttribute
{
    public AppWindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is not set); run under xvfb-run.";
    }

    /// <summary>The test drives the window with xdotool.</summary>
    public bool needsXdotool
    {
        get => false;
        init
        {
            if (value && Skip is null && !File.Exists("/usr/bin/xdotool") && !File.Exists("/usr/local/bin/xdotool"))
                Skip = "xdotool is not installed; nothing can click into the window.";
        }
    }
}
