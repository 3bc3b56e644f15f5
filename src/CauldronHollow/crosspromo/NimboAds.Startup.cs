/*
 * Starts the ad system through a chain of coroutines: FetchBaseURLS settles the download address,
 * FetchProjectsMeta reads the promoted project ids, and ConfigureBaseAds fetches their creatives.
 * Each one starts the next, or raises OnAdsInitializeFailed and ends the chain. BuildAdData then
 * fills adData and the rotation lists, which hold indexes into adData rather than project ids, and
 * ShuffleAdCounters reorders them. Finally RequestAdsInit walks the queue of enabled formats,
 * called again through OnAdRequestInitCompleted as files arrive or are given up.
 */
using System.Collections;
using System.Globalization;
using Hearth;
using Hearth.Networking;
using NimboInteractive.Medley;
using NimboInteractive.Shared;

namespace NimboInteractive.NimboAds;

public partial class NimboAds
{
    /// <summary>
    /// Matched against the reply in ReadProjects, so it has to equal the server's wording; with any
    /// other text the reply would go on to be parsed.
    /// </summary>
    const string NoPromoMessage = "No Promo Message Synced";
    const string NoProjectId = "Project Id Not Created. Sync Project First";

    /// <summary>Asks the product server for the creative base address, then for the promoted projects.</summary>
    IEnumerator FetchBaseURLS()
    {
        // Without a project id start-up cannot get past the project request, so nothing is asked at all.
        if (SharedUtils.ProjectID == -1)
        {
            SharedUtils.ShowError_Medley(NoProjectId);
            RaiseInitializeFailed();
            yield break;
        }
        var form = new WWWForm();
        form.AddField("Signature", SharedUtils.Signature);
        form.AddField("UrlType", "NimboAds");
        var request = ProductServer.Post(ProductServer.FetchBaseUrlsPath, form);
        try
        {
            yield return request.SendWebRequest();
            // Only a connection error ends start-up here. Any other unsuccessful result falls
            // through to the warning below and start-up goes on with the current AD_BASE.
            if (request.result == WebRequestResult.ConnectionError)
            {
                SharedUtils.ShowError_Medley("Failed to fetch URL: " + ProductServer.TransportError(request));
                RaiseInitializeFailed();
                yield break;
            }
            // The reply is an address the game downloads from: only a successful http(s) address replaces the base;
            // anything else (an error page, an error text) leaves the product server's own creative folder.
            if (request.result == WebRequestResult.Success && AsBaseAddress(request.text) is { } baseAddress)
                NimboURLs.AD_BASE = baseAddress + ProductServer.CreativesFolder;
            else
                SharedUtils.ShowWarning_Medley("Failed to fetch URL: the server named no creative address ("
                    + (request.result == WebRequestResult.Success ? "reply: " + Excerpt(request.text) : ProductServer.TransportError(request))
                    + "); creatives come from " + NimboURLs.AD_BASE);
        }
        finally
        {
            // The finally block also runs on the yield break above, so the request is disposed on
            // every way out.
            request.Dispose();
        }
        // Started only once AD_BASE is settled, because the downloads that follow put it in front
        // of every file link.
        StartCoroutine(FetchProjectsMeta());
    }

