/*
 * Follows consent from the region lookup through the dialogue and the stored answer to the start
 * of mediation. Start serves a chosen region reply from a local stub, initialises a new medley and
 * returns once the region result is logged. All rigs of one test use the same data folder, so a
 * second Start behaves like the next launch with the earlier answer still stored. The stored
 * preference is 1 when consent was accepted or counts as given, and 2 while the question is open
 * or was closed without accepting.
 */
using CauldronHollow.Tests.Mediation.Support;
using System.Numerics;
using Hearth;
using Hearth.UI;
using NimboInteractive.Medley;
using NimboInteractive.Shared;

namespace CauldronHollow.Tests.Mediation;

/// <summary>
/// xUnit creates a new instance for each test, so the region stub and the data folder are fresh
/// each time, while the product server is shared by the whole class.
/// </summary>
[Collection("Engine")]
public sealed class ConsentTests(ProductServerFixture server) : IClassFixture<ProductServerFixture>, IDisposable
{
    const string InEea = """{"is_request_in_eea_or_unknown":true}""";
    const string OutsideEea = """{"is_request_in_eea_or_unknown":false}""";

    readonly StubWebServer region = new();
    readonly string folder = Directory.CreateTempSubdirectory("medley-consent-").FullName;

    /// <summary>
    /// Runs after the test method, whose using statements have by then disposed the rigs that
    /// worked in the folder.
    /// </summary>
    public void Dispose()
    {
        region.Dispose();
        MedleyRig.DeleteFolder(folder);
    }

    /// <summary>One start of the app on the shared data folder, with the region endpoint answering <paramref name="reply"/>.</summary>
    MedleyRig Start(string reply, int status = 200)
    {
        // The reply and the base address below must both be in place before Initialize, which sets
        // off the region request. The brand links still come from the shared product server.
        region.Reply(ProductServer.RegionPath, reply, status);
        var rig = new MedleyRig(server.BaseUrl, folder);
        ProductServer.RegionServiceBaseUrl = region.BaseUrl;
        var medley = rig.CreateMedley();
        medley.Initialize();
        // The region reply arrives over HTTP, so the rig is handed back only when the result has
        // been logged and can be asserted on.
        rig.WaitForLine("Region Status : ");
        return rig;
    }

    static Medley_PrivacyConsent Privacy => Medley.Instance!._Privacy!;

    /// <summary>
    /// False in two cases: no dialogue was ever created, or it exists but is inactive.
    /// </summary>
    static bool DialogueShown => Privacy.ConsentDialogue is { } dialogue && dialogue.activeSelf;

    /// <summary>
    /// The default of 0 makes a preference that was never written differ from both 1 and 2.
    /// </summary>
    static int Stored => PlayerPrefs.GetInt(Medley.ConsentPreference, 0);

    [Fact]
    public void In_the_eea_the_first_start_asks_and_accepting_starts_mediation_with_consent_and_never_asks_again()
    {
        // The block form disposes the first rig before the second start opens the same folder.
        using (var rig = Start(InEea))
        {
            Assert.Equal(EEARegionStatus.InEEA, Privacy.Region);
            Assert.True(DialogueShown);
            Assert.Same(Medley.Instance!.transform, Privacy.ConsentDialogue!.transform.parent);
            // While the dialogue is open the game almost stands still: one second of real time
            // moves game time by a thousandth of a second.
            Assert.Equal(0.001f, Time.timeScale);
            // The 2 is stored as soon as the dialogue appears, before any answer. Only accepting
            // turns it into 1.
            Assert.Equal(2, Stored);
            Assert.True(Medley.Instance.IsConsentRequired());
            Assert.DoesNotContain("Medley: Initializing Mediation!", rig.Lines);

            Privacy._consent!.AcceptConsentStatus();
            Assert.Equal(1, Stored);
            Assert.False(DialogueShown);
            Assert.Equal(1f, Time.timeScale);
            // Mediation starts after the answer and not in the same call, so the test waits for
            // AdMob to appear as the sign of it.
            rig.WaitFor(() => Medley.Instance.AdMob is not null, "mediation to start");
            Assert.True(Medley.Instance.ConsentGiven);
            Assert.True(rig.IronSourceSdk.Consent);
            // The value is the opposite of the consent flag, passed as text: consent true gives
            // "false" here, and the test that closes the dialogue gets "true".
            Assert.Equal("false", rig.IronSourceSdk.MetaData["do_not_sell"]);
        }

        using (var rig = Start(InEea))
        {
            Assert.False(DialogueShown);
            rig.WaitFor(() => Medley.Instance!.AdMob is not null, "mediation to start");
            Assert.True(Medley.Instance!.ConsentGiven);
        }
    }

