/*
 * Drives a Button with mouse, touch and UISystem.Click, and checks when it clicks, when it refuses
 * and how its tint follows its state. Tests start from Menu, which builds Canvas/Panel/Play/Label
 * and records clicks in a list. Pointer input goes through UIScene at screen positions, while
 * clicks by path name the object. The two differ on failure: a pointer on a disabled button does
 * nothing, but a click by path throws with the reason.
 */
using System.Numerics;
using Hearth.UI;

namespace Hearth.Tests.UI.Controls;

[Collection("Engine")]
public class ButtonTests
{
    /// <summary>
    /// Centre of the 1920 x 1080 screen, where panel, button and label lie on top of each other.
    /// </summary>
    static readonly Vector2 Middle = new(960, 540);

    /// <summary>
    /// The caller owns the scene and must dispose it; one frame has already run when it is
    /// returned.
    /// </summary>
    static (UIScene scene, Button button, List<string> clicks) Menu()
    {
        var scene = new UIScene();
        var canvas = scene.Canvas();
        var panel = UIScene.Add<Image>(canvas, "Panel", Vector2.Zero, new Vector2(600, 600));
        var button = UIScene.Button(panel, "Play", Vector2.Zero, new Vector2(200, 80));
        // As large as the button, so a pointer over the button meets the label first and the click
        // has to find its way up to the parent.
        var label = UIScene.Add<Text>(button, "Label", Vector2.Zero, new Vector2(200, 80));
        label.text = "Play";
        var clicks = new List<string>();
        button.onClick.AddListener(() => clicks.Add("Play"));
        scene.Step();
        return (scene, button, clicks);
    }

    [Fact]
    public void A_press_and_release_inside_the_button_clicks_it_once_even_on_its_label()
    {
        var (scene, _, clicks) = Menu();
        // A deconstructed tuple cannot be declared with using, so a second variable disposes the
        // scene at the end of the test.
        using var _s = scene;
        scene.MouseTo(Middle);
        scene.MouseDown();
        Assert.Empty(clicks);
        scene.MouseUp();
        Assert.Equal(new[] { "Play" }, clicks);
        // Idle frames after the release must not raise the click again.
        scene.Step(3);
        Assert.Single(clicks);
    }

