/*
 * Runs the banner from request to removal. loadBanner puts a strip on the overlay at once, and a
 * scheduled callback later marks it loaded or reports a failure. A generation number tells that
 * callback whether its banner has since been replaced or destroyed, and the hidden flag carries a
 * hide made during loading over to the moment the ad arrives.
 */
using Hearth.Mobile.Overlay;
using Hearth.Mobile.Simulation;

namespace Hearth.Mobile.Mediation;

public sealed partial class IronSourceAgent
{
    BannerStrip? banner;
    /// <summary>
    /// Raised by each removal and again by each load. A first load goes from 0 to 1 in RemoveBanner
    /// and then captures 2; destroyBanner makes it 3, so the pending callback sees a mismatch and
    /// ends without an event.
    /// </summary>
    int bannerGeneration;
    bool bannerHidden;

    /// <summary>The banner strip on the overlay, or null when none has been requested or it was destroyed.</summary>
    public BannerStrip? Banner => banner;

    /// <summary>Loads a banner (replacing the current one), shown when it loads unless hidden;
    /// <see cref="IronSourceEvents.BannerLoaded"/> or <see cref="IronSourceEvents.BannerLoadFailed"/> follows.</summary>
    public void loadBanner(IronSourceBannerSize size, IronSourceBannerPosition position)
    {
        if (!IsInitialized)
        {
            var error = NotInitializedError("Banner");
            MobilePlatform.Deliver(() => IronSourceEvents.bannerLoadFailed?.Invoke(error));
            return;
        }
        RemoveBanner();
        size ??= IronSourceBannerSize.BANNER;
        var overlay = MobilePlatform.Overlay;
        int width = size.Width, height = size.Height;
        // Converts overlay units to dp: a width of 1080 at a point scale of 3 gives 360.
        float screenWidthDp = overlay.ScreenWidth / overlay.PointScale, screenHeightDp = overlay.ScreenHeight / overlay.PointScale;
        bool adaptive = false;
        // Compared by reference, so only the shared SMART object is sized by the screen. Adaptive
        // takes the full width; otherwise 728 dp or wider gives 728x90, and narrower screens keep
        // the size's own numbers.
        if (ReferenceEquals(size, IronSourceBannerSize.SMART))
        {
            if (size.IsAdaptive())
            {
                adaptive = true;
                width = BannerStrip.FullWidth;
                height = BannerGeometry.AdaptiveHeightDp((int)screenWidthDp, screenHeightDp);
            }
            else if (screenWidthDp >= 728)
            {
                width = 728;
                height = 90;
            }
        }
        var anchor = position == IronSourceBannerPosition.TOP ? BannerAnchor.Top : BannerAnchor.Bottom;
        var strip = new BannerStrip(network.Name, size.Description, width, height, adaptive, anchor);
        overlay.AddBanner(strip);
        banner = strip;
        // A new load forgets an earlier hide; only hideBanner called after this point keeps the
        // strip hidden when it loads.
        bannerHidden = false;
        int generation = ++bannerGeneration;
        MobilePlatform.Scheduler.After(Settings.LoadLatencySeconds, () =>
        {
            if (generation != bannerGeneration)
                return;
            var outcome = network.RollLoad();
            // A failed load leaves the strip in place without marking it loaded; the next
            // loadBanner or destroyBanner removes it.
            if (outcome != LoadOutcome.Filled)
            {
                var error = LoadError(outcome);
                MobilePlatform.Deliver(() => IronSourceEvents.bannerLoadFailed?.Invoke(error));
                return;
            }
            // Loaded, click and impression events share this info, so they carry the same auction
            // id.
            var info = NewAdInfo("banner");
            strip.NetworkName = info.adNetwork;
            strip.IsTestAd = Settings.TestMode;
            strip.IsLoaded = true;
            strip.IsVisible = !bannerHidden;
            strip.OnClicked = () => MobilePlatform.Deliver(() => IronSourceEvents.bannerClicked?.Invoke(info));
            MobilePlatform.Deliver(() => IronSourceEvents.bannerLoaded?.Invoke(info));
            DeliverImpression(info, "DefaultBanner");
        });
    }

    /// <summary>Shows the loaded banner again after <see cref="hideBanner"/>.</summary>
    public void displayBanner()
    {
        bannerHidden = false;
        // While the load is pending only the flag changes, and the load callback applies it.
        if (banner is { IsLoaded: true })
            banner.IsVisible = true;
    }

    /// <summary>Hides the banner; it stays loaded.</summary>
    public void hideBanner()
    {
        bannerHidden = true;
        if (banner is not null)
            banner.IsVisible = false;
    }

    /// <summary>Removes the banner; a load still under way is dropped.</summary>
    public void destroyBanner() => RemoveBanner();

    void RemoveBanner()
    {
        bannerGeneration++;
        if (banner is null)
            return;
        MobilePlatform.Overlay.RemoveBanner(banner);
        banner.IsVisible = false;
        banner = null;
    }
}
