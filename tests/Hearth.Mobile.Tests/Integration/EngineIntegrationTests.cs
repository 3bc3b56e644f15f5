/*
 * Runs the mobile platform inside a real engine fixture instead of the bare platform harness, to
 * check where the two meet: callback delivery by frame, real time against game time, input gating
 * and overlay drawing. EngineHarness supplies the engine and its clock, and the tests move time
 * with Step or RunFor. Input tests put a ScriptedInputSource on the engine and use a Recorder
 * component to see what the game receives. MobilePlatform and IronSource are static and follow the
 * newest engine, which one test checks by starting a second one.
 */
using System.Numerics;
using Hearth.Mobile.Mediation;
using Hearth.Mobile.Overlay;
using Hearth.Mobile.Services;
using Hearth.Mobile.Tests.Support;
using Hearth.Rendering;

namespace Hearth.Mobile.Tests.Integration;

[Collection("Mobile")]
public class EngineIntegrationTests
{
    /// <summary>
    /// Leaves an interstitial ready to show. Init must have completed before the load, since a load
    /// before init fails, so each call gets its own stretch of time.
    /// </summary>
    static void LoadInterstitial(EngineHarness h)
    {
        IronSource.Agent.init("key");
        h.Fixture.RunFor(0.5f);
        IronSource.Agent.loadInterstitial();
        h.Fixture.RunFor(1.2f);
        Assert.True(IronSource.Agent.isInterstitialReady());
    }

    [Fact]
    public void Callbacks_arrive_through_the_engine_queue_at_the_start_of_the_next_frame_on_the_main_thread()
    {
        using var h = new EngineHarness();
        Assert.Same(MobilePlatform.System, h.Engine.GetSystem<MobilePlatformSystem>());
        var frames = new List<(int Frame, bool InFrame, bool Main)>();
        IronSourceEvents.SdkInitializationCompleted += () =>
            frames.Add((Time.frameCount, h.Engine.IsInFrame, Environment.CurrentManagedThreadId == h.MainThreadId));
        IronSource.Agent.init("key");
        h.Fixture.Step(5);
        Assert.Empty(frames);
        h.Fixture.Step(1);
        // Nothing has arrived after five frames, and the single callback is seen in frame 6,
        // inside the frame and on the main thread.
        Assert.Equal(new[] { (6, true, true) }, frames);
    }

    [Fact]
    public void Ads_count_down_in_real_time_while_the_game_is_paused()
    {
        using var h = new EngineHarness();
        LoadInterstitial(h);
        // At this scale 5.05 real seconds are only about 0.05 seconds of game time, so CanClose
        // turns true only if the countdown ignores timeScale.
        Time.timeScale = 0.01f;
        IronSource.Agent.showInterstitial();
        h.Fixture.RunFor(5.05f);
        Assert.True(MobilePlatform.Overlay.ActiveAd!.CanClose);
    }

    [Fact]
    public void A_new_engine_gets_a_fresh_platform_and_late_callbacks_of_the_old_one_are_dropped()
    {
        using var h = new EngineHarness();
        int inits = 0;
        IronSourceEvents.SdkInitializationCompleted += () => inits++;
        IronSource.Agent.init("key");
        var oldAgent = IronSource.Agent;
        // The first engine is left with its init still pending. Two seconds in the second engine
        // would be long enough for it to complete, yet the old handler must not run and the new
        // agent must stay uninitialised.
        using var second = new Hearth.Testing.EngineFixture(0.1f);
        Assert.NotSame(oldAgent, IronSource.Agent);
        Assert.NotNull(second.Engine.GetSystem<MobilePlatformSystem>());
        Assert.IsType<MobileInputGate>(second.Engine.InputSource);
        second.RunFor(2);
        Assert.Equal(0, inits);
        Assert.False(IronSource.Agent.IsInitialized);
    }

    [Fact]
    public void While_an_ad_is_up_the_game_sees_no_input_and_the_click_that_closes_it_never_reaches_the_game()
    {
        using var h = new EngineHarness();
        var script = new ScriptedInputSource();
        h.Engine.InputSource = script;
        var recorder = new GameObject("recorder").AddComponent<Recorder>();
        LoadInterstitial(h);
        // The script was assigned as the input source, but the engine now reports a
        // MobileInputGate, so the platform has put its gate in place of the assigned source.
        Assert.IsType<MobileInputGate>(h.Engine.InputSource);

        IronSource.Agent.showInterstitial();
        double t = h.Fixture.Clock.Now;
        var close = MobilePlatform.Overlay.CloseButtonRect;
        // The overlay measures y from the top and the mouse position from the bottom, so the
        // centre is flipped. On a 720 pixel high screen, a button centre at overlay y 40 becomes
        // mouse y 680.
        var closePoint = new Vector2(close.X + close.Width / 2, Screen.height - (close.Y + close.Height / 2));
        // W goes down and up while the ad is showing. The click at 5.55 s comes after closing is
        // allowed, and the button is held until 6.5 s, past the end of the ad, to test that its
        // release is hidden too. W at 7.0 s must get through again.
        script.Key(t + 1.0, KeyCode.W, true)
              .Key(t + 2.0, KeyCode.W, false)
              .MouseTo(t + 5.5, closePoint)
              .Key(t + 5.55, KeyCode.Mouse0, true)
              .Key(t + 6.5, KeyCode.Mouse0, false)
              .Key(t + 7.0, KeyCode.W, true);
        h.Fixture.RunFor(6.0f);
        Assert.Null(MobilePlatform.Overlay.ActiveAd);
        Assert.Empty(recorder.seen);
        h.Fixture.RunFor(1.5f);
        Assert.DoesNotContain(recorder.seen, s => s.StartsWith("click"));
        Assert.Contains(recorder.seen, s => s.StartsWith("w@"));
    }

    [Fact]
    public void An_alert_answered_with_escape_does_not_pass_escape_to_the_game()
    {
        using var h = new EngineHarness();
        var script = new ScriptedInputSource();
        h.Engine.InputSource = script;
        var recorder = new GameObject("recorder").AddComponent<Recorder>();
        bool cancelled = false;
        NativeAlert.Show("Confirm your purchase", "Buy?", "Purchase", null, "Cancel", () => cancelled = true);
        // Escape answers the alert as Cancel, and the run goes on well past the key press so that
        // a late Escape would still be recorded.
        script.Press(KeyCode.Escape, h.Fixture.Clock.Now + 0.2, 0.5);
        h.Fixture.RunFor(1.5f);
        Assert.True(cancelled);
        Assert.Empty(recorder.seen);
    }

    [Fact]
    public void The_overlay_follows_the_screen_size_and_draws_into_the_frames_2d_layer()
    {
        using var h = new EngineHarness();
        Screen.SetSize(1920, 1080);
        h.Fixture.Step();
        Assert.Equal((1920, 1080), (MobilePlatform.Overlay.ScreenWidth, MobilePlatform.Overlay.ScreenHeight));
        NativeAlert.Show("Player Unlocked", "You have unlocked Grace.");
        var list = new DrawList2D();
        MobilePlatform.Overlay.Draw(list, new FixedFontMetrics());
        var texts = new List<string>();
        // Text commands are collected in draw order: title, body, then the button. No button label
        // was passed, so the alert falls back to "Ok".
        for (int i = 0; i < list.commands.Count; i++)
            if (list.commands[i].kind == DrawCommand2DKind.Text)
                texts.Add(list.commands[i].text!);
        Assert.Equal(new[] { "Player Unlocked", "You have unlocked Grace.", "Ok" }, texts);
        // The screen size is static, so it is restored for the tests that follow.
        Screen.Reset();
    }
}
