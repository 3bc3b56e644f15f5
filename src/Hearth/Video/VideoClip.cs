using Hearth.Rendering;

namespace Hearth;

/// <summary>A decoded video: frames of RGBA pixels with the time each one shows, made from an animated GIF.</summary>
/// <remarks>
/// Frame delays under 20 ms (0 and 10 ms are common in GIFs) show for 100 ms, as web browsers do, so such a file
/// plays at the speed its author saw. Clips are shared and read-only once made.
/// </remarks>
public sealed class VideoClip
{
    /// <summary>Delays below this many milliseconds are treated as <see cref="FallbackDelayMs"/>.</summary>
    public const int MinimumDelayMs = 20;

    /// <summary>Display time of a frame whose delay is too short to be meant.</summary>
    public const int FallbackDelayMs = 100;

    readonly DecodedFrame[] frames;
    readonly double[] starts;

    VideoClip(string name, DecodedFrame[] frames)
    {
        this.name = name;
        this.frames = frames;
        starts = new double[frames.Length];
        // Summed in whole milliseconds so frame boundaries land exactly where the delays put them.
        long ms = 0;
        for (int i = 0; i < frames.Length; i++)
        {
            starts[i] = ms / 1000.0;
            ms += DelayOf(frames[i]);
        }
        length = ms / 1000.0;
        width = frames[0].image.width;
        height = frames[0].image.height;
    }

    public string name { get; }

    /// <summary>Frame width in pixels.</summary>
    public int width { get; }

    /// <summary>Frame height in pixels.</summary>
    public int height { get; }

    /// <summary>Number of frames.</summary>
    public ulong frameCount => (ulong)frames.Length;

    /// <summary>Seconds from the first frame to the end of the last.</summary>
    public double length { get; }

    /// <summary>Average frames per second.</summary>
    public double frameRate => frames.Length / length;

    /// <summary>Makes a clip from frames (all the same size, at least one).</summary>
    public static VideoClip FromFrames(string name, IReadOnlyList<DecodedFrame> frames)
    {
        ArgumentNullException.ThrowIfNull(frames);
        if (frames.Count == 0)
            throw new ArgumentException($"VideoClip '{name}' needs at least one frame.", nameof(frames));
        var first = frames[0].image;
        var copy = new DecodedFrame[frames.Count];
        for (int i = 0; i < copy.Length; i++)
        {
            var image = frames[i].image;
            if (image.width != first.width || image.height != first.height || image.rgba is null || image.rgba.Length != image.width * image.height * 4)
                throw new ArgumentException($"VideoClip '{name}': frame {i} is {image.width}x{image.height}, not a full {first.width}x{first.height} RGBA frame like the first.", nameof(frames));
            copy[i] = frames[i];
        }
        return new VideoClip(name ?? "", copy);
    }

    /// <summary>Decodes an animated GIF (or a still image, as a one-frame clip) with <see cref="Texture2D.imageDecoder"/>; null, with an error logged, when it cannot.</summary>
    public static VideoClip? FromGif(ReadOnlySpan<byte> data, string name = "Video")
    {
        var decoder = Texture2D.imageDecoder;
        if (decoder is null)
        {
            Debug.LogError($"VideoClip '{name}': no image decoder is installed (Texture2D.imageDecoder), so the video cannot be decoded.");
            return null;
        }
        var frames = new List<DecodedFrame>();
        bool decoded;
        try
        {
            decoded = decoder.TryDecodeFrames(data, frames);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            decoded = false;
        }
        if (!decoded || frames.Count == 0)
        {
            Debug.LogError($"VideoClip '{name}': the data is not an animation the decoder understands.");
            return null;
        }
        try
        {
            return FromFrames(name, frames);
        }
        catch (ArgumentException e)
        {
            Debug.LogError(e.Message);
            return null;
        }
    }

    /// <summary>Reads and decodes a GIF file; null, with an error logged, when it is missing or cannot be decoded.</summary>
    public static VideoClip? Load(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"VideoClip: cannot read '{path}': {e.Message}");
            return null;
        }
        return FromGif(data, Path.GetFileName(path));
    }

    /// <summary>The frame showing at time seconds (clamped to the clip).</summary>
    public int FrameAt(double time)
    {
        if (time <= 0)
            return 0;
        int i = Array.BinarySearch(starts, time);
        if (i < 0)
            i = ~i - 1;
        return Math.Clamp(i, 0, frames.Length - 1);
    }

    /// <summary>When frame index starts showing, in seconds.</summary>
    public double FrameStart(int index) => starts[Math.Clamp(index, 0, starts.Length - 1)];

    /// <summary>A decoded frame.</summary>
    public DecodedFrame GetFrame(int index) => frames[index];

    static int DelayOf(DecodedFrame f) => f.delayMs < MinimumDelayMs ? FallbackDelayMs : f.delayMs;
}
