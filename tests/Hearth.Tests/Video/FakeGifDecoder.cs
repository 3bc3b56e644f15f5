using Hearth.Rendering;

namespace Hearth.Tests.Video;

/// <summary>Stands in for the backend's GIF decoder: "FAKE", width, height, then a 16-bit delay (ms) per frame.</summary>
/// <remarks>Frame i is filled with the grey level i * 10, so a test can tell which frame a texture holds.</remarks>
sealed class FakeGifDecoder : IImageDecoder
{
    public static byte[] Encode(int width, int height, params int[] delaysMs)
    {
        var bytes = new List<byte> { (byte)'F', (byte)'A', (byte)'K', (byte)'E', (byte)width, (byte)height };
        foreach (int d in delaysMs)
        {
            bytes.Add((byte)(d & 0xFF));
            bytes.Add((byte)(d >> 8));
        }
        return bytes.ToArray();
    }

    public static byte GreyOf(int frame) => (byte)(frame * 10);

    public bool TryDecode(ReadOnlySpan<byte> data, out DecodedImage image)
    {
        var frames = new List<DecodedFrame>();
        if (!TryDecodeFrames(data, frames))
        {
            image = default;
            return false;
        }
        image = frames[0].image;
        return true;
    }

    public bool TryDecodeFrames(ReadOnlySpan<byte> data, List<DecodedFrame> frames)
    {
        if (data.Length < 8 || data[0] != 'F' || data[1] != 'A' || data[2] != 'K' || data[3] != 'E')
            return false;
        int w = data[4], h = data[5];
        for (int i = 6; i + 1 < data.Length; i += 2)
        {
            var rgba = new byte[w * h * 4];
            Array.Fill(rgba, GreyOf(frames.Count));
            frames.Add(new DecodedFrame(new DecodedImage(w, h, rgba), data[i] | (data[i + 1] << 8)));
        }
        return frames.Count > 0;
    }
}