    /// <summary>Asks the product server which projects this app promotes and their promotional sentences.</summary>
    IEnumerator FetchProjectsMeta()
    {
        if (SharedUtils.ProjectID == -1)
        {
            SharedUtils.ShowError_Medley(NoProjectId);
            RaiseInitializeFailed();
            yield break;
        }
        var form = new WWWForm();
        form.AddField("ProjectId", SharedUtils.ProjectID);
        form.AddField("Signature", SharedUtils.Signature);
        form.AddName("Platform", SharedUtils.Platform);
        form.AddName("Brand", SharedUtils.Brand);
        form.AddName("Category", SharedUtils.Category);
        var request = ProductServer.Post(ProductServer.FetchCrossPromoProjectPath, form);
        int[]? ids = null;
        PromoText[]? promo = null;
        try
        {
            yield return request.SendWebRequest();
            if (ProductServer.IsTransportFailure(request))
            {
                SharedUtils.ShowError_Medley(ProductServer.TransportError(request));
            }
            else if (!SharedUtils.HasError_Medley(request.text))
            {
                (ids, promo) = ReadProjects(request.text);
            }
        }
        finally
        {
            request.Dispose();
        }
        // A transport failure, an error reply and unreadable ids all leave ids null, so one test
        // covers them. An empty array is not null and goes on to ConfigureBaseAds.
        if (ids is null)
        {
            RaiseInitializeFailed();
            yield break;
        }
        projects = ids;
        StartCoroutine(ConfigureBaseAds(projects, promo ?? Array.Empty<PromoText>()));
    }

    /// <summary>The project ids and promotional sentences of the project reply; null ids when it holds none that read.</summary>
    static (int[]? Ids, PromoText[]? Promo) ReadProjects(string body)
    {
        // The reply carries one JSON text per line, ids first and sentences second. In the first
        // line "Id" is renamed to match the Project member read below, so a key "Id" with value 12
        // is read as Project 12.
        var lines = body.Split('\n');
        if (lines[0].Contains("Id", StringComparison.Ordinal))
            lines[0] = lines[0].Replace("Id", "Project", StringComparison.Ordinal);
        // This notice anywhere in the reply discards the ids too, so the caller reports a failed
        // initialization.
        if (body.Contains(NoPromoMessage, StringComparison.Ordinal))
            return (null, null);
        var ids = JsonHelper.FromJson<CrossPromoId>(lines[0].Trim());
        if (ids is null)
        {
            SharedUtils.ShowError_Medley("Promoted projects could not be read: " + Excerpt(lines[0]));
            return (null, null);
        }
        // A reply without its second line simply brings no sentences.
        var promo = lines.Length > 1 ? JsonHelper.FromJson<PromoText>(lines[1].Trim()) : null;
        // A null entry becomes id 0 instead of being dropped, so the result is as long as the
        // parsed list.
        var result = new int[ids.Length];
        for (int i = 0; i < ids.Length; i++)
            result[i] = ids[i]?.Project ?? 0;
        return (result, promo);
    }

