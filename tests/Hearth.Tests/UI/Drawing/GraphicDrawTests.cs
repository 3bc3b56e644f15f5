/*
 * Checks which 2D draw commands UI graphics produce. The tests follow one path: build graphics
 * under a canvas, call Step so that layout and drawing run, then read the commands of one kind
 * from the scene. Commands reflect the latest Step, so a test that changes a property steps again
 * before reading them. Expected rectangles are in screen pixels with the origin at the top left,
 * and a 960 x 540 scene draws at half scale.
 */
using System.Numerics;
using Hearth.Rendering;
using Hearth.UI;

namespace Hearth.Tests.UI.Drawing;

[Collection("Engine")]
public class GraphicDrawTests
{
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, true)]
    [InlineData(FillMethod.Horizontal, 1, 0.5f, true)]
    [InlineData(FillMethod.Vertical, 0, 0.75f, true)]
    [InlineData(FillMethod.Radial360, 2, 0.3f, false)]
    public void A_filled_image_emits_one_fill_with_its_shape_origin_and_amount(FillMethod method, int origin, float amount, bool clockwise)
    {
        using var scene = new UIScene(1920, 1080);
        var image = UIScene.Add<Image>(scene.Canvas(), "Bar", Vector2.Zero, new Vector2(200, 100));
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        image.fillClockwise = clockwise;
        image.color = new Color(1, 0.5f, 0, 1);
        scene.Step();

        var fill = Assert.Single(scene.Commands(DrawCommand2DKind.Fill));
        // The 200 x 100 bar is centred on 960, 540, so its corner is 960 - 100 and 540 - 50.
        Assert.Equal(new Vector4(860, 490, 200, 100), fill.rect);
        Assert.Equal((method, origin, amount, clockwise), (fill.fillMethod, fill.fillOrigin, fill.fillAmount, fill.fillClockwise));
        Assert.Equal(new Vector4(1, 0.5f, 0, 1), fill.color);
        // No sprite was assigned, so the fill is plain colour without a texture.
        Assert.Null(fill.texture);
    }

    [Fact]
    public void A_filled_sprite_fills_from_its_region_of_the_texture()
    {
        using var scene = new UIScene(1920, 1080);
        var texture = new Texture2D(64, 32);
        var image = UIScene.Add<Image>(scene.Canvas(), "Ring", Vector2.Zero, new Vector2(100, 100));
        image.sprite = Sprite.Create(texture, new Rect(16, 8, 32, 16), new Vector2(0.5f, 0.5f));
        image.type = Image.Type.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillAmount = 0.5f;
        scene.Step();

        var fill = Assert.Single(scene.Commands(DrawCommand2DKind.Fill));
        Assert.Same(texture, fill.texture);
        // The source is the sprite's region divided by the texture size: 16/64, 8/32, 32/64 and
        // 16/32.
        Assert.Equal(new Vector4(0.25f, 0.25f, 0.5f, 0.5f), fill.source);
    }

    [Fact]
    public void A_fill_amount_of_zero_draws_nothing_and_amounts_are_kept_in_range()
    {
        using var scene = new UIScene();
        var image = UIScene.Add<Image>(scene.Canvas(), "Bar", Vector2.Zero, new Vector2(200, 100));
        image.type = Image.Type.Filled;
        image.fillAmount = 0;
        scene.Step();
        // The fill command is left out altogether, not emitted with an empty shape.
        Assert.Empty(scene.Commands(DrawCommand2DKind.Fill));

        // The setter does the limiting, so the property can be read back without a Step: 7 becomes
        // 1, and NaN, which has no nearest bound, becomes 0.
        image.fillAmount = 7;
        Assert.Equal(1, image.fillAmount);
        image.fillAmount = float.NaN;
        Assert.Equal(0, image.fillAmount);
    }

    [Fact]
    public void A_plain_image_is_a_rectangle_whose_corner_radius_scales_with_the_canvas()
    {
        using var scene = new UIScene(960, 540);
        var image = UIScene.Add<Image>(scene.Canvas(), "Panel", Vector2.Zero, new Vector2(200, 100));
        image.cornerRadius = 10;
        scene.Step();

        var rect = Assert.Single(scene.Commands(DrawCommand2DKind.Rect));
        // At half scale the panel is 100 x 50 around the screen centre 480, 270, hence 480 - 50
        // and 270 - 25. The radius takes the same factor, so 10 becomes 5.
        Assert.Equal(new Vector4(430, 245, 100, 50), rect.rect);
        Assert.Equal(5, rect.radius);
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_borders_and_stretches_the_middle()
    {
        using var scene = new UIScene(960, 540);
        var texture = new Texture2D(30, 30);
        var image = UIScene.Add<Image>(scene.Canvas(), "Frame", Vector2.Zero, new Vector2(200, 100));
        image.sprite = Sprite.Create(texture, border: new Vector4(10, 10, 10, 10));
        image.type = Image.Type.Sliced;
        scene.Step();

        var quads = scene.Commands(DrawCommand2DKind.Texture);
        // Three columns by three rows give nine quads; index 0 is the top-left corner and index 4
        // the centre.
        Assert.Equal(9, quads.Count);
        // Top-left corner: 10 texels at half scale are 5 pixels, from the first third of the texture.
        Assert.Equal(new Vector4(430, 245, 5, 5), quads[0].rect);
        // The border covers 10 of the 30 texels, so the source width is one third whatever the
        // scale on screen.
        Assert.Equal(1f / 3f, quads[0].source.Z, 4);
        // Middle: what is left of the 100 x 50 pixels.
        Assert.Equal(new Vector4(435, 250, 90, 40), quads[4].rect);
    }

    [Fact]
    public void A_raw_image_shows_its_uv_rectangle_counted_from_the_bottom()
    {
        using var scene = new UIScene();
        var target = new RenderTexture(64, 64);
        var raw = UIScene.Add<RawImage>(scene.Canvas(), "Video", Vector2.Zero, new Vector2(100, 100));
        raw.texture = target;
        // The rectangle covers the full width and the middle half of the height, 0.25 to 0.75, and
        // must reach the command as fractions, not texels.
        raw.uvRect = new Rect(0, 0.25f, 1, 0.5f);
        scene.Step();

        var quad = Assert.Single(scene.Commands(DrawCommand2DKind.Texture));
        Assert.Same(target, quad.texture);
        Assert.Equal(new Vector4(0, 0.25f, 1, 0.5f), quad.source);
    }

    [Fact]
    public void Text_is_boxed_at_its_scaled_size_with_its_alignment_and_wrapping()
    {
        // Half scale shows that the font size shrinks with the box: 40 becomes 20, and 400 x 100
        // becomes 200 x 50 around 480, 270.
        using var scene = new UIScene(960, 540);
        var text = UIScene.Add<Text>(scene.Canvas(), "Title", Vector2.Zero, new Vector2(400, 100));
        text.text = "Cauldron";
        text.fontSize = 40;
        text.alignment = TextAnchor.MiddleCenter;
        text.wrap = false;
        text.font = new Font("Serif", 3);
        scene.Step();

        var cmd = Assert.Single(scene.Commands(DrawCommand2DKind.Text));
        Assert.Equal("Cauldron", cmd.text);
        Assert.Equal(20, cmd.fontSize);
        // The command carries the font by its number, the second argument given to Font above.
        Assert.Equal(3, cmd.fontId);
        Assert.Equal(TextAnchor.MiddleCenter, cmd.alignment);
        Assert.False(cmd.wrap);
        Assert.Equal(new Vector4(380, 245, 200, 50), cmd.rect);
    }

    /// <summary>
    /// The second row worked through: at 45, "Continue" is 8 x 0.5 x 45 = 180 wide, exactly the
    /// box, and three lines take 3 x 1.2 x 45 = 162 of the 200 height. At 46 the word needs 184. In
    /// the last row even size 8 needs a height of 9.6 where 5 is available, so the minimum is used
    /// although it overflows.
    /// </summary>
    [Theory]
    [InlineData("Play", 400, 100, 60)]     // 4 chars at 0.5 advance: width 2 x size fits 400 at 200, height 1.2 x size fits 100 at 83: max 60
    [InlineData("Continue the story", 180, 200, 45)] // three lines; at 46 "Continue" alone is wider than the box
    [InlineData("A", 10, 5, 8)]            // nothing fits: the minimum
    public void Best_fit_chooses_the_largest_size_that_fits(string content, float width, float height, int expected)
    {
        // At this screen size the scale is 1, so the size in the command can be compared directly
        // with bestFitSize.
        using var scene = new UIScene(1920, 1080);
        var text = UIScene.Add<Text>(scene.Canvas(), "Label", Vector2.Zero, new Vector2(width, height));
        text.text = content;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 8;
        text.resizeTextMaxSize = 60;
        scene.Step();

        Assert.Equal(expected, text.bestFitSize);
        Assert.Equal(expected, Assert.Single(scene.Commands(DrawCommand2DKind.Text)).fontSize);
    }

    [Fact]
    public void Line_spacing_other_than_one_places_each_line_itself()
    {
        using var scene = new UIScene(1920, 1080);
        var text = UIScene.Add<Text>(scene.Canvas(), "Story", Vector2.Zero, new Vector2(400, 200));
        text.text = "first\nsecond";
        text.fontSize = 20;
        // Any spacing but 1 splits the text into one command per line, so the two lines are
        // checked separately.
        text.lineSpacing = 2;
        text.alignment = TextAnchor.UpperRight;
        scene.Step();

        var lines = scene.Commands(DrawCommand2DKind.Text);
        Assert.Equal(new[] { "first", "second" }, lines.Select(l => l.text));
        // Line height is 1.2 x 20 x 2 = 48; right-aligned in the 400-wide box starting at 760.
        Assert.Equal(new Vector4(1160 - 50, 440, 0, 0), lines[0].rect);
        // "second" has 6 characters and is 60 wide; it sits one line height lower, at 440 + 48.
        Assert.Equal(new Vector4(1160 - 60, 488, 0, 0), lines[1].rect);
    }

    [Fact]
    public void Group_opacity_multiplies_into_every_colour_below_it()
    {
        using var scene = new UIScene();
        var canvas = scene.Canvas();
        var outer = UIScene.Add<CanvasGroup>(canvas, "Outer", Vector2.Zero, new Vector2(400, 400));
        outer.alpha = 0.5f;
        var inner = UIScene.Add<CanvasGroup>(outer, "Inner", Vector2.Zero, new Vector2(300, 300));
        inner.alpha = 0.5f;
        var image = UIScene.Add<Image>(inner, "Image", Vector2.Zero, new Vector2(100, 100));
        image.color = new Color(1, 1, 1, 0.8f);
        var alone = UIScene.Add<CanvasGroup>(outer, "Alone", Vector2.Zero, new Vector2(300, 300));
        // This group starts again from full opacity, so the image below it does not take on the
        // 0.5 of Outer.
        alone.ignoreParentGroups = true;
        UIScene.Add<Image>(alone, "Solid", Vector2.Zero, new Vector2(100, 100));
        scene.Step();

        var rects = scene.Commands(DrawCommand2DKind.Rect);
        Assert.Equal(2, rects.Count);
        // Both groups and the image's own alpha multiply: 0.5 x 0.5 x 0.8 = 0.2.
        Assert.Equal(0.2f, rects[0].color.W, 5);
        Assert.Equal(1f, rects[1].color.W, 5);

        // An alpha of zero removes the whole branch from drawing, even the image under the group
        // that ignores its parents.
        outer.alpha = 0;
        scene.Step();
        Assert.Empty(scene.Commands(DrawCommand2DKind.Rect));
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_and_children_after_their_parents_in_sibling_order()
    {
        using var scene = new UIScene();
        var top = scene.Canvas("Top", sortingOrder: 5);
        var bottom = scene.Canvas("Bottom", sortingOrder: -1);
        var a = UIScene.Add<Image>(top, "A", Vector2.Zero, new Vector2(10, 10));
        var b = UIScene.Add<Image>(top, "B", Vector2.Zero, new Vector2(10, 10));
        var c = UIScene.Add<Image>(bottom, "C", Vector2.Zero, new Vector2(10, 10));
        var d = UIScene.Add<Image>(a, "D", Vector2.Zero, new Vector2(10, 10));
        // The red values serve as labels, so the draw order can be read back from the commands: A
        // is 0.1, B 0.2, C 0.3 and D 0.4.
        a.color = new Color(0.1f, 0, 0);
        b.color = new Color(0.2f, 0, 0);
        c.color = new Color(0.3f, 0, 0);
        d.color = new Color(0.4f, 0, 0);
        scene.Step();
        // C comes first because its canvas sorts at -1 although it was created second. D follows
        // its parent A and so is drawn before B, A's later sibling.
        Assert.Equal(new[] { 0.3f, 0.1f, 0.4f, 0.2f }, scene.Commands(DrawCommand2DKind.Rect).Select(r => r.color.X));

        // Moving A takes its child D along, so the pair now follows B.
        a.transform.SetAsLastSibling();
        scene.Step();
        Assert.Equal(new[] { 0.3f, 0.2f, 0.1f, 0.4f }, scene.Commands(DrawCommand2DKind.Rect).Select(r => r.color.X));
    }

    [Fact]
    public void Inactive_objects_and_disabled_graphics_are_not_drawn()
    {
        using var scene = new UIScene();
        var canvas = scene.Canvas();
        var panel = UIScene.Add<Image>(canvas, "Panel", Vector2.Zero, new Vector2(100, 100));
        var child = UIScene.Add<Image>(panel, "Child", Vector2.Zero, new Vector2(50, 50));
        scene.Step();
        Assert.Equal(2, scene.Commands(DrawCommand2DKind.Rect).Count);

        // Disabling the component hides that one graphic, and its child is still drawn.
        panel.enabled = false;
        scene.Step();
        Assert.Single(scene.Commands(DrawCommand2DKind.Rect));

        // Deactivating the object hides everything below it too, so the child's rectangle goes as
        // well.
        panel.gameObject.SetActive(false);
        scene.Step();
        Assert.Empty(scene.Commands(DrawCommand2DKind.Rect));
        Assert.NotNull(child);
    }

    [Fact]
    public void The_ui_hands_its_commands_to_the_renderer_as_an_overlay()
    {
        using var scene = new UIScene();
        UIScene.Add<Image>(scene.Canvas(), "Panel", Vector2.Zero, new Vector2(100, 100));
        scene.Step();
        var frameLayer = new DrawList2D();
        // A rectangle already in the list must survive: the UI appends its commands after it,
        // which puts the panel at index 1, on top of the frame's own drawing.
        frameLayer.Rect(0, 0, 5, 5, Vector4.One);
        ((IOverlayDrawer)scene.UI).DrawOverlay(frameLayer);

        Assert.Equal(2, frameLayer.commands.Count);
        Assert.Equal(new Vector4(910, 490, 100, 100), frameLayer.commands[1].rect);
    }
}
