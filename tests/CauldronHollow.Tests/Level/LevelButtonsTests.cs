/*
 * Presses the level's pause, settings and replay controls on a LevelRig and checks that game
 * state, time scale and screens change together. The rig holds the controller, its interface and
 * the session. Options are set on it first, Start runs the set-up with one frame, and RunFor or
 * Step then moves time on.
 */
using CauldronHollow.Tests.Level.Support;
using Hearth;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.Level;

using Scenes = NimboInteractive.Kiln.Scenes;

[Collection("Engine")]
public class LevelButtonsTests
{
    [Fact]
    public void Pause_and_resume_move_the_state_time_scale_and_pause_screen_together()
    {
        using var rig = new LevelRig();
        rig.Start();
        rig.Controller.PauseGame();
        Assert.True(LevelRig.Shown(rig.Ui.PauseScreen));
        Assert.Equal((GameState.GamePaused, KilnSettings.GetPauseTimeScale()), (rig.Session.CurrentGameState, Time.timeScale));
        rig.RunFor(5f);
        // Start has already ticked 01:30 down to 01:29. Five seconds at the pause time scale take
        // nothing more off, and one second after resuming gives 01:28.
        Assert.Equal("01:29", rig.Ui.TimerText!.text);

        rig.Controller.ResumeGame();
        Assert.False(LevelRig.Shown(rig.Ui.PauseScreen));
        Assert.Equal((GameState.GameResumed, KilnSettings.GetDefaultTimeScale()), (rig.Session.CurrentGameState, Time.timeScale));
        rig.RunFor(1f);
        Assert.Equal("01:28", rig.Ui.TimerText.text);
    }

    /// <summary>
    /// Three rounds show that repeated opening leaves nothing behind, such as a time scale
    /// remembered from the paused state.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Opening_and_closing_the_settings_restores_the_default_time_scale_and_play(int openings)
    {
        using var rig = new LevelRig();
        var settingsObject = new GameObject("Settings");
        var settings = settingsObject.AddComponent<Kiln_GameSettings>();
        settings.SettingsPanel = new GameObject("SettingsPanel");
        rig.Start();
        for (int i = 0; i < openings; i++)
        {
            rig.Controller.OpenSettings();
            Assert.Equal((GameState.GamePaused, KilnSettings.GetPauseTimeScale()), (rig.Session.CurrentGameState, Time.timeScale));
            settings.CloseSettings();
        }
        // Closing ends in GameResumed, not in the None that held before the first opening.
        Assert.Equal((GameState.GameResumed, KilnSettings.GetDefaultTimeScale()), (rig.Session.CurrentGameState, Time.timeScale));
    }

    [Fact]
    public void Opening_the_settings_without_the_panel_only_logs()
    {
        using var rig = new LevelRig();
        rig.Start();
        rig.Controller.OpenSettings();
        Assert.True(rig.Logged("Kiln: Kiln_GameSettings is not present in the scene or it is disabled: OpenSettings()"));
        // With no settings component to close again, a pause here could not be undone from the
        // panel, so the state has to stay None.
        Assert.Equal(GameState.None, rig.Session.CurrentGameState);
    }

    /// <summary>
    /// With the loading screen, NextSceneToLoad carries the target. Without it the active scene,
    /// Untitled in the rig, is loaded directly and NextSceneToLoad keeps a value this test never
    /// set.
    /// </summary>
    [Theory]
    [InlineData(true, "LoadingScreen", Scenes.GamePlay)]
    [InlineData(false, "Untitled", Scenes.SplashScreen)]
    public void Replay_loads_the_active_scene_again_with_the_same_level(bool loadingScreen, string loaded, Scenes nextToLoad)
    {
        using var rig = new LevelRig();
        rig.Controller.EnableLoadingScreen = loadingScreen;
        rig.Session.SessionStartScene = Scenes.LevelSelection;
        rig.Session.CurrentLevel = 2;
        rig.Start();
        // Replay is pressed from the pause screen, so the time scale check at the end proves that
        // leaving restores it.
        rig.Controller.PauseGame();
        rig.Controller.LoadCurrentLevel();
        rig.Step(2);
        Assert.Equal([loaded], rig.SceneLoads);
        Assert.Equal(nextToLoad, rig.Session.NextSceneToLoad);
        Assert.Equal((2, Scenes.LevelSelection), (rig.Session.CurrentLevel, rig.Session.SessionStartScene));
        Assert.Equal(KilnSettings.GetDefaultTimeScale(), Time.timeScale);
    }
}
