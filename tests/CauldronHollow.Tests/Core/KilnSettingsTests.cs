/*
 * Checks how KilnSettings loads its JSON resource, answers its static getters, takes overrides and
 * validates a build. Each test opens a KitScope, either on the shipped content or on content of
 * its own that WithSettings fills with one settings file, and disposes it at the end. The settings
 * are loaded once and shared through KilnSettings.Instance, so the scope has to exist before the
 * first getter is called. For the same reason the class runs in the Engine collection.
 */
using NimboInteractive.Kiln;
using NimboInteractive.Medley;
using NimboInteractive.Shared;

namespace CauldronHollow.Tests.Core;

[Collection("Engine")]
public class KilnSettingsTests
{
    /// <summary>
    /// Within this class the name Path means this constant and hides System.IO.Path.
    /// </summary>
    const string Path = KilnSettings.ResourcePath;

    /// <summary>
    /// Gives a scope in which the given text is the settings resource. The caller owns the scope
    /// and must dispose it, and no setting may be read before this returns.
    /// </summary>
    static KitScope WithSettings(string json)
    {
        var kit = new KitScope(ownContent: true);
        kit.WriteResource(Path, json);
        return kit;
    }

    [Fact]
    public void The_shipped_asset_carries_the_project_identity_and_all_placements()
    {
        using var kit = new KitScope();
        Assert.Equal(4127, KilnSettings.GetProjectID());
        Assert.Equal(Platforms.Google, KilnSettings.GetPlatform());
        Assert.Equal(Stage.TESTING, KilnSettings.GetProjectStage());
        Assert.Equal(1, KilnSettings.GetPlayableLevels());
        Assert.Equal(3, KilnSettings.GetTotalPlayers());
        Assert.True(KilnSettings.EnableFadeTransition());
        Assert.Equal(1.5f, KilnSettings.GetFadeSpeed());
        Assert.Equal(0.01f, KilnSettings.GetPauseTimeScale());
        Assert.True(KilnSettings.Instance.EnableLogs);
        // Goes over the enum itself, so a placement name added there without an entry in the
        // shipped asset fails here.
        foreach (var name in Enum.GetValues<PlacementNames>())
            Assert.NotNull(KilnSettings.GetPlacementByName(name));
        Assert.True(KilnSettings.BuildPrechecks().ok, KilnSettings.BuildPrechecks().message);
    }

    [Fact]
    public void A_missing_resource_gives_the_defaults()
    {
        // With content of its own and nothing written to it, the scope hides the shipped asset, so
        // the getters have no resource to read.
        using var kit = new KitScope(ownContent: true);
        Assert.Equal(0, KilnSettings.GetProjectID());
        Assert.False(KilnSettings.IsAdvertisementsEnabled());
        Assert.False(KilnSettings.IsCrossPromoEnabled());
        Assert.Equal(10, KilnSettings.GetPlayableLevels());
        Assert.Equal(3, KilnSettings.GetTotalPlayers());
        Assert.True(KilnSettings.GetLockLevels());
        Assert.Equal(1f, KilnSettings.GetDefaultTimeScale());
        Assert.Equal("Not Fetched", KilnSettings.GetRateUsURL());
        Assert.Null(KilnSettings.GetPlacementByName(PlacementNames.MainMenu));
        // Publishing the defaults must work without a resource too, and gives a project id of 0.
        KilnSettings.OverrideSharedData();
        Assert.Equal(0, SharedUtils.ProjectID);
    }

    [Fact]
    public void A_mistyped_resource_gives_the_defaults()
    {
        // The value has the wrong type and the closing brace is missing. The result is a full set
        // of defaults, such as 10 playable levels, not an object filled halfway.
        using var kit = WithSettings("{\"ProjectID\":\"not a number\"");
        Assert.Equal(0, KilnSettings.GetProjectID());
        Assert.Equal(10, KilnSettings.GetPlayableLevels());
    }

