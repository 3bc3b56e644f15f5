/*
 * Decodes creatives with StbImageSharp into four-byte RGBA images; CrossPromoRig installs it as
 * the engine's texture decoder. TryDecode handles stills and TryDecodeFrames the animated GIFs
 * that serve as videos.
 */
using Hearth.Rendering;
using StbImageSharp;

namespace CauldronHollow.Tests.CrossPromotion.Support;

/// <summary>The managed decoder the desktop backend installs, for tests that decode creatives: false on bad data, never a throw.</summary>
sealed class TestImageDecoder : IImageDecoder
{
    public bool TryDecode(ReadOnlySpan<byte> data, out DecodedImage image)
    {
        image = default;
        try
        {
            var result = ImageResult.FromMemory(data.ToArray(), ColorComponents.RedGreenBlueAlpha);
            if (result.Data is null || result.Width <= 0 || result.Height <= 0)
                return false;
            image = new DecodedImage(result.Width, result.Height, result.Data);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return false;
        }
    }

    public bool TryDecodeFrames(ReadOnlySpan<byte> data, List<DecodedFrame> frames)
    {
        frames.Clear();
        byte[] bytes = data.ToArray();
        // Only a cheap filter: a broken file starting with G passes and has to fail in the
        // library.
        if (bytes.Length < 6 || bytes[0] != 'G')
            return false;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            foreach (var frame in ImageResult.AnimatedGifFramesFromStream(stream, ColorComponents.RedGreenBlueAlpha))
            {
                // Each frame gets its own full-size array; if the library delivers fewer bytes,
                // the rest stays zero.
                var copy = new byte[frame.Width * frame.Height * 4];
                Array.Copy(frame.Data, copy, Math.Min(copy.Length, frame.Data.Length));
                frames.Add(new DecodedFrame(new DecodedImage(frame.Width, frame.Height, copy), frame.DelayInMs));
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
        }
        // Frames decoded before an error are kept, so a damaged file with one good frame still
        // succeeds.
        return frames.Count > 0;
    }
}
