/*
 * Tests how cross promotion starts up and caches its creatives: base address, project list, ad
 * links, then downloads into one folder per project. One test uses the real product server from
 * the class fixture; the others script replies through CrossPromoRig or point it at a dead
 * address. The usual path is to choose formats, describe the catalogue and cached files, call
 * Start, and wait for a ready flag or log line. Replies and cached files must be in place before
 * Start, because configuration reads them.
 */
using CauldronHollow.Tests.CrossPromotion.Support;
using CauldronHollow.Tests.Mediation.Support;
using NimboInteractive.NimboAds;
using NimboInteractive.Shared;
using static CauldronHollow.Tests.CrossPromotion.Support.CrossPromoRig;

namespace CauldronHollow.Tests.CrossPromotion;

[Collection("Engine")]
public class ConfigurationTests(ProductServerFixture server) : IClassFixture<ProductServerFixture>
{
    [Fact]
    public void Against_the_real_server_the_six_promoted_apps_are_configured_in_order_and_every_format_gets_its_creatives()
    {
        using var rig = new CrossPromoRig(server.BaseUrl);
        int raised = 0;
        // Subscribed before Start, since the event is raised during configuration and a later
        // handler would miss it.
        NimboAds.OnAdsInitialized += () => raised++;
        var nimbo = rig.Start();

        Assert.Equal(new[] { 5101, 5102, 5103, 5104, 5105, 5106 }, nimbo.projects);
        // adData runs parallel to projects, so an index in a rotation list means the same app in
        // both.
        Assert.Equal(nimbo.projects, nimbo.adData.Select(a => a.project));
        Assert.Equal(1, raised);
        // Both formats share one list object, so a change to either rotation is a change to both.
        Assert.Same(nimbo.VideoAds, nimbo.NativeVideoAds);
        Assert.All(nimbo.adData, a => Assert.StartsWith("https://play.google.com/", a.downloadLink));
        Assert.StartsWith(server.BaseUrl, NimboURLs.AD_BASE);

        // Start returns once configuration is done, while downloads may still be running, so the
        // ready flags are waited for separately.
        rig.WaitFor(() => nimbo.isIconAdReady && nimbo.isBannerAdReady && nimbo.isInterstitialAdReady && nimbo.isInterstitialVideoAdReady
            && nimbo.isVideoAdReady && nimbo.isNativeAdReady && nimbo.isNativeVideoAdReady, "every format to be ready");
        Assert.Contains("Medley: Ads download Complete.", rig.Lines);
        // Every file lies in the folder of its project, under the data folder.
        var cached = Directory.GetFiles(rig.DataFolder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(rig.DataFolder, f)).Where(f => f.Contains(Path.DirectorySeparatorChar)).ToList();
        Assert.NotEmpty(cached);
        // The first part of each relative path must be a promoted project's id. Files lying
        // directly in the data folder were filtered out above; a folder with a non-numeric name
        // would make the parse throw and fail the test.
        Assert.All(cached, f => Assert.Contains(int.Parse(f.Split(Path.DirectorySeparatorChar)[0]), nimbo.projects));
    }

    [Fact]
    public void The_server_key_Id_names_the_projects_in_order_and_the_link_request_numbers_its_project_fields()
    {
        using var rig = new CrossPromoRig();
        OnlyFormats();
        rig.Catalogue([12, 34], [(12, "Twelve!")], [Row(12, 1, "12/icon.png"), Row(34, 1, "34/icon.png")]);
        var nimbo = rig.Start();

        Assert.Equal(new[] { 12, 34 }, nimbo.projects);
        var request = rig.Server.Received.Single(r => r.Path == ProductServer.FetchCrossPromoAdUrlPath).Body;
        // The link request numbers its fields from 1 and closes with their count: two apps give
        // ProjectId1, ProjectId2 and Count=2. The project request below carries the game's own id,
        // 4127, in an unnumbered ProjectId.
        Assert.Equal("ProjectId1=12&ProjectId2=34&Signature=" + Demo.Signature + "&Platform=Google&Count=2", request);
        var projectRequest = rig.Server.Received.Single(r => r.Path == ProductServer.FetchCrossPromoProjectPath).Body;
        Assert.Equal("ProjectId=4127&Signature=" + Demo.Signature + "&Platform=Google&Brand=NimboInteractive&Category=Adventure", projectRequest);
        Assert.Equal(new[] { "Twelve!" }, nimbo.adData[0].promoMessage);
        // An app without a message has null here, not an empty list, so code that shows messages
        // must check for it.
        Assert.Null(nimbo.adData[1].promoMessage);
    }

