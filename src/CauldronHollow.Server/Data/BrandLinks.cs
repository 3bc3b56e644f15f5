namespace CauldronHollow.Server.Data;

/// <summary>Privacy-policy and terms-of-service links of one publishing brand (wire names).</summary>
internal sealed class BrandLinks
{
    /// <summary>Privacy-policy link; a relative link is resolved against the server's own address.</summary>
    public required string PrivacyPolicy { get; init; }

    /// <summary>Terms-of-service link; a relative link is resolved against the server's own address.</summary>
    public required string TOS { get; init; }
}
