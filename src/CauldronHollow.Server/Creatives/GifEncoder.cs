namespace CauldronHollow.Server.Creatives;

/// <summary>
/// Writes looping animated GIF89a files: one shared palette, full frames, LZW with 8-bit minimum code size.
/// </summary>
internal static class GifEncoder
{
    private const int ClearCode = 256;
    private const int EndCode = 257;
    private const int MaxCodes = 4096;

    /// <summary>Encodes RGBA frames of one size; <paramref name="delayCentiseconds"/> is each frame's duration.</summary>
    public static byte[] Encode(int width, int height, IReadOnlyList<byte[]> frames, int delayCentiseconds)
    {
        var palette = MedianCutPalette.Build(frames);
        using var output = new MemoryStream();
        output.Write("GIF89a"u8);
        WriteShort(output, width);
        WriteShort(output, height);
        output.WriteByte(0xF7);     // global colour table, 8 bits per channel, 256 entries
        output.WriteByte(0);        // background colour index
        output.WriteByte(0);        // square pixels
        output.Write(palette.Colors);

        // Loop forever.
        output.Write([0x21, 0xFF, 0x0B]);
        output.Write("NETSCAPE2.0"u8);
        output.Write([0x03, 0x01, 0x00, 0x00, 0x00]);

        var indices = new byte[width * height];
        foreach (var frame in frames)
        {
            output.Write([0x21, 0xF9, 0x04, 0x04]);   // graphic control: leave the frame in place
            WriteShort(output, delayCentiseconds);
            output.Write([0x00, 0x00]);
            output.WriteByte(0x2C);
            WriteShort(output, 0);
            WriteShort(output, 0);
            WriteShort(output, width);
            WriteShort(output, height);
            output.WriteByte(0);                      // no local colour table, not interlaced
            for (int i = 0, p = 0; p < indices.Length; i += 4, p++)
            {
                indices[p] = palette.IndexOf(frame[i], frame[i + 1], frame[i + 2]);
            }
            output.WriteByte(8);                      // minimum code size
            Compress(indices, output);
            output.WriteByte(0);                      // end of image data
        }
        output.WriteByte(0x3B);
        return output.ToArray();
    }

    /// <summary>LZW as GIF readers expect it: a clear code first, code width growing to 12 bits, a clear when full.</summary>
    internal static void Compress(ReadOnlySpan<byte> indices, Stream output)
    {
        var blocks = new SubBlockWriter(output);
        var table = new Dictionary<int, int>(MaxCodes);
        var codeSize = 9;
        var nextCode = EndCode + 1;
        blocks.Write(ClearCode, codeSize);
        if (indices.IsEmpty)
        {
            blocks.Write(EndCode, codeSize);
            blocks.Flush();
            return;
        }

        int prefix = indices[0];
        for (var i = 1; i < indices.Length; i++)
        {
            var k = indices[i];
            var key = (prefix << 8) | k;
            if (table.TryGetValue(key, out var code))
            {
                prefix = code;
                continue;
            }
            blocks.Write(prefix, codeSize);
            if (nextCode < MaxCodes)
            {
                // The reader adds its entry one code later, so it widens when this code's number
                // no longer fits: the same moment as here.
                if (nextCode == 1 << codeSize && codeSize < 12)
                {
                    codeSize++;
                }
                table[key] = nextCode++;
            }
            else
            {
                blocks.Write(ClearCode, codeSize);
                table.Clear();
                codeSize = 9;
                nextCode = EndCode + 1;
            }
            prefix = k;
        }
        blocks.Write(prefix, codeSize);
        // The reader adds an entry for this last code too, and may widen before the end code.
        if (nextCode == 1 << codeSize && codeSize < 12)
        {
            codeSize++;
        }
        blocks.Write(EndCode, codeSize);
        blocks.Flush();
    }

    private static void WriteShort(Stream output, int value)
    {
        output.WriteByte((byte)(value & 0xFF));
        output.WriteByte((byte)((value >> 8) & 0xFF));
    }

    /// <summary>Packs codes least significant bit first into data sub-blocks of up to 255 bytes.</summary>
    private sealed class SubBlockWriter(Stream output)
    {
        private readonly byte[] block = new byte[255];
        private int length;
        private int bits;
        private int bitCount;

        public void Write(int code, int size)
        {
            bits |= code << bitCount;
            bitCount += size;
            while (bitCount >= 8)
            {
                Put((byte)(bits & 0xFF));
                bits >>= 8;
                bitCount -= 8;
            }
        }

        public void Flush()
        {
            if (bitCount > 0)
            {
                Put((byte)(bits & 0xFF));
                bits = 0;
                bitCount = 0;
            }
            if (length > 0)
            {
                output.WriteByte((byte)length);
                output.Write(block, 0, length);
                length = 0;
            }
        }

        private void Put(byte value)
        {
            block[length++] = value;
            if (length == block.Length)
            {
                output.WriteByte((byte)length);
                output.Write(block);
                length = 0;
            }
        }
    }
}
