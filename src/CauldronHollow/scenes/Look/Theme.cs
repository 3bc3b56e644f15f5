using Hearth;
using Hearth.UI;

namespace CauldronHollow.Scenes.Look;

/// <summary>The menus' colours and faces: candle amber on night blue-black, the title in a blackletter display face.</summary>
public static class Theme
{
    /// <summary>The display face's file under the content folder.</summary>
    public const string DisplayFontFile = "Fonts/Blankenburg.ttf";

    /// <summary>Backend face id of the display face (0, the default face, until the window has loaded it).</summary>
    public static int DisplayFaceId { get; set; }

    /// <summary>The title face.</summary>
    public static Font Display => new("Blankenburg", DisplayFaceId);

    public static readonly Color Ink = new(0.93f, 0.89f, 0.8f);
    public static readonly Color InkDim = new(0.68f, 0.64f, 0.58f);
    public static readonly Color Amber = new(1f, 0.68f, 0.3f);
    public static readonly Color Ember = new(0.85f, 0.33f, 0.15f);
    public static readonly Color Plate = new(0.06f, 0.055f, 0.075f, 0.96f);
    public static readonly Color PlateLight = new(0.1f, 0.09f, 0.12f, 0.95f);
    public static readonly Color Shade = new(0.01f, 0.01f, 0.02f, 0.6f);
    public static readonly Color Rim = new(0.8f, 0.58f, 0.3f, 1f);
    public static readonly Color Locked = new(0.38f, 0.36f, 0.4f);
    public static readonly Color BarBack = new(0.16f, 0.14f, 0.17f, 1f);

    /// <summary>Rim tints by state: dim bronze at rest, bright candlelight under the pointer or the keyboard, hot when pressed, grey when locked.</summary>
    public static ColorBlock RimColors => new()
    {
        normalColor = new Color(0.42f, 0.34f, 0.26f, 1f),
        highlightedColor = new Color(1f, 0.86f, 0.62f, 1f),
        selectedColor = new Color(1f, 0.86f, 0.62f, 1f),
        pressedColor = new Color(1f, 0.55f, 0.3f, 1f),
        disabledColor = new Color(0.3f, 0.3f, 0.32f, 0.55f),
        colorMultiplier = 1f,
        fadeDuration = 0.08f,
    };
}
