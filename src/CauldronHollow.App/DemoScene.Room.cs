/*
 * Builds the solid part of the demo scene and its fire. BuildRoom makes the materials, then places
 * walls, crates and furniture through Box, which passes the shared cube mesh to Shape, where the
 * game objects are put together. BuildFire uses the same two helpers for the stones and logs, then
 * adds two particle systems and a point light around a given position. Box positions are centres
 * with the floor surface at y = 0, so stacked heights are worked out by hand and moving one piece
 * means moving what rests on it. Components attached here animate the ghost crate and the light
 * afterwards.
 */
using System.Numerics;
using CauldronHollow.Assets;
using Hearth;

namespace CauldronHollow.App;

static partial class DemoScene
{
    /// <summary>
    /// Geometry shared by the objects built here; their size comes from the transform's scale, so
    /// changing one of these meshes changes each object that uses it.
    /// </summary>
    static readonly Mesh CubeMesh = Mesh.Cube();
    static readonly Mesh CylinderMesh = Mesh.Cylinder();
    static readonly Mesh ConeMesh = Mesh.Cone();

    // A room 10 m wide, 3 m high and 10.6 m deep, full of crates, with a pillar, a witch's hat and a ghost crate that burns
    // away and comes back. Everything but the ghost is static, so the renderer merges it into a few batches.
    static void BuildRoom()
    {
        Material floor = Surface("Floor", TextureNames.WoodFloor, new Vector2(5, 6), new Color(0.75f, 0.66f, 0.55f, 1f));
        Material wall = Surface("Wall", TextureNames.StoneWall, new Vector2(4, 1.5f), new Color(0.7f, 0.7f, 0.72f, 1f));
        Material ceiling = new("Ceiling") { color = new Color(0.32f, 0.3f, 0.3f, 1f) };
        Material crate = Surface("Crate", TextureNames.WoodFurniture, Vector2.One, new Color(0.85f, 0.62f, 0.42f, 1f));
        Material stone = new("Stone") { color = new Color(0.5f, 0.52f, 0.55f, 1f) };
        Material cloth = new("Cloth") { color = new Color(0.55f, 0.12f, 0.12f, 1f) };
        Material hat = new("Hat") { color = new Color(0.22f, 0.1f, 0.3f, 1f) };

        // The slabs are 0.2 thick and placed so that their inner faces give the room's size: floor
        // top at -0.1 + 0.1 = 0, ceiling underside at 3.1 - 0.1 = 3, side walls at -5 and 5, and z
        // from -3.1 + 0.1 = -3 to 7.7 - 0.1 = 7.6.
        Box("Floor", new Vector3(0, -0.1f, 2.3f), new Vector3(10, 0.2f, 10.6f), floor);
        Box("Ceiling", new Vector3(0, 3.1f, 2.3f), new Vector3(10, 0.2f, 10.6f), ceiling);
        Box("Back Wall", new Vector3(0, 1.5f, 7.7f), new Vector3(10, 3, 0.2f), wall);
        Box("Front Wall", new Vector3(0, 1.5f, -3.1f), new Vector3(10, 3, 0.2f), wall);
        Box("Left Wall", new Vector3(-5.1f, 1.5f, 2.3f), new Vector3(0.2f, 3, 10.6f), wall);
        Box("Right Wall", new Vector3(5.1f, 1.5f, 2.3f), new Vector3(0.2f, 3, 10.6f), wall);

        // The fixed seed repeats the same layout on each run. The order of the draws (size, x, z,
        // yaw) is part of that layout.
        var random = new System.Random(11);
        for (int i = 0; i < 18; i++)
        {
            float size = 0.45f + (float)random.NextDouble() * 0.6f;
            // Half the size as height rests the crate on the floor: a 0.6 crate has its centre at
            // 0.3. The centres fall within x -4.3 to 4.3 and z 0.8 to 7.
            var at = new Vector3(-4.3f + (float)random.NextDouble() * 8.6f, size * 0.5f, 0.8f + (float)random.NextDouble() * 6.2f);
            // A rejected spot is not tried again, so 18 is an upper limit. It also skips the yaw
            // draw, so changing these bounds shifts the random numbers of the crates that follow.
            if (at.X > -1.2f && at.X < 3f)
                continue; // keep the view of the hearth clear
            Box("Crate", at, new Vector3(size), crate, yaw: (float)random.NextDouble() * 90f);
        }
        Box("Crate Stack", new Vector3(3.4f, 0.5f, 5.4f), new Vector3(1f, 1f, 1f), crate, yaw: 12f);
        // The lower crate ends at 0.5 + 0.5 = 1, so this one is centred at 1 + 0.35 = 1.35 and
        // ends at 1.7, just under the hat brim at 1.72.
        Box("Crate Stack Top", new Vector3(3.45f, 1.35f, 5.4f), new Vector3(0.7f, 0.7f, 0.7f), crate, yaw: 40f);
        Box("Table", new Vector3(-0.2f, 0.7f, 3.2f), new Vector3(1.6f, 0.1f, 0.9f), crate);
        // The table top is at 0.7 + 0.05 = 0.75, where the cloth's underside lies. Its depth of
        // 0.92 against 0.9 lets it stand out 0.01 at front and back, so the edges do not coincide.
        Box("Table Cloth", new Vector3(-0.2f, 0.76f, 3.2f), new Vector3(0.7f, 0.02f, 0.92f), cloth);
        Shape("Pillar", CylinderMesh, new Vector3(4.2f, 1.5f, 2.5f), new Vector3(0.5f, 1.5f, 0.5f), stone);
        Shape("Witch Hat", ConeMesh, new Vector3(3.45f, 2.0f, 5.4f), new Vector3(0.5f, 0.6f, 0.5f), hat);
        Shape("Hat Brim", CylinderMesh, new Vector3(3.45f, 1.72f, 5.4f), new Vector3(0.8f, 0.02f, 0.8f), hat);

        // The ghost crate burns away to nothing and comes back, through the material's dissolve amount.
        var ghost = new Material("Ghost Crate") { color = new Color(0.55f, 0.75f, 0.7f, 1f), dissolveNoiseScale = 5f };
        // Starts whole, which agrees with DemoSceneDissolve at time zero: phase 0 gives -0.15,
        // clamped to 0.
        ghost.SetFloat(Material.DissolveProperty, 0f);
        GameObject g = Box("Ghost Crate", new Vector3(-0.2f, 1.1f, 3.2f), new Vector3(0.6f), ghost, yaw: 25f, isStatic: false);
        // The component drives the material and not the object, so anything else given this
        // material would dissolve with the crate.
        g.AddComponent<DemoSceneDissolve>().material = ghost;
    }

