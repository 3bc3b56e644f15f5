namespace Hearth.Mobile.Overlay;

public sealed partial class MobileOverlay
{
    readonly List<BannerStrip> banners = new();
    readonly List<NativeAdCard> nativeCards = new();

    /// <summary>The full-screen ad on display, or null.</summary>
    public FullScreenAdView? ActiveAd { get; private set; }

    /// <summary>Every banner strip an SDK holds, shown or hidden, in creation order.</summary>
    public IReadOnlyList<BannerStrip> Banners => banners;

    /// <summary>Native ads whose views a game component has registered (it draws them itself).</summary>
    public IReadOnlyList<NativeAdCard> NativeCards => nativeCards;

    /// <summary>Puts a full-screen ad up; false when another one is already showing.</summary>
    internal bool TryOpen(FullScreenAdView view)
    {
        if (ActiveAd is not null)
            return false;
        view.OpenedAt = clock.Now;
        view.ElapsedSeconds = 0;
        view.CanClose = view.CloseDelaySeconds <= 0;
        ActiveAd = view;
        return true;
    }

    /// <summary>Closes the full-screen ad if its close control is available; returns whether it closed.</summary>
    public bool CloseActiveAd()
    {
        var ad = ActiveAd;
        if (ad is null || !ad.CanClose)
            return false;
        ActiveAd = null;
        ad.IsClosed = true;
        ad.OnClosed?.Invoke();
        return true;
    }

    /// <summary>A click on the ad's body (not its close control).</summary>
    public void ClickActiveAd()
    {
        if (ActiveAd is not { } ad)
            return;
        ad.Clicks++;
        ad.OnClicked?.Invoke();
    }

    void UpdateActiveAd(double now)
    {
        if (ActiveAd is not { } ad)
            return;
        ad.ElapsedSeconds = now - ad.OpenedAt;
        if (!ad.CanClose && ad.ElapsedSeconds >= ad.CloseDelaySeconds)
            ad.CanClose = true;
        if (ad.CanClose && ad.IsRewarded && !ad.RewardEarned)
        {
            ad.RewardEarned = true;
            ad.OnCompleted?.Invoke();
        }
        if (ad.CanClose && AutoCloseAds && ReferenceEquals(ActiveAd, ad))
            CloseActiveAd();
    }

    internal void AddBanner(BannerStrip strip)
    {
        strip.Rect = BannerRect(strip);
        banners.Add(strip);
    }

    internal void RemoveBanner(BannerStrip strip) => banners.Remove(strip);

    internal void AddNativeCard(NativeAdCard card)
    {
        if (!nativeCards.Contains(card))
            nativeCards.Add(card);
    }

    internal void RemoveNativeCard(NativeAdCard card) => nativeCards.Remove(card);
}
