namespace Hearth.Mobile.Services;

/// <summary>Which addresses may be handed to the system browser: absolute http and https addresses only.</summary>
static class UrlPolicy
{
    /// <summary>Longest address accepted (characters).</summary>
    public const int MaxLength = 8192;

    /// <summary>Checks <paramref name="url"/>; on success <paramref name="uri"/> is the address to open, otherwise
    /// <paramref name="reason"/> says why it is refused.</summary>
    public static bool TryAccept(string? url, out Uri? uri, out string reason)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url))
        {
            reason = "the link is empty";
            return false;
        }
        if (url.Length > MaxLength)
        {
            reason = "the link is too long";
            return false;
        }
        foreach (char c in url)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                reason = "the link contains spaces or control characters";
                return false;
            }
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed))
        {
            reason = "the link is not an absolute address";
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"only http and https links open in the browser, not '{parsed.Scheme}'";
            return false;
        }
        if (string.IsNullOrEmpty(parsed.Host))
        {
            reason = "the link has no host";
            return false;
        }
        uri = parsed;
        reason = "";
        return true;
    }

    /// <summary>A short, single-line form of <paramref name="url"/> for the log.</summary>
    public static string ForLog(string? url)
    {
        if (url is null)
            return "null";
        var chars = url.Length > 120 ? url[..120].ToCharArray() : url.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (char.IsControl(chars[i]))
                chars[i] = '?';
        return new string(chars) + (url.Length > 120 ? "..." : "");
    }
}
