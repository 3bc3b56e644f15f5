/*
 * Requests a native ad through the shared AdMob runtime and turns its single answer into either a
 * loaded or a failed event, both routed through RaiseAdEvent so they follow its threading switch.
 */
namespace Hearth.Mobile.Ads;

/// <summary>Loads native ads for one ad unit; each <see cref="LoadAd"/> answers with one of its two events.</summary>
public sealed class AdLoader
{
    public AdLoader(string adUnitId, NativeAdType adType = NativeAdType.Native)
    {
        AdUnitId = adUnitId ?? "";
        AdType = adType;
    }

    public event EventHandler<NativeAdEventArgs>? OnNativeAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public string AdUnitId { get; }

    public NativeAdType AdType { get; }

    public void LoadAd(AdRequest request)
    {
        var runtime = MobilePlatform.AdMob;
        runtime.Load(AdFormat.Native, AdUnitId, request, null, error =>
        {
            if (error is not null)
            {
                var failed = new AdFailedToLoadEventArgs(error);
                // The event is read when the lambda runs, not when the load starts, so handlers
                // attached after LoadAd but before delivery are still called.
                runtime.RaiseAdEvent(() => OnAdFailedToLoad?.Invoke(this, failed));
                return;
            }
            var ad = NativeAd.Create(runtime, AdUnitId);
            var loaded = new NativeAdEventArgs(ad);
            runtime.RaiseAdEvent(() => OnNativeAdLoaded?.Invoke(this, loaded));
        });
    }
}
