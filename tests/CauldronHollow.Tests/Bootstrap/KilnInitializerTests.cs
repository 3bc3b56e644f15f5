/*
 * Runs the start-up exchange between Kiln_Initializer and the server, and checks what it leaves in
 * KilnSettings. Boot creates the mediation object and then the initializer, which asks for the
 * project record, then for the ad placements if the record was read, and sets mediation going. The
 * first test talks to the server of the class fixture; the others script each reply with a
 * ScriptedServer. Replies arrive asynchronously, so tests wait for a log line or a condition
 * before they assert. Settings, time and application version are static, which is why the class
 * belongs to the Engine collection.
 */
using CauldronHollow.Tests.CrossPromotion.Support;
using CauldronHollow.Tests.Mediation.Support;
using Hearth;
using NimboInteractive.Kiln;
using NimboInteractive.Medley;
using NimboInteractive.Shared;

namespace CauldronHollow.Tests.Bootstrap;

[Collection("Engine")]
public class KilnInitializerTests(ProductServerFixture server) : IClassFixture<ProductServerFixture>
{
    /// <summary>
    /// The switches here differ from one another, so a mixed-up field would show. CampaignType 2
    /// ends as CategoryCampaign, and CampaignOverride 1 ends as BrandCampaign in
    /// ReceiveUniversalAds.
    /// </summary>
    const string Record = "{\"TestAds\":false,\"ShowAds\":false,\"ShowCrossPromo\":true,\"EnableLog\":true,\"CampaignType\":2,\"CampaignOverride\":1}";
    const string NotSynced = "Kiln: Project record not synced to server for Project ID: 4127 - Platform: Google";

    /// <summary>The first scene of a run: the session's mediation object, then the bootstrap.</summary>
    static (Medley Medley, Kiln_Initializer Initializer) Boot(MedleyRig rig)
    {
        // Mediation has to exist before the initializer, whose work ends in starting it.
        var medley = rig.CreateMedley();
        var initializer = new GameObject("Kiln_Initializer").AddComponent<Kiln_Initializer>();
        return (medley, initializer);
    }

    /// <summary>
    /// This line is logged when the privacy step of mediation begins, so its count tells how often
    /// mediation was started.
    /// </summary>
    static int PrivacyStarts(MedleyRig rig) => rig.Lines.Count(l => l == "Medley: Fetching brand urls for privacy and terms of service.");

    /// <summary>
    /// Counts failed requests by their exact log line. A placements request that got a 404 would
    /// look the same, so the count stands for record attempts only while no record has been read.
    /// </summary>
    static int Failures(MedleyRig rig) => rig.Lines.Count(l => l == "Kiln: HTTP/1.1 404 Not Found");

    [Fact]
    public void The_real_servers_record_and_placements_replace_the_settings_in_memory_and_mediation_starts()
    {
        using var rig = new MedleyRig(server.BaseUrl);
        var settings = KilnSettings.Instance;
        // These values are set to differ from what the server sends, so the assertions below can
        // pass only if the reply was really applied.
        settings.EnableTestAds = false;
        settings.EnableCrossPromo = false;
        settings.CampaignType = CampaignType.BrandCampaign;
        settings.ReceiveUniversalAds = CampaignType.LocalCampaign;
        settings.AdPlacement = [new AdPlacements(false, PlacementNames.MainMenu, PlacementTypes.Network)];
        // The text of the settings asset is taken before the boot and compared at the end, to
        // prove that server values change the loaded copy and not the file on disk.
        string assetFile = Path.Combine(Application.contentPath, "Resources", KilnSettings.ResourcePath + ".json");
        string asset = File.ReadAllText(assetFile);
        var (medley, _) = Boot(rig);
        // The placements are the last thing fetched, so once this line appears the record has been
        // applied too.
        rig.WaitForLine("Kiln: Project ad placements fetched from server for Project ID: 4127 - Platform: Google");

        Assert.Contains("Kiln: Project record fetched from server for Project ID: 4127 - Platform: Google", rig.Lines);
        Assert.True(KilnSettings.Instance.EnableTestAds);
        Assert.True(KilnSettings.IsAdvertisementsEnabled());
        Assert.True(KilnSettings.IsCrossPromoEnabled());
        Assert.True(SharedUtils.EnableLogs);
        Assert.Equal(CampaignType.LocalCampaign, settings.CampaignType);
        Assert.Equal(CampaignType.UniversalCampaign, settings.ReceiveUniversalAds);
        // The comparison is ordered: the table must keep the order in which the server lists the
        // placements.
        Assert.Equal(
            new[]
            {
                (PlacementNames.MainMenu, PlacementTypes.Both), (PlacementNames.LevelSelection, PlacementTypes.CrossPromo),
                (PlacementNames.PlayerSelection, PlacementTypes.Network), (PlacementNames.LoadingScreen, PlacementTypes.Network),
                (PlacementNames.PauseScreen, PlacementTypes.CrossPromo), (PlacementNames.LevelComplete, PlacementTypes.Both),
                (PlacementNames.LevelFailed, PlacementTypes.Network),
            },
            settings.AdPlacement.Select(p => (p.PlacementName, p.PlacementType)));
        Assert.All(settings.AdPlacement, p => Assert.True(p.Use));
        Assert.NotNull(medley._Privacy);
        Assert.Equal(asset, File.ReadAllText(assetFile));
    }

