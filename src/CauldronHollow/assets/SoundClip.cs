namespace CauldronHollow.Assets;

/// <summary>One generated sound: float PCM in [-1, 1], interleaved when stereo.</summary>
/// <remarks>Clips from <see cref="SoundBank.Get"/> are shared: read them, never write into <see cref="Samples"/>.</remarks>
public sealed class SoundClip
{
    public SoundClip(string name, float[] samples, int sampleRate, int channels, bool loop)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"Clip '{name}': {samples.Length} samples do not split into {channels} channels.", nameof(samples));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        Loop = loop;
    }

    /// <summary>The clip's key in <see cref="SoundNames"/>.</summary>
    public string Name { get; }

    /// <summary>Samples, interleaved left/right when <see cref="Channels"/> is 2.</summary>
    public float[] Samples { get; }

    /// <summary>Frames per second (22,050 for every generated clip).</summary>
    public int SampleRate { get; }

    /// <summary>1 (mono, for sounds placed in the world) or 2 (stereo music and stings).</summary>
    public int Channels { get; }

    /// <summary>Whether the clip is made to repeat: its last frame runs straight into its first.</summary>
    public bool Loop { get; }

    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;
}
