using System.Collections;
using Hearth;
using Hearth.Networking;
using NimboInteractive.Shared;

namespace NimboInteractive.NimboAds;

public partial class NimboAds
{
    /// <summary>Prepares the next icon creative.</summary>
    public void RequestIconAd() => Request(AdTypes.ICON);

    /// <summary>Prepares the next banner creative.</summary>
    public void RequestBanneAd() => Request(AdTypes.BANNER);

    /// <summary>Prepares the next interstitial creative (image and icon).</summary>
    public void RequestInterstitialAd() => Request(AdTypes.INTERSTITIAL);

    /// <summary>Prepares the next interstitial video creative (video, still image and icon).</summary>
    public void RequestInterstitialVideoAd() => Request(AdTypes.INTERSTITIALVIDEO);

    /// <summary>Prepares the next video creative.</summary>
    public void RequestVideoAd() => Request(AdTypes.VIDEO);

    /// <summary>Prepares the next native creative (image and icon).</summary>
    public void RequestNativeAd() => Request(AdTypes.NATIVE);

    /// <summary>Prepares the next native video creative (video and icon).</summary>
    public void RequestNativeVideoAd() => Request(AdTypes.NATIVEVIDEO);

    void Request(AdTypes adType)
    {
        if (!isInitialized || RotationOf(adType).Count == 0)
        {
            Initialize();
            return;
        }
        SetReady(adType, false);
        AdRequestHandler(adType);
    }

    /// <summary>Takes the app at the format's position, advances its file counters and checks or downloads each file of the format.</summary>
    void AdRequestHandler(AdTypes adType)
    {
        if (AppAt(adType) is not { } app)
            return;
        var links = new List<string?>(3);
        switch (adType)
        {
            case AdTypes.ICON:
            case AdTypes.BANNER:
                links.Add(app.iconFileLink);
                break;
            case AdTypes.INTERSTITIAL:
            case AdTypes.NATIVE:
                app.interstitialFileCounter = Advance(app.interstitialFileCounter, app.interstitialFileLink.Length);
                links.Add(LinkAt(app.interstitialFileLink, app.interstitialFileCounter));
                links.Add(app.iconFileLink);
                break;
            case AdTypes.VIDEO:
                app.videoFileCounter = Advance(app.videoFileCounter, app.videoFileLink.Length);
                links.Add(LinkAt(app.videoFileLink, app.videoFileCounter));
                break;
            case AdTypes.INTERSTITIALVIDEO:
                app.interstitialVideoCounter = Advance(app.interstitialVideoCounter, app.interstitialVideoLink.Length);
                app.interstitialFileCounter = Advance(app.interstitialFileCounter, app.interstitialFileLink.Length);
                links.Add(LinkAt(app.interstitialVideoLink, app.interstitialVideoCounter));
                links.Add(LinkAt(app.interstitialFileLink, app.interstitialFileCounter));
                links.Add(app.iconFileLink);
                break;
            case AdTypes.NATIVEVIDEO:
                app.videoFileCounter = Advance(app.videoFileCounter, app.videoFileLink.Length);
                links.Add(LinkAt(app.videoFileLink, app.videoFileCounter));
                links.Add(app.iconFileLink);
                break;
            default:
                return;
        }
        int total = links.Count;
        foreach (var link in links)
        {
            string? path = CreativeCache.PathOf(link, app.project);
            if (path is null)
            {
                // A link that cannot be a cache path is a failed creative: the format stays not ready.
                FileGivenUp();
                continue;
            }
            if (CreativeCache.IsFileFresh(path, CreativeCache.FreshHours))
                AdRequestCompleted(adType, total);
            else
                StartCoroutine(AdDownloadHandler(NimboURLs.AD_BASE + link, path, adType, total, false));
        }
    }

    /// <summary>Downloads one creative into the cache and counts it done; a failure leaves the format not ready.</summary>
    IEnumerator AdDownloadHandler(string downloadURL, string saveURL, AdTypes adType, int totalFiles, bool subscribe)
    {
        string? folder = Path.GetDirectoryName(saveURL);
        try
        {
            if (folder is not null)
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SharedUtils.ShowWarning_Medley("Ads download Failed." + e.Message);
            FileGivenUp();
            yield break;
        }

        var request = WebRequest.Get(downloadURL);
        request.maxResponseBytes = CreativeCache.MaxCreativeBytes;
        bool saved = false;
        try
        {
            yield return request.SendWebRequest();
            if (request.result != WebRequestResult.Success)
            {
                SharedUtils.ShowWarning_Medley("Ads download Failed." + ProductServer.TransportError(request));
            }
            else if (request.data.Length == 0)
            {
                SharedUtils.ShowWarning_Medley("Ads download Failed.The server sent an empty file for " + downloadURL);
            }
            else
            {
                try
                {
                    AtomicFile.WriteAllBytes(saveURL, request.data);
                    saved = true;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    SharedUtils.ShowWarning_Medley("Ads download Failed." + e.Message);
                }
            }
        }
        finally
        {
            request.Dispose();
        }
        if (!saved)
        {
            FileGivenUp();
            yield break;
        }
        yield return new WaitForEndOfFrame();
        if (subscribe)
        {
            OnNativeIconLoaded?.Invoke();
            OnNativeIconLoaded -= OnNativeIconDownloaded;
        }
        AdRequestCompleted(adType, totalFiles);
        SharedUtils.ShowWarning_Medley("Ads download Complete.");
    }

