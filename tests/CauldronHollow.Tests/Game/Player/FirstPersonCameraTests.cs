/*
 * Exercises the player's view: free look from the "Touchpad" axis, scripted look-at turns, and the
 * camera priority that decides who owns the view. Yaw is read from the rig's root and pitch from
 * its head, so the tests check the two separately. A look-at turn sets lockRotation, runs over
 * about a second of stepped frames, then stores the head's final pitch for free look to continue
 * from. Tests set the input or start a turn, advance the engine, and compare angles in degrees.
 */
using System.Numerics;
using _Scripts;
using Hearth;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.Game.Player;

[Collection("Engine")]
public sealed class FirstPersonCameraTests
{
    /// <summary>
    /// Pushing the look up gives a negative pitch, so direction 1 ends at -89. The look is held for
    /// 180 frames, three seconds at 60 Hz, and the limit is checked on every one.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Pitch_never_leaves_89_degrees_however_far_the_look_goes(float direction)
    {
        using var world = new PlayerWorld();
        world.Look(0f, direction * 5f);
        for (int i = 0; i < 180; i++)
        {
            world.Step();
            Assert.InRange(world.Rig.Look.yRotation, -89f, 89f);
        }
        Assert.Equal(-89f * direction, world.Rig.Look.yRotation, 3);
        // A head angle read back as 271 wraps to 271 - 360 = -89, which makes it comparable with
        // yRotation.
        Assert.Equal(-89f * direction, FirstPersonCamera.WrapAngle(world.Rig.Head.localEulerAngles.X), 1);
    }

    [Fact]
    public void Yaw_is_a_per_frame_delta_so_the_body_stops_turning_once_the_look_rests()
    {
        using var world = new PlayerWorld();
        world.Look(1f, 0f);
        world.RunFor(0.5f);
        float turned = world.Rig.Root.transform.eulerAngles.Y;
        Assert.True(turned > 10f, $"the body should have turned right, yaw {turned}");

        world.Look(0f, 0f);
        // This second lets any remaining smoothing die out, and the next one must then add no yaw.
        world.RunFor(1f);
        float settled = world.Rig.Root.transform.eulerAngles.Y;
        world.RunFor(1f);
        Assert.Equal(settled, world.Rig.Root.transform.eulerAngles.Y, 3);
    }

    [Fact]
    public void A_look_at_turn_locks_free_look_and_hands_back_the_pitch_it_ended_at()
    {
        using var world = new PlayerWorld();
        // Equal X and Z offsets from a player at the origin give a yaw of 45 degrees, at a
        // horizontal distance of sqrt(9 + 9) = sqrt(18). The body arrives within 0.6 seconds,
        // while the lock holds until the head has finished too.
        Vector3 target = new(3f, 0.2f, 3f);
        world.Rig.Look.LookAtTarget(target, Vector3.Zero);
        Assert.True(world.Rig.Look.lockRotation);

        world.RunFor(0.6f);
        Assert.True(world.Rig.Look.lockRotation, "the head is still turning");
        Assert.Equal(45f, world.Rig.Root.transform.eulerAngles.Y, 0);

        world.RunFor(0.5f);
        Assert.False(world.Rig.Look.lockRotation);
        Vector3 head = world.Rig.Head.position;
        float expectedPitch = MathF.Atan2(head.Y - target.Y, MathF.Sqrt(18f)) * 180f / MathF.PI;
        Assert.Equal(expectedPitch, world.Rig.Look.yRotation, 1);
        // Both values must match, or smoothing would pull the head away from where the turn left
        // it.
        Assert.Equal(world.Rig.Look.yRotation, world.Rig.Look.yRotationSmooth);

        // Free look continues from there without a jump.
        world.Step();
        Assert.Equal(expectedPitch, FirstPersonCamera.WrapAngle(world.Rig.Head.localEulerAngles.X), 1);
    }

