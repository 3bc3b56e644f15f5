/*
 * Measures and lays out text for best fit, preferred sizes and line-by-line drawing. OnDraw asks
 * DrawnSize for the size, which searches with Fits when best fit is on, and calls DrawSpacedLines
 * when the line spacing is not 1. The preferred sizes come from a separate path at the plain font
 * size. Each path keeps its own cache, keyed partly by settingsVersion, which the property setters
 * raise, and all of them lay out into one shared scratch list.
 */
using System.Numerics;
using Hearth.Rendering;

namespace Hearth.UI;

public sealed partial class Text
{
    /// <summary>
    /// Shared by all instances and refilled by each layout, so a result must be read or copied out
    /// before the next layout runs.
    /// </summary>
    static readonly FrameList<TextLine> scratch = new(16);

    // Best fit, keyed by what it depends on.
    int fitVersion = -1;
    float fitWidth = -1, fitHeight = -1, fitScale = -1;
    IFontMetrics? fitMetrics;
    int fitSize;

    // Preferred sizes in canvas units.
    int preferredVersion = -1;
    float preferredForWidth = -1;
    IFontMetrics? preferredMetrics;
    Vector2 preferred;

    // Lines drawn one by one when the line spacing is not 1.
    int linesVersion = -1;
    float linesWidth = -1, linesSize = -1;
    readonly List<string> lineTexts = new();
    readonly List<float> lineWidths = new();

    /// <summary>The size the text is drawn at in canvas units: <see cref="fontSize"/>, or the best fit for its rectangle.</summary>
    public int bestFitSize
    {
        get
        {
            // Best fit compares in pixels, so the screen rectangle goes in with its scale; the
            // size comes back in canvas units.
            Rect s = rectTransform.screenRect;
            float scale = rectTransform.pixelScale.Y;
            return DrawnSize(system.fontMetrics, MathF.Abs(s.width), MathF.Abs(s.height), scale);
        }
    }

    /// <summary>Width in canvas units of the widest line, unwrapped, at <see cref="fontSize"/>.</summary>
    public float preferredWidth => Preferred(system.fontMetrics).X;

    /// <summary>Height in canvas units of all lines at <see cref="fontSize"/>, wrapped at the current width when wrapping.</summary>
    public float preferredHeight => Preferred(system.fontMetrics).Y;

