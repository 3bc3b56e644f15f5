using Hearth.Mobile.Overlay;
using Hearth.Mobile.Simulation;

namespace Hearth.Mobile.Ads;

/// <summary>An AdMob rewarded ad: a video the player watches to its end for a reward, then closes.</summary>
public sealed class RewardedAd : FullScreenAd
{
    readonly Reward reward;

    RewardedAd(string adUnitId, string networkName, bool isTestAd, Reward reward)
        : base(FullScreenAdFormat.Rewarded, adUnitId, networkName, isTestAd, MobilePlatform.AdMobNetwork.Settings.AdExpirySeconds) =>
        this.reward = reward;

    /// <summary>Loads a rewarded ad for <paramref name="adUnitId"/>; <paramref name="callback"/> gets the ad, or null and the error.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<RewardedAd?, LoadAdError?> callback) =>
        LoadCore(AdFormat.Rewarded, adUnitId, request, null, (id, network, test) => new RewardedAd(id, network, test, CurrentReward()), callback);

    /// <summary>The reward this ad grants.</summary>
    public Reward GetRewardItem() => reward;

    /// <summary>Shows the ad; <paramref name="userRewardEarnedCallback"/> gets the reward when the video has played to
    /// its end (before or after the close event, by the network's reward timing).</summary>
    public void Show(Action<Reward>? userRewardEarnedCallback)
    {
        var runtime = MobilePlatform.AdMob;
        var timing = runtime.Settings.RewardTiming;
        bool earned = false;
        void Grant()
        {
            if (userRewardEarnedCallback is not null)
                runtime.RaiseAdEvent(() => userRewardEarnedCallback(reward));
        }
        ShowCore(
            onRewardEarned: () =>
            {
                earned = true;
                if (timing == RewardTiming.BeforeClose)
                    Grant();
            },
            afterClosed: () =>
            {
                if (timing == RewardTiming.AfterClose && earned)
                    Grant();
            });
    }

    static Reward CurrentReward()
    {
        var settings = MobilePlatform.AdMobNetwork.Settings;
        return new Reward(settings.RewardName ?? "", double.IsFinite(settings.RewardAmount) ? settings.RewardAmount : 0);
    }
}
