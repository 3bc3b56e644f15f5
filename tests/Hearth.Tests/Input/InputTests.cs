/*
 * Drives the static Input class frame by frame from a scripted source and checks what keys, axes,
 * mouse, touches, text and virtual controls report. A test queues events at times in seconds,
 * calls Frame so that Input.BeginFrame takes in what is due, then reads Input. Input keeps state
 * between calls, so it is reset before and after each test, and the shared collection stops xUnit
 * from running these tests beside the other engine tests.
 */
using System.Numerics;

namespace Hearth.Tests.Input;

using Input = Hearth.Input;

[Collection("Engine")]
public class InputTests : IDisposable
{
    readonly ScriptedInputSource script = new();
    /// <summary>
    /// Clock time of the next frame, not of the last: the first Frame runs at 0, the second at Dt.
    /// </summary>
    double time;
    const float Dt = 1f / 60f;

    public InputTests() => Input.Reset();

    public void Dispose() => Input.Reset();

    void Frame()
    {
        Input.BeginFrame(script, time, Dt);
        time += Dt;
    }

    [Fact]
    public void A_held_key_is_down_on_its_first_frame_held_after_and_up_once_released()
    {
        // The release falls at 2.5 Dt, between the frames at 2 Dt and 3 Dt, so index 3 is the
        // first to see the key up.
        script.Press(KeyCode.E, 0.0, duration: 2.5 * Dt);
        var seen = new List<(bool held, bool down, bool up)>();
        for (int i = 0; i < 6; i++)
        {
            Frame();
            seen.Add((Input.GetKey(KeyCode.E), Input.GetKeyDown(KeyCode.E), Input.GetKeyUp(KeyCode.E)));
        }
        Assert.Equal((true, true, false), seen[0]);
        Assert.Equal((true, false, false), seen[1]);
        Assert.Equal((true, false, false), seen[2]);
        Assert.Equal((false, false, true), seen[3]);
        Assert.Equal((false, false, false), seen[4]);
    }

