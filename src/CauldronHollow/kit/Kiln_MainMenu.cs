/*
 * Runs the menu scene: it prepares the buttons from the settings, starts the ads and music, and
 * answers each button press. Awake subscribes InitializeController, asks the game to initialise
 * and requests the ads; the controller then hides whatever the platform, stage or links rule out.
 * The three mode buttons meet in PlayMode, which records the mode in GameManager before
 * LoadNextScene turns it into a scene. The settings, store and privacy entries depend on objects
 * that may be absent, and log a message when they are.
 */
using Hearth;
using Hearth.Mobile.Services;
using NimboInteractive.Medley;
using NimboInteractive.Shared;

namespace NimboInteractive.Kiln;

/// <summary>The main menu: game modes, settings, store, sharing, rating, links, privacy, reset and exit.</summary>
/// <remarks>Leaves its scene at most once: <see cref="StartLoadNextScene"/> is set by the first change and never cleared.</remarks>
public sealed class Kiln_MainMenu : Behaviour
{
    const string ShareLine = " Get this game now , It is awesome !";

    /// <summary>Mode buttons go through the loading screen (default false).</summary>
    public bool EnableLoadingScreen;

    /// <summary>
    /// The three Enable flags are read only in InitializeController, so a change after that does
    /// not show or hide a button. The scene fields are read at the moment of loading.
    /// </summary>
    public bool EnableLevelsMode;
    public Scenes LevelsModeScene = Scenes.GamePlay;
    public bool EnableSandboxMode;
    public Scenes SandboxModeScene = Scenes.GamePlay;
    public bool EnableSurvivalMode;
    public Scenes SurvivalModeScene = Scenes.GamePlay;

    /// <summary>
    /// Single entries may be null and are then skipped, but the object itself is used without a
    /// null check and must exist.
    /// </summary>
    public MainMenu_UI MainMenuUI = new();

    /// <summary>A scene change is under way.</summary>
    public bool StartLoadNextScene;

    public Scenes CurrentScene = Scenes.MainMenu;

    /// <summary>Target for a mode other than the three.</summary>
    public Scenes NextScene = Scenes.MainMenu;

    protected override void Awake()
    {
        var game = GameManager.Instance;
        // The handler has to be in place before InitializeGame, or an event raised during that
        // call would be missed.
        game.OnGameInitialized += InitializeController;
        game.InitializeGame();
        InitializeAds();
    }

    protected override void Start()
    {
        if (GameManager.Instance.IsSFXControllerAvailable())
        {
            var sfx = Kiln_SFXController.Instance!;
            sfx.ResumMusicLoop();
            sfx.PlayMusicLoop(SoundType.MenusMusic);
        }
        AdsManager.SceneLoadEvent("MainMenu");
        // This and InitializeController only ever hide MoreGames, so the order in which the two
        // run does not matter.
        if (!KilnSettings.IsCrossPromoEnabled())
            MainMenuUI.MoreGames?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // Takes down the cross-promotion icon and video that InitializeAds put up, whichever way
        // the scene ends.
        AdsManager.HideCrosspromoIcon();
        AdsManager.HideCrosspromoVideo();
    }

    public void InitializeController()
    {
        // Unsubscribes first, so the setup runs once per Awake even if the event is raised again.
        GameManager.Instance.OnGameInitialized -= InitializeController;
        var ui = MainMenuUI;
        ui.ExitScreen?.SetActive(false);
        ui.LevelsButton?.SetActive(EnableLevelsMode);
        ui.SurvivalButton?.SetActive(EnableSurvivalMode);
        ui.SandboxButton?.SetActive(EnableSandboxMode);
        HideWithoutLink(ui.Facebook, KilnSettings.GetFacebookURL());
        HideWithoutLink(ui.Youtube, KilnSettings.GetYoutubeURL());
        HideWithoutLink(ui.Instagram, KilnSettings.GetInstagramURL());
        // On this platform the three buttons go regardless of their links; RateGame has no case
        // for it either.
        if (KilnSettings.GetPlatform() == Platforms.UDP)
        {
            ui.RateUs?.SetActive(false);
            ui.MoreGames?.SetActive(false);
            ui.Share?.SetActive(false);
        }
        // Reset erases the player's progress, so it stays reachable only in stages other than
        // production.
        if (KilnSettings.GetProjectStage() == Stage.PRODUCTION)
            ui.Reset?.SetActive(false);
    }

    // "Not" also catches the unfetched placeholder "Not Fetched".
    static void HideWithoutLink(GameObject? button, string? link)
    {
        // The match is case-sensitive. A usable link leaves the button's state untouched, so one
        // that is inactive in the scene stays inactive.
        if (string.IsNullOrEmpty(link) || link.Contains("Not", StringComparison.Ordinal))
            button?.SetActive(false);
    }

    public void InitializeAds()
    {
        AdsManager.ShowAds(PlacementNames.MainMenu);
        AdsManager.ShowBanner(PlacementNames.MainMenu);
        AdsManager.ShowCrosspromoIcon();
        AdsManager.ShowCrosspromoVideo();
    }

