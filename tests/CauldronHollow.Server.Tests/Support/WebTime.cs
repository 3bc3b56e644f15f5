namespace CauldronHollow.Server.Tests.Support;

/// <summary>The client's record of this reply, mapped by exact member name.</summary>
internal sealed class WebTime
{
    public string dateTime { get; set; } = "";
    public bool dstActive { get; set; }
}