    /// <summary>Fetches the creative rows of <paramref name="projects"/>, builds one <see cref="AdData"/> per project and the rotations, then starts the initial requests.</summary>
    IEnumerator ConfigureBaseAds(int[] projects, PromoText[] promoTxt)
    {
        // Null after the request means failure and ends start-up. With no projects the request is
        // skipped, and the null is replaced by an empty array further down.
        CrossPromoURL[]? rows = null;
        if (projects.Length > 0)
        {
            var form = new WWWForm();
            // Field names count from 1 while the array counts from 0: projects 12 and 40 are sent
            // as ProjectId1=12, ProjectId2=40 and Count=2.
            for (int k = 1; k <= projects.Length; k++)
                form.AddField("ProjectId" + k.ToString(CultureInfo.InvariantCulture), projects[k - 1]);
            form.AddField("Signature", SharedUtils.Signature);
            form.AddName("Platform", SharedUtils.Platform);
            form.AddField("Count", projects.Length);
            var request = ProductServer.Post(ProductServer.FetchCrossPromoAdUrlPath, form);
            try
            {
                yield return request.SendWebRequest();
                if (ProductServer.IsTransportFailure(request))
                {
                    SharedUtils.ShowError_Medley(ProductServer.TransportError(request));
                }
                else if (SharedUtils.HasError_Medley(request.text))
                {
                    SharedUtils.ShowError_Medley(request.text);
                }
                else if ((rows = JsonHelper.FromJson<CrossPromoURL>(request.text)) is null)
                {
                    SharedUtils.ShowError_Medley("Promoted apps' creatives could not be read: " + Excerpt(request.text));
                }
            }
            finally
            {
                request.Dispose();
            }
            if (rows is null)
            {
                RaiseInitializeFailed();
                yield break;
            }
        }

        BuildAdData(projects, promoTxt, rows ?? Array.Empty<CrossPromoURL>());
        // Has to be set before the queue runs, since Request calls Initialize instead of preparing
        // a creative while this is false.
        isInitialized = true;
        ShuffleAdCounters();
        CreativeCache.CleanExtraAds(projects);
        // BuildAdData adds one entry per project whether or not it has rows, so the count is 0
        // only when the project list was empty.
        if (adData.Count == 0)
        {
            SharedUtils.ShowWarning_Medley("No Ids Fetched. Please check the server");
            RaiseInitializeFailed();
            yield break;
        }
        RaiseAdsInitialized();
        // The order of these lines is the order in which the formats are first requested; a format
        // disabled at this moment is left out of the initial sequence.
        if (MedleySettings.EnableIconAd()) RequestQueues.Add(RequestIconAd);
        if (MedleySettings.EnableBannerAd()) RequestQueues.Add(RequestBanneAd);
        if (MedleySettings.EnableInterstitialAd()) RequestQueues.Add(RequestInterstitialAd);
        if (MedleySettings.EnableIntersitialVideoAd()) RequestQueues.Add(RequestInterstitialVideoAd);
        if (MedleySettings.EnableVideoAd()) RequestQueues.Add(RequestVideoAd);
        if (MedleySettings.EnableNativeAd()) RequestQueues.Add(RequestNativeAd);
        if (MedleySettings.EnableNativeVideoAd()) RequestQueues.Add(RequestNativeVideoAd);
        RequestAdsInit();
    }

    /// <summary>One <see cref="AdData"/> per project in order, and the rotation lists, from the creative rows.</summary>
    void BuildAdData(int[] projects, PromoText[] promoTxt, CrossPromoURL[] rows)
    {
        adData.Clear();
        // The rotations store i, which AppAt later uses to index adData. A project without rows
        // therefore still gets its entry, keeping positions aligned, but joins no rotation.
        for (int i = 0; i < projects.Length; i++)
        {
            int id = projects[i];
            var data = new AdData { project = id };
            adData.Add(data);
            bool first = true;
            foreach (var row in rows)
            {
                if (row is null || row.Project != id)
                    continue;
                // The name, download link and sentences come from the project's first row. LinksOf
                // scans all rows itself, so one call per type is enough.
                if (first)
                {
                    first = false;
                    data.name = row.Name;
                    data.downloadLink = row.DownloadLink;
                    data.promoMessage = MessagesOf(id, promoTxt);
                    data.interstitialFileLink = LinksOf(id, rows, 2);
                    data.videoFileLink = LinksOf(id, rows, 4);
                    data.interstitialVideoLink = LinksOf(id, rows, 7);
                }
                bool hasFile = !string.IsNullOrEmpty(row.FileLink);
                switch (row.AdType)
                {
                    // One icon serves both the icon and the banner format. If a project has
                    // several such rows, the last one sets the link.
                    case 1:
                        data.iconFileLink = row.FileLink;
                        if (hasFile)
                        {
                            AddOnce(IconAds, i);
                            AddOnce(BannerAds, i);
                        }
                        break;
                    case 2:
                        // Native ads show the same images as interstitials, so one row enters the
                        // project in both rotations.
                        if (hasFile)
                        {
                            AddOnce(InterstitialAds, i);
                            AddOnce(NativeAds, i);
                        }
                        break;
                    case 4:
                        if (hasFile)
                            AddOnce(VideoAds, i);
                        break;
                    case 7:
                        if (hasFile)
                            AddOnce(InterstitialVideoAds, i);
                        break;
                }
            }
        }
    }

