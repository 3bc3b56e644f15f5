/*
 * Checks how a rigidbody behaves when its state changes midway: kinematic to dynamic, teleported,
 * destroyed, or given gravity again. Each test runs the engine for a while, makes the change, runs
 * on and reads the transform. SceneKit.Body sets the starting mode, and the fixture gives each
 * test its own engine.
 */
using System.Numerics;
using Hearth.Testing;

namespace Hearth.Tests.Physics.Components;

[Collection("Engine")]
public sealed class RigidbodyTests : IDisposable
{
    private readonly EngineFixture fx = new(0.02f);

    public void Dispose() => fx.Dispose();

    [Fact]
    public void A_kinematic_body_hangs_until_made_dynamic_and_then_falls()
    {
        SceneKit.Floor();
        GameObject lamp = SceneKit.Box("Lamp", new Vector3(0f, 3f, 0f), Vector3.One * 0.4f);
        Rigidbody rb = SceneKit.Body(lamp, kinematic: true);
        fx.RunFor(1f);
        Assert.Equal(3f, lamp.transform.position.Y, 4);

        rb.isKinematic = false;
        fx.RunFor(2f);

        // A 0.4 m cube at rest has its centre at 0.2.
        Assert.InRange(lamp.transform.position.Y, 0.15f, 0.25f);
    }

    [Fact]
    public void Without_gravity_a_body_keeps_its_velocity_and_a_teleport_moves_it()
    {
        GameObject probe = SceneKit.Box("Probe", Vector3.Zero, Vector3.One * 0.2f);
        Rigidbody rb = SceneKit.Body(probe, gravity: false);
        rb.velocity = new Vector3(1f, 0f, 0f);
        fx.RunFor(1f);
        Assert.InRange(probe.transform.position.X, 0.9f, 1.05f);
        Assert.Equal(0f, probe.transform.position.Y, 4);

        probe.transform.position = new Vector3(0f, 5f, 0f);
        fx.Step();

        Assert.InRange(probe.transform.position.Y, 4.99f, 5.01f);
        // The velocity survives the teleport, so one step adds about 1 m/s × 0.02 s = 0.02 m.
        Assert.InRange(probe.transform.position.X, 0f, 0.05f);
    }

    [Fact]
    public void Destroying_the_rigidbody_leaves_its_collider_as_a_static_one()
    {
        SceneKit.Floor();
        GameObject crate = SceneKit.Box("Crate", new Vector3(0f, 3f, 0f), Vector3.One);
        Rigidbody rb = SceneKit.Body(crate);
        // After 0.2 s the crate is still in the air, so a body left active would keep falling.
        fx.Step(10);

        EngineObject.Destroy(rb);
        fx.Step();
        // Read only after the step that follows Destroy, so any movement up to then does not count
        // against the later comparison.
        float y = crate.transform.position.Y;
        fx.RunFor(1f);

        Assert.Equal(y, crate.transform.position.Y, 4);
        Assert.Null(crate.GetComponent<BoxCollider>()!.attachedRigidbody);
        Assert.True(Hearth.Physics.Raycast(new Vector3(0f, y, -5f), Vector3.UnitZ, out RaycastHit hit, 10f));
        Assert.Equal(crate, hit.collider.gameObject);
    }

    [Fact]
    public void A_body_carried_without_gravity_falls_when_gravity_returns()
    {
        SceneKit.Floor();
        GameObject cup = SceneKit.Box("Cup", new Vector3(0f, 2f, 0f), Vector3.One * 0.2f);
        Rigidbody rb = SceneKit.Body(cup, gravity: false);

        // Held in front of the player: its transform is set every step for a while.
        for (int i = 0; i < 120; i++)
        {
            cup.transform.position = new Vector3(i * 0.001f, 2f, 0f);
            fx.Step();
        }

        // After 2.4 s of transform writes nothing else touches the cup, so this switch alone must
        // set it falling. Its 0.2 m cube comes to rest at y = 0.1.
        rb.useGravity = true;
        fx.RunFor(1.5f);

        Assert.InRange(cup.transform.position.Y, 0.05f, 0.15f);
    }
}
