/*
 * Loads the real gameplay scene with its shipped content and plays it through the same paths as a
 * player: briefing, film, timer, win, loss, pause and the three game modes. The constructor resets
 * shared state and registers the scene under test plus two stub scenes that only record their
 * names. Enter then fills in the session, loads the scene and returns its controller. Tests act
 * through that controller, GameManager or UI clicks, run the fixture forward and read the
 * interface back. Expected texts come partly from LevelCatalog and partly from literals, which
 * must follow the content when it changes.
 */
using CauldronHollow.Scenes.GamePlay;
using CauldronHollow.Scenes.GamePlay.Content;
using Hearth;
using Hearth.Testing;
using Hearth.UI;
using NimboInteractive.Kiln;
using NimboInteractive.Medley;
using NimboInteractive.Shared;

namespace CauldronHollow.Tests.Level;

using Scenes = NimboInteractive.Kiln.Scenes;

[Collection("Engine")]
public class GamePlaySceneTests : IDisposable
{
    /// <summary>
    /// Each frame lasts 0.05 seconds, and the frame rate test relies on it: 1 / 0.05 gives its 20
    /// FPS.
    /// </summary>
    readonly EngineFixture fixture = new(frameSeconds: 0.05f);
    /// <summary>
    /// Names of the stub scenes in the order they were loaded. xUnit makes a new instance for each
    /// test, so the list starts empty.
    /// </summary>
    readonly List<string> loads = new();

    public GamePlaySceneTests()
    {
        // Settings and session outlive a test, so they are reset here as well as in Dispose; a run
        // then doesn't depend on what an earlier class left behind.
        SharedUtils.Reset();
        KilnSettings.Reset();
        Debug.ClearHistory();
        KilnSettings.Instance.PlayableLevels = 10;
        _ = GameManager.Instance;
        if (Medley.Instance is { } medley)
            EngineObject.DestroyImmediate(medley.gameObject);
        GamePlayScene.Register();
        // The stubs stand where the game would leave the level. They note the request and build
        // nothing, so a test can check where the game was heading without running that scene.
        SceneManager.Register("LoadingScreen", _ => loads.Add("LoadingScreen"));
        SceneManager.Register("LevelSelection", _ => loads.Add("LevelSelection"));
    }

    public void Dispose()
    {
        fixture.Dispose();
        SharedUtils.Reset();
        KilnSettings.Reset();
    }

    /// <summary>
    /// The session has to be filled in before the load, because the controller reads mode and level
    /// from it during set-up. Coming from LevelSelection matters too: with GamePlay as the start
    /// scene the controller would use its own StartLevel instead of the level asked for.
    /// </summary>
    Kiln_GameController Enter(int level, GameMode mode = GameMode.LevelMode)
    {
        var session = GameManager.Instance;
        session.SessionStartScene = Scenes.LevelSelection;
        session.CurrentGameMode = mode;
        session.CurrentLevel = level;
        SceneManager.LoadScene(GamePlayScene.Name);
        // The load and the set-up take frames to happen; the controller is looked up only after
        // them.
        fixture.Step(2);
        return GameObject.FindWithTag("GameController")!.GetComponent<Kiln_GameController>()!;
    }

    [Fact]
    public void The_shipped_content_holds_ten_chapters_with_instructions_timers_and_rewards()
    {
        var catalog = LevelCatalog.Load();
        Assert.Equal(10, catalog.Chapters.Count);
        Assert.Equal(Enumerable.Range(1, 10).Select(i => "Chapter " + i), catalog.Chapters.Select(c => c.LevelName));
        Assert.All(catalog.Chapters, chapter =>
        {
            Assert.False(string.IsNullOrWhiteSpace(chapter.Title));
            Assert.True(chapter.LevelBrief.Length > 80, chapter.LevelName + " needs a real briefing");
            Assert.NotEmpty(chapter.Objectives);
            Assert.All(chapter.Objectives, o => Assert.False(string.IsNullOrWhiteSpace(o.Instruction)));
            // The timer must be on and give at least 300 seconds, so 5:00 passes and 4:59 fails.
            Assert.True(chapter.EnableTimer && chapter.Minutes * 60 + chapter.Seconds >= 300);
            var tiers = Assert.Single(chapter.LevelRewards).RewardConditions;
            // Every whole percentage from 0 to 100 falls in some tier.
            Assert.All(Enumerable.Range(0, 101), p => Assert.Contains(tiers, t => t.MinMaxTime[0] <= p && p <= t.MinMaxTime[1]));
        });
        Assert.NotNull(catalog.Survival);
        Assert.True(catalog.Sandbox!.TaskData.Length >= 3);
        // A day in 24 minutes is 86,400 / 1,440 = 60 game seconds for each real one, a rate the
        // sandbox test builds on.
        Assert.Equal(24f, catalog.Sandbox.GameplayMinutes);
        Assert.True(catalog.Reasons.Reasons.Length >= 2);
    }

