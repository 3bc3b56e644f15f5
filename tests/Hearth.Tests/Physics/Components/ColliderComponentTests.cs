/*
 * Checks that collider components stay in step with their transforms, rigidbodies and settings,
 * mostly by asking physics queries what they see. SceneKit places boxes at known positions, so
 * expected hit distances follow from box centre minus half its size. Tests with falling bodies
 * advance the fixture first, while the query tests call Raycast or OverlapSphere directly after
 * building the scene. Each test has its own engine, ended by Dispose.
 */
using System.Numerics;
using Hearth.Testing;

namespace Hearth.Tests.Physics.Components;

[Collection("Engine")]
public sealed class ColliderComponentTests : IDisposable
{
    private readonly EngineFixture fx = new(0.02f);

    public void Dispose() => fx.Dispose();

    [Fact]
    public void A_rigidbody_falls_onto_a_static_floor_and_its_transform_follows()
    {
        SceneKit.Floor();
        GameObject crate = SceneKit.Box("Crate", new Vector3(0f, 3f, 0f), Vector3.One);
        SceneKit.Body(crate);

        // The 1 m crate drops 2.5 m and has time left to settle; at rest its centre is half its
        // size above the floor, at 0.5.
        fx.RunFor(2f);

        Assert.InRange(crate.transform.position.Y, 0.45f, 0.55f);
        Assert.Equal(crate.GetComponent<Rigidbody>(), crate.GetComponent<BoxCollider>()!.attachedRigidbody);
    }

    [Fact]
    public void A_collider_added_before_its_rigidbody_still_moves_with_it()
    {
        SceneKit.Floor();
        var parent = new GameObject("Parent");
        parent.transform.position = new Vector3(0f, 3f, 0f);
        GameObject child = SceneKit.Box("Child", new Vector3(0f, 3f, 0f), Vector3.One);
        child.transform.SetParent(parent.transform);
        // This step runs while the child's collider still has no rigidbody, so the body added next
        // has to take over a collider that is already in the scene.
        fx.Step();
        SceneKit.Body(parent);

        fx.RunFor(2f);

        // Parent and child share one position, so the parent also rests at 0.5 when the child's
        // box lies on the floor.
        Assert.InRange(parent.transform.position.Y, 0.45f, 0.55f);
        Assert.Equal(parent.GetComponent<Rigidbody>(), child.GetComponent<BoxCollider>()!.attachedRigidbody);
    }

    [Fact]
    public void Moving_a_static_collider_transform_moves_it_for_rays_at_once()
    {
        GameObject wall = SceneKit.Box("Wall", new Vector3(0f, 0f, 5f), Vector3.One);
        Assert.True(Hearth.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit, 10f));
        Assert.Equal(4.5f, hit.distance, 3);

        // No step runs between this write and the next ray, so the query itself must see the new
        // place: near face at 8 - 0.5 = 7.5.
        wall.transform.position = new Vector3(0f, 0f, 8f);

        Assert.True(Hearth.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out hit, 10f));
        Assert.Equal(7.5f, hit.distance, 3);
        Assert.Equal(wall.transform, hit.transform);
        Assert.Null(hit.rigidbody);
    }

    [Fact]
    public void Scale_resizes_a_collider()
    {
        GameObject wall = SceneKit.Box("Wall", new Vector3(0f, 0f, 5f), Vector3.One);
        // Size 1 times scale 4 reaches 2 m either way from z = 5, giving faces at 3 and 7.
        wall.transform.localScale = new Vector3(1f, 1f, 4f);

        Assert.True(Hearth.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit, 10f));
        Assert.Equal(3f, hit.distance, 3);
        Assert.Equal(7f, wall.GetComponent<BoxCollider>()!.bounds.max.Z, 3);
    }

    /// <summary>
    /// The boxes stand in a row, and each case removes or admits nearer ones. The default mask
    /// leaves out layer 2, so "Ignored" is passed over and the trigger "Zone" is hit; ignoring
    /// triggers gives "Solid"; clearing bit 9 as well gives "Far"; all layers bring back "Ignored".
    /// </summary>
    [Theory]
    [InlineData(Hearth.Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "Zone")]
    [InlineData(Hearth.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, "Solid")]
    [InlineData(Hearth.Physics.DefaultRaycastLayers & ~(1 << 9), QueryTriggerInteraction.Ignore, "Far")]
    [InlineData(Hearth.Physics.AllLayers, QueryTriggerInteraction.Ignore, "Ignored")]
    public void Rays_follow_layer_masks_and_the_trigger_rule(int mask, QueryTriggerInteraction triggers, string expected)
    {
        SceneKit.Box("Ignored", new Vector3(0f, 0f, 1f), Vector3.One * 0.5f, layer: 2);
        SceneKit.Box("Zone", new Vector3(0f, 0f, 2f), Vector3.One * 0.5f, trigger: true);
        SceneKit.Box("Solid", new Vector3(0f, 0f, 3f), Vector3.One * 0.5f, layer: 9);
        SceneKit.Box("Far", new Vector3(0f, 0f, 4f), Vector3.One * 0.5f);

        Assert.True(Hearth.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit, 10f, mask, triggers));
        Assert.Equal(expected, hit.collider.name);
    }

    [Fact]
    public void Raycast_all_and_overlap_sphere_return_colliders()
    {
        SceneKit.Box("A", new Vector3(0f, 0f, 2f), Vector3.One * 0.5f);
        SceneKit.Box("B", new Vector3(0f, 0f, 4f), Vector3.One * 0.5f);

        RaycastHit[] hits = Hearth.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 10f);
        // The sphere covers z 2 to 3. A reaches to 2.25 and overlaps it, while B starts at 3.75.
        Collider[] near = Hearth.Physics.OverlapSphere(new Vector3(0f, 0f, 2.5f), 0.5f);

        // The comparison is ordered, so the nearer hit must come first.
        Assert.Equal(new[] { "A", "B" }, hits.Select(h => h.collider.name));
        Assert.Equal(new[] { "A" }, near.Select(c => c.name));
    }

    [Fact]
    public void Layer_names_map_to_masks()
    {
        LayerMask.SetLayerName(8, "Npc");

        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        // An unknown name adds no bit, although NameToLayer gives -1 for it: the result is 256 | 1
        // = 257.
        Assert.Equal((1 << 8) | 1, LayerMask.GetMask("Npc", "Default", "Nope"));
        LayerMask m = 1 << 8;
        Assert.Equal(256, (int)m);
    }

    [Fact]
    public void Instantiate_copies_collider_settings_into_a_working_copy()
    {
        GameObject original = SceneKit.Box("Template", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f), trigger: true);

        GameObject copy = EngineObject.Instantiate(original, new Vector3(0f, 0f, 10f), Quaternion.Identity);

        BoxCollider box = copy.GetComponent<BoxCollider>()!;
        Assert.True(box.isTrigger);
        Assert.Equal(new Vector3(2f, 2f, 2f), box.size);
        // The ray starts at z = 7, beyond the original's far face at 6, so only the copy can be
        // hit. The copy is a trigger, hence the explicit Collide.
        Assert.True(Hearth.Physics.Raycast(new Vector3(0f, 0f, 7f), Vector3.UnitZ, out RaycastHit hit, 10f, Hearth.Physics.AllLayers, QueryTriggerInteraction.Collide));
        Assert.Equal(copy, hit.collider.gameObject);
    }
}
