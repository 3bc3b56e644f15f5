namespace Hearth.Tests.Audio;

static class Tones
{
    /// <summary>A mono clip of seconds length at 1 kHz sampling (contents do not matter to the model).</summary>
    public static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);
}