    /// <summary>
    /// One long run, because each stage needs the state left by the one before: dismissing the
    /// briefing starts clock and film, the film's end locks the cursor, and the win opens the
    /// result card that holds the Next button.
    /// </summary>
    [Fact]
    public void Chapter_1_briefs_the_player_then_runs_its_timer_and_wins_into_chapter_2()
    {
        var controller = Enter(1);
        var ui = controller.Interface;
        var chapter = LevelCatalog.Load().Chapters[0];
        Assert.True(ui.LevelBrief!.activeSelf);
        Assert.Equal(chapter.LevelBrief, ui.BriefingText!.text);
        Assert.Equal("CHAPTER 1", UISystem.FindByPath("Screens/Briefing/Card/Chapter")!.GetComponent<Text>()!.text);
        Assert.Equal(chapter.Title, UISystem.FindByPath("Screens/Briefing/Card/Title")!.GetComponent<Text>()!.text);
        Assert.Equal(chapter.Objectives[0].Instruction, ui.ObjectiveText!.text);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);

        UISystem.Click("Screens/Briefing/Card/Begin");
        fixture.RunFor(1.01f);
        Assert.False(ui.LevelBrief.activeSelf);
        // The literal depends on the chapter's shipped timer: 07:59 is 479 seconds, read just over
        // one second after the briefing closes.
        Assert.Equal("07:59", ui.TimerText!.text);
        var film = UISystem.FindByPath("Cinematics/Window")!;
        Assert.True(film.activeSelf, "chapter 1 opens on its intro film once the briefing is dismissed");
        // The 15 seconds are an upper limit; the run stops as soon as the film window closes.
        Assert.True(fixture.RunUntil(() => !film.activeSelf, 15f), "the intro film ends");
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        Assert.NotNull(GameObject.Find("Level 1"));
        Assert.Null(GameObject.Find("Level 2"));

        // A single report wins the chapter here. The caption is checked half a second later, well
        // before the result card, which waits for GameWinDelay.
        GameManager.Instance.ObjectiveComplete();
        fixture.RunFor(0.5f);
        Assert.True(UISystem.FindByPath("LevelHud/ObjectiveDone")!.GetComponent<CanvasGroup>()!.alpha > 0.5f);
        // The two extra seconds leave room for the rewards panel, which has to be up along with
        // the result card.
        fixture.RunFor(controller.GameWinDelay + 2f);
        Assert.True(ui.LevelComplete!.activeSelf);
        Assert.True(ui.RewardsPanel!.activeSelf);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        // Level holds the highest unlocked level, so winning chapter 1 stores 2. The 250 coins
        // come from the reward tier for the time left.
        Assert.Equal((2, 250), (SaveData.Instance!.Level, SaveData.Instance.Coins));

