using CauldronHollow.Assets;
using Hearth;

namespace CauldronHollow.Scenes.Look;

/// <summary>Engine textures made from the generated images of <see cref="TextureBank"/>, one per key and engine.</summary>
static class GameTextures
{
    static readonly Dictionary<string, Texture2D?> Made = new(StringComparer.Ordinal);

    static GameTextures() => Engine.RegisterReset(Made.Clear);

    /// <summary>The texture of key, or null (logged by the bank) when there is none.</summary>
    public static Texture2D? Get(string key)
    {
        if (Made.TryGetValue(key, out var known))
            return known;
        Texture2D? texture = null;
        if (TextureBank.Get(key) is { } data)
        {
            texture = new Texture2D(data.Width, data.Height, data.Pixels) { name = key };
            if (data.Tileable)
                texture.wrapMode = TextureWrapMode.Repeat;
        }
        Made[key] = texture;
        return texture;
    }

    /// <summary>A lit material showing key, tiled tiles times across each face.</summary>
    public static Material Surface(string name, string key, Color tint, float tilesX = 1f, float tilesY = 1f) =>
        new(name) { color = tint, mainTexture = Get(key), mainTextureScale = new System.Numerics.Vector2(tilesX, tilesY) };
}
