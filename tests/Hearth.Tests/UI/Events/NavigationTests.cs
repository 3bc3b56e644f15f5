/*
 * Checks moving the selection between buttons with keys and gamepad, submitting and cancelling.
 * Each test builds a Menu, sends input through its scene, and reads either the selected object or
 * the list of recorded clicks. The outcome depends on the button positions set up in Menu, so
 * moving a button there can change what the arrow keys are expected to reach.
 */
using System.Numerics;
using Hearth.UI;

namespace Hearth.Tests.UI.Events;

[Collection("Engine")]
public class NavigationTests
{
    /// <summary>
    /// Three buttons form a column at heights 150, 0 and -150, with Shop 400 to the right and 20
    /// above Options. Disposing the menu disposes its scene, so tests hold it in a using
    /// declaration.
    /// </summary>
    sealed class Menu : IDisposable
    {
        public readonly UIScene scene = new();
        public readonly Canvas canvas;
        public readonly Button play, options, quit, shop;
        public readonly List<string> clicks = new();

        public Menu()
        {
            canvas = scene.Canvas();
            play = Make("Play", new Vector2(0, 150));
            options = Make("Options", new Vector2(0, 0));
            quit = Make("Quit", new Vector2(0, -150));
            shop = Make("Shop", new Vector2(400, 20));
            // One frame runs before any input, so the buttons are laid out when a test starts to
            // navigate.
            scene.Step();
        }

        /// <summary>
        /// The listener records the button's name, so clicks shows both which buttons fired and in
        /// what order.
        /// </summary>
        Button Make(string name, Vector2 at)
        {
            var b = UIScene.Button(canvas, name, at, new Vector2(240, 80));
            b.onClick.AddListener(() => clicks.Add(name));
            return b;
        }

        public GameObject? Selected => scene.UI.currentSelectedGameObject;

        public void Dispose() => scene.Dispose();
    }

    [Fact]
    public void Arrows_select_the_nearest_button_in_their_direction_and_enter_submits_it()
    {
        using var m = new Menu();
        // With nothing selected, the first arrow only picks a starting button, Play; it does not
        // move on to Options.
        m.scene.Tap(KeyCode.DownArrow);
        Assert.Same(m.play.gameObject, m.Selected);
        m.scene.Tap(KeyCode.DownArrow);
        Assert.Same(m.options.gameObject, m.Selected);
        m.scene.Tap(KeyCode.RightArrow);
        Assert.Same(m.shop.gameObject, m.Selected);
        m.scene.Tap(KeyCode.LeftArrow);
        Assert.Same(m.options.gameObject, m.Selected);
        m.scene.Tap(KeyCode.DownArrow);
        // The first press goes from Options to Quit. The second finds nothing below and leaves
        // Quit selected, without wrapping round to Play.
        m.scene.Tap(KeyCode.DownArrow);
        Assert.Same(m.quit.gameObject, m.Selected);

        m.scene.Tap(KeyCode.Return);
        Assert.Equal(new[] { "Quit" }, m.clicks);
        Assert.Equal(Selectable.SelectionState.Selected, m.quit.currentSelectionState);
    }

    [Fact]
    public void The_gamepad_stick_and_a_button_navigate_and_submit_too()
    {
        using var m = new Menu();
        // Selecting Play first makes the stick movement a real move instead of the choice of a
        // starting button.
        m.play.Select();
        m.scene.Input.Gamepad(m.scene.Fixture.Clock.Now, GamepadAxis.LeftStickY, -0.9f);
        m.scene.Step();
        // The stick returns to rest so that the push counts as one move and does not go on to
        // Quit.
        m.scene.Input.Gamepad(m.scene.Fixture.Clock.Now, GamepadAxis.LeftStickY, 0f);
        m.scene.Step();
        Assert.Same(m.options.gameObject, m.Selected);
        m.scene.Tap(KeyCode.JoystickButton0);
        Assert.Equal(new[] { "Options" }, m.clicks);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_delay()
    {
        using var m = new Menu();
        m.play.Select();
        m.scene.Hold(KeyCode.DownArrow, true);
        Assert.Same(m.options.gameObject, m.Selected);
        // The press itself moved once at once. After 0.3 seconds nothing more has happened, and
        // after about 0.6 the repeat has moved on to Quit.
        m.scene.Fixture.RunFor(0.3f);
        Assert.Same(m.options.gameObject, m.Selected);
        m.scene.Fixture.RunFor(0.3f);
        Assert.Same(m.quit.gameObject, m.Selected);
    }

    [Fact]
    public void Disabled_and_covered_buttons_are_skipped()
    {
        using var m = new Menu();
        // Options lies between Play and Quit; once it is not interactable, Down passes over it.
        m.options.interactable = false;
        m.play.Select();
        m.scene.Tap(KeyCode.DownArrow);
        Assert.Same(m.quit.gameObject, m.Selected);

        // A popup over the menu keeps navigation inside it.
        var popup = UIScene.Add<Image>(m.canvas, "Popup", Vector2.Zero, new Vector2(1000, 600));
        var yes = UIScene.Button(popup, "Yes", new Vector2(-150, 0), new Vector2(200, 80));
        var no = UIScene.Button(popup, "No", new Vector2(150, 0), new Vector2(200, 80));
        // Clearing the selection makes the next arrow choose a starting button, which must now
        // come from the popup and not from the covered menu.
        m.scene.UI.SetSelectedGameObject(null);
        m.scene.Tap(KeyCode.RightArrow);
        Assert.Same(yes.gameObject, m.Selected);
        m.scene.Tap(KeyCode.RightArrow);
        Assert.Same(no.gameObject, m.Selected);
        // Play, Options and Quit still exist under the popup but cannot be reached, so Up finds no
        // target and No stays selected.
        m.scene.Tap(KeyCode.UpArrow);
        Assert.Same(no.gameObject, m.Selected);
    }

    [Fact]
    public void Escape_raises_the_cancel_event_for_the_current_screen()
    {
        using var m = new Menu();
        int cancels = 0;
        m.scene.UI.cancel.AddListener(() => cancels++);
        // Cancel is raised once with nothing selected and once, from the gamepad button, with
        // Options selected.
        m.scene.Tap(KeyCode.Escape);
        m.options.Select();
        m.scene.Tap(KeyCode.JoystickButton1);
        Assert.Equal(2, cancels);
    }

    [Fact]
    public void Explicit_navigation_follows_the_named_neighbours()
    {
        using var m = new Menu();
        m.play.navigation = NavigationMode.Explicit;
        m.play.selectOnDown = m.quit;
        m.play.Select();
        m.scene.Tap(KeyCode.DownArrow);
        Assert.Same(m.quit.gameObject, m.Selected);
        m.play.Select();
        // Only selectOnDown was set, so Right goes nowhere, even though Shop lies on that side.
        m.scene.Tap(KeyCode.RightArrow);
        Assert.Same(m.play.gameObject, m.Selected);
    }

    [Fact]
    public void Clicking_empty_space_clears_the_selection()
    {
        using var m = new Menu();
        m.scene.ClickAt(UIScene.Centre(m.shop));
        Assert.Same(m.shop.gameObject, m.Selected);
        // This point is outside the four buttons, and clicking there leaves nothing selected.
        m.scene.ClickAt(new Vector2(30, 30));
        Assert.Null(m.Selected);
    }
}
