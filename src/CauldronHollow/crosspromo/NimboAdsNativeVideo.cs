using Hearth;
using Hearth.UI;
using NimboInteractive.Shared;

namespace NimboInteractive.NimboAds;

/// <summary>The native video unit: a card playing the app's video, with its icon, texts, rating and a download control; reported as a native ad.</summary>
/// <remarks>The unit makes its own video surface when it is created. A video that cannot be played leaves the card on its loading panel
/// and is dropped from the cache.</remarks>
public sealed class NimboAdsNativeVideo : NimboAdUnit
{
    public NimboAdData Components = new();

    /// <summary>The unit's rectangle, moved by the positioned build.</summary>
    public RectTransform? NativeObject;

    /// <summary>Shown while the video loads.</summary>
    public GameObject? LoaderPanel;

    public VideoPlayer? player;

    string videoPath = "";

    protected override AdTypes ReportedType => AdTypes.NATIVE;

    protected override void Awake()
    {
        player ??= GetComponentInChildren<VideoPlayer>(includeInactive: true);
        if (player is null)
            return;
        var surface = new Texture2D(16, 9) { name = "Native video surface" };
        player.targetTexture = surface;
        player.playOnAwake = false;
        SetTexture(Components.AdImage, surface);
        player.errorReceived += OnVideoFailed;
    }

    public void CreateAd(NimboAds nimboAds, string name, string promo, string videoURL, string url)
    {
        _nimboAds = nimboAds;
        BuildAd(name, promo, url, videoURL);
    }

    /// <summary>Builds the card and moves it to (PosX, PosY) of its canvas.</summary>
    public void CreateAdWithPosition(NimboAds nimboAds, float PosX, float PosY, string name, string promo, string videoURL, string url)
    {
        _nimboAds = nimboAds;
        BuildAd(name, promo, url, videoURL);
        MoveTo(NativeObject, PosX, PosY);
    }

    /// <summary>Shows the loading panel and prepares the cached video at <paramref name="videoURL"/>.</summary>
    public void BuildAd(string name, string promo, string url, string videoURL)
    {
        appURL = url;
        appName = name;
        videoPath = videoURL;
        Show(LoaderPanel, true);
        SetTexture(Components.Icon, _nimboAds?.nativeIcon);
        SetText(Components.Name, name);
        SetText(Components.PromoText, promo);
        if (player is { } p)
        {
            p.loopPointReached -= OnVideoEnded;
            p.url = videoURL;
            p.prepareCompleted -= OnVideoLoaded;
            if (p.isPrepared)
            {
                // The same video again: it is ready already, so no preparation will be reported.
                p.Stop();
                OnVideoLoaded(p);
            }
            else
            {
                p.prepareCompleted += OnVideoLoaded;
                p.Prepare();
            }
        }
        SetAppRating(Components.RateStarsFill, Components.RateStarsValue);
        BindDownload(Components.DownloadBtn);
        ReportDisplay();
    }

    public void OnVideoLoaded(VideoPlayer source)
    {
        Show(LoaderPanel, false);
        source.Play();
        source.loopPointReached -= OnVideoEnded;
        source.loopPointReached += OnVideoEnded;
        source.prepareCompleted -= OnVideoLoaded;
    }

    public void OnVideoEnded(VideoPlayer source) => source.loopPointReached -= OnVideoEnded;

    /// <summary>Releases the surface the video is drawn on.</summary>
    public void ReleaseRenderTarget() => player?.targetTexture?.Release();

    void OnVideoFailed(VideoPlayer source, string reason)
    {
        if (videoPath.Length > 0)
            NimboAds.DiscardCreative(videoPath);
    }

    protected override void OnDestroy()
    {
        if (player is { } p)
        {
            p.prepareCompleted -= OnVideoLoaded;
            p.loopPointReached -= OnVideoEnded;
            p.errorReceived -= OnVideoFailed;
        }
    }
}
