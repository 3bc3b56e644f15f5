namespace Hearth.Audio;

/// <summary>An output that plays nothing and records what would have played; the default when no backend output is installed.</summary>
/// <remarks>Keeps the last 10,000 events (older ones are dropped a thousand at a time) and the current state of every live voice.</remarks>
public sealed class SilentAudioOutput : IAudioOutput
{
    const int Cap = 10_000;

    readonly List<AudioOutputEvent> events = new(256);
    readonly Dictionary<int, (AudioClip Clip, AudioVoiceState State, bool Paused)> voices = new();

    /// <summary>Recorded events, oldest first.</summary>
    public IReadOnlyList<AudioOutputEvent> Events => events;

    /// <summary>Voices started and not yet stopped.</summary>
    public int LiveVoiceCount => voices.Count;

    /// <summary>Whether voice is live and not paused.</summary>
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && !v.Paused;

    /// <summary>The latest state sent for a live voice.</summary>
    public bool TryGetVoice(int voice, out AudioClip clip, out AudioVoiceState state, out bool paused)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            (clip, state, paused) = v;
            return true;
        }
        clip = null!;
        state = default;
        paused = false;
        return false;
    }

    /// <summary>How many starts of a clip of that name were recorded.</summary>
    public int StartsOf(string clipName)
    {
        int n = 0;
        foreach (var e in events)
            if (e.kind == AudioOutputEventKind.Start && e.clip == clipName)
                n++;
        return n;
    }

    /// <summary>Live voices playing a clip of that name (paused ones included).</summary>
    public int LiveVoicesOf(string clipName)
    {
        int n = 0;
        foreach (var v in voices.Values)
            if (v.Clip.name == clipName)
                n++;
        return n;
    }

    /// <summary>Forgets the recorded events (live voices are kept).</summary>
    public void ClearEvents() => events.Clear();

    public void Start(int voice, AudioClip clip, float startTime, in AudioVoiceState state)
    {
        voices[voice] = (clip, state, false);
        Record(AudioOutputEventKind.Start, voice, clip, state, startTime);
    }

    public void Update(int voice, in AudioVoiceState state)
    {
        if (voices.TryGetValue(voice, out var v))
            voices[voice] = (v.Clip, state, v.Paused);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Paused == paused)
            return;
        voices[voice] = (v.Clip, v.State, paused);
        Record(paused ? AudioOutputEventKind.Pause : AudioOutputEventKind.Resume, voice, v.Clip, v.State, 0f);
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v))
            return;
        Record(AudioOutputEventKind.Stop, voice, v.Clip, v.State, 0f);
    }

    void Record(AudioOutputEventKind kind, int voice, AudioClip clip, in AudioVoiceState state, float startTime)
    {
        if (events.Count >= Cap)
            events.RemoveRange(0, Cap / 10);
        events.Add(new AudioOutputEvent(kind, voice, clip.name, state.volume, state.loop, Time.realtimeSinceStartupAsDouble, Time.frameCount, startTime));
    }
}
