using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hearth.Desktop;

/// <summary>Sound output through raylib's audio device; without a device every call is a silent no-op.</summary>
/// <remarks>
/// The device is checked once when opened. Without it nothing reaches raylib (some of its calls
/// crash on sounds that failed to load), yet handles are still given out so callers need no
/// special case. Handles are small integers; -1 means "could not load". Call <see cref="Update"/>
/// once a frame to keep music streaming. Main thread only.
/// </remarks>
public sealed unsafe class DesktopAudio : IDisposable
{
    sealed class MusicEntry
    {
        public Music music;
        public byte* data;
        public bool playing;
    }

    readonly List<Sound?> sounds = new();
    readonly List<MusicEntry?> music = new();
    readonly HashSet<int> aliases = new();
    bool disposed;

    DesktopAudio(bool ready) => this.ready = ready;

    /// <summary>Whether an audio device is open; false means silence.</summary>
    public bool ready { get; }

    /// <summary>Opens the default audio device (or answers a silent output when there is none).</summary>
    public static DesktopAudio Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready)
            Debug.LogWarning("Audio: no sound device; the game runs silently.");
        return new DesktopAudio(ready);
    }

    /// <summary>A silent output that never touches the device (headless runs, tests).</summary>
    public static DesktopAudio Silent() => new(false);

    /// <summary>Overall volume 0..1.</summary>
    public float masterVolume
    {
        set
        {
            if (ready)
                Raylib.SetMasterVolume(Math.Clamp(value, 0f, 1f));
        }
    }

    /// <summary>Loads a sound from mono or stereo 16-bit samples.</summary>
    public int LoadSound(ReadOnlySpan<short> samples, int sampleRate, int channels = 1)
    {
        if (samples.Length == 0 || sampleRate <= 0 || channels is < 1 or > 2)
            return -1;
        if (!ready)
            return Add(sounds, null);
        fixed (short* data = samples)
        {
            // raylib reads this field as a frame count (one sample per channel), so a stereo clip given its sample
            // count made it read twice the buffer and crash.
            var wave = new Wave { Data = data, SampleCount = (uint)(samples.Length / channels), SampleRate = (uint)sampleRate, SampleSize = 16, Channels = (uint)channels };
            Sound sound = Raylib.LoadSoundFromWave(wave);
            return Raylib.IsSoundValid(sound) ? Add(sounds, sound) : -1;
        }
    }

    /// <summary>Loads a sound from encoded bytes (".wav", ".ogg", ".mp3").</summary>
    public int LoadSound(byte[] encoded, string extension = ".wav")
    {
        if (encoded.Length == 0)
            return -1;
        // Decoding needs no device, so bad data is refused the same way with or without one.
        Wave wave = Raylib.LoadWaveFromMemory(extension, encoded);
        if (!Raylib.IsWaveValid(wave))
        {
            Debug.LogError($"Audio: sound data is not a valid {extension} file.");
            return -1;
        }
        if (!ready)
        {
            Raylib.UnloadWave(wave);
            return Add(sounds, null);
        }
        Sound sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return Raylib.IsSoundValid(sound) ? Add(sounds, sound) : -1;
    }

    /// <summary>A second voice of a loaded sound that shares its samples, for overlapping plays.</summary>
    public int LoadAlias(int sound)
    {
        if (!Valid(sounds, sound))
            return -1;
        if (!ready || sounds[sound] is not Sound source || !Raylib.IsSoundValid(source))
            return Add(sounds, null);
        int handle = Add(sounds, Raylib.LoadSoundAlias(source));
        aliases.Add(handle);
        return handle;
    }

    /// <summary>Starts a sound from its beginning.</summary>
    public void Play(int sound, float volume = 1f, float pitch = 1f, float pan = 0.5f)
    {
        if (Get(sound) is not Sound s)
            return;
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(s, Math.Clamp(pitch, 0.01f, 8f));
        Raylib.SetSoundPan(s, Math.Clamp(pan, 0f, 1f));
        Raylib.PlaySound(s);
    }

    /// <summary>Stops a sound.</summary>
    public void Stop(int sound)
    {
        if (Get(sound) is Sound s)
            Raylib.StopSound(s);
    }

    /// <summary>Pauses a sound where it is.</summary>
    public void Pause(int sound)
    {
        if (Get(sound) is Sound s)
            Raylib.PauseSound(s);
    }

    /// <summary>Resumes a paused sound.</summary>
    public void Resume(int sound)
    {
        if (Get(sound) is Sound s)
            Raylib.ResumeSound(s);
    }

    /// <summary>Changes a playing sound's volume.</summary>
    public void SetVolume(int sound, float volume)
    {
        if (Get(sound) is Sound s)
            Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Whether the sound is playing (always false when silent).</summary>
    public bool IsPlaying(int sound) => Get(sound) is Sound s && Raylib.IsSoundPlaying(s);

    /// <summary>Frees a sound; its handle becomes invalid.</summary>
    public void Unload(int sound)
    {
        // An alias shares its source's samples: freeing it must leave them alone.
        if (Get(sound) is Sound s)
        {
            if (aliases.Remove(sound))
                Raylib.UnloadSoundAlias(s);
            else
                Raylib.UnloadSound(s);
        }
        if (Valid(sounds, sound))
            sounds[sound] = null;
    }

    /// <summary>Loads streamed music from encoded bytes (".ogg", ".mp3", ".wav"); the bytes are copied and kept while it lives.</summary>
    public int LoadMusic(byte[] encoded, string extension = ".ogg")
    {
        if (encoded.Length == 0)
            return -1;
        var entry = new MusicEntry();
        if (ready)
        {
            entry.data = (byte*)NativeMemory.Alloc((nuint)encoded.Length);
            encoded.CopyTo(new Span<byte>(entry.data, encoded.Length));
            fixed (byte* ext = System.Text.Encoding.ASCII.GetBytes(extension + "\0"))
                entry.music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, entry.data, encoded.Length);
            // IsMusicValid answers true even without data behind it, so check the stream too.
            if (entry.music.FrameCount == 0 || entry.music.Stream.Buffer == IntPtr.Zero)
            {
                NativeMemory.Free(entry.data);
                Debug.LogError($"Audio: music data is not a valid {extension} file.");
                return -1;
            }
        }
        return Add(music, entry);
    }

    /// <summary>Starts or restarts music; <paramref name="loop"/> repeats it.</summary>
    public void PlayMusic(int handle, bool loop = true, float volume = 1f)
    {
        if (GetMusic(handle) is not MusicEntry m)
            return;
        m.playing = true;
        if (!ready)
            return;
        m.music.Looping = loop;
        Raylib.SetMusicVolume(m.music, Math.Clamp(volume, 0f, 1f));
        Raylib.PlayMusicStream(m.music);
    }

    /// <summary>Stops music.</summary>
    public void StopMusic(int handle)
    {
        if (GetMusic(handle) is not MusicEntry m)
            return;
        m.playing = false;
        if (ready)
            Raylib.StopMusicStream(m.music);
    }

    /// <summary>Pauses or resumes music.</summary>
    public void PauseMusic(int handle, bool paused)
    {
        if (GetMusic(handle) is not MusicEntry m || !ready)
            return;
        if (paused)
            Raylib.PauseMusicStream(m.music);
        else
            Raylib.ResumeMusicStream(m.music);
    }

    /// <summary>Changes music volume.</summary>
    public void SetMusicVolume(int handle, float volume)
    {
        if (GetMusic(handle) is MusicEntry m && ready)
            Raylib.SetMusicVolume(m.music, Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Changes a playing sound's pitch and pan (raylib pan: 0.5 centred, 1 left).</summary>
    public void SetPitchPan(int sound, float pitch, float pan)
    {
        if (Get(sound) is not Sound s)
            return;
        Raylib.SetSoundPitch(s, Math.Clamp(pitch, 0.01f, 8f));
        Raylib.SetSoundPan(s, Math.Clamp(pan, 0f, 1f));
    }

    /// <summary>Changes music pitch and pan (raylib pan: 0.5 centred, 1 left).</summary>
    public void SetMusicPitchPan(int handle, float pitch, float pan)
    {
        if (GetMusic(handle) is not MusicEntry m || !ready)
            return;
        Raylib.SetMusicPitch(m.music, Math.Clamp(pitch, 0.01f, 8f));
        Raylib.SetMusicPan(m.music, Math.Clamp(pan, 0f, 1f));
    }

    /// <summary>Jumps within music (ignored without a device, where raylib would crash).</summary>
    public void SeekMusic(int handle, float seconds)
    {
        if (GetMusic(handle) is MusicEntry m && ready && m.playing)
            Raylib.SeekMusicStream(m.music, Math.Clamp(seconds, 0f, MathF.Max(0f, Raylib.GetMusicTimeLength(m.music) - 0.01f)));
    }

    /// <summary>Seconds of music played (0 when silent).</summary>
    public float MusicTime(int handle) => GetMusic(handle) is MusicEntry m && ready ? Raylib.GetMusicTimePlayed(m.music) : 0f;

    /// <summary>Frees music.</summary>
    public void UnloadMusic(int handle)
    {
        if (GetMusic(handle) is not MusicEntry m)
            return;
        if (ready)
        {
            Raylib.UnloadMusicStream(m.music);
            NativeMemory.Free(m.data);
        }
        music[handle] = null;
    }

    /// <summary>Feeds the playing music streams; call once a frame.</summary>
    public void Update()
    {
        if (!ready)
            return;
        foreach (MusicEntry? m in music)
            if (m is { playing: true })
                Raylib.UpdateMusicStream(m.music);
    }

    Sound? Get(int handle) => ready && Valid(sounds, handle) ? sounds[handle] : null;

    MusicEntry? GetMusic(int handle) => Valid(music, handle) ? music[handle] : null;

    static bool Valid<T>(List<T> list, int handle) => (uint)handle < (uint)list.Count;

    static int Add<T>(List<T> list, T item)
    {
        list.Add(item);
        return list.Count - 1;
    }

    /// <summary>Frees everything and closes the device.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        for (int i = 0; i < music.Count; i++)
            UnloadMusic(i);
        foreach (int alias in aliases.ToArray())
            Unload(alias);
        for (int i = 0; i < sounds.Count; i++)
            Unload(i);
        if (ready)
            Raylib.CloseAudioDevice();
    }
}