        UISystem.Click("Screens/LevelComplete/Card/Buttons/Next");
        fixture.Step(2);
        Assert.Equal(2, GameManager.Instance.CurrentLevel);
        // The next level is reached through the loading screen: NextSceneToLoad names the target,
        // while the scene actually loaded is LoadingScreen.
        Assert.Equal(Scenes.GamePlay, GameManager.Instance.NextSceneToLoad);
        Assert.Contains("LoadingScreen", loads);
    }

    [Fact]
    public void Escape_pauses_and_resumes_and_dismisses_the_briefing()
    {
        var controller = Enter(3);
        var ui = controller.Interface;
        var flow = UISystem.FindByPath("Screens")!.GetComponent<GamePlayFlow>()!;
        // The same call means something different each time: it closes an open briefing, then
        // pauses the running game, then resumes the paused one. The briefing must therefore be
        // handled before pause, or the first press would open the pause screen over it.
        flow.OnCancel();
        Assert.False(ui.LevelBrief!.activeSelf);
        flow.OnCancel();
        Assert.True(ui.PauseScreen!.activeSelf);
        Assert.Equal(GameState.GamePaused, GameManager.Instance.CurrentGameState);
        // The pause state changes at once, but the cursor is checked a frame later, both here and
        // after resuming.
        fixture.Step();
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        flow.OnCancel();
        Assert.False(ui.PauseScreen.activeSelf);
        Assert.Equal(GameState.GameResumed, GameManager.Instance.CurrentGameState);
        fixture.Step();
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
    }

    [Fact]
    public void The_frame_rate_counter_is_off_in_production_and_on_otherwise()
    {
        KilnSettings.Instance.ProjectStage = Stage.PRODUCTION;
        Enter(1);
        Assert.False(UISystem.FindByPath("LevelHud/Fps")!.activeSelf);

        // The stage is changed before the scene is entered again, so the second load is the one
        // that has to pick it up. Dispose resets the setting for later tests.
        KilnSettings.Instance.ProjectStage = Stage.TESTING;
        Enter(1);
        var fps = UISystem.FindByPath("LevelHud/Fps")!;
        Assert.True(fps.activeSelf);
        fixture.RunFor(1.2f);
        Assert.Equal("20 FPS", fps.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Survival_mode_keeps_only_the_survival_level_and_briefs_it()
    {
        // Level 1 is requested on purpose: in survival mode the number must not bring that chapter
        // into the scene.
        var controller = Enter(1, GameMode.SurvivalMode);
        Assert.NotNull(GameObject.Find("Survival"));
        Assert.Null(GameObject.Find("Level 1"));
        Assert.Equal("Until Dawn", UISystem.FindByPath("Screens/Briefing/Card/Title")!.GetComponent<Text>()!.text);
        // The survival level's shipped timer, 5 minutes in seconds.
        Assert.Equal(300, controller.LevelTime);
    }

    [Fact]
    public void The_sandbox_briefs_its_first_task_and_ends_when_the_clock_has_run_a_day()
    {
        var controller = Enter(1, GameMode.SandboxMode);
        var sandbox = LevelCatalog.Load().Sandbox!;
        Assert.Equal(sandbox.TaskData[0].TaskBrief, controller.Interface.BriefingText!.text);
        Assert.True(GameObject.Find(sandbox.TaskData[0].Task)!.activeSelf);
        Assert.Null(GameObject.Find(sandbox.TaskData[1].Task));
        Assert.Null(GameObject.Find("Level 1"));
        controller.HideLevelBrief();

        // Sets the clock 60 game seconds before midnight. At 60 game seconds per real second, the
        // 1.1 seconds below add about 66 and pass the end of the day.
        controller.SandboxLevel.totalGameSeconds = 86_400 - 60;
        fixture.RunFor(1.1f);
        Assert.Equal("00:00", controller.Interface.TimerText!.text);
        Assert.Equal(GameState.GameWin, GameManager.Instance.CurrentGameState);
        fixture.RunFor(controller.GameWinDelay + 2f);
        Assert.True(controller.Interface.LevelComplete!.activeSelf);
    }

    [Fact]
    public void A_loss_shows_the_reason_and_no_objective_caption()
    {
        var controller = Enter(2);
        controller.HideLevelBrief();
        GameManager.Instance.GameLoose(1);
        fixture.RunFor(0.5f);
        // A win has this caption above half opacity after the same 0.5 seconds, so zero here shows
        // that a loss doesn't trigger it.
        Assert.Equal(0f, UISystem.FindByPath("LevelHud/ObjectiveDone")!.GetComponent<CanvasGroup>()!.alpha);
        fixture.RunFor(controller.GameLooseDelay + 2f);
        Assert.True(controller.Interface.LevelFailed!.activeSelf);
        // The argument of GameLoose is a zero-based index into the shipped reasons, so 1 selects
        // the second entry.
        Assert.Equal(LevelCatalog.Load().Reasons.Reasons[1].Reason, controller.Interface.ReasonText!.text);
        Assert.NotNull(controller.Interface.ReasonIcon!.sprite);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
    }

    /// <summary>
    /// Content names its places as plain strings, and only the built house knows which exist. This
    /// check catches a misspelt or removed anchor before a level tries to use it.
    /// </summary>
    [Fact]
    public void Every_place_the_levels_name_is_an_anchor_of_the_house()
    {
        var catalog = LevelCatalog.Load();
        var (house, _) = GamePlayWorld.Build();
        // Gathers player spawns, item spawns, objective markers and sandbox task spots. OfType
        // drops objectives without a marker, which are allowed.
        var places = catalog.Chapters.Append(catalog.Survival!)
            .SelectMany(level => new[] { level.PrimaryPlayer.SpawnPoint }
                .Concat(level.Items.Select(item => item.SpawnPoint))
                .Concat(level.Objectives.Select(o => o.Marker).OfType<PlaceContent>()))
            .Concat(catalog.Sandbox!.TaskData.Select(task => task.Spot).Append(catalog.Sandbox.PrimaryPlayer.SpawnPoint));
        Assert.All(places.Select(p => p.Anchor).Distinct(), anchor => Assert.True(house.Anchor(anchor) is not null, anchor + " is not an anchor of the house"));
    }

    [Fact]
    public void Chapter_2_puts_the_player_and_a_real_torch_where_the_house_says()
    {
        Enter(2);
        var player = GameObject.FindWithTag("Player")!;
        var kitchen = GameObject.Find("World/Spawn/Kitchen")!.transform;
        // Only X and Z are compared, to two decimals; the player's height may differ from the
        // anchor's.
        Assert.Equal(kitchen.position.X, player.transform.position.X, 2);
        Assert.Equal(kitchen.position.Z, player.transform.position.Z, 2);
        // Single makes the test fail if the level holds no grabable object or more than one.
        var torch = GameObject.Find("Level 2")!.GetComponentsInChildren<_Scripts.Grabable>().Single();
        Assert.Equal(GameManager.Object.Torch, torch.obj);
        Assert.True(System.Numerics.Vector3.Distance(GameObject.Find("World/Item/KitchenDrawer")!.transform.position, torch.transform.position) < 0.01f);
    }
}
