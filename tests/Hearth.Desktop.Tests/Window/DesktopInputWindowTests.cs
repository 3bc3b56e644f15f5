/*
 * Sends real key and mouse events to the window with xdotool and checks what the input snapshot
 * makes of them. Each step injects an event, presents frames so that the window collects it, then
 * takes one snapshot and asserts on it. Input is static state, so the tests reset it before and
 * after use.
 */
using System.Diagnostics;
using System.Numerics;

namespace Hearth.Desktop.Tests.Window;

[Collection("Window")]
public class DesktopInputWindowTests
{
    readonly WindowFixture fx;
    readonly DesktopInputSource source = new();
    /// <summary>
    /// Running clock for the snapshots; it moves a sixtieth of a second per Frame call, whatever
    /// the real time taken.
    /// </summary>
    double time;

    public DesktopInputWindowTests(WindowFixture fixture) => fx = fixture;

    static void Xdotool(string args)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        // Waits up to five seconds for the tool to finish, so the event has been sent before
        // frames are presented.
        p.WaitForExit(5000);
    }

    /// <summary>Presents a few frames (raylib collects OS events when presenting), then reads input once.</summary>
    void Frame(int presents = 2)
    {
        for (int i = 0; i < presents; i++)
        {
            Thread.Sleep(20);
            fx.window!.BeginFrame();
            fx.window.EndFrame();
        }
        Input.BeginFrame(source, time += 1.0 / 60, 1f / 60);
    }

    [WindowFact(needsXdotool = true)]
    public void Keys_and_buttons_held_through_the_window_reach_the_input_snapshot()
    {
        Input.Reset();
        // A snapshot with the key still up comes first, so the press shows as a change.
        Frame();
        Xdotool("keydown w");
        Frame();
        Assert.True(Input.GetKeyDown(KeyCode.W), "W went down but the frame did not see it");
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        // The second snapshot after the press checks that the key still reads as held once its
        // down edge has passed.
        Frame();
        Assert.True(Input.GetKey(KeyCode.W));
        Xdotool("keyup w");
        Frame();
        Assert.True(Input.GetKeyUp(KeyCode.W));

        Xdotool("mousemove 300 200");
        Frame();
        Xdotool("mousedown 1");
        Frame();
        Assert.True(Input.GetMouseButtonDown(0));
        Xdotool("mouseup 1");
        Frame();
        Assert.True(Input.GetMouseButtonUp(0));
        // xdotool counts y from the top and mousePosition from the bottom, hence height - 200: in
        // a 720-pixel window, 520.
        Assert.Equal(new Vector2(300, fx.window!.height - 200), new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
        Input.Reset();
    }

    [WindowFact(needsXdotool = true)]
    public void A_locked_cursor_reports_movement_as_mouse_axes()
    {
        Input.Reset();
        try
        {
            Input.cursorLockState = CursorLockMode.Locked;
            Frame(1);
            Frame(1); // the jump to the centre when locking is dropped
            Frame(1);
            // The -- stops -20 from being read as an option. Screen y points down, so this moves
            // 40 right and 20 up, giving axes of 4 and 2.
            Xdotool("mousemove_relative -- 40 -20");
            Frame(1);
            // Movement is in pixels with y up, scaled by 0.1 for the axes.
            Assert.Equal(4f, Input.GetAxis("Mouse X"), 1);
            Assert.Equal(2f, Input.GetAxis("Mouse Y"), 1);
            // With no further movement the axis must fall back to zero and not keep its last
            // value.
            Frame(1);
            Assert.Equal(0f, Input.GetAxis("Mouse X"));
        }
        finally
        {
            Input.cursorLockState = CursorLockMode.None;
            // Takes a frame with the cursor set free before the reset, since the window is shared
            // with other tests.
            Frame(1);
            Input.Reset();
        }
    }
}
