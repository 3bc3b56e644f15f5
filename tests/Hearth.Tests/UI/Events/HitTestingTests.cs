/*
 * Checks which object lies under a screen point and whether a pointer counts as being over the UI.
 * RaycastAt is asked directly after a Step, and a change of order or of group settings is followed
 * by another Step before the next query. The pointer tests instead send mouse and touch input
 * through the scene and read the resulting flags.
 */
using System.Numerics;
using Hearth.UI;

namespace Hearth.Tests.UI.Events;

[Collection("Engine")]
public class HitTestingTests
{
    /// <summary>
    /// Graphics placed at zero are centred here, so overlapping ones compete for this point.
    /// </summary>
    static readonly Vector2 Middle = new(960, 540);

    [Fact]
    public void The_last_drawn_graphic_under_the_pointer_is_hit()
    {
        using var scene = new UIScene();
        var canvas = scene.Canvas();
        var back = UIScene.Add<Image>(canvas, "Back", Vector2.Zero, new Vector2(400, 400));
        var front = UIScene.Add<Image>(canvas, "Front", Vector2.Zero, new Vector2(100, 100));
        // Child covers x 1085..1135, clear of Front at 910..1010 but within Back at 760..1160, so
        // it can be probed separately from Front.
        var child = UIScene.Add<Image>(back, "Child", new Vector2(150, 0), new Vector2(50, 50));
        scene.Step();

        Assert.Same(front.gameObject, scene.UI.RaycastAt(Middle));
        Assert.Same(child.gameObject, scene.UI.RaycastAt(Middle + new Vector2(150, 0)));
        // 150 units off centre is past Front's half size of 50 but within Back's 200.
        Assert.Same(back.gameObject, scene.UI.RaycastAt(Middle + new Vector2(0, 150)));
        Assert.Null(scene.UI.RaycastAt(new Vector2(5, 5)));

        // Back now draws after Front and covers it, so the same point gives another result.
        back.transform.SetAsLastSibling();
        scene.Step();
        Assert.Same(back.gameObject, scene.UI.RaycastAt(Middle));
    }

    [Fact]
    public void Graphics_that_are_not_raycast_targets_let_the_pointer_through()
    {
        using var scene = new UIScene();
        var canvas = scene.Canvas();
        var back = UIScene.Add<Image>(canvas, "Back", Vector2.Zero, new Vector2(400, 400));
        var label = UIScene.Add<Text>(canvas, "Label", Vector2.Zero, new Vector2(100, 100));
        // The label draws last and would take the hit at the centre if it were still a raycast
        // target.
        label.raycastTarget = false;
        scene.Step();

        Assert.Same(back.gameObject, scene.UI.RaycastAt(Middle));
    }

    [Fact]
    public void A_group_that_does_not_block_lets_the_pointer_through_while_a_transparent_one_still_blocks()
    {
        using var scene = new UIScene();
        var canvas = scene.Canvas();
        var back = UIScene.Add<Image>(canvas, "Back", Vector2.Zero, new Vector2(400, 400));
        var overlay = UIScene.Add<CanvasGroup>(canvas, "Overlay", Vector2.Zero, new Vector2(400, 400));
        var cover = UIScene.Add<Image>(overlay, "Cover", Vector2.Zero, new Vector2(400, 400));
        // Opacity and blocking are separate settings: an invisible group still stops the pointer
        // until blocksRaycasts is cleared.
        overlay.alpha = 0;
        scene.Step();
        Assert.Same(cover.gameObject, scene.UI.RaycastAt(Middle));

        overlay.blocksRaycasts = false;
        scene.Step();
        Assert.Same(back.gameObject, scene.UI.RaycastAt(Middle));

        // A child group cannot block again under a parent that lets the pointer through...
        var inner = cover.gameObject.AddComponent<CanvasGroup>();
        scene.Step();
        Assert.Same(back.gameObject, scene.UI.RaycastAt(Middle));

        // ...unless it ignores its parents.
        inner.ignoreParentGroups = true;
        scene.Step();
        Assert.Same(cover.gameObject, scene.UI.RaycastAt(Middle));
    }

    [Fact]
    public void A_higher_canvas_is_hit_before_a_lower_one_whatever_their_creation_order()
    {
        using var scene = new UIScene();
        var high = scene.Canvas("High", sortingOrder: 10);
        var low = scene.Canvas("Low", sortingOrder: 0);
        // High was created first, so creation order alone would put Low's larger image on top; the
        // sorting order decides instead.
        var onHigh = UIScene.Add<Image>(high, "OnHigh", Vector2.Zero, new Vector2(100, 100));
        UIScene.Add<Image>(low, "OnLow", Vector2.Zero, new Vector2(400, 400));
        scene.Step();

        Assert.Same(onHigh.gameObject, scene.UI.RaycastAt(Middle));
    }

    [Fact]
    public void The_pointer_over_ui_flag_follows_the_mouse()
    {
        using var scene = new UIScene();
        UIScene.Add<Image>(scene.Canvas(), "Panel", Vector2.Zero, new Vector2(100, 100));
        scene.MouseTo(Middle);
        Assert.True(UISystem.IsPointerOverUI);
        Assert.True(scene.UI.IsPointerOverGameObject());

        scene.MouseTo(new Vector2(10, 10));
        Assert.False(UISystem.IsPointerOverUI);
    }

    [Fact]
    public void A_finger_counts_as_a_pointer_over_ui_while_it_is_down()
    {
        using var scene = new UIScene();
        UIScene.Add<Image>(scene.Canvas(), "Panel", Vector2.Zero, new Vector2(100, 100));
        // The mouse is parked off the panel, so only the finger can set the flag.
        scene.MouseTo(new Vector2(10, 10));
        scene.TouchDown(3, Middle);
        Assert.True(scene.UI.pointerOverUI);
        // The query takes the same id that the touch was sent with.
        Assert.True(scene.UI.IsPointerOverGameObject(3));

        scene.TouchUp(3);
        // The flag is read one Step after the finger lifts, with the mouse still off the panel.
        scene.Step();
        Assert.False(scene.UI.pointerOverUI);
    }
}
