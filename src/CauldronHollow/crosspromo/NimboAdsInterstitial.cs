using System.Collections;
using Hearth;
using NimboInteractive.Shared;
using MedleyCore = NimboInteractive.Medley.Medley;

namespace NimboInteractive.NimboAds;

/// <summary>The full-screen still interstitial: closable after five seconds of real time, the close ring filling meanwhile.</summary>
public sealed class NimboAdsInterstitial : NimboAdUnit
{
    /// <summary>Real-time seconds before the close control works.</summary>
    public const int CloseDelaySeconds = 5;

    public NimboAdData Components = new();

    /// <summary>Seconds counted towards the close control.</summary>
    public float Timer;

    public bool adStarted;

    protected override AdTypes ReportedType => AdTypes.INTERSTITIAL;

    /// <summary>Shows the facade's interstitial image and icon with the app's texts and starts the close countdown.</summary>
    public void CreateAd(string name, string promo, string url, NimboAds nimboAds)
    {
        _nimboAds = nimboAds;
        appURL = url;
        appName = name;
        SetTexture(Components.Icon, nimboAds.interstitialIcon);
        SetTexture(Components.AdBG, nimboAds.interstitialAdImage);
        SetTexture(Components.AdImage, nimboAds.interstitialAdImage);
        SetText(Components.Name, name);
        SetText(Components.PromoText, promo);
        if (Components.CloseBtn is { } close)
        {
            close.interactable = false;
            close.onClick.RemoveAllListeners();
            close.onClick.AddListener(CloseInterstitial);
        }
        if (Components.CloseFill is { } fill)
            fill.fillAmount = 0f;
        Timer = 0f;
        adStarted = true;
        SetAppRating(Components.RateStarsFill, Components.RateStarsValue);
        BindDownload(Components.DownloadBtn);
        StopAllCoroutines();
        StartCoroutine(StartTimer());
        ReportDisplay();
    }

    // Real time, so a paused or stopped game does not hold the player in the ad.
    IEnumerator StartTimer()
    {
        while (adStarted)
        {
            yield return new WaitForSecondsRealtime(1f);
            Timer += 1f;
            if (Components.CloseFill is { } fill)
                fill.fillAmount = Timer / CloseDelaySeconds;
            if (Timer >= CloseDelaySeconds)
            {
                if (Components.CloseFill is { } full)
                    full.fillAmount = 1f;
                if (Components.CloseBtn is { } close)
                    close.interactable = true;
                adStarted = false;
            }
        }
    }

    /// <summary>Restarts the mediation layer's ad spacing and removes the interstitial.</summary>
    public void CloseInterstitial()
    {
        MedleyCore.Instance?.ResetAdTimer();
        if (_nimboAds is { } facade && facade.IsAlive())
            facade.DestroyAd(AdTypes.INTERSTITIAL);
        else
            Destroy(gameObject);
    }
}