    /// <summary>
    /// The last two rows are the special cases. UDP gives a fixed text for the rating link and null
    /// for the other two links. The undefined platform 9 gives null for all three links, while its
    /// brand comes out as 3, the number the JSON below gives to Amazon.
    /// </summary>
    [Theory]
    [InlineData(Platforms.Google, "g-rate", "g-more", "g-fb", Brands.HollowForge)]
    [InlineData(Platforms.Apple, "i-rate", "i-more", "i-fb", Brands.EmberPlay)]
    [InlineData(Platforms.Amazon, "a-rate", "a-more", "a-fb", Brands.MoonlitGames)]
    [InlineData(Platforms.UDP, "UPD RateUs", null, null, Brands.LanternWorks)]
    [InlineData((Platforms)9, null, null, null, (Brands)3)]
    public void Per_platform_getters_follow_the_build_platform(Platforms platform, string? rate, string? more, string? facebook, Brands brand)
    {
        // With two dollar signs only double braces interpolate, so the single braces of the JSON
        // stay literal.
        using var kit = WithSettings($$"""
            {
              "Platform": {{(int)platform}},
              "ProjectData_Google": { "Brand": 1, "Version": "1.2", "BuildCode": 7 },
              "ProjectData_Apple": { "Brand": 2 },
              "ProjectData_Amazon": { "Brand": 3 },
              "ProjectData_UDP": { "Brand": 4 },
              "RateUs_Google": "g-rate", "RateUs_Apple": "i-rate", "RateUs_Amazon": "a-rate",
              "MoreGames_Google": "g-more", "MoreGames_Apple": "i-more", "MoreGames_Amazon": "a-more",
              "SocialMedia_Google": { "Facebook": "g-fb" },
              "SocialMedia_Apple": { "Facebook": "i-fb" },
              "SocialMedia_Amazon": { "Facebook": "a-fb" }
            }
            """);
        Assert.Equal(rate, KilnSettings.GetRateUsURL());
        Assert.Equal(more, KilnSettings.GetMoreGamesURL());
        Assert.Equal(facebook, KilnSettings.GetFacebookURL());
        Assert.Equal(brand, KilnSettings.GetBrand());
        // Version and build code are joined by an underscore, 1.2 and 7 giving 1.2_7. This getter
        // and the next take the platform as an argument, so their results are the same in each
        // row.
        Assert.Equal("1.2_7", KilnSettings.GetProjectVersionAndBundle(Platforms.Google));
        Assert.Equal(Brands.LanternWorks, KilnSettings.GetBrandExplicit(Platforms.UDP));
    }

    [Fact]
    public void Shared_data_publishes_google_for_udp_but_tells_mediation_it_is_udp()
    {
        // Platform 3 is UDP, so brand 5 and category 9 must come from the UDP identity, even
        // though the platform published to SharedUtils is Google.
        using var kit = WithSettings("""
            {
              "UserSignature": "sig", "ProjectID": 77, "Platform": 3, "ProjectOrientation": 1,
              "EnableLogs": true, "EnableTestAds": false,
              "ProjectData_UDP": { "Brand": 5, "Category": 9 }
            }
            """);
        // SharedUtils and MedleySettings hold copies of the settings, which are filled by this
        // call.
        KilnSettings.OverrideSharedData();
        Assert.Equal(77, SharedUtils.ProjectID);
        Assert.Equal("sig", SharedUtils.Signature);
        Assert.True(SharedUtils.EnableLogs);
        Assert.False(SharedUtils.TestAds);
        Assert.Equal(Brands.FoxfireStudios, SharedUtils.Brand);
        Assert.Equal(ProjectCategory.Puzzle, SharedUtils.Category);
        Assert.Equal(Orientation.Portrait, SharedUtils.GameOrientation);
        Assert.Equal(Platforms.Google, SharedUtils.Platform);
        Assert.Equal(Platforms.UDP, MedleySettings.GetPlatform());
        Assert.True(MedleySettings.GetLogs());
        Assert.Equal(Brands.FoxfireStudios, MedleySettings.GetBrand());
    }

    [Fact]
    public void The_first_of_two_placements_with_one_name_wins()
    {
        // Both entries have the name number 4, PauseScreen. The first wins although its Use is
        // false: the lookup goes by name alone and leaves it to the caller to look at Use.
        using var kit = WithSettings("""
            { "AdPlacement": [ { "Use": false, "PlacementName": 4, "PlacementType": 1 }, { "Use": true, "PlacementName": 4, "PlacementType": 0 } ] }
            """);
        var placement = KilnSettings.GetPlacementByName(PlacementNames.PauseScreen);
        Assert.NotNull(placement);
        Assert.False(placement.Use);
        Assert.Equal(PlacementTypes.CrossPromo, placement.PlacementType);
    }

