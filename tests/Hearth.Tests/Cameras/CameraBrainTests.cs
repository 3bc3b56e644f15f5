/*
 * Exercises the choice between virtual cameras and how the brain's transform and field of view
 * follow the chosen one. The constructor sets up a brain, a player camera following a head target,
 * and a cinematic camera whose priority is just below the player's. Tests change priorities,
 * enabled states or targets and then step 0.1 s frames, because the brain reacts only when a frame
 * runs. The first camera is taken without a blend; a later switch blends over defaultBlendTime,
 * which is 2 s unless a test changes it.
 */
using System.Numerics;
using Hearth.Testing;

namespace Hearth.Tests.Cameras;

[Collection("Engine")]
public sealed class CameraBrainTests : IDisposable
{
    readonly EngineFixture fx = new(0.1f);
    readonly CameraBrain brain;
    readonly VirtualCamera player, cinematic;
    readonly Transform head;

    public CameraBrainTests()
    {
        brain = new GameObject("Main Camera").AddComponent<CameraBrain>();
        head = new GameObject("CameraTarget").transform;
        head.position = new Vector3(0f, 1.6f, 0f);
        player = new GameObject("PlayerCam").AddComponent<VirtualCamera>();
        player.follow = head;
        cinematic = new GameObject("GimbalCam").AddComponent<VirtualCamera>();
        cinematic.transform.SetPositionAndRotation(new Vector3(10f, 3.6f, 0f), VectorMath.Euler(0f, -90f, 0f));
        // One below the default priority of 10 that the player camera keeps, so the player is live
        // until a test raises this.
        cinematic.priority = 9;
        cinematic.fieldOfView = 40f;
    }

    public void Dispose() => fx.Dispose();

    [Fact]
    public void The_first_live_camera_is_taken_at_once_and_follows_its_target()
    {
        fx.Step();
        Assert.Same(player, brain.ActiveVirtualCamera);
        Assert.False(brain.IsBlending);
        Assert.Equal(head.position, brain.transform.position);
        head.position += new Vector3(1f, 0f, 2f);
        head.rotation = VectorMath.Euler(10f, 30f, 0f);
        fx.Step();
        // The head moved before the step, and the brain is expected at its new position within
        // that same frame, with no lag.
        Assert.Equal(head.position, brain.transform.position);
        Assert.True(VectorMath.Angle(head.rotation, brain.transform.rotation) < 0.01f);
        Assert.Equal(60f, brain.fieldOfView);
        Assert.True(player.isLive);
    }

    [Fact]
    public void Raising_a_priority_blends_over_the_blend_time_with_an_ease_in_out_and_releasing_blends_back()
    {
        int finished = 0;
        brain.blendFinished += _ => finished++;
        fx.Step();

        cinematic.priority = 11;
        fx.Step(); // the switch frame already counts toward the 2 s blend
        Assert.True(brain.IsBlending);
        Assert.Same(cinematic, brain.ActiveVirtualCamera);
        fx.Step(9); // 1 s: halfway, where ease in-out is also halfway
        // Halfway between the two views: X from 0 to 10 gives 5, Y from 1.6 to 3.6 gives 2.6, and
        // the field of view from 60 to 40 gives 50.
        Assert.Equal(5f, brain.transform.position.X, 3);
        Assert.Equal(2.6f, brain.transform.position.Y, 3);
        Assert.Equal(50f, brain.fieldOfView, 3);
        fx.Step(5); // 1.5 s: ease in-out is past three quarters
        // At t = 0.75 the ease 3t² - 2t³ gives 0.84375, and the way along X is 10 units.
        Assert.Equal(8.4375f, brain.transform.position.X, 3);
        fx.Step(4);
        // Nineteen frames make 1.9 s, so the blend is still running; the twentieth completes it
        // and raises blendFinished once.
        Assert.True(brain.IsBlending);
        fx.Step();
        Assert.False(brain.IsBlending);
        Assert.Equal(1, finished);
        Assert.Equal(cinematic.transform.position, brain.transform.position);
        Assert.Equal(40f, brain.fieldOfView);

        cinematic.priority = 9;
        // Twenty frames are again the full 2 s, this time for the way back.
        fx.Step(20);
        Assert.Same(player, brain.ActiveVirtualCamera);
        Assert.Equal(head.position, brain.transform.position);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void A_short_blend_time_set_on_the_brain_applies_to_the_next_switch()
    {
        fx.Step();
        brain.defaultBlendTime = 0.1f;
        cinematic.priority = 11;
        // Two frames exceed the 0.1 s blend, so the view must already have arrived.
        fx.Step(2);
        Assert.False(brain.IsBlending);
        Assert.Equal(cinematic.transform.position, brain.transform.position);
    }

    [Fact]
    public void Equal_priorities_go_to_the_camera_enabled_last_and_disabling_the_live_one_hands_over()
    {
        // Now equal to the player's priority; the cinematic camera was created later, so it was
        // also enabled later and wins the tie.
        cinematic.priority = 10;
        brain.defaultBlendTime = 0f;
        fx.Step();
        Assert.Same(cinematic, brain.ActiveVirtualCamera);
        // Switching the player off and on makes it the one enabled last, which turns the tie
        // round.
        player.enabled = false;
        player.enabled = true;
        fx.Step();
        Assert.Same(player, brain.ActiveVirtualCamera);
        // Deactivating the whole object takes the camera out of the choice just as disabling the
        // component does.
        player.gameObject.SetActive(false);
        fx.Step();
        Assert.Same(cinematic, brain.ActiveVirtualCamera);
        Assert.Equal(cinematic.transform.position, brain.transform.position);
    }

    [Fact]
    public void A_look_at_target_aims_the_view_and_the_field_of_view_tweens()
    {
        var witch = new GameObject("witch").transform;
        witch.position = new Vector3(10f, 3.6f, 5f);
        cinematic.lookAt = witch;
        cinematic.priority = 20;
        fx.Step();
        // The witch stands 5 units along +Z at the camera's own height, so the aim must be +Z
        // although the camera's transform was turned to face along X.
        Assert.True(Vector3.Dot(brain.transform.forward, Vector3.UnitZ) > 0.999f);

        cinematic.DOFieldOfView(25f, 1f).SetEase(Ease.Linear);
        // Six frames bring the 1 s tween to its halfway value, (40 + 25) / 2 = 32.5, so one frame
        // passes before progress shows.
        fx.Step(1 + 5);
        Assert.Equal(32.5f, brain.fieldOfView, 3);
        fx.Step(6);
        Assert.Equal(25f, brain.fieldOfView);
    }
}
