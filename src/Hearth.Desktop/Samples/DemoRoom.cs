using System.Numerics;
using Hearth.Rendering;

namespace Hearth.Desktop.Samples;

/// <summary>A dark room of boxes lit by a torch and a candle, with a 2D panel: the renderer's smoke test and benchmark scene.</summary>
/// <remarks>Reads top to bottom: materials, geometry, camera, lights, overlay. Fills a frame without the engine core.</remarks>
public sealed class DemoRoom
{
    readonly Mesh cube = Mesh.Cube();
    readonly Mesh sphere = Mesh.Sphere();
    readonly Material floor = new("Floor") { baseColor = new Vector4(0.45f, 0.4f, 0.35f, 1), mainTextureScale = new Vector2(6, 6) };
    readonly Material wall = new("Wall") { baseColor = new Vector4(0.55f, 0.52f, 0.5f, 1) };
    readonly Material crate = new("Crate") { baseColor = new Vector4(0.6f, 0.42f, 0.25f, 1) };
    readonly Material candle = new("Candle") { baseColor = new Vector4(1, 0.85f, 0.6f, 1), emission = new Vector4(1.2f, 0.8f, 0.4f, 1), unlit = true };
    readonly Material glass = new("Glass") { baseColor = new Vector4(0.4f, 0.7f, 1f, 0.35f), transparent = true };
    readonly List<Matrix4x4> crates = new();

    /// <summary>Number of crates on the floor.</summary>
    public int crateCount => crates.Count;

    /// <summary>Texture on the floor (a checker made in code).</summary>
    public readonly Texture2D floorTexture;

