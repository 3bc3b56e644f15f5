using Hearth.Rendering;
using StbImageSharp;

namespace Hearth.Desktop;

/// <summary>Decodes PNG, JPEG, BMP, TGA and (animated) GIF with managed code, so tests decode exactly as the game does.</summary>
/// <remarks>
/// Bad or oversized data answers false and never throws: images come from downloads too. Images
/// larger than <see cref="MaxSide"/> on a side are refused before decoding.
/// </remarks>
public sealed class StbImageDecoder : IImageDecoder
{
    /// <summary>Largest width or height accepted (8192).</summary>
    public const int MaxSide = 8192;

    /// <summary>Most frames kept from one animation (1000).</summary>
    public const int MaxFrames = 1000;

    /// <inheritdoc/>
    public bool TryDecode(ReadOnlySpan<byte> data, out DecodedImage image)
    {
        image = default;
        byte[] bytes = data.ToArray();
        if (!SizeAcceptable(bytes))
            return false;
        try
        {
            ImageResult result = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (result.Data is null || result.Width <= 0 || result.Height <= 0 || result.Data.Length < result.Width * result.Height * 4)
                return false;
            image = new DecodedImage(result.Width, result.Height, result.Data);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return false;
        }
    }

    /// <inheritdoc/>
    public bool TryDecodeFrames(ReadOnlySpan<byte> data, List<DecodedFrame> frames)
    {
        frames.Clear();
        byte[] bytes = data.ToArray();
        if (!SizeAcceptable(bytes))
            return false;
        bool gif = bytes.Length >= 6 && bytes[0] == 'G' && bytes[1] == 'I' && bytes[2] == 'F';
        if (!gif)
        {
            if (!TryDecode(bytes, out DecodedImage still))
                return false;
            frames.Add(new DecodedFrame(still, 0));
            return true;
        }
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            foreach (AnimatedFrameResult frame in ImageResult.AnimatedGifFramesFromStream(stream, ColorComponents.RedGreenBlueAlpha))
            {
                if (frame.Data is null || frame.Width <= 0 || frame.Height <= 0)
                    break;
                // The decoder composites every frame into one reused buffer: keep a copy.
                var copy = new byte[frame.Width * frame.Height * 4];
                Array.Copy(frame.Data, copy, Math.Min(copy.Length, frame.Data.Length));
                frames.Add(new DecodedFrame(new DecodedImage(frame.Width, frame.Height, copy), Math.Max(0, frame.DelayInMs)));
                if (frames.Count == MaxFrames)
                    break;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A damaged tail keeps the frames decoded before it.
        }
        return frames.Count > 0;
    }

    static bool SizeAcceptable(byte[] bytes)
    {
        if (bytes.Length == 0)
            return false;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            ImageInfo? info = ImageInfo.FromStream(stream);
            return info is { Width: > 0 and <= MaxSide, Height: > 0 and <= MaxSide };
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return false;
        }
    }
}