    [Fact]
    public void A_tap_inside_one_frame_still_shows_as_a_one_frame_press()
    {
        // Press and release share the time 0.001, after the frame at 0 and before the one at about
        // 0.0167, so the second frame gets both. It must report the press and leave the release to
        // the third.
        script.Press(KeyCode.Space, 0.001, duration: 0);
        script.Click(0, 0.001, duration: 0);
        Frame();
        Frame();
        Assert.True(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetButtonDown("Jump"));
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.anyKeyDown);
        Frame();
        Assert.True(Input.GetKeyUp(KeyCode.Space));
        Assert.False(Input.GetKey(KeyCode.Space));
    }

    [Fact]
    public void Keyboard_axes_ease_in_and_out_while_raw_axes_jump()
    {
        script.Key(0, KeyCode.D, true).Key(0.5, KeyCode.D, false).Key(0.5, KeyCode.LeftArrow, true);
        Frame();
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        // The eased axis moves 3 units per second, 0.05 a frame, and needs 20 frames to reach 1;
        // the 25 below leave a margin.
        Assert.Equal(3f * Dt, Input.GetAxis("Horizontal"), 4);
        for (int i = 0; i < 25; i++)
            Frame();
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        // time is already the next frame's, so the loop ends right after the frame at about 0.5.
        // One frame has then seen the reversal, hence a single step of -0.05.
        while (time < 0.5 + Dt / 2)
            Frame();
        // Reversing snaps through zero before easing towards the new side.
        Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(-3f * Dt, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(0f, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void Mouse_axes_follow_the_movement_of_the_frame_with_y_up()
    {
        script.MouseTo(0, new Vector2(100, 100)).MouseMove(0.5 * Dt, new Vector2(30, -10));
        Frame();
        Frame();
        // Mouse axes are a tenth of the movement: 30 gives 3 and -10 gives -1, while mousePosition
        // is not scaled.
        Assert.Equal(3f, Input.GetAxis("Mouse X"), 4);
        Assert.Equal(-1f, Input.GetAxisRaw("Mouse Y"), 4);
        Assert.Equal(new Vector3(130, 90, 0), Input.mousePosition);
        Frame();
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
    }

    [Fact]
    public void Left_stick_beats_a_weaker_keyboard_axis_and_rests_inside_the_dead_zone()
    {
        script.Gamepad(0, GamepadAxis.LeftStickY, 0.1f);
        Frame();
        Assert.Equal(0f, Input.GetAxis("Vertical"));
        script.Gamepad(0.5 * Dt, GamepadAxis.LeftStickY, -0.8f);
        Frame();
        Assert.Equal(-0.8f, Input.GetAxis("Vertical"), 4);
    }

    [Fact]
    public void Virtual_buttons_change_at_frame_starts_and_keep_a_short_tap()
    {
        Frame();
        Input.SetVirtualButton("Crouch", true);
        Assert.False(Input.GetButton("Crouch"));
        Frame();
        Assert.True(Input.GetButtonDown("Crouch"));
        Frame();
        Assert.True(Input.GetButton("Crouch"));
        Assert.False(Input.GetButtonDown("Crouch"));
        Input.SetVirtualButton("Crouch", false);
        Frame();
        Assert.True(Input.GetButtonUp("Crouch"));

        // Both calls land between two frames; keeping just the last value would lose the tap, so
        // press and release show in successive frames.
        Input.SetVirtualButton("Sprint", true);
        Input.SetVirtualButton("Sprint", false);
        Frame();
        Assert.True(Input.GetButtonDown("Sprint"));
        Frame();
        Assert.True(Input.GetButtonUp("Sprint"));
    }

    [Fact]
    public void Virtual_axes_read_at_once_and_vanish_when_removed()
    {
        // No Frame is needed here, unlike for virtual buttons. GetAxis with the same name gives
        // the X part.
        Input.SetVirtualAxis("Joystick", new Vector2(0.5f, -1));
        Assert.Equal(new Vector2(0.5f, -1), Input.GetVirtualAxis("Joystick"));
        Assert.Equal(0.5f, Input.GetAxis("Joystick"));
        Input.RemoveVirtual("Joystick");
        Assert.Equal(Vector2.Zero, Input.GetVirtualAxis("Joystick"));
    }

    [Fact]
    public void Unknown_axis_and_button_names_log_one_error_each_and_read_as_rest()
    {
        Debug.ClearHistory();
        Frame();
        Assert.Equal(0f, Input.GetAxis("Throttle"));
        // A repeated read must not log again; GetButton and GetButtonDown below share one report
        // in the same way.
        Assert.Equal(0f, Input.GetAxis("Throttle"));
        Assert.False(Input.GetButton("Shoot"));
        Assert.False(Input.GetButtonDown("Shoot"));
        Assert.Single(Debug.History, l => l.Message.Contains("'Throttle'"));
        Assert.Single(Debug.History, l => l.Message.Contains("'Shoot'"));
    }

    [Fact]
    public void Touches_begin_move_rest_and_end_once()
    {
        // A second TouchDown for touch 3, already down, counts as a move. The frames at 0, Dt, 2
        // Dt and 3 Dt give the four phases, and the last two frames give none.
        script.TouchDown(0, 3, new Vector2(10, 10))
            .TouchDown(0.5 * Dt, 3, new Vector2(15, 10))
            .TouchUp(2.5 * Dt, 3);
        var phases = new List<TouchPhase>();
        for (int i = 0; i < 6; i++)
        {
            Frame();
            for (int t = 0; t < Input.touchCount; t++)
                phases.Add(Input.GetTouch(t).phase);
        }
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, phases);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }

    [Fact]
    public void Typed_text_lasts_one_frame_and_reading_a_quiet_frame_allocates_nothing()
    {
        script.Type(0, "hi");
        Frame();
        Assert.Equal("hi", Input.inputString);
        Frame();
        Assert.Equal("", Input.inputString);
        // Use the virtual controls and run one frame before measuring, so that first-use
        // allocations stay out of the count.
        Input.SetVirtualButton("Jump", false);
        Input.SetVirtualAxis("Touchpad", Vector2.One);
        Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            Frame();
            _ = Input.GetAxis("Horizontal") + Input.GetAxis("Mouse X") + Input.GetVirtualAxis("Touchpad").X;
            _ = Input.GetButton("Jump") || Input.GetKeyDown(KeyCode.W);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
