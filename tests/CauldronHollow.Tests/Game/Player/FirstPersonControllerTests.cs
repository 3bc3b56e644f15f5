/*
 * Drives the player's body through virtual stick and buttons and checks movement, jumping,
 * crouching, footstep sounds and per-frame allocation. Input set through PlayerWorld stays in
 * force until changed, so a test sets it once, advances the engine and then reads the controller's
 * state. Sounds are observed through two fields: soundsPlayed counts them and lastSoundSet names
 * the clip array used last. Time is simulated at 60 frames a second, so waits are frame counts
 * rather than real delays. Crouch is a toggle that a press flips, which is why tests tap it, while
 * sprint is held.
 */
using System.Numerics;
using _Scripts;
using Hearth;

namespace CauldronHollow.Tests.Game.Player;

[Collection("Engine")]
public sealed class FirstPersonControllerTests
{
    [Fact]
    public void The_player_settles_on_the_floor_and_lands_once()
    {
        // Spawned a unit up, the player has already been falling for the 0.3 seconds the
        // constructor runs. The sound count includes that time, so exactly one landing may have
        // been heard since the build.
        using var world = new PlayerWorld(spawn: new Vector3(0f, 1f, 0f));
        world.RunFor(1.5f);

        Assert.True(world.Rig.Mover.isGrounded);
        Assert.True(world.Body.isGrounded);
        Assert.InRange(world.Position.Y, -0.01f, 0.15f);
        Assert.Same(world.Body.landClips, world.Body.lastSoundSet);
        Assert.Equal(1, world.Body.soundsPlayed);
    }

    [Fact]
    public void A_player_set_down_exactly_on_the_floor_still_stands_and_walks()
    {
        using var world = new PlayerWorld(player: false);
        // The floor's top is at Y = 0, so the player starts touching it with no gap. The default
        // rig starts 0.1 above and would not cover this case.
        PlayerRig rig = PlayerRig.Build(Vector3.Zero);
        world.RunFor(0.5f);
        Assert.True(rig.Mover.isGrounded);
        world.Stick(0f, 1f);
        world.RunFor(1f);
        Assert.True(rig.Root.transform.position.Z > 2f, $"got {rig.Root.transform.position}");
    }

    [Fact]
    public void Sprinting_goes_straight_ahead_whatever_the_stick_says_while_the_blend_follows_the_stick()
    {
        using var world = new PlayerWorld();
        var controller = new AnimatorController("Body");
        // The parameters have to be declared on the animator so that the values written by the
        // controller can be read back below.
        controller.AddParameter("isRunning", AnimatorControllerParameterType.Bool);
        controller.AddParameter("BlendX", AnimatorControllerParameterType.Float);
        controller.AddParameter("BlendY", AnimatorControllerParameterType.Float);
        var animator = world.Rig.Root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        world.Body.characterAnimator = animator;
        world.Stick(1f, 0f);
        world.Hold("Sprint");
        world.RunFor(2f);

        Vector3 p = world.Position;
        Assert.True(p.Z > 7f, $"sprint should carry the player forward along +Z, got {p}");
        Assert.InRange(p.X, -0.05f, 0.05f);
        // Sprinting replaces the movement input with straight ahead, while the blend values keep
        // the raw stick, here full right.
        Assert.Equal(new Vector2(0f, 1f), world.Body._moveInput);
        Assert.True(animator.GetBool("isRunning"));
        Assert.Equal(1f, animator.GetFloat("BlendX"));
        Assert.Equal(0f, animator.GetFloat("BlendY"));
    }

    [Fact]
    public void Walking_strafes_with_the_stick_and_the_speed_decays_to_rest_when_it_is_released()
    {
        using var world = new PlayerWorld();
        world.Stick(1f, 0f);
        world.RunFor(1f);
        Assert.True(world.Position.X > 3f, $"got {world.Position}");
        // The speed blends towards the walking speed of 4 rather than jumping to it, hence a range
        // instead of an exact value.
        Assert.InRange(world.Body._currentSpeed, 3.9f, 4.01f);

        world.Stick(0f, 0f);
        world.Step();
        Assert.True(world.Body._currentSpeed is > 0f and < 4f, "the speed blends down, it does not drop at once");
        world.RunFor(1.5f);
        Assert.True(world.Body._currentSpeed < 0.01f);
    }

