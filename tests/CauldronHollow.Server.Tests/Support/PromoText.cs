namespace CauldronHollow.Server.Tests.Support;

/// <summary>The client's record of this reply, mapped by exact member name.</summary>
internal sealed class PromoText
{
    public int Project { get; set; }
    public string PromoMessage { get; set; } = "";
}
