/*
 * Checks when trigger enter and exit callbacks arrive, and to whom, as colliders pass through, are
 * disabled, destroyed or deactivated. VisitorInZone sets up the common start, an overlap whose
 * enter events are already logged, and the tests then change one side and step again. Event lists
 * are compared whole, so duplicates fail. OneShotZone covers the case where a callback changes its
 * own collider while other callbacks are still due.
 */
using System.Numerics;
using Hearth.Testing;

namespace Hearth.Tests.Physics.Components;

[Collection("Engine")]
public sealed class TriggerCallbackTests : IDisposable
{
    private readonly EngineFixture fx = new(0.02f);

    public void Dispose() => fx.Dispose();

    /// <summary>A trigger zone and a kinematic visitor standing inside it after one step, both logging.</summary>
    private (ContactLog Zone, ContactLog Visitor) VisitorInZone()
    {
        GameObject zone = SceneKit.Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        GameObject visitor = SceneKit.Box("Visitor", Vector3.Zero, Vector3.One);
        SceneKit.Body(visitor, kinematic: true);
        ContactLog zoneLog = zone.AddComponent<ContactLog>();
        ContactLog visitorLog = visitor.AddComponent<ContactLog>();
        // The logs must be attached before this step, because it delivers the enter events.
        fx.Step();
        return (zoneLog, visitorLog);
    }

    [Fact]
    public void Passing_through_a_trigger_calls_enter_and_exit_once_on_both_objects()
    {
        GameObject zone = SceneKit.Box("Zone", new Vector3(5f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        GameObject ball = SceneKit.Box("Ball", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        Rigidbody rb = SceneKit.Body(ball, gravity: false);
        // At 5 m/s the ball's front reaches the zone at x = 4 after 0.75 s and its back leaves x =
        // 6 after 1.25 s; the full 3 s carry it to about 15.
        rb.velocity = new Vector3(5f, 0f, 0f);
        ContactLog zoneLog = zone.AddComponent<ContactLog>();
        ContactLog ballLog = ball.AddComponent<ContactLog>();

        fx.RunFor(3f);

        Assert.Equal(new[] { "enter:Ball", "exit:Ball" }, zoneLog.events);
        Assert.Equal(new[] { "enter:Zone", "exit:Zone" }, ballLog.events);
        Assert.True(ball.transform.position.X > 10f, "a trigger must not stop the body");
    }

    [Fact]
    public void Disabling_a_collider_exits_its_triggers_once()
    {
        (ContactLog zone, ContactLog visitor) = VisitorInZone();

        visitor.GetComponent<BoxCollider>()!.enabled = false;
        // One exit is expected, and the extra steps would reveal a repeated one.
        fx.Step(5);

        Assert.Equal(new[] { "enter:Visitor", "exit:Visitor" }, zone.events);
        Assert.Equal(new[] { "enter:Zone", "exit:Zone" }, visitor.events);
    }

    [Fact]
    public void Destroying_a_visitor_exits_the_trigger_on_the_surviving_side()
    {
        (ContactLog zone, ContactLog visitor) = VisitorInZone();

        EngineObject.Destroy(visitor.gameObject);
        fx.Step(5);

        // Only the zone's log is compared, since the visitor's log is destroyed along with its
        // object.
        Assert.Equal(new[] { "enter:Visitor", "exit:Visitor" }, zone.events);
    }

    [Fact]
    public void Deactivating_the_trigger_object_exits_and_reactivating_enters_again()
    {
        (ContactLog zone, ContactLog visitor) = VisitorInZone();

        zone.gameObject.SetActive(false);
        fx.Step(3);
        zone.gameObject.SetActive(true);
        fx.Step(3);

        // The visitor never moves, so both the exit and the second enter come from switching the
        // zone off and on.
        Assert.Equal(new[] { "enter:Zone", "exit:Zone", "enter:Zone" }, visitor.events);
    }

    [Fact]
    public void A_trigger_callback_that_disables_its_own_collider_gets_no_second_enter()
    {
        GameObject zone = SceneKit.Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        OneShotZone oneShot = zone.AddComponent<OneShotZone>();
        for (int i = 0; i < 3; i++)
        {
            // Visitors at x = 0, 0.5 and 1 all lie within the zone's 2 m reach and, at 0.3 m wide,
            // do not touch each other.
            GameObject v = SceneKit.Box($"V{i}", new Vector3(i * 0.5f, 0f, 0f), Vector3.One * 0.3f);
            SceneKit.Body(v, kinematic: true);
        }

        // Steps after the first must add nothing, because the zone's collider is off by then.
        fx.Step(5);

        // All three enter in the same step; the zone disables itself at the first, later ones are still delivered.
        Assert.Equal(3, oneShot.entries);
        Assert.False(zone.GetComponent<BoxCollider>()!.enabled);
    }

    [Fact]
    public void A_character_controller_walking_into_a_trigger_enters_it()
    {
        SceneKit.Floor();
        GameObject zone = SceneKit.Box("Zone", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 2f), trigger: true);
        ContactLog log = zone.AddComponent<ContactLog>();
        var player = new GameObject("Player");
        player.transform.position = new Vector3(0f, 0.1f, 0f);
        CharacterController cc = player.AddComponent<CharacterController>();
        cc.center = new Vector3(0f, 1f, 0f);
        fx.Step();

        // 60 moves of 0.1 m make 6 m, enough to pass the zone at x 2.5 to 3.5 completely, so the
        // exit is logged too. The small downward part presses the player onto the floor.
        for (int i = 0; i < 60; i++)
        {
            cc.Move(new Vector3(0.1f, -0.05f, 0f));
            fx.Step();
        }

        Assert.Equal(new[] { "enter:Player", "exit:Player" }, log.events);
    }
}

/// <summary>A trigger zone that switches itself off at its first visitor.</summary>
public class OneShotZone : Behaviour
{
    /// <summary>
    /// Counts every callback, including those delivered after the collider has been switched off.
    /// </summary>
    public int entries;

    protected override void OnTriggerEnter(Collider other)
    {
        entries++;
        // Stops enters in later steps but does not cancel those already due in this one, so code
        // here must cope with being called again.
        GetComponent<BoxCollider>()!.enabled = false;
    }
}
