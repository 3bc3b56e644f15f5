namespace Hearth;

/// <summary>A mixer asset: a tree of groups under "Master" with group volumes exposed as named float parameters in decibels.</summary>
/// <remarks>
/// A source's effective volume is its own volume times the linear gain of its group chain times
/// <see cref="AudioListener.volume"/>. -80 dB or less is silence. Main thread only.
/// </remarks>
public sealed class AudioMixer
{
    /// <summary>The quietest volume, heard as silence.</summary>
    public const float MinDecibels = -80f;

    /// <summary>The loudest volume a group takes.</summary>
    public const float MaxDecibels = 20f;

    readonly List<AudioMixerGroup> groups = new();
    readonly Dictionary<string, (AudioMixerGroup Group, float Default)> exposed = new(StringComparer.Ordinal);

    /// <summary>Creates a mixer with only its "Master" group.</summary>
    public AudioMixer(string name = "Mixer")
    {
        this.name = name ?? "";
        master = new AudioMixerGroup(this, "Master", null);
        groups.Add(master);
    }

    public string name;

    /// <summary>The root group.</summary>
    public AudioMixerGroup master { get; }

    /// <summary>Every group, master first, in the order added.</summary>
    public IReadOnlyList<AudioMixerGroup> allGroups => groups;

    /// <summary>The usual layout: "Master" with "Music" and "SFX" under it, exposing "MasterVolume", "MusicVolume" and "SFXVolume" (all 0 dB).</summary>
    public static AudioMixer CreateDefault(string name = "Mixer")
    {
        var mixer = new AudioMixer(name);
        var music = mixer.AddGroup("Music");
        var sfx = mixer.AddGroup("SFX");
        mixer.ExposeVolume("MasterVolume", mixer.master);
        mixer.ExposeVolume("MusicVolume", music);
        mixer.ExposeVolume("SFXVolume", sfx);
        return mixer;
    }

    /// <summary>Adds a group under parent (default master); names are unique within the mixer.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException($"AudioMixer '{this.name}'.AddGroup: the name is empty.", nameof(name));
        if (FindGroup(name) is not null)
            throw new InvalidOperationException($"AudioMixer '{this.name}' already has a group named '{name}'.");
        parent ??= master;
        if (!ReferenceEquals(parent.audioMixer, this))
            throw new ArgumentException($"AudioMixer '{this.name}'.AddGroup: parent '{parent.name}' belongs to mixer '{parent.audioMixer.name}'.", nameof(parent));
        var g = new AudioMixerGroup(this, name, parent);
        groups.Add(g);
        return g;
    }

    /// <summary>Exposes a group's volume (in dB) as the float parameter parameterName; its current volume becomes the default.</summary>
    public void ExposeVolume(string parameterName, AudioMixerGroup group)
    {
        if (string.IsNullOrEmpty(parameterName))
            throw new ArgumentException($"AudioMixer '{name}'.ExposeVolume: the parameter name is empty.", nameof(parameterName));
        ArgumentNullException.ThrowIfNull(group);
        if (!ReferenceEquals(group.audioMixer, this))
            throw new ArgumentException($"AudioMixer '{name}'.ExposeVolume: group '{group.name}' belongs to mixer '{group.audioMixer.name}'.", nameof(group));
        if (!exposed.TryAdd(parameterName, (group, group.volume)))
            throw new InvalidOperationException($"AudioMixer '{name}' already exposes a parameter named '{parameterName}'.");
    }

    /// <summary>Sets an exposed parameter (decibels, clamped to -80..20); false, with a warning, when no such parameter is exposed.</summary>
    public bool SetFloat(string name, float value)
    {
        if (name is null || !exposed.TryGetValue(name, out var p))
        {
            Debug.LogWarning($"AudioMixer '{this.name}'.SetFloat: no exposed parameter named '{name}'.");
            return false;
        }
        p.Group.volume = value;
        return true;
    }

    /// <summary>Reads an exposed parameter in decibels; false (value 0) when no such parameter is exposed.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (name is not null && exposed.TryGetValue(name, out var p))
        {
            value = p.Group.volume;
            return true;
        }
        value = 0f;
        return false;
    }

    /// <summary>Puts an exposed parameter back to its default; false when no such parameter is exposed.</summary>
    public bool ClearFloat(string name)
    {
        if (name is null || !exposed.TryGetValue(name, out var p))
            return false;
        p.Group.volume = p.Default;
        return true;
    }

    /// <summary>The group of that name, or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in groups)
            if (g.name == name)
                return g;
        return null;
    }

    /// <summary>Groups whose path ("Master/Music") contains subPath, ignoring case; every group for an empty path.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        var found = new List<AudioMixerGroup>();
        foreach (var g in groups)
            if (string.IsNullOrEmpty(subPath) || g.path.Contains(subPath, StringComparison.OrdinalIgnoreCase))
                found.Add(g);
        return found.ToArray();
    }

    /// <summary>Linear gain of a decibel value: 10^(dB/20), and 0 at -80 dB or below.</summary>
    public static float DecibelsToLinear(float decibels) =>
        decibels <= MinDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>Decibels of a linear gain: 20 log10(gain), and -80 for a gain of 0.0001 or less.</summary>
    public static float LinearToDecibels(float gain) =>
        gain <= 0.0001f ? MinDecibels : Math.Min(MaxDecibels, 20f * MathF.Log10(gain));
}
