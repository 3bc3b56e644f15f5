/*
 * Builds the level buttons once the game reports that it is initialised, then keeps the current
 * level, the information text and the button states in step with each choice. Awake subscribes
 * InitializeController and asks for initialisation; the controller calls InitializeLevels, which
 * wires each button to SelectLevel. SelectLevel stores the choice and passes it to
 * SwitchLevelState, which calls SetSelectedLevel for the highlight. NextButton and BackButton
 * share StartLoadNextScene, so only the first press of either one changes the scene.
 */
using System.Globalization;
using System.Numerics;
using Hearth;
using Hearth.UI;
using NimboInteractive.Medley;
using NimboInteractive.Shared;

namespace NimboInteractive.Kiln;

/// <summary>The level selection: one button per level below <see cref="LevelsPanel"/>, only unlocked levels pressable,
/// a highlight frame on the chosen one, an optional information text, back and next.</summary>
/// <remarks>The chosen level goes into <see cref="GameManager.CurrentLevel"/>; nothing is saved here.</remarks>
public sealed class Kiln_LevelSelection : Behaviour
{
    public Scenes PreviousScene = Scenes.MainMenu;
    public Scenes NextScene = Scenes.PlayerSelection;

    /// <summary>The next button goes through the loading screen (default true).</summary>
    public bool EnableLoadingScreen = true;

    /// <summary>Margin of the highlight frame around the chosen button, in layout units (default 0).</summary>
    public float HighlightOffset;

    /// <summary>Kept for the editor; no operation reads it.</summary>
    public bool EnableDynamicLabels = true;

    /// <summary>
    /// Decides both whether InfoPanel is visible and whether SelectLevel touches the text.
    /// </summary>
    public bool EnableLevelInfo;

    /// <summary>Information text per level, level 1 first.</summary>
    public string[] LevelInfo = Array.Empty<string>();

    public GameObject? LevelsPanel;
    public GameObject? HighlightState;
    public GameObject? InfoPanel;
    public Text? InfoText;

    /// <summary>
    /// Set by the first accepted press of next or back and not cleared in this class.
    /// </summary>
    public bool StartLoadNextScene;
    public Scenes CurrentScene = Scenes.LevelSelection;

    /// <summary>Button i is level i + 1 (run time).</summary>
    public List<Button> LevelButtons = new();

    protected override void Awake()
    {
        var game = GameManager.Instance;
        // Subscribing comes before InitializeGame so that an event raised during that call is not
        // missed.
        game.OnGameInitialized += InitializeController;
        game.InitializeGame();
        AdsManager.ShowAds(PlacementNames.LevelSelection);
    }

    protected override void Start()
    {
        if (GameManager.Instance.IsSFXControllerAvailable())
            Kiln_SFXController.Instance!.PlayMusicLoop(SoundType.MenusMusic);
        AdsManager.SceneLoadEvent("LevelSelection");
    }

    public void InitializeController()
    {
        // The handler removes itself, so a later raise of the event does not rebuild the buttons.
        GameManager.Instance.OnGameInitialized -= InitializeController;
        HighlightState?.SetActive(false);
        InfoPanel?.SetActive(EnableLevelInfo);
        InitializeLevels();
    }

    public void InitializeLevels()
    {
        LevelButtons.Clear();
        if (LevelsPanel is null)
        {
            Debug.LogError("Kiln: Kiln_LevelSelection has no LevelsPanel; there are no levels to choose.");
            return;
        }
        var found = LevelsPanel.GetComponentsInChildren<Button>();
        for (int i = 0; i < found.Length; i++)
        {
            // Names are overwritten with "1", "2" and so on in the order the search returns the
            // buttons, so that order decides which button is which level.
            found[i].gameObject.name = (i + 1).ToString(CultureInfo.InvariantCulture);
            LevelButtons.Add(found[i]);
        }
        LevelButtons.Sort((a, b) => LevelNumber(a).CompareTo(LevelNumber(b)));

        for (int i = 0; i < LevelButtons.Count; i++)
        {
            // A copy per pass is needed because the closure keeps the variable, not its value.
            // Capturing i would make each button see the loop's final count when pressed.
            int level = i + 1;
            var click = LevelButtons[i].onClick;
            // Clearing first keeps a second run from leaving two SelectLevel calls on one button.
            click.RemoveAllListeners();
            click.AddListener(() => SelectLevel(level));
            if (GameManager.Instance.IsSFXControllerAvailable())
                click.AddListener(ButtonPressed);
            // Each pass moves CurrentLevel and possibly the highlight; the call after the loop
            // settles the final choice.
            SelectLevel(level);
        }

        // With locking on, the furthest unlocked level is preselected, capped by the playable
        // count: saved level 4 of 10 gives 4, saved level 12 of 10 gives 10. SaveData.Instance
        // must be set by now in that case. Without locking the choice is level 1.
        int chosen = KilnSettings.GetLockLevels()
            ? Math.Min(KilnSettings.GetPlayableLevels(), SaveData.Instance!.Level)
            : 1;
        SelectLevel(chosen);
    }

