/*
 * Checks what Medley does with the server's mediation reply, and that it falls back on the asset's
 * ids when the reply is refused, malformed or missing. FetchWith drives the start-up as far as the
 * cross-promotion line, by which time the fetch is over; the tests then read rig.Lines, MED_KEY
 * and the static MedleySettings. Canned replies come from a StubWebServer, which also records
 * requests, while the refusal tests use the shared product server. Project, platform and signature
 * have to be changed after the rig is created and before FetchWith, since the request is built
 * from them.
 */
using CauldronHollow.Tests.Mediation.Support;
using Hearth;
using NimboInteractive.Medley;
using NimboInteractive.Shared;

namespace CauldronHollow.Tests.Mediation;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// MedleySettings, SharedUtils and PlayerPrefs are static state.
/// </summary>
[Collection("Engine")]
public class MediationDataReplyTests(ProductServerFixture server) : IClassFixture<ProductServerFixture>
{
    /// <summary>
    /// MED_KEY has this value when no server id was applied on Google or Amazon; the Apple key in
    /// the asset ends in 7 instead.
    /// </summary>
    const string AssetKey = "1f4a127c5";
    /// <summary>
    /// A valid first reply line. Its timer of 45 differs from the asset's 20, so a test can tell
    /// whether the line was applied.
    /// </summary>
    const string Banners = """{"Data":[{"Platform":"Google","BannerSize":3,"BannerPosition":1,"AdTimer":45}]}""";

    static Medley FetchWith(MedleyRig rig)
    {
        var medley = rig.CreateMedley();
        // Consent is stored first because StartMediation is called directly, without the consent
        // step that Initialize runs.
        PlayerPrefs.SetInt(Medley.ConsentPreference, 1);
        medley.StartMediation();
        rig.WaitForLine("Initializing Crosspromo!");
        return medley;
    }

    /// <summary>
    /// The rows cover a failed status, three plain-text answers, a reply with only the banner line,
    /// and one whose second line is not JSON. The log is matched by its start, so text after "500"
    /// does not matter.
    /// </summary>
    [Theory]
    [InlineData(500, "boom", "Medley: HTTP/1.1 500")]
    [InlineData(200, "Invalid signature", "Medley: Invalid signature")]
    [InlineData(200, "Request Failed: try later", "Medley: Request Failed: try later")]
    [InlineData(200, "No Data", "Medley: Mediation data is not available on the server for this project!")]
    [InlineData(200, Banners, "Medley: Mediation data from the server is not in the expected form; the settings' ids are used.")]
    [InlineData(200, Banners + "\nnot json", "Medley: Mediation data from the server is not in the expected form; the settings' ids are used.")]
    public void A_reply_that_is_not_two_lines_of_ids_keeps_the_asset_ids_and_still_starts_the_sdks(int status, string body, string logged)
    {
        using var stub = new StubWebServer();
        stub.Reply(ProductServer.FetchServerAdIdsPath, body, status);
        using var rig = new MedleyRig(stub.BaseUrl);
        var medley = FetchWith(rig);

        Assert.Contains(rig.Lines, l => l.StartsWith(logged, StringComparison.Ordinal));
        Assert.DoesNotContain("Medley: Mediation data fetched from server !", rig.Lines);
        Assert.Equal(AssetKey, medley.MED_KEY);
        // In the last two rows the banner line is valid on its own, yet the timer stays at 20 and
        // not 45: the reply is applied as a whole or not at all.
        Assert.Equal(20f, medley.adTimer);
        Assert.Contains("Medley: Initializing Additional Networks !", rig.Lines);
    }

    [Fact]
    public void The_error_markers_are_matched_in_exact_case()
    {
        using var stub = new StubWebServer();
        // The key contains "invalid" in lower case; a match that ignored case would take this good
        // reply for a refusal such as "Invalid signature".
        stub.Reply(ProductServer.FetchServerAdIdsPath, Banners + "\n" + """{"Data":[{"Platform":"Google","Network":"ISKey","AdKey":"invalid-looking-but-fine"}]}""");
        using var rig = new MedleyRig(stub.BaseUrl);
        var medley = FetchWith(rig);
        Assert.Equal("invalid-looking-but-fine", medley.MED_KEY);
    }

