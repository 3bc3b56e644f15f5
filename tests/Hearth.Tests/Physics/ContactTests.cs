/*
 * Runs small physics scenes and checks which contact-begin events the world reports. Each test
 * owns a fresh PhysicsScene, steps it and gathers World.ContactEvents after every step, because a
 * begin shows up in the step where it happens and is not repeated later. Single therefore also
 * proves that a lasting touch is reported once.
 */
using System.Numerics;
using Hearth.PhysicsInternal;

namespace Hearth.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void A_falling_box_reports_one_contact_begin_with_the_floor()
    {
        using var scene = new PhysicsScene();
        PhysicsShape floor = scene.Floor();
        PhysicsShape box = scene.Body(BodyKind.Dynamic, new BoxPhysicsShape(Vector3.One), new Vector3(0f, 2f, 0f));
        var begins = new List<ContactEvent>();

        for (int i = 0; i < 150; i++)
        {
            scene.World.Step();
            begins.AddRange(scene.World.ContactEvents);
        }

        // The box stays on the floor after landing, yet only one begin may arrive. Either shape
        // may come first in the pair.
        ContactEvent begin = Assert.Single(begins);
        Assert.Contains(floor, new[] { begin.ShapeA, begin.ShapeB });
        Assert.Contains(box, new[] { begin.ShapeA, begin.ShapeB });
        Assert.True(begin.PointCount > 0);
        Assert.True(begin.RelativeVelocity.Length() > 3f, $"relative velocity {begin.RelativeVelocity}");
        // A unit box resting on the floor top at y = 0 has its centre at 0.5.
        Assert.InRange(box.Body!.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_kinematic_body_moving_into_a_standing_character_is_reported_as_a_contact()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        CharacterMover mover = scene.Character(new Vector3(0f, 0.05f, 0f));
        // Five frames let the character drop the 0.05 m to the floor before events are collected.
        scene.Walk(mover, Vector3.Zero, 0.1f);
        PhysicsShape npc = scene.Body(BodyKind.Kinematic, new CapsulePhysicsShape(0.4f, 2f), new Vector3(3f, 1f, 0f));
        npc.Body!.Velocity = new Vector3(-2f, 0f, 0f);
        var begins = new List<ContactEvent>();

        for (int i = 0; i < 100; i++)
        {
            scene.World.Step();
            begins.AddRange(scene.World.ContactEvents);
        }

        ContactEvent begin = Assert.Single(begins);
        Assert.Equal(mover.Shape, begin.ShapeA);
        Assert.Equal(npc, begin.ShapeB);
    }

    [Fact]
    public void A_character_does_not_report_contacts_with_static_walls()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.StaticBox(new Vector3(2f, 1f, 0f), new Vector3(0.5f, 2f, 4f));
        CharacterMover mover = scene.Character(new Vector3(0f, 0.05f, 0f));
        int begins = 0;

        for (int i = 0; i < 50; i++)
        {
            // 0.02 s is exactly one Walk frame, hence one world step, so no step's events are
            // missed. Fifty calls ask for 3 m, well past the wall face at x = 1.75.
            scene.Walk(mover, new Vector3(3f, 0f, 0f), 0.02f);
            begins += scene.World.ContactEvents.Count;
        }

        Assert.Equal(0, begins);
    }
}
