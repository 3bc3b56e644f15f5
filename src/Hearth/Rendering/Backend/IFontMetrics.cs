namespace Hearth.Rendering;

/// <summary>Measures text as the backend will draw it, so layout and hit tests match the pixels.</summary>
public interface IFontMetrics
{
    /// <summary>Width in pixels of one line of text (no newlines) at a size.</summary>
    float MeasureWidth(int fontId, float size, ReadOnlySpan<char> text);

    /// <summary>Distance between baselines of consecutive lines at a size.</summary>
    float LineHeight(int fontId, float size);
}
