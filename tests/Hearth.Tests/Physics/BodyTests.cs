/*
 * Checks rigid body behaviour directly against the physics world, without the engine's objects or
 * frames. Each test builds its own PhysicsScene, adds shapes through its helpers, advances it by a
 * number of steps and reads the bodies back. Positions are body centres, so the expected heights
 * include half the box size.
 */
using System.Numerics;
using Hearth.PhysicsInternal;

namespace Hearth.Tests.Physics;

public class BodyTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    public void An_impulse_changes_velocity_by_impulse_over_mass(float mass)
    {
        using var scene = new PhysicsScene();
        PhysicsShape box = scene.Body(BodyKind.Dynamic, new BoxPhysicsShape(Vector3.One), Vector3.Zero);
        box.Body!.UseGravity = false;
        box.Body.Mass = mass;

        box.Body.AddImpulse(new Vector3(8f, 0f, 0f));

        // No step is run, so the impulse must act on the velocity at once: 8 / 1 gives 8 and 8 / 4
        // gives 2.
        Assert.Equal(8f / mass, box.Body.Velocity.X, 3);
    }

    [Fact]
    public void A_body_resting_on_a_box_falls_when_the_box_is_disabled()
    {
        using var scene = new PhysicsScene();
        PhysicsShape shelf = scene.StaticBox(new Vector3(0f, 1f, 0f), new Vector3(2f, 0.2f, 2f));
        PhysicsShape box = scene.Body(BodyKind.Dynamic, new BoxPhysicsShape(new Vector3(0.4f)), new Vector3(0f, 1.4f, 0f));
        scene.Steps(300);
        // The shelf's top is at 1.1 and the box's half height is 0.2, so it rests with its centre
        // near 1.3.
        Assert.InRange(box.Body!.Position.Y, 1.25f, 1.35f);

        // By now the box has settled and lies still, so switching the shelf off has to set it
        // moving again.
        scene.World.SetShapeEnabled(shelf, false);
        scene.Steps(30);

        Assert.True(box.Body.Position.Y < 1f, $"still floating at {box.Body.Position.Y}");
    }

    [Fact]
    public void Frozen_rotation_keeps_a_pushed_body_upright()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        // A tall, narrow box 0.05 above the floor, a shape that tips easily once pushed sideways;
        // the five steps let it land first.
        PhysicsShape box = scene.Body(BodyKind.Dynamic, new BoxPhysicsShape(new Vector3(0.5f, 2f, 0.5f)), new Vector3(0f, 1.05f, 0f));
        box.Body!.SetRotationFreeze(true, true, true);
        scene.Steps(5);

        box.Body.AddImpulse(new Vector3(3f, 0f, 0f));
        scene.Steps(50);

        // The dot product is the cosine of half the angle between the two rotations, so 0.9999
        // allows a tilt of about 1.6 degrees.
        Assert.True(Quaternion.Dot(box.Body.Orientation, Quaternion.Identity) > 0.9999f, $"tipped to {box.Body.Orientation}");
    }

    [Fact]
    public void A_static_body_refuses_a_velocity_and_a_removed_body_refuses_use()
    {
        using var scene = new PhysicsScene();
        PhysicsShape wall = scene.StaticBox(Vector3.Zero, Vector3.One);
        // Held in a local so the same body can still be addressed after it has been removed.
        PhysicsBody body = wall.Body!;

        Assert.Throws<InvalidOperationException>(() => body.Velocity = Vector3.One);
        scene.World.RemoveBody(body);
        var ex = Assert.Throws<InvalidOperationException>(() => body.Position);
        Assert.Contains("removed", ex.Message);
        Assert.Throws<InvalidOperationException>(() => scene.World.RemoveBody(body));
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_one_out_of_its_way()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        PhysicsShape ball = scene.Body(BodyKind.Dynamic, new SpherePhysicsShape(0.3f), new Vector3(2f, 0.3f, 0f));
        PhysicsShape pusher = scene.Body(BodyKind.Kinematic, new BoxPhysicsShape(new Vector3(0.5f, 1f, 2f)), new Vector3(0f, 0.5f, 0f));
        pusher.Body!.Velocity = new Vector3(2f, 0f, 0f);

        scene.Steps(100);

        // Touching, the centres are 0.25 + 0.3 = 0.55 apart. Asking for 0.4 tolerates some overlap
        // but fails if the pusher passes through the ball.
        Assert.True(ball.Body!.Position.X > pusher.Body.Position.X + 0.4f, "the ball must stay ahead of the pusher");
    }
}
