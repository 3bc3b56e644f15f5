/*
 * Drives a joystick, a look pad and three buttons with scripted touches and keys, and checks what
 * game code would read through Input by name. Each test builds a fresh Controls, whose constructor
 * lays out the HUD and steps one frame before any input arrives. UIScene's touch and key helpers
 * queue an event and then step a frame, so a value can be read straight after them. A second
 * TouchDown for a finger that is already down acts as a move. Several tests hide or disable the
 * controls while they are held, since input must then fall to rest.
 */
using System.Numerics;
using Hearth.UI;

namespace Hearth.Tests.UI.OnScreen;

using Input = Hearth.Input;

[Collection("Engine")]
public class OnScreenControlTests
{
    /// <summary>The player's controls: a joystick bottom-left, a look pad on the right half, and Sprint, Jump and Crouch buttons.</summary>
    sealed class Controls : IDisposable
    {
        public readonly UIScene scene = new();
        public readonly CanvasGroup group;
        public readonly Joystick joystick;
        public readonly RectTransform knob;
        public readonly Touchpad touchpad;
        public readonly OnScreenButton sprint, jump, crouch;

        public Controls()
        {
            var canvas = scene.Canvas();
            group = UIScene.Add<CanvasGroup>(canvas, "PlayerControls", Vector2.Zero, Vector2.Zero);
            group.rectTransform.Stretch();
            touchpad = UIScene.Add<Touchpad>(group, "Touchpad", Vector2.Zero, Vector2.Zero);
            touchpad.rectTransform.SetAnchors(new Vector2(0.5f, 0), Vector2.One);
            // Zero offsets make the pad fill its anchors exactly: x from 960 to 1920, over the
            // full height.
            touchpad.rectTransform.offsetMin = touchpad.rectTransform.offsetMax = Vector2.Zero;
            touchpad.gameObject.AddComponent<Image>().color = Color.clear;
            var pad = UIScene.Add<Image>(group, "Joystick", Vector2.Zero, new Vector2(200, 200));
            pad.rectTransform.SetAnchors(Vector2.Zero, new Vector2(300, 300), new Vector2(200, 200));
            // With a centred pivot, the position 300, 300 from the bottom-left corner is the pad's
            // middle, so the pad covers 200 to 400 on both axes.
            pad.rectTransform.pivot = new Vector2(0.5f, 0.5f);
            knob = UIScene.Add<Image>(pad, "Knob", Vector2.Zero, new Vector2(80, 80)).rectTransform;
            joystick = pad.gameObject.AddComponent<Joystick>();
            joystick.knob = knob;
            // Offsets are from the screen centre at 960, 540, so the buttons sit at x 560, 710 and
            // 860, all at y 140. The rightmost ends at 910, short of the look pad's left edge at
            // 960.
            sprint = Button("Sprint", new Vector2(-400, -400));
            jump = Button("Jump", new Vector2(-250, -400));
            crouch = Button("Crouch", new Vector2(-100, -400));
            scene.Step();
        }

        OnScreenButton Button(string name, Vector2 at)
        {
            var image = UIScene.Add<Image>(group, name, at, new Vector2(100, 100));
            return image.gameObject.AddComponent<OnScreenButton>();
        }

        /// <summary>The joystick pad's centre: (300, 300) on screen.</summary>
        public Vector2 PadCentre => UIScene.Centre(joystick);

        public void Dispose() => scene.Dispose();
    }

