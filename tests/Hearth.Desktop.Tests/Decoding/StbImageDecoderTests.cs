/*
 * Checks the image decoder against files built in memory, where each expected byte is known. The
 * tests cover row order and alpha, GIF frames with their delays, refusal of damaged or oversized
 * input, and texture loading through the decoder. Failure is expected as a false return, not as an
 * exception.
 */
using Hearth.Rendering;

namespace Hearth.Desktop.Tests.Decoding;

public class StbImageDecoderTests
{
    readonly StbImageDecoder decoder = new();

    [Fact]
    public void A_png_decodes_to_rgba_with_the_top_row_first()
    {
        // The rows differ in both colour and alpha, so flipped rows or a lost alpha channel would
        // show.
        byte[] png = ImageFiles.Png(3, 2, (x, y) => y == 0 ? ((byte)255, (byte)0, (byte)0, (byte)255) : ((byte)0, (byte)0, (byte)255, (byte)128));
        Assert.True(decoder.TryDecode(png, out DecodedImage image));
        Assert.Equal((3, 2), (image.width, image.height));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, image.rgba[..4]);
        // Three pixels of four bytes make a row of 12 bytes, so offset 12 is the first pixel of
        // the bottom row.
        Assert.Equal(new byte[] { 0, 0, 255, 128 }, image.rgba[12..16]);
    }

    [Fact]
    public void Animated_gif_frames_are_separate_copies_with_their_delays()
    {
        var palette = new[] { ((byte)0, (byte)0, (byte)0), ((byte)255, (byte)0, (byte)0), ((byte)0, (byte)255, (byte)0), ((byte)0, (byte)0, (byte)255) };
        byte[] Solid(byte index) => Enumerable.Repeat(index, 8 * 8).ToArray();
        byte[] gif = ImageFiles.Gif(8, 8, palette, new[] { (Solid(1), 10), (Solid(2), 25), (Solid(3), 5) });
        var frames = new List<DecodedFrame>();
        Assert.True(decoder.TryDecodeFrames(gif, frames));
        Assert.Equal(3, frames.Count);
        // GIF delays are in hundredths of a second: 10, 25 and 5 become 100, 250 and 50 ms.
        Assert.Equal(new[] { 100, 250, 50 }, frames.Select(f => f.delayMs));
        // The decoder reuses one buffer: each frame must keep its own pixels.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, frames[0].image.rgba[..4]);
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, frames[1].image.rgba[..4]);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, frames[2].image.rgba[^4..]);
        // Decoding an animation as a still gives its first frame, which is the red one.
        Assert.True(decoder.TryDecode(gif, out DecodedImage first));
        Assert.Equal(255, first.rgba[0]);
    }

    [Fact]
    public void A_still_image_reads_as_one_frame()
    {
        var frames = new List<DecodedFrame>();
        Assert.True(decoder.TryDecodeFrames(ImageFiles.Png(2, 2, (_, _) => (1, 2, 3, 4)), frames));
        Assert.Single(frames);
    }

    /// <summary>
    /// The truncated file keeps the 8-byte signature, the 25-byte header chunk and 7 bytes of the
    /// data chunk, so its header is valid but its pixels are missing. The oversized one claims
    /// 100,000 columns while holding data for one pixel.
    /// </summary>
    public static TheoryData<string, byte[]> BadData => new()
    {
        { "empty", Array.Empty<byte>() },
        { "garbage", new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 } },
        { "truncated png", ImageFiles.Png(16, 16, (_, _) => (9, 9, 9, 9))[..40] },
        { "oversized header", ImageFiles.Png(1, 1, (_, _) => (0, 0, 0, 0), claimedWidth: 100_000) },
    };

    [Theory]
    [MemberData(nameof(BadData))]
    public void Bad_or_oversized_data_is_refused_without_throwing(string what, byte[] data)
    {
        Assert.False(decoder.TryDecode(data, out _), what);
        Assert.False(decoder.TryDecodeFrames(data, new List<DecodedFrame>()), what);
    }

    [Fact]
    public void Textures_load_through_the_installed_decoder()
    {
        // The decoder is a static hook, so it has to be set before Texture2D.Decode runs.
        Texture2D.imageDecoder = decoder;
        Texture2D? t = Texture2D.Decode(ImageFiles.Png(4, 2, (x, _) => ((byte)(x * 60), 0, 0, 255)), "strip");
        Assert.NotNull(t);
        Assert.Equal(4, t!.width);
        // Column 3 has red 3 * 60 = 180, stored as 180 / 255, about 0.706. Both rows are alike, so
        // row order plays no part here.
        Assert.Equal(180 / 255f, t.GetPixel(3, 0).X, 3);
    }
}
