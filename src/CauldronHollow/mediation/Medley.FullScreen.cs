using System.Collections;
using System.Globalization;
using Hearth;

namespace NimboInteractive.Medley;

public partial class Medley
{
    /// <summary>The ad-timer gate of the running instance: true when a non-forced interstitial may be shown; false without an instance.</summary>
    public static bool CanShowAd() => Instance is { } medley && medley.canShowAd;

    /// <summary>Closes the gate for <see cref="adTimer"/> seconds of real time when the ad timer is on; waits already pending are not cancelled.</summary>
    public void ResetAdTimer()
    {
        if (!MedleySettings.IsAdTimerEnabled())
            return;
        canShowAd = false;
        StartCoroutine(AdTimerWait());
    }

    // Unscaled, so the consent slow-down and the pause do not stretch the gate; the length is read when the wait starts.
    IEnumerator AdTimerWait()
    {
        yield return new WaitForSecondsRealtime(adTimer);
        canShowAd = true;
    }

    /// <summary>Requests an IronSource interstitial.</summary>
    public void RequestInterstitial()
    {
        Log("Requesting Interstitial.");
        IronSourceSdk.loadInterstitial();
    }

    /// <summary>Whether an IronSource interstitial is ready; requests one when not.</summary>
    public bool IsInterstitialAvailable()
    {
        if (isInterstitialLoaded)
            return true;
        RequestInterstitial();
        return false;
    }

    /// <summary>Shows an interstitial, AdMob's first, else IronSource's; unless <paramref name="forced"/>, only when the ad timer allows.</summary>
    /// <returns>Whether an ad was shown.</returns>
    public bool ShowInterstitial(bool forced)
    {
        if (!forced && !canShowAd)
        {
            Log("Cannot show interstitial before " + adTimer.ToString(CultureInfo.InvariantCulture) + " seconds !");
            return false;
        }
        if (AdMob is { } adMob && adMob.IsInterstitialAvailable())
        {
            Log("Showing AdMob Interstitial.");
            adMob.ShowInterstitial();
            return true;
        }
        if (isInterstitialLoaded)
        {
            Log("Showing Mediation Interstitial.");
            IronSourceSdk.showInterstitial();
            isInterstitialLoaded = false;
            return true;
        }
        RequestInterstitial();
        Log("Interstitial ad not available at this time.");
        return false;
    }

    /// <summary>Whether a rewarded video is available from AdMob, else from IronSource.</summary>
    public bool IsRewardedVideoAvailable() =>
        (AdMob is { } adMob && adMob.IsRewardedVideoAvailable()) || IronSourceSdk.isRewardedVideoAvailable();

    /// <summary>Shows a rewarded video, AdMob's first, else IronSource's; rewarded videos ignore the ad timer.</summary>
    public void ShowRewardedVideo()
    {
        if (AdMob is { } adMob && adMob.IsRewardedVideoAvailable())
        {
            Log("Showing AdMob Rewarded Video.");
            adMob.ShowRewardedVideo();
        }
        else if (IronSourceSdk.isRewardedVideoAvailable())
        {
            Log("Showing Mediation Rewarded Video.");
            IronSourceSdk.showRewardedVideo();
        }
        else
        {
            Log("Rewarded Video ad not available at this time.");
        }
    }
}
