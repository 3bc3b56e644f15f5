using System.Collections;
using System.Globalization;
using Hearth;
using NimboInteractive.Shared;
using Hearth.UI;
using MedleyCore = NimboInteractive.Medley.Medley;

namespace NimboInteractive.NimboAds;

/// <summary>The full-screen video interstitial: loads, plays with a countdown of the seconds left, offers closing after five seconds of playback,
/// and ends on the still image with a replay control.</summary>
/// <remarks>The unit makes its own video surface when it is created, so units made from one template never share one. The countdown runs
/// in real time. A video that cannot be played is dropped from the cache and the ad becomes closable at once, on its still image.</remarks>
public sealed class NimboAdsInterstitialVideo : NimboAdUnit
{
    /// <summary>Seconds of playback before the close control appears.</summary>
    public const int CloseDelaySeconds = 5;

    public NimboAdData Components = new();

    /// <summary>Shown while the video loads.</summary>
    public GameObject? LoaderPanel;

    public GameObject? ReplayButton;

    /// <summary>Seconds left, to the nearest whole second.</summary>
    public Text? VideoTimer;

    public VideoPlayer? player;

    /// <summary>The surface the video is drawn on.</summary>
    public Texture? InterstitialVideoTex;

    /// <summary>Seconds since playback began; -1 while loading.</summary>
    public float CloseTimer = -1f;

    /// <summary>Seconds of video left, and in all.</summary>
    public double videoTimer, videoMaxTimer;

    public bool adStarted;

    string videoPath = "";
    Coroutine? timer;

    protected override AdTypes ReportedType => AdTypes.INTERSTITIALVIDEO;

    protected override void Awake()
    {
        player ??= GetComponentInChildren<VideoPlayer>(includeInactive: true);
        if (player is null)
            return;
        var surface = new Texture2D(16, 9) { name = "Interstitial video surface" };
        player.targetTexture = surface;
        player.playOnAwake = false;
        SetTexture(Components.AdImage, surface);
        SetTexture(Components.AdBG, surface);
        player.errorReceived += OnVideoFailed;
        if (ReplayButton?.GetComponent<Button>() is { } replay)
        {
            replay.onClick.RemoveAllListeners();
            replay.onClick.AddListener(ReplayVideo);
        }
    }

    /// <summary>Shows the loading panel and prepares the cached video at <paramref name="videoURL"/>.</summary>
    public void CreateAd(string name, string promo, string url, string videoURL, NimboAds nimboAds)
    {
        _nimboAds = nimboAds;
        InterstitialVideoTex = Components.AdImage?.texture;
        Show(LoaderPanel, true);
        Show(ReplayButton, false);
        appURL = url;
        appName = name;
        videoPath = videoURL;
        SetTexture(Components.Icon, nimboAds.interstitialIcon);
        CloseTimer = -1f;
        SetText(Components.Name, name);
        SetText(Components.PromoText, promo);
        Show(Components.CloseBtn, false);
        if (Components.CloseBtn is { } close)
        {
            close.onClick.RemoveAllListeners();
            close.onClick.AddListener(CloseInterstitial);
        }
        if (Components.CloseFill is { } fill)
            fill.fillAmount = 1f;
        SetAppRating(Components.RateStarsFill, Components.RateStarsValue);
        BindDownload(Components.DownloadBtn);
        if (player is { } p)
        {
            p.url = videoURL;
            p.prepareCompleted -= OnVideoLoaded;
            p.prepareCompleted += OnVideoLoaded;
            p.Prepare();
        }
        ReportDisplay();
    }

    /// <summary>Plays the prepared video and starts the countdown.</summary>
    public void OnVideoLoaded(VideoPlayer source)
    {
        Show(LoaderPanel, false);
        source.Play();
        Show(ReplayButton, false);
        source.loopPointReached -= OnVideoEnded;
        source.loopPointReached += OnVideoEnded;
        CloseTimer = 0f;
        videoTimer = videoMaxTimer = source.length;
        source.prepareCompleted -= OnVideoLoaded;
        adStarted = true;
        RestartTimer();
    }

    // One tick a second of real time: the close control after five, the seconds left while the video runs. A video
    // shorter than the close delay keeps the count going after its end, so the close control always comes.
    IEnumerator StartTimer()
    {
        while (adStarted || CloseTimer < CloseDelaySeconds)
        {
            yield return new WaitForSecondsRealtime(1f);
            CloseTimer += 1f;
            if (CloseTimer >= CloseDelaySeconds && Components.CloseBtn is { } close)
            {
                close.gameObject.SetActive(true);
                close.interactable = true;
            }
            if (!adStarted)
                continue;
            if (videoTimer > 0)
            {
                videoTimer = videoMaxTimer - (player?.time ?? videoMaxTimer);
                if (Components.CloseFill is { } fill)
                    fill.fillAmount = videoMaxTimer > 0 ? (float)(videoTimer / videoMaxTimer) : 0f;
                SetText(VideoTimer, videoTimer.ToString("0", CultureInfo.InvariantCulture));
            }
            else
            {
                videoTimer = 0;
                adStarted = false;
            }
        }
        timer = null;
    }

    /// <summary>At the end: the still interstitial image and the replay control.</summary>
    public void OnVideoEnded(VideoPlayer source)
    {
        source.loopPointReached -= OnVideoEnded;
        Show(VideoTimer, false);
        var still = _nimboAds?.interstitialAdImage;
        SetTexture(Components.AdBG, still);
        SetTexture(Components.AdImage, still);
        Show(ReplayButton, true);
    }

    /// <summary>Plays the video again on its surface and restarts the countdown.</summary>
    public void ReplayVideo()
    {
        if (player is not { } p)
            return;
        p.Play();
        CloseTimer = 0f;
        videoTimer = videoMaxTimer = p.length;
        Show(ReplayButton, false);
        Show(VideoTimer, true);
        SetTexture(Components.AdBG, InterstitialVideoTex);
        SetTexture(Components.AdImage, InterstitialVideoTex);
        adStarted = true;
        RestartTimer();
        p.loopPointReached -= OnVideoEnded;
        p.loopPointReached += OnVideoEnded;
    }

    /// <summary>Restarts the mediation layer's ad spacing, releases the video surface and removes every interstitial video.</summary>
    public void CloseInterstitial()
    {
        MedleyCore.Instance?.ResetAdTimer();
        ReleaseRenderTarget();
        if (_nimboAds is { } facade && facade.IsAlive())
            facade.DestroyAd(AdTypes.INTERSTITIALVIDEO);
        else
            Destroy(gameObject);
    }

    /// <summary>Releases the surface the video is drawn on.</summary>
    public void ReleaseRenderTarget() => player?.targetTexture?.Release();

    void RestartTimer()
    {
        if (timer is not null)
            StopCoroutine(timer);
        timer = StartCoroutine(StartTimer());
    }

    // A full-screen ad must never keep the player without a way out.
    void OnVideoFailed(VideoPlayer source, string reason)
    {
        if (videoPath.Length > 0)
            NimboAds.DiscardCreative(videoPath);
        adStarted = false;
        Show(LoaderPanel, false);
        Show(VideoTimer, false);
        var still = _nimboAds?.interstitialAdImage;
        SetTexture(Components.AdBG, still);
        SetTexture(Components.AdImage, still);
        if (Components.CloseBtn is { } close)
        {
            close.gameObject.SetActive(true);
            close.interactable = true;
        }
        if (Components.CloseFill is { } fill)
            fill.fillAmount = 0f;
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
