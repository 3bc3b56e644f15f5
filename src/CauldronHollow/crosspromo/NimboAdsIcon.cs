using System.Collections;
using Hearth;
using NimboInteractive.Shared;

namespace NimboInteractive.NimboAds;

/// <summary>The icon unit: the app's icon, name and rating, refreshed by the facade every <see cref="IconTime"/> seconds of game time.</summary>
public sealed class NimboAdsIcon : NimboAdUnit
{
    public IconData Components = new();

    /// <summary>Game-time seconds between refreshes (default 12); a paused game waits.</summary>
    public float IconTime = 12f;

    protected override AdTypes ReportedType => AdTypes.ICON;

    /// <summary>Shows the facade's icon with <paramref name="name"/> and restarts the refresh timer.</summary>
    public void CreateAd(NimboAds nimboAds, string name, string url)
    {
        _nimboAds = nimboAds;
        appURL = url;
        appName = name;
        SetTexture(Components.Icon, nimboAds.icon);
        SetText(Components.Name, name);
        SetAppRating(Components.RateStarsFill, Components.RateStarsValue);
        BindDownload(Components.DownloadBtn);
        StopAllCoroutines();
        StartCoroutine(IconTimer());
        ReportDisplay();
    }

    IEnumerator IconTimer()
    {
        yield return new WaitForSeconds(IconTime);
        if (_nimboAds is { } facade && facade.IsAlive())
            facade.ShowIconAd();
    }
}
