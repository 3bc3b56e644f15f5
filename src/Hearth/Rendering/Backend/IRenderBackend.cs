namespace Hearth.Rendering;

/// <summary>Draws frames described by the engine; the desktop backend implements it over the GPU.</summary>
/// <remarks>Main thread only. The frame is read during <see cref="Render"/> and not kept.</remarks>
public interface IRenderBackend
{
    /// <summary>Text measurement matching how this backend draws text.</summary>
    IFontMetrics fontMetrics { get; }

    /// <summary>Draws the frame: each view, then the 2D layer.</summary>
    void Render(RenderFrame frame);

    /// <summary>What the last <see cref="Render"/> did.</summary>
    RenderStats stats { get; }
}
