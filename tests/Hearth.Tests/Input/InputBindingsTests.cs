/*
 * Tests the path from raw key, mouse and gamepad events through the bindings to the named buttons
 * and axes that game code reads from Input. The constructor swaps in a scripted source; tests
 * queue events on it with the current clock time, step a frame and then query Input. Other tests
 * save, damage or leave out the bindings file in the fixture's data folder and check what loading
 * makes of it. Input.bindings is static state, so tests that rebind keys depend on a new engine
 * restoring the defaults.
 */
using System.Numerics;
using Hearth.Testing;

namespace Hearth.Tests.Input;

using Input = Hearth.Input;

[Collection("Engine")]
public class InputBindingsTests : IDisposable
{
    readonly EngineFixture fx = new();
    readonly ScriptedInputSource script = new();

    public InputBindingsTests() => fx.Engine.InputSource = script;

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Has to match the file that InputBindings itself saves and loads, since tests both read and
    /// write it directly.
    /// </summary>
    string SavedPath => Path.Combine(fx.DataPath, "InputBindings.json");

    /// <summary>
    /// Only queues the event; Input shows the change after the next step.
    /// </summary>
    void Hold(KeyCode key, bool down) => script.Key(fx.Clock.Now, key, down);

    /// <summary>
    /// Pause appears twice because a keyboard key and a gamepad button each drive it on their own.
    /// </summary>
    [Theory]
    [InlineData("Sprint", KeyCode.LeftShift)]
    [InlineData("Jump", KeyCode.Space)]
    [InlineData("Crouch", KeyCode.C)]
    [InlineData("Interact", KeyCode.E)]
    [InlineData("Drop", KeyCode.Q)]
    [InlineData("Torch", KeyCode.F)]
    [InlineData("Attack", KeyCode.Mouse0)]
    [InlineData("Map", KeyCode.M)]
    [InlineData("Pause", KeyCode.Escape)]
    [InlineData("Pause", KeyCode.JoystickButton7)]
    public void Default_buttons_go_down_hold_and_come_up_with_their_keys(string action, KeyCode key)
    {
        Hold(key, true);
        fx.Step();
        Assert.True(Input.GetButtonDown(action));
        fx.Step();
        Assert.True(Input.GetButton(action));
        // The key is still held, but "down" is true just for the frame in which the press arrived.
        Assert.False(Input.GetButtonDown(action));
        Hold(key, false);
        fx.Step();
        Assert.True(Input.GetButtonUp(action));
        Assert.False(Input.GetButton(action));
    }

