/*
 * Prepares the gameplay scene for play, driven by InitializeController, which the session's
 * initialisation event calls. The shared steps come first: scene state and screens, then the level
 * and player numbers, then the characters. The mode switch follows, and in level mode it checks
 * and fills the level before activating it. The steps pass their results on through fields such as
 * currentLevel, currentPlayer and ObjectiveMarkerCount, so their order matters. StartCounts also
 * sets up the clock that GameTimer runs down.
 */
using Hearth;
using NimboInteractive.Medley;

namespace NimboInteractive.Kiln;

public partial class Kiln_GameController
{
    /// <summary>The set-up sequence, run once the session is initialised.</summary>
    public void InitializeController()
    {
        var session = GameManager.Instance;
        // Unsubscribing first means that raising the event again does not run the set-up twice on
        // this controller.
        session.OnGameInitialized -= InitializeController;
        session.InitializeGC();
        InitializeScene();
        InitializeLevel();
        InitializePlayers();
        SpawnPlayers();
        // When the session began in this scene, the mode comes from the inspector field.
        // LoadNextLevel sets SessionStartScene to LoadingScreen, so the set-up after it keeps the
        // session's mode and level instead of ModeType and StartLevel.
        if (session.SessionStartScene == Scenes.GamePlay)
            session.CurrentGameMode = ModeType;
        switch (session.CurrentGameMode)
        {
            case GameMode.SandboxMode:
                ActivateSandboxMode();
                break;
            case GameMode.SurvivalMode:
                ActivateSurvivalMode();
                break;
            case GameMode.LevelMode:
                // Set-up has to precede activation: it places the items at their spawn points, and
                // activation then destroys the spawn holders.
                SetupCurrentLevel();
                ActivateCurrentLevel();
                break;
        }
        AdsManager.LevelStartEvent(currentLevel);
    }

    /// <summary>Time scale, banner, state and audio back to play; every level screen hidden.</summary>
    public void InitializeScene()
    {
        Time.timeScale = KilnSettings.GetDefaultTimeScale();
        AdsManager.HideBanner();
        GameManager.Instance.CurrentGameState = GameState.None;
        CurrentScene = Scenes.GamePlay;
        PlayableLevels = KilnSettings.GetPlayableLevels();
        AudioListener.pause = false;
        var ui = Interface;
        Show(ui.PauseScreen, false);
        Show(ui.LevelBrief, false);
        Show(ui.LevelFailed, false);
        Show(ui.LevelComplete, false);
        Show(ui.GameComplete, false);
        Show(ui.RewardsPanel, false);
        Show(ui.GameTimer, false);
        Show(ui.ReasonPanel, false);
    }

    /// <summary>Works out the level and player to run from the session and hides every level.</summary>
    public void InitializeLevel()
    {
        DebugStartPlayer = false;
        // ClampLevel needs at least one level, because Math.Clamp throws when its upper bound is
        // 0. After this return RunningLevel is null, so the level-mode steps do nothing.
        if (Levels.Length == 0)
        {
            Debug.LogError("You have not defined any levels in the editor!");
            return;
        }
        foreach (var level in Levels)
            level?.LevelObject?.SetActive(false);
        SurvivalLevel?.LevelObject?.SetActive(false);

        var session = GameManager.Instance;
        // The start scene decides whose choice counts. After PlayerSelection the session's player
        // is kept; the other menu scenes take the level's primary player, and GamePlay takes the
        // inspector's StartLevel as well.
        switch (session.SessionStartScene)
        {
            case Scenes.SplashScreen:
            case Scenes.LoadingScreen:
            case Scenes.MainMenu:
            case Scenes.LevelSelection:
                currentLevel = ClampLevel(session.CurrentLevel);
                currentPlayer = PrimaryPlayerOf(currentLevel);
                break;
            case Scenes.PlayerSelection:
                currentLevel = ClampLevel(session.CurrentLevel);
                currentPlayer = session.CurrentPlayer;
                break;
            case Scenes.GamePlay:
                currentLevel = ClampLevel(StartLevel);
                currentPlayer = PrimaryPlayerOf(currentLevel);
                break;
        }
        // The clamped number goes back to the session because LoadNextLevel adds 1 to the
        // session's value, not to currentLevel.
        session.CurrentLevel = currentLevel;
        StartLevel = currentLevel;
        StartPlayer = currentPlayer;
    }

    // A level number the scene does not hold would leave nothing to play: run the nearest level there is instead.
    int ClampLevel(int level)
    {
        if (level >= 1 && level <= Levels.Length)
            return level;
        // With 10 levels, 12 becomes 10 and 0 becomes 1.
        int clamped = Math.Clamp(level, 1, Levels.Length);
        Debug.LogError($"Level->{level} is not defined in the inspector ({Levels.Length} levels); level {clamped} is run instead !");
        return clamped;
    }

    /// <summary>
    /// PlayerIndex counts from 0 and currentPlayer from 1, so index 2 gives player 3; a level
    /// without a primary player gives player 1. The level must already be clamped, as it indexes
    /// the array directly.
    /// </summary>
    int PrimaryPlayerOf(int level) => (Levels[level - 1]?.PrimaryPlayer?.PlayerIndex ?? 0) + 1;

