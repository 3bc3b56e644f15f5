namespace CauldronHollow.Server.Endpoints;

/// <summary>
/// The failure sentences. Each carries a word the clients look for ("sorry", "invalid", in any case;
/// the mediation client looks for "Invalid" and "No Data" in exact case).
/// </summary>
internal static class Replies
{
    public const string InvalidSignature = "Invalid signature";
    public const string InvalidPlatform = "Invalid platform";
    public const string InvalidCategory = "Invalid category";
    public const string NoProject = "Sorry, no project found";

    /// <summary>Unknown project on the mediation-id path, whose client does not look for "sorry".</summary>
    public const string NoMediationProject = "Invalid project: no project found";

    public const string NoMediationData = "No Data";
    public const string NoPlacements = "Sorry, no ad placements found";
    public const string NoIntervalConfig = "Sorry, no interval ad config found";
    public const string NoPromoProjects = "Sorry, no cross promotion projects found";
    public const string NoPromoMessage = "No Promo Message Synced";
    public const string NoPromoAds = "Sorry, no cross promotion ads found";
    public const string UnknownUrlType = "Sorry, unknown URL type";
    public const string NoBrandLinks = "Sorry, no links for this brand";
    public const string FormExpected = "Invalid request: a form post is expected";

    public static string Missing(string field) => "Invalid request: missing " + field;

    public static string Repeated(string field) => "Invalid request: " + field + " is sent more than once";

    public static string NotWholeNumber(string field) => "Invalid request: " + field + " must be a whole number";

    public static string OutOfRange(string field, int min, int max) =>
        $"Invalid request: {field} must be from {min} to {max}";
}
