/*
 * Checks how rows, columns, grids and size fitters place and size UI elements. Most tests take a
 * 400 x 300 container from Container, add a layout component and children, run a Step so that
 * layout happens, and compare screen rectangles with AssertRect. Changes to settings take effect
 * in the expected values only after another Step. Screen rectangles have their origin at the
 * bottom left, so a column starting at the top has falling y values.
 */
using System.Numerics;
using Hearth.UI;

namespace Hearth.Tests.UI.Layout;

[Collection("Engine")]
public class LayoutGroupTests
{
    // The container is 400 x 300 at the centre of a 1920 x 1080 screen: x 760..1160, y 390..690.
    static (UIScene scene, RectTransform container) Container()
    {
        // Ownership of the scene passes to the caller, which must dispose it.
        var scene = new UIScene();
        var container = UIScene.Add<RectTransform>(scene.Canvas(), "List", Vector2.Zero, new Vector2(400, 300));
        return (scene, container);
    }

    /// <summary>
    /// Takes the left and bottom edges, then the size. The 0.01 tolerance absorbs rounding in
    /// layout arithmetic, and the message names the element, as one test often checks several.
    /// </summary>
    static void AssertRect(float x, float y, float w, float h, RectTransform rt)
    {
        Rect r = rt.screenRect;
        Assert.True(MathF.Abs(r.x - x) < 0.01f && MathF.Abs(r.y - y) < 0.01f && MathF.Abs(r.width - w) < 0.01f && MathF.Abs(r.height - h) < 0.01f,
            $"{rt.name}: expected ({x}, {y}, {w}, {h}), got {r}");
    }

    [Fact]
    public void A_column_stacks_children_from_the_top_with_padding_and_spacing_and_skips_ignored_and_inactive_ones()
    {
        var (scene, container) = Container();
        // A deconstructed tuple cannot be declared with using, so this second variable makes sure
        // the scene is disposed.
        using var _s = scene;
        var group = container.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 10, 20, 20);
        group.spacing = 5;
        // The children keep their own heights of 50 and 30, while the group still sets their
        // widths.
        group.childControlHeight = false;
        group.childForceExpandHeight = false;
        var a = UIScene.Add<RectTransform>(container, "A", Vector2.Zero, new Vector2(100, 50));
        var ignored = UIScene.Add<LayoutElement>(container, "Ignored", new Vector2(7, 7), new Vector2(30, 30));
        ignored.ignoreLayout = true;
        // At 500 high, this child would push B far down if it were counted.
        var hidden = UIScene.Add<RectTransform>(container, "Hidden", Vector2.Zero, new Vector2(100, 500));
        hidden.gameObject.SetActive(false);
        var b = UIScene.Add<RectTransform>(container, "B", Vector2.Zero, new Vector2(100, 30));
        scene.Step();

