namespace Hearth.Mobile.Analytics;

/// <summary>The analytics SDK's settings: the platforms it knows, a game key and secret key for each, and whether the
/// build number is reported.</summary>
/// <remarks>Keys are credentials: they are held in memory only, never logged, never written to any file, and
/// <see cref="ToString"/> masks them.</remarks>
public sealed class GameAnalyticsSettings
{
    readonly List<GAPlatform> platforms = new();
    readonly List<string> gameKeys = new();
    readonly List<string> secretKeys = new();

    /// <summary>Platforms in index order.</summary>
    public IReadOnlyList<GAPlatform> Platforms => platforms;

    /// <summary>Whether events carry the app's build number (default false).</summary>
    public bool UseBuildNumber { get; set; }

    /// <summary>Adds a platform at the end, with empty keys; returns its index.</summary>
    public int AddPlatform(GAPlatform platform)
    {
        platforms.Add(platform);
        gameKeys.Add("");
        secretKeys.Add("");
        return platforms.Count - 1;
    }

    /// <summary>Removes the platform at <paramref name="index"/> and its keys.</summary>
    public void RemovePlatformAtIndex(int index)
    {
        if (!Valid(index, nameof(RemovePlatformAtIndex)))
            return;
        platforms.RemoveAt(index);
        gameKeys.RemoveAt(index);
        secretKeys.RemoveAt(index);
    }

    /// <summary>Removes every platform and its keys.</summary>
    public void RemoveAllPlatforms()
    {
        platforms.Clear();
        gameKeys.Clear();
        secretKeys.Clear();
    }

    public void UpdateGameKey(int index, string gameKey)
    {
        if (Valid(index, nameof(UpdateGameKey)))
            gameKeys[index] = gameKey ?? "";
    }

    public void UpdateSecretKey(int index, string secretKey)
    {
        if (Valid(index, nameof(UpdateSecretKey)))
            secretKeys[index] = secretKey ?? "";
    }

    /// <summary>Whether the platform at <paramref name="index"/> has a non-empty game key.</summary>
    public bool HasGameKey(int index) => index >= 0 && index < gameKeys.Count && gameKeys[index].Length > 0;

    /// <summary>Whether the platform at <paramref name="index"/> has a non-empty secret key.</summary>
    public bool HasSecretKey(int index) => index >= 0 && index < secretKeys.Count && secretKeys[index].Length > 0;

    internal string GameKey(int index) => index >= 0 && index < gameKeys.Count ? gameKeys[index] : "";

    internal string SecretKey(int index) => index >= 0 && index < secretKeys.Count ? secretKeys[index] : "";

    public override string ToString()
    {
        var parts = new string[platforms.Count];
        for (int i = 0; i < platforms.Count; i++)
            parts[i] = $"{platforms[i]} (game key {(HasGameKey(i) ? "set" : "empty")}, secret key {(HasSecretKey(i) ? "set" : "empty")})";
        return $"GameAnalyticsSettings: [{string.Join(", ", parts)}], build number {(UseBuildNumber ? "on" : "off")}";
    }

    bool Valid(int index, string call)
    {
        if (index >= 0 && index < platforms.Count)
            return true;
        Debug.LogWarning($"GameAnalyticsSettings.{call}: no platform at index {index} ({platforms.Count} platforms); ignored.");
        return false;
    }
}
