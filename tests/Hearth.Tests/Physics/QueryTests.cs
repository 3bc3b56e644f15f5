/*
 * Checks the world's ray casts and sphere overlaps against boxes placed at known distances. Each
 * test builds its own PhysicsScene and queries it without ever stepping the world, so shapes must
 * be visible to queries as soon as they are added or changed. Where several boxes are present, the
 * owner strings usually tell which one was found.
 */
using System.Numerics;
using Hearth.PhysicsInternal;

namespace Hearth.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The boxes stand in line at x = 2 (trigger), 4 (layer 3) and 6 (layer 0). Clearing bit 3 of
    /// the mask hides "near" and lets the ray reach "far"; a mask with only bit 5 matches nothing,
    /// so a null expectation means a miss.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, false, "near")]
    [InlineData(PhysicsWorld.AllLayers, true, "trigger")]
    [InlineData(~(1 << 3), false, "far")]
    [InlineData(1 << 5, false, null)]
    public void A_ray_hits_the_nearest_shape_its_mask_and_trigger_rule_allow(int mask, bool hitTriggers, string? expected)
    {
        using var scene = new PhysicsScene();
        scene.StaticBox(new Vector3(2f, 0f, 0f), Vector3.One, trigger: true, owner: "trigger");
        scene.StaticBox(new Vector3(4f, 0f, 0f), Vector3.One, layer: 3, owner: "near");
        scene.StaticBox(new Vector3(6f, 0f, 0f), Vector3.One, layer: 0, owner: "far");

        bool hit = scene.World.RayCast(Vector3.Zero, Vector3.UnitX, 100f, mask, hitTriggers, out RayHitInfo info);

        Assert.Equal(expected != null, hit);
        if (expected != null)
        {
            Assert.Equal(expected, info.Shape.Owner);
        }
    }

    [Fact]
    public void A_ray_reports_point_normal_and_distance_and_respects_max_distance()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox(new Vector3(5f, 0f, 0f), new Vector3(2f, 2f, 2f));

        // The direction has length 3, yet the distance must come back in world units: the near
        // face is at 5 - 1 = 4. The second ray, limited to 3.9, stops just short of it.
        Assert.True(scene.World.RayCast(Vector3.Zero, new Vector3(3f, 0f, 0f), 10f, -1, false, out RayHitInfo info));
        Assert.Equal(4f, info.Distance, 3);
        Assert.Equal(4f, info.Point.X, 3);
        Assert.Equal(-1f, info.Normal.X, 3);
        Assert.False(scene.World.RayCast(Vector3.Zero, Vector3.UnitX, 3.9f, -1, false, out _));
    }

    [Fact]
    public void A_ray_starting_inside_a_shape_skips_it_and_finds_the_next()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox(Vector3.Zero, new Vector3(2f, 2f, 2f), owner: "around");
        scene.StaticBox(new Vector3(5f, 0f, 0f), Vector3.One, owner: "ahead");

        Assert.True(scene.World.RayCast(Vector3.Zero, Vector3.UnitX, 10f, -1, false, out RayHitInfo info));
        Assert.Equal("ahead", info.Shape.Owner);
    }

    [Fact]
    public void A_ray_cast_all_returns_every_hit_nearest_first()
    {
        // Boxes are added out of order, so the result order must come from distance rather than
        // creation.
        using var scene = new PhysicsScene();
        scene.StaticBox(new Vector3(6f, 0f, 0f), Vector3.One, owner: "c");
        scene.StaticBox(new Vector3(2f, 0f, 0f), Vector3.One, owner: "a");
        scene.StaticBox(new Vector3(4f, 0f, 0f), Vector3.One, owner: "b", trigger: true);
        var hits = new List<RayHitInfo>();

        scene.World.RayCastAll(Vector3.Zero, Vector3.UnitX, 100f, -1, true, hits);
        Assert.Equal(new object?[] { "a", "b", "c" }, hits.Select(h => h.Shape.Owner));

        // Reuses the filled list: getting exactly two hits shows that the call replaces earlier
        // results instead of appending.
        scene.World.RayCastAll(Vector3.Zero, Vector3.UnitX, 100f, -1, false, hits);
        Assert.Equal(new object?[] { "a", "c" }, hits.Select(h => h.Shape.Owner));
    }

    [Fact]
    public void Disabled_shapes_and_moved_static_bodies_are_seen_at_once_by_queries()
    {
        using var scene = new PhysicsScene();
        PhysicsShape box = scene.StaticBox(new Vector3(3f, 0f, 0f), Vector3.One);

        scene.World.SetShapeEnabled(box, false);
        Assert.False(scene.World.RayCast(Vector3.Zero, Vector3.UnitX, 10f, -1, false, out _));

        scene.World.SetShapeEnabled(box, true);
        // No step follows the move, so the query must pick up the new pose by itself. The near
        // face is then at z = 3 - 0.5 = 2.5.
        box.Body!.Position = new Vector3(0f, 0f, 3f);
        Assert.False(scene.World.RayCast(Vector3.Zero, Vector3.UnitX, 10f, -1, false, out _));
        Assert.True(scene.World.RayCast(Vector3.Zero, Vector3.UnitZ, 10f, -1, false, out RayHitInfo info));
        Assert.Equal(2.5f, info.Distance, 3);
    }

    [Fact]
    public void Overlap_sphere_finds_shapes_touching_the_sphere_only()
    {
        using var scene = new PhysicsScene();
        // Box faces, not centres, decide: the nearest faces lie 0.7, 1.3 and 0.7 from the centre
        // of a sphere of radius 1.
        scene.StaticBox(new Vector3(1.2f, 0f, 0f), Vector3.One, owner: "touching");
        scene.StaticBox(new Vector3(0f, 0f, 1.8f), Vector3.One, owner: "outside");
        scene.StaticBox(new Vector3(-1.2f, 0f, 0f), Vector3.One, owner: "trigger", trigger: true);
        var found = new List<PhysicsShape>();

        scene.World.OverlapSphere(Vector3.Zero, 1f, -1, false, found);
        Assert.Equal(new object?[] { "touching" }, found.Select(s => s.Owner));

        scene.World.OverlapSphere(Vector3.Zero, 1f, -1, true, found);
        Assert.Equal(2, found.Count);
    }

    [Fact]
    public void Queries_do_not_allocate_once_warm()
    {
        using var scene = new PhysicsScene();
        for (int i = 0; i < 20; i++)
        {
            scene.StaticBox(new Vector3(i * 2f, 0f, 0f), Vector3.One);
        }

        // Room for 64 results covers the 20 boxes, so the lists never grow during the measurement.
        var hits = new List<RayHitInfo>(64);
        var shapes = new List<PhysicsShape>(64);
        void Run()
        {
            scene.World.RayCast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, 100f, -1, false, out _);
            scene.World.RayCastAll(new Vector3(-5f, 0f, 0f), Vector3.UnitX, 100f, -1, false, hits);
            scene.World.OverlapSphere(new Vector3(4f, 0f, 0f), 3f, -1, false, shapes);
        }

        // The first run is left out of the measurement so that one-time allocations do not count.
        // The counter covers this thread only, which keeps tests on other threads from disturbing
        // it.
        Run();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            Run();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
