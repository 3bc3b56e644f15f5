namespace CauldronHollow.Server.Data;

/// <summary>Interval-ad timing of a project (wire names, seconds).</summary>
internal sealed class IntervalAdConfig
{
    /// <summary>Seconds between interval ads at first.</summary>
    public int Interval { get; init; }

    /// <summary>Closed interstitials from which the second interval applies.</summary>
    public int ImpressionThreshold { get; init; }

    /// <summary>Seconds between interval ads from the threshold on.</summary>
    public int IntervalAfterThreshold { get; init; }
}
