using Hearth.Rendering;

namespace Hearth.Desktop.Tests.Window;

/// <summary>Opens the window and renderer once for all window tests (when a display exists).</summary>
public sealed class WindowFixture : IDisposable
{
    public DesktopWindow? window { get; }
    public DesktopRenderer? renderer { get; }

    public WindowFixture()
    {
        if (!DesktopWindow.displayAvailable)
            return;
        window = DesktopWindow.Open(new DesktopWindowOptions { title = "Hearth window tests", width = 1280, height = 720, resizable = false });
        renderer = new DesktopRenderer();
    }

    /// <summary>Draws one frame and returns its pixels (RGBA, top row first), optionally saving a screenshot.</summary>
    public Pixels Draw(RenderFrame frame, string? screenshot = null)
    {
        window!.BeginFrame();
        renderer!.Render(frame);
        Pixels pixels = Pixels.Capture();
        if (screenshot is not null)
            Assert.True(renderer.SaveScreenshot(screenshot), $"screenshot {screenshot} not written");
        window.EndFrame();
        return pixels;
    }

    public void Dispose()
    {
        renderer?.Dispose();
        window?.Dispose();
    }
}
