/*
 * Posts the requests a game client would send to the server's endpoints and parses the replies
 * with client-side types, so a change of form fails here before it breaks a client. Most tests
 * build a valid form with Requests.Good, send it through the fixture and check the parsed values.
 * Replies range from single objects and arrays to a two-line body, bare text and HTML pages. Tests
 * about time set the fixture's clock before they send their request, since the reply is worked out
 * from it.
 */
using System.Globalization;
using CauldronHollow.Server.Tests.Support;

namespace CauldronHollow.Server.Tests.Api;

/// <summary>Replies have the forms their clients read: single objects, the Data wrapper, two lines.</summary>
[Collection(ServerCollection.Name)]
public sealed class ReplyFormTests(ServerFixture fixture)
{
    /// <summary>
    /// The complete set expected in a reply; a placement added to or removed from the demo data
    /// must be changed here too.
    /// </summary>
    private static readonly string[] PlacementNames =
        ["MainMenu", "LevelSelection", "PlayerSelection", "LoadingScreen", "PauseScreen", "LevelComplete", "LevelFailed"];

    /// <summary>
    /// Names that an id row may carry in its Network field. A reply may use only some of them, but
    /// a name outside the list fails.
    /// </summary>
    private static readonly string[] IdFields =
    [
        "ISKey", "AdmobAppId", "FBAppId", "GAGameKey", "GASecretKey", "FPGameId", "FPAPIKey",
        "AdmobBannerid", "AdmobInterstitialid", "AdmobRewardedid", "AdmobAppOpenid", "AdmobNativeid",
    ];

    /// <summary>
    /// Pairs each demo project with the platform its client reports; both go into the request form.
    /// </summary>
    public static TheoryData<int, string> DemoProjects => new()
    {
        { Demo.GoogleProject, "Google" },
        { Demo.AppleProject, "Apple" },
        { Demo.AmazonProject, "Amazon" },
        { Demo.UdpProject, "UDP" },
    };

    [Theory]
    [MemberData(nameof(DemoProjects))]
    public async Task The_project_record_turns_on_ads_cross_promotion_and_test_ads(int project, string platform)
    {
        // The path is given twice because the form is built for one endpoint and then posted to
        // it; the two must match.
        var body = await fixture.PostOkAsync("kiln/fetchproject.php", Requests.Good("kiln/fetchproject.php", project, platform));

        var record = ClientParse.Object<KilnVariables>(body);
        Assert.True(record.ShowAds);
        Assert.True(record.ShowCrossPromo);
        Assert.True(record.TestAds);
        Assert.InRange(record.CampaignType, 0, 3);
    }

    [Theory]
    [MemberData(nameof(DemoProjects))]
    public async Task The_placements_name_all_seven_placements_with_every_type(int project, string platform)
    {
        var body = await fixture.PostOkAsync("kiln/fetchadplacements.php", Requests.Good("kiln/fetchadplacements.php", project, platform));

        var placements = ClientParse.Array<AdPlacementsServer>(body);
        // Sorting both sides makes the order of the reply irrelevant, while a missing, extra or
        // repeated placement still fails.
        Assert.Equal(PlacementNames.Order(), placements.Select(p => p.Placement).Order());
        // Checked over all placements together: each type must occur at least once, and no fourth
        // may appear.
        Assert.Equal(["Both", "CrossPromo", "Network"], placements.Select(p => p.PlacementType).Distinct().Order());
        Assert.All(placements, p => Assert.NotEqual(0, p.Use));
    }

    [Fact]
    public async Task The_interval_ad_timing_is_ninety_seconds()
    {
        var body = await fixture.PostOkAsync("nimboads/scripts/adconfig.php", Requests.Good("nimboads/scripts/adconfig.php"));

        var config = ClientParse.Object<ConfigData>(body);
        Assert.Equal(90, config.Interval);
        Assert.True(config.ImpressionThreshold > 0);
        // Passing the impression threshold may lengthen the interval or leave it at 90, but must
        // not shorten it.
        Assert.True(config.IntervalAfterThreshold >= config.Interval);
    }

    [Theory]
    [InlineData(Demo.GoogleProject, "Google", "Google")]
    [InlineData(Demo.AppleProject, "Apple", "Apple")]
    [InlineData(Demo.AmazonProject, "Amazon", "Amazon")]
    [InlineData(Demo.UdpProject, "UDP", "Google")]
    public async Task The_mediation_ids_come_as_two_wrapped_lines_with_a_key_for_the_build(int project, string platform, string idPlatform)
    {
        var body = await fixture.PostOkAsync("medley/fetchServerAdIds.php", Requests.Good("medley/fetchServerAdIds.php", project, platform));

        // The body is not one JSON document: the first line holds the banners and the second the
        // ids, so each is parsed by itself.
        var lines = ClientParse.Lines(body);
        Assert.Equal(2, lines.Length);
        var banners = ClientParse.Array<BannerData>(lines[0]);
        var ids = ClientParse.Array<AdIdData>(lines[1]);
        // Assert.All passes on an empty list, so the banners need this check. The ids are covered
        // by the final Contains, which fails when there are none.
        Assert.NotEmpty(banners);
        Assert.All(banners, b => Assert.Equal(30, b.AdTimer));
        // Despite its name, Network holds the name of an id field, such as AdmobBannerid.
        Assert.All(ids, id => Assert.Contains(id.Network, IdFields));
        // A UDP build takes its mediation key from the Google ids.
        Assert.Contains(ids, id => id.Platform == idPlatform && id.Network == "ISKey" && id.AdKey.Trim().Length > 0);
    }

