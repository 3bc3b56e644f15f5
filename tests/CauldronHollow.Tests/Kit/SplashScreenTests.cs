/*
 * Runs the splash scene in a KitWorld and checks its timing, the players table it fills and saves,
 * and its sound and logo. Each test builds its own world, opens the scene by name and drives
 * frames through world.Fixture. Time scale, save data and the session are static, so the shared
 * Engine collection matters: xUnit runs no two tests of one collection in parallel.
 */
using Hearth;
using NimboInteractive.Kiln;
using KilnScene = NimboInteractive.Kiln.Scenes;

namespace CauldronHollow.Tests.Kit;

[Collection("Engine")]
public class SplashScreenTests
{
    [Fact]
    public void The_splash_moves_on_after_three_seconds_of_real_time_even_with_the_game_slowed_to_a_hundredth()
    {
        using var world = new KitWorld();
        world.Open("SplashScreen");
        Time.timeScale = 0.01f;
        // At a scale of 0.01, 2.9 real seconds are 0.029 game seconds, so a wait on game time
        // would take 300. The menu is due at 3 + 0.67 = 3.67 seconds, within the 4.4 allowed.
        world.Fixture.RunFor(2.9f);
        Assert.Equal("SplashScreen", world.ActiveScene);
        // Three seconds, then a fade-out of 1 / 1.5 s.
        Assert.True(world.Fixture.RunUntil(() => world.ActiveScene == "MainMenu", 1.5f), "the main menu did not follow the splash");
        Assert.Equal(KilnScene.SplashScreen, GameManager.Instance.SessionStartScene);
    }

    /// <summary>
    /// The configured count is a minimum: with 3, an empty table becomes true, false, false, while
    /// five stored entries all stay.
    /// </summary>
    [Theory]
    [InlineData(new bool[0], new[] { true, false, false })]
    [InlineData(new[] { true }, new[] { true, false, false })]
    [InlineData(new[] { true, true }, new[] { true, true, false })]
    [InlineData(new[] { false, true, false, true, true }, new[] { false, true, false, true, true })]
    public void The_splash_fills_the_players_table_up_to_the_configured_count_and_saves_it(bool[] stored, bool[] expected)
    {
        using var world = new KitWorld(s => s.TotalPlayers = 3);
        SaveData.Instance = new SaveData { PlayersData = stored.Select(u => new PlayerData(u)).ToList() };
        world.Open("SplashScreen");
        Assert.Equal(expected, SaveData.Instance!.PlayersData.Select(p => p.isUnlocked));
        Assert.Contains("\"PlayersData\":[" + string.Join(",", expected.Select(u => "{\"isUnlocked\":" + (u ? "true" : "false") + "}")) + "]",
            world.SaveFileJson());
    }

    [Fact]
    public void The_splash_plays_its_sound_and_shows_the_brands_logo()
    {
        using var world = new KitWorld();
        world.Open("SplashScreen");
        world.Fixture.Step(2);
        var output = (Hearth.Audio.SilentAudioOutput)AudioSystem.Current!.Output;
        Assert.Equal(1, output.StartsOf(CauldronHollow.Assets.SoundNames.Splash));
        var logo = world.Find<Hearth.UI.RawImage>("Canvas/BrandLogo");
        Assert.Same(KilnSettings.GetBrandLogo(), logo.texture);
        // Assert.Same also passes for two nulls, so this line proves there is a logo.
        Assert.NotNull(logo.texture);
    }
}
