namespace NimboInteractive.Medley;

/// <summary>The ad service's region reply; a missing member reads as false.</summary>
[Serializable]
public class GoogleServiceResponse
{
    public bool is_request_in_eea_or_unknown;

    public bool IsFromEEA => is_request_in_eea_or_unknown;
}