    [Fact]
    public void Server_overrides_change_the_loaded_copy_until_the_next_load()
    {
        using var kit = new KitScope();
        KilnSettings.OverrideProjectSettings(false, false, false, false, CampaignType.BrandCampaign, CampaignType.CategoryCampaign);
        // The list is replaced as a whole, not merged, which is why MainMenu can no longer be
        // found below.
        KilnSettings.OverridePlacements([new AdPlacements(true, PlacementNames.LevelFailed, PlacementTypes.CrossPromo)]);
        KilnSettings.SetTotalPlayers(5);
        var settings = KilnSettings.Instance;
        Assert.False(settings.EnableTestAds);
        Assert.False(KilnSettings.IsAdvertisementsEnabled());
        Assert.False(KilnSettings.IsCrossPromoEnabled());
        Assert.False(settings.EnableLogs);
        Assert.Equal(CampaignType.BrandCampaign, settings.CampaignType);
        Assert.Equal(CampaignType.CategoryCampaign, settings.ReceiveUniversalAds);
        Assert.Null(KilnSettings.GetPlacementByName(PlacementNames.MainMenu));
        Assert.Equal(PlacementTypes.CrossPromo, KilnSettings.GetPlacementByName(PlacementNames.LevelFailed)!.PlacementType);
        Assert.Equal(5, KilnSettings.GetTotalPlayers());

        // Drops the loaded copy, so the next getter reads the resource again. The values of the
        // shipped asset come back, such as 3 players instead of the 5 set above.
        KilnSettings.Reset();
        Assert.True(KilnSettings.IsAdvertisementsEnabled());
        Assert.Equal(3, KilnSettings.GetTotalPlayers());
        Assert.NotNull(KilnSettings.GetPlacementByName(PlacementNames.MainMenu));
    }

    [Fact]
    public void Server_pages_follow_the_overridden_server_address()
    {
        using var kit = new KitScope();
        // Store and social links belong to the product server, so they must move with its base
        // address. The first assertion gives the address from the asset, for comparison.
        Assert.Equal("http://127.0.0.1:5080/store/cauldronhollow/google", KilnSettings.GetRateUsURL());
        // Given without a closing slash on purpose: the getter must return it with one, so that
        // paths can be appended directly.
        KilnSettings.OverrideServerBaseUrl("http://127.0.0.1:41234");
        Assert.Equal("http://127.0.0.1:41234/", KilnSettings.GetServerBaseURL());
        Assert.Equal("http://127.0.0.1:41234/store/cauldronhollow/google", KilnSettings.GetRateUsURL());
        Assert.Equal("http://127.0.0.1:41234/social/youtube", KilnSettings.GetYoutubeURL());
        Assert.Equal("http://127.0.0.1:41234/kiln/fetchproject.php", ProductServer.Url(ProductServer.FetchProjectPath));
        // A link that is already absolute and the placeholder text are both passed through without
        // the server address in front.
        Assert.Equal("https://x.example/p", KilnSettings.ResolveLink("https://x.example/p"));
        Assert.Equal("Not Fetched", KilnSettings.ResolveLink("Not Fetched"));
        // Null removes the override and brings back the address from the settings.
        KilnSettings.OverrideServerBaseUrl(null);
        Assert.Equal("http://127.0.0.1:5080/", KilnSettings.GetServerBaseURL());
    }

    /// <summary>
    /// Each of the first seven rows supplies one more item than the row before, so the messages
    /// show the order of the checks: id, name, version, build code, Apple id, placements. The Apple
    /// id is required even for a Google build. Stage 0 passes with an id of -1 and with no Apple id
    /// or placements, but still needs a build code. Stage 7 passes with nothing filled in. Where
    /// Platform is left out, the checks run for Google.
    /// </summary>
    public static TheoryData<string, bool, string> Prechecks => new()
    {
        { """{ "ProjectStage": 1, "ProjectID": -1 }""", false, "There is no Id associated with this project. You must create this project first from Kiln Settings." },
        { """{ "ProjectStage": 1, "ProjectID": 5, "Platform": 1 }""", false, "Project name is empty. You must enter project name for Apple in Kiln Settings." },
        { """{ "ProjectStage": 1, "ProjectID": 5, "ProjectData_Google": { "ProjectName": "P" } }""", false, "Project version is empty. You must enter project version for Google in Kiln Settings." },
        { """{ "ProjectStage": 1, "ProjectID": 5, "ProjectData_Google": { "ProjectName": "P", "Version": "1" } }""", false, "Project build code is 0. You must enter a valid build code for Google in Kiln Settings." },
        { """{ "ProjectStage": 1, "ProjectID": 5, "ProjectData_Google": { "ProjectName": "P", "Version": "1", "BuildCode": 2 } }""", false, "Project apple id is empty. You must enter a valid apple id in Kiln Settings." },
        { """{ "ProjectStage": 1, "ProjectID": 5, "AppleID": "9", "ProjectData_Google": { "ProjectName": "P", "Version": "1", "BuildCode": 2 } }""", false, "There are no Ad Placements defined. Please create ad placements first in Kiln Settings." },
        { """{ "ProjectStage": 1, "ProjectID": 5, "AppleID": "9", "ProjectData_Google": { "ProjectName": "P", "Version": "1", "BuildCode": 2 }, "AdPlacement": [ { "Use": true } ] }""", true, "" },
        { """{ "ProjectStage": 0, "ProjectID": -1, "ProjectData_Google": { "ProjectName": "P", "Version": "1", "BuildCode": 2 } }""", true, "" },
        { """{ "ProjectStage": 0, "ProjectData_Google": { "ProjectName": "P", "Version": "1" } }""", false, "Project build code is 0. You must enter a valid build code for Google in Kiln Settings." },
        { """{ "ProjectStage": 7, "ProjectID": -1 }""", true, "" },
    };