    static Material Surface(string name, string texture, Vector2 tiling, Color tint)
    {
        var m = new Material(name) { color = tint, mainTextureScale = tiling };
        // When the bank has no data for the name, the material keeps its tint without a texture
        // and the scene still builds.
        if (TextureBank.Get(texture) is { } data)
            m.mainTexture = data.ToTexture2D();
        return m;
    }

    static GameObject Box(string name, Vector3 position, Vector3 size, Material material, float yaw = 0f, bool isStatic = true) =>
        Shape(name, CubeMesh, position, size, material, yaw, isStatic);

    /// <summary>
    /// Returns the object so that callers can go on with it: the ghost crate gets a component, the
    /// logs a new rotation. Only a turn about the vertical axis can be passed in.
    /// </summary>
    static GameObject Shape(string name, Mesh mesh, Vector3 position, Vector3 scale, Material material, float yaw = 0f, bool isStatic = true)
    {
        var go = new GameObject(name);
        go.transform.SetPositionAndRotation(position, VectorMath.Euler(0f, yaw, 0f));
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().mesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.material = material;
        r.isStatic = isStatic;
        return go;
    }

    // A hearth of stones with two logs, a fire of additive sparks, smoke above it and a flickering orange light.
    static void BuildFire(Vector3 at)
    {
        var stone = new Material("Hearth Stone") { color = new Color(0.36f, 0.34f, 0.33f, 1f) };
        var wood = new Material("Log") { color = new Color(0.3f, 0.18f, 0.1f, 1f), emission = new Vector4(0.25f, 0.07f, 0.01f, 1f) };
        Box("Hearth", at + new Vector3(0, 0.06f, 0), new Vector3(1.6f, 0.12f, 1f), stone);
        Box("Hearth Left", at + new Vector3(-0.9f, 0.6f, 0.1f), new Vector3(0.25f, 1.2f, 0.8f), stone);
        Box("Hearth Right", at + new Vector3(0.9f, 0.6f, 0.1f), new Vector3(0.25f, 1.2f, 0.8f), stone);
        Box("Mantel", at + new Vector3(0, 1.3f, 0.1f), new Vector3(2.1f, 0.2f, 0.9f), stone);
        GameObject log1 = Shape("Log", CylinderMesh, at + new Vector3(0, 0.2f, 0), new Vector3(0.16f, 0.4f, 0.16f), wood);
        // Replaces the yaw-only rotation from Shape; the 90 degree roll lays the upright cylinder
        // on its side.
        log1.transform.rotation = VectorMath.Euler(0f, 20f, 90f);
        GameObject log2 = Shape("Log", CylinderMesh, at + new Vector3(0, 0.26f, 0.05f), new Vector3(0.14f, 0.36f, 0.14f), wood);
        log2.transform.rotation = VectorMath.Euler(0f, -35f, 90f);

        var fireObject = new GameObject("Fire");
        // Kept inactive until the settings below are made, so that playOnAwake starts the system
        // with them and not with its defaults. The smoke follows the same order.
        fireObject.SetActive(false);
        fireObject.transform.position = at + new Vector3(0, 0.25f, 0);
        var fire = fireObject.AddComponent<ParticleSystem>();
        fire.playOnAwake = true;
        fire.loop = true;
        fire.blendMode = ParticleBlendMode.Additive;
        fire.shape = ParticleSystemShapeType.Cone;
        fire.shapeRadius = 0.3f;
        fire.shapeAngle = 10f;
        fire.startSpeed = 1.1f;
        fire.startSpeedRandomness = 0.5f;
        fire.startLifetime = 0.9f;
        fire.startLifetimeRandomness = 0.5f;
        fire.startSize = 0.42f;
        fire.startSizeRandomness = 0.45f;
        fire.endSize = 0.25f;
        fire.startColor = new Color(1f, 0.55f, 0.16f, 0.9f);
        fire.endColor = new Color(1f, 0.35f, 0.25f, 0f);
        // A negative factor turns gravity upwards, so the sparks speed up as they rise.
        fire.gravityModifier = -0.12f;
        // At 110 a second and a base lifetime of 0.9 s, about 99 sparks are alive at once, well
        // under the cap of 300. Raise the cap along with the rate or lifetime if that margin goes.
        fire.rateOverTime = 110f;
        fire.burstCount = 30; // a full fire from the first frame
        fire.duration = 5f;
        fire.maxParticles = 300;
        fireObject.SetActive(true);

        var smokeObject = new GameObject("Smoke");
        smokeObject.SetActive(false);
        smokeObject.transform.position = at + new Vector3(0, 0.9f, 0);
        var smoke = smokeObject.AddComponent<ParticleSystem>();
        smoke.playOnAwake = true;
        smoke.loop = true;
        smoke.shape = ParticleSystemShapeType.Cone;
        smoke.burstCount = 0;
        smoke.duration = 5f;
        smoke.startSpeedRandomness = 0.3f;
        smoke.startSizeRandomness = 0.3f;
        smoke.shapeRadius = 0.2f;
        smoke.shapeAngle = 15f;
        smoke.startSpeed = 0.45f;
        smoke.startLifetime = 2.2f;
        smoke.startLifetimeRandomness = 0.3f;
        smoke.startSize = 0.35f;
        smoke.endSize = 3f;
        smoke.startColor = new Color(0.22f, 0.2f, 0.2f, 0.35f);
        // About 10 * 2.2 = 22 puffs are alive at once, against a cap of 60.
        smoke.rateOverTime = 10f;
        smoke.maxParticles = 60;
        smokeObject.SetActive(true);

        var glow = new GameObject("Fire Light");
        // Moved 0.5 towards the camera's side, to the front edge of the hearth, so the light
        // reaches the faces of the stones that the viewer sees.
        glow.transform.position = at + new Vector3(0, 0.7f, -0.5f);
        var light = glow.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.55f, 0.2f, 1f);
        light.range = 7f;
        // DemoSceneFlicker reads this value in its Start and scales it from then on, so later
        // changes from elsewhere are overwritten.
        light.intensity = 2.2f;
        glow.AddComponent<DemoSceneFlicker>();
    }
}
