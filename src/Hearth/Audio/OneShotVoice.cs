using Hearth.Audio;

namespace Hearth;

/// <summary>A fire-and-forget sound of an <see cref="AudioSource"/>, layered over its main clip.</summary>
internal struct OneShotVoice
{
    public AudioClip clip;
    public float volumeScale;
    public int voice;
    public double time;
    public bool sentPaused;
    public AudioVoiceState sent;
}
