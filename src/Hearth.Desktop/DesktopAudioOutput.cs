using Hearth.Audio;

namespace Hearth.Desktop;

/// <summary>Plays the audio model's voices on the sound device through <see cref="DesktopAudio"/>.</summary>
/// <remarks>
/// One-shot voices are aliases of one loaded sound per clip, so overlapping plays share samples.
/// Looping voices stream from an in-memory WAV of the clip, which loops without a gap. Clips are
/// converted once per version. Without a device every call is a silent no-op. Main thread only.
/// </remarks>
public sealed class DesktopAudioOutput : IAudioOutput, IDisposable
{
    readonly record struct Loaded(int handle, int version);
    readonly record struct Voice(int handle, bool music);

    readonly DesktopAudio audio;
    readonly Dictionary<AudioClip, Loaded> sounds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioClip, (byte[] wav, int version)> wavs = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, Voice> voices = new();

    public DesktopAudioOutput(DesktopAudio audio) => this.audio = audio;

    /// <inheritdoc />
    public void Start(int voice, AudioClip clip, float startTime, in AudioVoiceState state)
    {
        Stop(voice);
        if (!audio.ready || clip.samples == 0)
            return;
        if (state.loop)
        {
            int music = audio.LoadMusic(WavOf(clip), ".wav");
            if (music < 0)
                return;
            audio.PlayMusic(music, loop: true, state.volume);
            audio.SetMusicPitchPan(music, state.pitch, RaylibPan(state.pan));
            if (startTime > 0)
                audio.SeekMusic(music, startTime);
            voices[voice] = new Voice(music, true);
            return;
        }
        int sound = SoundOf(clip);
        int alias = sound < 0 ? -1 : audio.LoadAlias(sound);
        if (alias < 0)
            return;
        audio.Play(alias, state.volume, state.pitch, RaylibPan(state.pan));
        voices[voice] = new Voice(alias, false);
    }

    /// <inheritdoc />
    public void Update(int voice, in AudioVoiceState state)
    {
        if (!voices.TryGetValue(voice, out var v))
            return;
        if (v.music)
        {
            audio.SetMusicVolume(v.handle, state.volume);
            audio.SetMusicPitchPan(v.handle, state.pitch, RaylibPan(state.pan));
        }
        else
        {
            audio.SetVolume(v.handle, state.volume);
            audio.SetPitchPan(v.handle, state.pitch, RaylibPan(state.pan));
        }
    }

    /// <inheritdoc />
    public void SetPaused(int voice, bool paused)
    {
        if (!voices.TryGetValue(voice, out var v))
            return;
        if (v.music)
            audio.PauseMusic(v.handle, paused);
        else if (paused)
            audio.Pause(v.handle);
        else
            audio.Resume(v.handle);
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v))
            return;
        if (v.music)
        {
            audio.StopMusic(v.handle);
            audio.UnloadMusic(v.handle);
        }
        else
        {
            audio.Stop(v.handle);
            audio.Unload(v.handle);
        }
    }

    /// <summary>Stops every voice and frees the loaded clips.</summary>
    public void Dispose()
    {
        foreach (int voice in voices.Keys.ToArray())
            Stop(voice);
        foreach (var loaded in sounds.Values)
            audio.Unload(loaded.handle);
        sounds.Clear();
        wavs.Clear();
    }

    /// <summary>The model's pan runs -1 (left) to 1 (right); raylib's runs 1 (left) to 0 (right) with 0.5 centred.</summary>
    static float RaylibPan(float pan) => Math.Clamp((1f - pan) * 0.5f, 0f, 1f);

    int SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var loaded))
        {
            if (loaded.version == clip.version)
                return loaded.handle;
            audio.Unload(loaded.handle);
        }
        int handle = audio.LoadSound(Pcm16(clip), clip.frequency, clip.channels);
        sounds[clip] = new Loaded(handle, clip.version);
        return handle;
    }

    byte[] WavOf(AudioClip clip)
    {
        if (wavs.TryGetValue(clip, out var cached) && cached.version == clip.version)
            return cached.wav;
        byte[] wav = WavFile.Encode(Pcm16(clip), clip.frequency, clip.channels);
        wavs[clip] = (wav, clip.version);
        return wav;
    }

    static short[] Pcm16(AudioClip clip)
    {
        ReadOnlySpan<float> samples = clip.Samples;
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            pcm[i] = (short)(float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) * short.MaxValue : 0f);
        }
        return pcm;
    }
}
