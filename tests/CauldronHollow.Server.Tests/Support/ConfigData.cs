namespace CauldronHollow.Server.Tests.Support;

/// <summary>The client's record of this reply, mapped by exact member name.</summary>
internal sealed class ConfigData
{
    public int Interval { get; set; }
    public int ImpressionThreshold { get; set; }
    public int IntervalAfterThreshold { get; set; }
}
