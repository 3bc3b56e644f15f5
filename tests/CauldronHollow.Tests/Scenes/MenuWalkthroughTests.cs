/*
 * Walks through the menus as a player would, once by clicks as far as gameplay and once by keys or
 * gamepad to the level selection and back. KitWorld opens the scenes, clicks objects by path and
 * lists the scenes loaded, so each test compares the whole route and not just where it ends. Tap
 * sends one key press after making sure that nothing on the overlay is holding the input. The
 * game's static state puts the class in the Engine collection, whose tests do not run in parallel
 * with one another.
 */
using CauldronHollow.Tests.Kit;
using Hearth;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.Scenes;

[Collection("Engine")]
public class MenuWalkthroughTests
{
    [Fact]
    public void Clicking_through_the_menus_reaches_the_gameplay_scene_with_the_choices_and_leaves_the_save_file()
    {
        using var world = new KitWorld();
        world.Open(GameSetup.FirstScene);
        world.WaitFor("MainMenu");
        world.Click("Canvas/Buttons/LevelsButton");
        world.WaitFor("LevelSelection");
        world.Click("Canvas/LevelsPanel/1");
        world.Click("Canvas/NextButton");
        world.WaitFor("PlayerSelection");
        world.Click("Canvas/PlayButton");
        world.WaitFor("LoadingScreen");
        // The loading screen moves on by itself, so this wait is given a limit of its own.
        world.WaitFor("GamePlay", 20f);

        Assert.Equal(["SplashScreen", "MainMenu", "LevelSelection", "PlayerSelection", "LoadingScreen", "GamePlay"], world.Loaded);
        var game = GameManager.Instance;
        Assert.Equal((GameMode.LevelMode, 1, 1, NimboInteractive.Kiln.Scenes.PlayerSelection), (game.CurrentGameMode, game.CurrentLevel, game.CurrentPlayer, game.SessionStartScene));
        Assert.True(File.Exists(world.SavePath));
        // On a new save only the first of the four players is unlocked.
        Assert.Contains("\"PlayersData\":[{\"isUnlocked\":true},{\"isUnlocked\":false},{\"isUnlocked\":false},{\"isUnlocked\":false}]", world.SaveFileJson());
        // Six scenes have been loaded by now, and exactly one fade object may be left.
        Assert.Single(EngineObject.FindObjectsOfType<FadeSystem>());
        Assert.DoesNotContain(Debug.History, h => h.Type == LogType.Error && h.Message.StartsWith("Kiln", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row is one device's set of down, submit and back, and both must take the same route.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.DownArrow, KeyCode.Return, KeyCode.Escape)]
    [InlineData(KeyCode.JoystickButton12, KeyCode.JoystickButton0, KeyCode.JoystickButton1)]
    public void Keys_or_a_gamepad_alone_walk_from_the_title_to_the_level_selection_and_back(KeyCode down, KeyCode submit, KeyCode back)
    {
        using var world = new KitWorld();
        var keys = new ScriptedInputSource();
        world.Fixture.Engine.InputSource = keys;
        world.Open("MainMenu");
        world.Fixture.RunFor(1f);
        Tap(world, keys, down);
        // Moving down once must land on the levels button, or the submit that follows would open
        // something else.
        Assert.Equal("LevelsButton", Hearth.UI.UISystem.current!.currentSelectedGameObject?.name);
        Tap(world, keys, submit);
        world.WaitFor("LevelSelection");
        Tap(world, keys, back);
        world.WaitFor("MainMenu");
        Assert.Equal(["MainMenu", "LevelSelection", "MainMenu"], world.Loaded);
    }

    // A full-screen ad or an alert takes the keys while it shows, as on the phone; wait for it to close itself.
    static void Tap(KitWorld world, ScriptedInputSource keys, KeyCode key)
    {
        // RunUntil moves the clock, so ads that close on a timer can finish; after 15 seconds the
        // test fails with a clear message.
        Assert.True(world.Fixture.RunUntil(() => !Hearth.Mobile.MobilePlatform.Overlay.BlocksGameInput, 15f), "an ad or alert stayed open");
        world.DismissNoConnection();
        keys.Press(key, world.Fixture.Clock.Now, 2.0 / 60.0);
        // The frames run here let the press take effect before the caller checks the result.
        world.Fixture.Step(4);
    }
}
