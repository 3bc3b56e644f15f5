/*
 * Loads and shows rewarded ads and reports each load and each earned reward to the mediation
 * facade. Requesting leaves the rewardedAd field alone; only the load callback swaps it,
 * destroying the ad it replaces. Showing leads to the next load by two routes, the reward callback
 * and the close event.
 */
using System.Globalization;
using Hearth.Mobile.Ads;

namespace NimboInteractive.Medley;

public partial class Medley_AdMob
{
    /// <summary>Loads a rewarded ad; the held one stays until the new one arrives.</summary>
    public void RequestRewardedVideo()
    {
        Log("Requesting Rewarded ad.");
        RewardedAd.Load(adUnits.RewardedVideoId, CreateAdRequest(), (ad, error) =>
        {
            // Both failure paths return before the field is touched, so an ad already held stays
            // held, and neither path retries.
            if (error is not null)
            {
                Log("Rewarded ad failed to load with error: " + error.GetMessage());
                return;
            }
            if (ad is null)
            {
                Log("Rewarded ad failed to load.");
                return;
            }
            Log("Rewarded ad loaded.");
            // Loads can overlap: a reward starts one and the close that follows starts another.
            // Whichever ad arrives second destroys the first and is kept.
            if (rewardedAd is { } older && !ReferenceEquals(older, ad))
                older.Destroy();
            rewardedAd = ad;
            // Raised after the field is set, so a facade that checks availability in response
            // finds the new ad.
            Medley.Instance?.RewardedVideoLoadedEvent();
            ad.OnAdFullScreenContentOpened += () => Log("Rewarded ad opening.");
            ad.OnAdFullScreenContentClosed += () =>
            {
                Log("Rewarded ad closed.");
                RequestRewardedVideo();
            };
            ad.OnAdImpressionRecorded += () => Log("Rewarded ad recorded an impression.");
            ad.OnAdClicked += () => Log("Rewarded ad recorded a click.");
            ad.OnAdFullScreenContentFailed += showError => Log("Rewarded ad failed to show with error: " + showError.GetMessage());
            ad.OnAdPaid += value => LogPaid(prefix + "Rewarded ad received a paid event.", value);
        });
    }

    /// <summary>Whether a rewarded ad is held (a shown one counts until the next loads); when not, requests one.</summary>
    public bool IsRewardedVideoAvailable()
    {
        if (rewardedAd is not null)
        {
            Log("Rewarded ad is available.");
            return true;
        }
        Log("Rewarded ad is not available.");
        RequestRewardedVideo();
        return false;
    }

    public void ShowRewardedVideo()
    {
        if (IsRewardedVideoAvailable())
        {
            // This callback runs only when the reward is earned; an ad closed early reaches just
            // the close handler, which reloads without reporting a reward.
            rewardedAd!.Show(reward =>
            {
                Log("Rewarded ad granted a reward: " + reward.Amount.ToString(CultureInfo.InvariantCulture));
                RequestRewardedVideo();
                // The facade learns only that a reward was earned; the amount goes no further than
                // the log.
                Medley.Instance?.RewardedVideoEvent();
            });
            return;
        }
        RequestRewardedVideo();
        Log("Rewarded ad is not ready yet.");
    }
}
