/*
 * Guards against per-frame garbage in the UI. It builds a busy scene on two canvases with menu
 * widgets, a scroll view and held touch controls, lets it run until it is steady, and then counts
 * the bytes allocated over 100 more frames. The last assertions show that the scene was really
 * drawn and the joystick really held, since an idle or empty UI would pass the count without
 * proving anything.
 */
using System.Numerics;
using Hearth.UI;

namespace Hearth.Tests.UI.Performance;

[Collection("Engine")]
public class SteadyFrameTests
{
    [Fact]
    public void A_steady_ui_frame_allocates_nothing()
    {
        using var scene = new UIScene();
        var canvas = scene.Canvas();
        // Sorting order 1 puts the touch controls above the menu canvas, which has order 0.
        var hud = scene.Canvas("HUD", sortingOrder: 1);

        // A menu: a panel with a column of buttons with labels, a slider, a toggle, a closed dropdown and a best-fit title.
        var panel = UIScene.Add<Image>(canvas, "Panel", Vector2.Zero, new Vector2(800, 900));
        panel.cornerRadius = 12;
        var column = UIScene.Add<VerticalLayoutGroup>(panel, "Column", Vector2.Zero, new Vector2(600, 500));
        column.spacing = 10;
        // The buttons keep their own height of 80. Four of them with gaps of 10 take 350 of the
        // column's 500 units.
        column.childControlHeight = false;
        for (int i = 0; i < 4; i++)
        {
            var b = UIScene.Button(column, "Button " + i, Vector2.Zero, new Vector2(300, 80));
            var label = UIScene.Add<Text>(b, "Label", Vector2.Zero, new Vector2(300, 80));
            label.text = "Button " + i;
            label.alignment = TextAnchor.MiddleCenter;
        }
        var title = UIScene.Add<Text>(panel, "Title", new Vector2(0, 380), new Vector2(600, 100));
        title.text = "Cauldron Hollow";
        // Best fit has to search for a font size, so it is here to show that the search does not
        // allocate in every frame.
        title.resizeTextForBestFit = true;
        var story = UIScene.Add<Text>(panel, "Story", new Vector2(0, -300), new Vector2(600, 100));
        // The line break and the wider spacing bring multi-line text layout into the measurement.
        story.text = "Two lines\nspaced out";
        story.lineSpacing = 1.5f;
        var sliderImage = UIScene.Add<Image>(panel, "Slider", new Vector2(0, -380), new Vector2(400, 30));
        var slider = sliderImage.gameObject.AddComponent<Slider>();
        var fill = UIScene.Add<Image>(sliderImage, "Fill", Vector2.Zero, Vector2.Zero);
        fill.type = Image.Type.Filled;
        fill.rectTransform.Stretch();
        slider.fillRect = fill.rectTransform;
        slider.value = 0.4f;
        var toggle = UIScene.Add<Image>(panel, "Toggle", new Vector2(-300, -380), new Vector2(40, 40)).gameObject.AddComponent<Toggle>();
        toggle.graphic = UIScene.Add<Image>(toggle, "Check", Vector2.Zero, new Vector2(30, 30));
        var dropdown = UIScene.Add<Image>(panel, "Quality", new Vector2(300, -380), new Vector2(160, 40)).gameObject.AddComponent<Dropdown>();
        dropdown.captionText = UIScene.Add<Text>(dropdown, "Label", Vector2.Zero, new Vector2(160, 40));
        // The list stays closed throughout, so only the caption is part of the steady frame.
        dropdown.AddOptions(new List<string> { "Low", "High" });

        // A scroll view of rows.
        var view = UIScene.Add<Image>(canvas, "Levels", new Vector2(-700, 0), new Vector2(300, 300));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = UIScene.Add<GridLayoutGroup>(view, "Content", Vector2.Zero, new Vector2(300, 900));
        scroll.content = content.rectTransform;
        // Twelve cells in content three times as tall as the view, so the grid and the scroll view
        // both have work to do.
        for (int i = 0; i < 12; i++)
            UIScene.Button(content, "Level " + i, Vector2.Zero, Vector2.One);

        // The player's controls, a joystick held by a finger.
        var group = UIScene.Add<CanvasGroup>(hud, "PlayerControls", Vector2.Zero, Vector2.Zero);
        group.rectTransform.Stretch();
        var pad = UIScene.Add<Image>(group, "Joystick", new Vector2(-700, -350), new Vector2(200, 200));
        pad.gameObject.AddComponent<Joystick>().knob = UIScene.Add<Image>(pad, "Knob", Vector2.Zero, new Vector2(80, 80)).rectTransform;
        UIScene.Add<Image>(group, "Jump", new Vector2(700, -350), new Vector2(100, 100)).gameObject.AddComponent<OnScreenButton>();
        UIScene.Add<Image>(group, "Touchpad", new Vector2(600, 100), new Vector2(500, 500)).gameObject.AddComponent<Touchpad>();

        // The pad's centre is at 960 - 700 = 260 and 540 - 350 = 190. The second touch moves the
        // finger 30 right and 10 up, inside the pad, and it is never lifted.
        scene.TouchDown(0, new Vector2(260, 190));
        scene.TouchDown(0, new Vector2(290, 200));
        // Rests the pointer over the menu panel, so pointer hit testing has something to find.
        scene.MouseTo(new Vector2(960, 540));
        // Warm-up: one-time work such as building layouts and growing buffers must be over before
        // the count starts.
        scene.Step(60);

        // The counter covers the current thread alone, so allocations by other threads neither
        // disturb the result nor show up in it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"100 steady UI frames allocated {allocated} bytes.");
        Assert.True(scene.UI.drawList.commands.Count > 25, $"the frame should draw the whole UI, drew {scene.UI.drawList.commands.Count} commands");
        Assert.NotEqual(Vector2.Zero, Hearth.Input.GetVirtualAxis("Joystick"));
    }
}
