/*
 * Steps small physics scenes and checks the enter and exit events raised by trigger shapes. Each
 * test builds its own PhysicsScene, places a trigger and another shape, advances the world and
 * reads World.TriggerEvents, mostly through Count. The tests rely on that list holding only the
 * latest step's events, so totals over a longer run are summed step by step.
 */
using System.Numerics;
using Hearth.PhysicsInternal;

namespace Hearth.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Splits the latest step's events in two: an event without Enter set counts as an exit, so
    /// exits are the total less the enters.
    /// </summary>
    private static (int Enter, int Exit) Count(PhysicsWorld world)
    {
        int enter = world.TriggerEvents.Count(e => e.Enter);
        return (enter, world.TriggerEvents.Count - enter);
    }

    [Fact]
    public void A_body_passing_through_a_trigger_enters_once_and_exits_once()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox(new Vector3(5f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        PhysicsShape mover = scene.Body(BodyKind.Kinematic, new SpherePhysicsShape(0.3f), Vector3.Zero);
        mover.Body!.Velocity = new Vector3(5f, 0f, 0f);
        int enters = 0, exits = 0;

        for (int i = 0; i < 150; i++)
        {
            scene.World.Step();
            (int e, int x) = Count(scene.World);
            // Summing over the whole trip means an enter repeated while the mover is still inside
            // would push the total past 1.
            enters += e;
            exits += x;
            if (e > 0)
            {
                Assert.Equal(mover, scene.World.TriggerEvents[0].Other);
            }
        }

        Assert.Equal(1, enters);
        Assert.Equal(1, exits);
    }

    [Theory]
    [InlineData("disable-other")]
    [InlineData("disable-trigger")]
    [InlineData("remove-other")]
    public void Disabling_or_removing_either_side_ends_the_overlap_with_one_exit(string how)
    {
        using var scene = new PhysicsScene();
        PhysicsShape trigger = scene.StaticBox(Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        PhysicsShape other = scene.Body(BodyKind.Kinematic, new BoxPhysicsShape(Vector3.One), Vector3.Zero);
        // Both shapes sit at the origin, so the first step opens the pair that the change below
        // has to close.
        scene.World.Step();
        Assert.Equal((1, 0), Count(scene.World));

        switch (how)
        {
            case "disable-other": scene.World.SetShapeEnabled(other, false); break;
            case "disable-trigger": scene.World.SetShapeEnabled(trigger, false); break;
            default: scene.World.RemoveBody(other.Body!); break;
        }

        // The exit is expected from the next step after the change, and from that step alone.
        scene.World.Step();
        Assert.Equal((0, 1), Count(scene.World));
        scene.Steps(3);
        Assert.Equal((0, 0), Count(scene.World));
        Assert.Equal(0, scene.World.OpenTriggerPairCount);
    }

    [Fact]
    public void Re_enabling_inside_a_trigger_enters_again()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox(Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        PhysicsShape other = scene.Body(BodyKind.Kinematic, new BoxPhysicsShape(Vector3.One), Vector3.Zero);
        scene.World.Step();
        scene.World.SetShapeEnabled(other, false);
        // This step runs with the shape disabled, so the world sees the overlap end before it
        // begins again.
        scene.World.Step();

        scene.World.SetShapeEnabled(other, true);
        scene.World.Step();

        Assert.Equal((1, 0), Count(scene.World));
    }

    [Fact]
    public void Two_static_shapes_never_report_and_two_triggers_report_once()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox(Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        scene.StaticBox(Vector3.Zero, Vector3.One);
        scene.World.Step();
        Assert.Equal((0, 0), Count(scene.World));

        var second = new SpherePhysicsShape(0.5f) { IsTrigger = true };
        // One side now has a body, so the overlap counts. Both sides are triggers, yet the pair
        // must give one event, not one for each.
        scene.Body(BodyKind.Kinematic, second, new Vector3(1f, 0f, 0f));
        scene.World.Step();
        Assert.Equal((1, 0), Count(scene.World));
    }

    [Fact]
    public void A_trigger_does_not_push_or_stop_a_dynamic_body()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox(Vector3.Zero, new Vector3(4f, 1f, 4f), trigger: true);
        PhysicsShape ball = scene.Body(BodyKind.Dynamic, new SpherePhysicsShape(0.25f), new Vector3(0f, 3f, 0f));

        scene.Steps(60);

        // There is no floor, and the ball starts at y=3 above the trigger, so it gets below -2
        // only by falling right through.
        Assert.True(ball.Body!.Position.Y < -2f, $"ball rests at y={ball.Body.Position.Y}");
    }

    [Fact]
    public void A_character_walking_into_a_trigger_enters_it()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.StaticBox(new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 2f), trigger: true, owner: "zone");
        CharacterMover mover = scene.Character(new Vector3(0f, 0.05f, 0f));
        int enters = 0;

        for (int i = 0; i < 50; i++)
        {
            // Fifty walks of 0.02 s at speed 3 cover about 3 units, which leaves slack above the
            // 2.5 checked below. Events are read straight after each walk.
            scene.Walk(mover, new Vector3(3f, 0f, 0f), 0.02f);
            enters += scene.World.TriggerEvents.Count(e => e.Enter && e.Other == mover.Shape);
        }

        Assert.Equal(1, enters);
        Assert.True(mover.Position.X > 2.5f, "a trigger must not block the character");
    }
}
