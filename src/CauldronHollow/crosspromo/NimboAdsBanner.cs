using Hearth;
using NimboInteractive.Shared;

namespace NimboInteractive.NimboAds;

/// <summary>The banner unit: icon, name, promotional sentence, rating and a download control in a strip.</summary>
public sealed class NimboAdsBanner : NimboAdUnit
{
    public NimboAdData Components = new();

    protected override AdTypes ReportedType => AdTypes.BANNER;

    protected override void Awake()
    {
        if (Components.CloseBtn is { } close)
        {
            close.onClick.RemoveAllListeners();
            close.onClick.AddListener(CloseInterstitial);
        }
    }

    /// <summary>Shows <paramref name="adIcon"/> with the app's texts.</summary>
    public void CreateAd(Texture2D adIcon, string name, string promo, string url)
    {
        appURL = url;
        appName = name;
        SetTexture(Components.Icon, adIcon);
        SetText(Components.Name, name);
        SetText(Components.PromoText, promo);
        BindDownload(Components.DownloadBtn);
        SetAppRating(Components.RateStarsFill, Components.RateStarsValue);
        ReportDisplay();
    }

    /// <summary>Removes the banner.</summary>
    public void CloseInterstitial() => Destroy(gameObject);
}
