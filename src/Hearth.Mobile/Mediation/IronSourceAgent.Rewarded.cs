/*
 * Keeps one rewarded video in stock without the game asking. LoadRewardedVideo is started when
 * initialisation finishes, after a video closes and after a failed show, and it reschedules itself
 * while the network finds nothing. Showing takes the video out of stock and opens a view whose
 * callbacks send the reward, click and close events and start the next load.
 */
using Hearth.Mobile.Overlay;
using Hearth.Mobile.Simulation;

namespace Hearth.Mobile.Mediation;

public sealed partial class IronSourceAgent
{
    const string RewardedPlacementName = "DefaultRewardedVideo";

    bool rewardedLoading;
    /// <summary>
    /// Set by a fill and cleared only by a show; unlike the interstitial, it has no expiry.
    /// </summary>
    IronSourceAdInfo? availableRewarded;

    /// <summary>Whether a rewarded video is available. The SDK loads rewarded videos by itself after init and after each
    /// show, retrying after <see cref="SimulatedNetworkSettings.AutoReloadRetrySeconds"/> when one finds nothing.</summary>
    public bool isRewardedVideoAvailable() => IsInitialized && availableRewarded is not null;

    /// <summary>Shows the available rewarded video: opened and impression callbacks, rewarded at the video's end, closed
    /// when the player closes it. Without one, or while another ad is up, <see cref="IronSourceEvents.RewardedVideoShowFailed"/>.</summary>
    public void showRewardedVideo()
    {
        if (!isRewardedVideoAvailable())
        {
            DeliverRewardedShowFailed(new IronSourceError(IronSourceError.NoAdToShow, "No rewarded video is available."), IronSourceAdInfo.Empty);
            return;
        }
        var info = availableRewarded!;
        // Tested before the video is taken, so it stays available after this failure.
        if (MobilePlatform.Overlay.ActiveAd is not null)
        {
            DeliverRewardedShowFailed(new IronSourceError(IronSourceError.AdAlreadyShowing, "Another full-screen ad is showing."), info);
            return;
        }
        availableRewarded = null;
        // Sent before the failure roll, so a failed show reports unavailable first and show-failed
        // second.
        MobilePlatform.Deliver(() => IronSourceEvents.rewardedVideoUnavailable?.Invoke());
        if (network.RollShowFailure())
        {
            DeliverRewardedShowFailed(new IronSourceError(IronSourceError.ShowFailed, "The rewarded video failed while being shown."), info);
            // No view opens on this path, so OnClosed will not run and the reload has to start
            // here.
            LoadRewardedVideo();
            return;
        }
        // An infinite or NaN amount becomes 0. Math.Round sends halves to the even number, so 2.5
        // gives 2 and 3.5 gives 4.
        var placement = new IronSourcePlacement(RewardedPlacementName, Settings.RewardName ?? "",
            (int)Math.Round(double.IsFinite(Settings.RewardAmount) ? Settings.RewardAmount : 0));
        // Read once per show: if the setting changed during the video, reading it in each callback
        // could pay the reward twice or not at all.
        var timing = Settings.RewardTiming;
        // Declared before it is built because OnClosed reads RewardEarned from it; it is assigned
        // long before the callback can run.
        FullScreenAdView? view = null;
        view = new FullScreenAdView(FullScreenAdFormat.Rewarded, network.Name, info.adNetwork, Settings.TestMode,
            PickHeadline(), SimulatedNetworkSettings.Seconds(Settings.RewardedDurationSeconds))
        {
            OnCompleted = () =>
            {
                if (timing == RewardTiming.BeforeClose)
                    MobilePlatform.Deliver(() => IronSourceEvents.rewardedVideoRewarded?.Invoke(placement, info));
            },
            OnClosed = () =>
            {
                // With AfterClose the closed event goes out before the reward, and a video closed
                // without earning it pays nothing.
                MobilePlatform.Deliver(() => IronSourceEvents.rewardedVideoClosed?.Invoke(info));
                if (timing == RewardTiming.AfterClose && view!.RewardEarned)
                    MobilePlatform.Deliver(() => IronSourceEvents.rewardedVideoRewarded?.Invoke(placement, info));
                LoadRewardedVideo();
            },
            OnClicked = () => MobilePlatform.Deliver(() => IronSourceEvents.rewardedVideoClicked?.Invoke(placement, info)),
        };
        MobilePlatform.Overlay.TryOpen(view);
        MobilePlatform.Deliver(() => IronSourceEvents.rewardedVideoOpened?.Invoke(info));
        DeliverImpression(info, RewardedPlacementName);
    }

    void LoadRewardedVideo()
    {
        // Allows one load at a time and none while a video is in stock, so extra calls are
        // harmless.
        if (rewardedLoading || availableRewarded is not null)
            return;
        rewardedLoading = true;
        MobilePlatform.Scheduler.After(Settings.LoadLatencySeconds, () =>
        {
            rewardedLoading = false;
            if (network.RollLoad() != LoadOutcome.Filled)
            {
                // rewardedLoading is already false during this wait, so another call may start a
                // load first; the guard then makes the retry do nothing if that load is running or
                // has filled.
                MobilePlatform.Scheduler.After(Settings.AutoReloadRetrySeconds, LoadRewardedVideo);
                return;
            }
            var info = NewAdInfo("rewarded_video");
            availableRewarded = info;
            MobilePlatform.Deliver(() => IronSourceEvents.rewardedVideoAvailable?.Invoke(info));
        });
    }

    static void DeliverRewardedShowFailed(IronSourceError error, IronSourceAdInfo info) =>
        MobilePlatform.Deliver(() => IronSourceEvents.rewardedVideoShowFailed?.Invoke(error, info));
}