    [Fact]
    public void Rows_build_one_entry_per_app_with_its_last_icon_and_every_link_in_reply_order()
    {
        using var rig = new CrossPromoRig();
        OnlyFormats();
        // The second argument of Row decides where a link goes, as the checks below show: 1 sets
        // the icon, 2 adds an interstitial image, 4 a video and 7 an interstitial video. The row
        // with 9 ends up in none of the checked lists. Rows of the two apps are interleaved on
        // purpose.
        rig.Catalogue([12, 34], [(12, "a"), (34, "b"), (12, "c")],
        [
            Row(12, 1, "12/old-icon.png", name: "Twelve"),
            Row(12, 2, "12/i1.png"),
            Row(34, 1, "34/icon.png", name: "Thirty-four"),
            Row(12, 2, ""),
            Row(12, 4, "12/v1.gif"),
            Row(12, 1, "12/icon.png"),
            Row(12, 7, "12/iv1.gif"),
            Row(12, 2, "12/i2.png"),
            Row(12, 9, "12/other.png"),
        ]);
        var nimbo = rig.Start();

        var twelve = nimbo.adData[0];
        Assert.Equal("Twelve", twelve.name);
        // Icons overwrite one another, so the later "12/icon.png" replaces "12/old-icon.png"; the
        // other kinds add to a list.
        Assert.Equal("12/icon.png", twelve.iconFileLink);
        // The empty link keeps its place in the list, so it counts when the images are stepped
        // through by index.
        Assert.Equal(new[] { "12/i1.png", "", "12/i2.png" }, twelve.interstitialFileLink);
        Assert.Equal(new[] { "12/v1.gif" }, twelve.videoFileLink);
        Assert.Equal(new[] { "12/iv1.gif" }, twelve.interstitialVideoLink);
        Assert.Equal(new[] { "a", "c" }, twelve.promoMessage);
        // Counters start at -1 so that the first step forward lands on index 0.
        Assert.Equal(new[] { -1, -1, -1 }, new[] { twelve.interstitialFileCounter, twelve.videoFileCounter, twelve.interstitialVideoCounter });

        // Each index at most once; the icon-only app is in the icon and banner rotations and no other.
        Assert.Equal(new[] { 0, 1 }, nimbo.IconAds.Order());
        // Sorted before comparing, because the check is about which apps take part, not about
        // their sequence in the rotation.
        Assert.Equal(new[] { 0, 1 }, nimbo.BannerAds.Order());
        Assert.Equal(new[] { 0 }, nimbo.InterstitialAds);
        Assert.Equal(new[] { 0 }, nimbo.NativeAds);
        Assert.Equal(new[] { 0 }, nimbo.VideoAds);
        Assert.Equal(new[] { 0 }, nimbo.InterstitialVideoAds);
        Assert.Same(nimbo.VideoAds, nimbo.NativeVideoAds);
    }

    [Fact]
    public void Folders_of_apps_no_longer_promoted_are_deleted_at_configuration_and_other_folders_stay()
    {
        using var rig = new CrossPromoRig();
        OnlyFormats();
        // Three folders exist before Start: 77 has a project-style name but is not in the
        // catalogue, 12 is promoted, and "notes" is not a number. Only the first may be deleted,
        // so other data stored beside the creatives survives.
        rig.Cached("77/icon.png", TestImages.Png(1, 2, 3));
        rig.Cached("12/icon.png", TestImages.Png(1, 2, 3));
        rig.Cached("notes/keep.txt", [1]);
        rig.Catalogue([12], [], [Row(12, 1, "12/icon.png")]);
        rig.Start();

        Assert.False(Directory.Exists(Path.Combine(rig.DataFolder, "77")));
        Assert.True(File.Exists(Path.Combine(rig.DataFolder, "12", "icon.png")));
        Assert.True(File.Exists(Path.Combine(rig.DataFolder, "notes", "keep.txt")));
    }

