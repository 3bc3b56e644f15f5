using Hearth.Desktop;

namespace CauldronHollow.Tests.World;

/// <summary>A test that opens a real window: skipped when there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DesktopWindow.displayAvailable)
            Skip = "No display (DISPLAY is not set); run under xvfb-run.";
    }
}
