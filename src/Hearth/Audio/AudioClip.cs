namespace Hearth;

/// <summary>A sound in memory: float PCM samples in -1..1, interleaved by channel.</summary>
/// <remarks>Clips are shared assets. The backend uploads a clip's samples when it first plays it and again when <see cref="version"/> changes.</remarks>
public sealed class AudioClip
{
    static int nextId;
    float[] data;

    AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name ?? "";
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
        id = Interlocked.Increment(ref nextId);
    }

    /// <summary>Name shown in logs and recorded by the silent output.</summary>
    public string name;

    /// <summary>Process-unique id, stable for the clip's life.</summary>
    public int id { get; }

    /// <summary>Channels per frame (1 mono, 2 stereo).</summary>
    public int channels { get; }

    /// <summary>Frames per second.</summary>
    public int frequency { get; }

    /// <summary>Length in frames (samples per channel).</summary>
    public int samples => data.Length / channels;

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>Counts changes to the samples, so the backend knows to upload them again.</summary>
    public int version { get; private set; }

    /// <summary>The samples, interleaved; read-only for backends.</summary>
    public ReadOnlySpan<float> Samples => data;

    /// <summary>Makes a silent clip of lengthSamples frames; fill it with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream = false)
    {
        Check(name, channels, frequency);
        if (lengthSamples <= 0)
            throw new ArgumentOutOfRangeException(nameof(lengthSamples), $"AudioClip '{name}': length {lengthSamples} frames must be positive.");
        _ = stream;
        return new AudioClip(name, new float[checked(lengthSamples * channels)], channels, frequency);
    }

    /// <summary>Makes a clip over interleaved samples; the array is kept, not copied, so do not change it afterwards except through <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, float[] interleavedSamples, int channels, int frequency)
    {
        Check(name, channels, frequency);
        ArgumentNullException.ThrowIfNull(interleavedSamples);
        if (interleavedSamples.Length == 0 || interleavedSamples.Length % channels != 0)
            throw new ArgumentException($"AudioClip '{name}': {interleavedSamples.Length} samples do not make whole frames of {channels} channels.", nameof(interleavedSamples));
        return new AudioClip(name, interleavedSamples, channels, frequency);
    }

    /// <summary>Copies interleaved samples in from frame offsetSamples; false (nothing written) when they do not fit.</summary>
    public bool SetData(ReadOnlySpan<float> interleaved, int offsetSamples)
    {
        long start = (long)offsetSamples * channels;
        if (offsetSamples < 0 || start + interleaved.Length > data.Length)
        {
            Debug.LogError($"AudioClip '{name}'.SetData: {interleaved.Length} samples at frame {offsetSamples} do not fit in {samples} frames.");
            return false;
        }
        interleaved.CopyTo(data.AsSpan((int)start));
        version++;
        return true;
    }

    /// <summary>Copies interleaved samples out from frame offsetSamples; false when the range leaves the clip.</summary>
    public bool GetData(Span<float> interleaved, int offsetSamples)
    {
        long start = (long)offsetSamples * channels;
        if (offsetSamples < 0 || start + interleaved.Length > data.Length)
        {
            Debug.LogError($"AudioClip '{name}'.GetData: {interleaved.Length} samples at frame {offsetSamples} leave the clip of {samples} frames.");
            return false;
        }
        data.AsSpan((int)start, interleaved.Length).CopyTo(interleaved);
        return true;
    }

    public override string ToString() => $"{name} ({length:0.###} s, {channels} ch, {frequency} Hz)";

    static void Check(string name, int channels, int frequency)
    {
        if (channels is < 1 or > 8)
            throw new ArgumentOutOfRangeException(nameof(channels), $"AudioClip '{name}': {channels} channels; a clip has 1 to 8.");
        if (frequency <= 0)
            throw new ArgumentOutOfRangeException(nameof(frequency), $"AudioClip '{name}': frequency {frequency} Hz must be positive.");
    }
}
