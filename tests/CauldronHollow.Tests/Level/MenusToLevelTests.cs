/*
 * Plays the route from splash screen to gameplay by clicking real buttons by their scene paths,
 * and checks what the player ends up with. EnterChapter1ThroughTheMenus does the shared walk and
 * hands the test a KitWorld standing in GamePlay, which the test must dispose. From there one test
 * wins the chapter and moves on to the next, one leaves through the pause menu, and one opens and
 * cancels the settings. Session state, saved progress, time scale and cursor are global, so the
 * assertions read them from their singletons rather than from the world.
 */
using CauldronHollow.Tests.Kit;
using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.Level;

using Scenes = NimboInteractive.Kiln.Scenes;

/// <summary>The whole way in: from the splash through the menus into chapter 1, won, and back out of it.</summary>
[Collection("Engine")]
public class MenusToLevelTests
{
    /// <summary>
    /// Each click starts a scene change that takes frames to finish, so every click is followed by
    /// a WaitFor; clicking sooner would look for a button in a scene that is not there yet.
    /// GamePlay gets a limit of 30 because a loading screen comes first.
    /// </summary>
    static KitWorld EnterChapter1ThroughTheMenus()
    {
        var world = new KitWorld(settings => settings.PlayableLevels = 10);
        world.Open("SplashScreen");
        world.WaitFor("MainMenu");
        world.Click("Canvas/Buttons/LevelsButton");
        world.WaitFor("LevelSelection");
        world.Click("Canvas/NextButton");
        world.WaitFor("PlayerSelection");
        world.Click("Canvas/PlayButton");
        world.WaitFor("GamePlay", 30f);
        return world;
    }

    /// <summary>
    /// Looks the controller up afresh on each call. A reference kept from before a scene load
    /// belongs to the old scene, which is why the win test calls this again for chapter 2.
    /// </summary>
    static Kiln_GameController Controller() => GameObject.FindWithTag("GameController")!.GetComponent<Kiln_GameController>()!;

    [Fact]
    public void Chapter_1_entered_through_the_menus_is_won_and_the_save_holds_level_2_and_the_coins()
    {
        using var world = EnterChapter1ThroughTheMenus();
        var controller = Controller();
        Assert.Equal((1, 1, Scenes.PlayerSelection), (controller.currentLevel, controller.currentPlayer, GameManager.Instance.SessionStartScene));
        Assert.True(controller.Interface.LevelBrief!.activeSelf);

        world.Click("Screens/Briefing/Card/Begin");
        world.Fixture.RunFor(2f);
        int secondsLeft = controller.LevelTime;
        // LevelTime is a whole number and play has run for about 2 seconds, so a small range is
        // accepted instead of one exact value.
        Assert.InRange(secondsLeft, 476, 479);
        var film = UISystem.FindByPath("Cinematics/Window")!;
        // The film window has to close before the objective is completed, so that the win is not
        // mixed up with the intro.
        Assert.True(world.Fixture.RunUntil(() => !film.activeSelf, 15f), "the intro film ends");
        GameManager.Instance.ObjectiveComplete();
        // The win screens come up only after GameWinDelay; the 2 extra seconds leave room for them
        // to open.
        world.Fixture.RunFor(controller.GameWinDelay + 2f);

        Assert.True(controller.Interface.LevelComplete!.activeSelf);
        Assert.True(controller.Interface.RewardsPanel!.activeSelf);
        Assert.Equal((2, 250), (SaveData.Instance!.Level, SaveData.Instance.Coins));
        string saved = world.SaveFileJson();
        Assert.Contains("\"Level\":2", saved);
        Assert.Contains("\"Coins\":250", saved);
        Assert.Equal("250", controller.Interface.RewardsText[0].text);

        world.Click("Screens/LevelComplete/Card/Buttons/Next");
        world.WaitFor("LoadingScreen");
        world.WaitFor("GamePlay", 30f);
        Assert.Equal(2, Controller().currentLevel);
        // Compares the full ordered list, so an extra or repeated load fails too. LoadingScreen
        // appears before each GamePlay, although the shared walk never waits for it.
        Assert.Equal(["SplashScreen", "MainMenu", "LevelSelection", "PlayerSelection", "LoadingScreen", "GamePlay", "LoadingScreen", "GamePlay"], world.Loaded);
    }

    [Fact]
    public void The_pause_menu_leads_back_to_the_chapters()
    {
        using var world = EnterChapter1ThroughTheMenus();
        world.Click("Screens/Briefing/Card/Begin");
        world.Click("LevelHud/PauseButton");
        Assert.Equal(GameState.GamePaused, GameManager.Instance.CurrentGameState);
        world.Click("Screens/Pause/Card/Buttons/Menu");
        world.WaitFor("LevelSelection", 30f);
        // Time scale is global: left at the pause value, it would slow or stop the menus as well.
        Assert.Equal(KilnSettings.GetDefaultTimeScale(), Time.timeScale);
    }

    [Fact]
    public void Settings_opened_from_the_pause_menu_close_with_escape_back_into_play()
    {
        using var world = EnterChapter1ThroughTheMenus();
        var controller = Controller();
        world.Click("Screens/Briefing/Card/Begin");
        world.Click("LevelHud/PauseButton");
        world.Click("Screens/Pause/Card/Buttons/Settings");
        // Opening the settings hides the pause screen, but the game must stay paused behind them.
        Assert.False(controller.Interface.PauseScreen!.activeSelf);
        Assert.True(Kiln_GameSettings.Instance!.SettingsPanel!.activeInHierarchy);
        Assert.Equal((GameState.GamePaused, KilnSettings.GetPauseTimeScale()), (GameManager.Instance.CurrentGameState, Time.timeScale));

        // Calls the cancel handler directly, without sending a key press. One cancel both closes
        // the settings and resumes play; it does not stop at the pause screen.
        UISystem.FindByPath("Screens")!.GetComponent<CauldronHollow.Scenes.GamePlay.GamePlayFlow>()!.OnCancel();
        Assert.False(Kiln_GameSettings.Instance.SettingsPanel.activeInHierarchy);
        Assert.Equal((GameState.GameResumed, KilnSettings.GetDefaultTimeScale()), (GameManager.Instance.CurrentGameState, Time.timeScale));
        // The cursor lock is checked one frame after resuming, not in the same frame.
        world.Fixture.Step();
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
    }
}
