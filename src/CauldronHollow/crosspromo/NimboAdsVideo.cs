using System.Numerics;
using Hearth;
using NimboInteractive.Shared;
using Hearth.UI;

namespace NimboInteractive.NimboAds;

/// <summary>The video unit: plays the promoted videos back to back, moving through the video rotation at each end, until it is destroyed.</summary>
/// <remarks>The unit makes its own video surface when it is created. Its download control is the first button among its children.</remarks>
public sealed class NimboAdsVideo : NimboAdUnit
{
    /// <summary>The app's name.</summary>
    public Text? AppName;

    public VideoPlayer? player;

    /// <summary>The unit's rectangle, moved by the positioned build.</summary>
    public RectTransform? VideoObject;

    /// <summary>The last build was positioned; the next video keeps <see cref="Pos"/>.</summary>
    public bool withPosition;

    public Vector2 Pos;

    string videoPath = "";

    protected override AdTypes ReportedType => AdTypes.VIDEO;

    protected override void Awake()
    {
        player ??= GetComponentInChildren<VideoPlayer>(includeInactive: true);
        if (player is null)
            return;
        player.targetTexture = new Texture2D(16, 9) { name = "Video ad surface" };
        player.playOnAwake = false;
        if (GetComponentInChildren<RawImage>(includeInactive: true) is { } surface)
            surface.texture = player.targetTexture;
        player.errorReceived += OnVideoFailed;
    }

    protected override void OnEnable()
    {
        if (player is { } p)
        {
            p.loopPointReached -= OnVideoComplete;
            p.loopPointReached += OnVideoComplete;
        }
    }

    protected override void OnDisable()
    {
        if (player is { } p)
            p.loopPointReached -= OnVideoComplete;
    }

    public void CreateAd(string videoUrl, string name, string appurl, NimboAds nimboAds)
    {
        _nimboAds = nimboAds;
        withPosition = false;
        BuildAd(videoUrl, name, appurl);
    }

    /// <summary>Plays the video with the unit moved to (PosX, PosY) of its canvas; the following videos keep the place.</summary>
    public void CreateAdWithPosition(float PosX, float PosY, string videoUrl, string name, string appurl, NimboAds nimboAds)
    {
        _nimboAds = nimboAds;
        withPosition = true;
        Pos = new Vector2(PosX, PosY);
        BuildAd(videoUrl, name, appurl);
        MoveTo(VideoObject, PosX, PosY);
    }

    /// <summary>Plays the cached video at <paramref name="videoUrl"/> at once.</summary>
    public void BuildAd(string videoUrl, string name, string appurl)
    {
        appURL = appurl;
        appName = name;
        videoPath = videoUrl;
        if (player is { } p)
        {
            p.url = videoUrl;
            p.Play();
        }
        SetText(AppName, name);
        BindDownload(GetComponentInChildren<Button>(includeInactive: true));
        ReportDisplay();
    }

    /// <summary>At each end the next video of the rotation plays in this unit.</summary>
    public void OnVideoComplete(VideoPlayer source)
    {
        if (_nimboAds is not { } facade || !facade.IsAlive())
            return;
        if (withPosition)
            facade.ShowVideoWithPosition(Pos.X, Pos.Y);
        else
            facade.ShowVideoAd();
    }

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
            p.loopPointReached -= OnVideoComplete;
            p.errorReceived -= OnVideoFailed;
        }
    }
}