    [Fact]
    public void Two_lines_set_the_timer_banner_and_trimmed_key_and_skip_other_platforms_and_fields()
    {
        using var stub = new StubWebServer();
        // The CRLF between the lines and the newline at the end must not spoil the split. In the
        // raw string \t stays as two characters, which the JSON parser turns into a tab that
        // trimming then removes.
        stub.Reply(ProductServer.FetchServerAdIdsPath, Banners + "\r\n" + """
            {"Data":[{"Platform":"Google","Network":"ISKey","AdKey":"  spaced-key \t"},{"Platform":"Google","Network":"AdmobBannerid","AdKey":" unit "},{"Platform":"Google","Network":"AdmobAppId","AdKey":" app "},{"Platform":"Google","Network":"Nope","AdKey":"x"},{"Platform":"Windows","Network":"ISKey","AdKey":"w"},{"Platform":"Apple","Network":"ISKey","AdKey":"apple-key"}]}
            """ + "\n");
        using var rig = new MedleyRig(stub.BaseUrl);
        var medley = FetchWith(rig);

        Assert.Contains("Medley: Mediation data fetched from server !", rig.Lines);
        Assert.Equal("spaced-key", medley.MED_KEY);
        Assert.Equal(45f, medley.adTimer);
        Assert.Equal(BannerSizes.BANNER, MedleySettings.Instance.BannerSize);
        Assert.Equal("app", MedleySettings.GetAdmobAppID());
        Assert.Equal("apple-key", MedleySettings.GetMediationKey_Apple());
        // No Amazon record was sent, so the key ends up as an empty string.
        Assert.Equal("", MedleySettings.Instance.MEDKEY_Amazon);
    }

    [Fact]
    public void The_request_sends_signature_project_and_platform_in_that_order()
    {
        using var stub = new StubWebServer();
        stub.Reply(ProductServer.FetchServerAdIdsPath, "No Data");
        using var rig = new MedleyRig(stub.BaseUrl);
        MedleySettings.SetPlatform(Platforms.Amazon);
        FetchWith(rig);
        var (path, body) = Assert.Single(stub.Received, r => r.Path == ProductServer.FetchServerAdIdsPath);
        // Comparing the whole body as one string pins field order, separators and the spelling of
        // the platform.
        Assert.Equal($"Signature={Demo.Signature}&ProjectId={Demo.GoogleProject}&Platform=Amazon", body);
    }

    /// <summary>
    /// The first row pairs an existing project with the wrong platform, the second a valid platform
    /// with an unknown project.
    /// </summary>
    [Theory]
    [InlineData(Demo.GoogleProject, Platforms.Apple, "Medley: Invalid platform")]
    [InlineData(999999, Platforms.Google, "Medley: Invalid project: no project found")]
    public void The_real_server_refuses_a_wrong_platform_or_project_and_the_asset_key_stays(int project, Platforms platform, string logged)
    {
        using var rig = new MedleyRig(server.BaseUrl);
        SharedUtils.ProjectID = project;
        MedleySettings.SetPlatform(platform);
        var medley = FetchWith(rig);
        Assert.Contains(logged, rig.Lines);
        Assert.Equal(platform == Platforms.Apple ? "1f4a127c7" : AssetKey, medley.MED_KEY);
    }

    [Fact]
    public void A_wrong_signature_is_refused_by_the_real_server()
    {
        using var rig = new MedleyRig(server.BaseUrl);
        MedleySettings.Instance.UserSignature = "not-the-signature";
        var medley = FetchWith(rig);
        Assert.Contains("Medley: Invalid signature", rig.Lines);
        Assert.Equal(AssetKey, medley.MED_KEY);
    }

    [Fact]
    public void Without_a_project_id_no_request_is_sent_and_the_sdks_start_from_the_asset()
    {
        using var stub = new StubWebServer();
        using var rig = new MedleyRig(stub.BaseUrl);
        // With -1 the fetch is skipped, but the chain goes on, otherwise FetchWith would not see
        // its line.
        SharedUtils.ProjectID = -1;
        var medley = FetchWith(rig);
        Assert.Contains("Medley: Project Id hasn't been assigned. Please sync this project !", rig.Lines);
        Assert.Empty(stub.Received);
        Assert.Equal(AssetKey, medley.MED_KEY);
    }

    [Fact]
    public void An_unreachable_server_is_logged_and_the_sdks_start_from_the_asset()
    {
        using var stub = new StubWebServer();
        // The address is read while the stub is alive. Disposing it then leaves nothing listening
        // there; the using statement disposes it a second time at the end.
        string deadUrl = stub.BaseUrl;
        stub.Dispose();
        using var rig = new MedleyRig(deadUrl);
        var medley = FetchWith(rig);
        Assert.True(rig.Lines.Any(l => l.StartsWith("Medley: Cannot connect", StringComparison.Ordinal)), string.Join("\n", rig.Lines));
        Assert.Equal(AssetKey, medley.MED_KEY);
    }
}
