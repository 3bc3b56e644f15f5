namespace Hearth.Rendering;

/// <summary>Turns encoded image bytes (PNG, JPEG, GIF) into RGBA32 pixels; the backend supplies it.</summary>
/// <remarks>Implementations never throw on bad data: they answer false.</remarks>
public interface IImageDecoder
{
    /// <summary>Decodes a still image (the first frame of an animation).</summary>
    bool TryDecode(ReadOnlySpan<byte> data, out DecodedImage image);

    /// <summary>Decodes every frame of an animated GIF (one frame for a still image) into <paramref name="frames"/>.</summary>
    bool TryDecodeFrames(ReadOnlySpan<byte> data, List<DecodedFrame> frames);
}
