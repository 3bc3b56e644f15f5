/*
 * Checks the session object: what it creates at the start, how it loads the save, and how
 * objectives, losses, day ends and pauses change its state. The session starts when
 * GameManager.Instance is first read, so anything that must exist beforehand is set up between
 * making the KitWorld and that read. No level controller is registered in these tests, so calls
 * that would reach one leave a warning in the log, which the tests count.
 */
using Hearth;
using NimboInteractive.Kiln;
using NimboInteractive.Shared;
using KilnScene = NimboInteractive.Kiln.Scenes;

namespace CauldronHollow.Tests.Kit;

[Collection("Engine")]
public class GameManagerTests
{
    [Fact]
    public void The_session_sets_the_identity_and_makes_the_persistent_fader_and_mediation_objects()
    {
        using var world = new KitWorld();
        var game = GameManager.Instance;
        Assert.Same(game, GameManager.Instance);
        Assert.Equal(4127, SharedUtils.ProjectID);
        Assert.Equal((1, 1, 1, KilnScene.GamePlay, KilnScene.SplashScreen), (game.CurrentLevel, game.CurrentPlayer, game.Objectives, game.SessionStartScene, game.NextSceneToLoad));
        var fader = GameObject.Find("FadeSystem");
        Assert.NotNull(fader);
        // The fader must live in the scene that survives loading, or the first scene change would
        // destroy it halfway through its own fade.
        Assert.Same(fader.scene, world.Fixture.Engine.DontDestroyOnLoadScene);
        Assert.NotNull(FadeSystem.Instance?.fadeAnim);
        Assert.Single(EngineObject.FindObjectsOfType<NimboInteractive.Medley.Medley>(includeInactive: true));
    }

    [Fact]
    public void A_mediation_object_already_in_the_first_scene_prevents_a_second_one()
    {
        using var world = new KitWorld();
        // This object has to exist before the session starts on the next line, since that is when
        // a missing mediation object would be created.
        var own = new GameObject("OwnMedley").AddComponent<NimboInteractive.Medley.Medley>();
        _ = GameManager.Instance;
        Assert.Same(own, Assert.Single(EngineObject.FindObjectsOfType<NimboInteractive.Medley.Medley>(includeInactive: true)));
        Assert.Null(GameObject.Find("Medley"));
    }

    [Fact]
    public void The_first_initialisation_loads_the_save_and_later_ones_only_raise_the_event_for_those_still_subscribed()
    {
        using var world = new KitWorld();
        var game = GameManager.Instance;
        int first = 0, second = 0;
        void First()
        {
            first++;
            // The handler removes itself while the event is being raised, so it must count 1 after
            // two initialisations. The second handler joins between the two calls and also counts
            // 1.
            game.OnGameInitialized -= First;
        }
        game.OnGameInitialized += First;
        game.InitializeGame();
        Assert.True(File.Exists(world.SavePath));
        var record = SaveData.Instance!;
        // The changed coins serve as a mark: if the second initialisation loaded the save again,
        // the record would be replaced by another object.
        record.Coins = 77;

        game.OnGameInitialized += () => second++;
        game.InitializeGame();
        Assert.Same(record, SaveData.Instance);
        Assert.Equal(77, SaveData.Instance!.Coins);
        Assert.Equal((1, 1), (first, second));
    }

    /// <summary>
    /// Zero and negative differ: 0 stays 0 and still asks for a check, while -1 stays -1 and asks
    /// for none.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, true)]
    [InlineData(-1, -1, false)]
    public void An_objective_counts_down_never_below_zero_and_asks_for_a_level_check_unless_negative(int open, int left, bool checks)
    {
        using var world = new KitWorld();
        var game = GameManager.Instance;
        game.Objectives = open;
        game.ObjectiveComplete();
        Assert.Equal(left, game.Objectives);
        // No level controller is registered here, so a check shows up as the warning that it had nowhere to go.
        Assert.Equal(checks, world.Logs.Any(l => l.StartsWith("GameManager.ObjectiveComplete: no level controller", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_repeated_loss_is_evaluated_and_warned_about_once_but_its_reactions_run_every_time()
    {
        using var world = new KitWorld();
        var game = GameManager.Instance;
        int reactions = 0;
        game.OnGameLooseReactions += () => reactions++;
        game.GameLoose(1);
        game.GameLoose(2);
        Assert.Equal(GameState.GameLoose, game.CurrentGameState);
        // The two single log lines come from different calls: the second loss gives the repeat
        // message, and only the first gets as far as looking for a level controller. The reactions
        // run on both, hence 2.
        Assert.Single(world.Logs, l => l == "Game loose is being called multiple times !");
        Assert.Single(world.Logs, l => l.StartsWith("GameManager.GameLoose: no level controller", StringComparison.Ordinal));
        Assert.Equal(2, reactions);
    }

    [Fact]
    public void A_second_day_end_only_warns()
    {
        using var world = new KitWorld();
        var game = GameManager.Instance;
        game.DayComplete();
        game.DayComplete();
        // The repeated call leaves the state at GameWin and adds one message, without evaluating
        // the level again.
        Assert.Equal(GameState.GameWin, game.CurrentGameState);
        Assert.Single(world.Logs, l => l == "Day Complete is being called multiple times !");
        Assert.Single(world.Logs, l => l.StartsWith("GameManager.DayComplete: no level controller", StringComparison.Ordinal));
    }

    [Fact]
    public void Pausing_and_resuming_the_timer_set_the_game_state()
    {
        using var world = new KitWorld();
        var game = GameManager.Instance;
        game.PauseTimer();
        Assert.Equal(GameState.GamePaused, game.CurrentGameState);
        game.ResumeTimer();
        // Resuming has a state of its own and does not bring back the one held before the pause.
        Assert.Equal(GameState.GameResumed, game.CurrentGameState);
    }

    [Fact]
    public void A_new_engine_starts_a_new_session()
    {
        GameManager first;
        // The first world is disposed before the second is made. The session must belong to its
        // engine, or the level and objectives of one test would carry over into the next.
        using (new KitWorld())
            first = GameManager.Instance;
        using var world = new KitWorld();
        Assert.NotSame(first, GameManager.Instance);
    }
}
