using CauldronHollow.Assets;
using Hearth;

namespace CauldronHollow.Scenes.Look;

/// <summary>Audio clips over the generated sounds of <see cref="SoundBank"/>, one per key for the whole process.</summary>
/// <remarks>Clips are shared assets and keep the bank's samples without copying them.</remarks>
static class KitSounds
{
    static readonly Dictionary<string, AudioClip?> Made = new(StringComparer.Ordinal);

    /// <summary>The clip of key, or null (logged by the bank) when the sound cannot be made.</summary>
    public static AudioClip? Clip(string key)
    {
        lock (Made)
        {
            if (Made.TryGetValue(key, out var known))
                return known;
            AudioClip? clip = null;
            if (SoundBank.Get(key) is { } sound)
                clip = AudioClip.Create(key, sound.Samples, sound.Channels, sound.SampleRate);
            Made[key] = clip;
            return clip;
        }
    }
}