    /// <summary>Hides every player character (when <see cref="DeactivateOnStart"/>) and every control group.</summary>
    public void InitializePlayers()
    {
        if (Players.Length == 0)
        {
            Debug.LogError("No Players have been assigned in the inspector !");
            return;
        }
        foreach (var player in Players)
        {
            if (player is null)
                continue;
            if (DeactivateOnStart)
                player.PlayerObject?.SetActive(false);
            // Controls are hidden even when DeactivateOnStart leaves the characters visible.
            SetControlsShown(player, false);
        }
    }

    /// <summary>Level mode: markers hidden, instructions checked, items placed, rewards checked.</summary>
    public void SetupCurrentLevel()
    {
        if (RunningLevel is not { } level)
            return;
        for (int i = 0; i < level.Objectives.Length; i++)
        {
            var objective = level.Objectives[i];
            // Markers start hidden so that ActivateObjective can reveal them one at a time.
            objective?.ObjectiveMarker?.SetActive(false);
            // A null objective is reported here too, since its instruction reads as null.
            if (string.IsNullOrEmpty(objective?.Instruction))
                Debug.LogWarning("Please write insctruction for Level->" + currentLevel + " Objective->" + (i + 1) + " in the inspector !");
        }
        if (level.Objectives.Length == 0)
            Debug.LogError("No Objectives have been defined in the inspector !");
        PlaceItems(level);
        if (level.EnableRewards && level.LevelRewards.Length == 0)
            Debug.LogError("No Rewards have been defined in the inspector !");
    }

    /// <summary>Level mode: keeps only the running level, removes the spawn holders, starts the counts, the timer and the first objective.</summary>
    public void ActivateCurrentLevel()
    {
        if (RunningLevel is not { } level)
            return;
        // The other levels are destroyed, not just hidden, so another level can be played only
        // after the scene is loaded again.
        for (int i = 0; i < Levels.Length; i++)
        {
            var other = Levels[i]?.LevelObject;
            if (other is null)
                continue;
            if (i == currentLevel - 1)
                other.SetActive(true);
            else
                Destroy(other);
        }
        foreach (var each in Levels)
            RemoveSpawnHolder(each);

        // Counts come before the first objective: ObjectiveInstruction shows the briefing only
        // while CompletedObjectives is 0.
        StartCounts(level);
        if (level.Objectives.Length > 0)
            ActivateObjective();
    }

    static void RemoveSpawnHolder(LevelData? level)
    {
        // The point's parent is what gets destroyed, taking the point with it. A level with no
        // primary player, spawn point or parent just logs and is skipped.
        var holder = level?.PrimaryPlayer?.SpawnPoint is { } point && point.IsAlive() ? point.parent : null;
        if (holder is null || !holder.IsAlive())
        {
            Debug.Log("Kiln_LevelSpawnDeleterError");
            return;
        }
        Destroy(holder.gameObject);
    }

    // Objective counts and timer of a level record (steps shared by level and survival mode).
    void StartCounts(LevelData level)
    {
        TotalObjectives = level.Objectives.Length;
        CompletedObjectives = 0;
        RemainingObjectives = TotalObjectives;
        // GameTimer lowers LevelTime only while this session count is at least 1.
        GameManager.Instance.Objectives = TotalObjectives;
        // 2 minutes 30 seconds gives 150. GameTimer works from this total and recomputes minutes
        // and seconds from it.
        LevelTime = level.Minutes * 60 + level.Seconds;
        if (level.EnableTimer)
        {
            Show(Interface.GameTimer, true);
            minutes = level.Minutes;
            seconds = level.Seconds;
            currentTime = FormatClock(minutes, seconds);
            SetText(Interface.TimerText, currentTime);
            // The zero delay brings the first tick at once, so a 150-second level soon shows 2
            // minutes 29.
            InvokeRepeating(nameof(GameTimer), 0f, 1f);
        }
        else
        {
            Show(Interface.GameTimer, false);
        }
    }

    void PlaceItems(LevelData level)
    {
        foreach (var item in level.Items)
        {
            if (item is not null)
                SetObjectPosition(item.Item, item.SpawnPoint);
        }
    }

    /// <summary>Moves the marker on to the next objective and shows its instruction.</summary>
    public void ActivateObjective()
    {
        if (RunningLevel is not { } level)
            return;
        var objectives = level.Objectives;
        // The count of instructions shown is also the index of the next objective. With two
        // objectives, the calls see k = 0, 1 and 2: the first shows marker 0, the second swaps it
        // for marker 1, and the third hides marker 1 and stops.
        int k = ObjectiveMarkerCount;
        if (k >= objectives.Length)
        {
            if (k > 0)
                objectives[^1]?.ObjectiveMarker?.SetActive(false);
            return;
        }
        if (k > 0)
            objectives[k - 1]?.ObjectiveMarker?.SetActive(false);
        objectives[k]?.ObjectiveMarker?.SetActive(true);
        // This call raises ObjectiveMarkerCount; without it the next call would show the same
        // marker again.
        ObjectiveInstruction();
    }
}
