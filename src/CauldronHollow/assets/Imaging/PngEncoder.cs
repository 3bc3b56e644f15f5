/*
 * Turns a block of RGBA bytes into a complete PNG file in memory. Encode checks the size, writes
 * the signature and then three chunks in the order the format requires: header, compressed pixels,
 * end marker. Compress filters the rows and deflates them, while WriteChunk frames each payload
 * with its length, type and checksum. The only shared state is the checksum table, which is built
 * once and then only read, so concurrent calls don't disturb each other.
 */
using System.Runtime.CompilerServices;
using System.Buffers.Binary;
using System.IO.Compression;

namespace CauldronHollow.Assets.Imaging;

/// <summary>A minimal PNG writer: 8-bit RGBA, one IDAT chunk, per-row filter chosen by the usual minimum-sum rule.</summary>
public static class PngEncoder
{
    /// <summary>
    /// Crc indexes this by one byte at a time, which replaces eight single-bit steps per byte with
    /// one lookup.
    /// </summary>
    static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>The PNG file bytes of an RGBA32 image (rows top to bottom).</summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"An RGBA image of {width}x{height} needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        using var file = new MemoryStream();
        file.Write(stackalloc byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A });
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bit depth
        header[9] = 6;  // colour type: RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering
        header[12] = 0; // no interlace
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(width, height, rgba));
        WriteChunk(file, "IEND", ReadOnlySpan<byte>.Empty);
        return file.ToArray();
    }

    public static byte[] Encode(TextureData texture) => Encode(texture.Width, texture.Height, texture.Pixels);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static byte[] Compress(int width, int height, byte[] rgba)
    {
        int stride = width * 4;
        var filtered = new byte[(stride + 1) * height];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            var row = rgba.AsSpan(y * stride, stride);
            var prior = y > 0 ? rgba.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            long bestScore = long.MaxValue;
            byte bestType = 0;
            // Types 0 to 4 are none, left, up, average and Paeth. On the top row "up" predicts 0
            // just as "none" does.
            for (byte type = 0; type <= 4; type++)
            {
                long score = 0;
                for (int i = 0; i < stride; i++)
                {
                    // Left, above and above-left are the same channel of neighbouring pixels,
                    // hence the step of 4 bytes. Neighbours outside the image count as 0, as a
                    // decoder will assume.
                    int a = i >= 4 ? row[i - 4] : 0;
                    int b = prior.IsEmpty ? 0 : prior[i];
                    int c = i >= 4 && !prior.IsEmpty ? prior[i - 4] : 0;
                    int predicted = type switch
                    {
                        1 => a,
                        2 => b,
                        3 => (a + b) >> 1,
                        4 => Paeth(a, b, c),
                        _ => 0,
                    };
                    // The cast wraps modulo 256, and the decoder undoes it by adding modulo 256: 3
                    // - 5 is stored as 254.
                    byte v = (byte)(row[i] - predicted);
                    candidate[i] = v;
                    // Residues are scored as signed distances from zero, so 254 costs 2, not 254.
                    score += v < 128 ? v : 256 - v;
                }
                // The strict comparison keeps the lowest type on a tie.
                if (score < bestScore)
                {
                    bestScore = score;
                    bestType = type;
                    candidate.CopyTo(best, 0);
                }
            }
            // Each filtered row is one type byte followed by its residues, which is why rows are
            // stride + 1 apart.
            filtered[y * (stride + 1)] = bestType;
            best.CopyTo(filtered, y * (stride + 1) + 1);
        }
        using var output = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so it must happen before
        // output is read.
        using (var z = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true))
            z.Write(filtered);
        return output.ToArray();
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 15 the estimate is 15, so c wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (int i = 0; i < 4; i++)
            head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        // The checksum covers the type and the data but not the length, so it starts at head[4..]
        // and carries on through the data.
        uint crc = Crc(0xFFFFFFFFu, head[4..]);
        crc = Crc(crc, data) ^ 0xFFFFFFFFu;
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }

    /// <summary>
    /// Leaves out the starting value and final inversion so that calls can be chained; WriteChunk
    /// supplies both.
    /// </summary>
    static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