    [Fact]
    public void A_jump_is_taken_on_the_ground_and_refused_in_the_air()
    {
        // The drop is high enough that the player is still falling when Jump is pressed, 0.6
        // seconds after the build.
        using var world = new PlayerWorld(spawn: new Vector3(0f, 6f, 0f));
        world.RunFor(0.3f);
        world.Hold("Jump");
        world.RunFor(0.3f);
        Assert.True(world.Body._velocity.Y < -3f, $"a falling player cannot jump, vy = {world.Body._velocity.Y}");
        // Released before the landing, so that the next press on the ground is a fresh one.
        world.Hold("Jump", false);
        world.RunFor(2f);
        Assert.True(world.Rig.Mover.isGrounded);

        world.Hold("Jump");
        world.Step(2);
        world.Hold("Jump", false);
        float apex = 0f;
        // Two seconds of frames cover both the rise and the fall, so the last sound must be the
        // landing again.
        for (int i = 0; i < 120; i++)
        {
            world.Step();
            apex = MathF.Max(apex, world.Position.Y);
        }
        Assert.InRange(apex, 2.6f, 3.3f);
        Assert.Same(world.Body.landClips, world.Body.lastSoundSet);
    }

    [Theory]
    [InlineData("walk", 0.5f)]
    [InlineData("sprint", 2.4f)]
    [InlineData("crouch", 6f)]
    public void Footsteps_come_at_the_interval_of_the_gait(string gait, float interval)
    {
        using var world = new PlayerWorld(floorTag: "Footsteps/Wood");
        world.Stick(0f, 1f);
        if (gait == "sprint")
            world.Hold("Sprint");
        if (gait == "crouch")
        {
            world.Hold("Crouch");
            world.Step(2);
            world.Hold("Crouch", false);
        }
        var times = new List<double>();
        int seen = world.Body.soundsPlayed;
        // Runs for two intervals plus a second, enough for at least two steps: 120 frames when
        // walking, 780 when crouched.
        for (int i = 0; i < (int)((interval * 2f + 1f) * 60f); i++)
        {
            world.Step();
            // Other sounds, such as the crouch start, also raise the count, so only the wood set
            // is timed.
            if (world.Body.soundsPlayed != seen && world.Body.lastSoundSet == world.Body.woodClips)
                times.Add(world.Fixture.Clock.Now);
            seen = world.Body.soundsPlayed;
        }

        Assert.Equal(interval, world.Body.GetCurrentOffset);
        Assert.True(times.Count >= 2, $"{gait}: steps at {string.Join(", ", times)}");
        for (int i = 1; i < times.Count; i++)
            Assert.InRange(times[i] - times[i - 1], interval - 0.02, interval + 0.02);
    }

    [Theory]
    [InlineData("Footsteps/Wood", "wood")]
    [InlineData("Footsteps/Metal", "metal")]
    [InlineData("Footsteps/Grass", "grass")]
    [InlineData("Untagged", "default")]
    public void The_footstep_sound_is_chosen_by_the_tag_of_the_ground(string tag, string set)
    {
        using var world = new PlayerWorld(floorTag: tag);
        world.Stick(0f, 1f);
        // The first step sounds within 0.2 seconds of walking, well inside the 0.5 second walking
        // interval.
        world.RunFor(0.2f);

        AudioClip[] expected = set switch
        {
            "wood" => world.Body.woodClips,
            "metal" => world.Body.metalClips,
            "grass" => world.Body.grassClips,
            _ => world.Body.defaultClips,
        };
        Assert.Same(expected, world.Body.lastSoundSet);
    }

