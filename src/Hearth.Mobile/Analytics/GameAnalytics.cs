namespace Hearth.Mobile.Analytics;

/// <summary>The GameAnalytics SDK: settings, start-up, progression and ad events, and IronSource impression revenue.</summary>
/// <remarks>Main thread only. Events are recorded in order in <see cref="RecordedEvents"/> and written as JSON lines to
/// "analytics-events.jsonl" in the persistent data folder at the end of each platform frame (or <see cref="Flush"/>).
/// Nothing is sent anywhere. Events before <see cref="Initialize"/> are dropped with a warning, as are malformed ones.</remarks>
public static class GameAnalytics
{
    /// <summary>Resource path of the SDK's settings object template (a GameObject with a <see cref="GameAnalyticsObject"/>).</summary>
    public const string SettingsResourcePath = "GameAnalytics/GameAnalytics";

    static GameAnalyticsRuntime Runtime => MobilePlatform.Analytics;

    /// <summary>Registers the settings object template with the resource loader (again for every new engine).</summary>
    internal static void RegisterResources() =>
        Resources.Register(SettingsResourcePath, () => Engine.BuildTemplate(() =>
        {
            var root = new GameObject("GameAnalytics");
            root.AddComponent<GameAnalyticsObject>();
            return root;
        }));

    /// <summary>The SDK's settings object (platforms, keys, build-number switch); set it up before <see cref="Initialize"/>.</summary>
    public static GameAnalyticsSettings Settings => Runtime.Settings;

    public static bool IsInitialized => Runtime.IsInitialized;

    /// <summary>The platform of the settings the session reports as (the first one set up), or null.</summary>
    public static GAPlatform? ActivePlatform => Runtime.ActivePlatform;

    /// <summary>Every event recorded since the platform was reset, oldest first.</summary>
    public static IReadOnlyList<GAEventRecord> RecordedEvents => Runtime.Events;

    /// <summary>Full path of the JSON-lines file.</summary>
    public static string EventsFilePath => Runtime.EventsFilePath;

    /// <summary>Starts a session with the settings as they are now.</summary>
    public static void Initialize() => Runtime.Initialize();

    /// <summary>A progression event with one name ("Start" of level "3").</summary>
    public static void NewProgressionEvent(GAProgressionStatus progressionStatus, string progression01) =>
        Runtime.Progression(progressionStatus, progression01, null, null);

    /// <summary>A progression event with two names (a scene and a level).</summary>
    public static void NewProgressionEvent(GAProgressionStatus progressionStatus, string progression01, string progression02) =>
        Runtime.Progression(progressionStatus, progression01, progression02, null);

    /// <summary>A progression event with three names.</summary>
    public static void NewProgressionEvent(GAProgressionStatus progressionStatus, string progression01, string progression02, string progression03) =>
        Runtime.Progression(progressionStatus, progression01, progression02, progression03);

    /// <summary>An ad event: what happened (<paramref name="adAction"/>), to which kind of ad, from which ad SDK, at which placement.</summary>
    public static void NewAdEvent(GAAdAction adAction, GAAdType adType, string adSdkName, string adPlacement) =>
        Runtime.Ad(adAction, adType, adSdkName, adPlacement);

    /// <summary>Records the revenue of every IronSource impression from now on (once; later calls do nothing).</summary>
    public static void SubscribeIronSourceImpressions() => Runtime.SubscribeIronSourceImpressions();

    /// <summary>Writes recorded events to the file now.</summary>
    public static void Flush() => Runtime.FlushIfDirty();
}
