/*
 * Plays the built HUD from the outside: scripted keys, mouse, gamepad and touches go in, and the
 * tests look at what the player's body, view and torch do. The constructor hooks the input source
 * to the engine, builds the canvas over the player rig with a single story of two lines, and steps
 * twice before any test begins. Keyboard and gamepad act through the on-screen controls, so hiding
 * those controls cuts off every device tested here. Each test gets a new world and disposes it.
 */
using System.Numerics;
using _Scripts;
using CauldronHollow.Tests.Game.Player;
using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.Game.HUD;

/// <summary>The built HUD over the player, driven by keys and clicks as a person would.</summary>
[Collection("Engine")]
public sealed class HudCanvasTests : IDisposable
{
    readonly PlayerWorld world = new();
    readonly ScriptedInputSource input = new();
    readonly UIManager ui;

    public HudCanvasTests()
    {
        world.Fixture.Engine.InputSource = input;
        ui = HudCanvas.Build(world.Rig, new[] { new LinesList { lines = new[] { "The cellar door is open.", "Go down. Quietly." } } });
        world.Step(2);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Holds the key for 0.02 seconds from the current clock time, then steps three frames so that
    /// the press has reached the player when the caller looks.
    /// </summary>
    void Key(KeyCode key)
    {
        input.Press(key, world.Fixture.Clock.Now, 0.02);
        world.Step(3);
    }

    /// <summary>
    /// Comparing names shows that each slot on the player got the right button, since a swapped
    /// pair would still be non-null. Sprint, Jump and Crouch are matched by controlName, which must
    /// equal the object's own name.
    /// </summary>
    [Fact]
    public void The_hud_wires_the_player_to_its_prompt_drop_torch_crosshair_and_controls()
    {
        Assert.Same(ui.controls, world.Rig.Input.controls);
        Assert.NotNull(world.Body.crossHair);
        Assert.Equal("Interact", world.Body.interact!.name);
        Assert.Equal("Drop", world.Body.drop!.name);
        Assert.Equal("Torch", world.Body.torchButton!.name);
        Assert.Equal("Shoot", world.Rig.Raycast.arrowShootButton!.name);
        Assert.NotNull(UISystem.FindByPath("HUD/Controls/Joystick")!.GetComponent<Joystick>());
        Assert.NotNull(UISystem.FindByPath("HUD/Controls/Touchpad")!.GetComponent<Touchpad>());
        foreach (string name in new[] { "Sprint", "Jump", "Crouch" })
            Assert.Equal(name, UISystem.FindByPath("HUD/Controls/" + name)!.GetComponent<OnScreenButton>()!.controlName);
    }

    [Fact]
    public void The_keyboard_walks_the_player_through_the_on_screen_stick()
    {
        input.Key(world.Fixture.Clock.Now, KeyCode.W, true);
        world.RunFor(1.5f);
        Assert.True(world.Position.Z > 3f, $"got {world.Position}");
    }

    /// <summary>
    /// W would carry the player along Z and Space would lift it, so both axes are checked. The
    /// height range leaves a little room for settling on the floor but none for a jump.
    /// </summary>
    [Fact]
    public void With_the_controls_hidden_the_keys_move_nothing()
    {
        ui.DisableControls();
        input.Key(world.Fixture.Clock.Now, KeyCode.W, true);
        Key(KeyCode.Space);
        world.RunFor(1f);
        Assert.InRange(world.Position.Z, -0.01f, 0.01f);
        Assert.InRange(world.Position.Y, -0.01f, 0.15f);
    }

    /// <summary>
    /// The controls object stays active here and only its group's alpha goes to zero, which must
    /// count as hidden too. One key for walking, one for interacting and the right stick are tried
    /// together.
    /// </summary>
    [Fact]
    public void Controls_hidden_by_their_group_take_the_keys_and_the_gamepad_away_too()
    {
        ui.controls!.GetComponent<CanvasGroup>()!.alpha = 0f;
        input.Key(world.Fixture.Clock.Now, KeyCode.W, true);
        input.Gamepad(world.Fixture.Clock.Now, GamepadAxis.RightStickX, 1f);
        Key(KeyCode.E);
        world.RunFor(1f);
        Assert.InRange(world.Position.Z, -0.01f, 0.01f);
        Assert.Equal(0f, world.Rig.Root.transform.eulerAngles.Y, 3);
        Assert.False(world.Body.IsInteractPending);
    }

    /// <summary>
    /// Half a second at full deflection must turn the view 40 to 90 degrees, which is 80 to 180
    /// degrees per second.
    /// </summary>
    [Fact]
    public void The_right_stick_turns_the_view_while_the_controls_show()
    {
        input.Gamepad(world.Fixture.Clock.Now, GamepadAxis.RightStickX, 1f);
        world.RunFor(0.5f);
        Assert.InRange(FirstPersonCamera.WrapAngle(world.Rig.Root.transform.eulerAngles.Y), 40f, 90f);
    }

    /// <summary>
    /// E is pressed with nothing in reach, so the interaction waits and the box is taken as soon as
    /// it appears 0.8 ahead of the view. Q works here because the grab has brought up the drop
    /// button.
    /// </summary>
    [Fact]
    public void E_sets_an_interaction_pending_and_Q_drops_only_while_the_drop_button_shows()
    {
        Key(KeyCode.E);
        Assert.True(world.Body.IsInteractPending);

        Grabable box = PlayerWorld.Loose("Box", world.Rig.View.transform.position + new Vector3(0f, 0f, 0.8f), GameManager.Object.Book);
        // Kinematic, so the box does not fall out of the line of sight before it is grabbed.
        box.GetComponent<Rigidbody>()!.isKinematic = true;
        world.Step(4);
        Assert.True(box.isGrabbed);
        Assert.True(world.Body.drop!.activeInHierarchy);

        Key(KeyCode.Q);
        Assert.False(box.isGrabbed);
        Assert.False(world.Body.drop.activeSelf);
    }

    /// <summary>
    /// The torch button's visibility is what allows F to work: the first press does nothing, and
    /// the same key works once the button is active. The button shown names the next action, so
    /// torchSwitchOff appears while the torch is lit.
    /// </summary>
    [Fact]
    public void F_switches_the_torch_on_and_off_once_the_torch_button_shows()
    {
        Key(KeyCode.F);
        Assert.False(world.Rig.Torch.activeSelf, "no torch before it is picked up");

        world.Body.torchButton!.SetActive(true);
        Key(KeyCode.F);
        Assert.True(world.Rig.Torch.activeSelf);
        Assert.True(ui.torchSwitchOff!.activeSelf);
        Key(KeyCode.F);
        Assert.False(world.Rig.Torch.activeSelf);
        Assert.True(ui.torchSwitchOn!.activeSelf);
    }

    /// <summary>
    /// Clicks come only three frames apart, too soon for a line to finish typing by itself. Each of
    /// the two lines therefore needs two clicks, one to complete it and one to move on, which makes
    /// four. The limit of ten keeps a stuck dialogue from looping forever.
    /// </summary>
    [Fact]
    public void A_dialogue_is_read_by_clicking_the_narrative_box()
    {
        GameManager.Instance.Objectives = 2;
        ui.DisableControls();
        ui.StartDialogue();
        world.Step();
        int clicks = 0;
        while (ui.IsDialogueOpen && clicks < 10)
        {
            UISystem.Click("HUD/NarrativeBox/Continue");
            clicks++;
            world.Step(3);
        }
        Assert.False(ui.IsDialogueOpen);
        Assert.Equal(4, clicks);
        Assert.True(ui.controls!.activeSelf);
        Assert.Equal(1, GameManager.Instance.Objectives);
        Assert.True(ui.dialogueInfoButton!.activeSelf, "the replay button stays for later");
    }

    /// <summary>
    /// The stick and the key hint swap places: before a touch the pad is transparent and the hint
    /// visible, afterwards the reverse.
    /// </summary>
    [Fact]
    public void Touch_controls_are_drawn_only_once_the_screen_has_been_touched()
    {
        Image pad = UISystem.FindByPath("HUD/Controls/Joystick")!.GetComponent<Image>()!;
        Image keyHint = UISystem.FindByPath("HUD/Controls/Interact/Key")!.GetComponent<Image>()!;
        Assert.Equal(0f, pad.color.a);
        Assert.True(keyHint.color.a > 0.5f);

        input.TouchDown(world.Fixture.Clock.Now, 3, new Vector2(10f, 700f));
        world.Step(2);
        Assert.True(pad.color.a > 0f);
        Assert.Equal(0f, keyHint.color.a);
    }

    [Fact]
    public void Mouse_look_turns_the_same_angle_per_pixel_at_any_frame_rate()
    {
        // Spreads the same 200 pixels over half a second: 15 frames of about 13.3 pixels at 30
        // frames per second, 60 frames of about 3.3 at 120. The second run starts from the angle
        // the first left behind, so the result is a difference, and DeltaAngle keeps it right
        // across the 360 degree wrap.
        float Turn(float frameSeconds)
        {
            world.Fixture.FrameSeconds = frameSeconds;
            world.Step(3);
            Cursor.lockState = CursorLockMode.Locked;
            float before = world.Rig.Root.transform.eulerAngles.Y;
            int frames = (int)MathF.Round(0.5f / frameSeconds);
            for (int i = 0; i < frames; i++)
            {
                input.MouseMove(world.Fixture.Clock.Now, new Vector2(200f / frames, 0f));
                world.Step();
            }
            // The mouse is still during this second, so a turn that is still easing out can finish
            // before the angle is read.
            world.RunFor(1f);
            return Mathf.DeltaAngle(before, world.Rig.Root.transform.eulerAngles.Y);
        }

        float slow = Turn(1f / 30f);
        float fast = Turn(1f / 120f);
        // For 200 pixels this is 0.10 to 0.14 degrees per pixel. The second check ties the fast
        // run to the slow one within 1.5 degrees.
        Assert.InRange(slow, 20f, 28f);
        Assert.InRange(fast, slow - 1.5f, slow + 1.5f);
    }
}
