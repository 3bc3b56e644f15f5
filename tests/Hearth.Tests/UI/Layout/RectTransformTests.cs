/*
 * Checks where rectangles land on screen, by building small UI trees in a UIScene and comparing
 * the results with positions worked out by hand. Anchors, pivots and sizes are given in canvas
 * units, while screenRect is in pixels from the bottom-left, so the canvas scale sits between the
 * two. That scale is 1 at 1920x1080 and 0.5 at 960x540, which is why halved screens give halved
 * numbers. The later tests cover how results are cached, how the size helpers work out sizeDelta,
 * and what happens on a NaN.
 */
using System.Numerics;
using Hearth.UI;

namespace Hearth.Tests.UI.Layout;

/// <summary>
/// The tests share static engine state such as the screen size. xUnit does not run classes of one
/// collection in parallel, so they cannot change it under each other.
/// </summary>
[Collection("Engine")]
public class RectTransformTests
{
    /// <summary>
    /// Take the half-size landscape strip: the scale is 0.5, so the canvas is 1920 units wide. The
    /// anchors span all of it, and a sizeDelta of -100 leaves 1820 units, or 910 pixels. Centred by
    /// its pivot, the strip starts 50 units in, at pixel 25. Its y of 30 and height of 80 become 15
    /// and 40.
    /// </summary>
    public static TheoryData<string, int, int, float[], float[]> Placements => new()
    {
        // name, screen w, h, {anchorMin x y, anchorMax x y, pivot x y, pos x y, size x y}, expected {x, y, w, h} in pixels
        { "centre, landscape at reference", 1920, 1080, new float[] { .5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 200, 100 }, new float[] { 860, 490, 200, 100 } },
        { "centre, landscape at half size", 960, 540, new float[] { .5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 200, 100 }, new float[] { 430, 245, 100, 50 } },
        { "centre, portrait", 1080, 1920, new float[] { .5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 200, 100 }, new float[] { 440, 910, 200, 100 } },
        { "top-right corner, landscape", 1920, 1080, new float[] { 1, 1, 1, 1, 1, 1, -20, -20, 100, 50 }, new float[] { 1800, 1010, 100, 50 } },
        { "top-right corner, portrait", 1080, 1920, new float[] { 1, 1, 1, 1, 1, 1, -20, -20, 100, 50 }, new float[] { 960, 1850, 100, 50 } },
        { "bottom strip, half-size landscape", 960, 540, new float[] { 0, 0, 1, 0, .5f, 0, 0, 30, -100, 80 }, new float[] { 25, 15, 910, 40 } },
        { "bottom strip, half-size portrait", 540, 960, new float[] { 0, 0, 1, 0, .5f, 0, 0, 30, -100, 80 }, new float[] { 25, 15, 490, 40 } },
        { "corner pivot off a point anchor", 1920, 1080, new float[] { .25f, .75f, .25f, .75f, 0, 0, 10, -10, 40, 40 }, new float[] { 490, 800, 40, 40 } },
    };

    /// <summary>
    /// The rows pair landscape with portrait because 1080x1920 also gives a scale of 1, so a
    /// portrait result differs only through the anchors.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_place_the_rectangle_on_screen(string name, int width, int height, float[] setup, float[] expected)
    {
        using var scene = new UIScene(width, height);
        var canvas = scene.Canvas();
        var rt = UIScene.Add<RectTransform>(canvas, "Box", Vector2.Zero, Vector2.One);
        rt.anchorMin = new Vector2(setup[0], setup[1]);
        rt.anchorMax = new Vector2(setup[2], setup[3]);
        rt.pivot = new Vector2(setup[4], setup[5]);
        rt.anchoredPosition = new Vector2(setup[6], setup[7]);
        rt.sizeDelta = new Vector2(setup[8], setup[9]);

        // Read without stepping a frame, so the rectangle must be worked out on demand from the
        // values just set.
        Rect r = rt.screenRect;
        Assert.True(Near(new Rect(expected[0], expected[1], expected[2], expected[3]), r), $"{name}: got {r}");
    }

    /// <summary>
    /// At 1920x1080 the width is 1920 - 10 - 30 = 1880 and the height 1080 - 20 - 40 = 1020. At
    /// 540x960 the scale is 0.5, so the same insets take 5 and 15 pixels from the width, leaving
    /// 520.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 10, 20, 1880, 1020)]
    [InlineData(540, 960, 5, 10, 520, 930)]
    public void Offsets_inset_a_stretched_rectangle_from_the_parent_edges(int width, int height, float x, float y, float w, float h)
    {
        using var scene = new UIScene(width, height);
        var rt = UIScene.Add<RectTransform>(scene.Canvas(), "Panel", Vector2.Zero, Vector2.One);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);