    [Fact]
    public void The_project_request_sends_id_signature_version_and_platform_in_that_order()
    {
        using var stub = new ScriptedServer();
        using var rig = new MedleyRig(stub.BaseUrl);
        stub.Reply("kiln/fetchproject.php", Record);
        stub.Reply("kiln/fetchadplacements.php", "{\"Data\":[]}");
        // The version is set to an unusual value to show that the request takes it from the
        // application. It is static, so the finally block puts it back even when the wait fails.
        Application.version = "2.3.4";
        try
        {
            Boot(rig);
            rig.WaitForLine("Kiln: Project ad placements fetched from server");
        }
        finally
        {
            Application.version = "1.0.0";
        }

        // Mediation sends its own requests to the same stub, so only the kiln paths are kept, in
        // order of arrival: the record first, then the placements.
        var sent = stub.Received.Where(r => r.Path.StartsWith("kiln/", StringComparison.Ordinal)).Select(r => r.Body).ToArray();
        Assert.Equal("ProjectId=4127&Signature=" + Demo.Signature + "&Version=2.3.4&Platform=Google", sent[0]);
        // The placements request carries no version.
        Assert.Equal("ProjectId=4127&Signature=" + Demo.Signature + "&Platform=Google", sent[1]);
        Assert.False(KilnSettings.IsAdvertisementsEnabled());
        Assert.Equal(CampaignType.CategoryCampaign, KilnSettings.Instance.CampaignType);
        Assert.Equal(CampaignType.BrandCampaign, KilnSettings.Instance.ReceiveUniversalAds);
        Assert.Empty(KilnSettings.Instance.AdPlacement);
    }

    /// <summary>
    /// None of these replies may be read as a record. The odd capitals show that case doesn't
    /// matter, and the empty string stands for a reply without a body.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Signature mismatch")]
    [InlineData("iNvAlId project")]
    [InlineData("Sorry, no such project")]
    [InlineData("Sync failed")]
    public void An_error_text_or_empty_record_is_logged_fetches_no_placements_and_still_starts_mediation(string reply)
    {
        using var stub = new ScriptedServer();
        using var rig = new MedleyRig(stub.BaseUrl);
        stub.Reply("kiln/fetchproject.php", reply);
        // Taken before the boot, because the test is that a refused record leaves the settings as
        // they were.
        int placements = KilnSettings.Instance.AdPlacement.Count;
        bool crossPromo = KilnSettings.IsCrossPromoEnabled();
        var (medley, _) = Boot(rig);
        rig.WaitForLine(NotSynced);
        // Gives a placements request or an early second attempt one second to turn up before both
        // are counted.
        rig.RunFor(1f);

        Assert.Equal(0, stub.CountOf("kiln/fetchadplacements.php"));
        Assert.Equal(1, stub.CountOf("kiln/fetchproject.php"));
        Assert.Equal(placements, KilnSettings.Instance.AdPlacement.Count);
        Assert.Equal(crossPromo, KilnSettings.IsCrossPromoEnabled());
        Assert.NotNull(medley._Privacy);
    }

