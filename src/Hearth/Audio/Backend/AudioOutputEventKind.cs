namespace Hearth.Audio;

/// <summary>What happened to a voice, as recorded by <see cref="SilentAudioOutput"/>.</summary>
public enum AudioOutputEventKind
{
    Start,
    Pause,
    Resume,
    Stop,
}
