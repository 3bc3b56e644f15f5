using Hearth;
using Hearth.UI;

namespace NimboInteractive.Kiln;

/// <summary>The settings panel: music and effects volume, graphics quality and look sensitivity, with save, discard and close.</summary>
/// <remarks>
/// Persistent and single: made in the splash scene; a later copy destroys itself at once. The values live in the save
/// record. Volume sliders are heard at once, before saving; discard puts controls, mixer and quality back to the
/// saved values. Main thread only.
/// </remarks>
public sealed class Kiln_GameSettings : Behaviour
{
    /// <summary>Handler of <see cref="OnGameSettingsClosed"/>.</summary>
    public delegate void onGameSettingsClosed();

    public static Kiln_GameSettings? Instance;

    /// <summary>Raised by every <see cref="CloseSettings"/>.</summary>
    public static event onGameSettingsClosed? OnGameSettingsClosed;

    static Kiln_GameSettings() => Engine.RegisterReset(() =>
    {
        Instance = null;
        OnGameSettingsClosed = null;
    });

    public GameObject? SettingsPanel;

    /// <summary>Music volume, 0 to 1.</summary>
    public Slider? MusicSlider;

    /// <summary>Effects volume, 0 to 1.</summary>
    public Slider? SFXSlider;

    /// <summary>The quality levels in order.</summary>
    public Dropdown? GraphicsDropdown;

    /// <summary>Look sensitivity.</summary>
    public Slider? sensitivityValue;

    /// <summary>Whether the panel is showing.</summary>
    public bool IsOpen => SettingsPanel is { } panel && panel.activeSelf;

    protected override void Awake()
    {
        if (Instance is { } existing && existing.IsAlive() && !ReferenceEquals(existing, this))
        {
            DestroyImmediate(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
        SettingsPanel?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    public void Initialize() => LoadStoredValues();

    /// <summary>Controls, mixer and quality level from the save record.</summary>
    public void LoadStoredValues()
    {
        var data = SaveData.Instance;
        if (data is null)
            return;
        MusicSlider?.SetValueWithoutNotify(data.MusicVolume);
        SFXSlider?.SetValueWithoutNotify(data.SFXVolume);
        sensitivityValue?.SetValueWithoutNotify(data.Sensitivity);
        if (GraphicsDropdown is { } list)
        {
            list.SetValueWithoutNotify(Math.Clamp(data.GraphicsQuality, 0, Math.Max(0, list.options.Count - 1)));
            list.RefreshShownValue();
        }
        if (GameManager.Instance.IsSFXControllerAvailable())
            Kiln_SFXController.Instance!.LoadDefaultVolumes();
        SetGraphicsQuality();
    }

    /// <summary>The platform quality level = the list's selected index.</summary>
    public void SetGraphicsQuality()
    {
        if (GraphicsDropdown is { } list)
            QualitySettings.SetQualityLevel(list.value);
    }

    /// <summary>Music slider handler: heard at once.</summary>
    public void SetMusicVolume()
    {
        if (MusicSlider is { } slider && GameManager.Instance.IsSFXControllerAvailable())
            Kiln_SFXController.Instance!.SetMusicVolume(slider.value);
    }

    /// <summary>Effects slider handler: heard at once.</summary>
    public void SetSFXVolume()
    {
        if (SFXSlider is { } slider && GameManager.Instance.IsSFXControllerAvailable())
            Kiln_SFXController.Instance!.SetSFXVolume(slider.value);
    }

    /// <summary>Shows the panel; StopTime slows the game to the pause time scale.</summary>
    public void OpenSettings(bool StopTime)
    {
        SettingsPanel?.SetActive(true);
        ButtonPressed();
        if (StopTime)
            Time.timeScale = KilnSettings.GetPauseTimeScale();
    }

    /// <summary>Hides the panel and restores the default time scale (also when it was opened without stopping time).</summary>
    public void CloseSettings()
    {
        Time.timeScale = KilnSettings.GetDefaultTimeScale();
        OnGameSettingsClosed?.Invoke();
        ButtonPressed();
        SettingsPanel?.SetActive(false);
    }

    /// <summary>Stores the four values, closes, and applies them.</summary>
    public void SaveSettings()
    {
        var data = SaveData.Instance;
        if (data is not null)
        {
            if (MusicSlider is not null)
                data.MusicVolume = MusicSlider.value;
            if (SFXSlider is not null)
                data.SFXVolume = SFXSlider.value;
            if (GraphicsDropdown is not null)
                data.GraphicsQuality = GraphicsDropdown.value;
            if (sensitivityValue is not null)
                data.Sensitivity = sensitivityValue.value;
            Kiln_SaveSystem.SaveProgress();
        }
        CloseSettings();
        // A saved quality takes effect now rather than at the next start.
        SetGraphicsQuality();
        ApplySettings();
    }

    /// <summary>In the gameplay scene, the player's camera takes the saved sensitivity.</summary>
    public void ApplySettings()
    {
        if (SceneManager.GetActiveScene().name != "GamePlay" || SaveData.Instance is not { } data)
            return;
        if (GameObject.FindWithTag("Player")?.GetComponent<_Scripts.FirstPersonCamera>() is { } camera)
            camera.Sensitivity = data.Sensitivity;
    }

    /// <summary>Back to the saved values, then close.</summary>
    public void DiscardSettings()
    {
        LoadStoredValues();
        CloseSettings();
    }

    public void ButtonPressed() => SceneFlow.Play(SoundType.ButtonPressed);
}
