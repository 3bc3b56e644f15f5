namespace Hearth.Mobile.Mediation;

/// <summary>What IronSource reports about a loaded or shown ad.</summary>
public sealed class IronSourceAdInfo
{
    internal IronSourceAdInfo(string auctionId, string adUnit, string adNetwork, string instanceName, string country,
        string encryptedCPM, string precision)
    {
        this.auctionId = auctionId;
        this.adUnit = adUnit;
        this.adNetwork = adNetwork;
        this.instanceName = instanceName;
        this.country = country;
        this.encryptedCPM = encryptedCPM;
        this.precision = precision;
    }

    /// <summary>Info with every field empty, as show failures of a missing ad carry.</summary>
    internal static IronSourceAdInfo Empty { get; } = new("", "", "", "", "", "", "");

    public string auctionId { get; }

    /// <summary>"banner", "interstitial" or "rewarded_video".</summary>
    public string adUnit { get; }

    /// <summary>The demand source that filled the ad.</summary>
    public string adNetwork { get; }

    public string instanceName { get; }

    /// <summary>Two-letter country code of the impression.</summary>
    public string country { get; }

    /// <summary>The ad's price as an opaque token (never the price itself).</summary>
    public string encryptedCPM { get; }

    /// <summary>How the price was set ("BID").</summary>
    public string precision { get; }

    public override string ToString() =>
        $"adUnit: {adUnit}, adNetwork: {adNetwork}, instanceName: {instanceName}, country: {country}, precision: {precision}";
}
