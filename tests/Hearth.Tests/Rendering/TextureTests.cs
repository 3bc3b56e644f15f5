/*
 * Checks Texture2D's pixel layout, its version counter and its use of a replaceable image decoder.
 * The decoder is static state shared by all textures, so the decoding test swaps in SolidDecoder
 * and puts the previous one back whatever happens.
 */
using System.Numerics;
using Hearth.Rendering;

namespace Hearth.Tests.Rendering;

[Collection("Engine")]
public class TextureTests
{
    [Fact]
    public void Pixel_rows_are_stored_top_first_while_y_counts_from_the_bottom()
    {
        var tex = new Texture2D(2, 2);
        tex.SetPixel(0, 0, new Vector4(1, 0, 0, 1));
        // With two rows, y = 0 is stored as row 1: (1 * 2 + 0) * 4 = 8 is the red byte of the
        // bottom left pixel.
        Assert.Equal(255, tex.pixels[(1 * 2 + 0) * 4]);
        Assert.Equal(new Vector4(1, 0, 0, 1), tex.GetPixel(0, 0));
        Assert.Equal(Vector4.Zero, tex.GetPixel(0, 1));
    }

    [Fact]
    public void Apply_and_sampling_changes_bump_the_version_and_wrong_sizes_are_refused()
    {
        var tex = new Texture2D(4, 4);
        int v = tex.version;
        tex.Fill(Vector4.One);
        Assert.Equal(v, tex.version);
        tex.Apply();
        tex.filterMode = FilterMode.Point;
        // Fill leaves the version alone; Apply and the filter change add one each.
        Assert.Equal(v + 2, tex.version);
        var e = Assert.Throws<ArgumentException>(() => tex.SetPixels32(new byte[10]));
        // A 4 by 4 texture needs 4 * 4 * 4 = 64 bytes, and the message has to name that size.
        Assert.Contains("64", e.Message);
    }

    sealed class SolidDecoder : IImageDecoder
    {
        public bool TryDecode(ReadOnlySpan<byte> data, out DecodedImage image)
        {
            image = default;
            // Only one-byte input counts as an image, so a test picks success or failure by array
            // length.
            if (data.Length != 1)
                return false;
            // 3 * 2 pixels of 4 bytes make the 24 bytes.
            image = new DecodedImage(3, 2, Enumerable.Repeat(data[0], 24).ToArray());
            return true;
        }

        public bool TryDecodeFrames(ReadOnlySpan<byte> data, List<DecodedFrame> frames) => false;
    }

    [Fact]
    public void Decoding_goes_through_the_installed_decoder_and_bad_data_leaves_the_texture_alone()
    {
        var previous = Texture2D.imageDecoder;
        try
        {
            Texture2D.imageDecoder = null;
            // Cleared so that the error found below must come from this Decode call.
            Debug.ClearHistory();
            Assert.Null(Texture2D.Decode(new byte[] { 7 }));
            Assert.Contains(Debug.History, l => l.Type == LogType.Error && l.Message.Contains("no image decoder"));

            Texture2D.imageDecoder = new SolidDecoder();
            Texture2D? decoded = Texture2D.Decode(new byte[] { 9 }, "logo");
            Assert.NotNull(decoded);
            Assert.Equal((3, 2), (decoded!.width, decoded.height));

            var tex = new Texture2D(1, 1);
            Assert.False(tex.LoadImage(new byte[] { 1, 2 }));
            Assert.Equal((1, 1), (tex.width, tex.height));
            Assert.True(tex.LoadImage(new byte[] { 5 }));
            Assert.Equal(3, tex.width);
        }
        finally
        {
            Texture2D.imageDecoder = previous;
        }
    }
}
