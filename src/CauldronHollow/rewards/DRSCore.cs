using Hearth;
using Hearth.UI;
using NimboInteractive.Shared;

namespace NimboInteractive.DRS;

/// <summary>The daily reward system: one reward per day from an ordered list of days, claimable 24 hours after the last claim,
/// back to day 1 after 48 hours without one, timed by one clock reading per run.</summary>
/// <remarks>
/// The clock is the product server's, with the public time service as fallback, or the device's when so configured;
/// every decision of a run compares the last claim with that one reading. Progress (the day to claim next, the time
/// of the last claim, the coins) lives in the save record. Its lines go to the platform log, always. The object
/// survives scene loads; loading "MainMenu" or "GamePlay" opens the panel by itself when a reward is ready. Main
/// thread only.
/// </remarks>
public partial class DRSCore : Behaviour
{
    /// <summary>Name the system's object takes when it starts.</summary>
    public const string ObjectName = "DRS";

    // Settings, set in the template.
    public bool DRSEnabled = true;
    public Orientation orientation = Orientation.Landscape;
    public bool useLocalTime;
    public bool destroyDRSAfterClaim;
    public bool enableInternetCheck = true;
    public bool scheduleNotfication = true;
    public bool internetIsMust;

    /// <summary>Primary time source: a product server path (or an absolute address).</summary>
    public string timeURL = ProductServer.ServerTimePath;

    /// <summary>Fallback time source: a path of the public time service (or an absolute address).</summary>
    public string backupTimeURL = "/" + ProductServer.PublicTimePath;

    public bool enableScroll = true;
    public bool showNextRewardSprite = true;
    public bool showDummyRewardImage = true;

    /// <summary>The days, in order; the cycle's length.</summary>
    public DRSData[] dailyRewardList = Array.Empty<DRSData>();

    public Sprite? dummyRewardIcon;

    /// <summary>Tiles are made from this template under <see cref="rewardsParent"/>, in day order.</summary>
    public GameObject? rewardTileTemplate;
    public Transform? rewardsParent;

    public AudioSource? aSource;
    public AudioClip? buttonSFX;
    public AudioClip? claimSFX;

    public GameObject? checkInternetPanel;
    public Button? closeInternetBtn;
    public Button? retryInternetBtn;

    public GameObject? rewardPanel;
    public Button? rewardCloseBtn;
    public Button? quickClaimBtn;
    public GameObject? waitPanel;
    public Text? timerTxt;

    // State of the run.

    /// <summary>The clock reading of the successful check.</summary>
    public DateTime serverTime;

    /// <summary>A check has obtained a clock reading.</summary>
    public bool timeFetchComplete;

    /// <summary>The running countdown, if any.</summary>
    public Coroutine? timerRoutine;

    /// <summary>The game's hook, called on every claim.</summary>
    public DRSRewardAction? customRewardAction;

    /// <summary>The claim the quick-claim button performs.</summary>
    public DRSRewardAction? quickClaimAction;

    readonly List<RewardTile> tiles = new();
    double readingRealtime;
    bool isRewardReady;

    /// <summary>A reward can be claimed now.</summary>
    public bool IsRewardReady
    {
        get => isRewardReady;
        private set => isRewardReady = value;
    }

    /// <summary>The length of the cycle.</summary>
    public int TotalRewarCount => dailyRewardList.Length;

    /// <summary>The tiles made so far, one per day.</summary>
    public IReadOnlyList<RewardTile> Tiles => tiles;

    protected override void Awake()
    {
        SceneManager.sceneLoaded += OnSceneLoaded;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        gameObject.name = ObjectName;
        if (!DRSEnabled)
        {
            Debug.LogError("Daily Reward System is disabled. Enable DRSEnabled in the DRS template to use daily rewards.");
            return;
        }
        InitDRS();
        StartCoroutine(DailyRewardCheck(false));
    }

    protected override void OnDestroy() => SceneManager.sceneLoaded -= OnSceneLoaded;

    /// <summary>Sets <see cref="customRewardAction"/>, called on every claim (the game's hook for collectibles).</summary>
    public void SetDelegateForReward(DRSRewardAction function) => customRewardAction = function;

    /// <summary>Destroys the system's object.</summary>
    public void DestroyDRS() => Destroy(gameObject);

    /// <summary>Plays <paramref name="sfx"/> once on the system's source.</summary>
    public void PlaySound(DRSSFX sfx)
    {
        var clip = sfx switch
        {
            DRSSFX.Button => buttonSFX,
            DRSSFX.Claim => claimSFX,
            _ => null,
        };
        if (clip is not null && aSource is { } source && source.IsAlive())
            source.PlayOneShot(clip);
    }

    /// <summary>Hides the panels, sets the scroll direction and wires the buttons.</summary>
    void InitDRS()
    {
        checkInternetPanel?.SetActive(false);
        rewardPanel?.SetActive(false);
        waitPanel?.SetActive(false);
        rewardCloseBtn?.gameObject.SetActive(false);
        timerTxt?.gameObject.SetActive(false);

        if (rewardsParent?.parent?.parent?.GetComponent<ScrollRect>() is { } scroll)
        {
            scroll.horizontal = enableScroll && orientation == Orientation.Landscape;
            scroll.vertical = enableScroll && orientation == Orientation.Portrait;
        }

        rewardCloseBtn?.onClick.AddListener(() =>
        {
            ShowRewardPanel(false, false, false);
            PlaySound(DRSSFX.Button);
        });
        quickClaimBtn?.onClick.AddListener(QuickClaim);

        if (useLocalTime || (!enableInternetCheck && !internetIsMust))
            return;
        if (internetIsMust)
        {
            closeInternetBtn?.gameObject.SetActive(false);
        }
        else
        {
            closeInternetBtn?.onClick.AddListener(() =>
            {
                checkInternetPanel?.SetActive(false);
                PlaySound(DRSSFX.Button);
            });
        }
        retryInternetBtn?.onClick.AddListener(() =>
        {
            waitPanel?.SetActive(true);
            checkInternetPanel?.SetActive(false);
            StartCoroutine(DailyRewardCheck(false));
            PlaySound(DRSSFX.Button);
        });
    }

    void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.name is "MainMenu" or "GamePlay")
            ShowRewardPanel(true, true, false);
    }
}
