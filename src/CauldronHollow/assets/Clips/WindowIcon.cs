using Hearth;

namespace CauldronHollow.Assets;

/// <summary>The picture for the desktop window's title bar and task bar: the game's cauldron icon.</summary>
public static class WindowIcon
{
    /// <summary>The texture used: the 64-pixel icon, drawn at twice that and filtered down, so it stays crisp when the system shows it small.</summary>
    public const string TextureName = TextureNames.Icon64;

    /// <summary>A new RGBA texture of the icon, for the desktop window's SetIcon; null (logged by the bank) if it could not be drawn.</summary>
    public static Texture2D? Create() => TextureBank.Get(TextureName)?.ToTexture2D();
}