    [Fact]
    public void Default_axes_follow_wasd_the_arrows_the_left_stick_and_the_mouse()
    {
        Hold(KeyCode.A, true);
        Hold(KeyCode.UpArrow, true);
        script.MouseMove(fx.Clock.Now, new Vector2(20, -10));
        fx.Step();
        Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        // Mouse movement is scaled by 0.1 with the default bindings, so 20 becomes 2 and -10
        // becomes -1.
        Assert.Equal(2f, Input.GetAxis("Mouse X"), 4);
        Assert.Equal(-1f, Input.GetAxis("Mouse Y"), 4);
        Hold(KeyCode.A, false);
        Hold(KeyCode.UpArrow, false);
        script.Gamepad(fx.Clock.Now, GamepadAxis.LeftStickX, 0.7f);
        // GetAxis eases toward its target, so thirty frames are given for it to settle on the
        // stick's 0.7 and back to zero.
        fx.Step(30);
        Assert.Equal(0.7f, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(0f, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void A_rebound_key_drives_the_action_and_the_old_key_no_longer_does()
    {
        Input.bindings.SetButton("Interact", KeyCode.G);
        // The positive keys come first and the negative ones second, so J pulls the axis to -1.
        Input.bindings.SetAxis("Horizontal", new[] { KeyCode.L }, new[] { KeyCode.J });
        // The former keys are held throughout to show that rebinding replaces them and does not
        // merely add new ones.
        Hold(KeyCode.E, true);
        Hold(KeyCode.D, true);
        fx.Step();
        Assert.False(Input.GetButton("Interact"));
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        Hold(KeyCode.G, true);
        Hold(KeyCode.J, true);
        fx.Step();
        Assert.True(Input.GetButtonDown("Interact"));
        Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));
        Assert.InRange(Input.GetAxis("Horizontal"), -0.2f, -0.01f); // eases in like any key
    }

    [Fact]
    public void Saved_bindings_load_back_with_the_rebinding_and_drive_input()
    {
        // A separate instance, so the live input is untouched until Input.LoadBindings reads the
        // saved file.
        InputBindings b = InputBindings.CreateDefault();
        b.SetButton("Sprint", KeyCode.RightShift, KeyCode.JoystickButton9);
        b.FindAxis("Mouse Y")!.invert = true;
        Assert.True(b.Save());
        Assert.True(File.Exists(SavedPath));
        // A finished save must leave no temporary file beside the real one.
        Assert.Empty(Directory.GetFiles(fx.DataPath, "*.tmp"));
        // Keys are stored by name, not by number.
        Assert.Contains("\"RightShift\"", File.ReadAllText(SavedPath));

        InputBindings loaded = InputBindings.Load();
        Assert.Equal(new[] { KeyCode.RightShift, KeyCode.JoystickButton9 }, loaded.FindButton("Sprint")!.keys);
        // SetButton replaced only the keys; the default trigger on this button survives both the
        // rebinding and the file.
        Assert.Equal(GamepadAxis.LeftTrigger, loaded.FindButton("Sprint")!.gamepadAxis);
        Assert.True(loaded.FindAxis("Mouse Y")!.invert);
        Assert.Equal(InputBindings.CreateDefault().buttons.Count, loaded.buttons.Count);

        Input.LoadBindings();
        Hold(KeyCode.RightShift, true);
        script.MouseMove(fx.Clock.Now, new Vector2(0, 10));
        fx.Step();
        Assert.True(Input.GetButton("Sprint"));
        // A movement of 10 would read as 1; the loaded invert flag turns it into -1.
        Assert.Equal(-1f, Input.GetAxis("Mouse Y"), 4);
    }

    /// <summary>
    /// Three ways to fail: an unknown key name, text that is not JSON, and a valid JSON null that
    /// parses but yields no object.
    /// </summary>
    [Theory]
    [InlineData("{ \"buttons\": [ { \"name\": \"Jump\", \"keys\": [\"Banana\"] } ] }", "not valid bindings")]
    [InlineData("\u0000\u0001garbage{{", "not valid bindings")]
    [InlineData("null", "holds no bindings")]
    public void A_garbled_file_falls_back_to_the_defaults_with_a_warning(string content, string logged)
    {
        // Writing the file would throw if the folder did not exist; creating one that is already
        // there does nothing.
        Directory.CreateDirectory(fx.DataPath);
        File.WriteAllText(SavedPath, content);
        // Cleared so that the check below can match only messages logged by this load.
        Debug.ClearHistory();
        InputBindings b = InputBindings.Load();
        Assert.Equal(new[] { KeyCode.Space, KeyCode.JoystickButton0 }, b.FindButton("Jump")!.keys);
        Assert.Contains(Debug.History, l => l.Type == LogType.Warning && l.Message.Contains(logged) && l.Message.Contains("using the defaults"));
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_and_says_so_and_actions_the_file_lacks_get_theirs()
    {
        Debug.ClearHistory();
        InputBindings b = InputBindings.Load();
        Assert.Equal(new[] { KeyCode.E, KeyCode.JoystickButton2 }, b.FindButton("Interact")!.keys);
        Assert.Contains(Debug.History, l => l.Message.Contains("no saved bindings"));

        Directory.CreateDirectory(fx.DataPath);
        // Holds a valid Jump, an entry with an empty name and a second Jump, and has no axes at
        // all.
        File.WriteAllText(SavedPath, "{ \"buttons\": [ { \"name\": \"Jump\", \"keys\": [\"K\"] }, { \"name\": \"\" }, { \"name\": \"Jump\", \"keys\": [\"L\"] } ] }");
        InputBindings older = InputBindings.Load();
        // The first Jump wins: K is kept, the later L is ignored, and the default Space is not
        // mixed in.
        Assert.Equal(new[] { KeyCode.K }, older.FindButton("Jump")!.keys);
        Assert.Single(older.buttons, x => x.name == "Jump");
        // An action missing from the file gets its default keys, so an incomplete file does not
        // leave actions unbound.
        Assert.Equal(new[] { KeyCode.M, KeyCode.JoystickButton6 }, older.FindButton("Map")!.keys);
        Assert.NotNull(older.FindAxis("Horizontal"));
    }

    [Fact]
    public void An_on_screen_control_owns_its_button_name_while_it_exists()
    {
        // Setting the name, even to false, is enough to claim it, so the held Space has no effect.
        Input.SetVirtualButton("Jump", false);
        Hold(KeyCode.Space, true);
        fx.Step();
        Assert.False(Input.GetButton("Jump"));
        Input.RemoveVirtual("Jump");
        // Space was never released, so the button reads as held as soon as the key drives it
        // again.
        fx.Step();
        Assert.True(Input.GetButton("Jump"));
    }

    [Fact]
    public void Triggers_hold_their_buttons_past_half_way_and_a_new_engine_restores_the_defaults()
    {
        script.Gamepad(fx.Clock.Now, GamepadAxis.RightTrigger, 0.8f);
        fx.Step();
        Assert.True(Input.GetButtonDown("Attack"));
        Input.bindings.SetButton("Attack", KeyCode.Mouse1);
        // Starting another engine while the first still exists must reset the static bindings,
        // undoing the change to Mouse1.
        using var fresh = new EngineFixture();
        Assert.Equal(new[] { KeyCode.Mouse0 }, Input.bindings.FindButton("Attack")!.keys);
    }
}
