/*
 * Checks that a scene change happens behind a full-screen cover, and that the cover follows the
 * kit's settings. Each test makes its own KitWorld, changing settings in the constructor callback
 * where needed, because the fader is built from them when the session starts. Progress is read
 * from the cover's alpha and the active scene while the fixture runs.
 */
using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;
using NimboInteractive.Shared;

namespace CauldronHollow.Tests.Kit;

[Collection("Engine")]
public class FadeSystemTests
{
    /// <summary>
    /// Looked up again on each use, and also found while the cover is inactive.
    /// </summary>
    static CanvasGroup Cover => FadeSystem.Instance!.GetComponentInChildren<CanvasGroup>(includeInactive: true)!;

    [Theory]
    [InlineData(1f)]
    [InlineData(0.01f)]
    public void A_change_fades_out_switches_the_scene_behind_the_cover_and_fades_in_in_real_time(float timeScale)
    {
        using var world = new KitWorld();
        world.Open("MainMenu");
        Time.timeScale = timeScale;
        FadeSystem.Instance!.LoadScene("LevelSelection");
        // At 1.5 a second, 0.35 s gives an alpha near 0.53, inside the range below. If the fade
        // followed the time scale, the 0.01 case would barely have started.
        world.Fixture.RunFor(0.35f);
        Assert.Equal("MainMenu", world.ActiveScene);
        Assert.InRange(Cover.alpha, 0.3f, 0.8f);
        Assert.True(Cover.blocksRaycasts, "a half-covered screen must not take clicks");
        // Fade speed 1.5: covered after 1 / 1.5 s.
        Assert.True(world.Fixture.RunUntil(() => world.ActiveScene == "LevelSelection", 0.5f));
        Assert.True(Cover.alpha > 0.9f, "the new scene appears from behind the cover");
        world.Fixture.RunFor(0.8f);
        Assert.Equal(0f, Cover.alpha);
        Assert.False(Cover.blocksRaycasts);
        Assert.Null(FadeSystem.Instance.SceneName);
        Assert.Single(EngineObject.FindObjectsOfType<FadeSystem>());
    }

    [Fact]
    public void The_fader_speed_comes_from_the_settings()
    {
        using var world = new KitWorld(s => s.FadeSpeed = 4f);
        // Reading Instance starts the session, which creates the fader; no scene has to be opened.
        _ = GameManager.Instance;
        Assert.Equal(4f, FadeSystem.Instance!.fadeAnim!.GetFloat("Speed"));
        Assert.StartsWith("Fader (Landscape)", FadeSystem.Instance.fadeAnim.gameObject.name, StringComparison.Ordinal);
    }

    [Fact]
    public void A_portrait_game_gets_the_portrait_fader()
    {
        using var world = new KitWorld(s => s.ProjectOrientation = Orientation.Portrait);
        _ = GameManager.Instance;
        Assert.StartsWith("Fader (Portrait)", FadeSystem.Instance!.fadeAnim!.gameObject.name, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_fader_for_the_orientation_scenes_change_at_once_instead_of_never()
    {
        // The value 7 has no matching fader, so fadeAnim stays null and the load must finish
        // within one step.
        using var world = new KitWorld(s => s.ProjectOrientation = (Orientation)7);
        world.Open("MainMenu");
        Assert.Null(FadeSystem.Instance!.fadeAnim);
        FadeSystem.Instance.LoadScene("LevelSelection");
        world.Fixture.Step();
        Assert.Equal("LevelSelection", world.ActiveScene);
    }

    [Fact]
    public void A_held_back_load_activates_once_the_screen_is_covered()
    {
        using var world = new KitWorld();
        world.Open("MainMenu");
        var op = SceneManager.LoadSceneAsync("LevelSelection")!;
        op.allowSceneActivation = false;
        world.Fixture.RunFor(0.5f);
        FadeSystem.Instance!.LoadSceneAsync(op);
        // After 0.5 s the cover is at about 0.75, so the held load must still wait. It is full at
        // about 0.67 s, within the next wait.
        world.Fixture.RunFor(0.5f);
        Assert.Equal("MainMenu", world.ActiveScene);
        Assert.True(world.Fixture.RunUntil(() => op.isDone, 0.5f));
        Assert.Equal("LevelSelection", world.ActiveScene);
        Assert.Null(FadeSystem.Instance.op);
    }
}
