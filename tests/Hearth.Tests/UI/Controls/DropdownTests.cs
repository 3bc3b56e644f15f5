/*
 * Drives a Dropdown through opening, picking, dismissing and changing its options, with pointer,
 * paths and keyboard. Build makes one with three options and collects onValueChanged in picks, so
 * tests can tell a notified change from a silent one. The open list is a separate object,
 * "Dropdown List" under the canvas, whose items are named by zero-based index. Opening it by path
 * is followed by a frame before its items are located on screen.
 */
using System.Numerics;
using Hearth.UI;

namespace Hearth.Tests.UI.Controls;

[Collection("Engine")]
public class DropdownTests
{
    static (UIScene scene, Dropdown dropdown, List<int> picks) Build()
    {
        var scene = new UIScene();
        var canvas = scene.Canvas();
        var background = UIScene.Add<Image>(canvas, "Quality", new Vector2(0, 200), new Vector2(300, 60));
        var dropdown = background.gameObject.AddComponent<Dropdown>();
        var caption = UIScene.Add<Text>(background, "Label", Vector2.Zero, new Vector2(300, 60));
        dropdown.captionText = caption;
        dropdown.AddOptions(new List<string> { "Low", "Medium", "High" });
        var picks = new List<int>();
        // Attached after the options are added, so picks starts empty and holds only what a test
        // causes.
        dropdown.onValueChanged.AddListener(picks.Add);
        scene.Step();
        return (scene, dropdown, picks);
    }

    [Fact]
    public void Clicking_opens_the_list_and_picking_an_item_sets_the_value_and_closes_it()
    {
        var (scene, dropdown, picks) = Build();
        using var _s = scene;
        Assert.Equal("Low", dropdown.captionText!.text);

        UISystem.Click("Canvas/Quality");
        scene.Step();
        Assert.True(dropdown.IsExpanded);
        // Indexes count from 0, so Item 2 is the third option, "High".
        var item = UISystem.FindByPath("Canvas/Dropdown List/Content/Item 2");
        Assert.NotNull(item);
        Assert.Equal("High", item!.GetComponentInChildren<Text>()!.text);
        // The list opens just below the dropdown, one dropdown height per item.
        Rect own = dropdown.rectTransform.screenRect, list = dropdown.list!.GetComponent<Image>()!.rectTransform.screenRect;
        // Y grows upwards, so the bottom of the dropdown is yMin and it meets the top of the list,
        // yMax.
        Assert.Equal(own.yMin, list.yMax, 3);
        // Three items at the dropdown's own height of 60.
        Assert.Equal(180, list.height, 3);

        scene.ClickAt(UIScene.Centre(item.transform));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.value);
        Assert.Equal("High", dropdown.captionText.text);
        Assert.Equal(new[] { 2 }, picks);
        // IsExpanded is false at once, but the list object is only expected to be gone after
        // another frame.
        scene.Step();
        Assert.Null(UISystem.FindByPath("Canvas/Dropdown List"));
        // Closing hands the selection back to the dropdown, so that the keyboard carries on from
        // there.
        Assert.Same(dropdown.gameObject, scene.UI.currentSelectedGameObject);
    }

    [Fact]
    public void Escape_or_a_click_outside_closes_the_list_without_a_change()
    {
        var (scene, dropdown, picks) = Build();
        using var _s = scene;
        UISystem.Click("Canvas/Quality");
        scene.Tap(KeyCode.Escape);
        Assert.False(dropdown.IsExpanded);

        UISystem.Click("Canvas/Quality");
        scene.Step();
        // Near the bottom left corner, far from both the dropdown and its list.
        scene.ClickAt(new Vector2(50, 50));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, dropdown.value);
        Assert.Empty(picks);
    }

    [Fact]
    public void The_keyboard_opens_the_list_moves_through_it_and_picks()
    {
        var (scene, dropdown, picks) = Build();
        using var _s = scene;
        // Keys act on the selected object, so the dropdown must be selected before Return can open
        // it.
        dropdown.Select();
        scene.Tap(KeyCode.Return);
        Assert.True(dropdown.IsExpanded);
        // Opening moves the selection into the list, and the arrow keys then walk from item to
        // item.
        Assert.Equal("Item 0", scene.UI.currentSelectedGameObject!.name);

        scene.Tap(KeyCode.DownArrow);
        Assert.Equal("Item 1", scene.UI.currentSelectedGameObject!.name);
        scene.Tap(KeyCode.Return);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 1 }, picks);
        Assert.Equal("Medium", dropdown.captionText!.text);
    }

    [Fact]
    public void Options_can_be_replaced_and_the_value_stays_inside_them()
    {
        var (scene, dropdown, picks) = Build();
        using var _s = scene;
        // Beyond the last index, so it is clamped to 2, and that counts as a change.
        dropdown.value = 7;
        Assert.Equal(2, dropdown.value);
        dropdown.ClearOptions();
        // With no options left, the value falls back to 0 and the caption to empty text.
        Assert.Equal(0, dropdown.value);
        Assert.Equal("", dropdown.captionText!.text);
        dropdown.AddOptions(new List<Dropdown.OptionData> { new("Windowed"), new("Fullscreen") });
        dropdown.SetValueWithoutNotify(1);
        Assert.Equal("Fullscreen", dropdown.captionText.text);
        // Only the clamped assignment was notified; clearing, adding and SetValueWithoutNotify
        // stay silent.
        Assert.Equal(new[] { 2 }, picks);
    }
}
