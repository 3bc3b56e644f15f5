using System.Globalization;
using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;
using NimboInteractive.Shared;

namespace _Scripts;

/// <summary>The gameplay HUD: the story lines typed two at a time, the group of on-screen controls, the torch power bar and buttons, the attack and map buttons, and a whole-second countdown.</summary>
/// <remarks>
/// Each <see cref="StartDialogue"/> shows the pair of lines at <see cref="_startIndex"/>; the level's lines are
/// used pair by pair over the level's dialogue calls, and the end of the last pair completes the level's objective
/// once. <see cref="isSkipped"/> follows <see cref="EnableControls()"/> and <see cref="DisableControls"/>.
/// </remarks>
public partial class UIManager : Singleton<UIManager>
{
    const float TypingSpeed = 0.03f;
    const float FastTypingSpeed = 0.001f;
    const float ItemRevealSeconds = 7f;

    /// <summary>The level controller; its GameWinDelay is set at the end of level 10.</summary>
    public Kiln_GameController? kilnController;

    /// <summary>The countdown display (its child text shows the number).</summary>
    public GameObject? timerText;

    public GameObject? attackButton;

    /// <summary>Shown with the first dialogue; replays the last pair (<see cref="Repeat"/>).</summary>
    public GameObject? dialogueInfoButton;

    /// <summary>Shown in level 7.</summary>
    public GameObject? mapButton;

    public GameObject? narrativeBox;

    /// <summary>The dialogue text.</summary>
    public Text? text;

    /// <summary>Seconds per typed character (default 0.03).</summary>
    public float textSpeed = TypingSpeed;

    /// <summary>One entry per level (index = level - 1).</summary>
    public LinesList[] linesList = Array.Empty<LinesList>();

    internal string[]? _lines;
    internal int _index;
    internal bool _isComplete;
    internal int _startIndex;

    /// <summary>The group of on-screen controls.</summary>
    public GameObject? controls;

    /// <summary>True while the controls are shown (set by EnableControls, cleared by DisableControls).</summary>
    public bool isSkipped;

    /// <summary>The torch power bar.</summary>
    public Slider? electricPower;

    public GameObject? torchSwitchOff;
    public GameObject? torchSwitchOn;

    /// <summary>Replaying a pair at high speed.</summary>
    public bool repeat;

    /// <summary>Seconds left on the countdown.</summary>
    public int timer;

    internal int runCount;
    internal bool _runOnce;
    internal Text? _text;

    Coroutine? typing;
    Coroutine? countdown;
    GameManager? session;
    Action? stopTimer;

    protected override void OnEnable()
    {
        // A lost level stops the countdown (the session raises its loss reactions for every loss report).
        session = GameManager.Instance;
        session.OnGameLooseReactions += stopTimer ??= StopTimer;
    }

    protected override void OnDisable()
    {
        if (session is not null && stopTimer is not null)
            session.OnGameLooseReactions -= stopTimer;
        session = null;
    }

    protected override void Start()
    {
        if (GameManager.Instance.CurrentLevel == 7)
            mapButton?.SetActive(true);
        LoadLines();
    }

    void LoadLines()
    {
        int level = GameManager.Instance.CurrentLevel;
        _lines = level >= 1 && level <= linesList.Length ? linesList[level - 1]?.lines : null;
        _lines ??= Array.Empty<string>();
    }

    string[] Lines
    {
        get
        {
            if (_lines is null)
                LoadLines();
            return _lines!;
        }
    }

    /// <summary>Whether the narrative box is up.</summary>
    public bool IsDialogueOpen => narrativeBox is not null && narrativeBox.activeInHierarchy;

    /// <summary>Hides the on-screen controls (and with them the player's input).</summary>
    public void DisableControls()
    {
        isSkipped = false;
        controls?.SetActive(false);
    }

    /// <summary>Shows the on-screen controls; in level 10 the carried item comes back 7 s later.</summary>
    public void EnableControls()
    {
        isSkipped = true;
        controls?.SetActive(true);
        if (GameManager.Instance.CurrentLevel == 10)
            StartCoroutine(ItemReveal());
    }

    /// <summary>Shows the on-screen controls after <paramref name="delay"/> seconds.</summary>
    public void EnableControls(float delay) => StartCoroutine(EnableControlsLater(delay));

    System.Collections.IEnumerator EnableControlsLater(float delay)
    {
        yield return new WaitForSeconds(delay);
        EnableControls();
    }

    System.Collections.IEnumerator ItemReveal()
    {
        yield return new WaitForSeconds(ItemRevealSeconds);
        if (isSkipped)
            yield return null;
        Transform? camera = GameObject.FindWithTag("MainCamera")?.transform;
        if (camera is not null && camera.childCount > 0 && camera.GetChild(0).childCount > 1)
            camera.GetChild(0).GetChild(1).gameObject.SetActive(true);
        Debug.Log("Enable Item");
    }

    /// <summary>Shows the countdown at <paramref name="time"/> seconds and counts it down once a second.</summary>
    public void StartTimer(int time)
    {
        if (timerText is null)
        {
            Debug.LogWarning("UIManager.StartTimer: no timer display is set; the countdown is not shown.");
            return;
        }
        _text = timerText.GetComponentInChildren<Text>(true);
        timerText.SetActive(true);
        timer = time;
        ShowTimer();
        if (countdown is not null)
            StopCoroutine(countdown);
        countdown = StartCoroutine(CountDown());
    }

    /// <summary>Hides the countdown and stops it.</summary>
    public void StopTimer()
    {
        timerText?.SetActive(false);
        if (countdown is not null)
            StopCoroutine(countdown);
        countdown = null;
    }

    System.Collections.IEnumerator CountDown()
    {
        var second = new WaitForSeconds(1f);
        while (timer > 0)
        {
            yield return second;
            timer--;
            ShowTimer();
        }
        countdown = null;
    }

    void ShowTimer()
    {
        if (_text is not null)
            _text.text = timer.ToString(CultureInfo.InvariantCulture);
    }
}
