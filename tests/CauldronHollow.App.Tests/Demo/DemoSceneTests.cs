/*
 * Builds the demo scene on a headless engine, steps it by hand and checks the fire, the fog and
 * the button through scene objects and the log history.
 */
using Hearth;
using Hearth.Testing;
using Hearth.UI;

namespace CauldronHollow.App.Tests.Demo;

[Collection("Engine")]
public class DemoSceneTests
{
    [Fact]
    public void The_demo_builds_headless_with_its_fire_playing_and_its_button_counting_clicks()
    {
        using var fx = new EngineFixture();
        GameSetup.Configure(fx.Engine);
        DemoScene.Register();
        SceneManager.LoadScene(DemoScene.Name);
        // Cleared after loading, so the "button at" line asserted below has to come from the ten
        // steps themselves.
        Debug.ClearHistory();
        fx.Step(10);

        var fire = GameObject.Find("Fire")!.GetComponent<ParticleSystem>()!;
        Assert.True(fire.isPlaying);
        Assert.True(fire.particleCount > 20);
        Assert.True(RenderSettings.fog);
        Assert.Contains(Debug.History, l => l.Message.StartsWith("Demo: button at "));

        // Each click gets its own step, and the label must then read 2.
        UISystem.Click("Demo Canvas/Panel/Bell Button");
        fx.Step();
        UISystem.Click("Demo Canvas/Panel/Bell Button");
        fx.Step();
        Assert.Equal("Clicks: 2", GameObject.Find("Click Count")!.GetComponent<Text>()!.text);
        Assert.Contains(Debug.History, l => l.Message == "Demo: button clicked (2)");
        Assert.DoesNotContain(Debug.History, l => l.Type == LogType.Error);
    }
}
