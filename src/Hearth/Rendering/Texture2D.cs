using System.Numerics;
using Hearth.Rendering;

namespace Hearth;

/// <summary>An RGBA32 image in memory that the backend uploads when its <see cref="Texture.version"/> changes.</summary>
/// <remarks>
/// Pixel rows are stored top row first (as images are decoded); <see cref="GetPixel"/> and
/// <see cref="SetPixel"/> count y from the bottom, as texture coordinates do. Call
/// <see cref="Apply"/> after changing pixels. Main thread only.
/// </remarks>
public sealed class Texture2D : Texture
{
    byte[] rgba;

    /// <summary>Decoder used by <see cref="LoadImage"/> and <see cref="Decode"/>; the desktop backend installs one (default none).</summary>
    public static IImageDecoder? imageDecoder { get; set; }

    /// <summary>Creates a transparent black texture.</summary>
    public Texture2D(int width, int height) : base(width, height)
    {
        rgba = new byte[checked(width * height * 4)];
    }

    /// <summary>Creates a texture over RGBA32 pixels (top row first); the array is copied.</summary>
    public Texture2D(int width, int height, ReadOnlySpan<byte> pixels) : base(width, height)
    {
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"Texture2D {width}x{height} needs {width * height * 4} RGBA bytes, got {pixels.Length}.", nameof(pixels));
        rgba = pixels.ToArray();
    }

    /// <summary>The RGBA32 pixels, top row first; edit in place then call <see cref="Apply"/>.</summary>
    public byte[] pixels => rgba;

    /// <summary>Decodes an encoded image (PNG, JPEG, GIF first frame) into a new texture; null when it cannot be decoded.</summary>
    public static Texture2D? Decode(ReadOnlySpan<byte> data, string name = "Texture")
    {
        var decoder = imageDecoder;
        if (decoder is null)
        {
            Debug.LogError("Texture2D.Decode: no image decoder is installed (Texture2D.imageDecoder).");
            return null;
        }
        if (!decoder.TryDecode(data, out DecodedImage image))
        {
            Debug.LogError($"Texture2D.Decode: '{name}' is not an image the decoder understands.");
            return null;
        }
        return new Texture2D(image.width, image.height, image.rgba) { name = name };
    }

    /// <summary>Replaces size and pixels with a decoded image; false (texture unchanged) when it cannot be decoded.</summary>
    public bool LoadImage(ReadOnlySpan<byte> data)
    {
        var decoder = imageDecoder;
        if (decoder is null)
        {
            Debug.LogError("Texture2D.LoadImage: no image decoder is installed (Texture2D.imageDecoder).");
            return false;
        }
        if (!decoder.TryDecode(data, out DecodedImage image))
        {
            Debug.LogError($"Texture2D.LoadImage: data for '{name}' is not an image the decoder understands.");
            return false;
        }
        width = image.width;
        height = image.height;
        rgba = image.rgba;
        version++;
        return true;
    }

    /// <summary>Replaces the pixels (RGBA32, top row first, same size); call <see cref="Apply"/> after.</summary>
    public void SetPixels32(ReadOnlySpan<byte> data)
    {
        if (data.Length != rgba.Length)
            throw new ArgumentException($"Texture2D '{name}' {width}x{height} needs {rgba.Length} RGBA bytes, got {data.Length}.", nameof(data));
        data.CopyTo(rgba);
    }

    /// <summary>Changes the size; the pixels become transparent black.</summary>
    public void Reinitialize(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(newWidth), $"Texture size {newWidth}x{newHeight} must be positive.");
        width = newWidth;
        height = newHeight;
        rgba = new byte[checked(newWidth * newHeight * 4)];
        version++;
    }

    /// <summary>The pixel at (x, y), y from the bottom, as linear 0..1 RGBA; clamped to the edges.</summary>
    public Vector4 GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return new Vector4(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) / 255f;
    }

    /// <summary>Sets the pixel at (x, y), y from the bottom, from 0..1 RGBA; ignored outside the texture.</summary>
    public void SetPixel(int x, int y, Vector4 color)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            return;
        int i = Index(x, y);
        Vector4 c = Vector4.Clamp(color, Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
        rgba[i] = (byte)c.X;
        rgba[i + 1] = (byte)c.Y;
        rgba[i + 2] = (byte)c.Z;
        rgba[i + 3] = (byte)c.W;
    }

    /// <summary>Fills every pixel with one colour; call <see cref="Apply"/> after.</summary>
    public void Fill(Vector4 color)
    {
        Vector4 c = Vector4.Clamp(color, Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
        byte r = (byte)c.X, g = (byte)c.Y, b = (byte)c.Z, a = (byte)c.W;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = r;
            rgba[i + 1] = g;
            rgba[i + 2] = b;
            rgba[i + 3] = a;
        }
    }

    /// <summary>Marks the pixels changed so the backend uploads them at the next frame.</summary>
    public void Apply() => version++;

    /// <inheritdoc/>
    public override void Release()
    {
        rgba = Array.Empty<byte>();
        base.Release();
    }

    int Index(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        return ((height - 1 - y) * width + x) * 4;
    }
}
