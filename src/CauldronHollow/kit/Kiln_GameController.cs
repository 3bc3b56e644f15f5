using Hearth;
using NimboInteractive.Medley;
using NimboInteractive.Shared;

namespace NimboInteractive.Kiln;

/// <summary>The level controller of the gameplay scene: sets the chosen level up, runs its timer and objectives, decides
/// the result, grants the rewards and serves the level screens' buttons.</summary>
/// <remarks>
/// One per gameplay scene, on the object tagged "GameController". Its set-up runs during its own Awake (the session's
/// initialisation handshake raises the event at once), so the scene builder fills every field while the object is
/// still inactive and activates it last. Gameplay never calls it directly: it reports through
/// <see cref="GameManager"/>, which forwards to <see cref="CheckLevelStatus"/>, <see cref="TaskComplete"/>,
/// <see cref="DayComplete"/> and <see cref="SwitchPlayer"/>. Main thread only.
/// </remarks>
public partial class Kiln_GameController : Behaviour
{
    public Scenes PreviousScene = Scenes.LevelSelection;
    public Scenes NextScene = Scenes.GamePlay;

    /// <summary>Scene changes go through the loading screen.</summary>
    public bool EnableLoadingScreen = true;

    /// <summary>Mode used when the gameplay scene is the first scene run.</summary>
    public GameMode ModeType = GameMode.LevelMode;

    /// <summary>Level used when the gameplay scene is the first scene run; after set-up it mirrors <see cref="currentLevel"/>.</summary>
    public int StartLevel = 1;

    /// <summary>Running level, 1-based.</summary>
    public int currentLevel;

    /// <summary>Running sandbox task, 1-based.</summary>
    public int currentSandboxLevel;

    /// <summary>Cleared at every set-up: the player always comes from the session or the level data.</summary>
    public bool DebugStartPlayer;

    /// <summary>After set-up it mirrors <see cref="currentPlayer"/>.</summary>
    public int StartPlayer = 1;

    /// <summary>Seconds left on the level timer.</summary>
    public int LevelTime;

    public int TotalObjectives;
    public int CompletedObjectives;
    public int RemainingObjectives;

    public GamePlayUI Interface = new();

    /// <summary>Hide every player character at set-up.</summary>
    public bool DeactivateOnStart = true;

    /// <summary>The player characters; index 0 is player 1.</summary>
    public PlayerAttributesGameplay[] Players = Array.Empty<PlayerAttributesGameplay>();

    /// <summary>Show the level briefing at the first objective.</summary>
    public bool EnableBriefing = true;

    /// <summary>Level 1 at index 0.</summary>
    public LevelData[] Levels = Array.Empty<LevelData>();

    public bool EnableSurvivalBriefing = true;
    public LevelData SurvivalLevel = new();
    public bool EnableSandboxBriefing = true;
    public SandboxData SandboxLevel = new();

    /// <summary>Show the game-over reason panel on a loss.</summary>
    public bool EnableReason = true;

    /// <summary>Indexed by the loss's reason index.</summary>
    public GameOverReason[] Reasons = Array.Empty<GameOverReason>();

    /// <summary>Seconds of game time between a win and its screen (default 0; the scene sets it).</summary>
    public float GameWinDelay;

    /// <summary>Seconds of game time between a loss and its screen (default 0; the scene sets it).</summary>
    public float GameLooseDelay;

    public int RateCounter;

    /// <summary>10 until set-up copies the settings' value.</summary>
    public int PlayableLevels = 10;

    /// <summary>Chosen player, 1-based.</summary>
    public int currentPlayer;

    public int minutes;
    public int seconds;
    public string currentTime = "";

    /// <summary>Last reward shown.</summary>
    public int Rewardamount;

    /// <summary>Number of objectives whose instruction has been shown.</summary>
    public int ObjectiveMarkerCount;

    /// <summary>The character last activated.</summary>
    public GameObject? MainPlayer;

    public Scenes CurrentScene;

    /// <summary>A scene change is under way; further requests are ignored.</summary>
    public bool StartLoadNextScene;

    /// <summary>Last computed reward amount.</summary>
    public int reward;

    /// <summary>Percentage of time left at the last reward computation.</summary>
    public float TimePerct;

    // Set once the level's result routine has been started: a later report (a second win, a loss after the win)
    // must neither credit the rewards again nor show a second result.
    bool resultDecided;

    static readonly Color TimerWarningColor = new(1f, 0f, 0f, 1f);

    protected override void Awake()
    {
        var session = GameManager.Instance;
        session.OnGameInitialized += InitializeController;
        session.InitializeGame();
    }

    protected override void Start()
    {
        if (GameManager.Instance.IsSFXControllerAvailable())
            Kiln_SFXController.Instance!.PlayMusicLoop(SoundType.GamePlayMusic);
        if (FindObjectOfType<FpsCounter>(includeInactive: true) is { } fps)
            fps.gameObject.SetActive(KilnSettings.GetProjectStage() != Stage.PRODUCTION);
        AdsManager.SceneLoadEvent(Scenes.GamePlay.ToString());
    }

    protected override void OnDestroy()
    {
        // The settings panel outlives the scene; its event must not keep calling a controller that is gone.
        Kiln_GameSettings.OnGameSettingsClosed -= CloseSettings;
        if (GameManager.Exists)
            GameManager.Instance.OnGameInitialized -= InitializeController;
    }

    /// <summary>The level record of the running level, or null when there is none.</summary>
    LevelData? RunningLevel => currentLevel >= 1 && currentLevel <= Levels.Length ? Levels[currentLevel - 1] : null;

    /// <summary>The level record the timer and rewards use: the running level in level mode, the survival level otherwise.</summary>
    LevelData? ModeLevel => GameManager.Instance.CurrentGameMode == GameMode.LevelMode ? RunningLevel : SurvivalLevel;

    static void Show(GameObject? panel, bool visible) => panel?.SetActive(visible);

    static void SetText(Hearth.UI.Text? text, string value)
    {
        if (text is not null)
            text.text = value;
    }

    static void PlaySound(SoundType sound)
    {
        if (GameManager.Instance.IsSFXControllerAvailable())
            Kiln_SFXController.Instance!.PlaySingleSFX(sound);
    }

    static void WithMusic(Action<Kiln_SFXController> action)
    {
        if (GameManager.Instance.IsSFXControllerAvailable())
            action(Kiln_SFXController.Instance!);
    }
}
