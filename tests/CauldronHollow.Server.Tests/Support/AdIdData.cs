namespace CauldronHollow.Server.Tests.Support;

/// <summary>The client's record of this reply, mapped by exact member name.</summary>
internal sealed class AdIdData
{
    public string Platform { get; set; } = "";
    public string Network { get; set; } = "";
    public string AdKey { get; set; } = "";
}
