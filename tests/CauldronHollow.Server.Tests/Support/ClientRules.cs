namespace CauldronHollow.Server.Tests.Support;

/// <summary>How each client tells a failure reply from a good one, written out as the clients do it.</summary>
internal static class ClientRules
{
    /// <summary>The kit's test: "failed" (unless ignored), "sorry", "invalid", "mismatch", any case.</summary>
    public static bool KilnError(string reply, bool ignoreFailed)
    {
        var lower = reply.ToLowerInvariant();
        return (!ignoreFailed && lower.Contains("failed")) || lower.Contains("sorry") || lower.Contains("invalid") || lower.Contains("mismatch");
    }

    /// <summary>The mediation and cross-promotion test: the same words, "failed" always counted.</summary>
    public static bool MedleyError(string reply) => KilnError(reply, ignoreFailed: false);

    /// <summary>The mediation-id fetch: exact-case "Failed" or "Invalid", or "No Data".</summary>
    public static bool MediationIdsError(string reply) =>
        reply.Contains("Failed", StringComparison.Ordinal) || reply.Contains("Invalid", StringComparison.Ordinal)
        || reply.Contains("No Data", StringComparison.Ordinal);

    /// <summary>Whether the client of a path would stop on this reply.</summary>
    public static bool Rejects(string path, string reply) => path switch
    {
        "kiln/fetchproject.php" => reply.Length == 0 || KilnError(reply, false),
        "kiln/fetchadplacements.php" => KilnError(reply, true),
        "medley/fetchServerAdIds.php" => MediationIdsError(reply),
        "nimboads/scripts/adconfig.php" => KilnError(reply, false),
        "nimboads/scripts/fetchcpproject.php" => MedleyError(reply) || reply.Contains("No Promo Message Synced"),
        // The base-address client takes any body; its failure shows at the next request.
        "utilities/fetchBaseURLs.php" => MedleyError(reply),
        _ => MedleyError(reply),
    };
}