    [Fact]
    public void An_empty_record_turns_ads_on_the_other_switches_off_and_both_campaigns_local()
    {
        using var stub = new ScriptedServer();
        using var rig = new MedleyRig(stub.BaseUrl);
        stub.Reply("kiln/fetchproject.php", "{}");
        Boot(rig);
        // The placements are asked for only after the record has been read, so this request shows
        // that the record was handled. No reply is scripted for it because its result doesn't
        // matter here.
        rig.WaitFor(() => stub.CountOf("kiln/fetchadplacements.php") == 1, "the placements request");

        var settings = KilnSettings.Instance;
        Assert.True(settings.EnableAdvertisements);
        // A field missing from the record counts as false here, whereas a missing ShowAds counts
        // as true.
        Assert.False(settings.EnableTestAds || settings.EnableCrossPromo || settings.EnableLogs);
        Assert.Equal(CampaignType.LocalCampaign, settings.CampaignType);
        Assert.Equal(CampaignType.LocalCampaign, settings.ReceiveUniversalAds);
    }

    /// <summary>
    /// Each row holds the reply, the table it should give and the error it should log. A null table
    /// means the old one must stay, and a null error means the success line is expected. The word
    /// "failed" marks an error in a project record but not here, so "placements failed" is reported
    /// as unreadable, not as unsynced. In the last row the first element is good, but names are
    /// case-sensitive and "mainmenu" rejects the whole reply.
    /// </summary>
    public static TheoryData<string, (PlacementNames, PlacementTypes, bool)[]?, string?> PlacementReplies => new()
    {
        // Only "failed": not an error, read as JSON; Use 2 is on, 0 off.
        {
            "{\"Note\":\"sync failed once\",\"Data\":[{\"Placement\":\"PauseScreen\",\"PlacementType\":\"Both\",\"Use\":2},{\"Placement\":\"LevelFailed\",\"PlacementType\":\"CrossPromo\",\"Use\":0}]}",
            [(PlacementNames.PauseScreen, PlacementTypes.Both, true), (PlacementNames.LevelFailed, PlacementTypes.CrossPromo, false)], null
        },
        { "{\"Data\":[]}", [], null },
        { "Placements are INVALID", null, "Kiln: Project ad placements were not synced to server for Project ID: 4127 - Platform: Google" },
        { "placements failed", null, "Kiln: Project ad placements from the server could not be read: placements failed" },
        {
            "{\"Data\":[{\"Placement\":\"MainMenu\",\"PlacementType\":\"Both\",\"Use\":1},{\"Placement\":\"mainmenu\",\"PlacementType\":\"Both\",\"Use\":1}]}",
            null, "Kiln: Project ad placements from the server name an unknown placement: mainmenu"
        },
    };

    [Theory]
    [MemberData(nameof(PlacementReplies))]
    public void The_placement_table_is_replaced_only_by_a_reply_whose_every_element_reads(
        string reply, (PlacementNames, PlacementTypes, bool)[]? expected, string? error)
    {
        using var stub = new ScriptedServer();
        using var rig = new MedleyRig(stub.BaseUrl);
        stub.Reply("kiln/fetchproject.php", Record);
        stub.Reply("kiln/fetchadplacements.php", reply);
        // ToArray fixes the values now. A lazy query would be run only at the final assertion and
        // could then show the table after the change.
        var before = KilnSettings.Instance.AdPlacement.Select(p => (p.PlacementName, p.PlacementType, p.Use)).ToArray();
        Boot(rig);
        rig.WaitForLine(error ?? "Kiln: Project ad placements fetched from server for Project ID: 4127 - Platform: Google");

        Assert.Equal(expected ?? before, KilnSettings.Instance.AdPlacement.Select(p => (p.PlacementName, p.PlacementType, p.Use)));
    }