    [Fact]
    public async Task The_privacy_links_point_at_pages_this_server_serves()
    {
        var body = await fixture.PostOkAsync("medley/fetchPrivacyURL.php", Requests.Good("medley/fetchPrivacyURL.php"));

        var links = ClientParse.Object<BrandUrls>(body);
        foreach (var link in new[] { links.PrivacyPolicy, links.TOS })
        {
            // The links must be absolute and start with this server's own address; each is then
            // fetched to show that a page really answers there.
            Assert.StartsWith(fixture.Server.BaseUrl, link);
            using var page = await fixture.Http.GetAsync(link);
            Assert.Equal(200, (int)page.StatusCode);
            // MediaType leaves out the charset, so a reply of "text/html; charset=utf-8" passes.
            Assert.Equal("text/html", page.Content.Headers.ContentType?.MediaType);
        }
    }

    /// <summary>
    /// A brand the server does not know is no error: the reply still carries a link on this server.
    /// </summary>
    [Fact]
    public async Task An_unknown_brand_gets_the_default_privacy_links()
    {
        var body = await fixture.PostOkAsync("medley/fetchPrivacyURL.php",
            Requests.Good("medley/fetchPrivacyURL.php").With("Brand", "SomeOtherLabel"));

        Assert.StartsWith(fixture.Server.BaseUrl, ClientParse.Object<BrandUrls>(body).PrivacyPolicy);
    }

