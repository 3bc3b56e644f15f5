/*
 * Proves that the house can be walked, not merely that paths exist. It opens every door, asks the
 * navigation system for a path from the front step to each room and outdoor place, and then pushes
 * a real CharacterController along the corners. Failures are gathered and asserted once at the
 * end, so a single run reports every place that cannot be reached.
 */
using System.Numerics;
using CauldronHollow.Scenes.World;
using Hearth;
using Hearth.Testing;
using Xunit.Abstractions;

namespace CauldronHollow.Tests.World;

[Collection("Engine")]
public class HouseNavigationTests
{
    /// <summary>
    /// Given to both the navigation agent and the capsule, so paths are planned for the same body
    /// that walks them.
    /// </summary>
    const float Radius = 0.4f, Height = 2f;

    readonly ITestOutputHelper output;

    public HouseNavigationTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_two_metre_capsule_walks_from_the_front_door_to_every_room_and_place_outside_along_a_navigation_path()
    {
        using var fx = new EngineFixture();
        FamilyHouseLayout layout = FamilyHouse.Build();
        // The player opens every door from the hall and landing side (from outside for the front door): each swings
        // away from them as it would in play, and the walker must get past the open leaves.
        var player = new GameObject("Player") { tag = "Player" };
        foreach (HouseDoor d in layout.Doors)
        {
            Vector3 doorway = d.Door.Root.position;
            player.transform.position = d.Name == "FrontDoor" ? doorway - new Vector3(0, 0, 1f) : new Vector3(0f, doorway.Y, doorway.Z);
            d.Interactable.InteractDetect();
        }
        EngineObject.DestroyImmediate(player);
        // Lets the doors swing before any path is computed, so the paths take the open leaves into
        // account.
        fx.RunFor(2.5f);
        NavigationSystem nav = NavigationSystem.Instance;
        nav.AgentRadius = Radius;
        nav.AgentHeight = Height;

        var walker = new GameObject("Walker");
        var capsule = walker.AddComponent<CharacterController>();
        capsule.height = Height;
        capsule.radius = Radius;
        // Centring the capsule at half its height puts the transform at its feet, so its position
        // compares directly with points on the floor.
        capsule.center = new Vector3(0, Height * 0.5f, 0);
        capsule.stepOffset = 0.35f;

        var failures = new List<string>();
        var corners = new List<Vector3>();
        var places = layout.Rooms.ToList();
        foreach (string anchor in new[] { "Marker/Garden", "Marker/Shed", "Marker/CaveMouth", "Marker/PortalClearing", "Spawn/GraveyardGate" })
            places.Add(new Room(anchor, 0, layout.Anchor(anchor)!.position));
        // The goal is the ground 2 m in front of the grave, not the grave itself.
        places.Add(new Room("Graveyard", 0, layout.FamilyGrave.Root.position + new Vector3(0, 0, -2f)));
        foreach (Room room in places)
        {
            walker.transform.position = layout.FrontDoorStep;
            // Passes the teleport on to physics, so the walk does not begin from where the last
            // one ended.
            Physics.SyncTransforms();
            NavMeshPathStatus status = NavMesh.CalculatePath(layout.FrontDoorStep, room.Center, corners);
            if (status != NavMeshPathStatus.PathComplete)
            {
                failures.Add($"{room.Name}: no complete path ({status})");
                continue;
            }
            Vector3 end = Walk(fx, capsule, corners);
            float miss = Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(room.Center.X, room.Center.Z));
            output.WriteLine($"{room.Name}: {corners.Count} corners, ended {miss:0.00} m from the goal");
            // Height is checked apart from horizontal distance: a capsule directly below its goal
            // on the wrong floor has a miss of 0 but must still fail.
            if (miss > 0.4f || MathF.Abs(end.Y - room.Center.Y) > 0.3f)
                failures.Add($"{room.Name}: the capsule stopped at {end} ({miss:0.00} m short of {room.Center})");
        }
        Assert.True(failures.Count == 0, string.Join("; ", failures));
    }

    // Walks the capsule corner to corner at a brisk 3 m/s with gravity, as the player's mover would.
    static Vector3 Walk(EngineFixture fx, CharacterController capsule, List<Vector3> corners)
    {
        const float dt = 1f / 60f, speed = 3f;
        float fall = 0f;
        Transform t = capsule.transform;
        foreach (Vector3 corner in corners)
        {
            // At most 1200 frames, or 20 seconds, per corner. A blocked capsule then goes on to
            // the next corner and shows up as a miss instead of hanging the test.
            for (int frame = 0; frame < 60 * 20; frame++)
            {
                Vector3 to = corner - t.position;
                to.Y = 0f;
                if (to.Length() < 0.15f)
                    break;
                Vector3 step = to.Length() > speed * dt ? Vector3.Normalize(to) * speed * dt : to;
                // On the ground a small constant downward speed, about 0.03 m a frame, keeps the
                // capsule pressed to stairs and slopes; in the air the speed builds up with
                // gravity.
                fall = capsule.isGrounded ? -2f : fall - 9.8f * dt;
                capsule.Move(step + new Vector3(0, fall * dt, 0));
                fx.Step();
            }
        }
        return t.position;
    }
}
