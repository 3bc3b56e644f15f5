/*
 * Downloads creatives from the shared server and checks them at three levels: status and content
 * type, decoded size and frames, and the bytes themselves. Hostile paths go through RawHttp with
 * the request path given as text, while ordinary downloads use the fixture's HTTP client. The last
 * theory needs no server and calls CreativePath.TryNormalize directly, which pins the path rule
 * apart from the routing.
 */
using CauldronHollow.Server.Creatives;
using CauldronHollow.Server.Tests.Support;
using StbImageSharp;

namespace CauldronHollow.Server.Tests.Creatives;

/// <summary>Creatives download from the base the server names, decode, and never come from outside their folder.</summary>
[Collection(ServerCollection.Name)]
public sealed class CreativeServingTests(ServerFixture fixture)
{
    /// <summary>
    /// Each row holds the link, the expected width and height, and whether the file is an animated
    /// GIF; the last value selects the branch of checks in the test below.
    /// </summary>
    public static TheoryData<string, int, int, bool> LanternLaneCreatives => new()
    {
        { "5101/icon.png", 256, 256, false },
        { "5101/interstitial_1.png", 1280, 720, false },
        { "5101/interstitial_2.png", 1280, 720, false },
        { "5101/video_1.gif", 480, 270, true },
        { "5101/interstitial_video_1.gif", 640, 360, true },
    };

    [Theory]
    [MemberData(nameof(LanternLaneCreatives))]
    public async Task A_creative_downloads_from_the_named_base_and_decodes(string link, int width, int height, bool animated)
    {
        // The address is built from the server's own answer, as a client would do it. Plain
        // concatenation means that the answer has to end in a slash.
        var adBase = await fixture.PostOkAsync("utilities/fetchBaseURLs.php", Requests.Good("utilities/fetchBaseURLs.php")) + "nimboads/ads/";

        using var response = await fixture.Http.GetAsync(adBase + link);

        Assert.Equal(200, (int)response.StatusCode);
        var bytes = await response.Content.ReadAsByteArrayAsync();
        if (animated)
        {
            Assert.Equal("image/gif", response.Content.Headers.ContentType?.MediaType);
            // Size and delay are copied out during the enumeration because the decoder reuses one
            // frame object; keeping the frames themselves would leave a list of references to the
            // last one.
            var frames = ImageResult.AnimatedGifFramesFromStream(new MemoryStream(bytes)).Select(f => (f.Width, f.Height, f.DelayInMs)).ToList();
            Assert.True(frames.Count > 10, $"{link} has {frames.Count} frames");
            Assert.All(frames, f => Assert.Equal((width, height, 100), (f.Width, f.Height, f.DelayInMs)));
        }
        else
        {
            Assert.Equal("image/png", response.Content.Headers.ContentType?.MediaType);
            var image = ImageResult.FromMemory(bytes);
            Assert.Equal((width, height), (image.Width, image.Height));
        }
    }

    [Fact]
    public async Task Every_promoted_app_has_its_own_icon()
    {
        var icons = new List<byte[]>();
        foreach (var app in Demo.PromotedApps)
        {
            using var response = await fixture.Http.GetAsync($"nimboads/ads/{app}/icon.png");
            Assert.Equal(200, (int)response.StatusCode);
            icons.Add(await response.Content.ReadAsByteArrayAsync());
        }

        // Arrays compare by reference, so Distinct on the raw bytes would count every download as
        // different. Base64 text compares by content.
        Assert.Equal(icons.Count, icons.Select(Convert.ToBase64String).Distinct().Count());
        // The icon's corners are cut round: transparent.
        var decoded = ImageResult.FromMemory(icons[0], ColorComponents.RedGreenBlueAlpha);
        // Pixels are four bytes each, with alpha last, so index 3 is the alpha of the top left
        // pixel. The next index is (128 * 256 + 128) * 4 + 3 = 131587, the alpha at column 128,
        // row 128 of a 256 pixel wide icon.
        Assert.Equal(0, decoded.Data[3]);
        Assert.Equal(255, decoded.Data[((128 * 256) + 128) * 4 + 3]);
    }

    [Fact]
    public async Task Requests_at_the_same_time_get_the_same_drawing()
    {
        // WhenAll runs through the whole sequence before it waits, so all eight requests are
        // started without waiting for one another.
        var downloads = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => fixture.Http.GetByteArrayAsync("nimboads/ads/5102/video_1.gif")));

        Assert.Single(downloads.Select(Convert.ToBase64String).Distinct());
    }

    /// <summary>
    /// Mixes plain, percent-encoded, absolute, backslash and drive-letter forms with a hidden name,
    /// a missing file and an empty path. All must look alike from outside: a 404 whose body lacks
    /// SignatureSha256, a member name found in accounts.json.
    /// </summary>
    [Theory]
    [InlineData("/nimboads/ads/../../accounts.json")]
    [InlineData("/nimboads/ads/..%2F..%2Faccounts.json")]
    [InlineData("/nimboads/ads/5101%2F..%2F..%2F..%2Faccounts.json")]
    [InlineData("/nimboads/ads/%2e%2e/%2e%2e/accounts.json")]
    [InlineData("/nimboads/ads/%2Fetc%2Fpasswd")]
    [InlineData("/nimboads/ads//etc/passwd")]
    [InlineData("/nimboads/ads/..%5C..%5Caccounts.json")]
    [InlineData("/nimboads/ads/C:%5Cwindows%5Cwin.ini")]
    [InlineData("/nimboads/ads/5101/../../../accounts.json")]
    [InlineData("/nimboads/ads/5101/.hidden")]
    [InlineData("/nimboads/ads/5101/missing.png")]
    [InlineData("/nimboads/ads/")]
    public async Task A_path_outside_the_creatives_is_not_found(string rawPath)
    {
        var (status, body) = await RawHttp.GetAsync(fixture.Server.Port, rawPath);

        Assert.Equal(404, status);
        Assert.DoesNotContain("SignatureSha256", body);
    }

    /// <summary>
    /// Input is taken literally here: the %00 case is a percent sign and two digits, not a decoded
    /// null character. Refused paths must yield false, not an exception.
    /// </summary>
    [Theory]
    [InlineData("5101/icon.png", true)]
    [InlineData("5101/sub/file-1_a.gif", true)]
    [InlineData("", false)]
    [InlineData("/5101/icon.png", false)]
    [InlineData("5101//icon.png", false)]
    [InlineData("../accounts.json", false)]
    [InlineData("5101/../../x", false)]
    [InlineData("5101/./icon.png", false)]
    [InlineData("5101\\icon.png", false)]
    [InlineData("C:/icon.png", false)]
    [InlineData("5101/icon.png%00", false)]
    [InlineData("a/b/c/d/e", false)]
    public void Only_plain_relative_paths_are_accepted(string path, bool accepted)
    {
        Assert.Equal(accepted, CreativePath.TryNormalize(path, out _));
    }
}
