using Hearth.Audio;

namespace Hearth;

/// <summary>Plays an <see cref="AudioClip"/> from its GameObject: a main clip (looping or not) and any number of one-shots.</summary>
/// <remarks>
/// Playback runs in real time, so the game's time scale does not slow it; <see cref="AudioListener.pause"/> holds it.
/// Requests made during a frame reach the output together at the end of the frame (audio pass, render phase), so
/// playing twice in one frame is heard once, from the last request. Disabling or destroying the source stops it.
/// </remarks>
public sealed partial class AudioSource : Behaviour, IRosterItem
{
    [SerializeField] AudioClip? clipValue;
    [SerializeField] float volumeValue = 1f;
    [SerializeField] float pitchValue = 1f;
    [SerializeField] bool loopValue;
    [SerializeField] bool playOnAwakeValue = true;
    [SerializeField] bool muteValue;
    [SerializeField] float spatialBlendValue;
    [SerializeField] float panStereoValue;
    [SerializeField] float minDistanceValue = 1f;
    [SerializeField] float maxDistanceValue = 500f;
    [SerializeField] AudioRolloffMode rolloffModeValue = AudioRolloffMode.Logarithmic;
    [SerializeField] AudioMixerGroup? mixerGroup;
    [SerializeField] bool ignoreListenerPauseValue;

    int rosterSlot = -1;

    int IRosterItem.RosterSlot
    {
        get => rosterSlot;
        set => rosterSlot = value;
    }

    /// <summary>The main clip (default none). Changing it stops the main clip; call <see cref="Play"/> to start the new one.</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (ReferenceEquals(clipValue, value))
                return;
            clipValue = value;
            playing = paused = pendingStart = false;
            playTime = 0;
        }
    }

    /// <summary>Volume, 0 to 1 (default 1).</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate, 0 to 3 (default 1): 2 plays an octave up and twice as fast.</summary>
    public float pitch
    {
        get => pitchValue;
        set => pitchValue = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
    }

    /// <summary>Whether the main clip repeats until stopped (default false).</summary>
    public bool loop
    {
        get => loopValue;
        set => loopValue = value;
    }

    /// <summary>Whether the main clip plays when the source is enabled (default true).</summary>
    public bool playOnAwake
    {
        get => playOnAwakeValue;
        set => playOnAwakeValue = value;
    }

    /// <summary>Silences the source without stopping it (default false).</summary>
    public bool mute
    {
        get => muteValue;
        set => muteValue = value;
    }

    /// <summary>0 for a flat 2D sound (default), 1 for a sound placed in the world that fades and pans with distance.</summary>
    public float spatialBlend
    {
        get => spatialBlendValue;
        set => spatialBlendValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Stereo pan of the 2D part, -1 left to 1 right (default 0).</summary>
    public float panStereo
    {
        get => panStereoValue;
        set => panStereoValue = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Distance within which a spatial source is heard at full volume (default 1).</summary>
    public float minDistance
    {
        get => minDistanceValue;
        set => minDistanceValue = Math.Max(0.01f, value);
    }

    /// <summary>Distance beyond which a spatial source fades no further (default 500).</summary>
    public float maxDistance
    {
        get => maxDistanceValue;
        set => maxDistanceValue = Math.Max(0.01f, value);
    }

    /// <summary>How a spatial source fades with distance (default Logarithmic).</summary>
    public AudioRolloffMode rolloffMode
    {
        get => rolloffModeValue;
        set => rolloffModeValue = value;
    }

    /// <summary>Mixer group the source plays through (default none: straight to the listener).</summary>
    public AudioMixerGroup? outputAudioMixerGroup
    {
        get => mixerGroup;
        set => mixerGroup = value;
    }

    /// <summary>Whether the source keeps playing while <see cref="AudioListener.pause"/> is set (default false; for menu sounds).</summary>
    public bool ignoreListenerPause
    {
        get => ignoreListenerPauseValue;
        set => ignoreListenerPauseValue = value;
    }

    /// <summary>Whether the main clip is playing (not paused by <see cref="Pause"/>; the listener's global pause does not clear it).</summary>
    public bool isPlaying => playing && !paused;

    /// <summary>Position of the main clip in seconds; setting it seeks.</summary>
    public float time
    {
        get => (float)playTime;
        set
        {
            float length = clipValue?.length ?? 0f;
            playTime = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, length);
            if (playing)
                pendingStart = true;
        }
    }

    /// <summary>Position of the main clip in frames.</summary>
    public int timeSamples
    {
        get => clipValue is null ? 0 : (int)(playTime * clipValue.frequency);
        set => time = clipValue is null ? 0f : (float)value / clipValue.frequency;
    }

    /// <summary>Plays a clip once at a world position from a temporary object that removes itself when done.</summary>
    public static void PlayClipAtPoint(AudioClip clip, System.Numerics.Vector3 position, float volume = 1f)
    {
        if (clip is null)
        {
            Debug.LogWarning("AudioSource.PlayClipAtPoint: the clip is null.");
            return;
        }
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volume;
        source.spatialBlend = 1f;
        source.Play();
        Destroy(go, clip.length + 0.1f);
    }

    protected override void OnEnable()
    {
        AudioSystem.Require("AudioSource").AddSource(this);
        if (playOnAwakeValue && clipValue is not null)
            Play();
    }

    protected override void OnDisable()
    {
        var system = AudioSystem.Current;
        if (system is not null)
        {
            Release(system.Output);
            system.RemoveSource(this);
        }
        playing = paused = pendingStart = false;
        playTime = 0;
        oneShots.Clear();
    }
}