    /// <summary>One file of the format's request is in the cache; the last one makes the format ready.</summary>
    void AdRequestCompleted(AdTypes adType, int TotalFiles)
    {
        ref int counter = ref FilesCounter(adType);
        counter++;
        if (counter == TotalFiles)
        {
            SetReady(adType, true);
            counter = 0;
            if (adType == AdTypes.VIDEO)
                OnVideoAdReady?.Invoke();
        }
        if (InitRequest)
            OnAdRequestInitCompleted?.Invoke();
    }

    // A file that will not arrive still moves the initial sequence on, so one failed download does not keep the
    // formats queued behind it from ever being requested.
    void FileGivenUp()
    {
        if (InitRequest)
            OnAdRequestInitCompleted?.Invoke();
    }

    List<int> RotationOf(AdTypes adType) => adType switch
    {
        AdTypes.ICON => IconAds,
        AdTypes.BANNER => BannerAds,
        AdTypes.INTERSTITIAL => InterstitialAds,
        AdTypes.INTERSTITIALVIDEO => InterstitialVideoAds,
        AdTypes.VIDEO => VideoAds,
        AdTypes.NATIVE => NativeAds,
        AdTypes.NATIVEVIDEO => NativeVideoAds,
        _ => EmptyRotation,
    };

    int PositionOf(AdTypes adType) => adType switch
    {
        AdTypes.ICON => currentIcon,
        AdTypes.BANNER => currentBanner,
        AdTypes.INTERSTITIAL => currentInterstitial,
        AdTypes.INTERSTITIALVIDEO => currentInterstitialVideo,
        AdTypes.VIDEO or AdTypes.NATIVEVIDEO => currentVideo,
        AdTypes.NATIVE => currentNative,
        _ => 0,
    };

    static readonly List<int> EmptyRotation = new();

    /// <summary>The app at the format's rotation position, or null when the rotation or the data does not hold it.</summary>
    AdData? AppAt(AdTypes adType)
    {
        var rotation = RotationOf(adType);
        int position = PositionOf(adType);
        if (position < 0 || position >= rotation.Count)
            return null;
        int index = rotation[position];
        return index >= 0 && index < adData.Count ? adData[index] : null;
    }

    int IndexAt(AdTypes adType)
    {
        var rotation = RotationOf(adType);
        int position = PositionOf(adType);
        return position >= 0 && position < rotation.Count ? rotation[position] : -1;
    }

    ref int FilesCounter(AdTypes adType)
    {
        switch (adType)
        {
            case AdTypes.ICON: return ref iconFilesCounter;
            case AdTypes.BANNER: return ref bannerFilesCounter;
            case AdTypes.INTERSTITIAL: return ref interstitialFilesCounter;
            case AdTypes.INTERSTITIALVIDEO: return ref interstitialVideoFilesCounter;
            case AdTypes.VIDEO: return ref videoFilesCounter;
            case AdTypes.NATIVE: return ref nativeFilesCounter;
            default: return ref nativeVideoFilesCounter;
        }
    }

    void SetReady(AdTypes adType, bool ready)
    {
        switch (adType)
        {
            case AdTypes.ICON: isIconAdReady = ready; break;
            case AdTypes.BANNER: isBannerAdReady = ready; break;
            case AdTypes.INTERSTITIAL: isInterstitialAdReady = ready; break;
            case AdTypes.INTERSTITIALVIDEO: isInterstitialVideoAdReady = ready; break;
            case AdTypes.VIDEO: isVideoAdReady = ready; break;
            case AdTypes.NATIVE: isNativeAdReady = ready; break;
            case AdTypes.NATIVEVIDEO: isNativeVideoAdReady = ready; break;
        }
    }

    /// <summary>The next value of a file counter over an array of <paramref name="length"/> links: back to 0 at the end.</summary>
    static int Advance(int counter, int length)
    {
        int next = counter + 1;
        return next >= length ? 0 : next;
    }

    static string? LinkAt(string[] links, int index) => index >= 0 && index < links.Length ? links[index] : null;

    /// <summary>The cache path of a link of <paramref name="app"/>, or null when the link is refused.</summary>
    static string? CachePath(AdData app, string? link) => CreativeCache.PathOf(link, app.project);
}
