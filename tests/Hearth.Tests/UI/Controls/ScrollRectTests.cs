/*
 * Checks a vertical ScrollRect: clipping of drawing and pointer, wheel, dragging and setting the
 * position directly. Build puts ten rows of 50 into a 200-high viewport, so the content is 500
 * high and can scroll by 300. The content hangs from the top edge, so its anchoredPosition.Y is
 * the distance scrolled down, from 0 to 300. The normalized position runs the other way, from 1 at
 * the top to 0 at the bottom.
 */
using System.Numerics;
using Hearth.Rendering;
using Hearth.UI;

namespace Hearth.Tests.UI.Controls;

[Collection("Engine")]
public class ScrollRectTests
{
    // A 300 x 200 viewport at the centre (x 810..1110, y 440..640) over ten 50-high rows.
    static (UIScene scene, ScrollRect scroll, List<Button> rows) Build()
    {
        var scene = new UIScene();
        var view = UIScene.Add<Image>(scene.Canvas(), "Levels", Vector2.Zero, new Vector2(300, 200));
        view.color = new Color(0.1f, 0.1f, 0.1f);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        // Without inertia the content stays where the input left it, so positions can be checked
        // right away.
        scroll.inertia = false;
        var content = UIScene.Add<VerticalLayoutGroup>(view, "Content", Vector2.Zero, Vector2.Zero);
        var crt = content.rectTransform;
        // Anchors span the full width of the top edge and the pivot is at the top, so the content
        // grows downwards and rests at Y 0.
        crt.anchorMin = new Vector2(0, 1);
        crt.anchorMax = new Vector2(1, 1);
        crt.pivot = new Vector2(0.5f, 1);
        // The layout group leaves the rows at their own height of 50 and neither resizes nor
        // spreads them.
        content.childControlHeight = false;
        content.childForceExpandHeight = false;
        // Sizes the content to the sum of its rows; the scroll range is derived from that height.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = crt;
        var rows = new List<Button>();
        for (int i = 0; i < 10; i++)
            rows.Add(UIScene.Button(content, "Level " + (i + 1), Vector2.Zero, new Vector2(100, 50)));
        scene.Step();
        return (scene, scroll, rows);
    }

    [Fact]
    public void Content_outside_the_viewport_is_clipped_from_drawing_and_from_the_pointer()
    {
        var (scene, scroll, rows) = Build();
        using var _s = scene;
        var commands = scene.UI.drawList.commands;
        var scissors = scene.Commands(DrawCommand2DKind.Scissor);
        // One command turns the clip on for the content and the second turns it off again for what
        // is drawn later.
        Assert.Equal(2, scissors.Count);
        Assert.Equal(new Vector4(810, 440, 300, 200), scissors[0].rect);
        Assert.False(scissors[1].scissorOn);
        // The viewport's own background, then the four rows that show; the other six are not drawn at all.
        Assert.Equal(5, scene.Commands(DrawCommand2DKind.Rect).Count);
        // The background comes before the scissor, so the viewport itself is not clipped.
        Assert.Equal(DrawCommand2DKind.Rect, commands[0].kind);
        Assert.Equal(DrawCommand2DKind.Scissor, commands[1].kind);

        // Row 6 lies below the viewport: a pointer there does not reach it.
        Vector2 belowView = UIScene.Centre(rows[5]);
        // Row 6 begins 250 below the viewport's top at 640, so its centre is at 365. Nothing else
        // lies there, hence the null.
        Assert.True(belowView.Y < 440);
        Assert.Null(scene.UI.RaycastAt(belowView));
        Assert.Same(rows[1].gameObject, scene.UI.RaycastAt(UIScene.Centre(rows[1])));
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
    }

    [Fact]
    public void The_wheel_scrolls_within_the_content_bounds()
    {
        var (scene, scroll, rows) = Build();
        using var _s = scene;
        scene.MouseTo(new Vector2(960, 540));
        scene.Wheel(new Vector2(0, -1));
        // One notch down scrolls 40 units.
        Assert.Equal(40, scroll.content!.anchoredPosition.Y, 3);
        Assert.Equal(1f - 40f / 300f, scroll.verticalNormalizedPosition, 4);

        // Twenty notches would add 800, so the content stops at its limit of 300.
        scene.Wheel(new Vector2(0, -20));
        Assert.Equal(300, scroll.content.anchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 4);
        // At the bottom the last row fills y 440 to 490, with its centre at 465.
        Assert.Same(rows[9].gameObject, scene.UI.RaycastAt(new Vector2(960, 465)));

        scene.Wheel(new Vector2(0, 50));
        Assert.Equal(0, scroll.content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void Dragging_moves_the_content_and_cancels_the_press_on_the_row_it_started_on()
    {
        var (scene, scroll, rows) = Build();
        using var _s = scene;
        int clicked = 0;
        rows[0].onClick.AddListener(() => clicked++);
        Vector2 start = UIScene.Centre(rows[0]);
        // The content follows the pointer one to one, so a drag up by 120 scrolls down by 120 and
        // is no longer a click on the row.
        scene.DragHeld(start, start + new Vector2(0, 120));
        scene.MouseUp();
        Assert.Equal(120, scroll.content!.anchoredPosition.Y, 3);
        Assert.Equal(0, clicked);
    }

    [Fact]
    public void Setting_the_normalized_position_moves_the_content()
    {
        var (scene, scroll, _) = Build();
        using var _s = scene;
        var seen = new List<Vector2>();
        scroll.onValueChanged.AddListener(seen.Add);
        scroll.verticalNormalizedPosition = 0.5f;
        // Half of the 300 scroll range.
        Assert.Equal(150, scroll.content!.anchoredPosition.Y, 3);
        // Assert.Single also makes sure that setting the position notifies exactly once.
        Assert.Equal(0.5f, Assert.Single(seen).Y, 4);
    }
}
