/*
 * Checks how the quality level shapes a rendered frame through render scale, antialiasing and fog
 * reach. Each test starts an EngineFixture, sets the level and the scene's fog, and reads the
 * values that RenderFrame takes over in BeginFrame. BeginFrame must therefore be called again
 * after each change to RenderSettings.
 */
using Hearth;
using Hearth.Rendering;
using Hearth.Testing;

namespace CauldronHollow.Tests.Kit;

[Collection("Engine")]
public class QualityLevelTests
{
    [Theory]
    [InlineData(0, 0.6f, 60f)]
    [InlineData(1, 0.8f, 90f)]
    [InlineData(2, 1f, 150f)]
    public void A_quality_level_sets_the_render_scale_and_brings_thin_fog_in_to_its_view_distance(int level, float scale, float reach)
    {
        using var engine = new EngineFixture();
        RenderSettings.fog = true;
        // Fog this thin would reach past the view distance of each level tested, so the frame has
        // to use a denser one that ends at the expected reach.
        RenderSettings.fogDensity = 0.001f;
        QualitySettings.SetQualityLevel(level);
        var frame = new RenderFrame();
        frame.BeginFrame();
        Assert.Equal(scale, frame.renderScale);
        Assert.Equal(reach, RenderSettings.FogCullDistance(frame.fog, frame.fogMode, frame.fogDensity), 2);

        RenderSettings.fog = false;
        frame.BeginFrame();
        Assert.False(frame.fog);

        RenderSettings.fog = true;
        // This fog is already denser than the level needs, so the frame keeps the scene's own
        // value.
        RenderSettings.fogDensity = 0.2f;
        frame.BeginFrame();
        Assert.Equal(0.2f, frame.fogDensity);
    }

    [Fact]
    public void The_top_level_keeps_the_scenes_own_fog_and_asks_for_four_samples_per_pixel()
    {
        using var engine = new EngineFixture();
        QualitySettings.SetQualityLevel(3);
        RenderSettings.fog = false;
        var frame = new RenderFrame();
        frame.BeginFrame();
        Assert.False(frame.fog);
        Assert.Equal((1f, 4), (frame.renderScale, frame.antiAliasing));
    }

    [Fact]
    public void An_unknown_level_is_refused_with_the_nearest_used_and_a_new_engine_starts_at_high()
    {
        // This engine is disposed before the next one starts, so the level 2 found there shows
        // that the 3 set here does not carry over. Level 9 is out of range and falls back to 3,
        // the highest.
        using (new EngineFixture())
        {
            QualitySettings.SetQualityLevel(9);
            Assert.Equal(3, QualitySettings.GetQualityLevel());
            Assert.Contains(Debug.History, h => h.Message.Contains("there is no level 9", StringComparison.Ordinal));
        }
        using var engine = new EngineFixture();
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        Assert.Equal("High", QualitySettings.current.name);
    }
}
