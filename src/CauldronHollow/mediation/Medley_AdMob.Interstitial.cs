/*
 * Keeps an interstitial loaded ahead of need, shows it on demand and tells the mediation facade
 * when it closes. The load callback stores the ad in the shared interstitialAd field and wires its
 * events; closing or failing to show starts the next load, so the cycle renews itself. A failed
 * load breaks that cycle until an availability check or a show call finds nothing to show and
 * requests again. Initialize has to run first, because it fills in the ad-unit id used here.
 */
using Hearth.Mobile.Ads;

namespace NimboInteractive.Medley;

public partial class Medley_AdMob
{
    /// <summary>Drops the held interstitial and loads a new one.</summary>
    public void RequestInterstitial()
    {
        interstitialAd?.Destroy();
        // Cleared at once, so the destroyed ad cannot be offered while the load runs.
        interstitialAd = null;
        InterstitialAd.Load(adUnits.InterstitialId, CreateAdRequest(), (ad, error) =>
        {
            if (error is not null)
            {
                Log("Interstitial ad failed to load with error: " + error.GetMessage());
                return;
            }
            if (ad is null)
            {
                Log("Interstitial ad failed to load.");
                return;
            }
            Log("Interstitial ad loaded.");
            // Several loads may be in flight; the newest replaces the one held.
            if (interstitialAd is { } older && !ReferenceEquals(older, ad))
                older.Destroy();
            interstitialAd = ad;
            ad.OnAdFullScreenContentOpened += () => Log("Interstitial ad opening.");
            ad.OnAdFullScreenContentClosed += () =>
            {
                Log("Interstitial ad closed.");
                // Without a facade instance the notification is skipped, but the reload below
                // still runs.
                Medley.Instance?.OnInterstitialAdClosedEvent();
                RequestInterstitial();
            };
            ad.OnAdImpressionRecorded += () => Log("Interstitial ad recorded an impression.");
            ad.OnAdClicked += () => Log("Interstitial ad recorded a click.");
            ad.OnAdFullScreenContentFailed += showError =>
            {
                Log("Interstitial ad failed to show with error: " + showError.GetMessage());
                RequestInterstitial();
            };
            ad.OnAdPaid += value => LogPaid(prefix + "Interstitial ad received a paid event.", value);
        });
    }

    /// <summary>Whether a held interstitial can be shown; when not, requests one.</summary>
    public bool IsInterstitialAvailable()
    {
        // A held ad that can no longer be shown also falls through, and the request below destroys
        // and replaces it.
        if (interstitialAd is { } ad && ad.CanShowAd())
        {
            Log("Interstitial ad is available.");
            return true;
        }
        Log("Interstitial ad is not available.");
        RequestInterstitial();
        return false;
    }

    public void ShowInterstitial()
    {
        if (IsInterstitialAvailable())
        {
            // The check above returned true only with the field set. The shown ad stays in it
            // until the close or failure handler reloads.
            interstitialAd!.Show();
            return;
        }
        RequestInterstitial();
        Log("Interstitial ad is not ready yet.");
    }
}
