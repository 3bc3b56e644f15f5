/*
 * Checks the toggle control in a live UI scene, alone and in a group. Make builds a box with a
 * toggle and a green check mark. Clicks by path or at a screen point change isOn at once, while
 * the draw commands are read only after a Step.
 */
using System.Numerics;
using Hearth.Rendering;
using Hearth.UI;

namespace Hearth.Tests.UI.Controls;

[Collection("Engine")]
public class ToggleTests
{
    /// <summary>
    /// The toggle is left in its starting state, which is on: the first click in the tests turns it
    /// off.
    /// </summary>
    static Toggle Make(Component parent, string name, Vector2 at)
    {
        var box = UIScene.Add<Image>(parent, name, at, new Vector2(60, 60));
        var toggle = box.gameObject.AddComponent<Toggle>();
        var check = UIScene.Add<Image>(box, "Checkmark", Vector2.Zero, new Vector2(40, 40));
        check.color = new Color(0, 1, 0);
        toggle.graphic = check;
        return toggle;
    }

    [Fact]
    public void A_click_flips_the_toggle_and_its_check_mark_shows_only_while_on()
    {
        using var scene = new UIScene();
        var toggle = Make(scene.Canvas(), "Music", Vector2.Zero);
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        scene.Step();
        // Two rectangles are the box and its check mark; with the toggle off only the box remains.
        Assert.Equal(2, scene.Commands(DrawCommand2DKind.Rect).Count);

        UISystem.Click("Canvas/Music");
        scene.Step();
        Assert.False(toggle.isOn);
        Assert.Single(scene.Commands(DrawCommand2DKind.Rect));

        scene.ClickAt(new Vector2(960, 540));
        Assert.True(toggle.isOn);
        // This third change must stay out of seen, which keeps just the two clicks.
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal(new[] { false, true }, seen);
    }

    [Fact]
    public void In_a_group_turning_one_on_turns_the_others_off_and_the_last_cannot_be_turned_off()
    {
        using var scene = new UIScene();
        var canvas = scene.Canvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var low = Make(canvas, "Low", new Vector2(-100, 0));
        var high = Make(canvas, "High", new Vector2(100, 0));
        // High is turned off before joining, so the group starts with Low alone on.
        high.isOn = false;
        low.group = group;
        high.group = group;
        scene.Step();

        UISystem.Click("Canvas/High");
        Assert.True(high.isOn);
        Assert.False(low.isOn);
        UISystem.Click("Canvas/High");
        Assert.True(high.isOn);

        group.allowSwitchOff = true;
        UISystem.Click("Canvas/High");
        Assert.False(group.AnyTogglesOn());
    }
}
