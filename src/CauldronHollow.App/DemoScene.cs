using System.Numerics;
using Hearth;

namespace CauldronHollow.App;

/// <summary>The engine's demonstration scene "hearth-demo": a dark room of lit boxes in fog, the torch, a fire of particles, a
/// dissolving ghost crate, and a UI panel (button with a click count, slider, filled images, drop-down, text, a GIF).</summary>
/// <remarks>
/// Reached with <c>--scene hearth-demo</c>. Reads top to bottom: atmosphere, camera and torch, room, fire, panel. It writes
/// two kinds of log line a test or a benchmark can read: where the button is and how often it was clicked, and the
/// frame statistics every two seconds.
/// </remarks>
static partial class DemoScene
{
    /// <summary>The scene's name on the command line.</summary>
    public const string Name = "hearth-demo";

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build(Scene scene)
    {
        // Atmosphere: near-black ambient, dark blue-black fog that swallows the back of the room.
        RenderSettings.ambientLight = new Color(0.055f, 0.05f, 0.07f, 1f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Exponential;
        RenderSettings.fogDensity = 0.07f;
        RenderSettings.fogColor = new Color(0.015f, 0.015f, 0.025f, 1f);

        // Camera with the player's torch, swaying a little as if held.
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.SetPositionAndRotation(new Vector3(1.0f, 1.6f, -2.2f), VectorMath.Euler(5f, 0f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 62f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = RenderSettings.fogColor;
        cameraObject.AddComponent<DemoSceneSway>();
        var torchObject = new GameObject("Torch");
        torchObject.transform.SetParent(cameraObject.transform, false);
        torchObject.transform.localPosition = new Vector3(0.25f, -0.2f, 0.1f);
        var torch = torchObject.AddComponent<Light>();
        torch.type = LightType.Spot;
        torch.color = new Color(1f, 0.9f, 0.74f, 1f);
        torch.intensity = 2.6f;
        torch.range = 15f;
        torch.spotAngle = 50f;
        torch.innerSpotAngle = 24f;

        BuildRoom();
        BuildFire(new Vector3(1.5f, 0f, 6.9f));
        BuildPanel(torch);
    }
}
