using Hearth;
using NimboInteractive.Medley;
using NimboInteractive.Shared;
using MedleyCore = NimboInteractive.Medley.Medley;

namespace NimboInteractive.NimboAds;

public partial class NimboAds
{
    /// <summary>Shows (or refreshes) the icon unit with the prepared icon, then requests the next one.</summary>
    public void ShowIconAd()
    {
        if (!MedleySettings.EnableIconAd() || !isIconAdReady)
        {
            SharedUtils.ShowWarning_Medley("Icon Ad either not enabled or not ready!");
            return;
        }
        if (AppAt(AdTypes.ICON) is not { } app || ExistingFile(app, app.iconFileLink) is not { } iconPath)
            return;
        if (!Decode(ref icon, iconPath, 256, 256, AdTypes.ICON))
            return;
        if (Kept(ref iconAdUnit, IconAdTemplate) is not { } unit)
            return;
        unit.CreateAd(this, app.name ?? "", app.downloadLink ?? "");
        Displayed(AdTypes.ICON);
        RequestIconAd();
    }

    /// <summary>Shows the banner unit with the prepared icon, then requests the next one.</summary>
    public void ShowBannerAd()
    {
        if (!MedleySettings.EnableBannerAd() || !isBannerAdReady)
        {
            SharedUtils.ShowWarning_Medley("Banner Ad either not enabled or not ready!");
            return;
        }
        ReleaseTexture(ref bannerIcon);
        if (AppAt(AdTypes.BANNER) is not { } app || ExistingFile(app, app.iconFileLink) is not { } iconPath)
            return;
        if (!Decode(ref bannerIcon, iconPath, 256, 256, AdTypes.BANNER))
            return;
        if (Kept(ref bannerAdUnit, BannerAdTemplate) is not { } unit)
            return;
        unit.CreateAd(bannerIcon!, app.name ?? "", GetPromoText(IndexAt(AdTypes.BANNER)), app.downloadLink ?? "");
        Displayed(AdTypes.BANNER);
        RequestBanneAd();
    }

    /// <summary>Shows a new interstitial unit with the prepared image and icon when the ad timer allows; true when one was built.</summary>
    public bool ShowInterstitialAd()
    {
        if (!MedleyCore.CanShowAd())
        {
            SharedUtils.ShowMessage_Medley("Cannot show interstitial before 30 seconds !");
            return false;
        }
        if (!MedleySettings.EnableInterstitialAd() || !isInterstitialAdReady)
        {
            SharedUtils.ShowWarning_Medley("Interstitial Ad either not enabled or not ready!");
            return false;
        }
        if (AppAt(AdTypes.INTERSTITIAL) is not { } app
            || ExistingFile(app, app.iconFileLink) is not { } iconPath
            || ExistingFile(app, LinkAt(app.interstitialFileLink, app.interstitialFileCounter)) is not { } imagePath)
            return false;
        if (!Decode(ref interstitialIcon, iconPath, 256, 256, AdTypes.INTERSTITIAL)
            || !Decode(ref interstitialAdImage, imagePath, 1920, 1080, AdTypes.INTERSTITIAL))
            return false;
        if (Fresh<NimboAdsInterstitial>(InterstitialAdTemplate) is not { } unit)
            return false;
        interstitialAdUnit = unit;
        unit.CreateAd(app.name ?? "", GetPromoText(IndexAt(AdTypes.INTERSTITIAL)), app.downloadLink ?? "", this);
        Displayed(AdTypes.INTERSTITIAL);
        RequestInterstitialAd();
        return true;
    }

    /// <summary>Shows a new interstitial video unit with the prepared video, still image and icon when the ad timer allows; true when one was built.</summary>
    public bool ShowInterstitialVideoAd()
    {
        if (!MedleyCore.CanShowAd())
        {
            SharedUtils.ShowMessage_Medley("Cannot show interstitial before 30 seconds !");
            return false;
        }
        if (!MedleySettings.EnableIntersitialVideoAd() || !isInterstitialVideoAdReady)
        {
            SharedUtils.ShowWarning_Medley("Interstitial Video Ad either not enabled or not ready!");
            return false;
        }
        if (AppAt(AdTypes.INTERSTITIALVIDEO) is not { } app
            || ExistingFile(app, app.iconFileLink) is not { } iconPath
            || ExistingFile(app, LinkAt(app.interstitialFileLink, app.interstitialFileCounter)) is not { } imagePath
            || ExistingFile(app, LinkAt(app.interstitialVideoLink, app.interstitialVideoCounter)) is not { } videoPath)
            return false;
        if (!Decode(ref interstitialIcon, iconPath, 256, 256, AdTypes.INTERSTITIALVIDEO)
            || !Decode(ref interstitialAdImage, imagePath, 1600, 1200, AdTypes.INTERSTITIALVIDEO))
            return false;
        if (Fresh<NimboAdsInterstitialVideo>(InterstitialVideoAdTemplate) is not { } unit)
            return false;
        interstitialVideoAdUnit = unit;
        unit.CreateAd(app.name ?? "", GetPromoText(IndexAt(AdTypes.INTERSTITIALVIDEO)), app.downloadLink ?? "", videoPath, this);
        Displayed(AdTypes.INTERSTITIALVIDEO);
        RequestInterstitialVideoAd();
        return true;
    }

