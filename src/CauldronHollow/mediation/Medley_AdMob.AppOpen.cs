using Hearth.Mobile.Ads;

namespace NimboInteractive.Medley;

public partial class Medley_AdMob
{
    /// <summary>An app-open ad is held, can be shown, and is under <see cref="APPOPEN_TIMEOUT"/> old.</summary>
    public bool IsAppOpenAdAvailable => appOpenAd is { } ad && ad.CanShowAd() && Now < appOpenExpireTime;

    /// <summary>Drops the held app-open ad and loads a new one in landscape; the first one loaded in the run is shown at once.</summary>
    public void RequestAppOpenAd()
    {
        if (!AdsEnabled)
            return;
        appOpenAd?.Destroy();
        appOpenAd = null;
        Log("Requesting App Open ad.");
        AppOpenAd.Load(adUnits.AppOpenId, ScreenOrientation.Landscape, CreateAdRequest(), (ad, error) =>
        {
            if (error is not null)
            {
                Log("App open ad failed to load with error: " + error.GetMessage());
                return;
            }
            if (ad is null)
            {
                Log("App open ad failed to load.");
                return;
            }
            Log("App Open ad loaded. Please background the app and return.");
            if (appOpenAd is { } older && !ReferenceEquals(older, ad))
                older.Destroy();
            appOpenAd = ad;
            appOpenExpireTime = Now + APPOPEN_TIMEOUT;
            if (!openAdShownAtfirstStart)
            {
                Log("Showing App Open ad at first open");
                ShowAppOpenAd();
                openAdShownAtfirstStart = true;
            }
            ad.OnAdFullScreenContentOpened += () => Log("App open ad opened.");
            ad.OnAdFullScreenContentClosed += () =>
            {
                Log("App open ad closed.");
                RequestAppOpenAd();
            };
            ad.OnAdImpressionRecorded += () => Log("App open ad recorded an impression.");
            ad.OnAdClicked += () => Log("App open ad recorded a click.");
            ad.OnAdFullScreenContentFailed += showError => Log("App open ad failed to show with error: " + showError.GetMessage());
            ad.OnAdPaid += value => LogPaid(prefix + "App open ad received a paid event.", value);
        });
    }

    /// <summary>Shows the app-open ad when one is valid, else requests one; nothing while advertisements are off.</summary>
    public void ShowAppOpenAd()
    {
        if (!AdsEnabled)
            return;
        if (IsAppOpenAdAvailable)
            appOpenAd!.Show();
        else
            RequestAppOpenAd();
    }
}
