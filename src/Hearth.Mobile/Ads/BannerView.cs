using Hearth.Mobile.Overlay;

namespace Hearth.Mobile.Ads;

/// <summary>An AdMob banner: created with a unit id, size and position; visible by itself once its ad loads.</summary>
/// <remarks>Main thread only. A destroyed view ignores further calls (with a warning).</remarks>
public sealed class BannerView
{
    readonly BannerStrip strip;
    int generation;
    bool hidden;

    public BannerView(string adUnitId, AdSize adSize, AdPosition position)
    {
        AdUnitId = adUnitId ?? "";
        Size = adSize ?? AdSize.Banner;
        Position = position;
        strip = new BannerStrip(MobilePlatform.AdMobNetwork.Name, Size.ToString(), Size.Width, Size.Height, Size.IsAnchoredAdaptive, ToAnchor(position));
        MobilePlatform.Overlay.AddBanner(strip);
    }

    public event Action? OnBannerAdLoaded;

    public event Action<LoadAdError>? OnBannerAdLoadFailed;

    /// <summary>The player clicked the banner and its landing page covered the app.</summary>
    public event Action? OnAdFullScreenContentOpened;

    /// <summary>The player came back from the banner's landing page.</summary>
    public event Action? OnAdFullScreenContentClosed;

    public event Action? OnAdClicked;

    public event Action? OnAdImpressionRecorded;

    public event Action<AdValue>? OnAdPaid;

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether an ad has loaded into the view.</summary>
    public bool IsLoaded => strip.IsLoaded;

    /// <summary>Whether the banner is on screen.</summary>
    public bool IsVisible => strip.IsVisible;

    /// <summary>The strip this view puts on the overlay.</summary>
    public BannerStrip Strip => strip;

    static AdMobRuntime Runtime => MobilePlatform.AdMob;

    /// <summary>Loads an ad into the view; <see cref="OnBannerAdLoaded"/> or <see cref="OnBannerAdLoadFailed"/> follows.</summary>
    public void LoadAd(AdRequest request)
    {
        if (Refused(nameof(LoadAd)))
            return;
        int current = ++generation;
        var runtime = Runtime;
        runtime.Load(AdFormat.Banner, AdUnitId, request, null, error =>
        {
            if (current != generation || IsDestroyed)
                return;
            if (error is not null)
            {
                runtime.RaiseAdEvent(() => OnBannerAdLoadFailed?.Invoke(error));
                return;
            }
            strip.NetworkName = runtime.Network.PickDemandSource();
            strip.IsTestAd = runtime.IsTestAd(AdUnitId);
            strip.IsLoaded = true;
            strip.IsVisible = !hidden;
            strip.OnClicked = Clicked;
            var paid = runtime.NextPaidValue();
            runtime.RaiseAdEvent(() => OnBannerAdLoaded?.Invoke());
            runtime.RaiseAdEvent(() => OnAdImpressionRecorded?.Invoke());
            runtime.RaiseAdEvent(() => OnAdPaid?.Invoke(paid));
        });
    }

    /// <summary>Shows the banner after <see cref="Hide"/>.</summary>
    public void Show()
    {
        if (Refused(nameof(Show)))
            return;
        hidden = false;
        strip.IsVisible = strip.IsLoaded;
    }

    /// <summary>Hides the banner; it stays loaded.</summary>
    public void Hide()
    {
        if (Refused(nameof(Hide)))
            return;
        hidden = true;
        strip.IsVisible = false;
    }

    /// <summary>Removes the banner from the screen for good; a load under way is dropped.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        generation++;
        strip.IsVisible = false;
        MobilePlatform.Overlay.RemoveBanner(strip);
    }

    /// <summary>Height of the banner on screen in pixels.</summary>
    public float GetHeightInPixels() => MobilePlatform.Overlay.BannerRect(strip).Height;

    /// <summary>Width of the banner on screen in pixels.</summary>
    public float GetWidthInPixels() => MobilePlatform.Overlay.BannerRect(strip).Width;

    void Clicked()
    {
        var runtime = Runtime;
        runtime.RaiseAdEvent(() => OnAdClicked?.Invoke());
        runtime.RaiseAdEvent(() => OnAdFullScreenContentOpened?.Invoke());
        runtime.RaiseAdEvent(() => OnAdFullScreenContentClosed?.Invoke());
    }

    bool Refused(string call)
    {
        if (!IsDestroyed)
            return false;
        Debug.LogWarning($"BannerView.{call} called on a destroyed banner; ignored.");
        return true;
    }

    static BannerAnchor ToAnchor(AdPosition position) => position switch
    {
        AdPosition.Top => BannerAnchor.Top,
        AdPosition.TopLeft => BannerAnchor.TopLeft,
        AdPosition.TopRight => BannerAnchor.TopRight,
        AdPosition.BottomLeft => BannerAnchor.BottomLeft,
        AdPosition.BottomRight => BannerAnchor.BottomRight,
        AdPosition.Center => BannerAnchor.Center,
        _ => BannerAnchor.Bottom,
    };
}
