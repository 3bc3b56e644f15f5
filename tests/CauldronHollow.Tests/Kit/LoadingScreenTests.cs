/*
 * Runs the loading screen on the fixture's clock and checks how its progress display behaves until
 * the next scene takes over. The first test steps frame by frame, noting when the bar is full and
 * when the gameplay scene becomes active, and the second switches the screen to its spinner.
 * GameManager.NextSceneToLoad must be set before the loading scene is opened, because it names the
 * scene to go on to.
 */
using Hearth;
using NimboInteractive.Kiln;
using KilnScene = NimboInteractive.Kiln.Scenes;

namespace CauldronHollow.Tests.Kit;

[Collection("Engine")]
public class LoadingScreenTests
{
    /// <summary>
    /// The expected gap is 3 + 1 / 1.5, about 3.67 s, so the range of 3.6 to 3.8 leaves some room
    /// for the length of a step.
    /// </summary>
    [Fact]
    public void The_bar_reaches_0_98_before_the_next_scene_activates_DelayTime_seconds_later()
    {
        using var world = new KitWorld();
        GameManager.Instance.NextSceneToLoad = KilnScene.GamePlay;
        world.Open("LoadingScreen");
        var loading = world.Find<Kiln_LoadingScreen>("LoadingScreen");
        Assert.True(loading.LoadingBar!.activeSelf);
        Assert.False(loading.LoadingIcon!.activeSelf);

        // NaN means "not seen yet". The loop ends when the gameplay scene is active or after 20 s
        // on the clock, so a load that hangs fails the test instead of blocking it.
        double full = double.NaN, activated = double.NaN;
        float last = 0f;
        while (world.Fixture.Clock.Now < 20 && double.IsNaN(activated))
        {
            world.Fixture.Step();
            // Tested before the bar is read, so the fill is sampled only while the loading screen
            // is still the active scene.
            if (world.ActiveScene == "GamePlay")
            {
                activated = world.Fixture.Clock.Now;
                break;
            }
            float fill = loading.LoadingBarFill!.fillAmount;
            Assert.True(fill >= last, "the bar never goes back");
            last = fill;
            if (double.IsNaN(full) && fill >= 0.98f)
                full = world.Fixture.Clock.Now;
        }
        Assert.False(double.IsNaN(full), "the bar never filled");
        Assert.False(double.IsNaN(activated), "the gameplay scene never came");
        // DelayTime (3 s), then the fade-out (1 / 1.5 s) covers the screen before the scene activates.
        Assert.InRange(activated - full, 3.0 + 0.6, 3.0 + 0.8);
    }

    [Fact]
    public void The_spinner_shows_instead_of_the_bar_for_an_icon_loading_screen()
    {
        using var world = new KitWorld();
        GameManager.Instance.NextSceneToLoad = KilnScene.MainMenu;
        SceneManager.LoadScene("LoadingScreen");
        var loading = world.Find<Kiln_LoadingScreen>("LoadingScreen");
        loading.LoadingType = LoadingTypes.Icon;
        // Called by hand after the type is changed, so that the bar and the spinner are set from
        // the new value.
        loading.InitializeController();
        Assert.Equal((false, true), (loading.LoadingBar!.activeSelf, loading.LoadingIcon!.activeSelf));
    }
}