    [Fact]
    public async Task The_creative_base_is_the_address_the_request_reached()
    {
        var body = await fixture.PostOkAsync("utilities/fetchBaseURLs.php", Requests.Good("utilities/fetchBaseURLs.php"));
        // The reply is the bare address, with no JSON around it.
        Assert.Equal(fixture.Server.BaseUrl, body);

        using var request = new HttpRequestMessage(HttpMethod.Post, "utilities/fetchBaseURLs.php")
        {
            Content = new FormUrlEncodedContent(Requests.Good("utilities/fetchBaseURLs.php")),
        };
        request.Headers.Host = "localhost:" + fixture.Server.Port.ToString(CultureInfo.InvariantCulture);
        using var response = await fixture.Http.SendAsync(request);
        Assert.Equal($"http://localhost:{fixture.Server.Port}/", await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// The expected ids are compared in order. The UDP project appears twice to show that it gets
    /// the same list whether the client reports Google or UDP.
    /// </summary>
    [Theory]
    [InlineData(Demo.GoogleProject, "Google", new[] { 5101, 5102, 5103, 5104, 5105, 5106 })] // local list
    [InlineData(Demo.AppleProject, "Apple", new[] { 5101, 5102, 5103, 5104, 5105, 5106 })]   // universal
    [InlineData(Demo.AmazonProject, "Amazon", new[] { 5101, 5102, 5105 })]                  // brand
    [InlineData(Demo.UdpProject, "Google", new[] { 5101, 5103 })]                           // category
    [InlineData(Demo.UdpProject, "UDP", new[] { 5101, 5103 })]
    public async Task The_promoted_projects_follow_the_campaign_and_carry_their_messages(int project, string platform, int[] expected)
    {
        var body = await fixture.PostOkAsync("nimboads/scripts/fetchcpproject.php",
            Requests.Good("nimboads/scripts/fetchcpproject.php", project, platform));

        var (projects, messages) = ClientParse.PromotedProjects(body);
        Assert.Equal(expected, projects);
        // Together with the next check this ties the two parts of the reply both ways: no project
        // without a message, and no message for a project that is not promoted.
        Assert.All(projects, id => Assert.Contains(messages, m => m.Project == id));
        Assert.All(messages, m => Assert.Contains(m.Project, projects));
    }

    [Fact]
    public async Task The_creative_links_of_the_promoted_projects_are_complete_and_relative_to_each_project()
    {
        // Two requests in the order a client needs them: the first gives the project ids, and the
        // second asks for the creatives of exactly those ids.
        var projectReply = await fixture.PostOkAsync("nimboads/scripts/fetchcpproject.php", Requests.Good("nimboads/scripts/fetchcpproject.php"));
        var (projects, _) = ClientParse.PromotedProjects(projectReply);

        var body = await fixture.PostOkAsync("nimboads/scripts/fetchcpadurl.php", Requests.AdUrls("Google", projects));

        var rows = ClientParse.Array<CrossPromoUrl>(body);
        // Distinct yields ids as they first appear, so this also requires the rows to follow the
        // order of the requested projects.
        Assert.Equal(projects, rows.Select(r => r.Project).Distinct());
        foreach (var group in rows.GroupBy(r => r.Project))
        {
            // Each project must offer every one of these ad types and no other; several rows of
            // the same type are allowed.
            Assert.Equal([1, 2, 4, 7], group.Select(r => r.AdType).Distinct().Order());
            // A file link starts with its own project's id, as in "5101/", and carries no server
            // address.
            Assert.All(group, r => Assert.StartsWith(group.Key + "/", r.FileLink));
            Assert.All(group, r => Assert.StartsWith("https://play.google.com/", r.DownloadLink));
            Assert.Single(group.Select(r => r.Name).Distinct());
        }
    }

    [Fact]
    public async Task An_app_without_a_listing_on_the_platform_gives_no_rows()
    {
        // Project 5101 is asked for as well, so an empty reply cannot pass: its rows must come
        // back while 5106 gives none.
        var body = await fixture.PostOkAsync("nimboads/scripts/fetchcpadurl.php", Requests.AdUrls("Amazon", 5106, 5101));

        Assert.Equal([5101], ClientParse.Array<CrossPromoUrl>(body).Select(r => r.Project).Distinct());
    }

    [Fact]
    public async Task The_server_clock_reads_as_utc_to_the_general_parser()
    {
        fixture.Clock.Now = new DateTimeOffset(2025, 3, 30, 0, 30, 5, TimeSpan.Zero);

        using var response = await fixture.Http.GetAsync("utilities/getServerTime.php");
        var body = await response.Content.ReadAsStringAsync();

        Assert.Equal("2025-03-30 00:30:05", body);
        // The text names no zone, so neither parser may shift it. DateTime.Parse keeps the digits
        // as they are, and DateTimeOffset.Parse adds the machine's offset but still returns the
        // same digits through DateTime.
        Assert.Equal(new DateTime(2025, 3, 30, 0, 30, 5), DateTime.Parse(body, CultureInfo.CurrentCulture));
        Assert.Equal(new DateTime(2025, 3, 30, 0, 30, 5), DateTimeOffset.Parse(body, CultureInfo.CurrentCulture).DateTime);
    }

    /// <summary>
    /// Amsterdam is one hour ahead of UTC in winter and two in summer, so noon UTC gives 13:00 or
    /// 14:00. The spring change falls at 01:00 UTC: 00:59:59 still gives 01:59:59, and one second
    /// later the answer is 03:00:00. In autumn 01:00 UTC gives 02:00 again, now as winter time.
    /// </summary>
    [Theory]
    [InlineData("2025-01-15T12:00:00Z", "2025-01-15T13:00:00", false)]
    [InlineData("2025-07-15T12:00:00Z", "2025-07-15T14:00:00", true)]
    [InlineData("2025-03-30T00:59:59Z", "2025-03-30T01:59:59", false)] // last second of winter time
    [InlineData("2025-03-30T01:00:00Z", "2025-03-30T03:00:00", true)]
    [InlineData("2025-10-26T01:00:00Z", "2025-10-26T02:00:00", false)]
    public async Task The_public_time_service_gives_amsterdam_wall_time(string utc, string expectedLocal, bool summer)
    {
        fixture.Clock.Now = DateTimeOffset.Parse(utc, CultureInfo.InvariantCulture);

        using var response = await fixture.Http.GetAsync("api/Time/current/zone?timeZone=Europe/Amsterdam");
        var reply = ClientParse.Object<WebTime>(await response.Content.ReadAsStringAsync());

        Assert.Equal(DateTime.Parse(expectedLocal, CultureInfo.InvariantCulture), DateTime.Parse(reply.dateTime, CultureInfo.InvariantCulture));
        Assert.Equal(summer, reply.dstActive);

        // The built-in rule used where the system has no zone data agrees.
        var local = TimeZoneInfo.ConvertTime(fixture.Clock.Now, Endpoints.ZoneClock.BuildAmsterdam());
        // The built-in rule is called directly, so it is tested even on a machine that has its own
        // zone data.
        Assert.Equal(DateTime.Parse(expectedLocal, CultureInfo.InvariantCulture), local.DateTime);
    }

    /// <summary>
    /// An absent parameter, an unknown name and a value shaped like a file path all get the same
    /// status 400.
    /// </summary>
    [Theory]
    [InlineData("api/Time/current/zone")]
    [InlineData("api/Time/current/zone?timeZone=Mars/Olympus")]
    [InlineData("api/Time/current/zone?timeZone=../../../etc/passwd")]
    public async Task The_public_time_service_refuses_a_missing_or_unknown_zone(string path)
    {
        using var response = await fixture.Http.GetAsync(path);

        Assert.Equal(400, (int)response.StatusCode);
    }

    [Fact]
    public async Task The_region_check_answers_outside_the_eea()
    {
        using var response = await fixture.Http.GetAsync("getconfig/pubvendors");

        // The flag covers "unknown" too, so false means that the reply places the request
        // definitely outside the region.
        Assert.False(ClientParse.Object<GoogleServiceResponse>(await response.Content.ReadAsStringAsync()).is_request_in_eea_or_unknown);
    }
}
