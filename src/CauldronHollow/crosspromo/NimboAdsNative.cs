using Hearth;
using Hearth.UI;
using NimboInteractive.Shared;

namespace NimboInteractive.NimboAds;

/// <summary>The native image unit: a card with the app's picture, icon, texts, rating and a download control.</summary>
public sealed class NimboAdsNative : NimboAdUnit
{
    public NimboAdData Components = new();

    /// <summary>The unit's rectangle, moved by the positioned build.</summary>
    public RectTransform? NativeObject;

    protected override AdTypes ReportedType => AdTypes.NATIVE;

    public void CreateAd(NimboAds nimboAds, string name, string promo, string url)
    {
        _nimboAds = nimboAds;
        BuildAd(name, promo, url);
    }

    /// <summary>Builds the card and moves it to (PosX, PosY) of its canvas.</summary>
    public void CreateAdWithPosition(NimboAds nimboAds, float PosX, float PosY, string name, string promo, string url)
    {
        _nimboAds = nimboAds;
        BuildAd(name, promo, url);
        MoveTo(NativeObject, PosX, PosY);
    }

    /// <summary>Fills the card from the facade's native icon and image.</summary>
    public void BuildAd(string name, string promo, string url)
    {
        appURL = url;
        appName = name;
        SetTexture(Components.Icon, _nimboAds?.nativeIcon);
        SetTexture(Components.AdImage, _nimboAds?.nativeAdImage);
        SetText(Components.Name, name);
        SetText(Components.PromoText, promo);
        SetAppRating(Components.RateStarsFill, Components.RateStarsValue);
        BindDownload(Components.DownloadBtn);
        ReportDisplay();
    }
}