    [Fact]
    public void In_the_eea_closing_starts_mediation_without_consent_and_the_next_start_asks_again()
    {
        using (var rig = Start(InEea))
        {
            // Closing leaves the 2 in place, so mediation starts without consent now and the next
            // launch finds the question still open.
            Privacy._consent!.CloseConsentDialogue();
            Assert.Equal(2, Stored);
            rig.WaitFor(() => Medley.Instance!.AdMob is not null, "mediation to start");
            // Leaves time for the ad requests to go out before their extras are checked.
            rig.RunFor(3f);
            Assert.False(Medley.Instance!.ConsentGiven);
            Assert.False(rig.IronSourceSdk.Consent);
            Assert.Equal("true", rig.IronSourceSdk.MetaData["do_not_sell"]);
            Assert.All(Hearth.Mobile.Ads.MobileAds.LoadRequests, r => Assert.Equal("1", r.Extras["npa"]));
        }

        using (Start(InEea))
        {
            Assert.True(DialogueShown);
            Assert.Equal(0.001f, Time.timeScale);
        }
    }

    /// <summary>
    /// An empty object lacks the flag and reads as outside the EEA. A JSON null gives Unknown
    /// without an error, while text that is not JSON and a 503 give Unknown with an error logged.
    /// In all five rows 1 is stored and mediation starts with consent.
    /// </summary>
    [Theory]
    [InlineData(OutsideEea, 200, EEARegionStatus.NotInEEA, false)]
    [InlineData("{}", 200, EEARegionStatus.NotInEEA, false)]
    [InlineData("null", 200, EEARegionStatus.Unknown, false)]
    [InlineData("<html>not json</html>", 200, EEARegionStatus.Unknown, true)]
    [InlineData("down", 503, EEARegionStatus.Unknown, true)]
    public void Outside_the_eea_or_with_the_region_unknown_consent_counts_as_given_without_asking(string reply, int status, EEARegionStatus expected, bool errorLogged)
    {
        using var rig = Start(reply, status);
        Assert.Equal(expected, Privacy.Region);
        Assert.False(DialogueShown);
        Assert.Equal(1, Stored);
        Assert.False(Medley.Instance!.IsConsentRequired());
        Assert.Equal(errorLogged, rig.Lines.Any(l => l.StartsWith("Medley: Region Status : Validate EEA region status via Google service error: ", StringComparison.Ordinal)));
        rig.WaitFor(() => Medley.Instance.AdMob is not null, "mediation to start");
        Assert.True(Medley.Instance.ConsentGiven);
    }

    [Fact]
    public void A_user_once_found_outside_the_eea_is_never_asked_later()
    {
        using (Start(OutsideEea))
            Assert.Equal(1, Stored);
        // The region is looked up again and does report the EEA, but the 1 stored by the first
        // launch decides, so no dialogue opens.
        using (Start(InEea))
        {
            Assert.Equal(EEARegionStatus.InEEA, Privacy.Region);
            Assert.False(DialogueShown);
        }
    }

    [Fact]
    public void Closing_again_after_mediation_started_only_hides_and_refreshes_consent()
    {
        using var rig = Start(OutsideEea);
        var medley = Medley.Instance!;
        rig.WaitFor(() => medley.AdMob is not null, "mediation to start");
        rig.RunFor(2f);
        Assert.True(medley.IsInitialized);

        medley.ShowConsentDialogue();
        Assert.True(DialogueShown);
        Assert.Equal(0.001f, Time.timeScale);
        // Written by hand because this user's consent counted as given. Only with a changed
        // preference can the test see that hiding the dialogue reads it again: ConsentGiven turns
        // false.
        PlayerPrefs.SetInt(Medley.ConsentPreference, 2);
        medley.HideConsentDialogue();
        Assert.False(DialogueShown);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(medley.ConsentGiven);
        // Exactly one such line means that the later close did not start mediation a second time.
        Assert.Single(rig.Lines, l => l == "Medley: Initializing Mediation!");
    }