    /// <summary>The size in canvas units for a rectangle of <paramref name="widthPx"/> by <paramref name="heightPx"/> pixels.</summary>
    internal int DrawnSize(IFontMetrics metrics, float widthPx, float heightPx, float scale)
    {
        if (!bestFitValue)
            return fontSizeValue;
        if (fitVersion == settingsVersion && fitWidth == widthPx && fitHeight == heightPx && fitScale == scale && ReferenceEquals(fitMetrics, metrics))
            return fitSize;
        fitVersion = settingsVersion;
        fitWidth = widthPx;
        fitHeight = heightPx;
        fitScale = scale;
        fitMetrics = metrics;
        // The setters let the minimum exceed the maximum, so the bounds are ordered first.
        int lo = Math.Min(minSizeValue, maxSizeValue), hi = Math.Max(minSizeValue, maxSizeValue);
        // Stays at the lower bound when no size fits, so the text may then overflow.
        int best = lo;
        // Binary search, relying on smaller sizes fitting whenever a larger one does. With 10 to
        // 40 it tries 25; if that fits, 33 next, otherwise 17.
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (Fits(metrics, mid * scale, widthPx, heightPx))
            {
                best = mid;
                lo = mid + 1;
            }
            else
                hi = mid - 1;
        }
        fitSize = best;
        return best;
    }

    bool Fits(IFontMetrics metrics, float sizePx, float widthPx, float heightPx)
    {
        int id = fontId;
        // A wrap width of 0 lays the text out unwrapped.
        TextLayout.Layout(metrics, id, sizePx, textValue, wrapValue ? widthPx : 0, scratch);
        float height = metrics.LineHeight(id, sizePx) * lineSpacingValue * scratch.Count;
        // The 0.01 pixel slack keeps float rounding from rejecting an exact fit.
        if (height > heightPx + 0.01f)
            return false;
        for (int i = 0; i < scratch.Count; i++)
        {
            if (scratch[i].width > widthPx + 0.01f)
                return false;
            // A word cut between characters does not fit either.
            if (wrapValue && i + 1 < scratch.Count && CutInsideWord(scratch[i], scratch[i + 1]))
                return false;
        }
        return true;
    }

    /// <summary>
    /// True when the next line starts exactly where this one ends, with no space or newline at the
    /// break. "abcdef" split as "abc" and "def" has end 3 and next.start 3, so it counts as cut.
    /// </summary>
    bool CutInsideWord(TextLine line, TextLine next)
    {
        int end = line.start + line.length;
        if (end >= textValue.Length || next.start != end)
            return false;
        char after = textValue[end];
        return after != ' ' && after != '\n' && line.length > 0 && textValue[end - 1] != ' ';
    }

    Vector2 Preferred(IFontMetrics metrics)
    {
        Rect s = rectTransform.rect;
        float width = MathF.Abs(s.width);
        // Width is part of the key only when wrapping, since it affects nothing otherwise.
        if (preferredVersion == settingsVersion && ReferenceEquals(preferredMetrics, metrics) && (!wrapValue || preferredForWidth == width))
            return preferred;
        preferredVersion = settingsVersion;
        preferredMetrics = metrics;
        preferredForWidth = width;
        int id = fontId;
        float size = fontSizeValue;
        if (textValue.Length == 0 || size <= 0)
        {
            preferred = Vector2.Zero;
            return preferred;
        }
        // The widest line is measured unwrapped, so preferredWidth does not depend on the current
        // width; the second layout only recounts lines for the height.
        TextLayout.Layout(metrics, id, size, textValue, 0, scratch);
        float widest = 0;
        for (int i = 0; i < scratch.Count; i++)
            widest = MathF.Max(widest, scratch[i].width);
        int lines = scratch.Count;
        if (wrapValue && width > 0)
        {
            TextLayout.Layout(metrics, id, size, textValue, width, scratch);
            lines = scratch.Count;
        }
        preferred = new Vector2(widest, metrics.LineHeight(id, size) * lineSpacingValue * lines);
        return preferred;
    }

    /// <summary>
    /// Works in pixels, with r holding x, y, width and height.
    /// </summary>
    void DrawSpacedLines(UIDrawContext context, IFontMetrics metrics, Vector4 r, int id, float sizePx)
    {
        float wrapWidth = wrapValue ? r.Z : 0;
        // The substrings are kept between draws, so unchanged text allocates no new strings;
        // position and alignment are applied afresh below.
        if (linesVersion != settingsVersion || linesWidth != wrapWidth || linesSize != sizePx)
        {
            linesVersion = settingsVersion;
            linesWidth = wrapWidth;
            linesSize = sizePx;
            lineTexts.Clear();
            lineWidths.Clear();
            TextLayout.Layout(metrics, id, sizePx, textValue, wrapWidth, scratch);
            for (int i = 0; i < scratch.Count; i++)
            {
                TextLine l = scratch[i];
                lineTexts.Add(textValue.Substring(l.start, l.length));
                lineWidths.Add(l.width);
            }
        }
        float lineHeight = metrics.LineHeight(id, sizePx) * lineSpacingValue;
        float total = lineHeight * lineTexts.Count;
        // The anchor value counts across three columns, then down three rows: 5 gives column 2,
        // row 1, which is right-aligned and vertically centred.
        int column = (int)alignmentValue % 3, row = (int)alignmentValue / 3;
        // A block taller than the rectangle gets a negative offset when centred: height 100 and
        // total 120 start it 10 pixels above r.Y.
        float y = r.Y + (row == 1 ? (r.W - total) * 0.5f : row == 2 ? r.W - total : 0);
        for (int i = 0; i < lineTexts.Count; i++)
        {
            float x = r.X + (column == 1 ? (r.Z - lineWidths[i]) * 0.5f : column == 2 ? r.Z - lineWidths[i] : 0);
            context.list.Text(lineTexts[i], x, y, id, sizePx, context.color);
            y += lineHeight;
        }
    }
}
