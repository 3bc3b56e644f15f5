/*
 * Copies the framebuffer into managed memory once and offers measurements on the copy, such as
 * counts, brightness and centroids. Since the copy is independent, captures stay valid after later
 * frames are drawn and can be compared with each other. Coordinates start at the top-left.
 */
using System.Numerics;
using Raylib_cs;

namespace Hearth.Desktop.Tests.Window;

/// <summary>A copy of the frame's pixels for assertions.</summary>
public sealed unsafe class Pixels
{
    public readonly int width, height;
    readonly byte[] rgba;

    Pixels(int width, int height, byte[] rgba)
    {
        this.width = width;
        this.height = height;
        this.rgba = rgba;
    }

    public static Pixels Capture()
    {
        // raylib batches its drawing, so whatever is still pending has to be flushed before the
        // screen is read.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        // Forces four bytes a pixel, which the size and the copy below depend on.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var data = new byte[image.Width * image.Height * 4];
        // The pixels are copied out before UnloadImage frees the native memory they live in.
        new ReadOnlySpan<byte>(image.Data, data.Length).CopyTo(data);
        var result = new Pixels(image.Width, image.Height, data);
        Raylib.UnloadImage(image);
        return result;
    }

    /// <summary>Pixel at (x, y) from the top-left, 0..255.</summary>
    public (int r, int g, int b) At(int x, int y)
    {
        // At width 1280, pixel (2, 1) starts at (1280 + 2) * 4 = 5128. There is no range check: an
        // x past the right edge reads from the next row.
        int i = (y * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>Mean brightness (0..255) of a region.</summary>
    public float Brightness(int x0, int y0, int w, int h)
    {
        double sum = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var (r, g, b) = At(x, y);
                sum += (r + g + b) / 3.0;
            }
        // An empty region gives NaN, as zero is divided by zero.
        return (float)(sum / (w * h));
    }

    /// <summary>How many pixels of a region satisfy a test.</summary>
    public int Count(int x0, int y0, int w, int h, Func<int, int, int, bool> test)
    {
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var (r, g, b) = At(x, y);
                if (test(r, g, b))
                    n++;
            }
        return n;
    }

    /// <summary>Number of distinct colours (quantised to 4 bits a channel).</summary>
    public int DistinctColours()
    {
        var set = new HashSet<int>();
        // Keeps the top four bits of each channel and packs them into 12 bits: (255, 128, 0)
        // becomes 0xF80. Small shading differences thus count as one colour.
        for (int i = 0; i < rgba.Length; i += 4)
            set.Add((rgba[i] >> 4) << 8 | (rgba[i + 1] >> 4) << 4 | rgba[i + 2] >> 4);
        return set.Count;
    }

    /// <summary>Mean absolute channel difference to another capture.</summary>
    public float Difference(Pixels other)
    {
        long sum = 0;
        // Each fourth byte is alpha and is skipped, hence the division by three channels. Both
        // captures should have the same size.
        for (int i = 0; i < rgba.Length; i++)
            if ((i & 3) != 3)
                sum += Math.Abs(rgba[i] - other.rgba[i]);
        return sum / (float)(width * height * 3);
    }

    /// <summary>Centre of the pixels that satisfy a test (NaN when none).</summary>
    public Vector2 Centroid(Func<int, int, int, bool> test)
    {
        double sx = 0, sy = 0;
        int n = 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var (r, g, b) = At(x, y);
                if (!test(r, g, b))
                    continue;
                sx += x;
                sy += y;
                n++;
            }
        // NaN fails any greater-than or less-than test, so a missing object cannot pass a position
        // check by accident.
        return n == 0 ? new Vector2(float.NaN) : new Vector2((float)(sx / n), (float)(sy / n));
    }
}