    /// <summary>
    /// Returns null rather than an empty array when the project has no sentences; GetPromoText then
    /// builds one from the app's name.
    /// </summary>
    static string[]? MessagesOf(int project, PromoText[] promoTxt)
    {
        var messages = new List<string>();
        foreach (var p in promoTxt)
        {
            if (p is not null && p.Project == project)
                messages.Add(p.PromoMessage ?? "");
        }
        return messages.Count == 0 ? null : messages.ToArray();
    }

    /// <summary>
    /// Keeps the row order and turns a null link into an empty string, so a file counter can index
    /// the result directly. No matching rows give an empty array.
    /// </summary>
    static string[] LinksOf(int project, CrossPromoURL[] rows, int adType)
    {
        var links = new List<string>();
        foreach (var row in rows)
        {
            if (row is not null && row.Project == project && row.AdType == adType)
                links.Add(row.FileLink ?? "");
        }
        return links.ToArray();
    }

    /// <summary>
    /// Keeps a project to one turn per rotation however many files it has: three image rows give
    /// three links but a single index.
    /// </summary>
    static void AddOnce(List<int> list, int index)
    {
        if (!list.Contains(index))
            list.Add(index);
    }

    /// <summary>Shuffles each rotation with its own seed; native video then shares the video rotation and position.</summary>
    void ShuffleAdCounters()
    {
        // IconAds and BannerAds are filled with the same indexes; different seeds let their orders
        // differ. If r is 3, the six lists use seeds 4 to 9.
        int r = Hearth.Random.Range(0, 10);
        NimboUtils.Shuffle(IconAds, r + 1);
        NimboUtils.Shuffle(BannerAds, r + 2);
        NimboUtils.Shuffle(InterstitialAds, r + 3);
        NimboUtils.Shuffle(InterstitialVideoAds, r + 4);
        NimboUtils.Shuffle(VideoAds, r + 5);
        NimboUtils.Shuffle(NativeAds, r + 6);
        // Assigns the same list object, not a copy. currentVideo is the position for both formats
        // and wraps at VideoAds.Count, so separate lists could drift out of step with it.
        NativeVideoAds = VideoAds;
    }

    /// <summary>Runs the next request of the initial sequence; each finished file moves it on, and past the end it stops.</summary>
    void RequestAdsInit()
    {
        if (RequestQueues.Count == 0)
            return;
        // This method runs once per finished file, and removing the handler before adding it keeps
        // a single subscription; a second one would skip formats.
        OnAdRequestInitCompleted -= RequestAdsInit;
        OnAdRequestInitCompleted += RequestAdsInit;
        InitRequest = true;
        // Advanced before the request runs, because files already fresh in the cache complete at
        // once and call back into this method. With three queued requests, calls use indexes 0, 1
        // and 2, and the fourth ends the sequence.
        requestIndex++;
        if (requestIndex < RequestQueues.Count)
        {
            RequestQueues[requestIndex]();
            return;
        }
        // With the flag down, files that finish later no longer raise the event. The index returns
        // to -1 so that the next run's first increment lands on 0.
        InitRequest = false;
        requestIndex = -1;
        RequestQueues.Clear();
        OnAdRequestInitCompleted -= RequestAdsInit;
    }

    void RaiseInitializeFailed() => OnAdsInitializeFailed?.Invoke();

    /// <summary>The reply of the base-address request as an absolute http(s) address ending in a slash, or null.</summary>
    static string? AsBaseAddress(string? text)
    {
        // Null or blank text becomes an empty string, which is no absolute address and so yields
        // null. A query or fragment is refused because the creative folder and file link are
        // appended to the end, where they would become part of it.
        string value = (text ?? "").Trim();
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || !string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment))
            return null;
        return value.EndsWith('/') ? value : value + "/";
    }

    /// <summary>
    /// Keeps a server reply to one short log line: line breaks become spaces first, then a text of
    /// 250 characters is cut to its first 200 plus "...".
    /// </summary>
    static string Excerpt(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "(empty)";
        string line = text.ReplaceLineEndings(" ");
        return line.Length <= 200 ? line : line[..200] + "...";
    }
}
