/*
 * Checks the PNG and WAV encoders against something other than themselves. PNG output is read back
 * by StbImageSharp and must match the source pixels exactly, while WAV output is checked field by
 * field at its fixed header offsets.
 */
using System.Buffers.Binary;
using CauldronHollow.Assets;
using CauldronHollow.Assets.Audio;
using CauldronHollow.Assets.Imaging;
using StbImageSharp;

namespace CauldronHollow.Tests.Assets;

public class EncoderTests
{
    [Fact]
    public void Png_files_decode_to_exactly_the_pixels_that_were_encoded()
    {
        // An independent decoder reads our PNG back: every row filter the encoder picks must round-trip.
        var rng = new Random(7);
        // Noise in an odd, non-square size, so that swapped sides or a wrong row length would
        // show; the fixed seed gives the same bytes on each run.
        var noisy = new byte[37 * 23 * 4];
        rng.NextBytes(noisy);
        var images = new List<(int W, int H, byte[] Pixels)> { (37, 23, noisy) };
        foreach (string name in new[] { TextureNames.Brick, TextureNames.PortalSwirl, TextureNames.Icon64 })
        {
            var t = TextureBank.Get(name)!;
            images.Add((t.Width, t.Height, t.Pixels));
        }
        foreach (var (w, h, pixels) in images)
        {
            var decoded = ImageResult.FromMemory(PngEncoder.Encode(w, h, pixels), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((w, h), (decoded.Width, decoded.Height));
            Assert.True(pixels.AsSpan().SequenceEqual(decoded.Data), $"a {w}x{h} image did not round-trip");
        }
    }

    [Fact]
    public void Wav_files_carry_the_format_and_the_rounded_samples()
    {
        // Covers values in range, beyond both ends, and NaN.
        var clip = new SoundClip("test", new[] { 0f, 0.5f, -0.5f, 1.5f, -2f, float.NaN }, 22050, 2, loop: false);
        var wav = WavEncoder.Encode(clip);
        var s = wav.AsSpan();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[20..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(s[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(s[24..]));
        // Bytes per second: 22050 frames of 2 channels with 2 bytes each, 88200.
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(s[28..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(s[34..]));
        // Six samples of 2 bytes; they start at offset 44, right after this length.
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(s[40..]));
        // Half of 32767 is 16383.5, rounded to 16384. The values 1.5 and -2 are clamped to 32767
        // and -32767, and NaN becomes silence.
        short[] expected = { 0, 16384, -16384, 32767, -32767, 0 };
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(s[(44 + 2 * i)..]));
    }
}