    /// <summary>
    /// A name that is not a number yields int.MaxValue and so sorts last.
    /// </summary>
    static int LevelNumber(Button button) =>
        int.TryParse(button.gameObject.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : int.MaxValue;

    public void SelectLevel(int Level)
    {
        GameManager.Instance.CurrentLevel = Level;
        if (EnableLevelInfo)
        {
            // When there are fewer texts than playable levels, the text stays as it was. Otherwise
            // level 3 reads LevelInfo[2].
            if (LevelInfo.Length < KilnSettings.GetPlayableLevels())
                SharedUtils.ShowWarning_Kiln("LevelInfo text string must be equal to the number of levels defined.");
            else if (InfoText is not null && Level >= 1 && Level <= LevelInfo.Length)
                InfoText.text = LevelInfo[Level - 1];
        }
        SwitchLevelState(Level);
    }

    /// <summary>
    /// Sorts each button into one of four cases. With locking on, saved level 3 and 10 playable
    /// levels, indices 0 to 2 are open and the rest are disabled; with only 2 playable, index 2 is
    /// disabled too.
    /// </summary>
    public void SwitchLevelState(int Level)
    {
        bool locked = KilnSettings.GetLockLevels();
        int playable = KilnSettings.GetPlayableLevels();
        int unlocked = SaveData.Instance?.Level ?? 1;
        for (int i = 0; i < LevelButtons.Count; i++)
        {
            var button = LevelButtons[i];
            // Without locking, only the playable count limits the choice, and buttons beyond it
            // lose their label as well.
            if (!locked && i >= playable)
            {
                button.interactable = false;
                if (button.GetComponentInChildren<Text>(includeInactive: true) is { } label)
                    label.enabled = false;
            }
            else if (locked && (i >= unlocked || i >= playable))
            {
                button.interactable = false;
            }
            else if (i + 1 == Level)
            {
                // Only the highlight moves here; the button's interactable flag keeps its earlier
                // value. A locked level never gets this far, so choosing one leaves the highlight
                // where it was.
                SetSelectedLevel(i);
            }
            else
            {
                button.interactable = true;
            }
        }
    }

    public void SetSelectedLevel(int index)
    {
        if (HighlightState is null || index < 0 || index >= LevelButtons.Count)
            return;
        HighlightState.SetActive(true);
        // Passing false keeps the frame's local values, so it takes its place relative to the new
        // button instead of staying put on screen.
        HighlightState.transform.SetParent(LevelButtons[index].transform, worldPositionStays: false);
        if (HighlightState.GetComponent<RectTransform>() is { } frame)
        {
            // The offsets are measured from the frame's anchors: a HighlightOffset of 5 moves each
            // edge 5 units outwards, and 0 puts the edges on the anchors.
            frame.offsetMin = new Vector2(-HighlightOffset, -HighlightOffset);
            frame.offsetMax = new Vector2(HighlightOffset, HighlightOffset);
        }
    }

    public void NextButton()
    {
        if (StartLoadNextScene)
            return;
        StartLoadNextScene = true;
        // Recorded before the load so that the next scene can read it; BackButton leaves the value
        // alone.
        GameManager.Instance.SessionStartScene = CurrentScene;
        ButtonPressed();
        SceneFlow.Load(NextScene, EnableLoadingScreen);
    }

    public void BackButton()
    {
        if (StartLoadNextScene)
            return;
        ButtonPressed();
        StartLoadNextScene = true;
        SceneFlow.Load(PreviousScene);
    }

    public void ButtonPressed() => SceneFlow.Play(SoundType.ButtonPressed);
}
