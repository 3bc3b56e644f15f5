/*
 * Turns a canvas into a complete PNG held in memory. Encode packs the pixels into rows without
 * gaps, Compress filters and deflates them, and WriteChunk frames each part with its length and
 * checksum. The chunk order in Encode is fixed by the format: header, image data, end.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace CauldronHollow.Server.Creatives;

/// <summary>
/// Writes 8-bit RGBA or RGB PNG files, choosing each row's filter by the smallest sum of absolute
/// differences, as common encoders do.
/// </summary>
internal static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Encodes the canvas; <paramref name="withAlpha"/> false drops the alpha channel.</summary>
    public static byte[] Encode(Canvas canvas, bool withAlpha)
    {
        var channels = withAlpha ? 4 : 3;
        var stride = canvas.Width * channels;
        var raw = new byte[stride * canvas.Height];
        // The source always steps by four bytes while the target steps by three or four. Without
        // alpha the colour bytes are copied as they are, not blended with a background.
        for (int i = 0, o = 0; i < canvas.Pixels.Length; i += 4)
        {
            raw[o++] = canvas.Pixels[i];
            raw[o++] = canvas.Pixels[i + 1];
            raw[o++] = canvas.Pixels[i + 2];
            if (withAlpha)
            {
                raw[o++] = canvas.Pixels[i + 3];
            }
        }

        using var output = new MemoryStream();
        output.Write(Signature);
        // The last three bytes stay zero: standard compression, standard filtering and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, canvas.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), canvas.Height);
        header[8] = 8;                            // bit depth
        header[9] = (byte)(withAlpha ? 6 : 2);    // colour type: RGBA or RGB
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(raw, stride, canvas.Height, channels));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static byte[] Compress(byte[] raw, int stride, int height, int bpp)
    {
        using var compressed = new MemoryStream();
        // The inner block disposes the compressor before the result is read, because disposal
        // writes the last compressed bytes.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            // One buffer per filter, reused for each row, so the winning row is written without
            // filtering it again.
            var candidates = new byte[5][];
            for (var f = 0; f < 5; f++)
            {
                candidates[f] = new byte[stride];
            }
            for (var y = 0; y < height; y++)
            {
                var row = raw.AsSpan(y * stride, stride);
                // Filters read the unfiltered row above; the first row has none, and Filter takes
                // an empty span as zeros.
                var previous = y == 0 ? Span<byte>.Empty : raw.AsSpan((y - 1) * stride, stride);
                var best = 0;
                var bestScore = long.MaxValue;
                for (var f = 0; f < 5; f++)
                {
                    var score = Filter(f, row, previous, candidates[f], bpp);
                    // The strict comparison keeps the lowest filter number on a tie, so an
                    // all-zero row uses filter 0.
                    if (score < bestScore)
                    {
                        bestScore = score;
                        best = f;
                    }
                }
                // A reader needs the filter number in front of each row to undo it.
                zlib.WriteByte((byte)best);
                zlib.Write(candidates[best]);
            }
        }
        return compressed.ToArray();
    }

    private static long Filter(int type, ReadOnlySpan<byte> row, ReadOnlySpan<byte> previous, Span<byte> output, int bpp)
    {
        long score = 0;
        for (var i = 0; i < row.Length; i++)
        {
            // Left, above and upper-left bytes of the same channel, hence the step of bpp;
            // neighbours outside the image count as 0.
            int a = i >= bpp ? row[i - bpp] : 0;
            int b = previous.IsEmpty ? 0 : previous[i];
            int c = i >= bpp && !previous.IsEmpty ? previous[i - bpp] : 0;
            var predicted = type switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                _ => Paeth(a, b, c),
            };
            // The difference wraps modulo 256 and the reader's addition wraps back. 3 - 5 is
            // stored as 254 and scores 2, its distance from zero.
            var value = (byte)(row[i] - predicted);
            output[i] = value;
            score += value < 128 ? value : 256 - value;
        }
        return score;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        // The order on ties, left then above then upper-left, must match the reader's. For a = 50,
        // b = 60, c = 50, p is 60 and b is chosen.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (var i = 0; i < 4; i++)
        {
            typeBytes[i] = (byte)type[i];
        }
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data but not the length, and runs on from one call to the
        // next before the final inversion.
        var crc = Crc32.Update(0xFFFFFFFFu, typeBytes);
        crc = Crc32.Update(crc, data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }
}
