/*
 * Holds at most one loaded interstitial until it is shown or expires. loadInterstitial schedules
 * the network's answer and stores a filled ad with its time; loading and showing both go through
 * isInterstitialReady, which discards an ad that is too old. A show uses the ad up, and nothing
 * here loads the next one, so the game has to call loadInterstitial again.
 */
using Hearth.Mobile.Overlay;
using Hearth.Mobile.Simulation;

namespace Hearth.Mobile.Mediation;

public sealed partial class IronSourceAgent
{
    bool interstitialLoading;
    IronSourceAdInfo? readyInterstitial;
    /// <summary>
    /// Platform clock reading at the fill, in unscaled seconds; it has meaning only while
    /// readyInterstitial is set.
    /// </summary>
    double interstitialReadyAt;

    /// <summary>Loads an interstitial; <see cref="IronSourceEvents.InterstitialReady"/> or
    /// <see cref="IronSourceEvents.InterstitialLoadFailed"/> follows. With one ready, the ready callback comes again.</summary>
    public void loadInterstitial()
    {
        if (!IsInitialized)
        {
            var error = NotInitializedError("Interstitial");
            MobilePlatform.Deliver(() => IronSourceEvents.interstitialLoadFailed?.Invoke(error));
            return;
        }
        // Announces the same ad again instead of fetching another; its age still counts from the
        // first fill.
        if (isInterstitialReady())
        {
            var ready = readyInterstitial!;
            MobilePlatform.Deliver(() => IronSourceEvents.interstitialReady?.Invoke(ready));
            return;
        }
        // A repeated call during a load is silent: the one pending answer serves both.
        if (interstitialLoading)
            return;
        interstitialLoading = true;
        MobilePlatform.Scheduler.After(Settings.LoadLatencySeconds, () =>
        {
            // Cleared before the outcome is known, so a failed load does not block the next
            // attempt.
            interstitialLoading = false;
            var outcome = network.RollLoad();
            if (outcome != LoadOutcome.Filled)
            {
                var error = LoadError(outcome);
                MobilePlatform.Deliver(() => IronSourceEvents.interstitialLoadFailed?.Invoke(error));
                return;
            }
            var info = NewAdInfo("interstitial");
            readyInterstitial = info;
            interstitialReadyAt = MobilePlatform.Clock.Now;
            MobilePlatform.Deliver(() => IronSourceEvents.interstitialReady?.Invoke(info));
        });
    }

    /// <summary>Whether an interstitial is loaded, not yet shown and not expired.</summary>
    public bool isInterstitialReady()
    {
        // The comparison is strict: with an expiry of 3600 seconds, an ad filled at 100 is still
        // ready at 3700 and dropped after that. Asking is what discards it; no timer does.
        if (readyInterstitial is not null && MobilePlatform.Clock.Now - interstitialReadyAt > SimulatedNetworkSettings.Seconds(Settings.AdExpirySeconds))
            readyInterstitial = null;
        return readyInterstitial is not null;
    }

    /// <summary>Shows the ready interstitial: opened, show-succeeded and impression callbacks, then closed when the player
    /// closes it. Without a ready ad, or while another ad is up, <see cref="IronSourceEvents.InterstitialShowFailed"/>.</summary>
    public void showInterstitial()
    {
        if (!isInterstitialReady())
        {
            DeliverInterstitialShowFailed(new IronSourceError(IronSourceError.NoAdToShow, "No interstitial is ready to show."), IronSourceAdInfo.Empty);
            return;
        }
        var info = readyInterstitial!;
        // Tested before the ad is taken, so this failure leaves it ready for a later try.
        if (MobilePlatform.Overlay.ActiveAd is not null)
        {
            DeliverInterstitialShowFailed(new IronSourceError(IronSourceError.AdAlreadyShowing, "Another full-screen ad is showing."), info);
            return;
        }
        // Taken before the failure roll, so a show that fails also costs the ad and a new load is
        // needed.
        readyInterstitial = null;
        if (network.RollShowFailure())
        {
            DeliverInterstitialShowFailed(new IronSourceError(IronSourceError.ShowFailed, "The interstitial failed while being shown."), info);
            return;
        }
        // The callbacks hold their own info, so they still report this ad if another has been
        // loaded by the time the player closes it.
        var view = new FullScreenAdView(FullScreenAdFormat.Interstitial, network.Name, info.adNetwork, Settings.TestMode,
            PickHeadline(), SimulatedNetworkSettings.Seconds(Settings.InterstitialCloseDelaySeconds))
        {
            OnClosed = () => MobilePlatform.Deliver(() => IronSourceEvents.interstitialClosed?.Invoke(info)),
            OnClicked = () => MobilePlatform.Deliver(() => IronSourceEvents.interstitialClicked?.Invoke(info)),
        };
        MobilePlatform.Overlay.TryOpen(view);
        MobilePlatform.Deliver(() => IronSourceEvents.interstitialOpened?.Invoke(info));
        MobilePlatform.Deliver(() => IronSourceEvents.interstitialShowSucceeded?.Invoke(info));
        DeliverImpression(info, "DefaultInterstitial");
    }

    /// <summary>
    /// The info is Empty only when no ad was ready; the other failures name the ad concerned.
    /// </summary>
    static void DeliverInterstitialShowFailed(IronSourceError error, IronSourceAdInfo info) =>
        MobilePlatform.Deliver(() => IronSourceEvents.interstitialShowFailed?.Invoke(error, info));
}