    /// <summary>Shows the prepared video in the kept video unit, unpositioned; when it is not ready yet, shows it as soon as it is.</summary>
    public void ShowVideoAd()
    {
        OnVideoAdReady -= ShowVideoAd;
        if (!MedleySettings.EnableVideoAd())
        {
            SharedUtils.ShowWarning_Medley("Video Ad either not enabled or not ready!");
            return;
        }
        if (PreparedVideo() is not { } prepared)
        {
            DeferVideo();
            return;
        }
        if (Kept(ref videoAdUnit, VideoAdTemplate) is not { } unit)
            return;
        unit._nimboAds = this;
        unit.withPosition = false;
        unit.BuildAd(prepared.Path, prepared.App.name ?? "", prepared.App.downloadLink ?? "");
        Displayed(AdTypes.VIDEO);
        SetNextAdCounter(AdTypes.VIDEO);
        RequestVideoAd();
        OnVideoAdReady -= ShowVideoAd;
    }

    /// <summary>Shows the prepared video in the kept video unit at (PosX, PosY); when it is not ready yet, shows it unpositioned as soon as it is.</summary>
    public void ShowVideoWithPosition(float PosX, float PosY)
    {
        OnVideoAdReady -= ShowVideoAd;
        if (!MedleySettings.EnableVideoAd())
        {
            SharedUtils.ShowWarning_Medley("Video Ad not enabled !");
            return;
        }
        if (PreparedVideo() is not { } prepared)
        {
            DeferVideo();
            return;
        }
        if (Kept(ref videoAdUnit, VideoAdTemplate) is not { } unit)
            return;
        unit.CreateAdWithPosition(PosX, PosY, prepared.Path, prepared.App.name ?? "", prepared.App.downloadLink ?? "", this);
        Displayed(AdTypes.VIDEO);
        SetNextAdCounter(AdTypes.VIDEO);
        RequestVideoAd();
        OnVideoAdReady -= ShowVideoAd;
    }

    /// <summary>Shows the kept native unit with the prepared image and icon; true when it was built.</summary>
    public bool ShowNativeAd()
    {
        if (PrepareNative() is not { } app)
            return false;
        if (Kept(ref nativeAdUnit, NativeAdTemplate) is not { } unit)
            return false;
        unit._nimboAds = this;
        unit.BuildAd(app.name ?? "", GetPromoText(IndexAt(AdTypes.NATIVE)), app.downloadLink ?? "");
        Displayed(AdTypes.NATIVE);
        RequestNativeAd();
        return true;
    }

    /// <summary>Shows the kept native unit at (PosX, PosY); true when it was built.</summary>
    public bool ShowNativeAdWithPosition(float PosX, float PosY)
    {
        if (PrepareNative() is not { } app)
            return false;
        if (Kept(ref nativeAdUnit, NativeAdTemplate) is not { } unit)
            return false;
        unit.CreateAdWithPosition(this, PosX, PosY, app.name ?? "", GetPromoText(IndexAt(AdTypes.NATIVE)), app.downloadLink ?? "");
        Displayed(AdTypes.NATIVE);
        RequestNativeAd();
        return true;
    }

    /// <summary>Shows the kept native video unit with the prepared video; fetches a missing icon first and then shows itself. True when it was built.</summary>
    public bool ShowNativeVideoAd()
    {
        if (!MedleySettings.EnableNativeVideoAd() || !isNativeVideoAdReady)
        {
            SharedUtils.ShowWarning_Medley("Native Video Ad either not enabled or not ready!");
            return false;
        }
        ReleaseTexture(ref nativeIcon);
        if (AppAt(AdTypes.NATIVEVIDEO) is not { } app || CachePath(app, app.iconFileLink) is not { } iconPath)
            return false;
        if (!CreativeCache.FileExists(iconPath))
        {
            OnNativeIconLoaded -= OnNativeIconDownloaded;
            OnNativeIconLoaded += OnNativeIconDownloaded;
            StartCoroutine(AdDownloadHandler(NimboURLs.AD_BASE + app.iconFileLink, iconPath, AdTypes.NATIVEVIDEO, 1, true));
            return false;
        }
        if (ExistingFile(app, LinkAt(app.videoFileLink, app.videoFileCounter)) is not { } videoPath)
            return false;
        if (!Decode(ref nativeIcon, iconPath, 256, 256, AdTypes.NATIVEVIDEO))
            return false;
        if (Kept(ref nativeVideoAdUnit, NativeVideoAdTemplate) is not { } unit)
            return false;
        unit._nimboAds = this;
        unit.BuildAd(app.name ?? "", GetPromoText(IndexAt(AdTypes.NATIVEVIDEO)), app.downloadLink ?? "", videoPath);
        Displayed(AdTypes.NATIVEVIDEO);
        SetNextAdCounter(AdTypes.NATIVEVIDEO);
        RequestNativeVideoAd();
        return true;
    }

