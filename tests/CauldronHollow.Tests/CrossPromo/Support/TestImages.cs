using CauldronHollow.Assets.Imaging;

namespace CauldronHollow.Tests.CrossPromotion.Support;

/// <summary>Small creatives made in the test: PNG images of one colour and one-frame GIF videos of a chosen length.</summary>
static class TestImages
{
    /// <summary>A <paramref name="size"/>-pixel square PNG of one colour.</summary>
    public static byte[] Png(byte r, byte g, byte b, int size = 4)
    {
        var pixels = new byte[size * size * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = 255;
        }
        return PngEncoder.Encode(size, size, pixels);
    }

    /// <summary>A 1 × 1 GIF whose only frame shows for <paramref name="seconds"/> (hundredths of a second resolution).</summary>
    public static byte[] Gif(double seconds)
    {
        int delay = (int)Math.Round(seconds * 100);
        return
        [
            (byte)'G', (byte)'I', (byte)'F', (byte)'8', (byte)'9', (byte)'a',
            1, 0, 1, 0, 0x80, 0, 0,                         // 1 x 1, a global table of two colours
            0, 0, 0, 255, 255, 255,
            0x21, 0xF9, 4, 0, (byte)(delay & 255), (byte)(delay >> 8), 0, 0, // the frame's delay
            0x2C, 0, 0, 0, 0, 1, 0, 1, 0, 0,                // one image at 0, 0
            2, 2, 0x44, 0x01, 0,                            // LZW data
            0x3B,
        ];
    }
}
