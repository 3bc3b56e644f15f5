namespace CauldronHollow.Server.Tests.Support;

/// <summary>The client's record of this reply, mapped by exact member name.</summary>
internal sealed class GoogleServiceResponse
{
    public bool is_request_in_eea_or_unknown { get; set; }
}