    /// <summary>Lays out the room with <paramref name="crateRows"/> × <paramref name="crateRows"/> crates.</summary>
    public DemoRoom(int crateRows = 6)
    {
        floorTexture = new Texture2D(64, 64) { name = "Checker" };
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float v = ((x / 8) + (y / 8)) % 2 == 0 ? 1f : 0.75f;
                floorTexture.SetPixel(x, y, new Vector4(v, v, v, 1));
            }
        floorTexture.Apply();
        floor.mainTexture = floorTexture;
        var random = new System.Random(7);
        for (int z = 0; z < crateRows; z++)
            for (int x = 0; x < crateRows; x++)
            {
                float size = 0.5f + (float)random.NextDouble() * 0.6f;
                var position = new Vector3(-6 + x * 12f / Math.Max(1, crateRows - 1), size * 0.5f, 3 + z * 14f / Math.Max(1, crateRows - 1));
                crates.Add(Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY((float)random.NextDouble() * 3) * Matrix4x4.CreateTranslation(position));
            }
    }

    /// <summary>Fills <paramref name="frame"/> for a camera at <paramref name="eye"/> turned by <paramref name="yawDegrees"/>; static geometry goes in the static list once.</summary>
    public void Fill(RenderFrame frame, float yawDegrees = 0, Vector3? eye = null, bool staticRoom = true, IFontMetrics? metrics = null)
    {
        frame.BeginFrame();
        frame.fog = true;
        frame.fogDensity = 0.06f;
        frame.fogColor = new Vector4(0.01f, 0.01f, 0.015f, 1);
        frame.ambientLight = new Vector4(0.05f, 0.05f, 0.07f, 1);

        // Room: floor, four walls and the crates; static, so the backend may merge them.
        if (staticRoom && frame.staticDraws.Count == 0)
        {
            frame.ClearStatic();
            AddRoom(frame.staticDraws);
        }
        else if (!staticRoom)
        {
            AddRoom(frame.draws);
        }
        // A floating glass pane and the candle flame are dynamic.
        Draw(frame.draws, cube, glass, Matrix4x4.CreateScale(1.5f, 1f, 0.05f) * Matrix4x4.CreateTranslation(1.5f, 1.4f, 4f));
        Draw(frame.draws, sphere, candle, Matrix4x4.CreateScale(0.15f) * Matrix4x4.CreateTranslation(-3f, 1.25f, 6f));

        // Camera at eye height looking along +Z (forward), turned by yaw.
        Vector3 position = eye ?? new Vector3(0, 1.6f, -1.5f);
        Quaternion rotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, 8f * MathF.PI / 180f, 0);
        Matrix4x4 cameraToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(cameraToWorld, out Matrix4x4 worldToCamera);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        ref RenderView view = ref frame.views.Add();
        view.worldToCamera = worldToCamera;
        view.position = position;
        view.forward = forward;
        view.fieldOfView = 60;
        view.nearClip = 0.05f;
        view.farClip = 100;
        view.viewport = new Vector4(0, 0, 1, 1);
        view.clearFlags = CameraClearFlags.SolidColor;
        view.clearColor = frame.fogColor;
        view.cullingMask = -1;

        // Lights: moonlight, the torch held at the camera, a warm candle.
        ref RenderLight moon = ref frame.lights.Add();
        moon.type = LightType.Directional;
        moon.direction = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
        moon.color = new Vector4(0.45f, 0.5f, 0.75f, 1);
        moon.intensity = 0.12f;
        ref RenderLight torch = ref frame.lights.Add();
        torch.type = LightType.Spot;
        torch.position = position + Vector3.Transform(new Vector3(0.25f, -0.2f, 0), rotation);
        torch.direction = forward;
        torch.color = new Vector4(1f, 0.95f, 0.8f, 1);
        torch.intensity = 2.2f;
        torch.range = 18;
        torch.spotAngle = 40;
        torch.innerSpotAngle = 18;
        ref RenderLight flame = ref frame.lights.Add();
        flame.type = LightType.Point;
        flame.position = new Vector3(-3f, 1.5f, 6f);
        flame.color = new Vector4(1f, 0.6f, 0.25f, 1);
        flame.intensity = 2.5f;
        flame.range = 6;

        // 2D panel with text, a fill bar and a radial dial.
        DrawList2D ui = frame.overlay;
        ui.Rect(40, 40, 420, 170, new Vector4(0.05f, 0.04f, 0.06f, 0.8f), 14);
        ui.TextBox("Chapter 1 — The Hollow", 60, 55, 380, 40, 0, 30, new Vector4(0.95f, 0.9f, 0.8f, 1), TextAnchor.MiddleLeft, false);
        ui.TextBox("Find the key before midnight… “Don’t look back.” Crème brûlée.", 60, 100, 380, 60, 0, 18, new Vector4(0.8f, 0.8f, 0.8f, 1), TextAnchor.UpperLeft, true);
        ui.Rect(60, 170, 300, 16, new Vector4(0.2f, 0.2f, 0.2f, 1), 8);
        ui.Fill(null, 60, 170, 300, 16, new Vector4(0.85f, 0.2f, 0.15f, 1), FillMethod.Horizontal, 0, 0.65f);
        ui.Fill(null, 390, 155, 44, 44, new Vector4(0.9f, 0.75f, 0.3f, 0.9f), FillMethod.Radial360, 2, 0.7f);
    }

    void AddRoom(FrameList<RenderDraw> list)
    {
        floor.mainTextureScale = new Vector2(8, 8);
        Draw(list, cube, floor, Matrix4x4.CreateScale(16, 0.2f, 24) * Matrix4x4.CreateTranslation(0, -0.1f, 8));
        Draw(list, cube, wall, Matrix4x4.CreateScale(16, 4, 0.3f) * Matrix4x4.CreateTranslation(0, 2, 20));
        Draw(list, cube, wall, Matrix4x4.CreateScale(16, 4, 0.3f) * Matrix4x4.CreateTranslation(0, 2, -4));
        Draw(list, cube, wall, Matrix4x4.CreateScale(0.3f, 4, 24) * Matrix4x4.CreateTranslation(-8, 2, 8));
        Draw(list, cube, wall, Matrix4x4.CreateScale(0.3f, 4, 24) * Matrix4x4.CreateTranslation(8, 2, 8));
        Draw(list, cube, wall, Matrix4x4.CreateScale(16, 0.3f, 24) * Matrix4x4.CreateTranslation(0, 4, 8));
        foreach (Matrix4x4 m in crates)
            Draw(list, cube, crate, m);
    }

    static void Draw(FrameList<RenderDraw> list, Mesh mesh, Material material, Matrix4x4 localToWorld)
    {
        ref RenderDraw d = ref list.Add();
        d.mesh = mesh;
        d.material = material;
        d.localToWorld = localToWorld;
    }
}
