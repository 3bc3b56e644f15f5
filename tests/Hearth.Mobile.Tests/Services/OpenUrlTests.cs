/*
 * Pins down which addresses NativeServices.OpenURL hands to the browser. Accepted links must reach
 * the fake launcher exactly once; refused ones must return false, leave the launcher untouched and
 * log a warning.
 */
using Hearth.Mobile.Services;
using Hearth.Mobile.Tests.Support;

namespace Hearth.Mobile.Tests.Services;

[Collection("Mobile")]
public class OpenUrlTests
{
    /// <summary>
    /// The third case shows the normalising done by Uri: scheme and host become lower case, while
    /// the path keeps its capital P.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("http://example.com/a?b=1&c=2", "http://example.com/a?b=1&c=2")]
    [InlineData("HTTPS://Example.com/Path", "https://example.com/Path")]
    public void Http_and_https_links_go_to_the_browser_as_one_absolute_address(string url, string opened)
    {
        using var h = new PlatformHarness();
        Assert.True(NativeServices.OpenURL(url));
        Assert.Equal(opened, Assert.Single(h.Launcher.Opened).AbsoluteUri);
    }

    /// <summary>
    /// Covers missing and blank text, addresses without a scheme, schemes other than http and
    /// https, and web links containing a space or line break.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("Not Fetched")]
    [InlineData("example.com")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("market://details?id=com.example")]
    [InlineData("data:text/html,<b>x</b>")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\n--help")]
    [InlineData("-https://example.com")]
    public void Anything_else_is_refused_with_a_warning_and_never_launched(string? url)
    {
        using var h = new PlatformHarness();
        Assert.False(NativeServices.OpenURL(url));
        Assert.Empty(h.Launcher.Opened);
        Assert.Contains(Debug.History, l => l.Type == LogType.Warning && l.Message.StartsWith("NativeServices: refused to open"));
        // One case contains a line break, which must not be copied raw into the log, where it
        // would split the entry.
        Assert.DoesNotContain(Debug.History, l => l.Message.Contains('\n'));
    }
}
