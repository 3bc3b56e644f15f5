/*
 * Checks that the rendered view is that of the current frame even when the renderer joins the
 * engine before the camera brain exists. The brain writes the chosen virtual camera to the Camera
 * on its own object, and the renderer builds its frame from that, so the brain has to run first in
 * each step.
 */
using System.Numerics;
using Hearth.Rendering;
using Hearth.Testing;

namespace Hearth.Tests.Cameras;

[Collection("Engine")]
public sealed class CameraRenderOrderTests : IDisposable
{
    readonly EngineFixture fx = new(0.1f);

    public void Dispose() => fx.Dispose();

    [Fact]
    public void A_renderer_registered_first_still_draws_this_frames_view_through_the_brains_camera()
    {
        var renderer = new RenderSystem(new HeadlessRenderBackend());
        fx.Engine.AddSystem(renderer);
        var main = new GameObject("Main Camera");
        var camera = main.AddComponent<Camera>();
        var brain = main.AddComponent<CameraBrain>();
        // Without a blend, the new view is due in full in the very frame of the switch.
        brain.defaultBlendTime = 0f;
        var player = new GameObject("PlayerCam").AddComponent<VirtualCamera>();
        var gimbal = new GameObject("GimbalCam").AddComponent<VirtualCamera>();
        gimbal.priority = 9;
        gimbal.fieldOfView = 40f;
        gimbal.transform.position = new Vector3(3f, 2f, 1f);
        fx.Step();
        Assert.Same(player, brain.ActiveVirtualCamera);

        gimbal.priority = 11;
        fx.Step();
        Assert.Equal(40f, camera.fieldOfView);
        // Had the renderer read the camera before the brain updated it, this would still be the
        // player's view.
        Assert.Equal(gimbal.transform.position, renderer.frame.views[0].position);
        Assert.Equal(40f, renderer.frame.views[0].fieldOfView);
    }
}
