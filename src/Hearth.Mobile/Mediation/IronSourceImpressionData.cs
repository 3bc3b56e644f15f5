/*
 * Takes a one-time copy of an ad's auction details from its IronSourceAdInfo, adds the placement
 * and revenue passed beside it, and holds them in get-only properties for ImpressionDataReady
 * subscribers.
 */
namespace Hearth.Mobile.Mediation;

/// <summary>Impression-level revenue data IronSource reports each time an ad is seen.</summary>
public sealed class IronSourceImpressionData
{
    /// <summary>
    /// A null info throws at the first read below; placement is stored as given, with no
    /// empty-string fallback.
    /// </summary>
    internal IronSourceImpressionData(IronSourceAdInfo info, string placement, double revenue)
    {
        auctionId = info.auctionId;
        adUnit = info.adUnit;
        adNetwork = info.adNetwork;
        instanceName = info.instanceName;
        country = info.country;
        precision = info.precision;
        encryptedCPM = info.encryptedCPM;
        this.placement = placement;
        this.revenue = revenue;
    }

    public string auctionId { get; }

    public string adUnit { get; }

    public string adNetwork { get; }

    public string instanceName { get; }

    public string country { get; }

    public string placement { get; }

    /// <summary>Revenue of this impression in US dollars.</summary>
    public double revenue { get; }

    public string precision { get; }

    public string encryptedCPM { get; }

    /// <summary>
    /// Revenue is formatted in the current culture, so its decimal separator can vary.
    /// </summary>
    public override string ToString() => $"adUnit: {adUnit}, adNetwork: {adNetwork}, country: {country}, revenue: {revenue}";
}