        // The offsets must read back as they were set, even though setting them changes the
        // position and size underneath.
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);
        Assert.True(Near(new Rect(x, y, w, h), rt.screenRect), $"got {rt.screenRect}");
    }

    /// <summary>
    /// The expected scale is (width / 1920)^(1 - match) * (height / 1080)^match. At 1080x1920 the
    /// ratios are 0.5625 and 1.7778, whose product is 1, so an even blend gives 1. At 3840x1080
    /// they are 2 and 1, which gives the square root of 2 and not the plain average of 1.5.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(960, 540, 0.5f, 0.5f)]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(1080, 1920, 0f, 0.5625f)]
    [InlineData(1080, 1920, 1f, 1.7777778f)]
    [InlineData(3840, 1080, 0.5f, 1.4142135f)]
    public void The_canvas_scale_blends_width_and_height_ratios(int width, int height, float match, float scale)
    {
        using var scene = new UIScene(width, height);
        var canvas = scene.Canvas();
        canvas.matchWidthOrHeight = match;
        scene.Step();

        Assert.Equal(scale, canvas.scaleFactor, 4);
        Assert.Equal(new Vector2(width / scale, height / scale), canvas.size);
    }

    [Fact]
    public void Children_follow_their_parent_and_its_scale()
    {
        using var scene = new UIScene(1920, 1080);
        var panel = UIScene.Add<RectTransform>(scene.Canvas(), "Panel", new Vector2(100, 0), new Vector2(400, 200));
        var child = UIScene.Add<RectTransform>(panel, "Child", Vector2.Zero, new Vector2(100, 50));
        // Pins the child's bottom-left corner to the panel's. The panel is centred at 1060, 540
        // and measures 400 by 200, so that corner is 860, 440.
        child.anchorMin = child.anchorMax = child.pivot = Vector2.Zero;
        Assert.True(Near(new Rect(860, 440, 100, 50), child.screenRect), $"got {child.screenRect}");

        panel.transform.localScale = new Vector3(2, 2, 1);
        // The panel doubles about its pivot (the screen centre plus 100): its corner moves to 1060 - 400, 540 - 200.
        Assert.True(Near(new Rect(660, 340, 200, 100), child.screenRect), $"got {child.screenRect}");

        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        // Corner 0 is the bottom-left and corner 2 the diagonally opposite top-right, here 660 +
        // 200 and 340 + 100.
        Assert.Equal(new Vector3(660, 340, 0), corners[0]);
        Assert.Equal(new Vector3(860, 440, 0), corners[2]);
    }

    [Fact]
    public void Computed_rectangles_are_kept_until_something_they_depend_on_changes()
    {
        using var scene = new UIScene(1920, 1080);
        var panel = UIScene.Add<RectTransform>(scene.Canvas(), "Panel", Vector2.Zero, new Vector2(400, 200));
        var child = UIScene.Add<RectTransform>(panel, "Child", Vector2.Zero, new Vector2(100, 50));
        scene.Step(2);
        // A stamp changes when its rectangle is computed anew, so equal stamps across frames show
        // that the cached result was kept.
        uint panelStamp = panel.stamp, childStamp = child.stamp;

        scene.Step(3);
        Assert.Equal(panelStamp, panel.stamp);
        Assert.Equal(childStamp, child.stamp);

        // Assigning the value it already has must not count as a change.
        panel.sizeDelta = new Vector2(400, 200);
        scene.Step();
        Assert.Equal(panelStamp, panel.stamp);

        // Moving the panel must also renew the child, whose own values are untouched. The panel's
        // centre goes to 970, and the child, 100 wide, starts at 970 - 50 = 920.
        panel.anchoredPosition = new Vector2(10, 0);
        scene.Step();
        Assert.NotEqual(panelStamp, panel.stamp);
        Assert.NotEqual(childStamp, child.stamp);
        Assert.Equal(920, child.screenRect.x, 3);

        // No frame is stepped between the resize and the read, so the cached rectangle has to
        // notice the new screen size by itself. The scale halves, and 920 becomes 460.
        Screen.SetSize(960, 540);
        Assert.Equal(460, child.screenRect.x, 3);
    }

    [Fact]
    public void Size_helpers_set_the_size_whatever_the_anchors_span()
    {
        using var scene = new UIScene(1920, 1080);
        var rt = UIScene.Add<RectTransform>(scene.Canvas(), "Bar", Vector2.Zero, Vector2.One);
        rt.SetAnchors(new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f));
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 300);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 40);
        Assert.Equal(new Vector2(300, 40), rt.rect.size);
        // The anchors span half of 1920, so sizeDelta.x is 300 - 960 = -660. Vertically they
        // coincide, and sizeDelta.y is the height itself.
        Assert.Equal(new Vector2(-660, 40), rt.sizeDelta);

        // A margin of 5 on each side takes 10 from both width and height.
        rt.Stretch(5);
        Assert.Equal(new Vector2(1910, 1070), rt.rect.size);
    }

    [Fact]
    public void A_non_finite_value_is_refused()
    {
        using var scene = new UIScene();
        var rt = UIScene.Add<RectTransform>(scene.Canvas(), "Box", Vector2.Zero, Vector2.One);
        var e = Assert.Throws<ArgumentException>(() => rt.sizeDelta = new Vector2(float.NaN, 1));
        // The message has to name the object, so that the bad assignment can be traced to it.
        Assert.Contains("Box", e.Message);
    }

    /// <summary>
    /// Allows a hundredth of a pixel for float rounding in the scaled positions.
    /// </summary>
    static bool Near(Rect expected, Rect actual) =>
        MathF.Abs(expected.x - actual.x) < 0.01f && MathF.Abs(expected.y - actual.y) < 0.01f
        && MathF.Abs(expected.width - actual.width) < 0.01f && MathF.Abs(expected.height - actual.height) < 0.01f;
}
