/*
 * Checks collision callbacks and the forces, moves and constraints of rigidbodies in stepped
 * scenes. ContactLog components record each callback on both objects, and the tests compare the
 * whole list, so a repeated or unexpected contact fails as surely as a missing one. Logs are
 * attached before the first step that could bring a contact. Bodies are moved by gravity, by
 * transform writes, by MovePosition or by AddForce, and the fixture then advances the engine.
 */
using System.Numerics;
using Hearth.Testing;

namespace Hearth.Tests.Physics.Components;

[Collection("Engine")]
public sealed class CollisionCallbackTests : IDisposable
{
    private readonly EngineFixture fx = new(0.02f);

    public void Dispose() => fx.Dispose();

    [Fact]
    public void A_landing_box_calls_collision_enter_once_on_both_objects()
    {
        GameObject floor = SceneKit.Floor();
        GameObject crate = SceneKit.Box("Crate", new Vector3(0f, 2f, 0f), Vector3.One);
        SceneKit.Body(crate);
        ContactLog floorLog = floor.AddComponent<ContactLog>();
        ContactLog crateLog = crate.AddComponent<ContactLog>();

        fx.RunFor(3f);

        Assert.Equal(new[] { "hit:Crate" }, floorLog.events);
        Assert.Equal(new[] { "hit:Floor" }, crateLog.events);
        Collision c = crateLog.collisions[0];
        Assert.Equal(floor.GetComponent<BoxCollider>(), c.collider);
        Assert.True(c.contactCount > 0);
        Assert.InRange(c.GetContact(0).point.Y, -0.1f, 0.1f);
        // The normal is seen from the object that receives the callback: for the crate it points
        // up, out of the floor.
        Assert.True(c.GetContact(0).normal.Y > 0.9f, $"the crate's contact normal should point up, was {c.GetContact(0).normal}");
        // A 1.5 m fall at 9.8 m/s² ends near 5.4 m/s, so a value above 3 must come from the impact
        // and not from the box at rest.
        Assert.True(c.relativeVelocity.Length() > 3f);
        Assert.Equal(crate.GetComponent<Rigidbody>(), floorLog.collisions[0].rigidbody);
    }

    [Fact]
    public void A_kinematic_npc_walking_into_a_standing_player_reports_the_contact_to_both()
    {
        SceneKit.Floor();
        var player = new GameObject("Player");
        player.transform.position = new Vector3(0f, 0.05f, 0f);
        CharacterController cc = player.AddComponent<CharacterController>();
        cc.center = new Vector3(0f, 1f, 0f);
        ContactLog playerLog = player.AddComponent<ContactLog>();
        var npc = new GameObject("Witch");
        npc.transform.position = new Vector3(4f, 1f, 0f);
        npc.AddComponent<CapsuleCollider>();
        SceneKit.Body(npc, kinematic: true);
        ContactLog npcLog = npc.AddComponent<ContactLog>();

        // 100 steps of 4 cm carry the witch from x = 4 to the player's own spot. The player never
        // calls Move, and the floor must not appear in either log.
        for (int i = 0; i < 100; i++)
        {
            npc.transform.position += new Vector3(-0.04f, 0f, 0f);
            fx.Step();
        }

        Assert.Equal(new[] { "hit:Witch" }, playerLog.events);
        Assert.Equal(new[] { "hit:Player" }, npcLog.events);
    }

    [Fact]
    public void Impulses_and_velocity_changes_follow_mass_and_local_axes()
    {
        GameObject crate = SceneKit.Box("Crate", Vector3.Zero, Vector3.One);
        Rigidbody rb = SceneKit.Body(crate, gravity: false);
        rb.mass = 2f;
        crate.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        fx.Step();

        // An impulse is divided by mass, 4 / 2 = 2 m/s, and shows in velocity without a step. The
        // velocity change below ignores mass.
        rb.AddForce(new Vector3(4f, 0f, 0f), ForceMode.Impulse);
        Assert.Equal(2f, rb.velocity.X, 3);
        rb.AddForce(new Vector3(0f, 1f, 0f), ForceMode.VelocityChange);
        Assert.Equal(1f, rb.velocity.Y, 3);

        // Local forward (+Z) of a body yawed 90 degrees is world +X.
        rb.velocity = Vector3.Zero;
        // 6 / 2 = 3 m/s. Velocity was zeroed first, or the earlier 2 m/s would be added to it.
        rb.AddRelativeForce(new Vector3(0f, 0f, 6f), ForceMode.Impulse);
        Assert.Equal(3f, rb.velocity.X, 3);
        Assert.Equal(0f, rb.velocity.Z, 3);
    }

    [Fact]
    public void Move_position_carries_a_kinematic_body_and_pushes_a_ball()
    {
        SceneKit.Floor();
        GameObject pusher = SceneKit.Box("Pusher", new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 1f, 2f));
        Rigidbody rb = SceneKit.Body(pusher, kinematic: true);
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(1.5f, 0.3f, 0f);
        ball.AddComponent<SphereCollider>().radius = 0.3f;
        SceneKit.Body(ball);

        for (int i = 0; i < 50; i++)
        {
            // Each target builds on the body's current position, so a step must follow every call;
            // 50 steps of 4 cm make 2 m.
            rb.MovePosition(rb.position + new Vector3(0.04f, 0f, 0f));
            fx.Step();
        }

        Assert.InRange(pusher.transform.position.X, 1.9f, 2.1f);
        // Touching centres are 0.25 + 0.3 = 0.55 m apart, so 0.4 leaves some slack. An unpushed
        // ball would still be at 1.5, behind the pusher.
        Assert.True(ball.transform.position.X > pusher.transform.position.X + 0.4f);
    }

    [Fact]
    public void Frozen_rotation_keeps_a_body_upright_when_hit()
    {
        SceneKit.Floor();
        GameObject pillar = SceneKit.Box("Pillar", new Vector3(0f, 1.05f, 0f), new Vector3(0.5f, 2f, 0.5f));
        Rigidbody rb = SceneKit.Body(pillar);
        rb.constraints = RigidbodyConstraints.FreezeRotation;
        fx.Step(5);

        rb.AddForce(new Vector3(3f, 0f, 0f), ForceMode.VelocityChange);
        fx.Step(50);

        // The dot product is the cosine of half the rotation angle, so this allows a tilt of about
        // 1.6 degrees.
        Assert.True(Quaternion.Dot(pillar.transform.rotation, Quaternion.Identity) > 0.9999f);
        // The pillar must still slide: only its rotation is frozen.
        Assert.True(pillar.transform.position.X > 0.5f);
    }
}
