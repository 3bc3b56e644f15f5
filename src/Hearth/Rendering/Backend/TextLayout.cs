namespace Hearth.Rendering;

/// <summary>Breaks text into lines at newlines and, when wrapping, at spaces before a width.</summary>
/// <remarks>The backend draws with the same lines the UI measures with, so both agree on every pixel.</remarks>
public static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/> with the lines of <paramref name="text"/>; <paramref name="maxWidth"/> ≤ 0 disables wrapping.</summary>
    /// <remarks>A word longer than the width is broken between characters. Trailing spaces at a wrap are dropped.</remarks>
    public static void Layout(IFontMetrics metrics, int fontId, float size, string text, float maxWidth, FrameList<TextLine> lines)
    {
        lines.Clear();
        int lineStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n')
                continue;
            int end = i > lineStart && text[i - 1] == '\r' ? i - 1 : i;
            if (maxWidth > 0)
                WrapParagraph(metrics, fontId, size, text, lineStart, end, maxWidth, lines);
            else
                lines.Add() = new TextLine(lineStart, end - lineStart, metrics.MeasureWidth(fontId, size, text.AsSpan(lineStart, end - lineStart)));
            lineStart = i + 1;
        }
    }

    /// <summary>Total height of <paramref name="lineCount"/> lines.</summary>
    public static float Height(IFontMetrics metrics, int fontId, float size, int lineCount) =>
        lineCount <= 0 ? 0 : metrics.LineHeight(fontId, size) * lineCount;

    static void WrapParagraph(IFontMetrics metrics, int fontId, float size, string text, int start, int end, float maxWidth, FrameList<TextLine> lines)
    {
        if (start == end)
        {
            lines.Add() = new TextLine(start, 0, 0);
            return;
        }
        int lineStart = start;
        while (lineStart < end)
        {
            int lastFit = -1; // end of the longest prefix that ends at a word boundary and fits
            int i = lineStart;
            int hardEnd = lineStart;
            while (i < end)
            {
                int next = i + (char.IsHighSurrogate(text[i]) && i + 1 < end ? 2 : 1);
                float w = metrics.MeasureWidth(fontId, size, text.AsSpan(lineStart, next - lineStart));
                if (w > maxWidth && next - lineStart > 1)
                    break;
                hardEnd = next;
                if (next == end || text[next] == ' ')
                    lastFit = next;
                i = next;
            }
            if (hardEnd >= end)
            {
                Emit(metrics, fontId, size, text, lineStart, end, lines);
                return;
            }
            int cut = lastFit > lineStart ? lastFit : hardEnd;
            Emit(metrics, fontId, size, text, lineStart, cut, lines);
            lineStart = cut;
            while (lineStart < end && text[lineStart] == ' ')
                lineStart++;
        }
    }

    static void Emit(IFontMetrics metrics, int fontId, float size, string text, int start, int end, FrameList<TextLine> lines)
    {
        while (end > start && text[end - 1] == ' ')
            end--;
        lines.Add() = new TextLine(start, end - start, metrics.MeasureWidth(fontId, size, text.AsSpan(start, end - start)));
    }
}
