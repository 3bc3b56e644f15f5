/*
 * Drives a CharacterController through a running engine and checks where it ends up, what it
 * reports and how rays see it. xUnit builds a new instance for each test, so each starts its own
 * engine in the fixture field and Dispose ends it. Player builds the capsule, and Walk alternates
 * one Move with one physics step. The shared "Engine" collection keeps test classes that use the
 * engine from running in parallel.
 */
using System.Numerics;
using Hearth.Testing;

namespace Hearth.Tests.Physics.Components;

[Collection("Engine")]
public sealed class CharacterControllerTests : IDisposable
{
    private readonly EngineFixture fx = new(0.02f);

    public void Dispose() => fx.Dispose();

    private static CharacterController Player(Vector3 feet)
    {
        var go = new GameObject("Player");
        go.transform.position = feet;
        CharacterController cc = go.AddComponent<CharacterController>();
        cc.height = 2f;
        // Centre 1 with height 2 spans 0 to 2 m above the transform, so transform.position is the
        // feet.
        cc.center = new Vector3(0f, 1f, 0f);
        return cc;
    }

    /// <summary>Moves like the game's controller: horizontal speed plus gravity, -2 m/s while grounded.</summary>
    private void Walk(CharacterController cc, Vector3 horizontal, float seconds)
    {
        float vy = 0f;
        for (int i = 0; i < (int)(seconds / 0.02f); i++)
        {
            // Without this reset vy would keep growing on the floor. Gravity is added afterwards,
            // so a grounded step pushes down at 2.196 m/s, about 4.4 cm, which keeps the capsule
            // in contact.
            if (cc.isGrounded && vy < 0f)
            {
                vy = -2f;
            }

            vy += -9.8f * 0.02f;
            // Move takes a distance, not a speed, so the factor must match the fixture's 0.02 s
            // step.
            cc.Move((horizontal + new Vector3(0f, vy, 0f)) * 0.02f);
            fx.Step();
        }
    }

    [Fact]
    public void Move_lands_on_the_floor_writes_the_transform_and_reports_grounded()
    {
        SceneKit.Floor();
        CharacterController cc = Player(new Vector3(0f, 2f, 0f));

        // 75 steps of 4 cm give 3 m of travel, during which the player also drops 2 m.
        Walk(cc, new Vector3(2f, 0f, 0f), 1.5f);

        Assert.True(cc.isGrounded);
        Assert.True((cc.collisionFlags & CollisionFlags.Below) != 0);
        Assert.InRange(cc.transform.position.Y, 0f, 0.1f);
        Assert.InRange(cc.transform.position.X, 2.7f, 3.05f);
        Assert.InRange(cc.velocity.X, 1.9f, 2.1f);
    }

    [Fact]
    public void Rays_from_inside_the_player_skip_its_own_capsule()
    {
        SceneKit.Floor();
        GameObject wall = SceneKit.Box("Wall", new Vector3(0f, 1f, 2f), new Vector3(4f, 2f, 0.2f));
        CharacterController cc = Player(new Vector3(0f, 0.05f, 0f));
        Walk(cc, Vector3.Zero, 0.2f);

        Assert.True(Hearth.Physics.Raycast(cc.transform.position, -Vector3.UnitY, out RaycastHit down, 0.4f));
        Assert.Equal("Floor", down.collider.name);
        Assert.True(Hearth.Physics.Raycast(cc.transform.position + new Vector3(0f, 1.6f, 0f), Vector3.UnitZ, out RaycastHit ahead, 5f));
        Assert.Equal(wall, ahead.collider.gameObject);
        // From outside, the capsule must stop the ray; otherwise it would reach the wall's near
        // face at z = 1.9.
        Assert.True(Hearth.Physics.Raycast(new Vector3(0f, 1f, -3f), Vector3.UnitZ, out RaycastHit atPlayer, 5f));
        Assert.Equal(cc, atPlayer.collider);
    }

    [Fact]
    public void Setting_the_transform_teleports_the_controller()
    {
        SceneKit.Floor();
        CharacterController cc = Player(new Vector3(0f, 0.05f, 0f));
        fx.Step();

        cc.transform.position = new Vector3(10f, 0.05f, 0f);
        // A controller that kept its own old position would pull X back to 0 during these ten
        // moves.
        Walk(cc, Vector3.Zero, 0.2f);

        Assert.InRange(cc.transform.position.X, 9.99f, 10.01f);
        Assert.True(Hearth.Physics.Raycast(new Vector3(10f, 1f, -3f), Vector3.UnitZ, out RaycastHit hit, 5f));
        Assert.Equal(cc, hit.collider);
    }

    [Fact]
    public void A_disabled_controller_does_not_move_and_rays_pass_through_it()
    {
        SceneKit.Floor();
        CharacterController cc = Player(new Vector3(0f, 0.05f, 0f));
        fx.Step();

        cc.enabled = false;
        CollisionFlags flags = cc.Move(new Vector3(1f, 0f, 0f));

        Assert.Equal(CollisionFlags.None, flags);
        Assert.Equal(0f, cc.transform.position.X);
        // The ray runs level 1 m above the floor, so only the capsule could stop it.
        Assert.False(Hearth.Physics.Raycast(new Vector3(0f, 1f, -3f), Vector3.UnitZ, 5f));
        Assert.Contains(Debug.History, h => h.Message.Contains("CharacterController.Move"));
    }

    [Fact]
    public void Crouching_by_height_and_centre_lets_the_player_under_a_low_beam()
    {
        SceneKit.Floor();
        // The beam spans y 1.5 to 2 and x 2.5 to 3.5, so a 2 m capsule stops before it.
        SceneKit.Box("Beam", new Vector3(3f, 1.75f, 0f), new Vector3(1f, 0.5f, 4f));
        CharacterController cc = Player(new Vector3(0f, 0.05f, 0f));
        Walk(cc, new Vector3(3f, 0f, 0f), 1f);
        Assert.InRange(cc.transform.position.X, 1.8f, 2.1f);

        cc.height = 1.2f;
        // The centre must drop with the height: 1.2 m around the old centre would span 0.4 to 1.6
        // and still hit the beam.
        cc.center = new Vector3(0f, 0.6f, 0f);
        Walk(cc, new Vector3(3f, 0f, 0f), 1f);

        Assert.True(cc.transform.position.X > 4f, $"crouched player stuck at {cc.transform.position.X}");
    }
}
