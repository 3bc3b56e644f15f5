using Hearth.Mobile.Overlay;
using Hearth.Mobile.Simulation;

namespace Hearth.Mobile.Ads;

/// <summary>What interstitial, rewarded and app-open ads share: the full-screen events, the can-show test, destroy.</summary>
/// <remarks>An ad shows once. Events are raised as <see cref="MobileAds.RaiseAdEventsOnMainThread"/> says, never inside
/// the call that caused them. Order on a show: opened, impression, paid, then (rewarded) the reward, then closed.</remarks>
public abstract class FullScreenAd
{
    readonly double loadedAt;
    readonly double expirySeconds;
    readonly FullScreenAdFormat format;
    bool used;

    private protected FullScreenAd(FullScreenAdFormat format, string adUnitId, string networkName, bool isTestAd, double expirySeconds)
    {
        this.format = format;
        AdUnitId = adUnitId;
        NetworkName = networkName;
        IsTestAd = isTestAd;
        this.expirySeconds = SimulatedNetworkSettings.Seconds(expirySeconds);
        loadedAt = MobilePlatform.Clock.Now;
    }

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public event Action<AdValue>? OnAdPaid;

    public string AdUnitId { get; }

    /// <summary>The demand source that filled the ad.</summary>
    public string NetworkName { get; }

    public bool IsTestAd { get; }

    /// <summary>Whether <see cref="Destroy"/> has been called.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Whether the ad may be shown: not yet shown, not destroyed, not expired.</summary>
    public bool CanShowAd() => !used && !IsDestroyed && MobilePlatform.Clock.Now - loadedAt <= expirySeconds;

    /// <summary>Releases the ad; it can no longer be shown.</summary>
    public void Destroy() => IsDestroyed = true;

    static AdMobRuntime Runtime => MobilePlatform.AdMob;

    private protected void ShowCore(Action? onRewardEarned, Action? afterClosed)
    {
        string? refusal = IsDestroyed ? "The ad has been destroyed."
            : used ? "The ad has already been shown."
            : !CanShowAd() ? "The ad has expired."
            : null;
        if (refusal is not null)
        {
            RaiseFailed(new AdError(AdError.AdNotShowable, refusal));
            return;
        }
        var overlay = MobilePlatform.Overlay;
        if (overlay.ActiveAd is not null)
        {
            RaiseFailed(new AdError(AdError.AdAlreadyShowing, "Another full-screen ad is showing."));
            return;
        }
        used = true;
        if (Runtime.Network.RollShowFailure())
        {
            RaiseFailed(new AdError(AdError.AdNotShowable, "The ad failed to show."));
            return;
        }
        var settings = Runtime.Settings;
        double closeDelay = format switch
        {
            FullScreenAdFormat.Rewarded => settings.RewardedDurationSeconds,
            FullScreenAdFormat.AppOpen => settings.AppOpenCloseDelaySeconds,
            _ => settings.InterstitialCloseDelaySeconds,
        };
        string headline = SimulatedCreatives.Headlines[Runtime.Network.PickIndex(SimulatedCreatives.Headlines.Count)];
        var view = new FullScreenAdView(format, Runtime.Network.Name, NetworkName, IsTestAd, headline,
            SimulatedNetworkSettings.Seconds(closeDelay))
        {
            OnCompleted = onRewardEarned,
            OnClosed = () =>
            {
                Runtime.RaiseAdEvent(() => OnAdFullScreenContentClosed?.Invoke());
                afterClosed?.Invoke();
            },
            OnClicked = () => Runtime.RaiseAdEvent(() => OnAdClicked?.Invoke()),
        };
        overlay.TryOpen(view);
        var paid = Runtime.NextPaidValue();
        Runtime.RaiseAdEvent(() => OnAdFullScreenContentOpened?.Invoke());
        Runtime.RaiseAdEvent(() => OnAdImpressionRecorded?.Invoke());
        Runtime.RaiseAdEvent(() => OnAdPaid?.Invoke(paid));
    }

    void RaiseFailed(AdError error) => Runtime.RaiseAdEvent(() => OnAdFullScreenContentFailed?.Invoke(error));

    /// <summary>Shared load path: answers <paramref name="callback"/> with the new ad or the error, through the ad-event route.</summary>
    private protected static void LoadCore<T>(AdFormat adFormat, string adUnitId, AdRequest request, ScreenOrientation? orientation,
        Func<string, string, bool, T> create, Action<T?, LoadAdError?> callback) where T : FullScreenAd
    {
        if (callback is null)
        {
            Debug.LogError($"{typeof(T).Name}.Load needs a completion callback; the request is not sent.");
            return;
        }
        var runtime = Runtime;
        runtime.Load(adFormat, adUnitId, request, orientation, error =>
        {
            if (error is not null)
            {
                runtime.RaiseAdEvent(() => callback(null, error));
                return;
            }
            var ad = create(adUnitId, runtime.Network.PickDemandSource(), runtime.IsTestAd(adUnitId));
            runtime.RaiseAdEvent(() => callback(ad, null));
        });
    }
}
