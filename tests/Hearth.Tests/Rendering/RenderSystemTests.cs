/*
 * Checks what a RenderSystem gathers from the scene into its frame (draws, static draws, views,
 * lights and overlay commands) and how Camera converts between world, viewport and screen
 * coordinates. The constructor attaches a system with a headless backend to the fixture's engine.
 * Most tests then build objects, step the engine and read system.frame, while the camera
 * conversion tests need no step. The helpers Box and MainCamera supply the scene content. A value
 * to be compared across frames, such as the static version, has to be copied before the next step.
 */
using System.Numerics;
using Hearth.Rendering;
using Hearth.Testing;

namespace Hearth.Tests.Rendering;

[Collection("Engine")]
public class RenderSystemTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order and before the constructor body, so the engine
    /// fixture exists before the mesh, the material and the AddSystem call.
    /// </summary>
    readonly EngineFixture fx = new();
    readonly HeadlessRenderBackend backend = new();
    readonly RenderSystem system;
    readonly Mesh cube = Mesh.Cube();
    readonly Material stone = new("Stone");

    public RenderSystemTests()
    {
        system = new RenderSystem(backend);
        fx.Engine.AddSystem(system);
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// All boxes share one mesh and one material, so a test can remove either from a single box
    /// without touching the others.
    /// </summary>
    GameObject Box(string name, Vector3 position, bool isStatic = false, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.transform.SetParent(parent, false);
        // Set after parenting and as a local value, so the position argument is relative to the
        // parent when there is one.
        go.transform.localPosition = position;
        go.AddComponent<MeshFilter>().mesh = cube;
        var r = go.AddComponent<MeshRenderer>();
        r.material = stone;
        r.isStatic = isStatic;
        return go;
    }

    static Camera MainCamera(Vector3 position, Quaternion rotation)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.SetPositionAndRotation(position, rotation);
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void Only_enabled_renderers_on_active_objects_with_mesh_and_material_are_drawn()
    {
        // Six boxes are built and each of the other five breaks exactly one condition for being
        // drawn, so a count of 1 shows that every condition is applied.
        Box("shown", Vector3.Zero);
        Box("inactive", Vector3.One).SetActive(false);
        Box("disabled", Vector3.One).GetComponent<MeshRenderer>()!.enabled = false;
        Box("no material", Vector3.One).GetComponent<MeshRenderer>()!.material = null;
        Box("no mesh", Vector3.One).GetComponent<MeshFilter>()!.mesh = null;
        var parent = new GameObject("parent");
        Box("child of inactive", Vector3.One, parent: parent.transform);
        // The child stays active in itself; only its parent is switched off, which tests the state
        // inherited through the hierarchy.
        parent.SetActive(false);
        fx.Step();
        Assert.Equal(1, system.frame.draws.Count);
        Assert.Same(stone, system.frame.draws[0].material);
        Assert.Equal(1, backend.frames);
    }

    [Fact]
    public void Draws_carry_the_world_matrix_of_nested_transforms_and_the_layer()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        parent.transform.localScale = new Vector3(2, 2, 2);
        GameObject child = Box("child", new Vector3(0, 0, 1), parent: parent.transform);
        child.layer = 5;
        fx.Step();
        RenderDraw d = system.frame.draws[0];
        Assert.Equal(5, d.layer);
        // The child's offset of 1 along Z is scaled to 2, turned onto X by the yaw and added to
        // the parent's 10, which gives X = 12 and Z = 0.
        Vector3 origin = Vector3.Transform(Vector3.Zero, d.localToWorld);
        // Local +Z of a parent yawed 90 degrees points along world +X.
        Assert.Equal(12f, origin.X, 4);
        Assert.Equal(0f, origin.Z, 4);
        Assert.Equal(child.transform.localToWorldMatrix, d.localToWorld);
    }

    [Fact]
    public void The_ray_through_the_screen_centre_runs_along_the_camera_forward()
    {
        Quaternion rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.3f, 0);
        Camera cam = MainCamera(new Vector3(1, 2, 3), rotation);
        Screen.SetSize(1280, 720);
        // Half of 1280 by 720 is (640, 360), the same point as viewport (0.5, 0.5) below.
        Ray ray = cam.ScreenPointToRay(new Vector3(640, 360, 0));
        Vector3 forward = cam.transform.forward;
        Assert.True(Vector3.Dot(ray.direction, forward) > 0.99999f, $"centre ray {ray.direction} vs forward {forward}");
        // A zero cross product puts the ray's origin somewhere on the camera's forward line, so
        // the ray may start ahead of the camera position.
        Assert.Equal(0f, Vector3.Cross(ray.origin - cam.transform.position, forward).Length(), 4);
        Ray viewport = cam.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0));
        Assert.True(Vector3.Dot(viewport.direction, forward) > 0.99999f);
    }

    [Fact]
    public void World_points_map_to_the_screen_with_right_and_up_positive_and_back_again()
    {
        Camera cam = MainCamera(Vector3.Zero, Quaternion.Identity);
        Screen.SetSize(1280, 720);
        Vector3 s = cam.WorldToScreenPoint(new Vector3(1, 1, 10));
        Assert.True(s.X > 640 && s.Y > 360, $"right-up point shows at {s}");
        // The Z of a screen point is the depth along the camera's forward axis, here the full 10
        // units.
        Assert.Equal(10f, s.Z, 4);
        // This is the lower right corner of a 60 degree vertical view at depth 10: half the height
        // is tan(30°) * 10 = 5.77, and half the width is that times 16/9, about 10.26. It
        // therefore relies on the camera's default field of view.
        Vector3 corner = cam.WorldToViewportPoint(new Vector3(MathF.Tan(MathF.PI / 6) * 10 * (1280f / 720f), -MathF.Tan(MathF.PI / 6) * 10, 10));
        Assert.Equal(1f, corner.X, 3);
        Assert.Equal(0f, corner.Y, 3);
        Vector3 p = new(-2, 0.5f, 7);
        Ray ray = cam.ScreenPointToRay(cam.WorldToScreenPoint(p));
        // Measured from the ray's own origin, because that need not be the camera position.
        Vector3 toP = Vector3.Normalize(p - ray.origin);
        Assert.True(Vector3.Dot(toP, ray.direction) > 0.99999f, "the ray back through the screen point misses the world point");
        Assert.Equal(p.X, cam.ScreenToWorldPoint(cam.WorldToScreenPoint(p)).X, 3);
    }

    [Fact]
    public void Main_camera_is_the_enabled_one_tagged_MainCamera_and_views_are_ordered_by_depth()
    {
        // Created first and left untagged, so neither creation order nor the higher depth may
        // decide which camera is Camera.main.
        var other = new GameObject("overlay cam").AddComponent<Camera>();
        other.depth = 5;
        Camera main = MainCamera(Vector3.Zero, Quaternion.Identity);
        main.depth = -1;
        Assert.Same(main, Camera.main);
        fx.Step();
        Assert.Equal(2, system.frame.views.Count);
        Assert.Equal(main.fieldOfView, system.frame.views[0].fieldOfView);
        main.enabled = false;
        Assert.Null(Camera.main);
        // Enabled again first, so that the null below can only come from the inactive object.
        main.enabled = true;
        main.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    [Fact]
    public void Lights_shine_along_their_forward_axis()
    {
        var go = new GameObject("torch");
        // A quarter turn about X carries the forward axis +Z to -Y, so the light points straight
        // down.
        go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var light = go.AddComponent<Light>();
        light.type = LightType.Spot;
        light.color = Color.red;
        fx.Step();
        RenderLight l = system.frame.lights[0];
        Assert.Equal(LightType.Spot, l.type);
        Assert.Equal(0f, Vector3.Distance(l.direction, -Vector3.UnitY), 4);
        Assert.Equal(new Vector4(1, 0, 0, 1), l.color);
    }

    [Fact]
    public void Static_renderers_are_collected_again_only_when_one_of_them_changes()
    {
        GameObject a = Box("a", Vector3.Zero, isStatic: true);
        Box("b", Vector3.One, isStatic: true);
        Box("moving", Vector3.One);
        fx.Step();
        // Copied now, since later steps update the frame that is read through system.
        int v = system.frame.staticVersion;
        Assert.Equal(2, system.frame.staticDraws.Count);
        Assert.Equal(1, system.frame.draws.Count);
        fx.Step(3);
        Assert.Equal(v, system.frame.staticVersion);
        a.transform.position = new Vector3(5, 0, 0);
        fx.Step();
        // Arguments are evaluated from left to right: the old version is passed first, then v
        // takes the new one. The last assertion of the test thus compares against the version
        // after the move.
        Assert.NotEqual(v, v = system.frame.staticVersion);
        Assert.Equal(new Vector3(5, 0, 0), Vector3.Transform(Vector3.Zero, system.frame.staticDraws[0].localToWorld));
        a.SetActive(false);
        fx.Step();
        Assert.Equal(1, system.frame.staticDraws.Count);
        Assert.NotEqual(v, system.frame.staticVersion);
    }

    sealed class Panel : IOverlayDrawer
    {
        public int overlayOrder { get; init; }
        /// <summary>
        /// Writes the order value as the rectangle's X, which lets the test read the drawing order
        /// back from the command list.
        /// </summary>
        public void DrawOverlay(DrawList2D list) => list.Rect(overlayOrder, 0, 10, 10, Vector4.One);
    }

    [Fact]
    public void Overlay_drawers_run_in_order_and_a_steady_frame_allocates_nothing()
    {
        // Added in descending order, so insertion order alone would give the wrong result.
        system.AddOverlay(new Panel { overlayOrder = 10 });
        system.AddOverlay(new Panel { overlayOrder = 1 });
        MainCamera(Vector3.Zero, Quaternion.Identity);
        new GameObject("lamp").AddComponent<Light>();
        for (int i = 0; i < 100; i++)
            Box("box" + i, new Vector3(i, 0, 0), isStatic: i % 2 == 0);
        // These frames let lists and caches reach their working size before allocation is
        // measured.
        fx.Step(3);
        Assert.Equal(1f, system.frame.overlay.commands[0].rect.X);
        Assert.Equal(10f, system.frame.overlay.commands[1].rect.X);
        // The counter covers the current thread only, and Collect is called directly so that the
        // rest of an engine step stays out of the measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        system.Collect();
        system.Collect();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Even indices are static and odd ones are not, which splits the 100 boxes into 50 and 50.
        Assert.Equal(50, system.frame.draws.Count);
        Assert.Equal(50, system.frame.staticDraws.Count);
    }
}