    [Fact]
    public void Releasing_outside_the_button_does_not_click_it()
    {
        var (scene, _, clicks) = Menu();
        using var _s = scene;
        scene.MouseTo(Middle);
        scene.MouseDown();
        // The button reaches 100 pixels from its centre and the panel 300, so the release lands on
        // the panel.
        scene.MouseTo(Middle + new Vector2(250, 0));
        scene.MouseUp();
        Assert.Empty(clicks);

        // Pressing outside and releasing on it is no click either.
        scene.MouseDown();
        scene.MouseTo(Middle);
        scene.MouseUp();
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_tap_with_a_finger_clicks_like_the_mouse()
    {
        var (scene, _, clicks) = Menu();
        using var _s = scene;
        scene.TouchDown(0, Middle);
        scene.TouchUp(0);
        Assert.Equal(new[] { "Play" }, clicks);
    }

    [Fact]
    public void Clicking_by_path_clicks_through_the_same_events()
    {
        var (scene, button, clicks) = Menu();
        using var _s = scene;
        UISystem.Click("Canvas/Panel/Play");
        Assert.Equal(new[] { "Play" }, clicks);
        Assert.Same(button.gameObject, UISystem.FindByPath("Canvas/Panel/Play"));
        // A click by path moves the selection as well.
        Assert.Same(button.gameObject, scene.UI.currentSelectedGameObject);

        // A click on the label reaches its button, as a pointer would.
        UISystem.Click("Canvas/Panel/Play/Label");
        // One click came from the button's own path and one from its label's.
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void A_disabled_button_ignores_pointer_clicks_and_clicking_it_by_path_is_refused()
    {
        var (scene, button, clicks) = Menu();
        using var _s = scene;
        button.interactable = false;
        // The pointer click is dropped without an error, unlike the click by path below.
        scene.ClickAt(Middle);
        Assert.Empty(clicks);
        Assert.Equal(Selectable.SelectionState.Disabled, button.currentSelectionState);

        var e = Assert.Throws<InvalidOperationException>(() => UISystem.Click("Canvas/Panel/Play"));
        Assert.Contains("not interactable", e.Message);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_group_that_is_not_interactable_disables_the_buttons_inside_it()
    {
        var (scene, button, clicks) = Menu();
        using var _s = scene;
        // The group goes on the panel, so the button is disabled by its parent while its own
        // interactable stays true. That is why IsInteractable is checked.
        var group = button.transform.parent!.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        scene.ClickAt(Middle);
        Assert.Empty(clicks);
        Assert.False(button.IsInteractable());

        group.interactable = true;
        scene.ClickAt(Middle);
        Assert.Single(clicks);
    }

    /// <summary>
    /// The first path leads nowhere; the second finds the panel, which has an Image but nothing on
    /// it or above it to take a click.
    /// </summary>
    [Theory]
    [InlineData("Canvas/Panel/Missing", "no object")]
    [InlineData("Canvas/Panel", "not clickable")]
    public void Clicking_a_missing_or_unclickable_path_fails_loudly(string path, string message)
    {
        var (scene, _, _) = Menu();
        using var _s = scene;
        var e = Assert.Throws<InvalidOperationException>(() => UISystem.Click(path));
        Assert.Contains(message, e.Message);
        Assert.Contains(path, e.Message);
    }

    [Fact]
    public void Clicking_a_covered_or_hidden_button_by_path_is_refused()
    {
        var (scene, button, clicks) = Menu();
        using var _s = scene;
        // Added to the canvas after the panel, so it lies on top, and at 800 x 800 it hides the
        // whole 600 x 600 panel.
        var cover = UIScene.Add<Image>(button.transform.root.GetComponent<Canvas>()!, "Popup", Vector2.Zero, new Vector2(800, 800));
        scene.Step();
        var e = Assert.Throws<InvalidOperationException>(() => UISystem.Click("Canvas/Panel/Play"));
        Assert.Contains("covered by 'Canvas/Popup'", e.Message);

        // The cover goes away first, so that the refusal below can only come from the inactive
        // button.
        cover.gameObject.SetActive(false);
        button.gameObject.SetActive(false);
        e = Assert.Throws<InvalidOperationException>(() => UISystem.Click("Canvas/Panel/Play"));
        Assert.Contains("inactive", e.Message);
        Assert.Empty(clicks);
    }

    [Fact]
    public void The_tint_follows_hover_press_and_disabled_states()
    {
        var (scene, button, _) = Menu();
        using var _s = scene;
        // Each state has a different red value, so the tint tells which state is shown, and a fade
        // of 0 applies it at once.
        button.colors = new ColorBlock
        {
            normalColor = Color.white,
            highlightedColor = new Color(0.9f, 0.9f, 0.9f),
            pressedColor = new Color(0.5f, 0.5f, 0.5f),
            selectedColor = new Color(0.8f, 0.8f, 1f),
            disabledColor = new Color(0.3f, 0.3f, 0.3f, 0.5f),
            colorMultiplier = 1,
            fadeDuration = 0,
        };
        var image = button.GetComponent<Image>()!;
        scene.MouseTo(Middle);
        Assert.Equal(0.9f, image.tint.r, 4);
        scene.MouseDown();
        Assert.Equal(0.5f, image.tint.r, 4);
        scene.MouseTo(new Vector2(5, 5));
        // The press selected the button, so with the pointer dragged off it shows as selected, not
        // normal.
        Assert.Equal(Selectable.SelectionState.Selected, button.currentSelectionState);
        scene.MouseUp();
        button.interactable = false;
        scene.Step();
        Assert.Equal(0.3f, image.tint.r, 4);
        // Rects come in drawing order, the panel first and the button second; the 0.5 is the alpha
        // of disabledColor.
        var drawn = scene.Commands(Hearth.Rendering.DrawCommand2DKind.Rect);
        Assert.Equal(0.5f, drawn[1].color.W, 4);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_run()
    {
        var (scene, button, clicks) = Menu();
        using var _s = scene;
        // Removes the listener from Menu, so that the list holds only what the second listener
        // below adds.
        button.onClick.RemoveAllListeners();
        // Added before the good listener, because the test is about what runs after a throw.
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => clicks.Add("second"));
        UISystem.Click("Canvas/Panel/Play");
        Assert.Equal(new[] { "second" }, clicks);
        Assert.Contains(Debug.History, l => l.Message.Contains("boom"));
    }
}
