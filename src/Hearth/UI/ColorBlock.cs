namespace Hearth.UI;

/// <summary>The tints a selectable gives its target graphic in each state, and how fast it changes between them.</summary>
public struct ColorBlock : IEquatable<ColorBlock>
{
    /// <summary>Tint at rest.</summary>
    public Color normalColor;
    /// <summary>Tint while a pointer is over it.</summary>
    public Color highlightedColor;
    /// <summary>Tint while pressed.</summary>
    public Color pressedColor;
    /// <summary>Tint while selected for keyboard or gamepad.</summary>
    public Color selectedColor;
    /// <summary>Tint while not interactable.</summary>
    public Color disabledColor;
    /// <summary>Multiplies every tint (1..5).</summary>
    public float colorMultiplier;
    /// <summary>Seconds (unscaled) to blend to a new tint.</summary>
    public float fadeDuration;

    /// <summary>White at rest, 0.96 highlighted or selected, 0.78 pressed, 0.78 at half opacity disabled; multiplier 1, fade 0.1 s.</summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f, 1f),
        selectedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };

    public readonly bool Equals(ColorBlock o) =>
        normalColor == o.normalColor && highlightedColor == o.highlightedColor && pressedColor == o.pressedColor
        && selectedColor == o.selectedColor && disabledColor == o.disabledColor
        && colorMultiplier == o.colorMultiplier && fadeDuration == o.fadeDuration;

    public override readonly bool Equals(object? obj) => obj is ColorBlock c && Equals(c);

    public override readonly int GetHashCode() => HashCode.Combine(normalColor, highlightedColor, pressedColor, selectedColor, disabledColor, colorMultiplier, fadeDuration);

    public static bool operator ==(ColorBlock a, ColorBlock b) => a.Equals(b);

    public static bool operator !=(ColorBlock a, ColorBlock b) => !a.Equals(b);
}