    [Fact]
    public void A_turn_may_end_beyond_the_clamp_and_the_next_look_step_clamps_it_again()
    {
        using var world = new PlayerWorld();
        world.Rig.Head.localRotation = VectorMath.Euler(89.6f, 0f, 0f);
        // Calling the completion directly shows that it copies the head's pitch unclamped; the 89
        // degree limit is applied by the next look step.
        world.Rig.Look.OnLookAtComplete();
        Assert.Equal(89.6f, world.Rig.Look.yRotation, 2);
        Assert.False(world.Rig.Look.lockRotation);

        world.Step();
        Assert.Equal(89f, world.Rig.Look.yRotation, 3);
    }

    [Fact]
    public void A_target_straight_overhead_turns_the_body_to_face_the_world_forward()
    {
        using var world = new PlayerWorld();
        // A target directly above has no horizontal direction to turn to. Starting at 120 degrees
        // tells facing world forward apart from simply keeping the old heading.
        world.Rig.Root.transform.rotation = VectorMath.Euler(0f, 120f, 0f);
        world.Rig.Look.LookAtTarget(world.Rig.Head.position + new Vector3(0f, 4f, 0f), Vector3.Zero);
        world.RunFor(1.2f);
        Assert.True(VectorMath.Angle(Quaternion.Identity, world.Rig.Root.transform.rotation) < 0.5f);
    }

    [Fact]
    public void Each_of_two_overlapping_turns_finishes_and_the_last_completion_unlocks()
    {
        using var world = new PlayerWorld();
        world.Rig.Look.LookAtTarget(new Vector3(-4f, 1.7f, 0f), Vector3.Zero);
        world.RunFor(0.5f);
        world.Rig.Look.LookAtTarget(new Vector3(4f, 1.7f, 0f), Vector3.Zero);
        // The first turn began at 0 and the second at 0.5 seconds. At 1.05 only the first has
        // completed, yet it clears the lock; the test sets it again to see the second completion,
        // due near 1.5, clear it as well.
        world.RunFor(0.55f);
        Assert.False(world.Rig.Look.lockRotation, "the first completion unlocks");
        world.Rig.Look.lockRotation = true;
        world.RunFor(0.6f);
        Assert.False(world.Rig.Look.lockRotation, "the second completion unlocks again");
        Assert.Equal(90f, world.Rig.Root.transform.eulerAngles.Y, 0);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(180f, 180f)]
    [InlineData(270f, -90f)]
    [InlineData(359f, -1f)]
    [InlineData(725f, 5f)]
    [InlineData(-30f, -30f)]
    public void WrapAngle_brings_angles_above_180_below_zero(float angle, float wrapped)
    {
        Assert.Equal(wrapped, FirstPersonCamera.WrapAngle(angle), 3);
    }

    [Fact]
    public void Sensitivity_comes_from_the_saved_settings_and_scales_the_look_per_frame()
    {
        // The settings must be replaced before the rig is built, because it has already taken its
        // sensitivity when Build returns. With player false, world.Rig stays null, so the local
        // rig is used.
        using var world = new PlayerWorld(player: false);
        SaveData.Instance = new SaveData { Sensitivity = 12f };
        PlayerRig rig = PlayerRig.Build(new Vector3(0f, 0.1f, 0f));
        Assert.Equal(12f, rig.Look.Sensitivity);

        world.Look(0.5f, 0f);
        world.Step();
        // At 60 Hz this is 0.5 * 12 * 10 / 60 = 1 degree of look input for the frame.
        Assert.Equal(0.5f * 12f * 10f * world.Fixture.FrameSeconds, rig.Look._lookInput.X, 4);
    }

    [Fact]
    public void A_cinematic_camera_above_the_players_takes_the_view_and_hands_it_back_below_it()
    {
        using var world = new PlayerWorld();
        var shot = new GameObject("Shot");
        shot.transform.position = new Vector3(5f, 3f, 5f);
        var cinematic = shot.AddComponent<VirtualCamera>();
        cinematic.priority = 11;
        // Two seconds leave room for the view to blend across before its position is compared.
        world.RunFor(2f);
        Assert.True(Vector3.Distance(new Vector3(5f, 3f, 5f), world.Rig.View.transform.position) < 0.01f);

        cinematic.priority = 9;
        world.RunFor(2f);
        Assert.True(Vector3.Distance(world.Rig.Head.position, world.Rig.View.transform.position) < 0.01f);
        Assert.True(world.Rig.PlayerView.isLive);
    }
}
