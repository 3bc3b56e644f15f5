/*
 * Checks music loops and one-shot effects by counting the clip starts recorded by a silent audio
 * output. The sound controller appears with the splash scene, so each test opens that scene first.
 * The tests then change scene or call the controller directly, and step the engine so that the
 * calls reach the output.
 */
using CauldronHollow.Assets;
using Hearth;
using Hearth.Audio;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.Kit;

[Collection("Engine")]
public class SoundControllerTests
{
    /// <summary>
    /// Looked up on each use, because the audio system belongs to the running engine. A KitWorld
    /// must exist before this is read.
    /// </summary>
    static SilentAudioOutput Output => (SilentAudioOutput)AudioSystem.Current!.Output;

    [Fact]
    public void The_menu_loop_keeps_playing_from_menu_to_menu_without_a_restart()
    {
        using var world = new KitWorld();
        world.Open("SplashScreen");
        world.WaitFor("MainMenu");
        Assert.Equal(1, Output.StartsOf(SoundNames.MenuMusic));
        world.Click("Canvas/Buttons/LevelsButton");
        world.WaitFor("LevelSelection");
        // The count covers the whole run, so still being 1 after the scene change means that the
        // loop was not started again.
        Assert.Equal(1, Output.StartsOf(SoundNames.MenuMusic));
        Assert.True(Kiln_SFXController.Instance!.Initialized);
    }

    [Fact]
    public void Two_effects_in_one_frame_are_heard_as_the_later_one()
    {
        using var world = new KitWorld();
        world.Open("SplashScreen");
        world.Fixture.Step(2);
        // Drops the starts recorded while the splash scene came up, so the counts below cover just
        // the two effects.
        Output.ClearEvents();
        var sfx = Kiln_SFXController.Instance!;
        sfx.PlaySingleSFX(SoundType.ButtonPressed);
        // No step runs between the two calls, so this effect replaces the first before the output
        // has started it.
        sfx.PlaySingleSFX(SoundType.LevelComplete);
        world.Fixture.Step(2);
        Assert.Equal(0, Output.StartsOf(SoundNames.ButtonPress));
        Assert.Equal(1, Output.StartsOf(SoundNames.LevelComplete));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.01f)]
    public void The_music_switch_to_the_gameplay_loop_takes_real_time_whatever_the_time_scale(float timeScale)
    {
        using var world = new KitWorld();
        world.Open("SplashScreen");
        // The splash screen moves on to the main menu by itself. Stopping its coroutines keeps
        // that scene change from disturbing the music during the fade.
        world.Find<Kiln_SplashScreen>("SplashScreen").StopAllCoroutines();
        var sfx = Kiln_SFXController.Instance!;
        sfx.PlayMusicLoop(SoundType.MenusMusic);
        Time.timeScale = timeScale;
        sfx.CrossFadeMusicLoop(SoundType.GamePlayMusic);
        Assert.False(sfx.Initialized);
        // Still inside the first half of the fade, so the menu clip must be in place. At a time
        // scale of 0.01 a fade on scaled time would take a hundred times as long and miss the 2.5
        // s limit below.
        world.Fixture.RunFor(0.4f);
        Assert.Same(sfx.MenusMusic, sfx.BGAudioSource!.clip);
        // Each step of the fade waits one step's length again, so a half of 0.5 s lasts about three times that.
        Assert.True(world.Fixture.RunUntil(() => ReferenceEquals(sfx.BGAudioSource.clip, sfx.GamePlayMusic), 2.5f), "the gameplay loop did not start");
        // Gives the second half of the fade time to bring the new loop up to its full volume.
        world.Fixture.RunFor(3f);
        Assert.Equal(sfx.GamePlayVolume, sfx.BGAudioSource.volume, 3);
        Assert.True(sfx.BGAudioSource.isPlaying);
    }
}
