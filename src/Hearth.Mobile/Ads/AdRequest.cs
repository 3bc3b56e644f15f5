namespace Hearth.Mobile.Ads;

/// <summary>One AdMob ad request: network extras (such as "npa" for non-personalised ads) and keywords.</summary>
public sealed class AdRequest
{
    /// <summary>Extras passed to the network, by name.</summary>
    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);

    public List<string> Keywords { get; } = new();

    /// <summary>Adds or replaces an extra; returns this request.</summary>
    public AdRequest AddExtra(string key, string value)
    {
        if (!string.IsNullOrEmpty(key))
            Extras[key] = value ?? "";
        return this;
    }

    /// <summary>Adds a targeting keyword; returns this request.</summary>
    public AdRequest AddKeyword(string keyword)
    {
        if (!string.IsNullOrEmpty(keyword))
            Keywords.Add(keyword);
        return this;
    }
}
