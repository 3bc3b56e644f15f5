using Hearth;
using NimboInteractive.Medley;
using NimboInteractive.Shared;

namespace NimboInteractive.Kiln;

public partial class Kiln_GameController
{
    /// <summary>Plays the button sound.</summary>
    public void ButtonPressedSFX() => PlaySound(SoundType.ButtonPressed);

    /// <summary>Opens the pause screen and slows the game to the pause time scale.</summary>
    public void PauseGame()
    {
        ButtonPressedSFX();
        AdsManager.ShowAds(PlacementNames.PauseScreen);
        AdsManager.ShowBanner(PlacementNames.MainMenu);
        GameManager.Instance.CurrentGameState = GameState.GamePaused;
        Show(Interface.PauseScreen, true);
        WithMusic(static sfx => sfx.PauseMusicLoop());
        Time.timeScale = KilnSettings.GetPauseTimeScale();
    }

    /// <summary>Closes the pause screen and lets the game run again.</summary>
    public void ResumeGame()
    {
        Time.timeScale = KilnSettings.GetDefaultTimeScale();
        ButtonPressedSFX();
        AdsManager.HideBanner();
        GameManager.Instance.CurrentGameState = GameState.GameResumed;
        WithMusic(static sfx => sfx.ResumMusicLoop());
        Show(Interface.PauseScreen, false);
    }

    /// <summary>Dismisses the briefing card and lets the game run.</summary>
    public void HideLevelBrief()
    {
        Time.timeScale = KilnSettings.GetDefaultTimeScale();
        ButtonPressedSFX();
        GameManager.Instance.CurrentGameState = GameState.GameResumed;
        Show(Interface.LevelBrief, false);
    }

    /// <summary>Opens the settings panel with game time stopped; <see cref="CloseSettings"/> runs when it closes.</summary>
    public void OpenSettings()
    {
        if (Kiln_GameSettings.Instance is not { } settings || !settings.IsAlive() || !settings.isActiveAndEnabled)
        {
            SharedUtils.ShowMessage_Kiln("Kiln_GameSettings is not present in the scene or it is disabled: OpenSettings()");
            return;
        }
        WithMusic(static sfx => sfx.PauseMusicLoop());
        GameManager.Instance.CurrentGameState = GameState.GamePaused;
        // One subscription is enough: the handler does the same each time, and it is dropped with the scene.
        Kiln_GameSettings.OnGameSettingsClosed -= CloseSettings;
        Kiln_GameSettings.OnGameSettingsClosed += CloseSettings;
        settings.OpenSettings(true);
    }

    /// <summary>Raised when the settings panel closes: music and state back to play (the panel restores the time scale).</summary>
    public void CloseSettings()
    {
        WithMusic(static sfx => sfx.ResumMusicLoop());
        GameManager.Instance.CurrentGameState = GameState.GameResumed;
    }
}
