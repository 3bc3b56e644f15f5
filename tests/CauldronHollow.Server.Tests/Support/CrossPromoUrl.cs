namespace CauldronHollow.Server.Tests.Support;

/// <summary>The client's record of this reply, mapped by exact member name.</summary>
internal sealed class CrossPromoUrl
{
    public string Name { get; set; } = "";
    public int Project { get; set; }
    public int AdType { get; set; }
    public string FileLink { get; set; } = "";
    public string DownloadLink { get; set; } = "";
}
