/*
 * Covers what surrounds the ads themselves: SDK initialization, moving callbacks to the main
 * thread, app state notifications and the request configuration. Time advances through h.Step,
 * which also runs the work queued for the next update. The state lives in static classes, so the
 * tests share the "Mobile" collection and each creates its own harness.
 */
using Hearth.Mobile.Ads;
using Hearth.Mobile.Tests.Support;

namespace Hearth.Mobile.Tests.Ads;

[Collection("Mobile")]
public class AdMobStartupTests
{
    [Fact]
    public void Initialize_completes_after_its_latency_and_a_later_call_is_answered_again()
    {
        using var h = new PlatformHarness();
        int calls = 0;
        InitializationStatus? status = null;
        MobileAds.Initialize(s => { calls++; status = s; });
        // Start-up takes half a second: 0.4 is too early, and another 0.1 completes it.
        h.Step(0.4);
        Assert.Equal(0, calls);
        h.Step(0.1);
        Assert.Equal(1, calls);
        Assert.True(MobileAds.IsInitialized);
        Assert.All(status!.getAdapterStatusMap().Values, a => Assert.Equal(AdapterState.Ready, a.InitializationState));

        MobileAds.Initialize(_ => calls++);
        // Even when already initialized, the callback is not run inside the call; it waits for the
        // next step.
        Assert.Equal(1, calls);
        h.Step();
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Callbacks_from_sdk_threads_reach_the_main_thread_through_the_executor_at_the_next_update()
    {
        var settings = PlatformHarness.Instant();
        settings.CallbacksOffMainThread = true;
        using var h = new PlatformHarness(adMob: settings);
        // The callback runs on another thread, so stepping alone does not guarantee that it has
        // finished; the test blocks on this event, for at most 10 seconds.
        using var raised = new ManualResetEventSlim();
        int callbackThread = 0;
        var ranOnMain = new List<bool>();
        MobileAds.Initialize(_ =>
        {
            callbackThread = Environment.CurrentManagedThreadId;
            MobileAdsEventExecutor.ExecuteInUpdate(() => ranOnMain.Add(h.OnMainThread));
            // Set after the action is queued, so once Wait returns the next step is certain to
            // find it.
            raised.Set();
        });
        h.Step(0.5);
        Assert.True(raised.Wait(TimeSpan.FromSeconds(10)), "the start-up callback never came");
        Assert.NotEqual(h.MainThreadId, callbackThread);
        h.Step();
        Assert.Equal(new[] { true }, ranOnMain);
    }

    [Fact]
    public void App_state_changes_are_reported_once_per_change()
    {
        using var h = new PlatformHarness();
        var states = new List<AppState>();
        AppStateEventNotifier.AppStateChanged += states.Add;
        MobilePlatform.SetApplicationPaused(true);
        // Repeating the same value must add nothing: three calls give two entries.
        MobilePlatform.SetApplicationPaused(true);
        MobilePlatform.SetApplicationPaused(false);
        Assert.Equal(new[] { AppState.Background, AppState.Foreground }, states);
    }

    [Fact]
    public void The_request_configuration_is_copied_in_and_out()
    {
        using var h = new PlatformHarness();
        var config = new RequestConfiguration { TagForChildDirectedTreatment = TagForChildDirectedTreatment.Unspecified };
        config.TestDeviceIds.Add(MobileAds.SimulatedDeviceId);
        MobileAds.SetRequestConfiguration(config);
        // Clearing the caller's list after the call would also empty the stored one if the two
        // were shared.
        config.TestDeviceIds.Clear();
        var current = MobileAds.GetRequestConfiguration();
        Assert.Equal(TagForChildDirectedTreatment.Unspecified, current.TagForChildDirectedTreatment);
        Assert.Equal(new[] { MobileAds.SimulatedDeviceId }, current.TestDeviceIds);
    }
}
