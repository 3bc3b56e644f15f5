/*
 * Runs a small scene through the real host loop and judges it by the screenshot it leaves on disk.
 * The scene is a dark room with a floor, a red box and a spot light carried by the camera. A
 * component on the box counts its updates, which shows that scene code ran as well as the
 * renderer. The test then decodes the saved file and counts red and lit pixels.
 */
using System.Numerics;

namespace Hearth.Desktop.Tests.Window;

[Collection("Window")]
public class DesktopHostWindowTests
{
    readonly WindowFixture fx;

    public DesktopHostWindowTests(WindowFixture fixture) => fx = fixture;

    sealed class Spinner : Behaviour
    {
        public int updates;

        protected override void Update()
        {
            updates++;
            // Scaling by the frame time makes this 90 degrees a second at any frame rate.
            transform.Rotate(0, 90 * Time.deltaTime, 0);
        }
    }

    [WindowFact]
    public void The_host_runs_scene_components_through_the_renderer_and_saves_the_screenshot()
    {
        string path = Path.Combine(Path.GetTempPath(), "hearth-host-scene.png");
        // Removes the result of an earlier run, which could otherwise pass for this one. Deleting
        // a file that does not exist is not an error.
        File.Delete(path);
        // The run ends itself after the screenshot, and the 10 second limit is there in case none
        // is taken.
        using var host = new DesktopHost(fx.window!, fx.renderer!, new DesktopHostOptions { audio = false, screenshotPath = path, screenshotAt = 0.3, exitAfterScreenshot = true, maxSeconds = 10 });

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        // Positive rotation about X tips the view down, here by 0.15 radians or about 8.6 degrees,
        // towards the floor and the box.
        cameraObject.transform.SetPositionAndRotation(new Vector3(0, 1.6f, -4), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.15f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Color.black;
        var torch = new GameObject("Torch");
        // As a child of the camera, the torch shines where the camera looks.
        torch.transform.SetParent(cameraObject.transform, false);
        var spot = torch.AddComponent<Light>();
        spot.type = LightType.Spot;
        spot.intensity = 2;
        spot.range = 20;
        spot.spotAngle = 50;
        // Ambient light is kept very low so that the lit pixels counted below have to come from
        // the torch.
        RenderSettings.ambientLight = new Color(0.05f, 0.05f, 0.05f);

        var stone = new Material("Stone") { color = new Color(0.7f, 0.65f, 0.6f) };
        var floor = new GameObject("Floor");
        floor.AddComponent<MeshFilter>().mesh = Mesh.Plane(20);
        var floorRenderer = floor.AddComponent<MeshRenderer>();
        floorRenderer.material = stone;
        floorRenderer.isStatic = true;
        var box = new GameObject("Box");
        box.transform.position = new Vector3(0, 0.5f, 2);
        box.AddComponent<MeshFilter>().mesh = Mesh.Cube();
        box.AddComponent<MeshRenderer>().material = new Material("Red") { color = new Color(0.9f, 0.2f, 0.1f) };
        var spinner = box.AddComponent<Spinner>();

        host.Run();

        Assert.True(host.screenshotSaved, "the screenshot was not written");
        Assert.True(spinner.updates >= 3, $"the scene ran only {spinner.updates} updates");
        Assert.True(host.frames >= 3);
        Assert.True(new StbImageDecoder().TryDecode(File.ReadAllBytes(path), out var image));
        Assert.Equal((1280, 720), (image.width, image.height));
        int reddish = 0, lit = 0;
        for (int i = 0; i < image.rgba.Length; i += 4)
        {
            byte r = image.rgba[i], g = image.rgba[i + 1], b = image.rgba[i + 2];
            // Red must be more than twice each other channel: (120, 40, 30) counts, (120, 70, 30)
            // does not. This ratio holds however brightly the box is lit, and the floor of 90
            // leaves out its dark parts.
            if (r > 90 && r > g * 2 && r > b * 2)
                reddish++;
            if (r + g + b > 150)
                lit++;
        }
        Assert.True(reddish > 2000, $"the lit red box shows in only {reddish} pixels");
        Assert.True(lit > 20000, $"the torch lights only {lit} pixels");
    }
}