    [Fact]
    public void The_link_buttons_open_the_brand_links_from_the_server()
    {
        using var rig = Start(InEea);
        // The links arrive separately from the region reply, so opening one earlier could still
        // find an empty address.
        rig.WaitFor(() => Privacy.privacyURL.Length > 0, "the brand links");
        Privacy._consent!.OpenPrivacyURL();
        Privacy._consent.OpenTermsofServiceURL();
        Assert.Equal(2, rig.Launcher.Opened.Count);
        Assert.Equal(server.BaseUrl + "legal/privacy.html", rig.Launcher.Opened[0].ToString());
        Assert.Equal(server.BaseUrl + "legal/terms.html", rig.Launcher.Opened[1].ToString());
    }

    [Theory]
    [InlineData(Orientation.Landscape, ConsentDialogueTemplates.LandscapeName)]
    [InlineData(Orientation.Portrait, ConsentDialogueTemplates.PortraitName)]
    public void The_dialogue_follows_the_game_orientation(Orientation orientation, string template)
    {
        region.Reply(ProductServer.RegionPath, InEea);
        using var rig = new MedleyRig(server.BaseUrl, folder);
        ProductServer.RegionServiceBaseUrl = region.BaseUrl;
        // Set before Initialize, because the dialogue has already been made from its template when
        // the region line is logged.
        SharedUtils.GameOrientation = orientation;
        rig.CreateMedley().Initialize();
        rig.WaitForLine("Region Status : ");
        // Only the start of the name is compared, so a suffix on the copy's name does not matter.
        Assert.StartsWith(template, Privacy.ConsentDialogue!.name, StringComparison.Ordinal);
        Assert.Same(Privacy, Privacy._consent!._Privacy);
    }

    /// <summary>
    /// Looks the button up in the live dialogue on each call, not in the template. A click
    /// therefore tests the wiring of the copy that the player sees.
    /// </summary>
    static Button DialogueButton(string name) =>
        Privacy.ConsentDialogue!.transform.Find("Panel/" + name)!.GetComponent<Button>()!;

    [Fact]
    public void The_dialogue_buttons_call_the_copy_of_the_dialogue_not_the_template()
    {
        using var rig = Start(InEea);
        rig.WaitFor(() => Privacy.privacyURL.Length > 0, "the brand links");
        DialogueButton(ConsentDialogueTemplates.PrivacyButton).onClick.Invoke();
        DialogueButton(ConsentDialogueTemplates.TermsButton).onClick.Invoke();
        Assert.Equal([server.BaseUrl + "legal/privacy.html", server.BaseUrl + "legal/terms.html"], rig.Launcher.Opened.Select(u => u.ToString()));

        DialogueButton(ConsentDialogueTemplates.CloseButton).onClick.Invoke();
        Assert.False(DialogueShown);
        Assert.Equal(2, Stored);
        // The same dialogue is opened again after a close, which shows that its buttons still work
        // and that a later accept replaces the stored 2 with 1.
        Medley.Instance!.ShowConsentDialogue();
        DialogueButton(ConsentDialogueTemplates.AcceptButton).onClick.Invoke();
        Assert.False(DialogueShown);
        Assert.Equal(1, Stored);
    }

    [Fact]
    public void A_pointer_click_on_accept_through_the_ui_accepts()
    {
        using var rig = Start(InEea);
        Screen.SetSize(1920, 1080);
        UISystem.Install(rig.Fixture.Engine);
        var input = new ScriptedInputSource();
        rig.Fixture.Engine.InputSource = input;
        // Steps the engine with the new screen size and UI in place before the button's rectangle
        // is read; the click is aimed at the centre of that rectangle.
        rig.Fixture.Step(2);
        var accept = (RectTransform)DialogueButton(ConsentDialogueTemplates.AcceptButton).transform;
        Vector2 centre = accept.screenRect.center;
        double now = rig.Fixture.Clock.Now;
        // The pointer moves first and the click follows 0.05 seconds later on the rig's clock. The
        // open dialogue has slowed game time, so this also shows that the UI answers at a time
        // scale of 0.001.
        input.MouseTo(now, centre).Click(0, now + 0.05);
        rig.Fixture.Step(5);
        Assert.Equal(1, Stored);
        Assert.False(DialogueShown);
        Assert.Equal(1f, Time.timeScale);
    }
}
