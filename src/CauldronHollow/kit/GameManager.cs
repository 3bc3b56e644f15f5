using Hearth;
using NimboInteractive.Shared;

namespace NimboInteractive.Kiln;

/// <summary>The session: the choices carried across scenes, the one-time game initialisation and the game-side event entry.</summary>
/// <remarks>
/// A plain object created on first access of <see cref="Instance"/>; it lives as long as its engine (a new engine
/// starts a new session). Every kit scene controller subscribes to <see cref="OnGameInitialized"/> and then calls
/// <see cref="InitializeGame"/>, which raises the event at once, so scene set-up runs during the controller's own
/// creation, after the save file has been loaded. Gameplay reports its events here; they are forwarded to the level
/// controller registered with <see cref="InitializeGC"/>. Main thread only.
/// </remarks>
public sealed class GameManager
{
    /// <summary>The kinds of interactive world object.</summary>
    public enum Object
    {
        None = 0,
        Book = 1,
        Torch = 2,
        Trash = 3,
        Lamp = 4,
        DoorZAxis = 5,
        DoorXAxis = 6,
        DoorYAxis = 7,
        DoorZInverse = 8,
        CircuitBreaker = 9,
        ElectricBattery = 10,
        Axe = 11,
        FireStick = 12,
        GraveStone = 13,
        MagicItem1 = 14,
        MagicItem2 = 15,
        MagicItem3 = 16,
        WitchCauldron = 17,
        SpellObject = 18,
        MagicCarpet = 19,
        LightSwitch = 20,
        CrossBow = 21,
    }

    /// <summary>Handler of <see cref="OnGameInitialized"/>.</summary>
    public delegate void onGameInitialized();

    static GameManager? instance;

    static GameManager() => Engine.RegisterReset(() => instance = null);

    /// <summary>Raised by <see cref="InitializeGame"/> once the save record is ready.</summary>
    public event onGameInitialized? OnGameInitialized;

    /// <summary>Raised by every <see cref="GameLoose"/> call, repeated ones included: the level director, the cinematics
    /// and the HUD subscribe their loss reactions (mute, level-start cinematic, failure cinematic, stop the HUD timer).</summary>
    public event Action? OnGameLooseReactions;

    /// <summary>Chosen level, 1-based.</summary>
    public int CurrentLevel;

    /// <summary>Current sandbox task, 1-based (0 before the first task).</summary>
    public int SandboxLevel;

    /// <summary>Chosen player, 1-based.</summary>
    public int CurrentPlayer;

    /// <summary>Objectives still open in the running level.</summary>
    public int Objectives;

    /// <summary>The scene from which the current play session was entered.</summary>
    public Scenes SessionStartScene;

    /// <summary>What the loading screen loads next.</summary>
    public Scenes NextSceneToLoad = Scenes.SplashScreen;

    public GameMode CurrentGameMode = GameMode.LevelMode;

    public GameState CurrentGameState = GameState.None;

    /// <summary>The level controller of the gameplay scene (set by <see cref="InitializeGC"/>).</summary>
    public Kiln_GameController? GC;

    GameManager()
    {
        CurrentLevel = 1;
        CurrentPlayer = 1;
        Objectives = 1;
        SessionStartScene = Scenes.GamePlay;
    }

    /// <summary>The session, created (with the persistent objects) on first access.</summary>
    public static GameManager Instance
    {
        get
        {
            if (instance is null)
            {
                // Published before the persistent objects are made, so that one of them reading the session
                // during its creation cannot start a second one.
                instance = new GameManager();
                instance.CreatePersistentObjects();
            }
            return instance;
        }
    }

    /// <summary>Whether the session exists yet (without creating it).</summary>
    public static bool Exists => instance is not null;

    /// <summary>Sets the identity, then makes the fader and (when the scene has none) the mediation object.</summary>
    void CreatePersistentObjects()
    {
        // The save file's key depends on the project id, so the identity comes before any load.
        KilnSettings.OverrideSharedData();
        new GameObject("FadeSystem").AddComponent<FadeSystem>();
        if (EngineObject.FindObjectOfType<Medley.Medley>(includeInactive: true) is null)
            new GameObject("Medley").AddComponent<Medley.Medley>();
    }

    /// <summary>Loads the save file on the first call of the run, then raises <see cref="OnGameInitialized"/>.</summary>
    public void InitializeGame()
    {
        if (SaveData.Instance is null)
        {
            SaveData.Instance = new SaveData();
            Kiln_SaveSystem.LoadProgress();
        }
        OnGameInitialized?.Invoke();
    }

    /// <summary>Registers the level controller: the one on the object tagged "GameController".</summary>
    public void InitializeGC() =>
        GC = GameObject.FindWithTag("GameController")?.GetComponent<Kiln_GameController>();

    /// <summary>Whether the music and effects controller exists and is alive.</summary>
    public bool IsSFXControllerAvailable() => Kiln_SFXController.Instance is { } sfx && sfx.IsAlive();

    /// <summary>One objective done: counts it down (never below 0) and has the level controller check the level.</summary>
    public void ObjectiveComplete()
    {
        if (Objectives < 0)
            return;
        if (Objectives > 0)
            Objectives--;
        if (Controller(nameof(ObjectiveComplete)) is { } gc)
            gc.CheckLevelStatus(0);
    }

    /// <summary>The player lost; reasonIndex selects the game-over reason. Evaluated once; the reactions run every time.</summary>
    public void GameLoose(int reasonIndex)
    {
        if (CurrentGameState == GameState.GameLoose)
        {
            Debug.LogWarning("Game loose is being called multiple times !");
        }
        else
        {
            CurrentGameState = GameState.GameLoose;
            Controller(nameof(GameLoose))?.CheckLevelStatus(reasonIndex);
        }
        RaiseLooseReactions();
    }

    /// <summary>Next sandbox task.</summary>
    public void TaskComplete() => Controller(nameof(TaskComplete))?.TaskComplete();

    /// <summary>The sandbox day is over; a second report only logs a warning.</summary>
    public void DayComplete()
    {
        if (CurrentGameState == GameState.GameWin)
        {
            Debug.LogWarning("Day Complete is being called multiple times !");
            return;
        }
        CurrentGameState = GameState.GameWin;
        Controller(nameof(DayComplete))?.DayComplete();
    }

    /// <summary>Switches to player index; active true also deactivates the previous player.</summary>
    public void SwitchPlayer(int index, bool active) => Controller(nameof(SwitchPlayer))?.SwitchPlayer(index, active);

    public void PauseTimer() => CurrentGameState = GameState.GamePaused;

    public void ResumeTimer() => CurrentGameState = GameState.GameResumed;

    // Events come from the gameplay scene after its controller registered; one arriving without it is a wiring
    // fault, reported rather than thrown into the gameplay code.
    Kiln_GameController? Controller(string operation)
    {
        if (GC is { } gc && gc.IsAlive())
            return gc;
        Debug.LogWarning($"GameManager.{operation}: no level controller is registered (InitializeGC); the event is ignored.");
        return null;
    }

    void RaiseLooseReactions()
    {
        if (OnGameLooseReactions is not { } handlers)
            return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