    public void PlayLevelsMode() => PlayMode(GameMode.LevelMode);

    public void PlaySurvivalMode() => PlayMode(GameMode.SurvivalMode);

    public void PlaySandboxMode() => PlayMode(GameMode.SandboxMode);

    /// <summary>
    /// Common path of the mode buttons. The flag is set before loading, so a second press while the
    /// scene change is under way does nothing, not even play the sound.
    /// </summary>
    void PlayMode(GameMode mode)
    {
        if (StartLoadNextScene)
            return;
        ButtonPressed();
        StartLoadNextScene = true;
        var game = GameManager.Instance;
        // Both values must be stored before LoadNextScene, which takes no argument and reads the
        // mode back from GameManager.
        game.SessionStartScene = CurrentScene;
        game.CurrentGameMode = mode;
        LoadNextScene();
    }

    /// <summary>
    /// Picks the scene from the current mode. The guard against repeated presses sits in PlayMode,
    /// not here.
    /// </summary>
    public void LoadNextScene()
    {
        var target = GameManager.Instance.CurrentGameMode switch
        {
            GameMode.LevelMode => LevelsModeScene,
            GameMode.SurvivalMode => SurvivalModeScene,
            GameMode.SandboxMode => SandboxModeScene,
            _ => NextScene,
        };
        SceneFlow.Load(target, EnableLoadingScreen);
    }

    public void ButtonPressed() => SceneFlow.Play(SoundType.ButtonPressed);

    public void ShareGame()
    {
        string text = Application.productName + "\n" + ShareLine;
        // The callback runs when sharing ends; only a result of Done brings up the thank-you
        // alert, any other passes silently.
        NativeServices.Share(text, KilnSettings.GetRateUsURL(), result =>
        {
            if (result == ShareResult.Done)
                NativeAlert.Show("Share Successfull", "Thank you for sharing our game.", "Ok");
        });
    }

    public void OpenSettingsScreen()
    {
        ButtonPressed();
        // The pattern only rules out null. IsAlive is asked as well because a static reference can
        // outlast the object it points to; the store and privacy entries test the same way.
        if (Kiln_GameSettings.Instance is { } settings && settings.IsAlive())
            settings.OpenSettings(false);
        else
            SharedUtils.ShowWarning_Kiln("Kiln_GameSettings is not present: OpenSettingsScreen()");
    }

    public void OpenExitScreen()
    {
        ButtonPressed();
        MainMenuUI.ExitScreen?.SetActive(true);
    }

    public void CloseExitScreen()
    {
        ButtonPressed();
        MainMenuUI.ExitScreen?.SetActive(false);
    }

    /// <summary>
    /// Quits without asking; the question to the player is the exit screen that OpenExitScreen
    /// shows.
    /// </summary>
    public void ExitGame() => NativeServices.Quit();

    public void OpenGameStore()
    {
        ButtonPressed();
        if (Kiln_StoreManager.Instance is { } store && store.IsAlive())
            store.OpenStore(false);
        else
            SharedUtils.ShowMessage_Kiln("Kiln_StoreManager is not present in the scene or it is disabled: OpenGameStore()");
    }

    public void PrivacyDialogue()
    {
        if (Medley.Medley.Instance is { } medley && medley.IsAlive())
            medley.ShowConsentDialogue();
        else
            SharedUtils.ShowWarning_Kiln("Medley is not present: PrivacyDialogue()");
    }

    public void OpenMoreGames()
    {
        ButtonPressed();
        NativeServices.OpenURL(KilnSettings.GetMoreGamesURL());
    }

    public void RateGame()
    {
        // Google and Apple use the review request of the system, Amazon opens the rating link, and
        // any other platform does nothing.
        switch (KilnSettings.GetPlatform())
        {
            case Platforms.Google:
            case Platforms.Apple:
                NativeServices.RequestStoreReview();
                break;
            case Platforms.Amazon:
                NativeServices.OpenURL(KilnSettings.GetRateUsURL());
                break;
        }
    }

    public void Facebook() => NativeServices.OpenURL(KilnSettings.GetFacebookURL());

    public void Instagram() => NativeServices.OpenURL(KilnSettings.GetInstagramURL());

    public void Youtube() => NativeServices.OpenURL(KilnSettings.GetYoutubeURL());

    /// <summary>Starts over: the file is deleted and a record with the defaults is written.</summary>
    public void ResetGame()
    {
        // The shared record is replaced, not cleared: code that kept a reference to the earlier
        // SaveData still sees the old progress, and SaveData.Instance is null while the file is
        // being deleted.
        SaveData.Instance = null;
        Kiln_SaveSystem.DeleteProgress();
        // The new record is assigned before LoadProgress runs, so that call starts with defaults
        // in memory and no trace of the old values.
        SaveData.Instance = new SaveData();
        Kiln_SaveSystem.LoadProgress();
    }
}
