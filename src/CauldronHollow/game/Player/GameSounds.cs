using CauldronHollow.Assets;
using Hearth;

namespace _Scripts;

/// <summary>The generated sounds as engine clips, made once per key and shared.</summary>
/// <remarks>Main thread only. An unknown key or a failed generator gives no clip (and SoundBank logs it).</remarks>
public static class GameSounds
{
    static readonly Dictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);

    /// <summary>The clip for a <see cref="SoundNames"/> key, or null.</summary>
    public static AudioClip? Get(string name)
    {
        if (Clips.TryGetValue(name, out AudioClip? clip))
            return clip;
        SoundClip? sound = SoundBank.Get(name);
        if (sound is null)
            return null;
        clip = AudioClip.Create(sound.Name, sound.Samples, sound.Channels, sound.SampleRate);
        Clips[name] = clip;
        return clip;
    }

    /// <summary>The clips for several keys, skipping any that cannot be made.</summary>
    public static AudioClip[] Set(params string[] names)
    {
        var list = new List<AudioClip>(names.Length);
        foreach (string n in names)
            if (Get(n) is { } clip)
                list.Add(clip);
        return list.ToArray();
    }
}
