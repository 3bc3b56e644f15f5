namespace CauldronHollow.Server.Data;

/// <summary>The member names that travel on the wire as text.</summary>
internal static class Vocabulary
{
    /// <summary>Store platforms.</summary>
    public static readonly IReadOnlySet<string> Platforms = Set("Google", "Apple", "Amazon", "UDP");

    /// <summary>Placement names.</summary>
    public static readonly IReadOnlySet<string> PlacementNames = Set(
        "MainMenu", "LevelSelection", "PlayerSelection", "LoadingScreen", "PauseScreen", "LevelComplete", "LevelFailed");

    /// <summary>Placement types.</summary>
    public static readonly IReadOnlySet<string> PlacementTypes = Set("Network", "CrossPromo", "Both");

    /// <summary>Store categories.</summary>
    public static readonly IReadOnlySet<string> Categories = Set(
        "Action", "Adventure", "Arcade", "Board", "Card", "Casino", "Casual", "Education", "Music", "Puzzle",
        "Racing", "RolePlaying", "Simulation", "Sports", "Strategy", "Trivia", "Word");

    /// <summary>Platforms a banner record may name.</summary>
    public static readonly IReadOnlySet<string> BannerPlatforms = Set("Google", "Apple", "Amazon");

    /// <summary>Kinds of creative file: icon, interstitial image, video, interstitial video.</summary>
    public static readonly IReadOnlySet<int> CreativeAdTypes = new HashSet<int> { 1, 2, 4, 7 };

    /// <summary>
    /// A UDP build names itself "Google" to the cross-promotion requests, so a UDP project also answers
    /// requests that say "Google".
    /// </summary>
    public static bool PlatformMatches(string projectPlatform, string requested) =>
        projectPlatform == requested || (projectPlatform == "UDP" && requested == "Google");

    /// <summary>The store-link key that serves a requested platform: UDP builds use the Google listing.</summary>
    public static string StorePlatform(string requested) => requested == "UDP" ? "Google" : requested;

    private static HashSet<string> Set(params string[] names) => new(names, StringComparer.Ordinal);
}
