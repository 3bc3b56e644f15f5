/*
 * Builds PNG and GIF files byte by byte in memory, so a test knows exactly which pixels, delays
 * and headers went in. The PNG path collects raw scanlines, compresses them with zlib and wraps
 * the result in length-prefixed, checksummed chunks. The GIF path writes a header, a palette and a
 * loop block, then one control block and one LZW-compressed image per frame. Numbers are
 * big-endian in the PNG and little-endian in the GIF, which is why the two paths write integers
 * differently.
 */
using System.IO.Compression;
using System.Text;

namespace Hearth.Desktop.Tests.Decoding;

/// <summary>Tiny PNG and GIF writers, so decoding tests build their inputs instead of shipping binaries.</summary>
static class ImageFiles
{
    /// <summary>An RGBA PNG (8 bits, no filtering).</summary>
    public static byte[] Png(int width, int height, Func<int, int, (byte r, byte g, byte b, byte a)> pixel, int? claimedWidth = null)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Each PNG scanline starts with a filter-type byte; 0 means the bytes that follow are
            // stored as they are.
            raw.WriteByte(0);
            for (int x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                raw.Write(new[] { r, g, b, a });
            }
        }
        var z = new MemoryStream();
        // The zlib stream has to be disposed before z is read, because that writes its last block
        // and checksum; leaveOpen keeps z usable afterwards.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true))
            raw.WriteTo(zs);
        var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var ihdr = new byte[13];
        // A claimed width changes the header alone, so the pixel data no longer matches it and a
        // decoder's size check can be tested cheaply.
        WriteBE(ihdr, 0, claimedWidth ?? width);
        WriteBE(ihdr, 4, height);
        // Bit depth 8 and colour type 6 (RGBA). The last three header bytes stay 0: deflate,
        // standard filtering, no interlacing.
        ihdr[8] = 8;
        ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBE(len, 0, data.Length);
        s.Write(len);
        // The checksum covers the type and the data but not the length, so these two are joined
        // first.
        byte[] typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(typed);
        var crc = new byte[4];
        WriteBE(crc, 0, (int)Crc32(typed));
        s.Write(crc);
    }

    static uint Crc32(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }

    /// <summary>
    /// Most significant byte first: 300 is stored as 0, 0, 1, 44.
    /// </summary>
    static void WriteBE(byte[] a, int at, int v)
    {
        a[at] = (byte)(v >> 24);
        a[at + 1] = (byte)(v >> 16);
        a[at + 2] = (byte)(v >> 8);
        a[at + 3] = (byte)v;
    }

    /// <summary>An animated GIF: each frame is an index image over a 4-colour palette, with a delay in centiseconds.</summary>
    public static byte[] Gif(int width, int height, (byte r, byte g, byte b)[] palette, IReadOnlyList<(byte[] indices, int delayCs)> frames)
    {
        var s = new MemoryStream();
        s.Write(Encoding.ASCII.GetBytes("GIF89a"));
        s.Write(BitConverter.GetBytes((ushort)width));
        s.Write(BitConverter.GetBytes((ushort)height));
        s.WriteByte(0xF1); // global table, 2 bits of colour resolution, 4 entries
        s.WriteByte(0);
        s.WriteByte(0);
        for (int i = 0; i < 4; i++)
        {
            // The header promises four entries, so a shorter palette is padded with black and a
            // longer one is cut.
            var c = i < palette.Length ? palette[i] : ((byte)0, (byte)0, (byte)0);
            s.WriteByte(c.Item1);
            s.WriteByte(c.Item2);
            s.WriteByte(c.Item3);
        }
        s.Write(new byte[] { 0x21, 0xFF, 0x0B });
        s.Write(Encoding.ASCII.GetBytes("NETSCAPE2.0"));
        // A three-byte sub-block with loop count 0, which means repeat forever, then the
        // terminator.
        s.Write(new byte[] { 3, 1, 0, 0, 0 });
        foreach (var (indices, delay) in frames)
        {
            s.Write(new byte[] { 0x21, 0xF9, 4, 0 });
            s.Write(BitConverter.GetBytes((ushort)delay));
            s.Write(new byte[] { 0, 0 });
            s.WriteByte(0x2C);
            s.Write(new byte[4]);
            s.Write(BitConverter.GetBytes((ushort)width));
            s.Write(BitConverter.GetBytes((ushort)height));
            s.WriteByte(0);
            const int minCode = 2;
            s.WriteByte(minCode);
            byte[] lzw = Lzw(indices, minCode);
            // GIF data travels in sub-blocks of at most 255 bytes, each led by its length: 300
            // bytes become 255 and 45. A zero length ends the image.
            for (int i = 0; i < lzw.Length; i += 255)
            {
                int n = Math.Min(255, lzw.Length - i);
                s.WriteByte((byte)n);
                s.Write(lzw, i, n);
            }
            s.WriteByte(0);
        }
        s.WriteByte(0x3B);
        return s.ToArray();
    }

    static byte[] Lzw(byte[] indices, int minCode)
    {
        var output = new List<byte>();
        int bitBuffer = 0, bitCount = 0;
        void Write(int code, int size)
        {
            // Codes are packed from the lowest bit up, and whole bytes leave as soon as eight bits
            // are waiting.
            bitBuffer |= code << bitCount;
            bitCount += size;
            while (bitCount >= 8)
            {
                output.Add((byte)bitBuffer);
                bitBuffer >>= 8;
                bitCount -= 8;
            }
        }
        // With minCode 2, codes 0 to 3 are colours, 4 clears the table, 5 ends the data and the
        // first learned sequence gets 6. Codes start 3 bits wide.
        int clear = 1 << minCode, codeSize = minCode + 1, maxCode = clear + 1;
        var table = new Dictionary<(int, byte), int>();
        Write(clear, codeSize);
        int current = -1;
        foreach (byte next in indices)
        {
            if (current < 0)
            {
                current = next;
                continue;
            }
            if (table.TryGetValue((current, next), out int code))
            {
                current = code;
                continue;
            }
            Write(current, codeSize);
            table[(current, next)] = ++maxCode;
            // Widens as soon as a code needs the extra bit: learning code 8 moves from 3 to 4
            // bits. The decoder switches at the same point, so a change here garbles all that
            // follows.
            if (maxCode >= (1 << codeSize))
                codeSize++;
            // GIF codes stop at 12 bits, so the table is cleared and numbering restarts once code
            // 4095 is taken.
            if (maxCode == 4095)
            {
                Write(clear, codeSize);
                table.Clear();
                codeSize = minCode + 1;
                maxCode = clear + 1;
            }
            current = next;
        }
        Write(current, codeSize);
        Write(clear + 1, codeSize);
        if (bitCount > 0)
            output.Add((byte)bitBuffer);
        return output.ToArray();
    }
}