    [Theory]
    [MemberData(nameof(Prechecks))]
    public void Build_prechecks_report_the_first_missing_item(string json, bool ok, string message)
    {
        using var kit = WithSettings(json);
        Assert.Equal((ok, message), KilnSettings.BuildPrechecks());
    }

    /// <summary>
    /// For Google, source and target are the same identity, so the copy must do nothing. The other
    /// two rows have an identity of their own that is to be overwritten.
    /// </summary>
    [Theory]
    [InlineData(Platforms.Google, false)]
    [InlineData(Platforms.Apple, true)]
    [InlineData(Platforms.UDP, true)]
    public void Google_identity_is_copied_only_to_another_build_platform(Platforms platform, bool copied)
    {
        using var kit = WithSettings($$"""
            {
              "Platform": {{(int)platform}},
              "ProjectData_Google": { "ProjectName": "G", "Brand": 2, "Category": 6, "BundleIdentifier": "com.g", "Version": "3", "BuildCode": 4 },
              "ProjectData_Apple": { "ProjectName": "A", "Version": "9" },
              "ProjectData_UDP": { "ProjectName": "U" }
            }
            """);
        KilnSettings.CopyGoogleSettingstoOthers();
        var info = KilnSettings.GetProjectInfo();
        if (!copied)
        {
            // Version and build code have to survive here, because a copy would have emptied them.
            // The Apple identity must also stay as it was.
            Assert.Equal(("G", "3", 4), (info.ProjectName, info.Version, info.BuildCode));
            Assert.Equal("A", KilnSettings.GetProjectInfoExplicit(Platforms.Apple).ProjectName);
            return;
        }
        Assert.Equal(("G", Brands.EmberPlay, ProjectCategory.Casual, "com.g"), (info.ProjectName, info.Brand, info.Category, info.BundleIdentifier));
        // Version and build code are cleared instead of copied. In the Apple row even its own
        // version 9 is gone afterwards, so each store has to be given its own numbers again.
        Assert.Equal(("", 0), (info.Version, info.BuildCode));
    }

    [Fact]
    public void Resetting_settings_empties_identities_and_creatives()
    {
        using var kit = WithSettings("""
            { "PublicKey": "k", "AppleID": "1", "Icon": "icons/main", "VideoAds": ["a", "b"], "ProjectData_Google": { "ProjectName": "G", "Brand": 2 } }
            """);
        // The two resets together empty the creatives, keys and identities of the loaded settings.
        KilnSettings.ResetAdvertisementsData();
        KilnSettings.ResetAllSettings();
        var settings = KilnSettings.Instance;
        Assert.Null(settings.Icon);
        Assert.Empty(settings.VideoAds);
        Assert.Equal("", settings.PublicKey);
        Assert.Equal("", settings.AppleID);
        // The identity object itself remains and holds its initial values, with brand and category
        // back at NimboInteractive and Action.
        Assert.Equal(("", Brands.NimboInteractive, ProjectCategory.Action), (settings.ProjectData_Google!.ProjectName, settings.ProjectData_Google.Brand, settings.ProjectData_Google.Category));
    }

    [Fact]
    public void The_brand_logo_is_the_texture_resource_named_after_the_brand()
    {
        using var kit = WithSettings("""{ "ProjectData_Google": { "Brand": 4 } }""");
        // Nothing is registered yet, so the lookup gives null. That miss must not be remembered,
        // since the same call has to find the logo once it is registered.
        Assert.Null(KilnSettings.GetBrandLogo());
        var logo = new Hearth.Texture2D(2, 2);
        // Brand 4 is LanternWorks, and the name of the enum member is the last part of the
        // resource path. Renaming a member would therefore lose its logo.
        Hearth.Resources.Register("NimboInteractive/BrandLogo/LanternWorks", () => logo);
        Assert.Same(logo, KilnSettings.GetBrandLogo());
    }
}