    [Fact]
    public void Dragging_the_knob_gives_an_axis_clamped_to_the_pad()
    {
        using var c = new Controls();
        Assert.Equal(new Vector2(300, 300), c.PadCentre);
        // Pressing at the centre must read as zero, which gives the drags below a known start.
        c.scene.TouchDown(0, c.PadCentre);
        Assert.Equal(Vector2.Zero, Input.GetVirtualAxis("Joystick"));

        // Full deflection is 100 pixels, half the pad's width, so 50 pixels give 0.5 and the knob
        // moves by the same 50.
        c.scene.TouchDown(0, c.PadCentre + new Vector2(50, 0));
        Assert.Equal(new Vector2(0.5f, 0), Input.GetVirtualAxis("Joystick"));
        Assert.Equal(new Vector2(50, 0), c.knob.anchoredPosition);

        // 300 pixels is three times the range, so the axis stops at 1.
        c.scene.TouchDown(0, c.PadCentre + new Vector2(0, 300));
        Assert.Equal(new Vector2(0, 1), Input.GetVirtualAxis("Joystick"));

        c.scene.TouchUp(0);
        Assert.Equal(Vector2.Zero, Input.GetVirtualAxis("Joystick"));
        Assert.Equal(Vector2.Zero, c.knob.anchoredPosition);
    }

    [Fact]
    public void Hiding_the_controls_group_zeroes_the_joystick_even_while_it_is_held()
    {
        using var c = new Controls();
        c.scene.TouchDown(0, c.PadCentre);
        c.scene.TouchDown(0, c.PadCentre + new Vector2(-100, 0));
        Assert.Equal(new Vector2(-1, 0), Input.GetVirtualAxis("Joystick"));

        // The group is hidden while finger 0 is still down, so the joystick gets no lift to reset
        // it and has to notice for itself.
        c.group.alpha = 0;
        c.group.interactable = false;
        c.group.blocksRaycasts = false;
        c.scene.Step();
        Assert.Equal(Vector2.Zero, Input.GetVirtualAxis("Joystick"));
        // The finger moves on while the group is hidden, and this must not wake the joystick.
        c.scene.TouchDown(0, c.PadCentre + new Vector2(-80, 10));
        Assert.Equal(Vector2.Zero, Input.GetVirtualAxis("Joystick"));
        Assert.False(c.joystick.isShown);

        // Shown again, the old press does not come back; a new one works.
        c.group.alpha = 1;
        c.group.interactable = c.group.blocksRaycasts = true;
        c.scene.TouchDown(0, c.PadCentre + new Vector2(-90, 0));
        Assert.Equal(Vector2.Zero, Input.GetVirtualAxis("Joystick"));
        c.scene.TouchUp(0);
        // The old finger has lifted, so a fresh press by another finger is accepted. 50 of 100
        // pixels downwards gives -0.5.
        c.scene.TouchDown(1, c.PadCentre);
        c.scene.TouchDown(1, c.PadCentre + new Vector2(0, -50));
        Assert.Equal(new Vector2(0, -0.5f), Input.GetVirtualAxis("Joystick"));
    }

    [Fact]
    public void Deactivating_the_controls_takes_the_input_away_at_once()
    {
        using var c = new Controls();
        c.scene.TouchDown(0, c.PadCentre);
        c.scene.TouchDown(0, c.PadCentre + new Vector2(100, 0));
        // The axis is read before any frame is stepped, so the reset has to happen during
        // deactivation itself. The step afterwards checks that the finger, still down, does not
        // bring the value back.
        c.group.gameObject.SetActive(false);
        Assert.Equal(Vector2.Zero, Input.GetVirtualAxis("Joystick"));
        c.scene.Step();
        Assert.Equal(Vector2.Zero, Input.GetVirtualAxis("Joystick"));
    }

    [Fact]
    public void The_keyboard_drives_the_joystick_only_while_it_is_shown()
    {
        using var c = new Controls();
        c.scene.Hold(KeyCode.W, true);
        // Half a second passes before the read, so the test does not depend on how fast the axis
        // reaches full deflection.
        c.scene.Fixture.RunFor(0.5f);
        Assert.Equal(new Vector2(0, 1), Input.GetVirtualAxis("Joystick"));

        // W is still held here, so a zero can come only from the joystick being inactive.
        c.joystick.gameObject.SetActive(false);
        c.scene.Step();
        Assert.Equal(Vector2.Zero, Input.GetVirtualAxis("Joystick"));
        c.scene.Hold(KeyCode.W, false);
    }

