namespace Hearth.Audio;

/// <summary>Where voices are heard: the desktop backend plays them on the sound device; headless, <see cref="SilentAudioOutput"/> records them.</summary>
/// <remarks>
/// Called on the main thread once per frame, in the audio system's pass (render phase), with the frame's final
/// decisions only: two plays in one frame reach the output as one start. A voice id is unique for the process and
/// names one playback of one clip from Start to Stop. Implementations must not throw (no device: stay silent).
/// </remarks>
public interface IAudioOutput
{
    /// <summary>Starts playing clip from startTime seconds as voice.</summary>
    void Start(int voice, AudioClip clip, float startTime, in AudioVoiceState state);

    /// <summary>Changes a playing voice's volume, pitch, pan or position.</summary>
    void Update(int voice, in AudioVoiceState state);

    /// <summary>Holds or resumes a voice where it is.</summary>
    void SetPaused(int voice, bool paused);

    /// <summary>Ends a voice; its id is not used again.</summary>
    void Stop(int voice);
}
