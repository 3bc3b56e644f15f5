using System.Collections;
using Hearth;
using NimboInteractive.Shared;
using MedleyCore = NimboInteractive.Medley.Medley;

namespace NimboInteractive.Kiln;

/// <summary>Shows an interstitial at the server's interval while a level is played, behind a loading panel, bypassing the ad timer.</summary>
/// <remarks>
/// The timing is fetched once per run, 5 s of game time after start; the first interval starts at the next load of
/// the gameplay scene, and each next one when the ad closes. After <see cref="ConfigData.ImpressionThreshold"/>
/// IronSource interstitials have closed in the run, the interval switches to the second value. Leaving the gameplay
/// scene stops the waiting interval. Survives scene loads. Main thread only.
/// </remarks>
public partial class Kiln_IntervalAd : Behaviour
{
    const string GamePlayScene = "GamePlay";

    static Kiln_IntervalAd() => Engine.RegisterReset(() => GameStateSource = null);

    /// <summary>Overrides where the game state is read (tests); by default the session's, and none counts as running.</summary>
    public static Func<GameState>? GameStateSource { get; set; }

    /// <summary>Timing from the server.</summary>
    public ConfigData Config = new();

    /// <summary>Covers the screen while an interval ad is about to show.</summary>
    public GameObject? LoadingPanel;

    /// <summary>Lets the user dismiss the panel; shown 3 s after the ad was requested.</summary>
    public GameObject? CloseButton;

    /// <summary>Address of the timing request: a product-server path (default) or an absolute address.</summary>
    public string adConfigURL = "/" + ProductServer.AdConfigPath;

    /// <summary>The timing has been received.</summary>
    public bool Initialized;

    /// <summary>Seconds to wait before the next interval ad.</summary>
    public float adInterval;

    Coroutine? intervalRoutine;
    bool listeningForClose;
    bool listeningForScenes;

    static void Log(string message) => SharedUtils.ShowMessage_Kiln(message);

    static void LogError(string message) => SharedUtils.ShowError_Kiln(message);

    protected override void Start()
    {
        StartCoroutine(Init());
        if (!listeningForScenes)
        {
            listeningForScenes = true;
            SceneManager.sceneLoaded += OnSceneLoaded;
        }
    }

    protected override void OnDestroy()
    {
        if (listeningForScenes)
            SceneManager.sceneLoaded -= OnSceneLoaded;
        StopListeningForClose();
    }

    /// <summary>Survives scene loads, waits 5 s of game time, hides the panel, then fetches the timing unless advertisements are off.</summary>
    public IEnumerator Init()
    {
        DontDestroyOnLoad(gameObject);
        // Game time: while the consent dialogue slows the game this waits until it closes.
        yield return new WaitForSeconds(5f);
        CloseAdPanel();
        if (!KilnSettings.IsAdvertisementsEnabled())
        {
            Log("Unable to show Interval Ad because advertisements are disabled!");
            yield break;
        }
        StartCoroutine(FetchAdConfig());
    }

    /// <summary>Starts a new interval when advertisements are on and the timing is known; an interval already waiting is replaced.</summary>
    public void RescheduleIntervalAd()
    {
        if (!KilnSettings.IsAdvertisementsEnabled() || !Initialized)
            return;
        StopInterval();
        intervalRoutine = StartCoroutine(IntervalAd());
    }

    /// <summary>The interstitial closed: hides the panel and starts the next interval.</summary>
    public void OnInterstitialClose()
    {
        StopListeningForClose();
        CloseAdPanel();
        RescheduleIntervalAd();
    }

    /// <summary>Hides the loading panel and the close button (also bound to the close button).</summary>
    public void CloseAdPanel()
    {
        LoadingPanel?.SetActive(false);
        CloseButton?.SetActive(false);
    }

    /// <summary>Entering gameplay starts an interval; any other scene stops the waiting one.</summary>
    public void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (!Initialized)
            return;
        if (scene.name == GamePlayScene)
        {
            RescheduleIntervalAd();
            return;
        }
        StopInterval();
        Log("Stopping Interval Ad Behaviour !");
    }

    /// <summary>One interval: wait, check the level and the ad, show the panel, show the interstitial, then offer the close button.</summary>
    public IEnumerator IntervalAd()
    {
        Log("Starting Interval Ad Behaviour !");
        yield return new WaitForSecondsRealtime(adInterval);

        var state = GameStateSource?.Invoke() ?? (GameManager.Exists ? GameManager.Instance.CurrentGameState : GameState.None);
        if (state is GameState.GamePaused or GameState.GameWin or GameState.GameLoose)
        {
            Log("Unable to show Interval Ad because game was either paused aur level was ended!");
            RestartFromInside();
            yield break;
        }
        if (!KilnSettings.IsAdvertisementsEnabled())
        {
            Log("Unable to show Interval Ad because advertisements are disabled!");
            intervalRoutine = null;
            yield break;
        }
        var medley = MedleyCore.Instance;
        if (medley is null || !medley.IsInterstitialAvailable())
        {
            Log("Unable to show Interval Ad due to unavailability !");
            RestartFromInside();
            yield break;
        }

        Log("Showing Interval Ad !");
        CloseButton?.SetActive(false);
        ListenForClose();
        LoadingPanel?.SetActive(true);
        yield return new WaitForSecondsRealtime(2f);

        MedleyCore.Instance?.ShowInterstitial(true);
        if (MedleyCore.Instance is { } current && current.ImpressionCount >= Config.ImpressionThreshold)
            adInterval = Config.IntervalAfterThreshold;
        yield return new WaitForSecondsRealtime(3f);

        CloseButton?.SetActive(true);
        intervalRoutine = null;
    }

    // The routine ends right after this, so it must not be stopped as the one being replaced.
    void RestartFromInside()
    {
        intervalRoutine = null;
        RescheduleIntervalAd();
    }

    void StopInterval()
    {
        if (intervalRoutine is null)
            return;
        StopCoroutine(intervalRoutine);
        intervalRoutine = null;
    }

    // Stays subscribed when the user closes the panel: the next close from any source starts the next interval.
    void ListenForClose()
    {
        if (listeningForClose)
            return;
        listeningForClose = true;
        MedleyCore.OnInterstitialAdClosed += OnInterstitialClose;
    }

    void StopListeningForClose()
    {
        if (!listeningForClose)
            return;
        listeningForClose = false;
        MedleyCore.OnInterstitialAdClosed -= OnInterstitialClose;
    }
}
