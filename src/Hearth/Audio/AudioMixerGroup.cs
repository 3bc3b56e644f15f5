namespace Hearth;

/// <summary>A bus of an <see cref="AudioMixer"/>: sources routed to it are scaled by its volume and its parents'.</summary>
public sealed class AudioMixerGroup
{
    float volumeDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        audioMixer = mixer;
        this.name = name;
        this.parent = parent;
    }

    public string name { get; }

    /// <summary>The mixer this group belongs to.</summary>
    public AudioMixer audioMixer { get; }

    /// <summary>The group this one feeds (null for the master group).</summary>
    public AudioMixerGroup? parent { get; }

    /// <summary>"Master/Music" style path from the master group.</summary>
    public string path => parent is null ? name : parent.path + "/" + name;

    /// <summary>Volume in decibels, -80 (silent) to 20 (default 0).</summary>
    public float volume
    {
        get => volumeDb;
        set => volumeDb = float.IsNaN(value) ? 0f : Math.Clamp(value, AudioMixer.MinDecibels, AudioMixer.MaxDecibels);
    }

    /// <summary>Linear gain of this group and all its parents together.</summary>
    public float linearGain
    {
        get
        {
            float gain = 1f;
            for (var g = this; g is not null; g = g.parent)
                gain *= AudioMixer.DecibelsToLinear(g.volumeDb);
            return gain;
        }
    }

    public override string ToString() => $"{audioMixer.name}:{path} ({volumeDb:0.#} dB)";
}
