namespace Hearth.Rendering;

/// <summary>A backend that draws nothing: counts frames and what they held (headless runs and tests).</summary>
public sealed class HeadlessRenderBackend : IRenderBackend
{
    RenderStats last;

    /// <inheritdoc/>
    public IFontMetrics fontMetrics { get; } = new FixedFontMetrics();

    /// <summary>Frames rendered so far.</summary>
    public int frames { get; private set; }

    /// <summary>Views in the last frame.</summary>
    public int lastViewCount { get; private set; }

    /// <inheritdoc/>
    public RenderStats stats => last;

    /// <inheritdoc/>
    public void Render(RenderFrame frame)
    {
        frames++;
        lastViewCount = frame.views.Count;
        last = new RenderStats
        {
            drawCalls = frame.views.Count == 0 ? 0 : frame.draws.Count + frame.staticDraws.Count + frame.particles.Count,
            commands2D = frame.overlay.commands.Count,
        };
    }
}
