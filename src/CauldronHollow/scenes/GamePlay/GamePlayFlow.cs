using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;
using NimboInteractive.Medley;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>What the player expects around the level screens: Escape pauses and resumes (and dismisses the briefing),
/// the pause menu's settings button hands over to the settings panel, and the mouse cursor is free on every screen
/// and locked again in play.</summary>
sealed class GamePlayFlow : Behaviour
{
    public Kiln_GameController? Controller;
    public GamePlayUI? Interface;

    UISystem? ui;
    bool? locked;

    protected override void OnEnable()
    {
        ui = UISystem.current;
        ui?.cancel.AddListener(OnCancel);
    }

    protected override void OnDisable()
    {
        ui?.cancel.RemoveListener(OnCancel);
        ui = null;
        ReleaseCursor();
    }

    protected override void LateUpdate()
    {
        bool play = Controller is not null && !AnyScreenShown() && !Controller.IsLevelOver && !Controller.StartLoadNextScene;
        if (locked == play)
            return;
        locked = play;
        Cursor.lockState = play ? CursorLockMode.Locked : CursorLockMode.None;
        Cursor.visible = !play;
    }

    /// <summary>Escape (or gamepad B): the settings panel closes, the briefing is dismissed, the pause menu closes, play pauses.</summary>
    public void OnCancel()
    {
        if (SettingsOpen())
        {
            Kiln_GameSettings.Instance!.CloseSettings();
            return;
        }
        if (Controller is null || Interface is null || Controller.IsLevelOver || Controller.StartLoadNextScene)
            return;
        if (Shown(Interface.LevelBrief))
            Controller.HideLevelBrief();
        else if (Shown(Interface.PauseScreen))
            Controller.ResumeGame();
        else
            Controller.PauseGame();
    }

    /// <summary>The pause menu's settings button: the menu gives way to the panel, and closing the panel goes back to play.</summary>
    public void OpenSettingsFromPause()
    {
        if (Controller is null)
            return;
        if (Kiln_GameSettings.Instance is not { } settings || !settings.IsAlive())
        {
            Controller.OpenSettings();
            return;
        }
        if (Interface is not null)
            Interface.PauseScreen?.SetActive(false);
        AdsManager.HideBanner();
        Controller.OpenSettings();
    }

    bool AnyScreenShown()
    {
        if (Interface is not { } s)
            return false;
        return Shown(s.PauseScreen) || Shown(s.LevelBrief) || Shown(s.LevelComplete) || Shown(s.LevelFailed)
               || Shown(s.GameComplete) || SettingsOpen();
    }

    static bool SettingsOpen() =>
        Kiln_GameSettings.Instance is { } settings && settings.IsAlive() && settings.SettingsPanel is { } panel && panel.IsAlive() && panel.activeInHierarchy;

    static bool Shown(GameObject? panel) => panel is not null && panel.IsAlive() && panel.activeSelf;

    static void ReleaseCursor()
    {
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }
}
