/*
 * Checks the parts of ProductServer that need no network: how addresses are joined, how
 * enumeration names are read and written, and when a project id counts as assigned. Tests that
 * change settings open a KitScope first, which resets the shared statics before and after, so one
 * test's base address or id does not reach the next.
 */
using NimboInteractive.Kiln;
using NimboInteractive.Shared;

namespace CauldronHollow.Tests.Core;

[Collection("Engine")]
public class ProductServerTests
{
    /// <summary>
    /// The base and the path are joined with exactly one slash, whether both, one or neither
    /// supplies it, and a folder in the base is kept. A path that is already a full address ignores
    /// the base.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:6000", "kiln/fetchproject.php", "http://127.0.0.1:6000/kiln/fetchproject.php")]
    [InlineData("http://127.0.0.1:6000/", "/kiln/fetchproject.php", "http://127.0.0.1:6000/kiln/fetchproject.php")]
    [InlineData("http://host/base/", "medley/fetchServerAdIds.php", "http://host/base/medley/fetchServerAdIds.php")]
    [InlineData("http://host/", "https://elsewhere/x.php", "https://elsewhere/x.php")]
    public void Paths_are_appended_to_the_base_address(string baseUrl, string path, string expected)
    {
        using var kit = new KitScope();
        KilnSettings.OverrideServerBaseUrl(baseUrl);
        Assert.Equal(expected, ProductServer.Url(path));
    }

    [Fact]
    public void Outside_services_use_the_product_server_unless_given_their_own_address()
    {
        using var kit = new KitScope();
        KilnSettings.OverrideServerBaseUrl("http://127.0.0.1:6000/");
        // With no address of its own, the region service falls back to the product server's base;
        // once TimeServiceBaseUrl is set, the time address is built on that instead.
        Assert.Equal("http://127.0.0.1:6000/getconfig/pubvendors", ProductServer.RegionUrl());
        ProductServer.TimeServiceBaseUrl = "https://time.example";
        Assert.Equal("https://time.example/api/Time/current/zone?timeZone=Europe/Amsterdam", ProductServer.PublicTimeUrl());
    }

    [Fact]
    public void Creative_addresses_join_the_creative_base_and_the_ads_folder()
    {
        Assert.Equal("http://cdn/nimboads/ads/p12/icon.png", ProductServer.CreativeUrl("http://cdn/", "p12/icon.png"));
    }

    /// <summary>
    /// Wrong case and numeric text are refused, although Enum.TryParse would accept "4" as a value.
    /// A refusal leaves MainMenu in the out value, the same as a successful "MainMenu", so callers
    /// must look at the returned bool.
    /// </summary>
    [Theory]
    [InlineData("PauseScreen", true, PlacementNames.PauseScreen)]
    [InlineData("MainMenu", true, PlacementNames.MainMenu)]
    [InlineData("pausescreen", false, PlacementNames.MainMenu)]
    [InlineData("4", false, PlacementNames.MainMenu)]
    [InlineData("", false, PlacementNames.MainMenu)]
    [InlineData(null, false, PlacementNames.MainMenu)]
    public void Wire_names_are_read_by_exact_member_name(string? text, bool ok, PlacementNames expected)
    {
        Assert.Equal(ok, ProductServer.TryParseName<PlacementNames>(text, out var value));
        Assert.Equal(expected, value);
    }

    [Fact]
    public void Enumeration_values_are_sent_as_member_names()
    {
        Assert.Equal("Google", ProductServer.NameOf(Platforms.Google));
        Assert.Equal("UDP", ProductServer.NameOf(Platforms.UDP));
    }

    [Fact]
    public void Project_requests_wait_for_an_assigned_id()
    {
        using var kit = new KitScope();
        // A fresh scope leaves the id at -1, which counts as unassigned.
        Assert.False(ProductServer.HasProjectId);
        SharedUtils.ProjectID = 4127;
        Assert.True(ProductServer.HasProjectId);
    }
}
