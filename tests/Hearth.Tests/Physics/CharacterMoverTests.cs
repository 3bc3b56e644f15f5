/*
 * Drives a character capsule through small scenes of boxes and checks where it ends up and which
 * contacts it reports. Most tests use the scene's Walk helper with a velocity and a duration in
 * seconds; two call Move directly with a single displacement. Position is the point at the
 * capsule's feet, and the expected numbers rest on a radius of 0.5 and a height of 2. The ranges
 * leave a little room for the gap the mover keeps to surfaces.
 */
using System.Numerics;
using Hearth.PhysicsInternal;

namespace Hearth.Tests.Physics;

public class CharacterMoverTests
{
    [Fact]
    public void A_falling_character_lands_on_the_floor_and_is_grounded()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        CharacterMover mover = scene.Character(new Vector3(0f, 3f, 0f));

        scene.Walk(mover, Vector3.Zero, 2f);

        Assert.True(mover.IsGrounded);
        Assert.InRange(mover.Position.Y, 0f, 0.1f);
    }

    [Fact]
    public void A_character_does_not_tunnel_through_a_thin_wall_at_high_speed()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.StaticBox(new Vector3(3f, 1.5f, 0f), new Vector3(0.1f, 3f, 6f));
        CharacterMover mover = scene.Character(new Vector3(0f, 0.05f, 0f));

        scene.Walk(mover, new Vector3(30f, 0f, 0f), 1f);

        // The wall's near face is at 2.95, less 0.49 for a radius of 0.5 with a centimetre of
        // slack: the limit is 2.46. The walk asks for 30 m, so a move that tested only its end
        // point would land far beyond the thin wall.
        Assert.True(mover.Position.X < 3f - 0.05f - 0.49f, $"character went to x={mover.Position.X}");
    }

    [Fact]
    public void A_character_slides_along_a_wall_it_walks_into_at_an_angle()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.StaticBox(new Vector3(0f, 1.5f, 1.5f), new Vector3(20f, 3f, 1f));
        CharacterMover mover = scene.Character(new Vector3(0f, 0.05f, 0f));

        // 45 degrees into the wall at 4 m/s: the parallel part (2.83 m/s) survives.
        scene.Walk(mover, new Vector3(2.828f, 0f, 2.828f), 1f);

        Assert.InRange(mover.Position.X, 2.5f, 3f);
        // The wall's face is at z = 1, so a capsule touching it stands at 0.5. The lower bound
        // shows that it really reached the wall before sliding.
        Assert.InRange(mover.Position.Z, 0.35f, 0.5f);
        Assert.True((mover.Flags & MoverFlags.Sides) != 0);
    }

    [Fact]
    public void A_character_walks_up_a_thirty_degree_ramp()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        Quaternion tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30f * MathF.PI / 180f);

        // An 8 m ramp rising toward +X whose top surface starts on the floor at x = 0.
        scene.StaticBox(new Vector3(3.514f, 1.913f, 0f), new Vector3(8f, 0.2f, 4f), rotation: tilt);
        CharacterMover mover = scene.Character(new Vector3(-1f, 0.05f, 0f));

        scene.Walk(mover, new Vector3(3f, 0f, 0f), 2f);

        // On flat ground the walk would end at x = 5. At 2.5 the ramp is already about 1.44 high,
        // so both limits are passed only by climbing, with room for lost speed.
        Assert.True(mover.Position.X > 2.5f, $"stuck at x={mover.Position.X}");
        Assert.True(mover.Position.Y > 1f, $"did not climb: y={mover.Position.Y}");
        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void A_slope_steeper_than_the_limit_is_not_climbed()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        Quaternion tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 60f * MathF.PI / 180f);
        // The box is sunk through the floor, so its steep face rises out of the ground near x =
        // 2.9, and the 6 m walk would run well into it.
        scene.StaticBox(new Vector3(3f, 0f, 0f), new Vector3(8f, 0.2f, 4f), rotation: tilt);
        CharacterMover mover = scene.Character(new Vector3(-1f, 0.05f, 0f));

        scene.Walk(mover, new Vector3(3f, 0f, 0f), 2f);

        Assert.True(mover.Position.Y < 0.5f, $"climbed to y={mover.Position.Y}");
    }

    [Fact]
    public void A_jump_stops_under_a_ceiling_and_reports_hitting_above()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.StaticBox(new Vector3(0f, 2.75f, 0f), new Vector3(6f, 0.5f, 6f));
        CharacterMover mover = scene.Character(new Vector3(0f, 0.05f, 0f));
        // Settles the character on the floor first, so the upward move starts from a known height.
        scene.Walk(mover, Vector3.Zero, 0.2f);

        MoverFlags flags = mover.Move(new Vector3(0f, 1f, 0f));

        Assert.True((flags & MoverFlags.Above) != 0);
        // The ceiling's underside is at 2.5. The full 1 m would take the head to about 3, so the
        // feet plus the height of 2 must end just below 2.5.
        Assert.InRange(mover.Position.Y + 2f, 2.3f, 2.5f);
    }

    [Fact]
    public void A_step_within_the_step_offset_is_climbed()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        // The step begins at x = 2 with its top at 0.3, so being past 2.5 at a height of 0.3 to
        // 0.4 means standing on it.
        scene.StaticBox(new Vector3(4f, 0.15f, 0f), new Vector3(4f, 0.3f, 6f));
        CharacterMover mover = scene.Character(new Vector3(0f, 0.05f, 0f));
        scene.Walk(mover, Vector3.Zero, 0.1f);

        scene.Walk(mover, new Vector3(3f, 0f, 0f), 1.5f);

        Assert.True(mover.Position.X > 2.5f, $"stuck at x={mover.Position.X}");
        Assert.InRange(mover.Position.Y, 0.3f, 0.4f);
        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void A_step_taller_than_the_step_offset_blocks()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.StaticBox(new Vector3(4f, 0.25f, 0f), new Vector3(4f, 0.5f, 6f));
        CharacterMover mover = scene.Character(new Vector3(0f, 0.05f, 0f));

        scene.Walk(mover, new Vector3(3f, 0f, 0f), 1.5f);

        // The edge is at x = 2, so the capsule stops with its centre near 1.5. Here the step is
        // 0.5 high and refused, where 0.3 is climbed, so the two tests bracket the step offset.
        Assert.InRange(mover.Position.X, 1.3f, 1.7f);
        Assert.InRange(mover.Position.Y, 0f, 0.1f);
    }

    [Fact]
    public void A_step_under_a_lintel_too_low_for_the_capsule_is_not_taken()
    {
        using var scene = new PhysicsScene();
        scene.Floor();

        // A 0.3 m step whose edge lies under a wall that comes down to 2.2 m: lifted, the head meets the lintel.
        scene.StaticBox(new Vector3(4f, 0.15f, 0f), new Vector3(4f, 0.3f, 6f));
        scene.StaticBox(new Vector3(4f, 2.7f, 0f), new Vector3(4f, 1f, 6f));
        // On the floor the 2 m capsule fits under 2.2; on the step it would need 2.3. It must stop
        // at the edge, near 1.5, and come back down from any trial lift.
        CharacterMover mover = scene.Character(new Vector3(0f, 0.05f, 0f));

        scene.Walk(mover, new Vector3(3f, 0f, 0f), 1.5f);

        Assert.InRange(mover.Position.Y, 0f, 0.1f);
        Assert.InRange(mover.Position.X, 1.3f, 1.7f);
    }

    [Fact]
    public void A_character_walks_under_a_lintel_it_fits_beneath()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.StaticBox(new Vector3(4f, 2.7f, 0f), new Vector3(1f, 1f, 6f));
        CharacterMover mover = scene.Character(new Vector3(0f, 0.05f, 0f));

        scene.Walk(mover, new Vector3(3f, 0f, 0f), 2f);

        // The lintel ends at x = 4.5, and with the radius added the capsule is fully out from
        // under it only beyond 5.
        Assert.True(mover.Position.X > 5f, $"stopped at x={mover.Position.X}");
        Assert.InRange(mover.Position.Y, 0f, 0.1f);
    }

    [Fact]
    public void A_character_started_inside_a_box_is_pushed_out()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.StaticBox(new Vector3(0.6f, 1f, 0f), new Vector3(1f, 2f, 1f));
        CharacterMover mover = scene.Character(new Vector3(0f, 0.05f, 0f));

        // Overlaps are resolved as part of a move, so a tiny downward one is enough to trigger it.
        mover.Move(new Vector3(0f, -0.01f, 0f));

        // The box starts at x = 0.1, so the capsule begins 0.4 deep and is clear at -0.4; the
        // limit allows a centimetre.
        Assert.True(mover.Position.X < -0.39f, $"still inside at x={mover.Position.X}");
    }

    [Fact]
    public void A_character_stays_grounded_walking_down_a_gentle_ramp()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        Quaternion tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -20f * MathF.PI / 180f);
        scene.StaticBox(new Vector3(4f, 1.5f, 0f), new Vector3(8f, 0.2f, 4f), rotation: tilt);
        CharacterMover mover = scene.Character(new Vector3(1f, 3f, 0f));
        scene.Walk(mover, Vector3.Zero, 1f);
        Assert.True(mover.IsGrounded);

        int airborne = 0;
        // Walks one short frame at a time and checks after each, since a brief hop would not show
        // at the end. Each frame covers 0.08 m and the ramp drops about 0.03 m under it, which the
        // mover has to follow down. The 3.2 m in total stay on the ramp.
        for (int i = 0; i < 40; i++)
        {
            scene.Walk(mover, new Vector3(4f, 0f, 0f), 0.02f);
            airborne += mover.IsGrounded ? 0 : 1;
        }

        Assert.True(airborne == 0, $"{airborne} of 40 frames airborne");
    }

    [Fact]
    public void A_character_pressed_into_a_corner_stays_out_of_both_walls()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.StaticBox(new Vector3(3f, 1.5f, 0f), new Vector3(1f, 3f, 10f));
        scene.StaticBox(new Vector3(0f, 1.5f, 3f), new Vector3(10f, 3f, 1f));
        CharacterMover mover = scene.Character(new Vector3(0f, 0.05f, 0f));

        scene.Walk(mover, new Vector3(3f, 0f, 3f), 2f);

        // Both walls have their faces at 2.5, so the capsule belongs at 2.0 on each axis.
        // Resolving one wall must not push it into the other; 2.01 leaves a centimetre.
        Assert.InRange(mover.Position.X, 1.9f, 2.01f);
        Assert.InRange(mover.Position.Z, 1.9f, 2.01f);
    }

    [Fact]
    public void A_character_stops_at_a_dynamic_body_without_entering_it()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        PhysicsShape crate = scene.Body(BodyKind.Dynamic, new BoxPhysicsShape(new Vector3(1f, 1f, 1f)), new Vector3(3f, 0.5f, 0f));
        crate.Body!.Mass = 50f;
        CharacterMover mover = scene.Character(new Vector3(0f, 0.05f, 0f));

        scene.Walk(mover, new Vector3(2f, 0f, 0f), 2f);

        // Compares the capsule's front with the crate's near face where the crate is now, so the
        // check holds whether or not the crate was pushed along.
        Assert.True(mover.Position.X + 0.5f <= crate.Body.Position.X - 0.5f + 0.01f, $"character at {mover.Position.X}, crate at {crate.Body.Position.X}");
    }

    [Fact]
    public void The_capsule_follows_a_centre_offset_and_size_change()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.StaticBox(new Vector3(0f, 2.25f, 0f), new Vector3(4f, 0.5f, 4f));
        CharacterMover mover = scene.Character(new Vector3(-4f, 0.05f, 0f));

        // Crouched to 1.2 m, the character fits under the 2 m beam; standing it does not.
        mover.Height = 1.2f;
        // Half the new height, which keeps the capsule's bottom at Position; with the old centre
        // it would hang above the floor.
        mover.Center = new Vector3(0f, 0.6f, 0f);
        scene.Walk(mover, new Vector3(3f, 0f, 0f), 1.5f);
        // The beam covers x from -2 to 2, so passing -1 means the character is well beneath it.
        Assert.True(mover.Position.X > -1f, $"crouched character stuck at {mover.Position.X}");

        // Shoots across at the character's present x, at 1.1 m and so just below the lowered top.
        // A hit on its shape shows that the capsule in the world has moved along with the mover.
        Assert.True(scene.World.RayCast(new Vector3(mover.Position.X, 1.1f, 3f), -Vector3.UnitZ, 10f, -1, false, out RayHitInfo hit));
        Assert.Equal(mover.Shape, hit.Shape);
    }
}
