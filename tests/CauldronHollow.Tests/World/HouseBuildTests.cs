/*
 * Checks the built family house against what the rest of the game expects of it: doors that can be
 * aimed at and swung, floor tags for surfaces, anchors named by level content, working light
 * switches and a sound static and moving split. Each test builds its own house in a fresh
 * EngineFixture and steps once before inspecting it. Most messages name the door, switch or anchor
 * at fault, since one test loops over many.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using _Scripts;
using CauldronHollow.Scenes.Blockout;
using CauldronHollow.Scenes.World;
using Hearth;
using Hearth.Testing;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.World;

[Collection("Engine")]
public class HouseBuildTests
{
    [Fact]
    public void Every_door_hangs_on_a_hinge_with_its_own_collider_body_and_swing_kind()
    {
        using var fx = new EngineFixture();
        FamilyHouseLayout layout = FamilyHouse.Build();
        fx.Step();

        Assert.Equal(9, layout.Doors.Count);
        foreach (HouseDoor d in layout.Doors)
        {
            Transform pivot = d.Door.Pivot;
            Assert.True(pivot.parent?.name == "Hinge", $"{d.Name}: the swinging part is not under a hinge");
            Assert.True(pivot.CompareTag("Interactable"), $"{d.Name}: the aiming ray would not see it");
            // The kind is converted by number, so DoorKind and GameManager.Object must keep equal
            // values for the same door; reordering either enum breaks the match.
            Assert.Equal((GameManager.Object)(int)d.Door.Kind, d.Interactable.obj);
            Assert.Same(pivot.gameObject, d.Interactable.gameObject);
            var body = pivot.GetComponent<Rigidbody>();
            Assert.True(body is { isKinematic: true }, $"{d.Name}: a door must be a kinematic body so it moves without leaving a hole in the walkable grid");
            var collider = pivot.GetComponent<BoxCollider>();
            Assert.True(collider is { isTrigger: false }, $"{d.Name}: no solid collider on the door");
            Assert.True(collider!.size.Z >= 1.2f && collider.size.Y >= 2.1f, $"{d.Name}: the leaf ({collider.size}) does not fill a doorway the capsule fits through");
            // Yaw above 180 is brought into the signed range that ClosedYaw uses: a reading of 270
            // becomes 270 - 360 = -90.
            Assert.Equal(d.Door.ClosedYaw, VectorMath.ToEuler(pivot.localRotation).Y is var y && y > 180f ? y - 360f : y, 2);
            // Closed, every leaf runs across its doorway, whatever the kind's resting angle.
            Vector3 across = Vector3.Transform(Vector3.UnitZ, pivot.rotation);
            // Both vectors are local Z axes in world space. A dot product above 0.99 allows about
            // 8 degrees between them, and a leaf turned the wrong way round gives -1 and fails
            // too.
            Vector3 wall = Vector3.Transform(Vector3.UnitZ, d.Door.Root.rotation);
            Assert.True(Vector3.Dot(across, wall) > 0.99f, $"{d.Name}: the closed leaf does not lie across the doorway");
        }
        // Sorting and Distinct make this independent of door order: each of the four kinds must
        // occur at least once, and no other.
        Assert.Equal(new[] { DoorKind.ZAxis, DoorKind.XAxis, DoorKind.YAxis, DoorKind.ZInverse }.OrderBy(k => k), layout.Doors.Select(d => d.Door.Kind).Distinct().OrderBy(k => k));
    }

    [Fact]
    public void Floors_inside_are_wood_the_cellar_hatch_metal_and_the_grounds_grass()
    {
        using var fx = new EngineFixture();
        FamilyHouseLayout layout = FamilyHouse.Build();
        fx.Step();

        // Casts down from 1.5 above the point for 5 units, so it reaches 3.5 below it, and returns
        // the tag of the first collider hit. The "(nothing)" result makes a missing floor fail as
        // a readable mismatch.
        string SurfaceUnder(Vector3 p) =>
            Physics.Raycast(p + new Vector3(0, 1.5f, 0), -Vector3.UnitY, out RaycastHit hit, 5f) ? hit.collider.tag : "(nothing)";

        // The name is paired with the surface on both sides so that a failure tells which room it
        // was.
        foreach (Room room in layout.Rooms)
            Assert.Equal((room.Name, Surfaces.Wood), (room.Name, SurfaceUnder(room.Center)));
        Assert.Equal(Surfaces.Wood, SurfaceUnder(new Vector3(0.78f, FamilyHouse.Ground + 1.5f, 5.5f)));
        Assert.Equal(Surfaces.Wood, SurfaceUnder(layout.FrontDoorStep));
        Assert.Equal(Surfaces.Metal, SurfaceUnder(new Vector3(-5.9f, FamilyHouse.Ground, 7.5f)));
        foreach (string outside in new[] { "Marker/Garden", "Marker/PortalClearing", "Spawn/GraveyardGate", "Marker/CaveMouth" })
            Assert.Equal((outside, Surfaces.Grass), (outside, SurfaceUnder(layout.Anchor(outside)!.position)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_anchor_the_level_content_names_is_found_by_its_path(bool underAWorldRoot)
    {
        using var fx = new EngineFixture();
        Transform? world = underAWorldRoot ? new GameObject("World").transform : null;
        FamilyHouse.Build(world);
        fx.Step();

        // Anchors are collected from the raw text of the level files beside the test binaries, so
        // a newly named anchor is checked without listing it here.
        string levels = Path.Combine(AppContext.BaseDirectory, "content", "Levels");
        var named = Directory.GetFiles(levels, "*.json")
            .SelectMany(f => Regex.Matches(File.ReadAllText(f), "\"Anchor\"\\s*:\\s*\"([^\"]+)\"").Select(m => m.Groups[1].Value))
            .Distinct().ToList();
        // Without this, finding no anchor names would leave the missing list empty and the test
        // would pass having checked nothing.
        Assert.NotEmpty(named);
        // With no parent the house sits at the scene root and the path is looked up globally;
        // under a world root it is resolved relative to that root. Both must work with the same
        // path.
        var missing = named.Where(path => (world is null ? GameObject.Find(path)?.transform : world.Find(path)) is null).ToList();
        Assert.True(missing.Count == 0, "no anchor for " + string.Join(", ", missing));
    }

    [Fact]
    public void Switches_turn_their_rooms_lamps_off_and_on_and_the_breaker_has_its_lever()
    {
        using var fx = new EngineFixture();
        FamilyHouseLayout layout = FamilyHouse.Build();
        fx.Step();

        // Holds the house to as many switches as rooms.
        Assert.Equal(layout.Rooms.Count, layout.Switches.Count);
        foreach (Interactable light in layout.Switches)
        {
            GameObject bulb = light.lightBulb ?? throw new Xunit.Sdk.XunitException($"{light.name} is wired to no lamp");
            Assert.NotNull(bulb.GetComponent<Light>());
            Assert.True(bulb.activeSelf, $"{light.name}: the lamp should start lit");
            // No frame is stepped between use and check, so the switch must change its lamp at
            // once.
            light.InteractDetect();
            Assert.False(bulb.activeSelf, $"{light.name}: the first use should put the lamp out");
            light.InteractDetect();
            Assert.True(bulb.activeSelf, $"{light.name}: the second use should light it again");
        }
        Transform breaker = layout.CircuitBreaker.transform;
        // Only direct children are searched, so the lever may not be nested deeper.
        Assert.Contains(Enumerable.Range(0, breaker.childCount).Select(breaker.GetChild), c => c.CompareTag("CircuitLever"));
    }

    [Fact]
    public void Only_things_that_never_move_are_merged_as_static()
    {
        using var fx = new EngineFixture();
        FamilyHouse.Build();
        fx.Step();

        MeshRenderer[] renderers = EngineObject.FindObjectsOfType<MeshRenderer>(includeInactive: true);
        int merged = renderers.Count(r => r.isStatic);
        // Requiring more than half to be static also keeps the next check meaningful, since with
        // no static renderers it could not fail.
        Assert.True(merged > renderers.Length / 2, $"only {merged} of {renderers.Length} renderers are static");
        // A static part under a body (a door, a slab, a prop) would rebuild the merged meshes every frame it moves.
        var moving = renderers.Where(r => r.isStatic && r.GetComponentInParent<Rigidbody>() is not null).Select(r => r.name).ToList();
        Assert.Empty(moving);
    }
}
