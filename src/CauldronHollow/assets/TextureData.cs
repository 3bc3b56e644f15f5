using Hearth;

namespace CauldronHollow.Assets;

/// <summary>One generated image: RGBA32 pixels, rows from the top.</summary>
/// <remarks>Textures from <see cref="TextureBank.Get"/> are shared: read them, never write into <see cref="Pixels"/>.</remarks>
public sealed class TextureData
{
    public TextureData(string name, int width, int height, byte[] pixels, bool tileable)
    {
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"Texture '{name}' of {width}x{height} needs {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Tileable = tileable;
    }

    /// <summary>The texture's key in <see cref="TextureNames"/>.</summary>
    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width × height × 4 bytes: red, green, blue, alpha.</summary>
    public byte[] Pixels { get; }

    /// <summary>Whether the right edge runs on into the left and the bottom into the top (surfaces meant to repeat).</summary>
    public bool Tileable { get; }

    /// <summary>A new engine texture of these pixels (copied), repeating when the image tiles and clamped otherwise.</summary>
    /// <remarks>Main thread only, as every engine texture; cache the result rather than calling this per frame.</remarks>
    public Texture2D ToTexture2D() =>
        new(Width, Height, Pixels) { name = Name, wrapMode = Tileable ? TextureWrapMode.Repeat : TextureWrapMode.Clamp };
}
