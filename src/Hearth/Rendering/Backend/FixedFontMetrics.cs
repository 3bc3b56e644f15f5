namespace Hearth.Rendering;

/// <summary>Headless metrics: every character advances a fixed fraction of the size.</summary>
public sealed class FixedFontMetrics : IFontMetrics
{
    /// <summary>Advance per character as a fraction of the size (default 0.5).</summary>
    public float advance = 0.5f;

    /// <summary>Line spacing as a fraction of the size (default 1.2).</summary>
    public float lineSpacing = 1.2f;

    /// <inheritdoc/>
    public float MeasureWidth(int fontId, float size, ReadOnlySpan<char> text)
    {
        int count = 0;
        for (int i = 0; i < text.Length; i++)
            if (!char.IsLowSurrogate(text[i]))
                count++;
        return count * size * advance;
    }

    /// <inheritdoc/>
    public float LineHeight(int fontId, float size) => size * lineSpacing;
}
