namespace CauldronHollow.Server.Data;

/// <summary>
/// The words by which clients tell a failure sentence from a reply. Data that would carry one of them
/// in a successful reply is refused at load, since the client would take that reply for a failure.
/// </summary>
internal static class ErrorWords
{
    private static readonly string[] AnyCase = ["failed", "sorry", "invalid", "mismatch"];
    private static readonly string[] MediationExact = ["Failed", "Invalid", "No Data"];

    /// <summary>True when the text would read as a failure to the kit and cross-promotion clients.</summary>
    public static bool ReadsAsFailure(string text)
    {
        foreach (var word in AnyCase)
        {
            if (text.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True when the text would read as a failure to the mediation-id client (exact case).</summary>
    public static bool ReadsAsMediationFailure(string text)
    {
        foreach (var word in MediationExact)
        {
            if (text.Contains(word, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }
}