    [Fact]
    public void Footsteps_and_head_bob_stop_at_once_with_the_stick_at_rest()
    {
        using var world = new PlayerWorld();
        world.Stick(0f, 1f);
        world.RunFor(0.6f);
        world.Stick(0f, 0f);
        world.Step();
        // Read one frame after release, while the speed is still decaying. Steps and bob must
        // therefore stop with the stick and not wait for the speed to reach zero.
        int steps = world.Body.soundsPlayed;
        float bob = world.Body.bobTimer;
        world.RunFor(2f);

        Assert.Equal(steps, world.Body.soundsPlayed);
        Assert.Equal(bob, world.Body.bobTimer);
    }

    [Fact]
    public void Crouching_lowers_the_capsule_at_once_and_the_head_gradually()
    {
        using var world = new PlayerWorld();
        Tap(world, "Crouch");
        world.RunFor(1f);

        Assert.True(world.Body._crouch);
        // The capsule loses exactly the distance from the standing head height down to 1. The head
        // is still on its way to that level after a second, so it is only bounded.
        Assert.Equal(2f - (PlayerRig.HeadHeight - 1f), world.Rig.Mover.height, 3);
        float head = world.Rig.Head.localPosition.Y;
        Assert.True(head < PlayerRig.HeadHeight && head > 1f, $"head at {head}");
        Assert.Same(world.Body.crouchStartClips, world.Body.lastSoundSet);

        Tap(world, "Crouch");
        world.Step();
        Assert.False(world.Body._crouch);
        Assert.Equal(2f, world.Rig.Mover.height);
        Assert.Same(world.Body.crouchEndClips, world.Body.lastSoundSet);
    }

    [Theory]
    [InlineData("Sprint")]
    [InlineData("Jump")]
    public void Sprint_or_jump_cancels_the_crouch_and_letting_go_does_not_restore_it(string button)
    {
        // Crouch stays on after the tap is released, so a later false can only come from the other
        // button.
        using var world = new PlayerWorld();
        Tap(world, "Crouch");
        Assert.True(world.Rig.Input.Crouch);

        world.Hold(button);
        world.Step(2);
        world.Hold(button, false);
        world.RunFor(1.5f);

        Assert.False(world.Rig.Input.Crouch);
        Assert.False(world.Body.isCrouched);
    }

    /// <summary>
    /// Two frames down and one up, so both the press and the release are seen and the toggle flips
    /// once.
    /// </summary>
    static void Tap(PlayerWorld world, string button)
    {
        world.Hold(button);
        world.Step(2);
        world.Hold(button, false);
        world.Step();
    }

    [Fact]
    public void Hiding_the_controls_takes_the_input_away()
    {
        using var world = new PlayerWorld();
        var controls = new GameObject("Controls");
        world.Rig.Input.controls = controls;
        // An inactive controls object blocks both axes and buttons: the held stick moves nothing
        // and the held Jump does not lift the player.
        controls.SetActive(false);
        world.Stick(0f, 1f);
        world.Hold("Jump");
        world.RunFor(1f);

        Assert.InRange(world.Position.Z, -0.01f, 0.01f);
        Assert.True(world.Rig.Mover.isGrounded);
    }

    [Fact]
    public void A_player_walking_and_looking_about_under_the_hud_allocates_nothing_per_frame()
    {
        using var world = new PlayerWorld(floorTag: "Footsteps/Wood");
        HudCanvas.Build(world.Rig);
        var input = new ScriptedInputSource();
        world.Fixture.Engine.InputSource = input;
        // Straight ahead at 4 units a second, ten seconds would pass the floor's edge 30 units
        // out; the constant turn bends the path.
        input.Gamepad(0, GamepadAxis.LeftStickY, 1f).Gamepad(0, GamepadAxis.RightStickX, 0.6f);
        // A warm-up of five seconds gets one-time allocations done before the measured window.
        world.Step(300);
        int steps = world.Body.soundsPlayed;
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without footsteps in the window, a count of zero bytes could come from a player standing
        // still. The message is built after the measurement, so its string is not counted.
        Assert.True(world.Body.soundsPlayed > steps, $"footsteps kept playing: {steps} -> {world.Body.soundsPlayed} at {world.Position}");
        Assert.Equal(0, allocated);
    }
}