    /// <summary>
    /// The limit itself counts as too old: at 167 hours the file is used as it is, at exactly 168
    /// (seven days) it is fetched once more.
    /// </summary>
    [Theory]
    [InlineData(167, 0)]
    [InlineData(168, 1)]
    public void A_cached_creative_younger_than_168_hours_completes_the_request_at_once_and_an_older_one_is_downloaded_again(double ageHours, int downloads)
    {
        using var rig = new CrossPromoRig();
        OnlyFormats(AdTypes.ICON);
        rig.Cached("12/icon.png", TestImages.Png(9, 9, 9), ageHours);
        rig.Creative("12/icon.png", TestImages.Png(200, 10, 10));
        rig.Catalogue([12], [], [Row(12, 1, "12/icon.png")]);
        var nimbo = rig.Start();
        // Checked before any further waiting, because a fresh file must make the ad ready inside
        // Start itself.
        if (downloads == 0)
            Assert.True(nimbo.isIconAdReady, "a fresh file completes the request within the configuration");
        rig.WaitFor(() => nimbo.isIconAdReady, "the icon");
        // Leaves time for an unwanted second download to show up before the counts are taken.
        rig.RunFor(0.5f);

        Assert.Equal(downloads, rig.Downloads("12/icon.png"));
        // The completion line belongs to a real download; using the cached file does not log it.
        Assert.Equal(downloads, rig.Count("Medley: Ads download Complete."));
    }

    [Fact]
    public void A_failed_download_leaves_its_format_not_ready_and_the_formats_queued_behind_it_are_still_requested()
    {
        using var rig = new CrossPromoRig();
        OnlyFormats(AdTypes.ICON, AdTypes.INTERSTITIAL);
        // Only the interstitial image is on the server, so the icon gets a 404. Both formats need
        // that icon, which is why two failures are awaited below, and the interstitial stays
        // unready although its own image arrives.
        rig.Creative("12/i1.png", TestImages.Png(1, 1, 1));
        rig.Catalogue([12], [], [Row(12, 1, "12/icon.png"), Row(12, 2, "12/i1.png")]);
        var nimbo = rig.Start();
        rig.WaitFor(() => rig.Count("Ads download Failed.") >= 2, "the failed downloads");
        rig.WaitFor(() => rig.Downloads("12/i1.png") == 1, "the interstitial image");
        rig.RunFor(0.5f);

        Assert.Contains("Medley: Ads download Failed.HTTP/1.1 404 Not Found", rig.Lines);
        Assert.False(nimbo.isIconAdReady);
        Assert.False(nimbo.isInterstitialAdReady, "its icon failed too");
        nimbo.ShowIconAd();
        Assert.Contains("Medley: Icon Ad either not enabled or not ready!", rig.Lines);
        // Showing an ad that is not ready returns false and logs a line; it does not throw.
        Assert.False(nimbo.ShowInterstitialAd());
        Assert.Contains("Medley: Interstitial Ad either not enabled or not ready!", rig.Lines);
    }

    [Fact]
    public void A_creative_over_the_size_cap_is_not_cached()
    {
        using var rig = new CrossPromoRig();
        OnlyFormats(AdTypes.ICON);
        // One byte over the limit, the smallest size that must be refused. No partial file may be
        // left behind, or a later run could take it for a cached creative.
        rig.Creative("12/icon.png", new byte[CreativeCache.MaxCreativeBytes + 1]);
        rig.Catalogue([12], [], [Row(12, 1, "12/icon.png")]);
        var nimbo = rig.Start();
        rig.WaitFor(() => rig.Count("Ads download Failed.") == 1, "the refused download");

        Assert.False(nimbo.isIconAdReady);
        Assert.False(File.Exists(Path.Combine(rig.DataFolder, "12", "icon.png")));
    }