    [Fact]
    public void With_the_server_down_the_record_is_retried_every_30_seconds_of_real_time_and_mediation_starts_once()
    {
        using var stub = new ScriptedServer();
        using var rig = new MedleyRig(stub.BaseUrl);
        var (medley, _) = Boot(rig);
        // The stub has no reply for the record yet, so the request ends in a 404. That is enough
        // for mediation to start without waiting for a retry.
        rig.WaitForLine("Kiln: HTTP/1.1 404 Not Found");
        rig.WaitFor(() => medley._Privacy is not null, "the mediation start");
        // Lets the mediation chain reach cross-promotion at normal speed before time is slowed.
        rig.WaitFor(() => medley.IsAlive() && rig.Lines.Contains("Medley: Initializing Crosspromo!"), "the mediation chain");
        bool crossPromo = KilnSettings.IsCrossPromoEnabled();

        // A slowed game does not slow the retry.
        Time.timeScale = 0.01f;
        // The wait is bracketed: after 29.5 s there must be no new request, and 0.6 s more passes
        // the 30 s mark. Measured in game time at a scale of 0.01, the retry would need 3000 s.
        rig.RunFor(29.5f);
        Assert.Equal(1, stub.CountOf("kiln/fetchproject.php"));
        rig.RunFor(0.6f);
        rig.WaitFor(() => Failures(rig) == 2, "the first retry");
        // The second failure has just been awaited, so the next 30 s are counted from there.
        rig.RunFor(29.5f);
        Assert.Equal(2, stub.CountOf("kiln/fetchproject.php"));
        rig.RunFor(0.6f);
        rig.WaitFor(() => Failures(rig) == 3, "the second retry");

        stub.Reply("kiln/fetchproject.php", "{\"ShowCrossPromo\":false,\"EnableLog\":true}");
        rig.RunFor(30.5f);
        rig.WaitForLine("Kiln: Project record fetched from server for Project ID: 4127 - Platform: Google");
        // Two more retry intervals pass, to show that a record that was read ends the retries.
        rig.RunFor(60f);

        // Three failures and the one success.
        Assert.Equal(4, stub.CountOf("kiln/fetchproject.php"));
        // The switch was on before the late reply, so the next assertion shows a real change and
        // not a value that was off all along.
        Assert.True(crossPromo);
        Assert.False(KilnSettings.IsCrossPromoEnabled(), "the late reply changes the switches");
        Assert.Equal(1, PrivacyStarts(rig));
        Assert.Single(medley.GetComponents<Medley_PrivacyConsent>());
    }

    [Fact]
    public void Without_a_project_id_nothing_is_asked_and_mediation_is_not_started_from_here()
    {
        using var stub = new ScriptedServer();
        using var rig = new MedleyRig(stub.BaseUrl);
        // Has to be set before Boot, since the initializer checks the id when it starts. -1 stands
        // for a project that was never given one.
        KilnSettings.Instance.ProjectID = -1;
        var (medley, _) = Boot(rig);
        rig.RunFor(1f);

        Assert.Contains("Kiln: Project Id hasn't been assigned. Please sync this project !", rig.Lines);
        // The stub would also have recorded mediation requests, so an empty list shows that
        // neither side asked for anything.
        Assert.Empty(stub.Received);
        Assert.Null(medley._Privacy);
    }

    [Fact]
    public void A_record_that_is_not_json_is_logged_and_leaves_the_switches()
    {
        using var stub = new ScriptedServer();
        using var rig = new MedleyRig(stub.BaseUrl);
        // This text is neither JSON nor one of the recognised error replies, so it is logged as
        // unreadable together with its content.
        stub.Reply("kiln/fetchproject.php", "<html>maintenance</html>");
        bool ads = KilnSettings.IsAdvertisementsEnabled();
        var (medley, _) = Boot(rig);
        rig.WaitForLine("Kiln: Project record from the server could not be read: <html>maintenance</html>");

        Assert.Equal(ads, KilnSettings.IsAdvertisementsEnabled());
        Assert.Equal(0, stub.CountOf("kiln/fetchadplacements.php"));
        // Mediation may start some frames after the log line, so it is awaited instead of asserted
        // at once.
        rig.WaitFor(() => medley._Privacy is not null, "the mediation start");
    }
}
