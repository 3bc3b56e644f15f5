using System.Collections;
using Hearth;

namespace NimboInteractive.Kiln;

/// <summary>The kit's music and interface sounds: one music source (menu or gameplay loop, with a fade switch) and one
/// effects source, both through a mixer whose "MusicVolume" and "SFXVolume" follow the player's settings.</summary>
/// <remarks>
/// Persistent and single: made in the splash scene; a later copy destroys itself at once. Volumes are stored as
/// slider values 0 to 1 and reach the mixer's decibel parameters converted (0 is silence, 1 is 0 dB). Main thread only.
/// </remarks>
public sealed class Kiln_SFXController : Behaviour
{
    public static Kiln_SFXController? Instance;

    static Kiln_SFXController() => Engine.RegisterReset(() => Instance = null);

    /// <summary>Seconds of each half of a music fade switch (default 0.5).</summary>
    public float SoundFadeDuration = 0.5f;

    public AudioClip? SplashScreen;
    public AudioClip? MenusMusic;
    public AudioClip? GamePlayMusic;

    /// <summary>Music source volume for the menu loop.</summary>
    public float MenusMusicVolume;

    /// <summary>Target volume of the fade switch.</summary>
    public float GamePlayVolume;

    public AudioClip? LevelComplete;
    public AudioClip? LevelFailed;
    public AudioClip? CountDown;
    public AudioClip? ButtonPress;
    public AudioClip? VirtualItemPurchase;
    public AudioClip? CurrencyItemPurchase;

    public AudioSource? BGAudioSource;
    public AudioSource? SFXAudioSource;

    /// <summary>Mixer exposing "MusicVolume" and "SFXVolume".</summary>
    public AudioMixer? SoundMixer;

    /// <summary>Whether the menu loop is playing.</summary>
    public bool Initialized;

    /// <summary>Kept for the editor; no operation reads them.</summary>
    public float tempMusicVolume, tempSFXVolume;

    protected override void Awake()
    {
        if (Instance is { } existing && existing.IsAlive() && !ReferenceEquals(existing, this))
        {
            DestroyImmediate(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    public void Initialize() => LoadDefaultVolumes();

    /// <summary>The mixer takes the stored music and effects volumes.</summary>
    public void LoadDefaultVolumes()
    {
        var data = SaveData.Instance;
        if (data is null)
            return;
        SetMusicVolume(data.MusicVolume);
        SetSFXVolume(data.SFXVolume);
    }

    /// <summary>Sets the music volume, a slider value from 0 (silent) to 1 (full).</summary>
    public void SetMusicVolume(float volume) => SoundMixer?.SetFloat("MusicVolume", ToDecibels(volume));

    /// <summary>Sets the effects volume, a slider value from 0 (silent) to 1 (full).</summary>
    public void SetSFXVolume(float volume) => SoundMixer?.SetFloat("SFXVolume", ToDecibels(volume));

    // The mixer works in decibels; a slider's 0 must be silence, not the 0 dB of full volume.
    static float ToDecibels(float volume) => AudioMixer.LinearToDecibels(Mathf.Clamp01(volume));

    /// <summary>Starts the gameplay loop, or the menu loop unless it is already playing.</summary>
    public void PlayMusicLoop(SoundType audioType)
    {
        if (BGAudioSource is not { } music)
            return;
        switch (audioType)
        {
            case SoundType.GamePlayMusic:
                music.clip = GamePlayMusic;
                music.Play();
                break;
            case SoundType.MenusMusic:
                if (Initialized)
                    return;
                Initialized = true;
                music.volume = MenusMusicVolume;
                music.clip = MenusMusic;
                music.Play();
                break;
        }
    }

    public void PauseMusicLoop() => BGAudioSource?.Pause();

    public void ResumMusicLoop() => BGAudioSource?.UnPause();

    public void StopMusicLoop()
    {
        Initialized = false;
        BGAudioSource?.Stop();
    }

    /// <summary>Fades the music out and the loop of audioType in.</summary>
    public void CrossFadeMusicLoop(SoundType audioType)
    {
        AudioClip? next = null;
        if (audioType == SoundType.GamePlayMusic)
        {
            next = GamePlayMusic;
            Initialized = false;
        }
        else if (audioType == SoundType.MenusMusic)
        {
            next = MenusMusic;
        }
        StartCoroutine(FadeSwitchAudio(SoundFadeDuration, FadeType.Out, next));
    }

    /// <summary>One half of the fade switch, in real time: the out half ends by starting the new loop and the in half.</summary>
    public IEnumerator FadeSwitchAudio(float timer, FadeType fadeType, AudioClip? audio)
    {
        float start = fadeType == FadeType.Out ? 1f : 0f;
        float step = timer > 0f ? 1f / timer : float.PositiveInfinity;
        float i = 0f;
        do
        {
            float frame = Time.unscaledDeltaTime;
            i += step * frame;
            if (BGAudioSource is { } source)
                source.volume = start + Mathf.Clamp01(i) * (GamePlayVolume - start);
            yield return new WaitForSecondsRealtime(float.IsInfinity(step) ? 0f : step * frame);
        }
        while (i <= 1f);

        if (fadeType == FadeType.Out)
        {
            if (BGAudioSource is { } source)
            {
                source.clip = audio;
                source.Play();
            }
            StartCoroutine(FadeSwitchAudio(SoundFadeDuration, FadeType.In, audio));
        }
    }

    /// <summary>Plays one effect from the start on the effects source, cutting off the previous one.</summary>
    public void PlaySingleSFX(SoundType audioType)
    {
        if (SFXAudioSource is not { } sfx)
            return;
        AudioClip? clip = audioType switch
        {
            SoundType.GameSplash => SplashScreen,
            SoundType.LevelComplete => LevelComplete,
            SoundType.LevelFailed => LevelFailed,
            SoundType.ButtonPressed => ButtonPress,
            SoundType.CountDown => CountDown,
            SoundType.VirtualItemPurchased => VirtualItemPurchase,
            SoundType.CurrencyItemPurchase => CurrencyItemPurchase,
            _ => sfx.clip,
        };
        sfx.clip = clip;
        sfx.Play();
    }
}
