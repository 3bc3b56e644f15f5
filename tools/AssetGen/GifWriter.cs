using Hearth;

namespace AssetGen;

/// <summary>
/// Writes a video clip as a looping animated GIF89a: full frames, each with its own 256-colour table
/// (night scenes and green flame need different colours), LZW with an 8-bit minimum code size.
/// </summary>
static class GifWriter
{
    const int ClearCode = 256;
    const int EndCode = 257;
    const int MaxCodes = 4096;

    public static byte[] Encode(VideoClip clip)
    {
        int width = clip.width, height = clip.height;
        using var output = new MemoryStream();
        output.Write("GIF89a"u8);
        WriteShort(output, width);
        WriteShort(output, height);
        output.WriteByte(0x70);     // no global colour table, 8 bits per channel
        output.WriteByte(0);        // background colour index
        output.WriteByte(0);        // square pixels

        // Loop forever.
        output.Write([0x21, 0xFF, 0x0B]);
        output.Write("NETSCAPE2.0"u8);
        output.Write([0x03, 0x01, 0x00, 0x00, 0x00]);

        var indices = new byte[width * height];
        for (int f = 0; f < (int)clip.frameCount; f++)
        {
            var frame = clip.GetFrame(f);
            var rgba = frame.image.rgba;
            var palette = GifPalette.Build(rgba);
            output.Write([0x21, 0xF9, 0x04, 0x04]);   // graphic control: leave the frame in place
            WriteShort(output, Math.Max(2, (frame.delayMs + 5) / 10));
            output.Write([0x00, 0x00]);
            output.WriteByte(0x2C);
            WriteShort(output, 0);
            WriteShort(output, 0);
            WriteShort(output, width);
            WriteShort(output, height);
            output.WriteByte(0x87);                   // local colour table of 256 entries, not interlaced
            output.Write(palette.Colors);
            for (int i = 0, p = 0; p < indices.Length; i += 4, p++)
                indices[p] = palette.IndexOf(rgba[i], rgba[i + 1], rgba[i + 2]);
            output.WriteByte(8);                      // minimum code size
            Compress(indices, output);
            output.WriteByte(0);                      // end of image data
        }
        output.WriteByte(0x3B);
        return output.ToArray();
    }

    /// <summary>LZW as GIF readers expect it: a clear code first, code width growing to 12 bits, a clear when full.</summary>
    static void Compress(ReadOnlySpan<byte> indices, Stream output)
    {
        var blocks = new SubBlockWriter(output);
        var table = new Dictionary<int, int>(MaxCodes);
        int codeSize = 9;
        int nextCode = EndCode + 1;
        blocks.Write(ClearCode, codeSize);
        if (indices.IsEmpty)
        {
            blocks.Write(EndCode, codeSize);
            blocks.Flush();
            return;
        }

        int prefix = indices[0];
        for (int i = 1; i < indices.Length; i++)
        {
            int k = indices[i];
            int key = (prefix << 8) | k;
            if (table.TryGetValue(key, out int code))
            {
                prefix = code;
                continue;
            }
            blocks.Write(prefix, codeSize);
            if (nextCode < MaxCodes)
            {
                // The reader adds its entry one code later, so it widens when this code's number no longer fits: the same moment as here.
                if (nextCode == 1 << codeSize && codeSize < 12)
                    codeSize++;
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
            codeSize++;
        blocks.Write(EndCode, codeSize);
        blocks.Flush();
    }

    static void WriteShort(Stream output, int value)
    {
        output.WriteByte((byte)(value & 0xFF));
        output.WriteByte((byte)((value >> 8) & 0xFF));
    }

    /// <summary>Packs codes least significant bit first into data sub-blocks of up to 255 bytes.</summary>
    sealed class SubBlockWriter(Stream output)
    {
        readonly byte[] block = new byte[255];
        int length;
        int bits;
        int bitCount;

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

        void Put(byte value)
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
