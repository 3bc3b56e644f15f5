namespace CauldronHollow.Server.Tests.Support;

/// <summary>The client's record of this reply, mapped by exact member name.</summary>
internal sealed class BrandUrls
{
    public string PrivacyPolicy { get; set; } = "";
    public string TOS { get; set; } = "";
}