        // The top edge is 690 - 20 = 670, so A's bottom is at 620. B follows at 620 - 5 - 30 =
        // 585. The width is 400 less 10 of padding on either side.
        AssertRect(770, 620, 380, 50, a);
        AssertRect(770, 585, 380, 30, b);
        // An ignored child keeps its own place: the container's centre 960, 540 plus 7 each way,
        // less half its size of 30.
        AssertRect(967 - 15, 547 - 15, 30, 30, ignored.rectTransform);
        // Padding 40, rows 50 and 30, one gap of 5; widths are the group's to set, so only the padding counts.
        Assert.Equal(125, group.GetPreferredSize(1), 3);
        Assert.Equal(20, group.GetPreferredSize(0), 3);
    }

    [Fact]
    public void A_row_shares_spare_width_among_flexible_children()
    {
        var (scene, container) = Container();
        using var _s = scene;
        var group = container.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 10;
        // The 1 x 1 starting size cannot be mistaken for a result, so the widths checked below
        // must come from the group.
        var a = UIScene.Add<LayoutElement>(container, "A", Vector2.Zero, Vector2.One);
        a.preferredWidth = 100;
        var b = UIScene.Add<LayoutElement>(container, "B", Vector2.Zero, Vector2.One);
        b.preferredWidth = 50;
        scene.Step();

        // Spare width is 400 - 10 - 150 = 240. Forced expansion gives both children 120, so A gets
        // 220 and B gets 170, starting at 760 + 220 + 10.
        AssertRect(760, 390, 220, 300, a.rectTransform);
        AssertRect(990, 390, 170, 300, b.rectTransform);

        group.childForceExpandWidth = false;
        group.childForceExpandHeight = false;
        group.childControlHeight = false;
        group.childAlignment = TextAnchor.MiddleCenter;
        // With forced expansion off, only B is flexible, so it takes the whole 240 and grows to
        // 290 while A stays at its preferred 100.
        b.flexibleWidth = 1;
        scene.Step();
        // Heights are no longer the group's: they keep the 300 they were given.
        AssertRect(760, 390, 100, 300, a.rectTransform);
        AssertRect(870, 390, 290, 300, b.rectTransform);
    }

    [Fact]
    public void A_row_without_room_shrinks_children_toward_their_minimum()
    {
        var (scene, container) = Container();
        using var _s = scene;
        var group = container.gameObject.AddComponent<HorizontalLayoutGroup>();
        var a = UIScene.Add<LayoutElement>(container, "A", Vector2.Zero, Vector2.One);
        a.minWidth = 100;
        a.preferredWidth = 300;
        var b = UIScene.Add<LayoutElement>(container, "B", Vector2.Zero, Vector2.One);
        b.minWidth = 100;
        b.preferredWidth = 300;
        // The children prefer 600 in total but have 400. Their minimums take 200, and the other
        // 200 covers half of the 400 they want beyond that, so each gets 100 + 200 / 2 = 200.
        scene.Step();

        AssertRect(760, 390, 200, 300, a.rectTransform);
        AssertRect(960, 390, 200, 300, b.rectTransform);
    }

    [Fact]
    public void A_grid_fills_rows_of_fixed_cells_from_the_top_left()
    {
        var (scene, container) = Container();
        using var _s = scene;
        var grid = container.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 10);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        var cells = new List<RectTransform>();
        for (int i = 0; i < 5; i++)
            cells.Add(UIScene.Add<RectTransform>(container, "Cell " + i, Vector2.Zero, Vector2.One));
        scene.Step();

        AssertRect(760, 640, 100, 50, cells[0]);
        // Columns are 100 + 10 apart, so the third starts at 760 + 220.
        AssertRect(980, 640, 100, 50, cells[2]);
        // Index 4 is the second cell of the second row: one column across and 50 + 10 lower than
        // the first row.
        AssertRect(870, 580, 100, 50, cells[4]);
        // Five cells in three columns need two rows: 50 + 10 + 50.
        Assert.Equal(110, grid.GetPreferredSize(1), 3);

        // The column count now comes from the width: three columns need 320, a fourth would need
        // 430.
        grid.constraint = GridLayoutGroup.Constraint.Flexible;
        grid.childAlignment = TextAnchor.UpperCenter;
        scene.Step();
        // Three 110-unit columns fit the 400 width; the 320 used are centred.
        AssertRect(800, 640, 100, 50, cells[0]);
    }

    [Fact]
    public void A_size_fitter_grows_a_list_to_its_children_and_follows_changes()
    {
        var (scene, container) = Container();
        using var _s = scene;
        // Anchor and pivot go to the top edge, so the list hangs from the top of the screen at
        // 1080 and grows downwards as its height changes.
        container.anchorMin = container.anchorMax = container.pivot = new Vector2(0.5f, 1);
        var group = container.gameObject.AddComponent<VerticalLayoutGroup>();
        group.childControlHeight = true;
        group.childForceExpandHeight = false;
        var fitter = container.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var rows = new List<LayoutElement>();
        for (int i = 0; i < 4; i++)
        {
            var row = UIScene.Add<LayoutElement>(container, "Row " + i, Vector2.Zero, Vector2.One);
            row.preferredHeight = 60;
            rows.Add(row);
        }
        scene.Step();
        // The initial height of 300 is replaced by four rows of 60.
        Assert.Equal(240, container.rect.height, 3);
        // The third row's bottom edge is three rows down from the top.
        AssertRect(760, 1080 - 180, 400, 60, rows[2].rectTransform);

        // Hiding a row must shrink the list by 60 and move the later rows up, so the third row
        // takes the second place.
        rows[1].gameObject.SetActive(false);
        scene.Step();
        Assert.Equal(180, container.rect.height, 3);
        AssertRect(760, 1080 - 120, 400, 60, rows[2].rectTransform);
    }

    [Fact]
    public void A_fitter_sizes_a_label_to_its_text()
    {
        using var scene = new UIScene();
        var text = UIScene.Add<Text>(scene.Canvas(), "Label", Vector2.Zero, new Vector2(100, 10));
        text.text = "Twelve chars";
        text.fontSize = 20;
        // Without wrapping the text stays on one line, although the box starts only 100 wide and
        // the text needs 120.
        text.wrap = false;
        var fitter = text.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scene.Step();

        // 12 characters at half the size each, one line at 1.2 times the size.
        Assert.Equal(new Vector2(120, 24), text.rectTransform.rect.size);
    }
}