    [Fact]
    public void Two_interstitial_requests_step_through_the_apps_images_and_return_to_the_first_after_the_last()
    {
        using var rig = new CrossPromoRig();
        OnlyFormats();
        // With all four files cached, every request completes at once and the loop below needs no
        // engine steps.
        foreach (var link in new[] { "12/icon.png", "12/i1.png", "12/i2.png", "12/i3.png" })
            rig.Cached(link, TestImages.Png(1, 1, 1));
        rig.Catalogue([12], [], [Row(12, 1, "12/icon.png"), Row(12, 2, "12/i1.png"), Row(12, 2, "12/i2.png"), Row(12, 2, "12/i3.png")]);
        var nimbo = rig.Start();
        var counters = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            nimbo.RequestInterstitialAd();
            counters.Add(nimbo.adData[0].interstitialFileCounter);
            Assert.True(nimbo.isInterstitialAdReady, "cached files complete each request at once");
        }
        // Three images and a counter starting at -1 give 0, 1, 2 and then back to 0. The leading 0
        // also shows that start-up made no interstitial request of its own.
        Assert.Equal(new[] { 0, 1, 2, 0 }, counters);
        // No creative was fetched, so the steps came from the cache alone.
        Assert.Equal(0, rig.Server.Received.Count(r => r.Path.StartsWith("nimboads/ads/", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_an_app_nothing_is_raised_or_requested()
    {
        using var rig = new CrossPromoRig();
        rig.Catalogue([], [], []);
        int raised = 0;
        NimboAds.OnAdsInitialized += () => raised++;
        var nimbo = rig.Start();

        Assert.Contains("Medley: No Ids Fetched. Please check the server", rig.Lines);
        // An empty project list ends start-up early: no initialised event, no link request and no
        // queues, so game code must not rely on the event arriving.
        Assert.Equal(0, raised);
        Assert.Equal(0, rig.Server.CountOf(ProductServer.FetchCrossPromoAdUrlPath));
        Assert.Empty(nimbo.RequestQueues);
    }

    [Theory]
    [InlineData("No Promo Message Synced for this project")]
    [InlineData("Signature mismatch")]
    public void A_project_reply_that_is_an_error_text_stops_start_up_quietly(string reply)
    {
        using var rig = new CrossPromoRig();
        rig.Server.Reply(ProductServer.FetchCrossPromoProjectPath, reply);
        // Configuration never completes here, so Start must not wait for it. The test waits for
        // the project request instead, then runs another second to show that no link request
        // follows.
        var nimbo = rig.Start(waitForConfiguration: false);
        rig.WaitFor(() => rig.Server.CountOf(ProductServer.FetchCrossPromoProjectPath) == 1, "the project request");
        rig.RunFor(1f);

        Assert.False(nimbo.isInitialized);
        Assert.Equal(0, rig.Server.CountOf(ProductServer.FetchCrossPromoAdUrlPath));
        // A request made before initialisation is harmless: it does not throw, and the ad stays
        // unready.
        nimbo.RequestIconAd();
        Assert.False(nimbo.isIconAdReady);
    }

    [Fact]
    public void A_base_address_reply_that_is_not_an_address_leaves_the_product_servers_creative_folder()
    {
        using var rig = new CrossPromoRig();
        OnlyFormats();
        // The reply arrives but holds no address. Start-up logs this, falls back to the creative
        // folder under the product server's own base and still completes.
        rig.Server.Reply(ProductServer.FetchBaseUrlsPath, "Invalid UrlType", status: 400);
        rig.Catalogue([12], [], [Row(12, 1, "12/icon.png")]);
        rig.Start();

        Assert.Equal(rig.Server.BaseUrl + "nimboads/ads/", NimboURLs.AD_BASE);
        Assert.Contains(rig.Lines, l => l.StartsWith("Medley: Failed to fetch URL: the server named no creative address", StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_server_unreachable_start_up_stops_after_the_base_address()
    {
        using var rig = new CrossPromoRig(ScriptedServer.DeadUrl());
        var nimbo = rig.Start(waitForConfiguration: false);
        // The base address is the first thing asked for, so its failure is the line to wait for;
        // at that point nothing is initialised and no app entry exists.
        rig.WaitFor(() => rig.Lines.Any(l => l.StartsWith("Medley: Failed to fetch URL: ", StringComparison.Ordinal)), "the failed base address");

        Assert.False(nimbo.isInitialized);
        Assert.Empty(nimbo.adData);
    }
}
