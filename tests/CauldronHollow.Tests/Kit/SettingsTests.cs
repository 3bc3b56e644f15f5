/*
 * Checks the settings panel and the way its values travel between the save, the controls, the
 * audio mixer and the quality level. Start opens the splash scene, after which the panel and the
 * sound controller can be reached through their static instances, and hands both to the test.
 * Moving a slider changes the mixer at once, but the save changes only on saving, and closing by
 * discard or escape brings back the stored values. Later tests load further scenes on top, since
 * the panel outlives the scene it came from.
 */
using CauldronHollow.Assets;
using Hearth;
using Hearth.Audio;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.Kit;

[Collection("Engine")]
public class SettingsTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it, which each test does with a using
    /// declaration. Without data the instance is set to null, and the scene then starts from the
    /// defaults, such as music 1 and quality 2.
    /// </summary>
    static (KitWorld World, Kiln_GameSettings Settings, AudioMixer Mixer) Start(SaveData? data = null)
    {
        var world = new KitWorld();
        SaveData.Instance = data;
        world.Open("SplashScreen");
        return (world, Kiln_GameSettings.Instance!, Kiln_SFXController.Instance!.SoundMixer!);
    }

    static float Decibels(AudioMixer mixer, string name)
    {
        // A misspelt parameter fails here instead of being read as 0, which in decibels would pass
        // for full volume.
        Assert.True(mixer.GetFloat(name, out float value));
        return value;
    }

    [Fact]
    public void The_stored_values_reach_the_controls_the_mixer_and_the_quality_level()
    {
        var (world, settings, mixer) = Start(new SaveData { MusicVolume = 0.5f, SFXVolume = 0f, GraphicsQuality = 1, Sensitivity = 45 });
        using var _ = world;
        Assert.Equal((0.5f, 0f, 1, 45f), (settings.MusicSlider!.value, settings.SFXSlider!.value, settings.GraphicsDropdown!.value, settings.sensitivityValue!.value));
        Assert.Equal(AudioMixer.LinearToDecibels(0.5f), Decibels(mixer, "MusicVolume"), 3);
        // Zero has no finite value in decibels, so silence is tested against the mixer's floor and
        // not against an exact number.
        Assert.True(Decibels(mixer, "SFXVolume") <= AudioMixer.MinDecibels, "a volume of 0 must be silence");
        Assert.Equal(1, QualitySettings.GetQualityLevel());
        Assert.Equal(["Low", "Medium", "High", "Ultra"], settings.GraphicsDropdown.options.Select(o => o.text));
    }

    [Fact]
    public void A_moved_slider_is_heard_at_once_and_discard_puts_the_saved_values_back()
    {
        var (world, settings, mixer) = Start();
        using var _ = world;
        settings.OpenSettings(false);
        Assert.True(settings.IsOpen);
        settings.MusicSlider!.value = 0.25f;
        settings.GraphicsDropdown!.value = 0;
        // No engine step has run since the slider moved, so the mixer must have been set by the
        // value change itself.
        Assert.Equal(AudioMixer.LinearToDecibels(0.25f), Decibels(mixer, "MusicVolume"), 3);

        world.Click("Settings/Panel/Card/Discard");
        Assert.False(settings.IsOpen);
        Assert.Equal((1f, 2), (settings.MusicSlider.value, settings.GraphicsDropdown.value));
        // A stored volume of 1 equals 0 decibels, so the mixer is back at full volume along with
        // the slider.
        Assert.Equal(0f, Decibels(mixer, "MusicVolume"), 3);
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        Assert.Equal(1f, SaveData.Instance!.MusicVolume);
    }

    [Fact]
    public void Save_stores_all_four_values_in_the_file_and_applies_the_quality()
    {
        var (world, settings, _) = Start();
        using var __ = world;
        settings.OpenSettings(false);
        settings.MusicSlider!.value = 0.25f;
        settings.SFXSlider!.value = 0.75f;
        settings.GraphicsDropdown!.value = 0;
        settings.sensitivityValue!.value = 60;
        world.Click("Settings/Panel/Card/Save");
        var data = SaveData.Instance!;
        Assert.Equal((0.25f, 0.75f, 0, 60f), (data.MusicVolume, data.SFXVolume, data.GraphicsQuality, data.Sensitivity));
        // The four settings come first in the file, so comparing its start is enough and the
        // remaining fields do not matter here.
        Assert.StartsWith("{\"MusicVolume\":0.25,\"SFXVolume\":0.75,\"GraphicsQuality\":0,\"Sensitivity\":60,", world.SaveFileJson());
        Assert.Equal(0, QualitySettings.GetQualityLevel());
        Assert.Equal(0.6f, QualitySettings.current.renderScale);
        Assert.False(settings.IsOpen);
    }

    [Theory]
    [InlineData(true, 0.01f)]
    [InlineData(false, 1f)]
    public void Opening_may_slow_the_game_and_closing_always_restores_the_default_time_scale(bool stopTime, float whileOpen)
    {
        var (world, settings, _) = Start();
        using var __ = world;
        int closed = 0;
        Kiln_GameSettings.OnGameSettingsClosed += () => closed++;
        settings.OpenSettings(stopTime);
        Assert.Equal(whileOpen, Time.timeScale);
        // Changes the scale while the panel is open, so the 1 expected after closing must be
        // written by the close itself, also in the row where opening did not slow the game.
        Time.timeScale = 0.5f;
        world.Click("Settings/Panel/Card/Close");
        Assert.Equal((1f, 1), (Time.timeScale, closed));
    }

    [Fact]
    public void Escape_on_a_menu_closes_the_open_settings_panel_without_saving_and_goes_no_further()
    {
        var (world, settings, _) = Start();
        using var __ = world;
        world.Open("MainMenu");
        world.Click("Canvas/Buttons/SettingsButton");
        Assert.True(settings.IsOpen);
        settings.SFXSlider!.value = 0.1f;
        Hearth.UI.UISystem.current!.Cancel();
        Assert.False(settings.IsOpen);
        // The slider was moved to 0.1 and not saved, so a value of 1 shows that escape discards
        // the change.
        Assert.Equal(1f, settings.SFXSlider.value);
        // The menu reacts to cancel too. Its exit question staying hidden shows that the panel
        // used up the key press.
        Assert.False(Hearth.UI.UISystem.FindByPath("Canvas/ExitScreen")!.activeSelf);
    }

    [Fact]
    public void The_panel_and_the_sound_controller_stay_single_across_scenes()
    {
        var (world, settings, _) = Start();
        using var __ = world;
        // Loads the splash scene a second time, which must not leave a second panel or sound
        // controller behind. The searches include inactive objects so that a merely disabled copy
        // would be counted too.
        world.Open("SplashScreen");
        Assert.Same(settings, Kiln_GameSettings.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<Kiln_GameSettings>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<Kiln_SFXController>(includeInactive: true));
    }

    [Theory]
    [InlineData("GamePlay", 72f)]
    [InlineData("MainMenu", 30f)]
    public void Saving_during_play_sets_the_players_look_sensitivity_and_in_a_menu_only_stores_it(string scene, float cameraSensitivity)
    {
        var (world, settings, _) = Start();
        using var __ = world;
        world.Open(scene);
        // The gameplay scene brings its own player; a menu has none, so one is put there to show it is left alone.
        var player = GameObject.FindWithTag("Player") ?? new GameObject("Player") { tag = "Player" };
        var camera = player.GetComponent<_Scripts.FirstPersonCamera>() ?? player.AddComponent<_Scripts.FirstPersonCamera>();
        // A known starting value of 30 tells the rows apart: in gameplay saving raises it to 72,
        // in a menu it stays at 30, and the save holds 72 either way.
        camera.Sensitivity = 30f;
        settings.OpenSettings(true);
        settings.sensitivityValue!.value = 72f;
        settings.SaveSettings();
        Assert.Equal(72f, SaveData.Instance!.Sensitivity);
        Assert.Equal(cameraSensitivity, camera.Sensitivity);
    }
}
