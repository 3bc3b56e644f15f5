/*
 * Builds a complete WAV image in one array: a 44-byte little-endian header, then the samples in
 * their given order, so multi-channel clips must already be interleaved.
 */
using System.Runtime.CompilerServices;
using System.Buffers.Binary;

namespace CauldronHollow.Assets.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV file image.</summary>
public static class WavEncoder
{
    /// <summary>The WAV bytes of a clip: samples rounded to 16 bits and clamped, no dither (so output is reproducible).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] Encode(SoundClip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        var b = new byte[44 + dataBytes];
        var s = b.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes: 44 + dataBytes - 8.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        // Bytes per second; 44100 Hz stereo gives 176400.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        var samples = clip.Samples;
        for (int i = 0; i < samples.Length; i++)
        {
            // NaN would pass through the clamp, and infinities would become full-scale peaks, so
            // both turn into silence.
            float v = float.IsFinite(samples[i]) ? samples[i] : 0f;
            // Scaling by 32767 keeps the range symmetric: -1 gives -32767, so the cast to short
            // cannot overflow.
            int q = (int)MathF.Round(Math.Clamp(v, -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + 2 * i)..], (short)q);
        }
        return b;
    }
}