    /// <summary>Repeats <see cref="ShowNativeVideoAd"/> once its icon has been downloaded.</summary>
    public void OnNativeIconDownloaded() => ShowNativeVideoAd();

    /// <summary>A promotional sentence of the app at <paramref name="adIndex"/> in <see cref="adData"/>, drawn at random.</summary>
    /// <remarks>An app without sentences is promoted by its name.</remarks>
    public string GetPromoText(int adIndex)
    {
        if (adIndex < 0 || adIndex >= adData.Count)
            return "";
        var app = adData[adIndex];
        if (app.promoMessage is not { Length: > 0 } messages)
            return "Play " + (app.name ?? "it") + " now, free!";
        return messages[Hearth.Random.Range(0, messages.Length)] ?? "";
    }

    /// <summary>Advances the video rotation (VIDEO and NATIVEVIDEO share it); back to 0 at its end. Other formats never move.</summary>
    public void SetNextAdCounter(AdTypes adType)
    {
        if (adType is not (AdTypes.VIDEO or AdTypes.NATIVEVIDEO))
            return;
        currentVideo++;
        if (currentVideo >= VideoAds.Count)
            currentVideo = 0;
    }

    AdData? PrepareNative()
    {
        if (!MedleySettings.EnableNativeAd() || !isNativeAdReady)
        {
            SharedUtils.ShowWarning_Medley("Native Ad either not enabled or not ready!");
            return null;
        }
        if (AppAt(AdTypes.NATIVE) is not { } app
            || ExistingFile(app, app.iconFileLink) is not { } iconPath
            || ExistingFile(app, LinkAt(app.interstitialFileLink, app.interstitialFileCounter)) is not { } imagePath)
            return null;
        if (!Decode(ref nativeIcon, iconPath, 256, 256, AdTypes.NATIVE) || !Decode(ref nativeAdImage, imagePath, 960, 540, AdTypes.NATIVE))
            return null;
        return app;
    }

    (AdData App, string Path)? PreparedVideo()
    {
        if (!isVideoAdReady || AppAt(AdTypes.VIDEO) is not { } app)
            return null;
        return ExistingFile(app, LinkAt(app.videoFileLink, app.videoFileCounter)) is { } path ? (app, path) : null;
    }

    void DeferVideo()
    {
        OnVideoAdReady -= ShowVideoAd;
        OnVideoAdReady += ShowVideoAd;
        SharedUtils.ShowWarning_Medley("Video Ad not ready yet!");
    }

    /// <summary>The cache path of a link when the file is there; null otherwise.</summary>
    static string? ExistingFile(AdData app, string? link) =>
        CachePath(app, link) is { } path && CreativeCache.FileExists(path) ? path : null;

    /// <summary>Decodes a cached image into a new texture in <paramref name="field"/>, releasing the old one first.</summary>
    /// <remarks>A file that does not decode is a failed creative: it leaves the cache (so the next request downloads it
    /// again) and the format is requested anew.</remarks>
    bool Decode(ref Texture2D? field, string path, int width, int height, AdTypes adType)
    {
        ReleaseTexture(ref field);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SharedUtils.ShowWarning_Medley("Ad creative could not be read: " + e.Message);
            return false;
        }
        var texture = new Texture2D(width, height) { name = Path.GetFileName(path) };
        if (!texture.LoadImage(bytes))
        {
            texture.Release();
            SharedUtils.ShowWarning_Medley("Ad creative could not be decoded, it will be downloaded again: " + Path.GetFileName(path));
            DiscardCreative(path);
            Request(adType);
            return false;
        }
        field = texture;
        return true;
    }

    /// <summary>Removes a cached creative that turned out unusable, so the next request downloads it again.</summary>
    internal static void DiscardCreative(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SharedUtils.ShowWarning_Medley("Ad creative could not be removed from the cache: " + e.Message);
        }
    }

    /// <summary>The unit kept in <paramref name="field"/> while it lives, else a new one from the template.</summary>
    static T? Kept<T>(ref T? field, GameObject? template) where T : NimboAdUnit
    {
        if (field is { } kept && kept.IsAlive())
            return kept;
        field = Fresh<T>(template);
        return field;
    }

    /// <summary>A new unit from the template, in the current scene; null, with an error, when the template lacks the unit.</summary>
    static T? Fresh<T>(GameObject? template) where T : NimboAdUnit
    {
        if (template is null)
        {
            SharedUtils.ShowError_Medley(typeof(T).Name + ": there is no template to build the ad from.");
            return null;
        }
        var copy = Instantiate(template);
        copy.SetActive(true);
        if (copy.GetComponent<T>() is { } unit)
            return unit;
        SharedUtils.ShowError_Medley(typeof(T).Name + ": the template " + template.name + " has no such unit.");
        Destroy(copy);
        return null;
    }

    static void Displayed(AdTypes adType) => OnAdDisplayed?.Invoke(adType);

    static void ReleaseTexture(ref Texture2D? texture)
    {
        texture?.Release();
        texture = null;
    }
}
