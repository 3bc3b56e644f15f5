using System.Numerics;
using Hearth.Rendering;

namespace Hearth.UI;

/// <summary>A text drawn in the rectangle: size, style, alignment, wrapping, line spacing and optional best fit.</summary>
/// <remarks>
/// Sizes are canvas units (scaled like the rest of the canvas). Measurement goes through the UI system's
/// <see cref="IFontMetrics"/>, the same the backend draws with, so fitting and layout match the pixels. Layout
/// results are cached until the text, its settings or its rectangle change.
/// </remarks>
public sealed partial class Text : Graphic
{
    [SerializeField] string textValue = "";
    [SerializeField] Font? fontValue;
    [SerializeField] int fontSizeValue = 14;
    [SerializeField] FontStyle fontStyleValue = FontStyle.Normal;
    [SerializeField] float lineSpacingValue = 1f;
    [SerializeField] TextAnchor alignmentValue = TextAnchor.UpperLeft;
    [SerializeField] bool wrapValue = true;
    [SerializeField] bool bestFitValue;
    [SerializeField] int minSizeValue = 10;
    [SerializeField] int maxSizeValue = 40;
    int settingsVersion;

    /// <summary>A text in dark grey (0.196), as text usually starts.</summary>
    public Text() => base.color = new Color(0.196f, 0.196f, 0.196f, 1f);

    /// <summary>The text shown; newlines break lines (default empty).</summary>
    public string text
    {
        get => textValue;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, textValue) || value == textValue)
                return;
            textValue = value;
            settingsVersion++;
        }
    }

    /// <summary>The font (default null: the backend's default face).</summary>
    public Font? font
    {
        get => fontValue;
        set => Set(ref fontValue, value);
    }

    /// <summary>Size in canvas units (default 14); with best fit, the size is chosen between the min and max sizes.</summary>
    public int fontSize
    {
        get => fontSizeValue;
        set => Set(ref fontSizeValue, Math.Max(0, value));
    }

    /// <summary>Bold and italic (default Normal).</summary>
    public FontStyle fontStyle
    {
        get => fontStyleValue;
        set => Set(ref fontStyleValue, value);
    }

    /// <summary>Distance between lines as a multiple of the font's line height (default 1).</summary>
    public float lineSpacing
    {
        get => lineSpacingValue;
        set => Set(ref lineSpacingValue, float.IsFinite(value) ? value : 1f);
    }

    /// <summary>Where the text sits in the rectangle (default UpperLeft).</summary>
    public TextAnchor alignment
    {
        get => alignmentValue;
        set => Set(ref alignmentValue, value);
    }

    /// <summary>Whether lines wrap at the rectangle's width (default true).</summary>
    public bool wrap
    {
        get => wrapValue;
        set => Set(ref wrapValue, value);
    }

    /// <summary>Whether the size shrinks or grows to the largest that fits the rectangle (default false).</summary>
    public bool resizeTextForBestFit
    {
        get => bestFitValue;
        set => Set(ref bestFitValue, value);
    }

    /// <summary>Smallest size best fit may choose (default 10).</summary>
    public int resizeTextMinSize
    {
        get => minSizeValue;
        set => Set(ref minSizeValue, Math.Max(1, value));
    }

    /// <summary>Largest size best fit may choose (default 40).</summary>
    public int resizeTextMaxSize
    {
        get => maxSizeValue;
        set => Set(ref maxSizeValue, Math.Max(1, value));
    }

    /// <summary>The backend face id this text draws with.</summary>
    public int fontId => fontValue?.FaceFor(fontStyleValue) ?? 0;

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        settingsVersion++;
    }

    protected internal override void OnDraw(UIDrawContext context)
    {
        if (textValue.Length == 0)
            return;
        Vector4 r = context.rect;
        IFontMetrics metrics = context.fontMetrics;
        float size = DrawnSize(metrics, r.Z, r.W, context.scale) * context.scale;
        if (size <= 0)
            return;
        int id = fontId;
        if (lineSpacingValue == 1f)
        {
            context.list.TextBox(textValue, r.X, r.Y, r.Z, r.W, id, size, context.color, alignmentValue, wrapValue);
            return;
        }
        DrawSpacedLines(context, metrics, r, id, size);
    }
}
