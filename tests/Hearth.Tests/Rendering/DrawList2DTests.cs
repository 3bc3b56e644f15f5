/*
 * Checks the 2D draw list and the per-frame render data: nesting of clips, dropping of commands
 * that would draw nothing, refilling without allocation, and the distance beyond which fog allows
 * culling. Each test records into its own objects and inspects the resulting lists directly, with
 * no backend involved.
 */
using System.Numerics;
using Hearth.Rendering;

namespace Hearth.Tests.Rendering;

public class DrawList2DTests
{
    [Fact]
    public void Nested_clips_intersect_and_popping_restores_the_outer_clip()
    {
        var list = new DrawList2D();
        list.PushScissor(0, 0, 100, 100);
        list.PushScissor(50, 50, 100, 100);
        list.PopScissor();
        list.PopScissor();
        var c = list.commands;
        // Pushes and pops each record a command carrying the clip then in force. The second clip
        // spans 50 to 150 and the outer one ends at 100, so 50 units of width and height remain.
        Assert.Equal(4, c.Count);
        Assert.Equal(new Vector4(50, 50, 50, 50), c[1].rect);
        Assert.True(c[2].scissorOn);
        Assert.Equal(new Vector4(0, 0, 100, 100), c[2].rect);
        Assert.False(c[3].scissorOn);
        Assert.Equal(0, list.scissorDepth);
    }

    [Fact]
    public void Popping_an_unpushed_clip_is_refused()
    {
        var e = Assert.Throws<InvalidOperationException>(() => new DrawList2D().PopScissor());
        Assert.Contains("PushScissor", e.Message);
    }

    [Fact]
    public void Invisible_commands_are_dropped_and_fill_amount_is_clamped()
    {
        var list = new DrawList2D();
        list.Rect(0, 0, 10, 10, new Vector4(1, 1, 1, 0));
        list.Text("", 0, 0, 0, 12, Vector4.One);
        list.Fill(null, 0, 0, 10, 10, Vector4.One, FillMethod.Radial360, 0, 0f);
        list.Fill(null, 0, 0, 10, 10, Vector4.One, FillMethod.Horizontal, 0, 3f);
        // Zero alpha, empty text and a zero fill amount each drop their command. Only the last
        // fill stays, with its 3 clamped to 1.
        Assert.Equal(1, list.commands.Count);
        Assert.Equal(1f, list.commands[0].fillAmount);
    }

    [Fact]
    public void A_warm_frame_fills_without_allocating()
    {
        var frame = new RenderFrame();
        var mesh = Mesh.Cube();
        var material = new Material();
        void Fill()
        {
            frame.BeginFrame();
            for (int i = 0; i < 300; i++)
            {
                ref var d = ref frame.draws.Add();
                d.mesh = mesh;
                d.material = material;
                frame.overlay.Rect(i, 0, 4, 4, Vector4.One, 2);
                frame.overlay.Text("label", i, 0, 0, 14, Vector4.One);
            }
            frame.lights.Add().intensity = 1;
            frame.views.Add().fieldOfView = 60;
        }
        // The first fill lets the lists grow to the size they need; the second must reuse that
        // storage.
        Fill();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Fill();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(FogMode.Exponential, 0.1f)]
    [InlineData(FogMode.ExponentialSquared, 0.2f)]
    public void Fog_culling_starts_where_the_fog_hides_a_surface_completely(FogMode mode, float density)
    {
        // The distance solves factor = 1/255, and ln 255 is about 5.54: 5.54 / 0.1 gives 55.4 for
        // Exponential, and sqrt(5.54) / 0.2 gives 11.8 for ExponentialSquared.
        float d = RenderSettings.FogCullDistance(true, mode, density);
        float factor = mode == FogMode.Exponential ? MathF.Exp(-density * d) : MathF.Exp(-MathF.Pow(density * d, 2));
        Assert.Equal(1f / 255f, factor, 4);
        Assert.True(float.IsPositiveInfinity(RenderSettings.FogCullDistance(false, mode, density)));
    }
}
