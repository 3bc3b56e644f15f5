/*
 * Checks that a steady platform frame plus drawing the overlay allocates no managed memory on the
 * calling thread. The setup puts a pending notification, a banner and an open interstitial in
 * place, then the same local Frame function runs first as warm-up and then under measurement.
 */
using Hearth.Mobile.Mediation;
using Hearth.Mobile.Notifications;
using Hearth.Mobile.Tests.Support;
using Hearth.Rendering;

namespace Hearth.Mobile.Tests.Integration;

[Collection("Mobile")]
public class PerFrameAllocationTests
{
    [Fact]
    public void A_steady_platform_frame_and_drawing_a_showing_ad_allocate_nothing_after_warm_up()
    {
        using var h = new PlatformHarness();
        LocalNotifications.SetAuthorizationStatus(AuthorizationStatus.Authorized);
        // Due in a day, so it stays pending throughout and the step has to look at it without
        // firing it.
        LocalNotifications.Schedule(LocalNotification.WithTimeInterval("later", "t", "b", 86400, true));
        IronSource.Agent.init("key");
        h.Step(0.5);
        IronSource.Agent.loadBanner(IronSourceBannerSize.BANNER, IronSourceBannerPosition.BOTTOM);
        IronSource.Agent.loadInterstitial();
        h.Step(1);
        IronSource.Agent.showInterstitial();
        var list = new DrawList2D();
        var metrics = new FixedFontMetrics();
        void Frame()
        {
            // Steps of 1 ms keep all 1050 frames within 1.05 s, too short for the ad to finish its
            // countdown. The draw list is cleared and reused so that its storage can be kept
            // between frames.
            h.Step(0.001);
            list.Clear();
            MobilePlatform.Overlay.Draw(list, metrics);
        }
        // Lets one-time costs such as growing lists and first calls happen before the counter is
        // read.
        for (int i = 0; i < 50; i++)
            Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
            Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes allocated over 1000 frames");
        // Confirms that the ad was still up, so the measured frames did draw it.
        Assert.NotNull(MobilePlatform.Overlay.ActiveAd);
    }
}
