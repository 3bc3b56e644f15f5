/*
 * Encodes canvases in memory, decodes them with StbImageSharp and compares the pixels as RGBA
 * bytes. PNG has to be exact for arbitrary colours, and GIF has to be exact as long as a frame has
 * no more than 256 colours. A smooth gradient, which may need more than that, is only held to a
 * tolerance. Noise uses fixed seeds, so a failure repeats with the same pixels.
 */
using CauldronHollow.Server.Creatives;
using StbImageSharp;

namespace CauldronHollow.Server.Tests.Creatives;

/// <summary>The PNG and GIF encoders write files a standard decoder reads back exactly.</summary>
public sealed class EncoderTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_png_round_trips_every_pixel(bool withAlpha)
    {
        var canvas = Noise(173, 91, seed: 3, colors: null);

        var decoded = ImageResult.FromMemory(PngEncoder.Encode(canvas, withAlpha), ColorComponents.RedGreenBlueAlpha);

        Assert.Equal((173, 91), (decoded.Width, decoded.Height));
        for (var i = 0; i < canvas.Pixels.Length; i++)
        {
            // Each fourth byte is alpha. The canvas has random alpha, but a PNG written without it
            // decodes as opaque, so byte 7, for example, is expected to be 255 whatever the canvas
            // holds.
            var expected = !withAlpha && i % 4 == 3 ? (byte)255 : canvas.Pixels[i];
            Assert.True(expected == decoded.Data[i], $"byte {i}: {decoded.Data[i]} instead of {expected}");
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(300, 240)]   // noise: the code table fills and is cleared many times
    public void A_gif_round_trips_frames_of_up_to_256_colours(int width, int height)
    {
        // The 256 colours are all distinct, since i % 32 and i / 8 together identify i. For i = 40
        // the steps are 8, 24 and 5, which expand to (66, 198, 41).
        var palette = Enumerable.Range(0, 256).Select(i => (R: Expand(i % 32), G: Expand((i * 7) % 32), B: Expand(i / 8))).ToArray();
        var frames = Enumerable.Range(0, 3).Select(f => Noise(width, height, seed: f + 10, palette).Pixels).ToList();

        var bytes = GifEncoder.Encode(width, height, frames, 10);
        // The decoder writes each frame into the same buffer, so the data is cloned; otherwise all
        // entries would show the last frame.
        var decoded = ImageResult.AnimatedGifFramesFromStream(new MemoryStream(bytes), ColorComponents.RedGreenBlueAlpha)
            .Select(f => (byte[])f.Data.Clone()).ToList();

        Assert.Equal(frames.Count, decoded.Count);
        for (var f = 0; f < frames.Count; f++)
        {
            Assert.True(frames[f].AsSpan().SequenceEqual(decoded[f]), $"frame {f} differs after decoding");
        }
    }

    [Fact]
    public void The_gif_palette_keeps_a_smooth_gradient_close()
    {
        var canvas = new Canvas(320, 180);
        canvas.Gradient(new Rgb(0.1f, 0.1f, 0.3f), new Rgb(0.9f, 0.5f, 0.2f), 1, 1);

        var bytes = GifEncoder.Encode(320, 180, [canvas.Pixels], 10);
        var decoded = ImageResult.AnimatedGifFramesFromStream(new MemoryStream(bytes), ColorComponents.RedGreenBlueAlpha).Single().Data;

        var worst = 0;
        for (var i = 0; i < canvas.Pixels.Length; i++)
        {
            // Bytes are widened to int before the subtraction, so a negative difference doesn't
            // wrap. The largest error over all channels, alpha included, decides the result.
            worst = Math.Max(worst, Math.Abs(canvas.Pixels[i] - decoded[i]));
        }
        Assert.True(worst <= 12, $"a channel is off by {worst}");
    }

    /// <summary>
    /// Stretches a 0 to 31 step over the full byte range by repeating its top bits at the bottom: 0
    /// stays 0, 16 gives 128 | 4 = 132, and 31 gives 248 | 7 = 255.
    /// </summary>
    private static byte Expand(int five) => (byte)((five << 3) | (five >> 2));

    /// <summary>
    /// Without colours all four channels are random, alpha too. With colours each pixel is picked
    /// from the given set and made opaque, which keeps a frame within the palette limit.
    /// </summary>
    private static Canvas Noise(int width, int height, int seed, (byte R, byte G, byte B)[]? colors)
    {
        var canvas = new Canvas(width, height);
        var random = new Random(seed);
        for (var i = 0; i < canvas.Pixels.Length; i += 4)
        {
            if (colors is null)
            {
                canvas.Pixels[i] = (byte)random.Next(256);
                canvas.Pixels[i + 1] = (byte)random.Next(256);
                canvas.Pixels[i + 2] = (byte)random.Next(256);
                canvas.Pixels[i + 3] = (byte)random.Next(256);
            }
            else
            {
                var c = colors[random.Next(colors.Length)];
                (canvas.Pixels[i], canvas.Pixels[i + 1], canvas.Pixels[i + 2], canvas.Pixels[i + 3]) = (c.R, c.G, c.B, 255);
            }
        }
        return canvas;
    }
}