    [Fact]
    public void The_touchpad_gives_this_frames_drag_and_nothing_when_the_finger_rests()
    {
        using var c = new Controls();
        var start = new Vector2(1500, 500);
        c.scene.TouchDown(2, start);
        c.scene.TouchDown(2, start + new Vector2(40, -20));
        // The axis is a tenth of the pixels moved since the last frame: 40, -20 becomes 4, -2.
        Assert.Equal(new Vector2(4, -2), Input.GetVirtualAxis("Touchpad"));
        // A frame without movement reads zero although the finger is still down, because the pad
        // reports movement and not position.
        c.scene.Step();
        Assert.Equal(Vector2.Zero, Input.GetVirtualAxis("Touchpad"));
        Assert.True(c.touchpad.isHeld);
        c.scene.TouchUp(2);
        Assert.False(c.touchpad.isHeld);
    }

    [Fact]
    public void On_screen_buttons_are_held_while_pressed_and_several_fingers_work_at_once()
    {
        using var c = new Controls();
        c.scene.TouchDown(0, c.PadCentre);
        c.scene.TouchDown(0, c.PadCentre + new Vector2(0, 100));
        // Finger 1 presses Sprint while finger 0 keeps the joystick pushed fully up, so both have
        // to be tracked separately.
        c.scene.TouchDown(1, UIScene.Centre(c.sprint));
        c.scene.Step();
        Assert.True(Input.GetButton("Sprint"));
        Assert.False(Input.GetButton("Crouch"));
        Assert.Equal(new Vector2(0, 1), Input.GetVirtualAxis("Joystick"));

        // Sliding off keeps it held until the finger lifts.
        c.scene.TouchDown(1, new Vector2(1500, 100));
        // The finger is now over the look pad, yet the press still belongs to the button where it
        // began.
        Assert.True(Input.GetButton("Sprint"));
        c.scene.TouchUp(1);
        c.scene.Step();
        Assert.False(Input.GetButton("Sprint"));
        Assert.True(Input.GetButtonUp("Sprint") || !Input.GetButton("Sprint"));
    }

    [Fact]
    public void A_crouch_tap_shows_as_one_press_and_its_key_holds_it_while_shown()
    {
        using var c = new Controls();
        c.crouch.key = KeyCode.C;
        var downs = 0;
        // Events go straight to the input source here because the scene's touch helpers would step
        // a frame of their own. The finger goes down before frame 0 and up before frame 2, and the
        // count over six frames shows that the press is reported in one frame.
        for (int frame = 0; frame < 6; frame++)
        {
            if (frame == 0)
                c.scene.Input.TouchDown(c.scene.Fixture.Clock.Now, 4, UIScene.Centre(c.crouch));
            if (frame == 2)
                c.scene.Input.TouchUp(c.scene.Fixture.Clock.Now, 4);
            c.scene.Step();
            downs += Input.GetButtonDown("Crouch") ? 1 : 0;
        }
        Assert.Equal(1, downs);

        c.scene.Hold(KeyCode.C, true);
        c.scene.Step();
        Assert.True(Input.GetButton("Crouch"));
        // The key stays down, so the button has to be released by the group turning
        // non-interactable.
        c.group.interactable = false;
        c.scene.Step(2);
        Assert.False(Input.GetButton("Crouch"));
        c.scene.Hold(KeyCode.C, false);
    }

    [Fact]
    public void Hidden_controls_still_answer_by_name_at_rest()
    {
        using var c = new Controls();
        // Only alpha changes here. The buttons and axes must stay registered, so that code asking
        // for them by name gets a resting value and no "not set up" message in the log.
        c.group.alpha = 0;
        c.scene.Step();
        Assert.False(Input.GetButton("Jump"));
        Assert.True(Input.HasVirtualAxis("Joystick"));
        Assert.DoesNotContain(Debug.History, l => l.Message.Contains("not set up"));
    }
}
