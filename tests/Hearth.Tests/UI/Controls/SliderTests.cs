/*
 * Checks how a Slider turns pointer positions and arrow keys into a value, and how it shows that
 * value through its fill and handle. Build makes a 400 pixel wide slider with a range of 0 to 1
 * and collects onValueChanged in changes. A pointer's value is its distance from the starting end
 * of the track divided by 400. Tests compare the whole list of changes, so a missing or extra
 * notification fails them as well as a wrong value.
 */
using System.Numerics;
using Hearth.UI;

namespace Hearth.Tests.UI.Controls;

[Collection("Engine")]
public class SliderTests
{
    // The slider's track spans x 760..1160 on a 1920 x 1080 screen.
    static (UIScene scene, Slider slider, RectTransform fill, List<float> changes) Build(Slider.Direction direction = Slider.Direction.LeftToRight)
    {
        var scene = new UIScene();
        var canvas = scene.Canvas();
        var background = UIScene.Add<Image>(canvas, "Volume", Vector2.Zero, new Vector2(400, 40));
        var slider = background.gameObject.AddComponent<Slider>();
        var fill = UIScene.Add<Image>(background, "Fill", Vector2.Zero, Vector2.Zero).rectTransform;
        // Stretched over the track, so that the slider can show its value just by moving the
        // fill's anchors.
        fill.Stretch();
        slider.fillRect = fill;
        slider.direction = direction;
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);
        scene.Step();
        return (scene, slider, fill, changes);
    }

    [Fact]
    public void Pressing_and_dragging_along_the_track_sets_the_value()
    {
        var (scene, slider, fill, changes) = Build();
        using var _s = scene;
        scene.MouseTo(new Vector2(860, 540));
        scene.MouseDown();
        // (860 - 760) / 400 = 0.25: a press on the track jumps straight to that point.
        Assert.Equal(0.25f, slider.value, 4);

        // Five pixels off the line makes no difference, since only the position along the track
        // counts.
        scene.MouseTo(new Vector2(1060, 545));
        Assert.Equal(0.75f, slider.value, 4);
        Assert.Equal(new Vector2(0.75f, 1), fill.anchorMax);

        // Past the end the value stays at the maximum; after release moving the mouse changes nothing.
        scene.MouseTo(new Vector2(1500, 540));
        scene.MouseUp();
        scene.MouseTo(new Vector2(900, 540));
        Assert.Equal(1f, slider.value);
        // Three entries: the press, the first drag and the clamped end. The move after the release
        // adds none.
        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, changes.Select(c => MathF.Round(c, 4)));
    }

    [Fact]
    public void A_reversed_slider_reads_the_track_from_the_other_end()
    {
        var (scene, slider, fill, _) = Build(Slider.Direction.RightToLeft);
        using var _s = scene;
        scene.MouseTo(new Vector2(860, 540));
        scene.MouseDown();
        // Measured from the right end: (1160 - 860) / 400 = 0.75, and the fill covers the track
        // from 0.25 to 1.
        Assert.Equal(0.75f, slider.value, 4);
        Assert.Equal(0.25f, fill.anchorMin.X, 4);
        Assert.Equal(1f, fill.anchorMax.X, 4);
    }

    [Fact]
    public void Arrow_keys_along_the_slider_step_its_value_and_across_it_move_the_selection()
    {
        var (scene, slider, _, changes) = Build();
        using var _s = scene;
        // Placed above the slider, so that the up arrow has something to move to.
        var above = UIScene.Button(slider.transform.parent!.GetComponent<Canvas>()!, "Back", new Vector2(0, 200), new Vector2(200, 60));
        slider.minValue = 0;
        slider.maxValue = 10;
        // With whole numbers an arrow key steps by 1, so right, right, left goes from 5 to 6, 7
        // and 6.
        slider.wholeNumbers = true;
        slider.value = 5;
        slider.Select();
        // Drops the entries that the setup above caused.
        changes.Clear();

        scene.Tap(KeyCode.RightArrow);
        scene.Tap(KeyCode.RightArrow);
        scene.Tap(KeyCode.LeftArrow);
        Assert.Equal(6, slider.value);
        Assert.Equal(new[] { 6f, 7f, 6f }, changes);

        // Up runs across a horizontal slider, so it moves the selection and leaves the value
        // alone.
        scene.Tap(KeyCode.UpArrow);
        Assert.Same(above.gameObject, scene.UI.currentSelectedGameObject);
        Assert.Equal(6, slider.value);
    }

    [Fact]
    public void Values_are_kept_inside_the_range_and_rounded_for_whole_numbers()
    {
        var (scene, slider, _, changes) = Build();
        using var _s = scene;
        slider.maxValue = 4;
        slider.value = 9;
        // Above the maximum of 4, so it is clamped, and the clamped 4 is what listeners get.
        Assert.Equal(4, slider.value);
        slider.wholeNumbers = true;
        slider.value = 2.6f;
        Assert.Equal(3, slider.value);
        slider.SetValueWithoutNotify(1);
        Assert.Equal(1, slider.value);
        // Holds the clamped 4 and the 2.6 rounded to 3; the silent 1 does not appear.
        Assert.Equal(new[] { 4f, 3f }, changes);
    }

    [Fact]
    public void Pressing_the_handle_keeps_the_grip_instead_of_jumping()
    {
        var (scene, slider, _, _) = Build();
        using var _s = scene;
        // Fills the track, so that the handle moves along its whole length.
        var area = UIScene.Add<RectTransform>(slider, "Handle Slide Area", Vector2.Zero, Vector2.Zero);
        area.Stretch();
        var handle = UIScene.Add<Image>(area, "Handle", Vector2.Zero, new Vector2(40, 40)).rectTransform;
        slider.handleRect = handle;
        slider.value = 0.5f;
        scene.Step();

        // The handle is centred at 960; grabbing it 15 pixels right of its centre leaves the value alone.
        scene.MouseTo(new Vector2(975, 540));
        scene.MouseDown();
        Assert.Equal(0.5f, slider.value, 4);
        // The grip 15 pixels right of the centre is kept, so the handle's centre goes to 1000, and
        // (1000 - 760) / 400 = 0.6.
        scene.MouseTo(new Vector2(1015, 540));
        Assert.Equal(0.6f, slider.value, 4);
    }
}
